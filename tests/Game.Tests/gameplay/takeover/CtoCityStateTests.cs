/*
 * Runs the city state from a booted root and checks what it sets up, when it pauses and what it
 * does over time. Most tests boot through CityRoot, enter the state until it reports its start
 * done, and then step frames or seconds and look at screens, formation, camera or log. Two build
 * the state by hand and drive its load routine themselves, to reach a missing spawn point or a
 * scene that does not arrive. A boot uses frames of 0.05 seconds, so 20 steps make one second.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.ui;
using Game.hud;

namespace Game.Tests.gameplay.takeover;

[Collection("ConfigStatics")]
public sealed class CtoCityStateTests
{
    private static TestWorld Booted() => CityRoot.Boot();

    private static CtoCityState Enter(TestWorld w, JsonTree cfg) => CityRoot.Enter(w, cfg);

    /// <summary>
    /// Lists the active ones of the two city screens in this fixed order, so the result does not
    /// tell which one opened first.
    /// </summary>
    private static string Screens() =>
        string.Join(",", new[] { "ZhuChengUI", "UIMainUI" }.Where(UIMgr.IsUIActive));

    [Fact]
    public void Entering_after_login_and_after_a_battle_reach_the_same_city()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        Assert.True(st.m_startOK);
        Assert.Equal("ZhuChengUI,UIMainUI", Screens());
        Assert.Single(st.aPlayerFormation.m_heros, h => h.Name == "hero");
        // the grid is anchored on this scene's spawn point, not left where the last battle put it
        var spawn = SceneObject.Find("HeroSpawnPoint");
        Assert.Same(spawn.Transform, Game.gameplay.battle.grid.GridManager.instance.GetRefTransform());
        // the waiting island's monsters stand in side A beside the hero
        Assert.Equal(3, st.aPlayerFormation.m_heros.Count(h => h.Name != "hero"));
        // The actor has passed level 5, and island 2 is the one waiting at that level.
        Assert.True(SceneObject.Find("City").FindChild("map/2").ActiveSelf);
        GlobalManager.GotoState("SN_WORLD");
        w.Step(3);
        // A null config stands for the return from a battle, an empty tree for the entry after
        // login. Both must give the same screens and the same formation.
        st = Enter(w, null);
        Assert.True(st.m_startOK);
        Assert.Equal("ZhuChengUI,UIMainUI", Screens());
        // made again, not added to the old ones
        Assert.Single(st.aPlayerFormation.m_heros, h => h.IsAlive && h.Name == "hero");
        // One hero and three monsters. Destroyed members are left out by IsAlive, so a formation
        // that kept its old living ones would count more than 4.
        Assert.Equal(4, st.aPlayerFormation.m_heros.Count(h => h.IsAlive));
    }

    [Fact]
    public void The_city_camera_makes_a_tree_between_it_and_the_main_hero_see_through()
    {
        using var w = Booted();
        // The see-through material is found by the tree's material name plus "_transparent", so it
        // has to be cached under that name before the camera meets the tree.
        ResourceManager.CacheAsset("tree_a_transparent", new Material { name = "tree_a_transparent" });
        Enter(w, new JsonTree());
        var cam = GlobalManager.mainCamera.Owner;
        var occlusion = cam.GetComponent<Game.gameplay.takeover.camera.OcclusionTransparent>();
        Assert.NotNull(occlusion);
        var hero = InputMgr.instance.m_mainHero;
        var tree = new SceneObject("tree") { Layer = Layers.Register("Tree") };
        // The tree stands halfway between the camera and a point at the component's own height
        // above the hero, so its 3-unit box cuts that line of sight.
        tree.Transform.Position = System.Numerics.Vector3.Lerp(cam.Transform.Position, hero.Transform.Position + new System.Numerics.Vector3(0f, occlusion.height, 0f), 0.5f);
        tree.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(3f);
        var body = tree.AddComponent<Engine.Rendering.MeshRenderer>();
        body.material.name = "tree_a";
        w.Step();
        Assert.Equal("tree_a_transparent", body.material.name);
    }

    [Fact]
    public void Without_the_scene_root_switch_the_parties_are_made_at_once()
    {
        using var w = Booted();
        ResourceManager.OPEN_SCENE_ROOT = false;
        var st = new CtoCityState("City", w.Global);
        // The empty scene has no spawn point. The load must log the error and still make the
        // parties.
        w.Host.Runtime.Scenes.LoadAsync("Empty");
        // The routine is stepped by hand, so the number of steps shows how often it yielded; a
        // wait for the scene root would go far beyond 5.
        var load = st.StartLoad("scene_load_ok", JsonTree.Empty);
        var steps = 0;
        while (load.MoveNext()) steps++;
        Assert.NotNull(st.m_bPlayer);
        Assert.True(steps < 5, steps.ToString());
        Assert.True(w.Logs.Contains(LogLevel.Error, "dungeon fail to find hero spawn point "));
    }

    [Fact]
    public void Unused_resources_unload_10_s_after_entering_and_every_30_s_after()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        // The next unload time is 10 seconds after entry, so taking 10 away gives the moment of
        // entry, from which the checks below count.
        var start = st.m_nextUnloadTime - 10f;
        int Unloads() => w.Logs.Entries.Count(e => e.Message.StartsWith("UnloadUnusedResources time:", StringComparison.Ordinal));
        var before = Unloads();
        // RunFor takes a duration, hence the subtraction of the current clock. The checks fall at
        // 9.5, 10.5, 39.5 and 41 seconds after entry, which puts the unloads at about 10 and 40.
        w.RunFor(start + 9.5f - w.Host.Clock.RealTimeSinceStart);
        Assert.Equal(before, Unloads());
        w.RunFor(1f);
        Assert.Equal(before + 1, Unloads());
        w.RunFor(29f);
        Assert.Equal(before + 1, Unloads());
        w.RunFor(1.5f);
        Assert.Equal(before + 2, Unloads());
    }

    [Fact]
    public void A_screen_over_the_centre_pauses_the_city_and_its_closing_resumes_it()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        // the HUD's hidden queue cell over the centre still takes hits: out of the way here
        UIMgr.CloseUI("UIMainUI");
        w.Step(10);
        Assert.False(st.IsPause());
        var cover = new SceneObject("Cover", GlobalManager.uiRoot);
        // The widget sits at the middle of the UI root and is 200 units wide and high, so it
        // covers the centre the state looks at.
        var widget = cover.AddComponent<Engine.Ui.UIWidget>();
        widget.Width = 200;
        widget.Height = 200;
        cover.AddComponent<Engine.Ui.UIBoxCollider>();
        // Ten frames are half a second, which leaves the cover check time to run and the state
        // time to react.
        w.Step(10);
        Assert.True(st.IsPause());
        cover.SetActive(false);
        w.Step(10);
        Assert.False(st.IsPause());
    }

    [Fact]
    public void The_campaign_map_over_the_centre_leaves_the_idle_battle_to_its_preview_without_flapping()
    {
        using var w = Booted();
        w.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        var guaji = w.Actor.AddComponent<Game.gameplay.hero.events.GuaJiController>();
        w.Actor.AddComponent<Game.gameplay.battleview.mainline.MainlineController>();
        w.Props.SetString("dungeonView.dungeon", "BR1_1");
        w.Props.SetString("dungeonView.chapter", "CPT1");
        var st = Enter(w, new JsonTree());
        UIMgr.CloseUI("UIMainUI");
        w.Step(10);
        Assert.False(st.IsPause());
        // Counting the log entries catches a state that pauses and resumes between two looks,
        // which IsPause alone would miss.
        int Pauses() => w.Logs.Entries.Count(e => e.Message.StartsWith("battle state: Pause", StringComparison.Ordinal));

        // the map covers the centre, yet it shows the battle: it runs for as long as the map stays alone
        UIMgr.ShowUI(Game.gameplay.battleview.mainline.UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        w.Step(3);
        Assert.True(guaji.IsPreviewShown);
        // The count is taken once the preview is up, so a pause while the map was still opening
        // does not spoil the comparison. The 40 frames after it cover two seconds.
        var before = Pauses();
        w.Step(40);
        Assert.Equal(before, Pauses());
        Assert.False(st.IsPause());

        // a window over the map still pauses it, and only once
        UIMgr.ShowOKMessageBox("hello", (System.Action)null);
        w.Step(20);
        Assert.True(st.IsPause());
        Assert.Equal(before + 1, Pauses());
        UIMgr.CloseUI("MessageBox");
        w.Step(3);
        Assert.False(st.IsPause());

        // once the map is gone the city's own cover check is back: nothing over the centre, so it runs
        UIMgr.CloseUI(Game.gameplay.battleview.mainline.UILevel.UI_NAME, true);
        w.Step(20);
        Assert.False(guaji.IsPreviewShown);
        Assert.False(st.IsPause());
    }

    /// <summary>
    /// Walks the chest through its states with one lord: reward pending for the first time, asked
    /// again, reward gone, and pending again.
    /// </summary>
    [Fact]
    public void The_compensation_chest_falls_from_above_only_the_first_time_for_a_lord()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        w.Props.SetString("lord.uidk", "lord7");
        w.Props.SetInt("compensate_reward_fn", 1);
        st.CheckCreateCompensateModel(null);
        var chest = SceneObject.Find("jlscfdh");
        var at = SceneObject.Find("CompensatePos").Transform.Position;
        // The chest starts 15 units above its place, and no frame has been stepped since, so it
        // has not begun to fall.
        Assert.Equal(at.Y + 15f, chest.Transform.Position.Y, 3);
        Assert.Equal("Box", Layers.LayerToName(chest.Layer));
        st.CheckCreateCompensateModel(null);
        // A second check with the chest already there must not make another one.
        Assert.Single(w.Host.Runtime.AllObjects(), o => o.Name == "jlscfdh");
        w.Props.SetInt("compensate_reward_fn", 0);
        st.CheckCreateCompensateModel(null);
        Assert.Null(SceneObject.Find("jlscfdh"));
        // the second time the chest stands at its place and bobs
        w.Props.SetInt("compensate_reward_fn", 1);
        st.CheckCreateCompensateModel(null);
        chest = SceneObject.Find("jlscfdh");
        Assert.Equal(at, chest.Transform.Position);
        Assert.True(chest.GetComponent<Engine.Ui.TweenPosition>().Enabled);
    }

    [Fact]
    public void A_tap_on_the_chest_opens_the_compensation_and_one_through_a_screen_or_beside_it_does_not()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        w.Props.SetString("lord.uidk", "lord8");
        // With this mark set for the lord the chest stands at its place at once, as after a first
        // fall, so the tap position does not move during the test.
        PlayerPrefsManager.SetInt("lord8_Compensation", 1);
        w.Props.SetInt("compensate_reward_fn", 1);
        st.CheckCreateCompensateModel(null);
        var chest = SceneObject.Find("jlscfdh");
        var taps = 0;
        UIMgr.instance.eventService.SetEventListener("compensate_click", chest.GetComponent<CompensateClickEvent>(), _ => taps++);
        // The city's own screens would take the taps before they reached the scene, so they are
        // closed first.
        foreach (var name in new[] { "ZhuChengUI", "UIMainUI" }) UIMgr.CloseUI(name);
        w.Step();
        // Two units to the side misses the chest. The later tap through the cover hits the same
        // spot as the last one, so the cover alone explains the difference.
        TapWorld(w, chest.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f));
        Assert.Equal(0, taps);
        var cover = new SceneObject("Cover", GlobalManager.uiRoot);
        cover.AddComponent<Engine.Ui.UIWidget>();
        cover.AddComponent<Engine.Ui.UIBoxCollider>().Size = new System.Numerics.Vector3(4000, 4000, 0);
        w.Step();
        TapWorld(w, chest.Transform.Position);
        Assert.Equal(0, taps);
        cover.SetActive(false);
        w.Step();
        TapWorld(w, chest.Transform.Position);
        Assert.Equal(1, taps);
    }

    // A press and release of the mouse where the city camera shows the world point.
    private static void TapWorld(TestWorld w, System.Numerics.Vector3 world)
    {
        // The main camera gives the point as a fraction of the view and the UI camera supplies the
        // screen size, so a fraction of 0.5 on a width of 1000 becomes 500.
        var ui = GlobalManager.uiCamera;
        var v = GlobalManager.mainCamera.WorldToViewportPoint(world);
        var screen = new System.Numerics.Vector2(v.X * ui.ScreenWidth, v.Y * ui.ScreenHeight);
        // A point outside the view would make a tap that hits nothing, and the tests expecting no
        // tap would then pass for the wrong reason.
        Assert.True(v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f, world + " shows at " + v);
        ui.InjectPointer(screen);
        ui.InjectMouseButton(true, screen);
        // Press and release need a frame each; in the same frame the press might not be seen as a
        // tap.
        w.Step();
        ui.InjectMouseButton(false, screen);
        w.Step();
    }

    [Fact]
    public void A_scene_root_that_never_comes_is_waited_for_with_one_log_after_10_s()
    {
        using var w = Booted();
        var st = new CtoCityState("City", w.Global);
        // No city scene is loaded here, so the wait for its root does not end. After 25 seconds
        // the task still runs, and a log repeated every 10 seconds would count 2.
        var task = w.Global.StartTask(st.StartLoad("scene_load_ok", JsonTree.Empty));
        w.RunFor(25f);
        Assert.False(task.IsDone);
        Assert.Equal(1, w.Logs.Entries.Count(e => e.Message.Contains("city state: still waiting for")));
    }

    // A screen whose start-up fails: it stays up but never reports its start-up done.
    private sealed class StalledScreen : XUI
    {
        protected override void OnStart() => throw new InvalidOperationException("stalled start-up");
    }

    /// <summary>
    /// The stalled screen is queued before the city is entered and fails in its start-up. Both
    /// cases must reach the same screens and the same drawn slots, so the city may not wait for
    /// what is queued behind it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_city_draws_its_buildings_after_the_HUD_whatever_waits_to_open_after_it(bool stalledScreenWaiting)
    {
        using var w = Booted();
        if (stalledScreenWaiting)
        {
            w.Host.Resources.RegisterTemplate("UI/StalledUI", o => o.AddComponent<StalledScreen>());
            UIOpenRecordMgr.instance.AddWaitOpenUI("StalledUI", null);
        }
        GlobalManager.GotoState("City", true, new JsonTree());
        var st = (CtoCityState)GlobalManager.currentState;
        // Steps to the first frame that has the overlay up instead of using Enter, whose five
        // extra frames would hide a late start or a late drawing of the slots.
        for (var i = 0; i < 200 && !UIMgr.IsUIActive(UIZhuCheng.UI_NAME); i++) w.Step();
        Assert.True(st.m_startOK);
        Assert.True(UIMgr.IsUIActive(UIMain.UI_NAME));
        // the overlay is up over the HUD, and the frame after its first redraw shows the slots the actor has
        w.Step(2);
        Assert.Equal("ZhuChengUI,UIMainUI", Screens());
        var slots = SceneObject.Find("City").FindChild("building");
        foreach (var idu in new[] { "1", "8", "11", "12", "20", "41" })
            Assert.True(slots.FindChild(idu + "/buildingModel").ActiveSelf, "slot " + idu + " not drawn");
        // Three more seconds make sure that the screens stay as they are once the waiting queue
        // has had its turn.
        w.Step(60);
        Assert.Equal("ZhuChengUI,UIMainUI", Screens());
    }

    // the shown island whose plot's ground the point stands over, or null
    private static string IslandUnder(System.Numerics.Vector3 p)
    {
        foreach (var island in SceneObject.Find("City").FindChild("map").Children.Where(i => i.ActiveInHierarchy))
            foreach (var plot in island.FindChild("renderObj")?.Children ?? new List<SceneObject>())
            {
                // In the plot's own space its ground runs from -1 to 1 on x and z, whatever the
                // rotation or scale of the island. Height is left out, so a point above the plot
                // counts as over it.
                var local = plot.Transform.InverseTransformPoint(p);
                if (MathF.Abs(local.X) <= 1f && MathF.Abs(local.Z) <= 1f) return island.Name;
            }
        return null;
    }

    [Fact]
    public void The_waiting_islands_monsters_wander_on_a_random_path_over_their_own_ground()
    {
        using var w = Booted();
        var st = Enter(w, new JsonTree());
        var monsters = st.aPlayerFormation.m_heros.Where(h => h.Name != "hero").Select(h => h.GetComponent<Game.gameplay.battle.move.MoveController>()).ToList();
        Assert.Equal(3, monsters.Count);
        var start = monsters.Select(m => m.Owner.Transform.Position).ToList();
        // each pauses 1 to 3 s, then asks the scene's graph (no seeker of its own) for a wander
        Game.gameplay.battle.move.MoveController walker = null;
        // The limit of 200 frames is 10 seconds, well past the longest pause of 3, so a missing
        // walker means that no path was made.
        for (var i = 0; i < 200 && walker == null; i++)
        {
            w.Step();
            walker = monsters.FirstOrDefault(m => m.m_moveMode == Game.gameplay.battle.move.MoveController.MoveMode.PATH && m.m_path != null);
        }
        Assert.NotNull(walker);
        Assert.Null(walker.m_seekCp);
        // More than two points shows a path that goes by way of the graph, not a straight line
        // from start to goal.
        Assert.True(walker.m_path.vectorPath.Count > 2);
        // every step of the way stays on the waiting island's ground, none over the sea
        Assert.All(walker.m_path.vectorPath, p => Assert.Equal("2", IslandUnder(p)));
        // a wander may turn back towards where it began, so the walk is judged by how far anyone got on the way
        var farthest = 0f;
        // Ends as soon as someone is more than 0.2 units from the start, or after 3 seconds. The
        // ground check covers all three monsters on each frame, not just the walker.
        for (var i = 0; i < 60 && farthest <= 0.2f; i++)
        {
            w.Step();
            // The start list was filled in the same order as the monsters, so the index of a
            // monster finds its own starting point.
            farthest = Math.Max(farthest, monsters.Max(m => System.Numerics.Vector3.Distance(m.Owner.Transform.Position, start[monsters.IndexOf(m)])));
            Assert.All(monsters, m => Assert.Equal("2", IslandUnder(m.Owner.Transform.Position)));
        }
        Assert.True(farthest > 0.2f, "no monster walked off its plot");
    }
}
