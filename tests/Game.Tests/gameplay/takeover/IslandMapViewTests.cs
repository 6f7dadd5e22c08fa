/*
 * Drives the island map of the live city scene and checks which islands show, where they stand,
 * which events fire and whether the camera is locked. A rebuild through UpdateMapView reads the
 * pending island numbers in f.Data and starts a merge or a rise, which then plays only while the
 * test runs the world. With the fixture's default pass of 5, islands 0 and 1 are joined and island
 * 2 waits apart; passing level 6 completes island 2 and opens island 3. Camera.CanExcuteNextAction
 * is false while a move holds the camera. Record sees only events fired after it is called, so it
 * comes before the step under test.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;

namespace Game.Tests.gameplay.takeover;

public sealed class IslandMapViewTests
{
    /// <summary>
    /// World positions pass through the map's turn and pick up rounding errors, so they are
    /// compared within a thousandth; local positions are compared exactly.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Names the configuration row the city camera is heading for, or gives an empty string when
    /// the camera is in some other state.
    /// </summary>
    private static string CameraRow() =>
        (GlobalManager.cameraController.current_state as CameraCityState)?.m_to.m_cfg_name ?? string.Empty;

    [Fact]
    public void Without_pending_unlocks_every_island_shows_by_its_state()
    {
        using var f = new IslandFixture();
        // Recording starts after the fixture has built the scene, so just this one rebuild is
        // counted.
        var fired = f.Record("UpdateFireButtonPos");
        f.Map.UpdateMapView(0);
        Assert.Single(fired);
        foreach (var id in new[] { "0", "1" })
        {
            Assert.True(f.Island(id).ActiveSelf, id);
            Assert.Equal(DiKuaiPosData.diKuaiIndexLocalPositionData[id], f.Island(id).Transform.LocalPosition);
            Assert.True(f.Yellow(f.Plot(id, "1")) && !f.Red(f.Plot(id, "1")), id);
        }
        // island 2 waits apart with red edges; the others stay hidden
        var two = f.Island("2");
        Assert.True(two.ActiveSelf && f.X("2").isSeparateState);
        // The waiting place is checked in two ways: against the scene's separated node, and
        // against the home position pushed out by 5.
        Assert.Equal(f.Map.GenerateDiKuaiSeparatePos3("2"), two.Transform.LocalPosition);
        Assert.Equal(CTOMapController.PushOut(DiKuaiPosData.diKuaiIndexLocalPositionData["2"], 5), two.Transform.LocalPosition);
        Assert.All(f.X("2").Plots(), p => Assert.True(f.Red(p) && !f.Yellow(p)));
        // Counts 46 islands from 3, so it covers "3" to "48", the rest of the 49.
        Assert.All(Enumerable.Range(3, 46), i => Assert.False(f.Island(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ActiveSelf));
        // the home island's plots stand where the map's turn puts the table's world positions
        Assert.True(Near(DiKuaiPosData.diKuaiIndexGlobalPositionData["1"], f.Island("1").Transform.Position));
        // the fight button stands shown over the waiting island
        var fire = SceneObject.Find("City").FindChild("other/btnFire");
        Assert.True(fire.FindChild("sp").ActiveSelf);
        Assert.True(Near(two.FindDescendant("fireBtnPoint").Transform.Position, fire.Transform.Position));
    }

    [Fact]
    public void A_level_that_completes_island_2_and_opens_island_3_merges_first_and_rises_after()
    {
        using var f = new IslandFixture();
        // Raising the passed level changes nothing by itself; the event makes the data controller
        // work out which islands are pending.
        f.World.Props.SetInt("highAttack.pass", 6);
        GlobalManager.eventService.FireEvent("UpdateCTOMapData", JsonTree.Create("isPassLevel", true));
        Assert.Equal((2, 3), (f.Data.nextMergeIslandIdu, f.Data.nextSeparateIslandIdu));
        // Starts after the data event, so the list holds only what the rebuild and the motions
        // fire.
        var fired = f.Record("UpdateFireButtonPos", "MergeIslandEnd", "SeparateIslandEnd", "UpdateMapView");
        f.Map.UpdateMapView(0);
        // Right after the rebuild both islands are hidden: island 2 until its merge begins, island
        // 3 until its rise.
        Assert.False(f.Island("2").ActiveSelf);
        Assert.False(f.Island("3").ActiveSelf);
        Assert.Equal("UpdateFireButtonPos", Assert.Single(fired).name);
        f.World.RunFor(1.1f);
        // a second later island 2 shows apart and the camera, locked, heads for it
        Assert.True(f.Island("2").ActiveSelf);
        Assert.Equal("dikuaibaozha", CameraRow());
        Assert.False(f.Camera.CanExcuteNextAction);
        // Eight seconds cover the merge and the rise after it. The test asks for no second
        // rebuild: the end of the merge fires UpdateMapView with unlockIdu 2, and that rebuild
        // starts the rise.
        f.World.RunFor(8f);
        Assert.True(f.Camera.CanExcuteNextAction);
        Assert.Contains(fired, e => e.name == "MergeIslandEnd" && e.ps.GetString("idu") == "2");
        Assert.Contains(fired, e => e.name == "UpdateMapView" && e.ps.GetInt("unlockIdu") == 2);
        // the merged island stands home with yellow edges; island 3 has risen and waits, no second fire-button move
        // came from the rebuild that started the rise (only the rise's own)
        Assert.True(Near(DiKuaiPosData.diKuaiIndexGlobalPositionData["2"], f.Island("2").Transform.Position));
        Assert.True(f.Yellow(f.Plot("2", "1")));
        Assert.Contains(fired, e => e.name == "SeparateIslandEnd" && e.ps.GetString("idu") == "3");
        // One move comes from the first rebuild and one from the end of the rise.
        Assert.Equal(2, fired.Count(e => e.name == "UpdateFireButtonPos"));
        // Both numbers must be back at 0, or the next rebuild would play the same motions again.
        Assert.Equal((0, 0), (f.Data.nextMergeIslandIdu, f.Data.nextSeparateIslandIdu));
        Assert.True(f.Island("3").ActiveSelf && f.X("3").isSeparateState && f.Red(f.Plot("3", "1")));
        Assert.True(f.Camera.CanExcuteNextAction);
    }

    [Fact]
    public void A_rise_goes_fast_and_fixed_then_slow_with_drag()
    {
        using var f = new IslandFixture(pass: 6);
        f.Data.nextSeparateIslandIdu = 3;
        var rows = new List<(string, bool)>();
        f.Map.UpdateMapView(0);
        // A rise takes the camera within the rebuild itself, so its first row can be read without
        // running the world. A merge waits about a second first.
        var city = (CameraCityState)f.Camera.current_state;
        rows.Add((city.m_to.m_cfg_name, city.canDrag));
        Assert.False(f.Camera.CanExcuteNextAction);
        f.World.RunFor(6f);
        // Fetches the state again, because the one read before need not be the current state after
        // six seconds.
        city = (CameraCityState)f.Camera.current_state;
        rows.Add((city.m_to.m_cfg_name, city.canDrag));
        // Each pair is the camera's row and whether the player may drag: locked on the fast row,
        // free on the slow one.
        Assert.Equal(new[] { ("zhucheng_speed", false), ("zhucheng", true) }, rows);
        Assert.True(f.Camera.CanExcuteNextAction);
    }

    [Fact]
    public void A_refused_camera_move_leaves_the_merge_pending_and_the_camera_free()
    {
        using var f = new IslandFixture(pass: 6);
        f.Data.nextMergeIslandIdu = 2;
        f.Map.UpdateMapView(0);
        // someone else holds the camera when the merge's move comes
        f.Camera.CanExcuteNextAction = false;
        // Runs just past the one-second wait, so the merge asks for the camera while it is taken.
        f.World.RunFor(1.1f);
        f.Camera.CanExcuteNextAction = true;
        // Four more seconds with the camera free show that the refused merge does not start again
        // by itself.
        f.World.RunFor(4f);
        // The number is cleared only when the merge plays, which is what lets a later rebuild pick
        // it up.
        Assert.Equal(2, f.Data.nextMergeIslandIdu);
        Assert.True(f.Camera.CanExcuteNextAction);
        // the next rebuild plays it
        f.Map.UpdateMapView(0);
        f.World.RunFor(8f);
        Assert.Equal(0, f.Data.nextMergeIslandIdu);
    }

    [Fact]
    public void Leaving_the_city_scene_during_a_camera_move_unlocks_the_camera()
    {
        using var f = new IslandFixture(pass: 6);
        f.Data.nextSeparateIslandIdu = 3;
        f.Map.UpdateMapView(0);
        // Makes sure the lock is really held before the scene changes.
        Assert.False(f.Camera.CanExcuteNextAction);
        var scenes = f.World.Host.Runtime.Scenes;
        scenes.Register("Empty", _ => { });
        var op = scenes.LoadAsync("Empty");
        // Loading takes world steps; the bound of ten keeps a load that never ends from hanging
        // the test.
        for (var i = 0; i < 10 && !op.IsDone; i++) f.World.Step();
        scenes.SetActiveScene(op.Scene);
        // No step runs after the switch, so the unlock must come from leaving the scene and not
        // from the move running out.
        Assert.True(f.Camera.CanExcuteNextAction);
    }

    /// <summary>
    /// At pass 5 the next level is 6 and only island 2 waits for it. Islands 0 and 1 are joined
    /// already, and "" and "77" name no island.
    /// </summary>
    [Theory]
    [InlineData("1", false)]
    [InlineData("0", false)]
    [InlineData("2", true)]
    [InlineData("", false)]
    [InlineData("77", false)]
    public void Only_a_tap_on_the_waiting_island_starts_the_level(string idu, bool starts)
    {
        using var f = new IslandFixture();
        GlobalManager.eventService.FireEvent("ClickDiKuai", JsonTree.Create("idu", idu));
        Assert.Equal(starts, f.World.Logs.Contains(LogLevel.Info, "campaign level 6 entered"));
        // The click sound plays in each case, also when the tap starts nothing.
        Assert.Contains(("sound/click_button_public", "Voice_Sound2"), f.World.Services.Sounds);
    }

    [Fact]
    public void A_tap_on_the_waiting_island_while_it_moves_starts_nothing()
    {
        using var f = new IslandFixture();
        // Sets the moving flag by hand, which blocks the tap without a real motion.
        f.X("2").isInAction = true;
        f.Plot("2", "1").GetComponent<XDiKuai>().OnClick3D(null);
        Assert.False(f.World.Logs.Contains(LogLevel.Info, "campaign level 6 entered"));
        f.X("2").isInAction = false;
        // any plot of the island names the island
        f.Plot("2", "3").GetComponent<XDiKuai>().OnClick3D(f.Plot("0", "1"));
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "Click Map Idu is 2"));
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "campaign level 6 entered"));
    }

    [Fact]
    public void A_level_without_an_island_logs_returns_nothing_and_never_calls_back()
    {
        using var f = new IslandFixture();
        var called = 0;
        // The callback only counts its calls, and four seconds leave time for a late one.
        Assert.Null(f.Map.GetLevelIslandIdu("99", _ => called++, true));
        f.World.RunFor(4f);
        Assert.Equal(0, called);
        Assert.True(f.World.Logs.Contains(LogLevel.Warning, "warning no island to level 99"));
        // a level with one returns its island at once and calls back on arrival
        JsonTree got = null;
        Assert.Same(f.Island("2"), f.Map.GetLevelIslandIdu("5", ps => got = ps, false));
        // The island is returned at once, but the callback waits until the camera arrives, so
        // nothing has come yet.
        Assert.Null(got);
        f.World.RunFor(4f);
        Assert.Equal(2, got.GetInt("idu"));
        Assert.Same(f.Island("2"), got.GetObject("obj"));
    }

    [Fact]
    public void A_waiting_island_with_fewer_plots_than_monsters_hides_the_extra_ones()
    {
        // The battle state must exist before the scene is built, because the monsters are made
        // during the build; hence beforeScene and not a call afterwards.
        using var f = new IslandFixture(monsters: true, beforeScene: fx => fx.UseBattleState());
        Assert.Equal(3, f.Map.listNPC.Count);
        var plots = f.X("2").Plots();
        foreach (var npc in f.Map.listNPC)
        {
            Assert.True(npc.ActiveSelf);
            Assert.Equal(0.1f, npc.Transform.Position.Y);
            // Compares x and z only, since a monster stands at a height of 0.1 whatever the height
            // of its plot.
            Assert.Contains(plots, p => MathF.Abs(p.Transform.Position.X - npc.Transform.Position.X) < 1e-3f
                && MathF.Abs(p.Transform.Position.Z - npc.Transform.Position.Z) < 1e-3f);
        }
        // Three different positions mean that no two monsters share a plot.
        Assert.Equal(3, f.Map.listNPC.Select(n => n.Transform.Position).Distinct().Count());
        // two plots left on island 2: the third monster waits out of sight
        foreach (var p in plots.Skip(2)) EngineObject.DestroyNow(p);
        // Places the monsters again on the two plots left. The list keeps all three, and the one
        // without a plot is switched off rather than removed.
        f.Map.CreateSpecialMonster(f.Island("2"));
        Assert.Equal(3, f.Map.listNPC.Count);
        Assert.Equal(2, f.Map.listNPC.Count(n => n.ActiveSelf));
    }

    /// <summary>
    /// Here the push moves both x and z. Island 1 has its home at (2, 0, -8), so the default push
    /// of 5 gives (7, 0, -13) and a push of 2 gives (4, 0, -10). An unknown island gives zero and
    /// an error in the log.
    /// </summary>
    [Theory]
    [InlineData("0", 0f, -6f, 0f)]
    [InlineData("1", 0f, 7f, -13f)]
    [InlineData("1", 2f, 4f, -10f)]
    [InlineData("99", 0f, 0f, 0f)]
    public void Separated_positions_push_the_home_position_away_from_the_middle(string idu, float v, float x, float z)
    {
        using var f = new IslandFixture();
        Assert.Equal(new Vector3(x, 0, z), f.Map.GenerateDiKuaiSeparatePos(idu, v));
        if (idu == "99") Assert.True(f.World.Logs.Contains(LogLevel.Error, "error GenerateDiKuaiSeparatePos 99"));
        // the scene's separated nodes are these positions, and a throw lands 6 further out in x
        Assert.Equal(f.Map.GenerateDiKuaiSeparatePos("2", 0f), f.Map.GenerateDiKuaiSeparatePos3("2"));
        var sep = f.Map.GenerateDiKuaiSeparatePos3("2");
        // The throw goes further out on the side where the island already is: an x of 0 or less
        // loses 6, any other gains 6.
        Assert.Equal(new Vector3(sep.X <= 0 ? sep.X - 6 : sep.X + 6, sep.Y, sep.Z), f.Map.GenerateDiKuaiSeparatePaoWuXianEndPos("2"));
        Assert.Equal(Vector3.Zero, f.Map.GenerateDiKuaiSeparatePos3("nope"));
        // A third argument of 0 must give a time of 0, not an infinite one.
        Assert.Equal(0f, CTOMapController.ExcuteCameraFollowTime(Vector3.Zero, Vector3.One, 0f));
        Assert.Equal(1f, CTOMapController.ExcuteTime(Vector3.Zero, Vector3.One, 0.1f));
    }

    // A press and release at the screen point over a world position, through the UI camera.
    private static void TapWorld(IslandFixture f, Vector3 world) => f.City.TapWorld(world);

    [Fact]
    public void A_screen_tap_on_a_plot_of_the_waiting_island_starts_the_level_and_one_on_the_sea_nothing()
    {
        using var f = new IslandFixture();
        // A tap is aimed through the camera as it stands at that moment, so time is given to the
        // opening camera move first.
        f.World.RunFor(4f);
        var sea = f.Island("2").Transform.Position + new Vector3(0f, 0f, 40f);
        // The sea comes first because the log keeps its lines: after a hit on the plot, the
        // missing "Click Map Idu is" could no longer be checked.
        TapWorld(f, sea);
        Assert.False(f.World.Logs.Contains(LogLevel.Info, "Click Map Idu is"));
        TapWorld(f, f.Plot("2", "1").Transform.Position);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "Click Map Idu is 2"));
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "campaign level 6 entered"));
    }

    [Fact]
    public void A_tap_on_a_free_tower_or_fence_spot_sends_the_hero_onto_it_and_one_on_a_built_spot_does_not()
    {
        using var f = new IslandFixture();
        f.World.RunFor(4f);
        var hero = new SceneObject("hero");
        hero.AddComponent<Game.core.data.PropController>();
        Game.Tests.gameplay.battle.BehaviorStates.Put(hero.AddComponent<Game.gameplay.battle.units.BehaviorController>(), "Idle");
        // Uses the input manager that is already there and makes one only if there is none, so the
        // hero is set on the one in use.
        var input = Game.gameplay.castle.scene.InputMgr.instance ?? new SceneObject("Input").AddComponent<Game.gameplay.castle.scene.InputMgr>();
        input.SetMainHero(hero);
        var spots = CTOMapScene.TowerSpots.Select(t => SceneObject.Find(t.id).GetComponent<Game.gameplay.takeover.cityhero.TowerSpawnPos>()).ToList();
        Assert.All(spots, s => Assert.StartsWith("TowerPos", s.buildingID));

        // A spot with a building must ignore the tap. It is tried before the free one, so no
        // earlier walk can be mistaken for it.
        spots[0].isHasBuilding = true;
        TapWorld(f, spots[0].Transform.Position);
        Assert.False(f.World.Logs.Contains(LogLevel.Info, "tower spot TowerPos_1"));
        TapWorld(f, spots[1].Transform.Position);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "tower spot TowerPos_2: the hero walks there"));
        // the spot took the tap: no plot under it was clicked
        Assert.False(f.World.Logs.Contains(LogLevel.Info, "Click Map Idu is"));
        // so does a fence spot, whose collider lies on a child of the spot
        var fence = SceneObject.Find(CTOMapScene.FenceGroup).Children.First();
        TapWorld(f, fence.Transform.Position);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "fence spot " + CTOMapScene.FenceGroup + fence.Name + ": the hero walks there"));
        Assert.False(f.World.Logs.Contains(LogLevel.Info, "Click Map Idu is"));
    }
}
