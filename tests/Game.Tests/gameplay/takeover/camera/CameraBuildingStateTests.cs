/*
 * Follows the camera's approach to a building together with the frame rate it asks for. `Building`
 * sets up the building with its anchor and an optional look-at point, `Approach` switches the
 * controller to "CityBuilding" and returns the state, and `Fps` reads the target rate from the
 * world's clock. The state moves from IN at 30 frames to IDLE at 15.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The building approach: in at full frame rate, then idle and still at the idle rate.</summary>
public class CameraBuildingStateTests : IDisposable
{
    readonly CameraFixture f = new();

    public CameraBuildingStateTests()
    {
        new SceneObject("battery").AddComponent<BatteryMgr>();
        f.Pose.Position = new Vector3(0, 10, -10);
    }

    public void Dispose() => f.Dispose();

    int Fps => f.World.Clock.TargetFrameRate;

    SceneObject Building(bool lookAt = true)
    {
        var b = f.Obj("b_7", new Vector3(10, 0, 10));
        if (lookAt) f.Obj("look_at", new Vector3(10, 1, 10)).SetParent(b);
        f.Obj("camera_pos", new Vector3(10, 5, 2)).SetParent(b);
        return b;
    }

    /// <summary>
    /// The controller keeps one state object, so a reference taken from an earlier approach still
    /// shows the current values after a restart.
    /// </summary>
    CameraBuildingState Approach(SceneObject b, bool restart = false)
    {
        f.Ctrl.GotoState("CityBuilding", restart, false, CameraFixture.Ps(("building", b)));
        return f.State<CameraBuildingState>();
    }

    [Fact]
    public void The_camera_glides_in_at_full_rate_then_holds_at_the_idle_rate_once_per_start()
    {
        var b = Building();
        var s = Approach(b);
        Assert.Same(b, s.m_building);
        Assert.Equal("look_at", s.m_target.Name);
        Assert.Equal("camera_pos", s.m_cameraAnchor.Name);
        Assert.Equal(CAM_STATE.IN, s.m_camState);
        Assert.Equal(30, Fps);

        var anchor = s.m_cameraAnchor.Transform.Position;
        var before = Vector3.Distance(f.Pose.Position, anchor);
        f.World.Step(5);
        Assert.Equal(CAM_STATE.IN, s.m_camState);
        // After five frames the camera must be at least one unit nearer but not yet within 0.1,
        // the distance that counts as arrived further down.
        Assert.InRange(Vector3.Distance(f.Pose.Position, anchor), 0.1f, before - 1f);

        f.World.RunFor(5f);
        Assert.Equal(CAM_STATE.IDLE, s.m_camState);
        Assert.Equal(15, Fps);
        Assert.True(Vector3.Distance(f.Pose.Position, anchor) < 0.1f);
        // Above 0.999 the view is less than about 2.6 degrees off the look-at point.
        Assert.True(Vector3.Dot(f.Pose.Forward, Vector3.Normalize(s.m_target.Transform.Position - f.Pose.Position)) > 0.999f);

        // idle: the camera stays even when the anchor moves
        var held = f.Pose.Position;
        s.m_cameraAnchor.Transform.Position += new Vector3(0, 3, 0);
        f.World.RunFor(1f);
        Assert.Equal(held, f.Pose.Position);

        Approach(b, restart: true);
        Assert.Equal(CAM_STATE.IN, s.m_camState);
        Assert.Equal(30, Fps);
        // Left while still in IN, the state must lower the rate itself, as the change to IDLE that
        // normally does so never comes.
        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        Assert.Equal(15, Fps);
    }

    [Fact]
    public void Without_its_look_at_point_the_camera_holds_still()
    {
        var s = Approach(Building(lookAt: false));
        Assert.Null(s.m_target);
        var start = f.Pose.Position;
        f.World.RunFor(1f);
        Assert.Equal(start, f.Pose.Position);
        // Without a target the approach neither moves nor finishes, so the state stays in IN.
        Assert.Equal(CAM_STATE.IN, s.m_camState);
    }
}
