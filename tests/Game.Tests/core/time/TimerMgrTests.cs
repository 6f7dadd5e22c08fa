/*
 * Checks TimerMgr, which runs named one-shot callbacks when the server clock reaches their end
 * time. It looks at its timers only at every 25th fixed step, so nothing fires between checks. Env
 * fakes the device clock and adds the manager and an owner component, and its Check method moves
 * the clock and then steps to the next check. The tests set or remove timers by name, call Check
 * and compare the Fired list.
 */
using Engine;
using Game.core.time;
using Game.core.util;
using Game.Tests.core.behaviour;
using Game.Tests.core.root;

namespace Game.Tests.core.time;

[Collection("JsonTree")]
public class TimerMgrTests
{
    /// <summary>Timers on a fake device clock that moves with the engine frames (one 0.5 s check every 25 steps of 0.02 s).</summary>
    private sealed class Env : IDisposable
    {
        public readonly TestWorld W = new(frameSeconds: 0.02f, fixedStep: 0.02f, battleClock: true);
        public readonly TimerMgr Timers;
        public readonly Probe Owner;
        public readonly List<string> Fired = new();
        public DateTime UtcNow = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        private readonly IDisposable m_clock;

        public Env()
        {
            m_clock = DeviceClock.Fake(() => UtcNow);
            Timers = W.Add<TimerMgr>("timers");
            Owner = W.Add<Probe>("owner");
            W.Step();
            // Half a second at 0.02 s per step is 25 steps. Check counts on this number, so a
            // changed interval fails here instead of skewing the tests.
            Assert.Equal(25, Timers.m_fixedInterval);
        }

        public long Now => TimeMgr.GetTimeStamp();

        /// <summary>
        /// Now is read when the callback runs, so each entry holds the time of firing, not the time
        /// of setting.
        /// </summary>
        public Action Cb(string id) => () => Fired.Add(id + "@" + Now);

        /// <summary>Advances the device clock by whole seconds and runs one check.</summary>
        public void Check(int seconds = 0)
        {
            UtcNow = UtcNow.AddSeconds(seconds);
            // Steps only what is left of the current interval, so that one call gives one check.
            // With a count of 1, for example, 24 more steps are run.
            var before = Timers.m_fixedCount;
            W.Step(25 - before);
        }

        public void Dispose()
        {
            m_clock.Dispose();
            W.Dispose();
        }
    }

    [Fact]
    public void ATimerFiresAtTheFirstCheckAtOrAfterItsTime()
    {
        using var env = new Env();
        var end = env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("A"));
        Assert.Equal(env.Now + 10, end);
        // One second short of the end time the check does nothing; at exactly ten seconds it
        // fires. A later check adds nothing, since a fired timer is gone.
        env.Check(9);
        Assert.Empty(env.Fired);
        env.Check(1);
        Assert.Equal(new[] { "A@" + end }, env.Fired);
        env.Check(5);
        Assert.Single(env.Fired);
    }

    [Fact]
    public void SetThenRemovedInOneFrameLeavesNoTimer()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("A"));
        env.Timers.RemoveTimer("A");
        Assert.False(env.Timers.ContainsTimer("A"));
        env.Check(20);
        Assert.Empty(env.Fired);
        Assert.Empty(env.Timers.m_timerDic);
    }

    [Fact]
    public void ContainsTimerSeesWatchedTimersUntilTheyFire()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("A"));
        Assert.True(env.Timers.ContainsTimer("A"));
        // Runs a check without moving the clock, so the timer is held in m_timerDic but is not yet
        // due. ContainsTimer must answer the same before and after this step.
        env.Check();
        Assert.True(env.Timers.m_timerDic.ContainsKey("A"));
        Assert.True(env.Timers.ContainsTimer("A"));
        env.Timers.RemoveTimer("A");
        Assert.False(env.Timers.ContainsTimer("A"));
        env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("A"));
        env.Check(10);
        Assert.Single(env.Fired);
        Assert.False(env.Timers.ContainsTimer("A"));
    }

    [Fact]
    public void AnEndTimeThatIsNotInTheFutureRemovesTheTimer()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("A"));
        env.Check();
        // An end time equal to now does not count as future. The call returns false and also
        // removes the earlier timer of that name, so neither callback runs.
        Assert.False(env.Timers.SetEndTimeTimer(env.Owner, "A", env.Now, env.Cb("A2")));
        env.Check(20);
        Assert.Empty(env.Fired);
    }

    /// <summary>
    /// A zero delay, an inactive owner or a missing callback each cancel the existing timer "A". An
    /// empty name matches no timer, so in that case "old" survives and fires at the check 30
    /// seconds later.
    /// </summary>
    [Theory]
    [InlineData(0, "A", true, true)]
    [InlineData(5, "", true, true)]
    [InlineData(5, "A", false, true)]
    [InlineData(5, "A", true, false)]
    public void InvalidArgumentsRemoveAndReturnZero(int seconds, string name, bool activeOwner, bool withCallback)
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 10, env.Cb("old"));
        env.Owner.Enabled = activeOwner;
        Assert.Equal(0, env.Timers.SetDelayTimer(env.Owner, name, seconds, withCallback ? env.Cb("new") : null));
        // Enabled again before the check; otherwise a timer that had survived would be dropped for
        // its inactive owner and the test could not tell the difference.
        env.Owner.Enabled = true;
        env.Check(30);
        Assert.Equal(name == "" ? new[] { "old@" + env.Now } : Array.Empty<string>(), env.Fired);
    }

    [Fact]
    public void ALaterSetReplacesTheEarlierTimer()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 5, env.Cb("first"));
        env.Check();
        env.Timers.SetDelayTimer(env.Owner, "A", 20, env.Cb("second"));
        // Ten seconds is past the first timer's end but short of the second's, so an empty list
        // shows that the first was replaced and not kept beside it.
        env.Check(10);
        Assert.Empty(env.Fired);
        env.Check(10);
        Assert.Equal(new[] { "second@" + env.Now }, env.Fired);
    }

    [Fact]
    public void ATimerWhoseOwnerIsInactiveAtACheckIsDropped()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "A", 5, env.Cb("A"));
        env.Owner.Owner.SetActive(false);
        // The owner is inactive only during this check, long before the timer is due. That is
        // enough to drop it for good: activating the owner again does not bring it back.
        env.Check();
        env.Owner.Owner.SetActive(true);
        env.Check(10);
        Assert.Empty(env.Fired);
        Assert.False(env.Timers.ContainsTimer("A"));
    }

    [Fact]
    public void ACallbackMaySetItsOwnNameAgain()
    {
        using var env = new Env();
        var n = 0;
        void Again()
        {
            env.Fired.Add("A" + ++n);
            // Sets the same name from inside its own callback, so the manager must not remove the
            // new timer while clearing the fired one. The limit of two leaves the third check with
            // nothing to fire.
            if (n < 2) env.Timers.SetDelayTimer(env.Owner, "A", 5, Again);
        }
        env.Timers.SetDelayTimer(env.Owner, "A", 5, Again);
        env.Check(5);
        env.Check(5);
        env.Check(5);
        Assert.Equal(new[] { "A1", "A2" }, env.Fired);
    }

    [Fact]
    public void AThrowingCallbackIsReportedWithItsNameAndTheOthersStillFire()
    {
        using var env = new Env();
        env.Timers.SetDelayTimer(env.Owner, "bad", 1, () => throw new InvalidOperationException("timer failed"));
        env.Timers.SetDelayTimer(env.Owner, "good", 1, env.Cb("good"));
        // Both timers are due at this one check, so the exception must be caught per timer for
        // "good" to run as well.
        env.Check(1);
        Assert.Single(env.Fired);
        Assert.Contains(env.W.Logs.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("TimerName") && e.Message.Contains("bad"));
    }

    [Fact]
    public void TimersFollowTheServerClock()
    {
        using var env = new Env();
        TimeMgr.SyncServerTime(DeviceClock.Now.AddSeconds(100));
        try
        {
            // The end time is taken from server time, 100 seconds ahead of the device. Measured on
            // the device clock it would be 102 seconds away, so firing after two shows which clock
            // is used.
            Assert.True(env.Timers.SetEndTimeTimer(env.Owner, "A", env.Now + 2, env.Cb("A")));
            env.Check(2);
            Assert.Single(env.Fired);
        }
        finally
        {
            TimeMgr.m_milliDelta = 0;
        }
    }

    [Fact]
    public void FrameRateIsMeasuredOverHalfSecondPeriods()
    {
        using var env = new Env();
        // Starts a fresh measuring period. Thirty frames of 0.017 s take 0.51 s, so the half
        // second is passed on the last of them: 30 / 0.51 is 58.8, cut to 58, and the frame
        // counter goes back to 0.
        env.Timers.lastInterval = env.W.Clock.RealTimeSinceStart;
        env.Timers.frames = 0;
        env.W.Host.PumpFrames(30, 0.017f);
        Assert.Equal(58, TimerMgr.fps);
        Assert.Equal(0, env.Timers.frames);
    }
}
