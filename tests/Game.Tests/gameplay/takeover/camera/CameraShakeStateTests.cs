/*
 * Checks the "Shake" camera state, which is laid over the current state for keep_time seconds and
 * then gives way to it. Each case reads the parsed Amount, records the widest swing per axis
 * during the shake, and lets the time run out to see the earlier state and position return.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.camera;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The screen shake moves the camera by its amount for its keep time, then the paused camera state goes on.</summary>
public class CameraShakeStateTests : IDisposable
{
    readonly CameraFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<object, Vector3> Intensities => new()
    {
        // "intensity" → amount
        { new List<object> { 0.3 }, new Vector3(0, 0.3f, 0) },
        { new List<object> { 0.1, 0.2, 0.3 }, new Vector3(0.1f, 0.2f, 0.3f) },
        { new List<object> { 0.1, 0.2 }, Vector3.Zero },
        { new List<object>(), Vector3.Zero },
        { null, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Intensities))]
    public void The_camera_shakes_by_the_amount_for_the_keep_time_and_the_paused_state_resumes(object intensity, Vector3 amount)
    {
        var start = new Vector3(1, 10, -10);
        f.Pose.Position = start;
        // Kept to prove later that the very same state object resumes, not a new one of its kind.
        var below = f.Ctrl.current_state;
        var ps = CameraFixture.Ps(("keep_time", 0.5));
        if (intensity != null) ps.SetObject("intensity", intensity);
        f.Ctrl.GotoState("Shake", ps);
        Assert.Equal(amount, f.State<CameraShakeState>().Amount);

        var most = Vector3.Zero;
        // Time is counted at 0.02 s a step and stops at 0.45, short of the 0.5 s keep time, so the
        // shake must still be current afterwards.
        for (var t = 0f; t < 0.45f; t += 0.02f)
        {
            f.World.Step();
            most = Vector3.Max(most, Vector3.Abs(f.Pose.Position - start));
        }
        Assert.Equal("Shake", f.Ctrl.current_state_name);
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.True(most[axis] <= amount[axis] + 1e-4f, most.ToString());
            // A shaken axis must pass half its amount; on an axis with amount 0 both sides are
            // false, so it must stay still.
            Assert.Equal(amount[axis] > 0f, most[axis] > amount[axis] * 0.5f);
        }

        // Carries the clock past 0.5 s, which ends the shake.
        f.World.RunFor(0.1f);
        Assert.Same(below, f.Ctrl.current_state);
        Assert.False(below.IsPause());
        Assert.True(Vector3.Distance(start, f.Pose.Position) < 1e-4f, f.Pose.Position.ToString());
    }
}
