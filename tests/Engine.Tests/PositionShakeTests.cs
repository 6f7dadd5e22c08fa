/*
 * Checks the position shake on a bare object under a host that advances 0.01 per frame, so frame
 * counts translate directly into shake time. The tests start a shake, pump frames, and compare the
 * object's position with where it would be without one. The component's presence shows whether the
 * shake is still running, as it removes itself at the end.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests;

/// <summary>The position shake: bounded per axis, on the game clock, and it leaves the object where other movers put it.</summary>
public class PositionShakeTests
{
    public static TheoryData<Vector3> Amounts => new()
    {
        new Vector3(0, 0.3f, 0),
        new Vector3(0.1f, 0.2f, 0.3f),
        Vector3.Zero,
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Each_axis_stays_within_its_amount_and_the_object_ends_where_it_started(Vector3 amount)
    {
        using var host = new TestHost(0.01f);
        var o = new SceneObject("cam");
        var start = new Vector3(1, 2, 3);
        o.Transform.Position = start;
        PositionShake.Shake(o, amount, 0.5f);
        var most = Vector3.Zero;
        // 45 frames make 0.45 of the 0.5 duration, so the component must still be there
        // afterwards; the ten frames further down carry it past the end.
        for (var i = 0; i < 45; i++)
        {
            host.Step();
            most = Vector3.Max(most, Vector3.Abs(o.Transform.Position - start));
        }
        Assert.True(most.X <= amount.X + 1e-5f && most.Y <= amount.Y + 1e-5f && most.Z <= amount.Z + 1e-5f, most.ToString());
        // the axes with an amount really move, the others not at all
        for (var axis = 0; axis < 3; axis++)
            Assert.Equal(amount[axis] > 0f, most[axis] > amount[axis] * 0.3f);
        Assert.NotNull(o.GetComponent<PositionShake>());

        host.PumpFrames(10);
        Assert.Null(o.GetComponent<PositionShake>());
        Assert.True(Vector3.Distance(start, o.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void A_move_during_the_shake_is_kept_and_a_new_shake_replaces_the_old_without_drift()
    {
        using var host = new TestHost(0.01f);
        var o = new SceneObject("cam");
        PositionShake.Shake(o, new Vector3(0.5f, 0.5f, 0.5f), 1f);
        host.PumpFrames(7);
        // Added to the shaken position, so the shake has to apply its offset relatively; writing
        // back a remembered start would lose the 10.
        o.Transform.Position += new Vector3(10, 0, 0);
        host.PumpFrames(3);
        PositionShake.Shake(o, new Vector3(0.2f, 0, 0), 0.2f);
        // The replaced shake may still be attached, but only one may be unstopped.
        Assert.Single(o.GetComponents<PositionShake>(), s => !s.Stopped);
        host.PumpFrames(30);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), o.Transform.Position) < 1e-4f, o.Transform.Position.ToString());
    }

    [Fact]
    public void A_stopped_game_clock_holds_the_shake()
    {
        using var host = new TestHost(0.01f);
        var o = new SceneObject("cam");
        host.Clock.TimeScale = 0f;
        var s = PositionShake.Shake(o, new Vector3(0, 1, 0), 0.1f);
        // At normal speed these frames would last five times the shake's duration.
        host.PumpFrames(50);
        Assert.Equal(0f, s.Elapsed);
        Assert.NotNull(o.GetComponent<PositionShake>());
    }
}
