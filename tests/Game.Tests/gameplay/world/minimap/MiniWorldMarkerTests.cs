/*
 * Sends answers and pushed events to an open mini map and checks the child objects it creates for
 * wonders, members, battles and buildings. Times are given relative to T0, where the clock is
 * held, so each limit can be hit to the second; a test moves on by raising Now and then running
 * frames, because the screen reacts only while frames run. The shown kingdom is 5 and the player's
 * alliance 7, which decides which members, battles and resource buildings get a marker.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.cells;
using Game.gameplay.world.minimap;
using Game.ui.widgets;
using static Game.Tests.gameplay.world.minimap.MiniMapWorld;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>The mini map's markers: hidden small wonders, war hints, the ticker, members, battles.</summary>
public class MiniWorldMarkerTests
{
    private const long Day = 86400;

    /// <summary>
    /// The limit is 10 × 86400 = 864000 seconds. The first case, 9 days and 23 hours, is 860400 and
    /// still shown; exactly ten days is already hidden.
    /// </summary>
    [Theory]
    [InlineData(9 * Day + 23 * 3600, true)]
    [InlineData(10 * Day, false)]
    [InlineData(0, true)]              // no open time: the epoch, long past
    public void A_small_wonder_ten_days_or_more_away_is_hidden_with_its_zone(long inSeconds, bool shown)
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        // Zero is sent as it is, not as T0 + 0, to stand for a wonder without an open time.
        long open = inSeconds == 0 ? 0 : T0 + inSeconds;
        t.AnswerMap("{\"map\":[],\"wonderOpenTime\":{\"106\":" + open + "}}");
        Assert.Equal(!shown, m.HideWonder("106"));
        Assert.Equal(shown, m.xSubObject("wonderSp").FindChild("106").ActiveSelf);
        // Zone 2 names wonder 106 in the map_coordinate table, which ties its visibility to that
        // wonder.
        Assert.Equal(shown, m.xSubObject("UnionBuildSp").FindChild("2").ActiveSelf);   // its zone
        Assert.False(m.HideWonder("100"));                                            // a big wonder never hides
    }

    /// <summary>
    /// The day is inclusive: 86400 seconds ahead still shows the hint, one second more does not. A
    /// start 300 seconds in the past shows it too.
    /// </summary>
    [Theory]
    [InlineData(86400, true)]
    [InlineData(86401, false)]
    [InlineData(-300, true)]           // a war already begun
    public void The_war_hint_shows_for_wars_within_a_day(long inSeconds, bool shown)
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap("{\"map\":[],\"wonderOpenTime\":{\"100\":" + (T0 + inSeconds) + "}}");
        var hint = m.xSubObject("wonderSp").FindChild("100").FindChild("warHint");
        Assert.Equal(shown, hint.ActiveSelf);
    }

    [Fact]
    public void The_ticker_skips_small_wonders_and_cycles_every_six_seconds_then_turns_to_the_war_text()
    {
        using var t = new MiniMapWorld();
        t.S.Texts = k => k == "in_battle_01" ? "{0} at war" : k;
        var m = t.OpenMiniWorld();
        // Wonder 106 is sent first but opens later, at T0 + 50 against T0 + 8. openList keeps both
        // with 100 in front, while msgList, which feeds the ticker, leaves out the small 106.
        t.AnswerMap("{\"map\":[],\"wonderOpenTime\":{\"106\":" + (T0 + 50) + ",\"100\":" + (T0 + 8) + "}}");
        Assert.Equal(new[] { "100", "106" }, m.openList.Select(e => e.GetString("type")));
        Assert.Equal(new[] { "100" }, m.msgList.Select(e => e.GetString("type")));
        var tip = m.xSubObject("tip").GetComponent<XCountdown>();
        Assert.StartsWith("wonder_100 ", tip.Label.Text);
        // one entry: shown again every 6 seconds; at its start the line says the war is on
        t.Now += 9;
        // Now has passed the start at T0 + 8, and nine seconds of frames carry the ticker over its
        // next six-second turn, where the text is chosen anew.
        t.W.RunFor(9f);
        Assert.Equal("wonder_100 at war", tip.Label.Text);
    }

    [Fact]
    public void Members_of_the_shown_kingdom_get_dots_by_grade_and_bad_entries_are_skipped()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        // The keys are grades and an entry is kingdom, x, y. Of grade 9, the first two entries
        // give dots, numbers in strings included; the one of kingdom 6 is dropped silently; the
        // entry with "x" and the bare 7 are each logged as skipped.
        t.AnswerMap("{\"map\":[],\"pos\":{\"1\":[[5,10,20]],\"9\":[[5,30,40],[\"5\",\"50\",\"60\"],[6,1,1],[\"x\",1,2],7]}}");
        var dots = m.xSubObject("unionPlayer").Children.ToList();
        Assert.Equal(new[] { "MiniMapR1", "MiniMapR5", "MiniMapR5" }, dots.Select(d => d.GetComponent<UISprite>().SpriteName));
        Assert.Equal(new System.Numerics.Vector3(m.MapToTiled(50, 60), 0f), dots[2].Transform.LocalPosition);
        Assert.Equal(2, t.W.Logs.Entries.Count(e => e.Message.Contains("member position skipped")));
        Game.ui.WidgetEx.Click(dots[1]);
        var jump = (JsonTree)Assert.Single(t.Jumps).data;
        Assert.Equal((30, 40), (jump.GetInt("x"), jump.GetInt("y")));
    }

    /// <summary>
    /// Grades 4, 5 and 9 give the grade minus 4, so 9 becomes R5, while grade 1 keeps its own
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, "MiniMapR1")]
    [InlineData(4, "MiniMapR0")]
    [InlineData(5, "MiniMapR1")]
    [InlineData(9, "MiniMapR5")]
    public void GetR_names_the_dot_of_a_grade(int grade, string sprite) => Assert.Equal(sprite, MiniWorld.GetR(grade));

    [Fact]
    public void Pushed_battles_add_or_replace_a_marker_of_the_shown_kingdom_and_expire_within_a_logic_frame()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap("{\"map\":[]}");
        // The same cell in two kingdoms: the grid id carries the kingdom, so the two battles have
        // separate keys.
        ulong here = WorldCells.GetMapGridId(5, 10, 10), there = WorldCells.GetMapGridId(6, 10, 10);
        t.World.battleInfo[here] = J("{\"et\":" + (T0 + 30) + ",\"tp\":1}");
        t.World.battleInfo[there] = J("{\"et\":" + (T0 + 30) + "}");
        var ui = Game.ui.UIMgr.instance;
        // The event carries only the grid id, so the battle must already be in battleInfo when it
        // is sent.
        ui.OnEvent(MiniWorld.UI_NAME, "AddBattleInfo", there);
        var battles = m.xSubObject("battleSp");
        Assert.Equal(0, battles.ChildCount);
        ui.OnEvent(MiniWorld.UI_NAME, "AddBattleInfo", here);
        Assert.Equal("minimap_smoke", battles.GetChild(0).GetComponent<UISprite>().SpriteName);
        t.World.battleInfo[here] = J("{\"et\":" + (T0 + 30) + ",\"tp\":2}");
        // A second push for the same cell replaces the marker: the count stays at one and the
        // picture turns from smoke to fire.
        ui.OnEvent(MiniWorld.UI_NAME, "AddBattleInfo", here);
        t.W.Step();
        Assert.Equal(1, battles.ChildCount);
        Assert.Equal("minimap_fire", battles.GetChild(0).GetComponent<UISprite>().SpriteName);
        // This brings the clock exactly to the end time T0 + 30, so a battle expires on reaching
        // it, not a second later.
        t.Now += 30;
        t.W.Step(3);
        Assert.Equal(0, battles.ChildCount);
        Assert.False(t.World.battleInfo.ContainsKey(here));
        // The battle of kingdom 6 ended at the same moment but stays in battleInfo, as it has no
        // marker on this map.
        Assert.True(t.World.battleInfo.ContainsKey(there));
    }

    [Fact]
    public void Fortresses_of_every_alliance_and_the_own_resource_buildings_stay_when_the_zones_are_switched_off()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap("{\"map\":[" + Rec(100, 100, "7", 7, "UB1", 1) + "," + Rec(140, 100, "8", 7, "UB1b", 1) + ","
            + Rec(180, 100, "7", 3, "UB3", 1, 0, "2") + "," + Rec(220, 100, "8", 3, "UB3c", 1, 0, "2") + "]}");
        var builds = m.xSubObject("UnionBuildSp");
        // The missing sixth object is UB3c, the resource building of alliance 8: fortresses show
        // for both alliances, resource buildings only for the player's own.
        Assert.Equal(3 + 2, builds.ChildCount);       // two fortresses, the own resource building, two zones
        Assert.Equal(UIColor.White, builds.FindChild("UB1").FindChild("build").GetComponent<UISprite>().Color);
        m.ShowResBuild(false);
        // Compares names in order, so the two zones must be gone and the three buildings must
        // remain in the order of the answer.
        Assert.Equal(new[] { "UB1", "UB1b", "UB3" }, builds.Children.Select(c => c.Name));
    }
}
