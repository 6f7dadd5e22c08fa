/*
 * Steps a TestHost by hand-picked frame lengths and compares what the clock reports with the fixed
 * steps that a FixedCounter component really received. Two limits are told apart: MaxDeltaTime
 * shortens the frame itself, while the catch-up and per-frame caps leave fixed steps out and count
 * them.
 */
namespace Engine.Tests;

/// <summary>A stall fed to the clock: the delta cap, the slow-frame flag and the count of dropped fixed steps.</summary>
public class ClockTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void OnFixedStep() => Steps++;
    }

    private static (TestHost host, FixedCounter counter) Host()
    {
        // The host is made before the object, which is created without naming one. The caller has
        // to dispose it.
        var host = new TestHost();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        return (host, counter);
    }

    [Fact]
    public void A_capped_stall_is_one_ordinary_frame_flagged_as_slow()
    {
        var (host, counter) = Host();
        using var _ = host;
        host.Clock.MaxDeltaTime = 0.1f;
        host.Step(0.016f);
        Assert.False(host.Clock.IsRunningSlowly);

        host.Step(2.5f);
        Assert.True(host.Clock.IsRunningSlowly);
        Assert.Equal(1, host.Clock.SlowFrameCount);
        Assert.Equal(0.1f, host.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(0.1f, host.Clock.DeltaTime, 5);
        // The stall enters as 0.1 s, so both times read 0.016 + 0.1 and the other 2.4 s appear in
        // neither.
        Assert.Equal(0.116f, host.Clock.RealTimeSinceStart, 4);
        Assert.Equal(0.116f, host.Clock.Time, 4);
        // the capped time still feeds whole fixed steps, none of them is dropped
        Assert.Equal(5, counter.Steps);
        // 0.116 s hold five whole steps of 0.02 s. The 0.016 s left over are not a step yet and so
        // not a dropped one.
        Assert.Equal(0, host.Clock.DroppedFixedSteps);

        // A frame exactly as long as the cap is not slow.
        host.Step(0.1f);
        Assert.False(host.Clock.IsRunningSlowly);
        Assert.Equal(1, host.Clock.SlowFrameCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_cap_of_zero_negative_or_nan_means_none(float cap)
    {
        using var host = new TestHost();
        host.Clock.MaxDeltaTime = cap;
        // 0.3 s stays below the catch-up cap of 0.34 s, so that limit cannot set the slow flag
        // here.
        host.Step(0.3f);
        Assert.Equal(0.3f, host.Clock.UnscaledDeltaTime, 5);
        Assert.False(host.Clock.IsRunningSlowly);
        Assert.Equal(0, host.Clock.SlowFrameCount);
    }

    [Fact]
    public void Time_beyond_the_catch_up_cap_counts_its_fixed_steps_as_dropped()
    {
        var (host, counter) = Host();
        using var _ = host;
        // 2.5 s hold 125 steps of 0.02 s; the catch-up cap of 0.34 s lets 17 of them run.
        host.Step(2.5f);
        Assert.Equal(17, counter.Steps);
        Assert.Equal(108, host.Clock.DroppedFixedSteps);
        Assert.True(host.Clock.IsRunningSlowly);
        Assert.Equal(1, host.Clock.SlowFrameCount);
    }

    [Fact]
    public void Steps_over_the_per_frame_cap_are_counted_as_dropped()
    {
        var (host, counter) = Host();
        using var _ = host;
        host.Clock.MaxFixedStepsPerFrame = 5;
        host.Step(0.3f); // 15 steps are due
        Assert.Equal(5, counter.Steps);
        // 15 due less 5 run.
        Assert.Equal(10, host.Clock.DroppedFixedSteps);
        Assert.Equal(1, host.Clock.SlowFrameCount);
    }

    [Fact]
    public void Ordinary_frames_drop_nothing_and_never_run_slowly()
    {
        var (host, counter) = Host();
        using var _ = host;
        host.Clock.MaxDeltaTime = 0.1f;
        host.PumpFrames(600);
        Assert.Equal(0, host.Clock.DroppedFixedSteps);
        Assert.Equal(0, host.Clock.SlowFrameCount);
        // 500 steps of 0.02 s make 10 s. One fewer is allowed because summed float deltas can end
        // just short of the last step.
        Assert.InRange(counter.Steps, 499, 500);
    }
}
