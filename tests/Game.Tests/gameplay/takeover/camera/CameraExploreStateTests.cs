/*
 * Runs CameraExploreState inside the controller's own state machine and checks its path, its
 * timing and its completion event. The constructor sets up the event bus, adds a listener that
 * stores the clock time of each DONE_EVENT in done, and registers the state. A test that wants the
 * move calls Scene before entering the state, since the camera takes the first point on entry,
 * before a frame has run.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The exploration camera's timed move between the scene's two camera points and its one event.</summary>
public class CameraExploreStateTests : IDisposable
{
    readonly CameraFixture f = new();
    readonly List<float> done = new();
    readonly CameraExploreState state;

    public CameraExploreStateTests()
    {
        var bus = new SceneObject("events").AddComponent<EventController>();
        GlobalManager.eventService = bus;
        // Storing times rather than a count lets a test check both how often and when the event
        // came.
        bus.SetEventListener(CameraExploreState.DONE_EVENT, bus, _ => done.Add(f.World.Clock.Time));
        // not a state of the controller: driven here through the controller's machine
        state = new CameraExploreState("Explore", f.Ctrl);
        f.Ctrl.m_fsm.AddState(state);
    }

    public void Dispose() => f.Dispose();

    void Scene()
    {
        var logic = f.Obj(CameraExploreState.LOGIC_NAME, Vector3.Zero);
        f.Obj("look_at", new Vector3(0, 0, 10)).SetParent(logic);
        f.Obj("camera_pos_1", new Vector3(-5, 8, 0)).SetParent(logic);
        f.Obj("camera_pos_2", new Vector3(5, 4, 2)).SetParent(logic);
    }

    [Fact]
    public void The_camera_jumps_to_the_first_point_moves_to_the_second_in_its_run_time_and_says_so_once()
    {
        Scene();
        f.Ctrl.m_fsm.GotoState("Explore", false, false, new JsonTree());
        var start = f.World.Clock.Time;
        Assert.Equal(new Vector3(-5, 8, 0), f.Pose.Position);
        Assert.Equal(CAM_STATE.IN, state.m_camState);
        Assert.Equal(start, state.m_startTime);

        f.World.RunFor(0.85f);
        // The expected point uses the clock's real elapsed time, so frame rounding does no harm;
        // at exactly 0.85 of 1.7 s it would be (0, 6, 1).
        var half = Vector3.Lerp(new Vector3(-5, 8, 0), new Vector3(5, 4, 2), (f.World.Clock.Time - start) / 1.7f);
        Assert.True(Vector3.Distance(half, f.Pose.Position) < 1e-3f, f.Pose.Position.ToString());
        Assert.True(Vector3.Dot(f.Pose.Forward, Vector3.Normalize(new Vector3(0, 0, 10) - f.Pose.Position)) > 0.999f);
        Assert.Empty(done);

        f.World.RunFor(1.5f);
        Assert.Single(done);
        // The window allows for arrival slightly early or one 0.02 s frame late around 1.7 s.
        Assert.InRange(done[0] - start, 1.55f, 1.72f);
        Assert.Equal(CAM_STATE.IDLE, state.m_camState);
        Assert.True(Vector3.Distance(new Vector3(5, 4, 2), f.Pose.Position) < 0.1f);
    }

    [Fact]
    public void Without_its_logic_object_the_camera_holds_still_and_nothing_is_fired()
    {
        var start = f.Pose.Position;
        f.Ctrl.m_fsm.GotoState("Explore", false, false, new JsonTree());
        f.World.RunFor(2f);
        Assert.Null(state.m_logic);
        Assert.Equal(start, f.Pose.Position);
        Assert.Empty(done);
    }
}
