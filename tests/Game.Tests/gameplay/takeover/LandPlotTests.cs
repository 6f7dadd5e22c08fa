/*
 * Drives the land plots of hero mode through HeroModeFixture: which plots start open, how a locked
 * one reacts to the hero and takes gold, and how castle levels reveal islands. A test moves the
 * hero, sets a property or fires an event, lets the world run, then reads plot states, tiles_data,
 * toasts and recorded events. Time has to pass between cause and check, because the plots react
 * while the world runs. Each test that needs a world makes its own fixture and disposes it at the
 * end.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;
using Game.core.root;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// work on statics such as InputMgr.instance and GlobalManager.eventService.
/// </summary>
[Collection("ConfigStatics")]
public sealed class LandPlotTests
{
    [Fact]
    public void A_fresh_start_opens_the_starting_plots_that_have_rows_and_hides_the_rest()
    {
        using var f = new HeroModeFixture(castle: 1);
        var c = f.Plots;
        // Tile1_1 and Tile2_2 are in both the starting set and the table; Tile1_2 and Tile2_4 are not in the set
        Assert.Equal(new[] { "Tile1_1", "Tile2_2" }, c.alreadyUnlockList.Select(p => p.Name));
        Assert.Equal(new[] { "Tile1_2", "Tile2_4" }, c.lockTileList.Select(p => p.Name));
        Assert.True(f.Shown("Tile1_1") && f.Shown("Tile2_2"));
        Assert.False(f.Shown("Tile1_2") || f.Shown("Tile2_4"));
        Assert.Equal(Tile_State.Unlock, f.Tile("Tile1_1").m_tile_state);
        // the missing scene object is named, the row of an unknown kind is not looked for
        Assert.True(f.World.Logs.Contains(LogLevel.Error, "error map find failue: Tile3_3"));
        Assert.False(f.World.Logs.Contains(LogLevel.Error, "error map find failue: Tile9_9"));
        // no island reached at level 1
        Assert.Null(c.tiles_data.GetSubJsonTree("piaodao1"));
        Assert.False(f.Plot("piaodao1").FindChild("Tile1/renderObj").ActiveSelf);
    }

    /// <summary>
    /// The distances place the edges of Tile1_2 at z 1, z -1 and x 9: 2.5 - 1.5 = 1, -4 + 3 = -1
    /// and 7.5 + 1.5 = 9. Filling starts at 1.5 from an edge, the price alone shows at 3, and both
    /// are gone at 6. Off a corner the plot stays hidden although each edge line is near, so the
    /// hero has to stand straight in front of a side.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.5f, Tile_State.AutoFillGold)] // 1.5 north of the top edge
    [InlineData(7.5f, 0f, Tile_State.AutoFillGold)] // 1.5 west of the left edge
    [InlineData(10f, 4f, Tile_State.ShowUnlock)] // 3 north
    [InlineData(10f, -4f, Tile_State.ShowUnlock)] // 3 south
    [InlineData(10f, 7f, Tile_State.Hide)] // 6 north
    [InlineData(10f, 0.5f, Tile_State.Hide)] // on the plot
    [InlineData(12.5f, 2.5f, Tile_State.Hide)] // diagonally off a corner
    public void A_locked_plot_follows_the_heros_distance_from_its_edges(float x, float z, Tile_State expected)
    {
        using var f = new HeroModeFixture();
        // With no gold the AutoFillGold cases cannot pay anything in, so the price stays at the
        // full 25 in both visible states.
        f.World.Props.SetInt("user_info.score.G", 0);
        f.Hero.Transform.Position = new Vector3(x, 0, z);
        f.World.RunFor(0.3f);
        Assert.Equal(expected, f.Tile("Tile1_2").m_tile_state);
        var price = f.Plot("Tile1_2").FindChild("unlockTileState");
        Assert.Equal(expected != Tile_State.Hide, price.ActiveSelf);
        // A hidden marker has no price, colour or place worth checking.
        if (expected == Tile_State.Hide) return;
        Assert.Equal("25", f.Price("Tile1_2"));
        Assert.Equal(expected == Tile_State.ShowUnlock ? XTileState.PriceWhite : XTileState.PriceYellow,
            price.FindChild("needGold").GetComponent<Game.ui.widgets.TextMesh3D>().color);
        // the marker stands on the anchor nearest to the hero
        Assert.Equal(price.Transform.Position, NearestAnchor(f, "Tile1_2").Transform.Position);
    }

    /// <summary>
    /// Works out the expected anchor independently of the controller. Squared distances sort in the
    /// same order as distances, so no square root is needed.
    /// </summary>
    private static SceneObject NearestAnchor(HeroModeFixture f, string id)
    {
        var h = f.Hero.Transform.Position;
        return f.Plot(id).FindChild("pointNode").Children.OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, h)).First();
    }

    [Fact]
    public void Gold_flows_in_one_a_tick_and_the_plot_opens_on_the_25th()
    {
        using var f = new HeroModeFixture();
        f.World.Props.SetInt("user_info.score.G", 100);
        // Recording starts before the hero moves, so no event of the opening can be missed.
        var seen = f.Record("UnlockTile", "CheckLuShow");
        f.Hero.Transform.Position = new Vector3(10, 0, 2.5f);
        f.World.RunFor(1.05f);
        var paid = 100 - (int)f.World.Props.GetInt64("user_info.score.G");
        // One gold a tick at about ten ticks a second gives roughly 10 after 1.05 seconds; the
        // range leaves room for the start of the filling and for frame timing.
        Assert.InRange(paid, 8, 11);
        Assert.Equal((25 - paid).ToString(), f.Price("Tile1_2"));
        f.World.RunFor(3f);
        // Exactly the price is taken, 100 - 25 = 75, although the hero stands there longer than
        // the filling needs.
        Assert.Equal(75, f.World.Props.GetInt64("user_info.score.G"));
        Assert.Single(seen, s => s.name == "UnlockTile");
        Assert.Contains(("UnlockTile", "Tile1_2"), seen);
        Assert.Contains(seen, s => s.name == "CheckLuShow");
        Assert.True(f.Shown("Tile1_2"));
        Assert.Null(f.Price("Tile1_2"));
        // The plot must leave the locked list as well as change its look, since the proximity pass
        // would otherwise hide it once the hero walks away.
        Assert.DoesNotContain(f.Plots.lockTileList, p => p.Name == "Tile1_2");
        Assert.Equal(1, f.Plots.tiles_data.GetInt("Tile1_2.state"));
        // an open plot is left alone by the proximity pass
        f.Hero.Transform.Position = new Vector3(50, 0, 50);
        f.World.RunFor(0.5f);
        Assert.True(f.Shown("Tile1_2"));
    }

    [Fact]
    public void Running_out_of_gold_pauses_the_filling_with_one_toast_and_it_resumes_when_gold_is_back()
    {
        using var f = new HeroModeFixture();
        // 10 of the 25 gold can be paid, which leaves a price of 15. The later 50 covers that rest
        // and ends at 50 - 15 = 35.
        f.World.Props.SetInt("user_info.score.G", 10);
        f.Hero.Transform.Position = new Vector3(10, 0, 2.5f);
        f.World.RunFor(3f);
        Assert.Equal(0, f.World.Props.GetInt64("user_info.score.G"));
        Assert.Equal("15", f.Price("Tile1_2"));
        Assert.Single(f.World.Screens.Toasts, t => t.msg == "Hero_inten_equi2");
        f.World.Props.SetInt("user_info.score.G", 50);
        f.World.RunFor(3f);
        Assert.True(f.Shown("Tile1_2"));
        Assert.Equal(35, f.World.Props.GetInt64("user_info.score.G"));
        // Still the one toast from the pause: resuming adds none, and neither did the time spent
        // waiting without gold.
        Assert.Single(f.World.Screens.Toasts, t => t.msg == "Hero_inten_equi2");
    }

    [Fact]
    public void An_overfilled_plot_shows_a_price_of_0_and_a_plot_without_price_never_fills()
    {
        using var f = new HeroModeFixture();
        f.World.Props.SetInt("user_info.score.G", 100);
        var t = f.Tile("Tile1_2");
        // 40 paid against a price of 25 would leave -15, which has to be shown as 0.
        t.m_fill_gold = 40;
        // 3 away from the edge the price is shown but no gold flows, so the overfilled amount is
        // not touched during the check.
        f.Hero.Transform.Position = new Vector3(10, 0, 4f);
        f.World.RunFor(0.3f);
        Assert.Equal("0", f.Price("Tile1_2"));
        // Tile1_1's row asks no gold: locked, it would show 0 and never take any
        f.Plots.lockTileList.Add(f.Plot("Tile1_1"));
        f.Hero.Transform.Position = new Vector3(0, 0, 2.5f);
        f.World.RunFor(1f);
        Assert.Equal(Tile_State.AutoFillGold, f.Tile("Tile1_1").m_tile_state);
        Assert.Equal("0", f.Price("Tile1_1"));
        Assert.Equal(100, f.World.Props.GetInt64("user_info.score.G"));
    }

    [Fact]
    public void Far_away_without_hero_or_collider()
    {
        using var f = new HeroModeFixture();
        var c = f.Plots;
        // DestroyNow is needed because the distance is asked for in the same frame.
        EngineObject.DestroyNow(f.Plot("Tile2_4").GetComponent<BoxCollider>());
        f.Hero.Transform.Position = new Vector3(20, 0, 2f);
        Assert.Equal(PositionController.FAR, c.CheckHero2TileDistance(f.Plot("Tile2_4")));
        Assert.Equal(PositionController.FAR, c.CheckHero2TileDistance(null));
        // The hero is cleared last, and the check then uses Tile1_2, whose collider this test
        // leaves alone, so the missing hero is the case under test.
        Game.gameplay.castle.scene.InputMgr.instance.m_mainHero = null;
        Assert.Equal(PositionController.FAR, c.CheckHero2TileDistance(f.Plot("Tile1_2")));
    }

    /// <summary>
    /// For a point on the line the true distance is 0, where rounding can push the argument of a
    /// square root slightly below zero and give NaN. 200 points along a slanted line probe for
    /// that.
    /// </summary>
    [Fact]
    public void The_distance_to_a_line_is_never_NaN_for_points_on_it()
    {
        var a = new Vector2(0.1f, 0.7f);
        var b = new Vector2(3.3f, 2.9f);
        for (var i = 0; i < 200; i++)
        {
            var p = Vector2.Lerp(a, b, i / 200f);
            var d = PositionController.distancePoint2Line(p, a, b);
            Assert.False(float.IsNaN(d));
            Assert.InRange(d, 0f, 1e-2f);
            // The heights climb from 0 to 59.7 while the line stays at 0, so this overload is only
            // asked for a number, not for a distance near 0.
            var d3 = PositionController.distancePoint2Line(new Vector3(p.X, 0.3f * i, p.Y), new Vector3(a.X, 0, a.Y), new Vector3(b.X, 0, b.Y));
            Assert.False(float.IsNaN(d3));
        }
        // a line of two equal points: the distance from the point
        Assert.Equal(5f, PositionController.distancePoint2Line(new Vector2(3, 4), Vector2.Zero, Vector2.Zero), 4);
    }

    [Fact]
    public void A_castle_level_up_announces_only_the_rows_of_that_level()
    {
        using var f = new HeroModeFixture(castle: 2);
        var seen = f.Record("UnlockPiaoDao", "UnlockKaiDao");
        // The level is raised through the property the controller listens to, from 2 to 3, so the
        // announcement comes from the change and not from the start of the fixture.
        f.World.Actor.GetComponent<Game.core.data.PropController>().SetInt("maincity.building_list.1.build_lv", 3);
        f.World.Step(2);
        // The whole list is compared, so an announcement for a row of another level would fail the
        // test too.
        Assert.Equal(new[] { ("UnlockPiaoDao", "piaodao1") }, seen);
        Assert.True(f.Plot("piaodao1").FindChild("Tile2/renderObj").ActiveSelf);
        var button = SceneObject.Find("City").FindDescendant("other/jiaosuoji_add_button/jiaosuoji_pos_piaodao1");
        Assert.True(button.FindChild("renderObj").ActiveSelf);
        // State 2 marks an island that is announced but not merged; the merge test below expects
        // 1.
        Assert.Equal(2, f.Plots.tiles_data.GetInt("piaodao1.state"));
        // Emptied so that the next comparison holds nothing but the events of level 4.
        seen.Clear();
        f.World.Actor.GetComponent<Game.core.data.PropController>().SetInt("maincity.building_list.1.build_lv", 4);
        f.World.Step(2);
        Assert.Equal(new[] { ("UnlockKaiDao", "kaidao1") }, seen);
        Assert.True(f.Plot("kaidao1").FindChild("part1/renderObj").ActiveSelf);
        Assert.True(f.Plot("qiao_kaidao1").FindChild("renderObj").ActiveSelf);
        Assert.False(f.Plot("kaidao2").FindChild("part1/renderObj").ActiveSelf);
        Assert.False(f.Plot("qiao_kaidao2").FindChild("renderObj").ActiveSelf);

        // a new hero: the drifting island not merged is announced again, the bridged island stays hidden (state 2)
        seen.Clear();
        f.MakeHero(new Vector3(-50, 0, -50));
        Assert.Equal(new[] { ("UnlockPiaoDao", "piaodao1") }, seen);
        Assert.Equal(2, f.Plots.tiles_data.GetInt("kaidao1.state"));
        Assert.False(f.Plot("kaidao1").FindChild("part1/renderObj").ActiveSelf);
        Assert.False(f.Plot("qiao_kaidao1").FindChild("renderObj").ActiveSelf);
    }

    [Fact]
    public void The_add_button_calls_the_winch_once_per_announcement()
    {
        // Starting at level 3 means piaodao1 is already reached, so its button is showing without
        // a level change.
        using var f = new HeroModeFixture(castle: 3);
        var seen = f.Record("ShowJiaoSuoJi");
        var button = SceneObject.Find("City").FindDescendant("other/jiaosuoji_add_button/jiaosuoji_pos_piaodao1");
        var other = SceneObject.Find("City").FindDescendant("other/jiaosuoji_add_button/jiaosuoji_pos_piaodao_small3");
        Assert.True(button.FindChild("renderObj").ActiveSelf);
        Assert.True(button.GetComponent<BoxCollider>().Enabled);
        Assert.False(other.FindChild("renderObj").ActiveSelf);
        button.GetComponent<XTileAddButton>().OnPointerClick();
        Assert.Equal(new[] { ("ShowJiaoSuoJi", "piaodao1") }, seen);
        Assert.False(button.FindChild("renderObj").ActiveSelf);
        // The collider goes off together with the picture; left on, an invisible button could
        // still be hit by a pointer.
        Assert.False(button.GetComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void A_merged_island_is_recorded_open_until_the_hero_is_made_again()
    {
        using var f = new HeroModeFixture(castle: 3);
        var seen = f.Record("CheckLuShow");
        GlobalManager.eventService.FireEvent("PiaoDaoHeBingEnd", Game.core.data.JsonTree.Create("id", ""));
        GlobalManager.eventService.FireEvent("PiaoDaoHeBingEnd", Game.core.data.JsonTree.Create("id", "piaodao1"));
        f.World.Step(2);
        Assert.Equal(1, f.Plots.tiles_data.GetInt("piaodao1.state"));
        // Two end events were fired but one CheckLuShow may follow: the event that names no island
        // must change nothing.
        Assert.Single(seen);
        Assert.Null(f.Plots.tiles_data.GetSubJsonTree(""));
    }
}
