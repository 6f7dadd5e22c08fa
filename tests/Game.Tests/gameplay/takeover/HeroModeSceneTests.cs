using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.gameplay.takeover.camera;
using Game.Tests.gameplay.castle.scene;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// The hero mode on the city the game builds for it: a drifting island the castle has reached shows its add button;
/// a tap on it runs the winch, the skirmish and the glide, and the island ends open. The mode is dormant in the game
/// (no state of the machine is it), so it is entered here under a name of the test's own.
/// </summary>
[Collection("ConfigStatics")]
public sealed class HeroModeSceneTests
{
    private const string StateName = "CityHero";

    private static (TestWorld w, CityState st) Entered(int castle)
    {
        var w = new TestWorld(frameSeconds: 0.05f, boot: true);
        if (!w.Host.Runtime.Scenes.HasBuilder(CityState.SCENE_NAME)) w.Host.Runtime.Scenes.Register(CityState.SCENE_NAME, HeroModeScene.Build);
        if (!w.Host.Runtime.Scenes.HasBuilder("Empty")) w.Host.Runtime.Scenes.Register("Empty", _ => { });
        w.AddActor();
        w.Actor.MarkPersistent();
        w.Props.SetInt("maincity.building_list.1.build_lv", castle);
        w.Actor.AddComponent<RynCityController>();
        foreach (var t in new[] { "building", "building_pos", "scene_camera", "land_map", "monster" })
            ConfigManager.m_scripts[t] = CityFixture.Table(t);
        w.Fsm.AddState(new CityState(StateName, w.Global));
        GlobalManager.GotoState(StateName, true, new JsonTree());
        var st = (CityState)GlobalManager.currentState;
        for (var i = 0; i < 200 && !st.m_startOK; i++) w.Step();
        w.Step(5);
        return (w, st);
    }

    // A real tap through the UI camera on a scene object, seen by the main camera.
    private static void TapScene(TestWorld w, SceneObject o)
    {
        // the camera stands over the object, still while the finger is down
        var cam = GlobalManager.mainCamera;
        var controller = GlobalManager.cameraController;
        controller.Enabled = false;
        cam.Transform.Position = o.Transform.Position + new Vector3(0f, 10f, -10f);
        cam.Transform.LookAt(o.Transform.Position);
        var p = cam.WorldToScreenPoint(o.Transform.Position);
        var screen = new Vector2(p.X, p.Y);
        // the picking reads the pointer, which a mouse holds where it taps
        GlobalManager.uiCamera.InjectPointer(screen);
        GlobalManager.uiCamera.InjectTouch(1, UITouchPhase.Began, screen);
        w.Step();
        GlobalManager.uiCamera.InjectTouch(1, UITouchPhase.Ended, screen);
        w.Step();
        controller.Enabled = true;
    }

    private static SceneObject Find(string path) => SceneObject.Find("City").FindDescendant(path);

    [Fact]
    public void A_tapped_add_button_pulls_the_drifting_island_in_with_its_skirmish_and_the_island_ends_open()
    {
        var (w, _) = Entered(castle: 3);
        using var world = w;
        var island = Find("map/piaodao1");
        var button = Find("other/jiaosuoji_add_button/jiaosuoji_pos_piaodao1");
        var winch = Find("jiaosuoji_piaodao1");
        Assert.True(island.FindDescendant("Tile2/renderObj").ActiveSelf);
        Assert.True(button.FindChild("renderObj").ActiveSelf);
        // the castle has not reached the small island yet
        Assert.False(Find("other/jiaosuoji_add_button/jiaosuoji_pos_piaodao_small3/renderObj").ActiveSelf);

        var seen = new List<string>();
        var rec = new SceneObject("rec").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        foreach (var n in new[] { "ShowJiaoSuoJi", "PiaoDaoAutoFireSummon", "PiaoDaoHeBingStart", "PiaoDaoHeBingEnd" })
        {
            var name = n;
            GlobalManager.eventService.SetEventListener(name, rec, e => seen.Add(name));
        }
        TapScene(w, button);
        w.Step();
        Assert.Equal(new[] { "ShowJiaoSuoJi" }, seen);
        Assert.False(button.FindChild("renderObj").ActiveSelf);
        Assert.True(winch.FindDescendant("zhanche@Idle").ActiveSelf);

        var from = island.Transform.Position;
        for (var i = 0; i < 400 && !seen.Contains("PiaoDaoHeBingStart"); i++) w.Step();
        Assert.Equal(3, Find("autoFire/piaodao1/aChildren").Children.Count);
        Assert.Equal(2, island.FindChild("autoFireNode").Children.Count);
        Assert.True(winch.FindChild("ChainLine").GetComponent<XChainGenerator>().chains.Count > 10);
        w.RunFor(16f);
        Assert.Contains("PiaoDaoHeBingEnd", seen);
        Assert.True(Vector3.Distance(from - new Vector3(30f, 0f, 0f), island.Transform.Position) < 1e-3f);
        Assert.Empty(Find("autoFire/piaodao1/aChildren").Children);
        Assert.Empty(island.FindChild("autoFireNode").Children);
        Assert.False(winch.ActiveSelf);
        // every row of the plot table has its object, and the island glides from a start position of its own
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("map find failue") || e.Message.Contains("pos get failue"));
        Assert.Equal(1, InputMgr.instance.m_mainHero.GetComponent<PositionController>().tiles_data.GetInt("piaodao1.state"));
    }

    [Fact]
    public void A_plot_that_opens_takes_down_the_walls_its_neighbours_turn_to_it()
    {
        var (w, _) = Entered(castle: 1);
        using var world = w;
        bool Up(string plot, string wall) => Find("map/" + plot + "/" + wall).GetComponent<BoxCollider>().Enabled;
        // the locked Tile1_2 lies east of the open Tile1_1 and south of the open Tile2_2
        Assert.True(Up("Tile1_1", "rightWall"));
        Assert.True(Up("Tile2_2", "backWall"));
        Assert.False(Up("Tile1_2", "leftWall"));
        Assert.False(Up("Tile1_2", "forwardWall"));

        w.Props.SetInt("user_info.score.G", 100);
        var hero = InputMgr.instance.m_mainHero;
        var shown = Find("map/Tile1_2/renderObj");
        // the hero stands half a unit north of the plot while its gold flows in
        for (var i = 0; i < 400 && !shown.ActiveSelf; i++)
        {
            hero.Transform.Position = new Vector3(-3f, 0f, -3.5f);
            w.Step();
        }
        Assert.True(shown.ActiveSelf);
        w.Step(2);
        Assert.False(Up("Tile1_1", "rightWall"));
        Assert.False(Up("Tile2_2", "backWall"));
        // the land's outer border and the side of the plot still locked stay up
        Assert.True(Up("Tile1_1", "backWall"));
        Assert.True(Up("Tile1_2", "rightWall"));
    }

    [Fact]
    public void The_road_shows_its_pieces_over_open_plots_and_the_rest_once_their_plot_opens()
    {
        var (w, _) = Entered(castle: 1);
        using var world = w;
        var road = Find("lu");
        Assert.NotNull(road.GetComponent<LuController>());
        var path = road.FindChild("path");
        Assert.Equal(new[] { "lu1_0", "lu1_1", "lu1_2", "lu2_0", "lu2_1" }, path.Children.Select(c => c.Name));
        string Shown() => string.Join(",", path.Children.Where(c => c.FindChild("renderObj").ActiveSelf).Select(c => c.Name));
        // Tile1_1 and Tile2_2 are open; Tile1_2 between them is not, so the pieces over it wait
        Assert.Equal("lu1_0,lu1_1,lu2_1", Shown());
        Assert.All(path.Children, c => Assert.False(c.FindChild("renderObj/bian1").ActiveSelf));

        w.Props.SetInt("user_info.score.G", 100);
        var hero = InputMgr.instance.m_mainHero;
        var plot = Find("map/Tile1_2/renderObj");
        for (var i = 0; i < 400 && !plot.ActiveSelf; i++)
        {
            hero.Transform.Position = new Vector3(-3f, 0f, -3.5f);
            w.Step();
        }
        Assert.True(plot.ActiveSelf);
        // the plot controller asks the road to look again a frame later
        w.Step(2);
        Assert.Equal("lu1_0,lu1_1,lu1_2,lu2_0,lu2_1", Shown());
    }

    [Fact]
    public void A_tap_on_the_summon_building_starts_a_wave_that_clears_a_dead_towers_ruin_and_its_ring_counts_down()
    {
        var (w, st) = Entered(castle: 1);
        using var world = w;
        var building = SceneObject.Find("SummonMonsterBuilding");
        var summon = building.GetComponent<Game.gameplay.takeover.cityhero.SummonMonsterBuilding>();
        float Angle() => building.FindChild("countdown").GetComponent<Renderer>().material.GetFloat("_Angle");
        // a tower spot whose tower has died, its ruin on it
        var spot = new SceneObject("TowerPos_9").AddComponent<Game.gameplay.takeover.cityhero.TowerSpawnPos>();
        w.Step();
        var ruin = new SceneObject("tower_death");
        (spot.isHasBuilding, spot.isDeath, spot.deathObj) = (true, true, ruin);

        // beside the building the tap wakes nothing
        var beside = new SceneObject("beside");
        beside.Transform.Position = building.Transform.Position + new Vector3(3f, 0f, 0f);
        TapScene(w, beside);
        Assert.Equal(Game.gameplay.takeover.cityhero.SummonMonsterBuilding.enSummonState.Idle, summon.state);
        Assert.True(spot.isHasBuilding);

        TapScene(w, building);
        Assert.Equal(Game.gameplay.takeover.cityhero.SummonMonsterBuilding.enSummonState.CountDown, summon.state);
        Assert.False(spot.isHasBuilding);
        Assert.False(EngineObject.Exists(ruin));
        // the ring: the share of the 5 s still to wait, of a full turn
        var left = summon.nextSummonTime - w.Host.Runtime.Clock.Time;
        Assert.InRange(Angle(), left / 5f * 360f - 8f, left / 5f * 360f + 8f);
        Assert.True(Angle() > 300f);
        // a tap during the wave does nothing
        var next = summon.nextSummonTime;
        TapScene(w, building);
        Assert.Equal(next, summon.nextSummonTime);
        w.RunFor(5.5f);
        Assert.Equal(Game.gameplay.takeover.cityhero.SummonMonsterBuilding.enSummonState.Summoning, summon.state);
        Assert.Equal(0f, Angle());
        Assert.True(st.monsterCount >= 1);
    }
}
