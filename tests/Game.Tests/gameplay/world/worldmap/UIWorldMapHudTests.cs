/*
 * Tests of the buttons and notices that lie over the world map. WorldMapFixture opens the map, the
 * tests change the player's properties or the viewed kingdom, and then call the one update method
 * concerned or fire the event that should lead to it. They read the outcome from the scene
 * objects: which are active, what their labels say and how far a sprite is filled. The viewed
 * kingdom k and the player's own k_lord decide between home and foreign views.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.worldmap;

/// <summary>The map's own HUD: return-home arrow and distance, the kingdom event points, the energy bar, the other-kingdom notice and the search openers.</summary>
[Collection("ConfigStatics")]
public class UIWorldMapHudTests
{
    [Fact]
    public void The_return_home_button_hides_on_the_castle_and_tells_the_distance_elsewhere()
    {
        using var f = new WorldMapFixture(300, 600);
        var map = f.Screen;
        // The view is put on the very cell the map was opened at, so the distance is nil and the
        // button has no use.
        map.OnScrollTo(300, 600, false, false);
        map.UpdateReturnHomeBtn();
        Assert.False(map.m_returnHomeBtn.ActiveSelf);

        map.OnScrollTo(301, 601, false, false);
        map.UpdateReturnHomeBtn();
        Assert.True(map.m_returnHomeBtn.ActiveSelf);
        // One cell further on both axes is the square root of 2, about 1.41, shown with one
        // decimal as 1.4.
        Assert.Equal("1.4\nkm", map.m_returnHomeBtnLbl.Text);

        // viewing another kingdom hides it
        f.W.Actor.GetComponent<RynPropController>().k = 77;
        map.UpdateReturnHomeBtn();
        Assert.False(map.m_returnHomeBtn.ActiveSelf);
    }

    /// <summary>
    /// The number has priority: with 3 waiting, the red point stays hidden even though red is set.
    /// With a count of 0, the red flag alone decides.
    /// </summary>
    [Theory]
    // num, red: number badge shown, red point shown
    [InlineData(3, true, true, false)]
    [InlineData(0, true, false, true)]
    [InlineData(0, false, false, false)]
    public void The_kingdom_event_button_shows_a_number_or_a_red_point(int num, bool red, bool badge, bool point)
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetSubJsonTree("kingdomEventViewRedPoint", JsonTree.Create("num", num, "red", red));
        f.Screen.UpdateKingdomTaskRedPoint();
        var btn = f.Screen.xSubObject("KINGDOM_EVENT");
        Assert.Equal(badge, btn.FindDescendant("numPoint").ActiveSelf);
        Assert.Equal(point, btn.FindDescendant("point").ActiveSelf);
        if (badge) Assert.Equal("3", btn.FindDescendant("numPoint").GetComponentInChildren<UILabel>(true).Text);
    }

    /// <summary>
    /// The share is kept between 0 and 1: 150 of 100 gives 1, and a maximum of 0 gives 0 where a
    /// plain division would have no usable result.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(150, 100, 1f)]
    [InlineData(20, 0, 0f)]
    public void The_energy_bar_fills_by_the_share_of_the_maximum(int energy, int max, float fill) =>
        Assert.Equal(fill, UIWorldMap.EnergyFill(energy, max));

    [Fact]
    public void The_energy_tick_on_the_screen_managers_bus_redraws_the_search_figure()
    {
        using var f = new WorldMapFixture();
        var fill = f.Screen.xSubObject("searchBtn").FindDescendant("resVal").GetComponent<UISprite>();
        // A figure of 0 stamped with the present time gives a low starting fill, leaving room for
        // the rise that is checked below.
        f.W.Props.SetInt64("last_energy_time", Game.core.time.TimeMgr.GetTimeStamp());
        f.W.Props.SetInt("last_energy", 0);
        f.Screen.UpdateSearchBtn(null);
        var before = fill.FillAmount;
        // the stored energy changes without a change event, as between two ticks of the clock
        f.W.Props.SetInt("last_energy", 1);
        // The event goes out on the screen manager's own service, so the test fails if the map
        // listens for it elsewhere.
        UIMgr.s_instance.eventService.FireEvent("Cal_Energy_Event", new JsonTree());
        Assert.True(fill.FillAmount > before, $"the fill stayed at {before}");
    }

    [Fact]
    public void Another_kingdom_shows_the_notice_and_hides_the_search()
    {
        using var f = new WorldMapFixture();
        var prop = f.W.Actor.GetComponent<RynPropController>();
        // Only the viewed kingdom changes; k_lord stays, and setting k back to it below must undo
        // both effects.
        prop.k = 77;
        f.Screen.UpdateCrossServerInfo();
        var info = f.Screen.xSubObject("CrossInfo");
        Assert.True(info.ActiveSelf);
        Assert.EndsWith(" K:77[-]", info.FindDescendant("CrossServerDes").GetComponent<UILabel>().Text);
        Assert.False(f.Screen.xSubObject("searchBtn").ActiveSelf);
        prop.k = prop.k_lord;
        f.Screen.UpdateCrossServerInfo();
        Assert.False(info.ActiveSelf);
        Assert.True(f.Screen.xSubObject("searchBtn").ActiveSelf);
    }

    [Fact]
    public void The_search_by_cloud_moves_the_open_map_to_the_castle_then_calls_back()
    {
        using var f = new WorldMapFixture(300, 600);
        // The stored castle cell differs from the cell the map was opened at, so the final centre
        // can only come from a real move.
        f.W.Props.SetInt("lord.x", 310);
        f.W.Props.SetInt("lord.y", 620);
        bool called = false;
        UIWorldMap.openSearchResByCloud(Game.gameplay.world.map.EnumKingdom.TYPE_RES, 1, null, _ => called = true);
        // The callback is checked after a few steps, not straight after the call, as the search
        // may finish on a later frame.
        f.W.Step(3);
        Assert.True(called);
        Assert.Equal((310, 620), (f.Scroller.m_centerX, f.Scroller.m_centerY));
    }
}
