/*
 * Exercises the camera controller's named states through its public switches: GotoState,
 * FollowSceneObject, UpdateDefaultCityState and the two static focus calls. A test changes state
 * through f.Ctrl, lets time pass with f.World.RunFor where duration matters, then reads the
 * current state's name, its parameter tree m_statePs or the world's log. xUnit builds a new
 * instance of the class for each case, so the fixture is created afresh and Dispose ends its
 * world. The parameter tree serves as the mark of a restart: a switch that is ignored leaves the
 * same tree object in place.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.scene;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The camera controller's states, switching, lock and the default city camera.</summary>
public class CameraControllerTests : IDisposable
{
    readonly CameraFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_fourteen_states_are_registered_in_order_and_the_camera_rests_in_Idle()
    {
        // The sequences are compared item by item, so adding, removing or reordering a
        // registration fails here.
        Assert.Equal(new[]
        {
            "FormationFollow", "PiaoDao", "Closeup", "Shake", "Idle", "City", "FollowHero", "CityBuilding",
            "FollowObject", "Newbie", "GuaJi", "BossShow", "RunGame", "RunGameBoss",
        }, f.Ctrl.m_fsm.m_stateTable.Keys);
        Assert.Equal("Idle", f.Ctrl.current_state_name);
        // The machine's default differs from the state it rests in: it starts in Idle, while City
        // is where an unknown name ends up.
        Assert.Equal("City", f.Ctrl.m_fsm.m_defState.name);
        Assert.True(f.Cam.TopDown);

        f.Ctrl.GotoState("City");
        Assert.IsType<CameraCityState>(f.Ctrl.current_state);
        // Comparing the whole text pins the full parameter set of a bare GotoState("City"), so an
        // extra key would fail too.
        Assert.Equal("{\"auto_free\":true,\"name\":\"City\"}", f.Ctrl.current_state.m_statePs.ToString());
    }

    [Fact]
    public void A_shake_pauses_the_formation_camera_which_resumes_when_it_is_over()
    {
        f.Ctrl.GotoState("FormationFollow", CameraFixture.Ps(("reset", false)));
        var formation = f.Ctrl.current_state;
        // A list of one number shakes vertically: 0.3 becomes (0, 0.3, 0).
        f.Ctrl.GotoState("Shake", CameraFixture.Ps(("intensity", new List<object> { 0.3 }), ("keep_time", 0.5)));
        Assert.Equal("Shake", f.Ctrl.current_state_name);
        Assert.True(formation.IsPause());
        Assert.Equal(new Vector3(0, 0.3f, 0), f.State<CameraShakeState>().Amount);

        // a second shake while shaking is ignored
        f.Ctrl.GotoState("Shake", CameraFixture.Ps(("keep_time", 100.0)));
        // 0.4 s is still inside the first shake's 0.5 s, and the next 0.2 s passes it. Had the
        // second call's keep_time of 100 been taken, the shake would still be running at 0.6 s.
        f.World.RunFor(0.4f);
        Assert.Equal("Shake", f.Ctrl.current_state_name);
        f.World.RunFor(0.2f);
        // The check is on the instance, not the name: the paused state itself must come back,
        // rather than a restarted one.
        Assert.Same(formation, f.Ctrl.current_state);
        Assert.False(formation.IsPause());
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(2.0, 2f)]
    public void A_shake_lasts_its_keep_time_or_one_second(object keep, float seconds)
    {
        var ps = new JsonTree();
        // A null leaves the key out, so the default duration is what gets tested.
        if (keep != null) ps.SetObject("keep_time", keep);
        f.Ctrl.GotoState("Shake", ps);
        // The end is bracketed by 0.1 s on each side: with keep_time 2 the shake must still run at
        // 1.9 s and be over at 2.1 s.
        f.World.RunFor(seconds - 0.1f);
        Assert.Equal("Shake", f.Ctrl.current_state_name);
        f.World.RunFor(0.2f);
        Assert.Equal("Idle", f.Ctrl.current_state_name);
    }

    /// <summary>
    /// A bare number counts as one value. A list of three with a non-number in it gives zero as a
    /// whole, not a partial amount. The text "null" marks the row where the key is missing.
    /// </summary>
    public static TheoryData<string, Vector3> Intensities => new()
    {
        { "[0.3]", new Vector3(0, 0.3f, 0) },
        { "[2]", new Vector3(0, 2, 0) },
        { "0.3", new Vector3(0, 0.3f, 0) },
        { "[0.1,0.2,0.3]", new Vector3(0.1f, 0.2f, 0.3f) },
        { "[1,0.5,\"x\"]", Vector3.Zero },
        { "[0.1,0.2]", Vector3.Zero },
        { "[]", Vector3.Zero },
        { "[0.1,0.2,0.3,0.4]", Vector3.Zero },
        { "null", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Intensities))]
    public void An_intensity_of_one_or_three_values_shakes_by_them_and_any_other_by_nothing(string intensity, Vector3 amount)
    {
        // For "[2]" this builds {"keep_time":0.5,"intensity":[2]}; for "null" the intensity key is
        // dropped altogether.
        var ps = JsonTree.Parse("{\"keep_time\":0.5" + (intensity == "null" ? "" : ",\"intensity\":" + intensity) + "}");
        f.Ctrl.GotoState("Shake", ps);
        Assert.Equal(amount, f.State<CameraShakeState>().Amount);
        // A shake of zero amount still ends by its keep_time: after 0.6 s, past the 0.5 s given,
        // the camera is back in Idle.
        f.World.RunFor(0.6f);
        Assert.Equal("Idle", f.Ctrl.current_state_name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closeup_without_a_target_or_without_a_side_completes_at_once_and_leaves_the_time_scale(bool target)
    {
        var clock = f.World.Host.Clock;
        // A value other than 1 is used so that a closeup that set the scale back to 1 would be
        // noticed.
        clock.TimeScale = 1.5f;
        var calls = 0;
        // The cast gives the lambda a delegate type, which it needs to be stored as an object in
        // the tree.
        var ps = CameraFixture.Ps(("on_complete", (Game.core.events.CsCallbackFunc)(_ => calls++)), ("front_x_distance", 1), ("can_transfer", false));
        // a unit of no side: its property "actor" names nothing
        if (target) ps.SetObject("target", f.Obj("loner", Vector3.Zero));
        f.Ctrl.GotoState("Closeup", ps);
        // The callback has come before a single frame has run. The later half second and the
        // forced switch to Idle must not bring a second one.
        Assert.Equal(1, calls);
        f.World.RunFor(0.5f);
        f.Ctrl.GotoState("Idle", true, false, new JsonTree());
        Assert.Equal((1, 1.5f), (calls, clock.TimeScale));
    }

    [Fact]
    public void Same_name_switches_only_restart_when_asked_and_unknown_names_go_to_the_city()
    {
        // The tree with n = 1 survives the plain switch with n = 2, and the first flag set to true
        // forces the restart that brings n = 3.
        f.Ctrl.GotoState("GuaJi", CameraFixture.Ps(("n", 1)));
        var first = f.Ctrl.current_state.m_statePs;
        f.Ctrl.GotoState("GuaJi", CameraFixture.Ps(("n", 2)));
        Assert.Same(first, f.Ctrl.current_state.m_statePs);
        f.Ctrl.GotoState("GuaJi", true, false, CameraFixture.Ps(("n", 3)));
        Assert.Equal(3, f.Ctrl.current_state.m_statePs.GetInt("n"));

        f.Ctrl.GotoState("NoSuchCamera", CameraFixture.Ps(("n", 4)));
        Assert.Equal("City", f.Ctrl.current_state_name);
        // The parameters meant for the unknown state are not handed on to the city camera.
        Assert.False(f.Ctrl.current_state.m_statePs.ContainsKey("n"));
        // the GuaJi camera was ended, not paused
        Assert.Empty(f.Ctrl.m_fsm.m_stateStack.Where(s => s.name == "GuaJi"));
    }

    [Fact]
    public void While_locked_every_switch_only_logs()
    {
        // Four calls follow, covering the three GotoState overloads and FollowSceneObject. Each
        // must log the lock message once and leave Idle in place, hence the count of 4.
        f.Ctrl.CanExcuteNextAction = false;
        f.Ctrl.GotoState("City");
        f.Ctrl.GotoState("GuaJi", new JsonTree());
        f.Ctrl.GotoState("FollowHero", true, false, new JsonTree());
        f.Ctrl.FollowSceneObject(f.Obj("slot", Vector3.Zero), "zhucheng", null, true, true);
        Assert.Equal("Idle", f.Ctrl.current_state_name);
        Assert.Equal(4, f.World.Logs.Entries.Count(e => e.Message == CameraController.LOCKED_LOG));
        f.Ctrl.CanExcuteNextAction = true;
        f.Ctrl.GotoState("City");
        Assert.Equal("City", f.Ctrl.current_state_name);
    }

    /// <summary>
    /// A null state means the call must leave the camera in Idle, as it does for MoveToPos even
    /// with reset. In the csm city the other two modes restart City without reset, while outside it
    /// they restart when reset is true.
    /// </summary>
    public static TheoryData<bool, InputMgr.enMainHeroState, bool, string, bool> DefaultCity => new()
    {
        // csm city, mode, reset → state, restarted
        { true, InputMgr.enMainHeroState.AutoCutTree, false, "City", true },
        { true, InputMgr.enMainHeroState.ManualMove, false, "City", true },
        { false, InputMgr.enMainHeroState.AutoCutTree, false, "City", false },
        { false, InputMgr.enMainHeroState.AutoCutTree, true, "City", true },
        { false, InputMgr.enMainHeroState.ManualMove, false, "FollowHero", false },
        { false, InputMgr.enMainHeroState.ManualMove, true, "FollowHero", true },
        { true, InputMgr.enMainHeroState.MoveToPos, true, null, false },
        { false, InputMgr.enMainHeroState.MoveToPos, true, null, false },
    };

    [Theory]
    [MemberData(nameof(DefaultCity))]
    public void UpdateDefaultCityState_follows_the_control_mode(bool csm, InputMgr.enMainHeroState mode, bool reset, string state, bool restarted)
    {
        var input = new SceneObject("input").AddComponent<InputMgr>();
        input.mainHeroState = mode;
        input.m_mainHero = f.Obj("hero", new Vector3(5, 0, 5));
        var lookAt = f.Obj(CameraCityState.CITY_LOOK_AT, Vector3.Zero);
        GlobalManager.is_csm_city = csm;

        // already in the target state, so a restart shows as a new parameter tree
        var before = state ?? "Idle";
        // The camera is put in the expected state first, so the name alone proves nothing about a
        // restart; the identity of the old tree does.
        f.Ctrl.GotoState(before, new JsonTree());
        var old = f.Ctrl.current_state.m_statePs;
        f.Ctrl.UpdateDefaultCityState(reset);

        Assert.Equal(before, f.Ctrl.current_state_name);
        Assert.Equal(restarted, !ReferenceEquals(old, f.Ctrl.current_state.m_statePs));
        // Rows without a restart still hold the empty tree given above, so the values checked
        // below would not be in it.
        if (!restarted) return;
        var ps = f.Ctrl.current_state.m_statePs;
        Assert.Equal(reset, ps.GetBool("reset"));
        // The mode, not the state, picks the target: AutoCutTree looks at the city object and may
        // be dragged, while ManualMove follows the main hero and may not, even when the state is
        // City.
        var auto = mode == InputMgr.enMainHeroState.AutoCutTree;
        Assert.Same(auto ? lookAt : input.m_mainHero, ps.GetObject("target"));
        Assert.Equal(auto, ps.GetBool("canDrag"));
    }

    [Fact]
    public void Focusing_a_missing_building_logs_and_leaves_the_camera()
    {
        // No building or ruin with these ids has been set up, so each call must end in its error
        // log, with the camera still in Idle.
        CameraController.OnFocusBuildingTop("b9", true, "focus_building");
        CameraController.OnFocusRuinsTop("r1", false);
        Assert.Equal("Idle", f.Ctrl.current_state_name);
        Assert.True(f.World.Logs.Contains(LogLevel.Error, "error find building failue, idu is b9"));
        Assert.True(f.World.Logs.Contains(LogLevel.Error, "error find ruins failue, idu is r1"));
    }
}
