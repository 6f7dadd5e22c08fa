/*
 * Tests where the follow cameras stand and look, and how keys, scroll, fingers and the mouse
 * change the city camera's set-up. Most of the city tests enter through the City helper, inject
 * input into f.Ui, step the world and compare the offsets in m_to or the pose with worked values.
 * CameraFollowState.m_cur and m_lookat_pos are static and describe where the camera is now, so
 * tests overwrite them after entering a state to choose a starting point. Panning also depends on
 * the static UIMain.m_uiState, which the drag tests set to 1 first.
 */
using Game.gameplay.activity.tasks;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.activity.minigames;
using Game.hud;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The follow cameras' positionings, the city camera's pan and re-anchoring, and the configured values.</summary>
public class CameraFollowTests : IDisposable
{
    readonly CameraFixture f = new();

    public void Dispose() => f.Dispose();

    static JsonTree Row(string json) => CameraFixture.Row(json);

    /// <summary>
    /// The restart flag is true, so a second call in one test takes its new row and target instead
    /// of being ignored as a switch to the same state.
    /// </summary>
    CameraCityState City(SceneObject target, JsonTree row, bool canDrag = false, XCallbackFunc cb = null, bool reset = true)
    {
        var ps = CameraFixture.Ps(("to", row), ("target", target), ("reset", reset), ("canDrag", canDrag));
        if (cb != null) ps.SetObject("cb", cb);
        f.Ctrl.GotoState("City", true, false, ps);
        return f.State<CameraCityState>();
    }

    [Fact]
    public void A_value_without_limits_is_pinned_and_crossed_limits_keep_the_lower()
    {
        var p = new CameraProp();
        // The three values cover three cases. Distance has no limits, so 10 + 7 stays 10. Yaw has
        // 0 to 90, so 5 + 100 stops at 90. See has a minimum of 50 above its maximum of 30, and 40
        // becomes 50.
        p.Init(Row("{\"name\":\"r\",\"distance\":10,\"yaw\":5,\"min_yaw\":0,\"max_yaw\":90,\"see\":40,\"min_see\":50,\"max_see\":30}"));
        p.distance.Add(7f);
        Assert.Equal(10f, p.distance);
        p.yaw.Add(100f);
        Assert.Equal(90f, p.yaw);
        p.see.ClampValue();
        Assert.Equal(50f, p.see);
        Assert.Equal("r", p.m_cfg_name);

        var city = City(f.Obj("t", Vector3.Zero), Row("{\"distance\":10}"));
        // Scrolling acts on the target distance and meets the same rule: without limits in the row
        // it stays at 10.
        f.Ctrl.OnScroll(3f);
        Assert.Equal(10f, city.m_to.distance);
    }

    [Fact]
    public void The_orbit_snaps_a_near_yaw_and_calls_back_once_on_arrival()
    {
        var target = f.Obj("t", new Vector3(3, 0, 4));
        var calls = 0;
        var city = City(target, Row("{\"distance\":10,\"see\":60,\"yaw\":30,\"yaw_speed\":1,\"see_speed\":1,\"pitch_speed\":1,\"follow_speed\":5}"),
            cb: _ => calls++);
        // The yaw starts 0.05 short of its goal. An eased step at speed 1 over 0.02 s would cover
        // about 0.001, so reaching exactly 30 in one frame shows the snap.
        CameraFollowState.m_cur.yaw.val = 29.95f;
        f.World.Step();
        Assert.Equal(30f, CameraFollowState.m_cur.yaw);
        Assert.Equal(0, calls);

        f.World.RunFor(5f);
        // The arguments are centre, distance, see and yaw. See acts as the angle from the
        // vertical: with distance 10 and see 60 the part along the ground is 10 × sin 60°, about
        // 8.66.
        var goal = CameraFollowState.OrbitPoint(target.Transform.Position, 10, 60, 30);
        Assert.True(Vector3.Distance(goal, f.Pose.Position) < 0.1f);
        // The callback was still at 0 after the first frame, though the yaw was already there, so
        // it waits for the position. It must then not repeat in the frames after arrival.
        Assert.Equal(1, calls);
        // the end position the orbit settles at, and the camera looks at the target
        Assert.True(Vector3.Distance(goal, city.CameraEndPos()) < 1e-4f);
        Assert.True(Vector3.Dot(f.Pose.Forward, Vector3.Normalize(target.Transform.Position - f.Pose.Position)) > 0.999f);
        // at yaw 0 the camera stands on the −z side
        Assert.True(CameraFollowState.OrbitPoint(Vector3.Zero, 10, 60, 0).Z < -8f);
    }

    [Fact]
    public void With_follow_speed_zero_the_camera_never_moves()
    {
        var start = f.Pose.Position;
        // The row has no follow_speed, which counts as zero.
        City(f.Obj("t", new Vector3(3, 0, 4)), Row("{\"distance\":10,\"see\":60}"));
        // The look-at point is placed away from the target, so any easing towards it would show.
        CameraFollowState.m_lookat_pos = new Vector3(-5, 0, -5);
        f.World.RunFor(1f);
        Assert.Equal(start, f.Pose.Position);
        Assert.Equal(new Vector3(-5, 0, -5), CameraFollowState.m_lookat_pos);
    }

    [Fact]
    public void A_follow_step_of_a_whole_frame_jumps_pose_and_look_at_point_in_one_frame()
    {
        var target = f.Obj("t", new Vector3(3, 0, 4));
        // 0.02 s frames × 60 is more than one whole step
        City(target, Row("{\"distance\":10,\"see\":60,\"follow_speed\":60}"));
        CameraFollowState.m_lookat_pos = new Vector3(-5, 0, -5);
        f.World.Step();
        // A step of 0.02 × 60 = 1.2 would overshoot if used as it is; landing exactly on the
        // target shows it is held to one whole step.
        Assert.Equal(target.Transform.Position, CameraFollowState.m_lookat_pos);
        Assert.True(Vector3.Distance(CameraFollowState.OrbitPoint(target.Transform.Position, 10, 60, 0), f.Pose.Position) < 1e-3f);
    }

    [Fact]
    public void A_missing_scene_camera_row_leaves_a_zero_set_up_and_the_camera_holds()
    {
        var p = new CameraProp();
        p.Init(null);
        // With no row the name is an empty string, not null, and the numbers are zero.
        Assert.Equal((0f, 0f, 0f, string.Empty), (p.distance.val, p.distance.maxVal, p.followSpeed.val, p.m_cfg_name));
        var start = f.Pose.Position;
        // The switch to City still happens with an unknown row; it is the zero follow speed that
        // keeps the camera where it was.
        f.Ctrl.FollowSceneObject(f.Obj("slot", new Vector3(3, 0, 4)), "no_such_row", null, true, true);
        f.World.RunFor(0.5f);
        Assert.Equal("City", f.Ctrl.current_state_name);
        Assert.Equal(start, f.Pose.Position);
    }

    [Fact]
    public void Left_and_up_arrows_in_one_frame_turn_only_the_yaw()
    {
        City(null, Row("{\"distance\":10,\"see\":60,\"yaw\":20}"));
        // Left adds 5 to the yaw, 20 to 25, and the Up of the same frame is dropped. Up alone in
        // the next frame adds 1 to see, 60 to 61.
        f.Ui.InjectKey(HostKey.Left);
        f.Ui.InjectKey(HostKey.Up);
        f.World.Step();
        Assert.Equal((25f, 60f), (CameraFollowState.m_cur.yaw.val, CameraFollowState.m_cur.see.val));
        f.Ui.InjectKey(HostKey.Up);
        f.World.Step();
        Assert.Equal((25f, 61f), (CameraFollowState.m_cur.yaw.val, CameraFollowState.m_cur.see.val));
    }

    [Fact]
    public void X_moves_the_target_offset_right_while_shift_is_held_and_left_once_it_is_let_go()
    {
        var city = City(null, Row("{\"distance\":10,\"see\":60,\"yaw\":20}"));
        var x0 = city.m_targetOffset.X;
        // The rows run in order on one camera, each building on the last. The dx is the total
        // shift from x0 after the row, not the row's own change: X gives −0.25, X with shift
        // brings it back to 0. In the frame with both keys the arrow wins, or the shift would
        // reach +0.25.
        var steps = new (string what, Action keys, bool shift, float dx)[]
        {
            ("x alone", () => f.Ui.InjectKey(HostKey.X), false, -0.25f),
            ("shift pressed", () => f.Ui.InjectKey(HostKey.Shift), true, -0.25f),
            ("x with shift held", () => f.Ui.InjectKey(HostKey.X), true, 0f),
            ("arrow and x in one frame", () => { f.Ui.InjectKey(HostKey.Left); f.Ui.InjectKey(HostKey.X); }, true, 0f),
            ("shift let go", () => f.Ui.InjectKeyUp(HostKey.Shift), false, 0f),
            ("x after shift", () => f.Ui.InjectKey(HostKey.X), false, -0.25f),
        };
        foreach (var (what, keys, shift, dx) in steps)
        {
            keys();
            f.World.Step();
            Assert.True(shift == city.m_shiftDown, what);
            Assert.True(MathF.Abs(x0 + dx - city.m_targetOffset.X) < 1e-5f, what + ": " + city.m_targetOffset.X);
        }
    }

    // a drag of the first touch that the camera sees in the frame it happens, run as one logic frame (two updates)
    void Drag(Vector2 from, Vector2 by)
    {
        // Press and move go into separate frames, so the camera has seen the starting point before
        // the finger moves. The touch is not ended, so the finger stays down after this returns.
        f.Ui.InjectTouch(1, UITouchPhase.Began, from);
        f.World.Step();
        f.Ui.InjectTouch(1, UITouchPhase.Moved, from + by);
        f.World.Step();
    }

    /// <summary>
    /// Runs the controller's logic frame by hand, the late update after the main one, to show that
    /// it adds no pan of its own.
    /// </summary>
    void LogicFrame()
    {
        f.Ctrl.OnLogicFrameUpdate();
        f.Ctrl.OnLateLogicFrameUpdate();
    }

    /// <summary>
    /// The offset limits are needed, because a value without them is pinned and no drag would show.
    /// At ±1000 they are far enough out not to cut the expected pans. The name matters too:
    /// re-anchoring depends on it.
    /// </summary>
    static JsonTree PanRow(string name = "zhucheng") =>
        Row("{\"name\":\"" + name + "\",\"distance\":10,\"see\":60,\"min_offset_x\":-1000,\"max_offset_x\":1000,\"min_offset_z\":-1000,\"max_offset_z\":1000}");

    /// <summary>
    /// A quarter of the screen at factor 10 gives 10 × 0.25 = 2.5, against the direction of the
    /// drag. Zero and negative factors both fall back to one that acts as 32, since 32 × 0.25 = 8.
    /// </summary>
    public static TheoryData<int, float> Factors => new() { { 0, -8f }, { -3, -8f }, { 10, -2.5f } };

    // each move of the finger pans once, in the rendered frame it happens, however the logic frames fall
    [Theory]
    [MemberData(nameof(Factors))]
    public void A_quarter_screen_drag_pans_by_the_factor_once(int multiple, float expected)
    {
        UIMain.m_uiState = 1;
        CameraCityState.S_MULTPLE = multiple;
        var city = City(f.Obj("t", Vector3.Zero), PanRow(), canDrag: true);
        Drag(new Vector2(100, 500), new Vector2(f.Ui.ScreenWidth / 4f, 0));
        Assert.Equal(expected, city.m_to.offsetX.val, 3);
        // The finger is still down but has not moved again, so neither the logic frame nor another
        // rendered frame may repeat the pan.
        LogicFrame();
        f.World.Step();
        Assert.Equal(expected, city.m_to.offsetX.val, 3);
        Assert.Equal(0f, city.m_to.offsetZ.val, 3);
    }

    // a drag to the screen's right pans along the ground's screen-right, whatever the camera's turn
    [Theory]
    [InlineData(0f, -8f, 0f)]
    [InlineData(90f, 0f, 8f)]
    [InlineData(45f, -5.657f, 5.657f)]
    public void A_drag_pans_along_the_ground_as_the_turned_camera_sees_it(float yaw, float x, float z)
    {
        UIMain.m_uiState = 1;
        // The invariant culture keeps a decimal point in the JSON whatever the machine's locale.
        var row = Row("{\"name\":\"zhucheng\",\"distance\":10,\"see\":60,\"yaw\":" + yaw.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"min_offset_x\":-1000,\"max_offset_x\":1000,\"min_offset_z\":-1000,\"max_offset_z\":1000}");
        var city = City(f.Obj("t", Vector3.Zero), row, canDrag: true);
        // the camera where that set-up puts it
        f.Pose.Position = CameraFollowState.OrbitPoint(Vector3.Zero, 10f, 60f, yaw);
        f.Pose.LookAt(Vector3.Zero);
        Drag(new Vector2(100, 500), new Vector2(f.Ui.ScreenWidth / 4f, 0));
        // The pan keeps its length of 8 and turns with the camera: at yaw 45 each axis gets 8 ×
        // cos 45°, about 5.657. Rounding to three places lets the pairs be compared exactly.
        Assert.Equal((x, z), (MathF.Round(city.m_to.offsetX.val, 3), MathF.Round(city.m_to.offsetZ.val, 3)));
    }

    // the mouse pressed at a point and moved by an amount, or only moved without its button
    void MouseDrag(Vector2 from, Vector2 by, bool held = true)
    {
        // The pointer is moved first so that the press and the drag start from the same point.
        f.Ui.InjectPointer(from);
        if (held) f.Ui.InjectMouseButton(true, from);
        f.World.Step();
        f.Ui.InjectPointer(from + by);
        f.World.Step();
    }

    public static TheoryData<string, float, bool, float> MouseMoves => new()
    {
        // a quarter of the screen to the right pans as a finger does; under the drag threshold or without the button, nothing
        { "held past the threshold", 0.25f, true, -8f },
        { "held within the threshold", 3f / 640f, true, 0f },
        { "not held", 0.25f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(MouseMoves))]
    public void The_held_mouse_pans_as_one_finger_once_past_the_drag_threshold(string why, float fraction, bool held, float expected)
    {
        UIMain.m_uiState = 1;
        var city = City(f.Obj("t", Vector3.Zero), PanRow(), canDrag: true);
        var before = city.m_to.offsetX.val;
        MouseDrag(new Vector2(100, 500), new Vector2(f.Ui.ScreenWidth * fraction, 0), held);
        LogicFrame();
        Assert.True(MathF.Abs(expected - (city.m_to.offsetX.val - before)) < 1e-3f, why);
        // Rows that expect no pan must be exactly zero; the tolerance above would let a tiny one
        // through.
        if (expected == 0f) Assert.Equal(0f, city.m_to.offsetX.val);
    }

    [Fact]
    public void A_finger_down_pans_before_the_mouse_and_the_mouse_over_the_UI_does_not_pan()
    {
        UIMain.m_uiState = 1;
        var city = City(f.Obj("t", Vector3.Zero), PanRow(), canDrag: true);
        // The finger goes down first and stays still while the mouse makes a drag that would pan
        // by −8 on its own. An offset of zero therefore shows that the finger takes precedence.
        f.Ui.InjectTouch(1, UITouchPhase.Began, new Vector2(100, 500));
        MouseDrag(new Vector2(100, 500), new Vector2(f.Ui.ScreenWidth / 4f, 0));
        LogicFrame();
        // the finger has not moved: nothing pans
        Assert.Equal(0f, city.m_to.offsetX.val);
        // Finger and button must both be up before the second half, or the resting finger would
        // block the mouse and the UI check would prove nothing.
        f.Ui.InjectTouch(1, UITouchPhase.Ended, new Vector2(100, 500));
        f.Ui.InjectMouseButton(false, f.Ui.MousePosition);
        f.World.Step();

        var button = Game.ui.TemplateKit.Child(f.World.Desktop, "btn");
        button.AddComponent<UIWidget>();
        button.AddComponent<UIBoxCollider>().Size = new Vector3(200, 200, 0);
        var over = f.Ui.WorldToScreen(button.Transform.Position);
        // The drag starts 40 to the left of the button's centre and ends on it.
        MouseDrag(over - new Vector2(40, 0), new Vector2(40, 0));
        LogicFrame();
        Assert.Equal(0f, city.m_to.offsetX.val);
    }

    [Fact]
    public void Touches_over_the_UI_or_with_panning_barred_do_not_pan()
    {
        UIMain.m_uiState = 1;
        var city = City(f.Obj("t", Vector3.Zero), PanRow(), canDrag: true);
        var button = Game.ui.TemplateKit.Child(f.World.Desktop, "btn");
        button.AddComponent<UIWidget>();
        button.AddComponent<UIBoxCollider>().Size = new Vector3(200, 200, 0);
        var over = f.Ui.WorldToScreen(button.Transform.Position);
        Drag(over, new Vector2(30, 0));
        LogicFrame();
        Assert.Equal(0f, city.m_to.offsetX.val);

        // outside the screen
        Assert.True(city.IsTouchOverUI(new Vector2(-1, 10)));

        // a guide runs, the HUD is not in the city, dragging is off, the main hero is steered by hand
        var input = new SceneObject("input").AddComponent<Game.gameplay.castle.scene.InputMgr>();
        // Steering starts in a mode that allows panning, so each entry below is tested on its own.
        input.mainHeroState = Game.gameplay.castle.scene.InputMgr.enMainHeroState.AutoCutTree;
        // Each action sets one bar with true and lifts it with false. Lifting it before the next
        // turn matters: a bar left in place would hide a later one that had stopped working.
        foreach (var bar in new Action<bool>[]
                 {
                     b => Game.gameplay.activity.tasks.TaskController._isGuiding = b, b => UIMain.m_uiState = b ? 3 : 1, b => city.SetCanDrag(!b),
                     b => input.mainHeroState = b ? Game.gameplay.castle.scene.InputMgr.enMainHeroState.ManualMove : Game.gameplay.castle.scene.InputMgr.enMainHeroState.AutoCutTree,
                 })
        {
            bar(true);
            Drag(new Vector2(100, 100), new Vector2(40, 0));
            LogicFrame();
            Assert.Equal(0f, city.m_to.offsetX.val);
            bar(false);
        }
    }

    [Fact]
    public void A_drag_from_a_focused_object_reanchors_on_the_city_centre_on_the_main_city_row_only()
    {
        UIMain.m_uiState = 1;
        var centre = f.Obj(CameraCityState.CITY_LOOK_AT, new Vector3(1, 0, 1));
        City(centre, PanRow());
        var focus = f.Obj("pos_focus_building_top", new Vector3(6, 2, -3));
        var city = City(focus, PanRow(), canDrag: true);
        Assert.Same(focus, city.GetTarget());
        // At a factor of 32, one thirty-second of the screen height pans by 1 unit, which is the
        // distance checked below.
        Drag(new Vector2(100, 500), new Vector2(0, f.Ui.ScreenHeight / 32f));
        LogicFrame();
        Assert.Same(centre, city.GetTarget());
        // the focused object's offset from the centre (5, 2, −4), then one pan of one unit along the ground
        var offset = new Vector3(city.m_to.offsetX, city.m_to.offsetY, city.m_to.offsetZ);
        // The height stays at 2 because the pan runs along the ground.
        Assert.Equal(2f, offset.Y);
        // Comparing the distance, not the components, leaves the direction of the pan open.
        Assert.Equal(1f, Vector3.Distance(offset, new Vector3(5, 2, -4)), 3);

        // on the hero row it never happens
        var hero = City(focus, PanRow("follow_hero"), canDrag: true);
        // Re-anchoring is called directly here, without a drag, so the row's name is what keeps
        // the focus object as target.
        hero.SetTargetMainCityFocus();
        Assert.Same(focus, hero.GetTarget());
    }

    [Fact]
    public void Grid_follow_at_yaw_180_stands_twice_as_far_on_the_other_side()
    {
        var target = f.Obj("spawn", new Vector3(0, 0, 4));
        // With see at 90 the camera is level with its look-at point, so the whole distance lies
        // along the ground.
        var row = Row("{\"distance\":10,\"see\":90,\"yaw\":180}");
        // The from and to rows are the same, so there is no change of set-up to wait for.
        f.Ctrl.GotoState("GuaJi", CameraFixture.Ps(("target", target), ("to", row), ("from", row)));
        var guaJi = f.State<CameraGuaJiState>();
        // The state's own target offset is cleared so that the measured vector holds the orbit
        // distance alone.
        guaJi.m_targetOffset = Vector3.Zero;
        // With no look-at point yet, the next step must supply one, which is read through Value
        // below.
        CameraFollowState.m_lookat_pos = null;
        f.World.Step();
        var look = CameraFollowState.m_lookat_pos.Value;
        var d = f.Pose.Position - look;
        // At yaw 180 the configured 10 is doubled to 20, towards −X; at yaw 0 it is a plain 10
        // towards +X.
        Assert.Equal(20f, d.Length(), 3);
        Assert.True(d.X < -19.9f, d.ToString());

        // at yaw 0 it looks from the grid's right side at the configured distance
        f.Ctrl.GotoState("GuaJi", true, true, CameraFixture.Ps(("target", target), ("to", Row("{\"distance\":10,\"see\":90}")), ("from", Row("{\"distance\":10,\"see\":90}"))));
        f.State<CameraGuaJiState>().m_targetOffset = Vector3.Zero;
        f.World.Step();
        d = f.Pose.Position - CameraFollowState.m_lookat_pos.Value;
        Assert.Equal(10f, d.X, 3);
    }

    [Fact]
    public void FollowObject_completes_once_per_start()
    {
        var calls = 0;
        var target = f.Obj("t", new Vector3(2, 0, 3));
        // A local function, so each start gets its own tree while the counter is shared.
        JsonTree Ps() => CameraFixture.Ps(("target", target), ("on_complete", (CsCallbackFunc)(_ => calls++)),
            ("to", Row("{\"distance\":10,\"see\":45}")));
        // The look-at point starts about 23 units from the target, too far to arrive in the first
        // frame, so the count is still 0 after it.
        CameraFollowState.m_lookat_pos = new Vector3(0, 0, -20);
        f.Ctrl.GotoState("FollowObject", Ps());
        f.World.Step();
        Assert.Equal(0, calls);
        f.World.RunFor(10f);
        Assert.Equal(1, calls);
        // The camera is already in place, so the forced restart completes within one frame and the
        // count goes to 2.
        f.Ctrl.GotoState("FollowObject", true, false, Ps());
        f.World.Step();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void FormationFollow_without_a_main_hero_holds_and_with_one_jumps_to_its_offset()
    {
        var start = f.Pose.Position;
        f.Ctrl.GotoState("FormationFollow", new JsonTree());
        f.World.RunFor(0.5f);
        Assert.Equal(start, f.Pose.Position);

        var input = new SceneObject("input").AddComponent<Game.gameplay.castle.scene.InputMgr>();
        input.m_mainHero = f.Obj("hero", new Vector3(1, 0, 2));
        // The restart flag is needed, as the camera is already in this state and a plain switch to
        // the same name is ignored.
        f.Ctrl.GotoState("FormationFollow", true, false, new JsonTree());
        // The hero at (1, 0, 2) plus an offset of (0, 20, −8). No frame has run, so the jump
        // happens on entry.
        Assert.Equal(new Vector3(1, 20, -6), f.Pose.Position);
    }

    /// <summary>
    /// The crowd's range of −5 to 5 maps onto −2 to 2 and is cut at the ends: 10 counts as 5 and
    /// gives 2, and −30 counts as −5 and gives −2.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(-30f, -2f)]
    public void The_runner_camera_maps_the_crowd_onto_its_window(float crowdX, float expected)
    {
        var roles = new SceneObject("roles").AddComponent<RoleMgr>();
        var gm = new SceneObject("gm").AddComponent<GlobalManager>();
        GlobalManager.s_instance = gm;
        gm.runGameMgr = new SceneObject("run").AddComponent<RunGameMgr>();
        // The map root sits at x = 100, so the test fails if the mapping uses world coordinates
        // instead of ones relative to the map.
        gm.runGameMgr.mapRoot = f.Obj("map", new Vector3(100, 0, 0));
        var runCam = new SceneObject("RunGameCamera").AddComponent<Camera>();
        f.Ctrl.GotoState("RunGame", true, false, CameraFixture.Ps(("camera", runCam),
            ("to", Row("{\"distance\":10,\"see\":60,\"target_min_x\":-5,\"target_max_x\":5,\"min_x\":-2,\"max_x\":2}"))));
        var run = f.State<CameraRunGameFollowRole>();
        // An empty crowd gives null, not a point at the origin.
        Assert.Null(run.CrowdTarget());
        roles.m_myRoles.Add(f.Obj("r", new Vector3(100 + crowdX, 0, 7)));
        Assert.Equal(100 + expected, run.CrowdTarget().Value.X, 4);
        // Entering the state has turned on the depth texture of the camera passed in.
        Assert.True(runCam.DepthTexture);
    }
}
