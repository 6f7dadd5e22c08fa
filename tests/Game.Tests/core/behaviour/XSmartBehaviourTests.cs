/*
 * Checks the engine-driven behaviour base, its singleton variant and the task helpers in
 * BehaviourExt. A test builds a TestWorld, adds a Probe and calls Step to run whole frames; the
 * Probe notes which hooks ran and in which frame, and throws in a chosen one on request. Frames
 * count from 0 in these worlds, and by default every third one is a logic frame. Fixed steps and
 * smart updates are counted apart from rendered frames, so the frame and step lengths given to
 * TestWorld determine many of the expected numbers.
 */
using System.Collections;
using Engine;
using Game.Tests.core.root;
using Game.core.behaviour;
using Game.core.events;

namespace Game.Tests.core.behaviour;

/// <summary>
/// Records hook calls and lets a test inject a callback or a failure. The frame lists hold engine
/// frame numbers, so tests can check when a hook ran as well as how often.
/// </summary>
public class Probe : XSmartBehaviour
{
    public readonly List<string> Calls = new();
    public readonly List<int> LogicFrames = new();
    public readonly List<int> LateLogicFrames = new();
    public readonly List<int> RenderFrames = new();
    public int SmartCount;
    public int FixedCount;
    /// <summary>
    /// Name of the hook that is to throw, as passed to MaybeThrow; null lets them all pass.
    /// </summary>
    public string Throw;
    public Action<Probe> OnRender;
    /// <summary>
    /// Negative leaves the smart update off. Zero or more switches it on during OnStart, after the
    /// possible throw, so a failed start never gets that far.
    /// </summary>
    public float StartInterval = -1;

    private int Frame => Runtime.Clock.FrameCount;

    private void MaybeThrow(string hook)
    {
        // Noted before the throw, so a failing hook still appears in Calls.
        Calls.Add(hook);
        if (Throw == hook) throw new InvalidOperationException("boom in " + hook);
    }

    protected override void OnStart()
    {
        MaybeThrow("start");
        if (StartInterval >= 0)
        {
            m_waitInterval = StartInterval;
            StartSmartUpdate();
        }
    }

    public override void OnRenderFrameUpdate()
    {
        RenderFrames.Add(Frame);
        // Runs before the possible throw, so the callback takes effect even in a frame whose
        // render hook is made to fail.
        OnRender?.Invoke(this);
        MaybeThrow("render");
    }

    public override void OnLogicFrameUpdate() { LogicFrames.Add(Frame); MaybeThrow("logic"); }
    public override void OnLateRenderFrameUpdate() => MaybeThrow("lateRender");
    public override void OnLateLogicFrameUpdate() { LateLogicFrames.Add(Frame); MaybeThrow("lateLogic"); }
    public override void SmartUpdate() { SmartCount++; MaybeThrow("smart"); }
    public override void OnFixedUpdate() { FixedCount++; MaybeThrow("fixed"); }

    public float Clock() => GetTime();
    public void Smart(float interval) { m_waitInterval = interval; StartSmartUpdate(); }
    public T Find<T>(string name) where T : class => xComponent<T>(name);
}

/// <summary>
/// Passes itself as the type argument, which gives it a static instance separate from those of
/// other singleton types.
/// </summary>
public class SingleA : XSmartSingleton<SingleA> { }

[Collection("JsonTree")]
public class XSmartBehaviourTests
{
    [Fact]
    public void LogicFramesFollowTheEngineFrameCounterForEveryComponent()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<Probe>("a");
        Probe late = null;
        // Adds the second probe in the middle of frame 4. It first renders in frame 5, and its
        // logic frames are 6 and 9, because the engine's counter decides; counting from its own
        // first frame would give 5 and 8.
        a.OnRender = p => { if (p.Runtime.Clock.FrameCount == 4 && late == null) late = w.Add<Probe>("late"); };

        w.Step(10); // frames 0 .. 9

        Assert.Equal(new[] { 0, 3, 6, 9 }, a.LogicFrames);
        Assert.Equal(new[] { 0, 3, 6, 9 }, a.LateLogicFrames);
        Assert.Equal(5, late.RenderFrames[0]);
        Assert.Equal(new[] { 6, 9 }, late.LogicFrames);
    }

    [Fact]
    public void IntervalOneMakesEveryFrameALogicFrame()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        // A static setting, so it applies to all components and not just this one.
        Game.core.time.BattleTimeMgr.loginFrameRate = 1;
        var a = w.Add<Probe>();
        w.Step(4);
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.LogicFrames);
    }

    [Fact]
    public void PausedComponentIsStartedButOnlyItsFixedStepRuns()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        p.StartBehaviour(); // as a builder does; the engine's own start later keeps the pause
        p.Pause();
        Assert.False(p.isStarted);
        // Frame length and fixed step are both 0.02 s, so six frames bring six fixed steps, which
        // keep running through the pause.
        w.Step(6);

        Assert.True(p.isStarted);
        Assert.Empty(p.RenderFrames);
        Assert.Empty(p.LogicFrames);
        Assert.DoesNotContain("lateRender", p.Calls);
        Assert.Equal(6, p.FixedCount);

        p.Resume();
        w.Step();
        Assert.Single(p.RenderFrames);
    }

    /// <summary>
    /// Interval divided by step, with a part step counted as a whole one: 0.05 / 0.02 = 2.5 gives 3
    /// and 0.5 / 0.03 = 16.67 gives 17. A step of zero gives a period of 1 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(0.02f, 0.02f, 1)]
    [InlineData(0.5f, 0.03f, 17)]
    public void SmartUpdatePeriodIsCountedInFixedSteps(float interval, float step, int expected)
    {
        using var w = new TestWorld(0.02f, fixedStep: step, battleClock: true);
        var p = w.Add<Probe>();
        p.Smart(interval);
        Assert.Equal(expected, p.m_fixedInterval);
    }

    [Fact]
    public void SmartUpdateRunsEveryPeriodAndRightAfterAPauseThatSpannedIt()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        p.StartInterval = 0.1f;
        // The period is 0.1 / 0.02 = 5 steps, so ten steps hold two updates.
        w.Step(10);
        Assert.Equal(2, p.SmartCount);

        p.Pause();
        // Seven steps are longer than the period of five, and the wait goes on during the pause.
        // The update is therefore due in the first step after Resume, and runs once.
        w.Step(7);
        Assert.Equal(2, p.SmartCount);
        p.Resume();
        w.Step();
        Assert.Equal(3, p.SmartCount);
    }

    [Fact]
    public void ClockLeavesOutOnlyCompletedPauses()
    {
        using var w = new TestWorld(frameSeconds: 1f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        w.Step(10);                      // engine time 10
        p.Pause();
        w.Step(2);                       // 12
        Assert.Equal(12f, p.Clock(), 3);
        // Had this restarted the pause at 12, only two seconds would come off later. The pause
        // counts from 10 to 14, so at 20 the clock shows 20 - 4 = 16.
        p.Pause();                       // a second pause changes nothing
        w.Step(2);                       // 14
        p.Resume();
        w.Step(6);                       // 20
        Assert.Equal(16f, p.Clock(), 3);

        // A forced init forgets the pauses taken off so far, so the clock agrees with engine time
        // again.
        p.TimeInit(true);
        Assert.Equal(20f, p.Clock(), 3);
    }

    [Theory]
    [InlineData("render", true)]
    [InlineData("logic", true)]
    [InlineData("lateRender", true)]
    [InlineData("lateLogic", true)]
    [InlineData("smart", true)]
    [InlineData("fixed", true)]
    [InlineData("start", false)]
    public void AThrowingHookIsReportedAndDisablesExceptAtStart(string hook, bool disabled)
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        p.Throw = hook;
        // Equals one fixed step, so the smart hook comes round within the four frames. Those
        // frames also include logic frames 0 and 3, so each hook named in the rows is reached.
        p.StartInterval = 0.02f;
        w.Step(4);

        // A hook that throws switches the component off, so it cannot fail again each frame; a
        // failing start leaves it enabled.
        Assert.Equal(!disabled, p.Enabled);
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom in " + hook);
    }

    [Fact]
    public void RenderHookThatThrowsSkipsThatFramesLogicHook()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        p.Throw = "render";
        // Frame 0 is a logic frame, so the logic hook would have run here if the render hook had
        // not thrown.
        w.Step();
        Assert.Empty(p.LogicFrames);
    }

    [Fact]
    public void NextFrameOnceRunsOncePerNameAndFrame()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        w.Step();
        var runs = new List<string>();
        p.NextFrameOnce("a", _ => runs.Add("first"));
        // The name is already taken in this frame, so this call is ignored and the first callback
        // is the one that stays.
        p.NextFrameOnce("a", _ => runs.Add("second"));
        p.NextFrameOnce("b", _ => runs.Add("b"));
        Assert.Empty(runs);
        w.Step();
        Assert.Equal(new[] { "first", "b" }, runs);

        // scheduled in frame N and in frame N+1: both run
        runs.Clear();
        var n = 0;
        // Schedules under the same name in two successive frames. By the timing of NextFrame, the
        // first call is still pending when the second is made, so the check for repeats must look
        // at the frame as well as the name.
        p.OnRender = q => { if (n++ < 2) q.NextFrameOnce("a", _ => runs.Add("f" + q.Runtime.Clock.FrameCount)); };
        w.Step(4);
        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void NextFrameRunsAtTheEndOfTheNextFrameAndCallOnTheFrameEndAtTheEndOfThisOne()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        var log = new List<string>();
        p.OnRender = q =>
        {
            var f = q.Runtime.Clock.FrameCount;
            log.Add("render" + f);
            if (f == 1)
            {
                // Queued first but due at the end of frame 2, so it lands behind render2, while
                // the frame-end call below still runs in frame 1.
                q.NextFrame(_ => log.Add("next@" + q.Runtime.Clock.FrameCount));
                q.CallOnTheFrameEnd(_ => log.Add("end@" + q.Runtime.Clock.FrameCount));
            }
        };
        w.Step(4);
        Assert.Equal(new[] { "render0", "render1", "end@1", "render2", "next@2", "render3" }, log);
    }

    [Fact]
    public void DelayCallWaitsScaledSecondsAndWrapsAThrowingCallback()
    {
        using var w = new TestWorld(frameSeconds: 0.1f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        w.Step();
        var ran = 0;
        // Frames last 0.1 s, so after four steps 0.4 s have passed and the call is pending; the
        // fifth brings it to 0.5 s.
        p.DelayCall(0.5f, _ => ran++, "src");
        w.Step(4);
        Assert.Equal(0, ran);
        w.Step();
        Assert.Equal(1, ran);

        p.DelayCall(0.1f, _ => throw new InvalidOperationException("bad"), "");
        w.Step(2);
        // Unlike a throwing hook, a throwing delayed callback leaves the component enabled. Its
        // exception text is logged directly behind the source text, with no separator.
        Assert.True(p.Enabled);
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "errSources is null");
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Exception
            && e.Message.StartsWith("errSources is nullSystem.InvalidOperationException: bad", StringComparison.Ordinal));
    }

    [Fact]
    public void DisablingForgetsPendingOnceNames()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        // The name is listed as soon as the call is made, before any step, and disabling the
        // component must clear it.
        p.NextFrameOnce("a", _ => { });
        Assert.Single(p.m_nextFrameOnceList);
        p.Enabled = false;
        Assert.Empty(p.m_nextFrameOnceList);
    }

    [Fact]
    public void XComponentFindsTheNamedDescendantAtAnyDepthOrBelowIt()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>("top");
        var mid = new SceneObject("mid", p.Owner);
        var target = new SceneObject("Close", mid);
        var inner = new SceneObject("inner", target).AddComponent<SingleA>();
        // The component sits on a child of Close, and Close itself is two levels down: the name is
        // searched at any depth, then the component on that object or below it. A name that is not
        // found, or null, gives null and no exception.
        Assert.Same(inner, p.Find<SingleA>("Close"));
        Assert.Null(p.Find<SingleA>("mid/none"));
        Assert.Null(p.Find<SingleA>(null));
    }

    /// <summary>
    /// The newest component becomes the instance; the one it replaces stays alive and is not
    /// destroyed.
    /// </summary>
    [Fact]
    public void SecondSingletonReplacesTheFirst()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<SingleA>("a");
        Assert.Same(a, SingleA.instance);
        var b = w.Add<SingleA>("b");
        Assert.Same(b, SingleA.instance);
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void A_singleton_instance_goes_with_its_component()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<SingleA>("a");
        var b = w.Add<SingleA>("b");
        // Only the current holder may clear the static on its way out. If the replaced one did so
        // too, its destruction would wipe out b.
        EngineObject.DestroyNow(a.Owner);
        Assert.Same(b, SingleA.instance); // an older one going leaves the current
        // With the current one gone the instance is null, and a component added later can take the
        // place.
        EngineObject.DestroyNow(b.Owner);
        Assert.Null(SingleA.instance);
        var c = w.Add<SingleA>("c");
        Assert.Same(c, SingleA.instance);
    }
}

[Collection("JsonTree")]
public class BehaviourExtTests
{
    private static IEnumerator Yields(params object[] values)
    {
        foreach (var v in values) yield return v;
    }

    /// <summary>
    /// Yields once before failing, so the error comes on a resumed step and not inside the call
    /// that starts the task.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("task failed");
    }

    /// <summary>
    /// Logs its id n times with n - 1 yields in between. With n = 1 it logs once and ends without
    /// yielding.
    /// </summary>
    private static IEnumerator Steps(int n, List<int> log, int id)
    {
        for (var i = 1; i < n; i++)
        {
            log.Add(id);
            yield return new WaitSeconds(100); // ignored by WaitMulti
        }
        log.Add(id);
    }

    [Fact]
    public void KeepsTheFirstValueOfExactlyTheResultType()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        // The int 1 has the wrong type and is passed over, "ok" is kept, and "later" must not
        // replace it.
        var t = BehaviourExt.StartTask<string>(p, Yields(1, "ok", "later"));
        Assert.False(t.isOver);
        w.Step();
        Assert.True(t.isOver);
        Assert.Equal("ok", t.Value);
        Assert.Null(t.Error);
        Assert.True(t.task.IsDone);
    }

    [Fact]
    public void ASubtypeOfTheResultTypeIsNotTheResult()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        // An InvalidOperationException is an Exception, but the types are compared for equality,
        // so the task ends with no value.
        var t = BehaviourExt.StartTask<Exception>(p, Yields(new InvalidOperationException()));
        w.Step(2);
        Assert.True(t.isOver);
        Assert.Null(t.Value);
    }

    [Fact]
    public void AnErrorIsKeptAndReported()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        var t = BehaviourExt.StartTask<string>(p, Throws());
        w.Step(2);
        Assert.True(t.isOver);
        Assert.Null(t.Value);
        // Error holds just the message text. The exception is logged as well, so a caller that
        // never looks at Error does not hide it.
        Assert.Equal("task failed", t.Error);
        Assert.True(w.Logs.Contains(LogLevel.Exception, "task failed"));
    }

    [Fact]
    public void WaitMultiStepsEveryTaskOncePerFrameUntilAllEnded()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        var log = new List<int>();
        var list = new List<IEnumerator> { Steps(1, log, 1), Steps(3, log, 3) };
        var h = p.StartTask(BehaviourExt.WaitMulti(p, list));
        // Starting the task already runs the first round. The list is walked from the end, so an
        // ended task can be removed without moving those still to be visited.
        Assert.Equal(new[] { 3, 1 }, log); // last task first
        // The task with one step ended in the first round; the other needs two more frames for its
        // second and third log entries. Its long waits do not count, because WaitMulti only steps
        // it. Ended tasks leave the caller's own list.
        w.Step();
        Assert.False(h.IsDone);
        w.Step();
        Assert.True(h.IsDone);
        Assert.Empty(list);
        Assert.Equal(new[] { 3, 1, 3, 3 }, log);
    }

    [Fact]
    public void WaitMultiOverAnEmptyListEndsAtOnce()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        var h = p.StartTask(BehaviourExt.WaitMulti(p, new List<IEnumerator>()));
        // No step is needed: with nothing to wait for, the task completes within StartTask.
        Assert.True(h.IsDone);
    }

    [Fact]
    public void WaitMultiEndsAtTheFirstError()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = w.Add<Probe>();
        var log = new List<int>();
        // The throwing task stands last and so is stepped first. In the opening round it yields
        // and the other logs 1; in the next it throws before the other gets its turn, which is why
        // the log holds a single entry.
        var list = new List<IEnumerator> { Steps(5, log, 1), Throws() };
        var h = p.StartTask(BehaviourExt.WaitMulti(p, list));
        w.Step();
        Assert.True(h.IsDone);
        Assert.True(w.Logs.Contains(LogLevel.Exception, "task failed"));
        Assert.Equal(new[] { 1 }, log); // the first task is not stepped again after the error
    }
}
