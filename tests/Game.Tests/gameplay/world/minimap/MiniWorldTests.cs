using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.minimap;
using static Game.Tests.gameplay.world.minimap.MiniMapWorld;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>The kingdom mini map: its projection and taps, its scroll limits, its life cycle around the map answer.</summary>
public class MiniWorldTests
{
    // the kingdom picture: 1310 × 1295 for 262 columns and 1036 rows, so a column is 5 and two rows 2.5
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(2, 0, 5f, 0f)]
    [InlineData(1, 1, 2f, -1f)]      // odd row: half a column right (2.5 truncated), half a grid step down
    [InlineData(3, 1, 7f, -1f)]
    [InlineData(4, 10, 10f, -12f)]   // even row: no shift; 12.5 truncated
    [InlineData(5.9f, 3.7f, 12f, -3f)] // the cell is truncated first: (5, 3)
    public void MapToTiled_shifts_odd_rows_and_truncates(float x, float y, float px, float py) =>
        Assert.Equal(new Vector2(px, py), MiniWorld.MapToTiled(x, y, 5f, 2.5f));

    [Theory]
    [InlineData(5f, 0f, 0, 0)]       // column 1 lands on x 0
    [InlineData(15f, 0f, 4, 0)]      // column 3 on x 4
    [InlineData(0f, -8.75f, 0, 4)]   // row −7 on y 4
    [InlineData(2.5f, -1.25f, 0, 0)] // halves go to the even neighbour: column 0.5 → 0, row −0.5 → 0
    [InlineData(7.5f, -3.75f, 4, 0)] // column 1.5 → 2 → x 4; row −1.5 → −2 → y 0
    [InlineData(655f, -647.5f, 260, 516)]
    public void A_tap_lands_on_a_multiple_of_four_without_undoing_the_row_shift(float lx, float ly, int x, int y) =>
        Assert.Equal(new Vector2Int(x, y), MiniWorld.TapToCell(lx, ly, 5f, 2.5f));

    [Fact]
    public void Scroll_limits_of_both_maps_and_crossed_limits_keep_the_maximum()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        m.mapPicW = 1310;
        m.mapPicH = 1295;
        m.SetLimits(false, new Vector2(640, 1024), 640, 0, 0);
        Assert.Equal((-580, -90, 60, 211), (m.mapPanelCoordinateMinX, m.mapPanelCoordinateMaxX, m.mapPanelCoordinateMinY, m.mapPanelCoordinateMaxY));
        m.SetLimits(true, new Vector2(640, 1024), 600, 40, 30);
        Assert.Equal((-710, 0, 0, 281), (m.mapPanelCoordinateMinX, m.mapPanelCoordinateMaxX, m.mapPanelCoordinateMinY, m.mapPanelCoordinateMaxY));
        // a picture smaller than the screen: min above max, the maximum wins
        m.mapPicW = 100;
        m.mapPicH = 100;
        m.SetLimits(false, new Vector2(640, 1024), 640, 0, 0);
        Assert.True(m.mapPanelCoordinateMinX > m.mapPanelCoordinateMaxX);
        Assert.Equal(new Vector2(-90, m.mapPanelCoordinateMaxY), m.ClampScrollPosition(-1000, -1000));
    }

    private const string OneFlag = "{\"map\":[" + "X" + "],\"groupList\":{\"7\":{\"g_img\":\"f1\"}}}";

    [Fact]
    public void The_answer_greys_taps_until_the_borders_are_drawn_and_one_second_after()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        Assert.Equal("GroupAction.getMapViewPos", t.S.AskedWithCodes.Last().action);
        Assert.Equal(5, t.S.AskedWithCodes.Last().req.GetInt("kid"));
        t.AnswerMap(OneFlag.Replace("X", Rec(100, 100, "7", 8, "UB2", 10, 2)));
        // drawn within the frame, tappable only a second later; taps meanwhile only log
        Assert.False(m.canClickMap);
        Assert.True(m.tcpLoading.ActiveSelf);
        m.OnMapTap("MapCollider");
        Assert.Empty(t.Jumps);
        Assert.Contains(t.W.Logs.Entries, l => l.Message.Contains("false MapCollider"));
        t.W.RunFor(0.9f);
        Assert.False(m.canClickMap);
        t.W.RunFor(0.3f);
        Assert.True(m.canClickMap);
        Assert.False(m.tcpLoading.ActiveSelf);
        // the player's own alliance: the "map2" layer, an activity flag's simple "miniLine"
        Assert.Equal(4, m.map2.Sprites.Count);
        Assert.Empty(m.map.Sprites);
        Assert.All(m.map2.Sprites, s => Assert.Equal("miniLine", s.SpriteName));
        Assert.True(m.map2.Owner.ActiveSelf);
    }

    [Fact]
    public void An_empty_kingdom_leaves_both_layers_empty_and_turns_tappable()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap("{\"map\":[]}");
        t.W.RunFor(1.2f);
        Assert.True(m.canClickMap);
        Assert.Empty(m.map.Sprites);
        Assert.Empty(m.map2.Sprites);
    }

    [Fact]
    public void A_tap_scrolls_the_world_map_and_closes_the_screen_and_the_castle_marker_follows_the_kingdom()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap("{\"map\":[]}");
        t.W.RunFor(1.2f);
        var my = m.xSubObject("myPosition");
        Assert.Equal(new Vector3(m.MapToTiled(100, 200), 0f), my.Transform.LocalPosition);
        Assert.True(my.ActiveSelf);
        // the ticker's tap and the castle's button both jump
        Game.ui.WidgetEx.Click(my);
        var jump = (JsonTree)Assert.Single(t.Jumps).data;
        Assert.Equal((100, 200), (jump.GetInt("x"), jump.GetInt("y")));
        Assert.False(m.Owner.ActiveSelf);
    }

    [Fact]
    public void Looking_at_another_kingdom_hides_the_castle_and_its_tap_does_nothing()
    {
        using var t = new MiniMapWorld();
        t.W.Props.SetInt("k", 6);
        var m = t.OpenMiniWorld();
        var my = m.xSubObject("myPosition");
        Assert.False(my.ActiveSelf);
        Assert.Equal(6, t.S.AskedWithCodes.Last().req.GetInt("kid"));
    }

    [Fact]
    public void Closed_and_war_regions_are_greyed()
    {
        using var t = new MiniMapWorld();
        t.World.Landmarks.closeIsland = new List<int> { 3 };
        // the player's kingdom 5 is away from its home 9 in a war over areas 1 to 10
        t.W.Props.SetSubJsonTree("crossWarView", J("{\"pre_kid\":9,\"pk_arr\":[5,9],\"centre_area_ids\":[\"1\",\"2\",\"3\",\"4\",\"5\",\"6\",\"7\",\"8\",\"9\",\"10\"]}"));
        var m = t.OpenMiniWorld();
        Assert.True(m.m_crossWarCtrl.IsJoinCrossWar(true));
        m.SetIsland();
        bool Grey(int n) => m.mapCollider.FindChild(n.ToString()).GetComponent<UIWidget>().IsGrey;
        Assert.True(Grey(3));                        // behind a closed checkpoint
        Assert.False(Grey(2));                       // a war area
        Assert.True(Grey(11));                       // outside the war's areas
        Assert.False(Grey(10));
    }

    [Fact]
    public void The_resource_zone_switch_is_kept_on_the_device()
    {
        using (var t = new MiniMapWorld())
        {
            var m = t.OpenMiniWorld();
            Assert.True(m.showResBuild);
            t.AnswerMap("{\"map\":[]}");
            int zones = m.xSubObject("UnionBuildSp").ChildCount;
            Assert.Equal(2, zones);
            m.ShowResBuild(false);
            Assert.Equal(0, m.xSubObject("UnionBuildSp").ChildCount);
            Assert.Equal(0, t.W.Host.Preferences.GetInt(MiniWorld.showResBuildKey, 1));
            Assert.False(m.Owner.FindDescendant("ResBuildBtn/selected").ActiveSelf);
        }
    }
}
