/*
 * Runs the hero mode of the city, CityState, in a booted test world and checks its heroes, its
 * monster count and its screen. Booted prepares the world and adds the state under StateName;
 * Enter then switches to it and steps frames until the state reports that it has started. The
 * tests after that drive the mode by firing "die" events on units and reading the two formations.
 * The last two tests need no state: they open or instantiate the UICityMain screen in a plain
 * world with UI.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Tests.core.root;
using Game.Tests.gameplay.takeover;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.battle.units;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.gameplay.takeover;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// xUnit does not run classes of one collection at the same time, which matters here because Booted
/// replaces tables in the static ConfigManager.m_scripts.
/// </summary>
[Collection("ConfigStatics")]
public sealed class CityHeroModeTests
{
    /// <summary>
    /// Used both to add the state and to switch to it, so the two must stay the same name.
    /// </summary>
    public const string StateName = "CityHero";

    // The booted root with the hero mode added under its own name (the game registers none) and its scene built in code.
    private static TestWorld Booted()
    {
        // The steps are ordered: scenes are registered before a state can load them, and the state
        // is added last, when actor, data and tables are ready.
        var w = new TestWorld(frameSeconds: 0.05f, boot: true);
        w.Host.Runtime.Scenes.Register(CityState.SCENE_NAME, _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().TopDown = true;
            HeroModeFixture.BuildCity();
            // Tests measure the hero's position from this point, (0, 0, 3); moving it means
            // changing their expected vectors too.
            new SceneObject(CityState.MP_SPAWN_POINT).Transform.Position = new Vector3(0f, 0f, 3f);
            new SceneObject(CityState.Tree_Spawn_Point);
        });
        w.Host.Runtime.Scenes.Register("Empty", _ => { });
        w.AddActor();
        // The actor must outlive the scene loads that entering and leaving the mode bring.
        w.Actor.MarkPersistent();
        w.Props.SetInt("maincity.building_list.1.build_lv", 1);
        w.Actor.AddComponent<Game.gameplay.castle.city.RynCityController>();
        foreach (var t in new[] { "building", "building_pos", "scene_camera", "land_map", "monster" })
            ConfigManager.m_scripts[t] = CityFixture.Table(t);
        // Cameras left from the boot are removed so that the tag finds the camera the scene
        // builder makes. The result is copied first, since the loop destroys the objects it goes
        // through.
        foreach (var cam in w.Host.Runtime.FindObjectsWithTag("MainCamera").ToArray()) EngineObject.DestroyNow(cam);
        w.Fsm.AddState(new CityState(StateName, w.Global));
        return w;
    }

    private static CityState Enter(TestWorld w)
    {
        // The state is read back on the next line without a frame between, so the switch itself
        // happens inside this call; its loading goes on over the frames that follow.
        GlobalManager.GotoState(StateName, true, new JsonTree());
        var st = (CityState)GlobalManager.currentState;
        // Waits at most 200 frames, 10 seconds at 0.05 each, and then goes on without failing. A
        // test that depends on the start should check m_startOK itself, as the first one does.
        for (var i = 0; i < 200 && !st.m_startOK; i++) w.Step();
        w.Step(5);
        return st;
    }

    [Fact]
    public void The_hero_mode_loads_its_scene_with_one_hero_who_carries_the_plot_controller()
    {
        using var w = Booted();
        var enters = 0;
        // Set before Enter, so that an "enter_city" fired during loading is counted as well.
        UIMgr.instance.eventService.SetEventListener("enter_city", w.Global, _ => enters++);
        var st = Enter(w);
        Assert.True(st.m_startOK);
        Assert.True(GlobalManager.is_csm_city);
        var hero = Assert.Single(st.aPlayerFormation.m_heros);
        Assert.Equal("hero", hero.Name);
        // The input manager must steer the same object that stands in the formation, not a second
        // hero.
        Assert.Same(hero, InputMgr.instance.m_mainHero);
        // made at the spawn point; the behaviour may have walked it on a little since
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0f, 3f), hero.Transform.Position), 0f, 2f);
        var plots = hero.GetComponent<PositionController>();
        Assert.NotNull(plots);
        Assert.True(SceneObject.Find("City").FindChild("map/Tile1_1/renderObj").ActiveSelf);
        Assert.Equal(1, enters);
        Assert.True(UIMgr.IsUIActive("ZhuChengUI"));
        Assert.False(st.isNeedRecord());

        // the island city state turns the switch off: its heroes get no plot controller
        GlobalManager.GotoState("City", true, new JsonTree());
        // Leaving through the "City" state gets three frames before the static switch is read.
        w.Step(3);
        Assert.False(GlobalManager.is_csm_city);
    }

    [Fact]
    public void Monsters_are_counted_up_on_either_side_and_down_when_a_common_one_dies()
    {
        using var w = Booted();
        var st = Enter(w);
        // The first monster joins the hero's side and the second the other side, yet both raise
        // the one count to 2.
        var a = st.CreatePiaoDaoMonster("guochang_monster_1", new Vector3(1, 0, 1), false);
        var b = st.CreateMonster("guochang_monster_2", new Vector3(4, 0, 4));
        Assert.Equal(2, st.monsterCount);
        Assert.Contains(a, st.aPlayerFormation.m_heros);
        Assert.Contains(b, st.bPlayerFormation.m_heros);
        Assert.Equal(new Vector3(4, 0, 4), b.Transform.Position);
        Assert.Equal("Alert", b.GetComponent<BehaviorController>().currentStateName);
        // The event is fired on the monster's own controller and names it in "gameObject". The
        // count falls from 2 to 1 with no frame run between.
        b.GetComponent<EventController>().FireEvent("die", JsonTree.Create("gameObject", b));
        Assert.Equal(1, st.monsterCount);
    }

    [Fact]
    public void The_main_hero_that_dies_is_made_again_at_the_spawn_point()
    {
        using var w = Booted();
        var st = Enter(w);
        var hero = InputMgr.instance.m_mainHero;
        // The hero is moved about 10.8 units from the spawn point, so a hero found within 2 units
        // of it afterwards cannot have been left where the old one died.
        hero.Transform.Position = new Vector3(9, 0, 9);
        hero.GetComponent<EventController>().FireEvent("die", JsonTree.Create("gameObject", hero));
        // Ten frames, half a second, give the old hero time to go and the new one time to be made.
        w.Step(10);
        var again = InputMgr.instance.m_mainHero;
        Assert.NotSame(hero, again);
        Assert.False(hero.IsAlive);
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0f, 3f), again.Transform.Position), 0f, 2f);
        Assert.Single(st.aPlayerFormation.m_heros);
        // A hero's death must not move the monster count, which would otherwise end below zero
        // here.
        Assert.Equal(0, st.monsterCount);
    }

    [Fact]
    public void The_axe_switch_toggles_automatic_cutting_unless_the_hero_walks_to_a_point()
    {
        using var w = new TestWorld(ui: true);
        // No boot runs here, so the bus and the input manager that the screen talks to are made by
        // hand, before it is shown.
        GlobalManager.eventService = new SceneObject("GlobalBus").AddComponent<EventController>();
        var input = new SceneObject("Input").AddComponent<InputMgr>();
        var seen = new List<bool>();
        GlobalManager.eventService.SetEventListener("autoCutTree", input, e => seen.Add(e.ps.GetBool("isAuto")));
        // The stored choice is set before the screen opens, because the screen takes its first
        // sprite from it.
        PlayerPrefsManager.SetInt("AutoCutTree", 1);
        UICityMain.Show();
        w.Step(2);
        var ui = UIMgr.instance.GetUI(UICityMain.UI_NAME);
        var button = ui.FindDescendant("AutoCutTree");
        string Sprite() => button.GetComponent<UISprite>().SpriteName;
        // The search includes inactive children, so the joystick is found even while it is hidden.
        Assert.Same(ui.FindDescendant("joystickContainer").GetComponentInChildren<XJoystick>(true), input.m_joytick);
        Assert.Equal(UICityMain.SPRITE_AUTO, Sprite());
        // From automatic, one click changes the sprite, the stored choice and the hero's state
        // together, and sends one event with isAuto false.
        WidgetEx.Click(button);
        Assert.Equal(UICityMain.SPRITE_MANUAL, Sprite());
        Assert.Equal(0, PlayerPrefsManager.GetInt("AutoCutTree"));
        Assert.Equal(InputMgr.enMainHeroState.ManualMove, input.mainHeroState);
        // While the hero walks to a point the click must do nothing: the sprite stays manual, and
        // the list of events still holds the single false of the first click.
        input.mainHeroState = InputMgr.enMainHeroState.MoveToPos;
        WidgetEx.Click(button);
        Assert.Equal(UICityMain.SPRITE_MANUAL, Sprite());
        Assert.Equal(new[] { false }, seen);
    }

    [Fact]
    public void The_screen_template_holds_what_its_code_finds()
    {
        // Instantiated straight from the template and not through Show, so a missing child is
        // reported here and not as a failure in the screen's own code.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UICityMain.UI_NAME, w.Desktop);
        Assert.NotNull(o.FindDescendant("joystickContainer").GetComponentInChildren<XJoystick>(true));
        Assert.NotNull(o.FindDescendant("AutoCutTree").GetComponent<UISprite>());
        Assert.NotNull(o.GetComponent<UICityMain>());
    }
}
