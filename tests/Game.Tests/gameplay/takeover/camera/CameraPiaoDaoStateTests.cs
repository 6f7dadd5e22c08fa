/*
 * Checks the "PiaoDao" camera state, which orbits a target by yaw, see angle and distance taken
 * from the "zhucheng" row of scene_camera. Row replaces that static config table and Enter
 * switches the controller into the state, so a test calls Row first. The tests then move the
 * camera through the controller or the state's own methods, step the world and compare the pose
 * with PlacementPoint.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.takeover.camera;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The island camera: its row, its limits in their order, and what it keeps from one visit to the next.</summary>
public class CameraPiaoDaoStateTests : IDisposable
{
    const string Limits = "\"min_yaw\":200,\"max_yaw\":300,\"min_see\":10,\"max_see\":85,\"min_distance\":5,\"max_distance\":50";

    readonly CameraFixture f = new();
    readonly SceneObject target;

    public CameraPiaoDaoStateTests()
    {
        target = f.Obj("island", new Vector3(2, 0, 3));
        f.Pose.Position = new Vector3(0, 30, -30);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Replaces the whole scene_camera table, so a field left out here has no value from an earlier
    /// row.
    /// </summary>
    static void Row(string fields) =>
        ConfigManager.m_scripts["scene_camera"] = JsonTree.Parse("{\"zhucheng\":{" + fields + "}}");

    /// <summary>
    /// With reset null the "reset" key is left out of the parameters, which is a different case
    /// from passing false. A null on falls back to the island target.
    /// </summary>
    CameraPiaoDaoState Enter(bool? reset = null, SceneObject on = null)
    {
        var ps = CameraFixture.Ps(("target", on ?? target));
        if (reset.HasValue) ps.SetBool("reset", reset.Value);
        f.Ctrl.GotoState("PiaoDao", true, false, ps);
        return f.State<CameraPiaoDaoState>();
    }

    /// <summary>
    /// Both vectors have length one, so a dot product above 0.999 means the target is less than
    /// about 2.6 degrees off the view axis.
    /// </summary>
    bool LooksAtTarget => Vector3.Dot(f.Pose.Forward, Vector3.Normalize(target.Transform.Position - f.Pose.Position)) > 0.999f;

    [Fact]
    public void The_first_visit_takes_the_row_and_a_later_one_keeps_what_the_player_changed()
    {
        Row("\"yaw\":250,\"see\":60,\"distance\":20," + Limits);
        var s = Enter();
        Assert.Equal((250f, 60f, 20f), (s.m_yawAngle, s.m_seeAngle, s.m_distance));
        Assert.Equal((200f, 300f, 10f, 85f, 5f, 50f), (s.MIN_YAW_ANGLE, s.MAX_YAW_ANGLE, s.MIN_SEE_ANGLE, s.MAX_SEE_ANGLE, s.T_MIN_DISTANCE, s.T_MAX_DISTANCE));
        // placed at once, looking at the target
        Assert.True(Vector3.Distance(CameraFollowState.OrbitPoint(target.Transform.Position, 20, 60, 250), f.Pose.Position) < 1e-3f);
        Assert.True(LooksAtTarget);

        f.Ctrl.OnDrag(new Vector2(10, 20));
        f.Ctrl.OnScroll(2f);
        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        // The new row differs in yaw, see and distance, so values read again from it could not be
        // mistaken for kept ones.
        Row("\"yaw\":210,\"see\":30,\"distance\":40," + Limits);

        // "reset" false: the same angles and distance, the camera glides from where it is, half way each frame
        var from = f.Pose.Position;
        s = Enter(reset: false);
        // Yaw is 250 + 10 × 0.3 = 253, see is 60 + 20 × 0.1 = 62, and distance is 20 + 2 × 2 = 24.
        Assert.Equal((253f, 62f, 24f), (s.m_yawAngle, s.m_seeAngle, s.m_distance));
        Assert.Equal(from, f.Pose.Position);
        f.World.Step();
        var goal = s.PlacementPoint() - target.Transform.Position;
        // The glide interpolates offsets from the target, not world positions, so the camera
        // swings round the island instead of cutting across.
        var half = CameraState.Slerp(from - target.Transform.Position, goal, 0.5f);
        Assert.True(Vector3.Distance(target.Transform.Position + half, f.Pose.Position) < 1e-3f);
        // Halving the rest each frame leaves about a billionth of it after 30 frames, far below
        // the tolerance.
        f.World.Step(30);
        Assert.True(Vector3.Distance(s.PlacementPoint(), f.Pose.Position) < 1e-3f);
        Assert.True(LooksAtTarget);
    }

    /// <summary>
    /// A drag counts 0.3 degrees of yaw and 0.1 of see per unit, a scroll 2 units of distance, and
    /// Yaw, AdjustSeeAngle and Pitch one for one. In the crossed row 250 is raised to 300 and then
    /// cut to 200; the other order would end at 300.
    /// </summary>
    public static TheoryData<string, string, float, float> Moves => new()
    {
        // move, the row's limits, amount → the value after (from yaw 250, see 60, distance 20)
        { "drag_x", Limits, 40f, 262f },
        { "drag_x", Limits, 1000f, 300f },
        { "drag_x", Limits, -1000f, 200f },
        { "yaw", Limits, 40f, 290f },
        { "yaw", Limits, 1000f, 300f },
        // crossed limits: the upper one wins
        { "drag_x", "\"min_yaw\":300,\"max_yaw\":200", 0f, 200f },
        { "drag_y", Limits, 100f, 70f },
        { "see", Limits, 100f, 85f },
        { "see", Limits, -100f, 10f },
        { "scroll", Limits, 10f, 40f },
        { "scroll", Limits, -100f, 5f },
        { "pitch", Limits, 10f, 30f },
        { "pitch", Limits, 100f, 50f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Drags_scrolls_and_turns_stay_within_the_row_s_limits(string move, string limits, float amount, float after)
    {
        Row("\"yaw\":250,\"see\":60,\"distance\":20," + limits);
        var s = Enter();
        float value;
        switch (move)
        {
            case "drag_x": f.Ctrl.OnDrag(new Vector2(amount, 0)); value = s.m_yawAngle; break;
            case "drag_y": f.Ctrl.OnDrag(new Vector2(0, amount)); value = s.m_seeAngle; break;
            case "yaw": s.Yaw(amount); value = s.m_yawAngle; break;
            case "see": s.AdjustSeeAngle(amount); value = s.m_seeAngle; break;
            case "scroll": f.Ctrl.OnScroll(amount); value = s.m_distance; break;
            // Only "pitch" gets here, and it is the distance that Pitch changes, not an angle.
            default: s.Pitch(amount); value = s.m_distance; break;
        }
        Assert.Equal(after, value, 4);
        // and the camera settles where those values put it
        f.World.Step(30);
        Assert.True(Vector3.Distance(s.PlacementPoint(), f.Pose.Position) < 1e-3f);
    }

    [Fact]
    public void Without_its_row_the_defaults_hold_and_without_a_target_the_camera_stays()
    {
        ConfigManager.m_scripts["scene_camera"] = JsonTree.Parse("{}");
        // A null on still enters with the island as target, so this part tests the missing row
        // alone.
        var s = Enter(on: null);
        Assert.Equal((273f, 80f, 80f), (s.m_yawAngle, s.m_seeAngle, s.m_distance));
        // The default yaw of 273 lies outside these default limits, so entering does not clamp it.
        Assert.Equal((0f, 0f), (s.MIN_YAW_ANGLE, s.MAX_YAW_ANGLE));
        Assert.True(f.World.Logs.Contains(LogLevel.Warning, "scene_camera has no row zhucheng, the island camera takes its defaults"));

        // Empty parameters carry no "target", and this is the entry that tests the camera staying
        // put.
        f.Ctrl.GotoState("PiaoDao", true, false, new JsonTree());
        var start = f.Pose.Position;
        f.World.Step(10);
        Assert.Equal(start, f.Pose.Position);
    }
}
