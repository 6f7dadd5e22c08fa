/*
 * Follows one island through its rise and its merge, and checks the plots' edges, the fire button
 * and the ground colour, all in the live city scene where island 2 waits at pass 5. A test starts
 * a motion on XMapIdu, runs the world for a measured time, and reads the flags isInAction and
 * isSeparateState, the plots' places and the recorded events. The end of a merge makes the map
 * rebuild from f.Data.mapData, so tests that expect a joined island set its state to 1 beforehand.
 * The position tables are static and shared between tests, so a change to them must be undone.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.Tests.gameplay.takeover;

public sealed class IslandObjectTests
{
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    // island 2 of the fixture (waiting at pass 5) cut down to its first plot
    private static XMapIdu OnePlot(IslandFixture f)
    {
        // DestroyNow takes the plots away at once, so a motion started right after this sees a
        // single plot and its timing does not depend on how several are staggered.
        foreach (var p in f.X("2").Plots().Skip(1)) EngineObject.DestroyNow(p);
        return f.X("2");
    }

    [Fact]
    public void A_one_plot_island_rises_in_a_tenth_of_a_second_and_fires_its_events_once()
    {
        using var f = new IslandFixture();
        var x = OnePlot(f);
        var fired = f.Record("SeparateIslandEnd", "UpdateFireButtonPos", "CreateNPCMonster");
        // Set by hand so that the false at the end shows that the rise clears it.
        x.isHideAllBian = true;
        x.WaitUnlockAction();
        var plot = f.Plot("2", "1");
        // The plot is sunk within the call itself, before any world step.
        Assert.Equal(XMapIdu.DIKUAI_SINT_VALUE, plot.Transform.LocalPosition.Y);
        Assert.True(x.isInAction);
        // the fire button hides while the island moves
        GlobalManager.eventService.FireEvent("UpdateFireButtonPos", new JsonTree());
        Assert.False(SceneObject.Find("City").FindChild("other/btnFire/sp").ActiveSelf);
        // Drops the button event the test has just fired, which Record caught as well.
        fired.Clear();
        f.World.Step();
        Assert.Empty(fired);
        f.World.RunFor(0.2f);
        // The order matters: the island has to count as still before the button event, since the
        // button hides while the island moves.
        Assert.Equal(new[] { "SeparateIslandEnd", "UpdateFireButtonPos", "CreateNPCMonster" }, fired.Select(e => e.name));
        Assert.Equal("2", fired[0].ps.GetString("idu"));
        Assert.Same(x.Owner, fired[2].ps.GetObject("mapIduObj"));
        Assert.False(x.isInAction || x.isHideAllBian);
        Assert.True(f.Red(plot) && !f.Yellow(plot));
        Assert.Equal(DiKuaiFinalPosData.diKuaiFinalLocalPos["2"]["1"], plot.Transform.LocalPosition);
        Assert.True(SceneObject.Find("City").FindChild("other/btnFire/sp").ActiveSelf);
        Assert.Contains(("sound/dikuai_chushuiwancheng", "Voice_Sound2"), f.World.Services.Sounds);
    }

    [Fact]
    public void A_one_plot_island_merges_after_its_throw_and_flight_and_stands_home_with_yellow_edges()
    {
        using var f = new IslandFixture();
        var x = OnePlot(f);
        // won: the rebuild the merge's end asks for shows it joined
        f.Data.mapData.SetSubJsonTree("2", JsonTree.Create("state", 1));
        var fired = f.Record("MergeIslandEnd");
        // With every edge hidden first, the yellow edge at the end must come from the merge.
        x.HideAllBian();
        x.ShowMergeToIslandAction();
        Assert.True(x.isInAction);
        f.World.RunFor(0.7f);
        // thrown (0.56 s), now in the air
        Assert.True(x.isInAction);
        f.World.RunFor(0.3f);
        // about 0.2 s after the last launch the island counts as still again, the plot still flies
        Assert.False(x.isInAction);
        Assert.Empty(fired);
        // Now 1.5 seconds in: the throw ended at 0.56, the island counted as still before 1.0, and
        // the plot has landed since.
        f.World.RunFor(0.5f);
        Assert.Equal("2", Assert.Single(fired).ps.GetString("idu"));
        Assert.False(x.isSeparateState);
        Assert.True(Near(DiKuaiPosData.diKuaiIndexGlobalPositionData["2"], x.Owner.Transform.Position));
        var plot = f.Plot("2", "1");
        Assert.Equal(DiKuaiFinalPosData.diKuaiFinalLocalPos["2"]["1"], plot.Transform.LocalPosition);
        Assert.True(f.Yellow(plot) && !f.Red(plot));
        Assert.Contains(("sound/dikuai_baozha", "Voice_Sound2"), f.World.Services.Sounds);
        Assert.Contains(("sound/dikuai_zhuangji", "Voice_Sound2"), f.World.Services.Sounds);
    }

    // the older flight lands as the one of play does: the island home, its plots in place and the map told
    [Fact]
    public void The_older_flight_ends_the_merge_on_its_last_landing()
    {
        using var f = new IslandFixture();
        var x = OnePlot(f);
        // won: the rebuild the merge's end asks for shows it joined
        f.Data.mapData.SetSubJsonTree("2", JsonTree.Create("state", 1));
        var fired = f.Record("MergeIslandEnd");
        // This flight is started directly, without the throw before it, so the test sets the
        // waiting state that the landing must clear.
        x.isSeparateState = true;
        x.StartTask(x.Fly2IslandEditor());
        f.World.RunFor(0.3f);
        Assert.Empty(fired);
        f.World.RunFor(0.6f);
        Assert.Equal("2", Assert.Single(fired).ps.GetString("idu"));
        Assert.False(x.isSeparateState);
        Assert.True(Near(DiKuaiPosData.diKuaiIndexGlobalPositionData["2"], x.Owner.Transform.Position));
        Assert.Equal(DiKuaiFinalPosData.diKuaiFinalLocalPos["2"]["1"], f.Plot("2", "1").Transform.LocalPosition);
    }

    /// <summary>
    /// The throw lasts 0.56 seconds, so 0.3 removes the plot during the throw and 1.0 during the
    /// flight.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.0f)]
    public void A_plot_removed_while_it_is_thrown_or_flies_counts_as_landed(float when)
    {
        using var f = new IslandFixture();
        var x = f.X("2");
        var fired = f.Record("MergeIslandEnd");
        x.ShowMergeToIslandAction();
        f.World.RunFor(when);
        EngineObject.DestroyNow(f.Plot("2", "1"));
        f.World.RunFor(4f);
        // The merge ends on the last landing. If the removed plot were not counted, the island
        // would wait for it and the event would not come.
        Assert.Single(fired);
        Assert.False(x.isInAction);
    }

    [Fact]
    public void An_island_without_a_home_position_still_ends_its_merge_in_place()
    {
        using var f = new IslandFixture();
        var x = f.X("2");
        var home = DiKuaiPosData.diKuaiIndexLocalPositionData["2"];
        // Without this entry the island has no home to go to, but its plots can still settle,
        // because their places come from another table.
        DiKuaiPosData.diKuaiIndexLocalPositionData.Remove("2");
        try
        {
            f.Data.mapData.SetSubJsonTree("2", JsonTree.Create("state", 1));
            var fired = f.Record("MergeIslandEnd");
            x.ShowMergeToIslandAction();
            f.World.RunFor(2f);
            Assert.Single(fired);
            Assert.False(x.isInAction || x.isSeparateState);
            Assert.All(x.Plots(), p => Assert.Equal(DiKuaiFinalPosData.diKuaiFinalLocalPos["2"][XMapIdu.PlotIndex(p)], p.Transform.LocalPosition));
        }
        finally
        {
            // Put back in finally, so a failed check cannot leave the entry missing for other
            // tests.
            DiKuaiPosData.diKuaiIndexLocalPositionData["2"] = home;
        }
    }

    [Fact]
    public void The_fire_button_hides_without_a_waiting_island_and_moves_only_onto_a_found_one()
    {
        using var f = new IslandFixture();
        var fire = SceneObject.Find("City").FindChild("other/btnFire");
        // Remembers the place, to show that without a waiting island the button is hidden but not
        // moved.
        var at = fire.Transform.Position;
        f.Island("2").SetActive(false);
        GlobalManager.eventService.FireEvent("UpdateFireButtonPos", new JsonTree());
        Assert.False(fire.FindChild("sp").ActiveSelf);
        Assert.Equal(at, fire.Transform.Position);
        // The island is active again but its state says joined, so it does not count as waiting
        // and the button stays hidden.
        f.Data.mapData.SetSubJsonTree("2", JsonTree.Create("state", 1));
        f.Island("2").SetActive(true);
        GlobalManager.eventService.FireEvent("UpdateFireButtonPos", new JsonTree());
        Assert.False(fire.FindChild("sp").ActiveSelf);
    }

    [Fact]
    public void A_plot_keeps_one_red_edge_at_most_and_hands_each_tween_end_over_once()
    {
        using var f = new IslandFixture();
        var plot = f.Plot("1", "1");
        var d = plot.GetComponent<XDiKuai>();
        d.SetBianRedMaterial();
        // The second call must find the edge that is there and not add another.
        d.SetBianRedMaterial();
        Assert.Single(plot.Children, c => c.Name == "hongbian");
        Assert.True(f.Red(plot) && !f.Yellow(plot) && d.UseRedBian);
        d.SetBianHuangMaterial();
        // Going back to yellow removes the red edge node altogether, while HideAllBian below only
        // has to leave both edges unseen.
        Assert.DoesNotContain(plot.Children, c => c.Name == "hongbian");
        Assert.True(f.Yellow(plot) && !d.UseRedBian);
        d.SetBianRedMaterial();
        d.HideAllBian();
        Assert.False(f.Yellow(plot) || f.Red(plot));
        var calls = new List<string>();
        d.onFly2IslandEndCallBack = ps => calls.Add(ps.GetString("id"));
        d.OnFly2IslandEnd();
        // The first end uses the callback up, so the second finds none. The throw's end, which was
        // given no callback, must also pass quietly.
        d.OnFly2IslandEnd();
        d.OnPaoWuXianEnd();
        Assert.Equal(new[] { "dikuai_1" }, calls);
    }

    [Fact]
    public void The_scene_skin_picks_the_ground_colour_and_an_unknown_skin_takes_the_first()
    {
        using var f = new IslandFixture();
        var state = new CtoCityState("City", f.Map);
        var cell = f.Plot("1", "1").FindChild("biaozbox_g").GetComponent<Engine.Rendering.Shape>();
        f.World.Props.SetInt("surface_skin_id", 3);
        state.ChangeMat();
        // Skin ids count from 1 and the colours from 0, so skin 3 takes entry 2.
        Assert.Equal(CTOMapScene.SkinColours[2], cell.Fill);
        // One value above the range, one below it and one that is no number; each must fall back
        // to the first colour.
        foreach (var bad in new object[] { 9, 0, "festive" })
        {
            f.World.Props.SetObject("surface_skin_id", bad);
            state.ChangeMat();
            Assert.Equal(CTOMapScene.SkinColours[0], cell.Fill);
        }
        Assert.True(f.World.Logs.Contains(LogLevel.Warning, "scene skin 9 is outside 1 to 3"));
    }
}
