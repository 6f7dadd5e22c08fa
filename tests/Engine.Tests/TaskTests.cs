/*
 * Pins down when tasks resume and when they end. A Runner executes an iterator as a task: its
 * first part runs inside Run, and each yielded value decides at which point of which frame it
 * continues. Most tests share PhaseFixture, whose journal mixes the phases of a frame with marks
 * made by the tasks, so order and frame number can both be compared. The remaining tests cover
 * nested routines, stopping, owners that go away and tasks that throw.
 */
using System.Collections;

namespace Engine.Tests;

/// <summary>A task fixture that marks each phase of the frame in one journal.</summary>
internal sealed class PhaseFixture : IDisposable
{
    public readonly TestHost Host;
    public readonly Journal J = new();
    public readonly Runner Runner;

    /// <summary>
    /// One frame is spent here, so a test's first step is frame 1. At 0.02 s a frame, the expected
    /// frame numbers in the tests follow by simple division.
    /// </summary>
    public PhaseFixture(float frame = 0.02f)
    {
        Host = new TestHost(frameSeconds: frame);
        var o = new SceneObject("tasks");
        Probe.Add<Probe>(o, J, "c");
        Runner = o.AddComponent<Runner>();
        // Render is a runtime event and not a component callback, so it is journaled by hand to
        // show where drawing falls among the probe's lines.
        Host.Runtime.Render += () => J.Add("render");
        Host.Step();        // let the marker begin
        J.Drain();
    }

    public string Mark(string what) => $"{what}@{Host.Clock.FrameCount}";
    public void Dispose() => Host.Dispose();
}

public class TaskTests
{
    /// <summary>
    /// Read as a timetable of one frame: fixed step, frame update, the task pass for null and plain
    /// values, late update, render, and last the end-of-frame waits.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        // yielded value, the journal of the next frame (frame 1) up to the resumption
        new object[] { "null", new[] { "c:fixed", "c:frame", "resumed@1" } },
        new object[] { "plain value", new[] { "c:fixed", "c:frame", "resumed@1" } },
        new object[] { "fixed step", new[] { "c:fixed", "resumed@1" } },
        new object[] { "end of frame", new[] { "c:fixed", "c:frame", "c:late", "render", "resumed@1" } },
    };

    private static object Yielded(string kind) => kind switch
    {
        "null" => null,
        "plain value" => 42,
        "fixed step" => Wait.FixedStep,
        "end of frame" => Wait.EndOfFrame,
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_at_its_place_in_the_frame(string kind, string[] expected)
    {
        using var f = new PhaseFixture();
        f.Runner.Run(Routine());
        IEnumerator Routine()
        {
            f.J.Add("started");
            yield return Yielded(kind);
            f.J.Add(f.Mark("resumed"));
        }
        Assert.Equal(new[] { "started" }, f.J.Drain());
        f.Host.Step();
        var got = f.J.Drain();
        // Compares the start of the journal only. The phases after the resumption still follow in
        // it, and the lines before "resumed" are what prove its place.
        Assert.Equal(expected, got.Take(expected.Length));
    }

    /// <summary>
    /// Run executes Inner's first part at once, so its mark comes before Outer's. Inner's yield
    /// must then wait for frame 2; a pass that also picked up tasks added during it would resume
    /// Inner twice in frame 1.
    /// </summary>
    [Fact]
    public void Waiting_one_frame_from_inside_a_frame_resumes_in_the_next_frame()
    {
        using var f = new PhaseFixture();
        f.Runner.Run(Outer());
        IEnumerator Outer()
        {
            yield return null;           // resumes in frame 1's task pass
            f.Runner.Run(Inner());       // started inside frame 1
            f.J.Add(f.Mark("outer"));
        }
        IEnumerator Inner()
        {
            f.J.Add(f.Mark("inner first step"));
            yield return null;
            f.J.Add(f.Mark("inner"));
        }
        f.Host.PumpFrames(2);
        // The marks contain an @ and the probe's phase lines do not, so the filter leaves the
        // tasks' own lines.
        Assert.Equal(new[] { "inner first step@1", "outer@1", "inner@2" }, f.J.Lines.Where(l => l.Contains('@')));
    }

    /// <summary>
    /// The expected frame is the first at which the elapsed time covers the wait. At scale 2 the
    /// sums are 0.04, 0.08 and 0.12, so 0.1 s is reached in frame 3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 5)]     // scaled time 0.02 per frame: frames 1..5
    [InlineData(0.1f, 2f, 3)]     // time scale 2: 0.04 per frame
    [InlineData(0f, 1f, 1)]       // zero seconds still waits a frame
    public void Waiting_seconds_counts_scaled_time(float seconds, float scale, int expectedFrame)
    {
        using var f = new PhaseFixture();
        f.Host.Clock.TimeScale = scale;
        int resumedAt = -1;
        f.Runner.Run(R());
        IEnumerator R()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = f.Host.Clock.FrameCount;
        }
        f.Host.PumpFrames(10);
        Assert.Equal(expectedFrame, resumedAt);
    }

    /// <summary>
    /// With the scale at 0 scaled time stands still, so the wait can end by unscaled time alone:
    /// 0.08 s after four frames is too early, 0.1 s after the fifth is enough.
    /// </summary>
    [Fact]
    public void Real_seconds_ignore_the_time_scale()
    {
        using var f = new PhaseFixture();
        f.Host.Clock.TimeScale = 0f;
        var done = false;
        f.Runner.Run(R());
        IEnumerator R() { yield return Wait.RealSeconds(0.1f); done = true; }
        f.Host.PumpFrames(4);
        Assert.False(done);
        f.Host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// The operation is completed by hand between frames 3 and 4, so the waiter resumes in frame 4.
    /// Complete also lifts the progress from the 0.5 set before to 1.
    /// </summary>
    [Fact]
    public void Async_operation_wait_resumes_in_the_first_frame_after_it_is_done()
    {
        using var f = new PhaseFixture();
        var op = new AsyncOperation();
        var resumed = -1;
        f.Runner.Run(R());
        IEnumerator R() { yield return op; resumed = f.Host.Clock.FrameCount; }
        f.Host.PumpFrames(3);
        Assert.Equal(-1, resumed);
        op.Progress = 0.5f;
        Assert.Equal(0.5f, ((IAsyncOperation)op).Progress);
        op.Complete();
        f.Host.Step();
        Assert.Equal(4, resumed);
        Assert.Equal(1f, op.Progress);
    }

    /// <summary>
    /// Child needs two frames: null resumes in the first, and 0.01 s is over in the second. Yielded
    /// directly it runs in frames 1 and 2; started through Run in frame 2 it runs in 3 and 4. In
    /// both forms the parent goes on in the frame where the child ends, with no frame lost.
    /// </summary>
    [Fact]
    public void A_nested_routine_runs_to_its_end_and_the_parent_resumes_in_the_same_frame()
    {
        using var f = new PhaseFixture();
        f.Runner.Run(Parent());
        IEnumerator Parent()
        {
            f.J.Add(f.Mark("parent start"));
            yield return Child();
            f.J.Add(f.Mark("parent after child"));
            var handle = f.Runner.Run(Child());
            yield return handle;
            f.J.Add(f.Mark("parent after handle"));
        }
        IEnumerator Child()
        {
            yield return null;
            yield return Wait.Seconds(0.01f);   // one 0.02 s frame
            f.J.Add(f.Mark("child end"));
        }
        f.Host.PumpFrames(6);
        Assert.Equal(
            new[] { "parent start@1", "child end@2", "parent after child@2", "child end@4", "parent after handle@4" },
            f.J.Lines.Where(l => l.Contains('@')));
    }

    [Fact]
    public void Stopping_a_task_releases_its_waiters_and_stops_its_nested_routine()
    {
        using var f = new PhaseFixture();
        var steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var inner = f.Runner.Run(Forever());
        var waiter = f.Runner.Run(Wrap(inner));
        IEnumerator Wrap(TaskHandle h) { yield return h; f.J.Add(f.Mark("released")); }
        f.Host.PumpFrames(2);
        // The handle is done as soon as Stop returns, but the task waiting on it continues in the
        // next frame, which is frame 3 after the two pumped ones.
        inner.Stop();
        Assert.True(inner.IsDone && inner.WasStopped);
        f.Host.Step();
        Assert.Contains("released@3", f.J.Lines);
        Assert.True(waiter.IsDone);

        var nestedSteps = 0;
        IEnumerator Nested() { while (true) { nestedSteps++; yield return null; } }
        IEnumerator Outer() { yield return Nested(); }
        var outer = f.Runner.Run(Outer());
        f.Host.PumpFrames(2);
        // Only the outer handle is stopped. The nested routine has no handle of its own, so an
        // unchanged count shows that it went down with its parent.
        outer.Stop();
        var before = nestedSteps;
        f.Host.PumpFrames(2);
        Assert.Equal(before, nestedSteps);
    }

    /// <summary>
    /// The last value says whether the task goes on. Disabling the component is the one change that
    /// leaves it running; destroying or deactivating ends it, also when the parent is what gets
    /// deactivated. The casts are needed because a lambda without parameter types cannot become an
    /// object by itself.
    /// </summary>
    public static IEnumerable<object[]> OwnerChanges() => new[]
    {
        new object[] { "destroy the component", (Action<Runner>)(r => EngineObject.DestroyNow(r)), false },
        new object[] { "destroy the object at frame end", (Action<Runner>)(r => EngineObject.Destroy(r.Owner)), false },
        new object[] { "deactivate the object", (Action<Runner>)(r => r.Owner.SetActive(false)), false },
        new object[] { "deactivate the parent", (Action<Runner>)(r => r.Owner.Parent.SetActive(false)), false },
        new object[] { "disable the component", (Action<Runner>)(r => r.Enabled = false), true },
    };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void Tasks_stop_with_their_owner(string what, Action<Runner> change, bool keepsRunning)
    {
        using var host = new TestHost();
        var parent = new SceneObject("parent");
        var runner = new SceneObject("owner", parent).AddComponent<Runner>();
        var steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var h = runner.Run(Count());
        host.PumpFrames(2);
        change(runner);
        // One frame passes before the count is taken, because Destroy acts at the end of the frame
        // and the task may still move once until then.
        host.PumpFrames(1);
        var after = steps;
        host.PumpFrames(3);
        // A running task adds one step per frame, so three frames must give exactly three more,
        // and a stopped one none.
        Assert.True(keepsRunning ? steps == after + 3 : steps == after, what);
        Assert.Equal(!keepsRunning, h.IsDone);
        Assert.Equal(keepsRunning ? 1 : 0, host.Runtime.Tasks.RunningCount);
    }

    /// <summary>
    /// Run still returns a handle, already done, so a caller can wait on it without a null check.
    /// The routine's body is not entered, and one warning is logged.
    /// </summary>
    [Fact]
    public void Starting_a_task_on_an_inactive_object_gives_a_finished_handle()
    {
        using var host = new TestHost();
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var o = new SceneObject("o");
        var r = o.AddComponent<Runner>();
        o.SetActive(false);
        var ran = false;
        IEnumerator R() { ran = true; yield break; }
        var h = r.Run(R());
        Assert.True(h.IsDone);
        Assert.False(ran);
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The exception does not escape from Step: it goes to the handler with "task" as the place,
    /// and stays readable in the handle's Error. The waiter is released in the same frame, so a
    /// broken task does not leave others hanging.
    /// </summary>
    [Fact]
    public void A_throwing_task_ends_reports_and_releases_its_waiters()
    {
        using var f = new PhaseFixture();
        var caught = new List<string>();
        f.Host.Runtime.ComponentExceptionHandler = (c, where, e) => caught.Add($"{where}:{e.Message}");
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("task broke"); }
        var bad = f.Runner.Run(Bad());
        var released = false;
        IEnumerator Wait2() { yield return bad; released = true; }
        f.Runner.Run(Wait2());
        f.Host.Step();
        Assert.True(bad.IsDone);
        Assert.IsType<InvalidOperationException>(bad.Error);
        Assert.Equal(new[] { "task:task broke" }, caught);
        Assert.True(released);
    }

    /// <summary>
    /// The routine is an ordinary iterator, and the wait objects are plain data that can be read
    /// from Current. Stepping it with MoveNext therefore needs no runner and passes no time.
    /// </summary>
    [Fact]
    public void A_routine_can_be_stepped_by_hand_and_shows_what_it_waits_on()
    {
        using var host = new TestHost();
        IEnumerator R()
        {
            yield return Wait.Seconds(1.5f);
            yield return Wait.EndOfFrame;
            yield return "result";
        }
        var e = R();
        Assert.True(e.MoveNext());
        Assert.Equal(1.5f, Assert.IsType<WaitSeconds>(e.Current).Seconds);
        Assert.True(e.MoveNext());
        Assert.IsType<WaitEndOfFrame>(e.Current);
        Assert.True(e.MoveNext());
        Assert.Equal("result", e.Current);
        Assert.False(e.MoveNext());
        Assert.Equal(0, host.Runtime.Tasks.RunningCount); // nothing was scheduled
    }

    /// <summary>
    /// The condition is false through frames 1 to 3 and set between frames, so the check in frame 4
    /// is the first to see it true.
    /// </summary>
    [Fact]
    public void Wait_until_resumes_when_the_condition_holds()
    {
        using var f = new PhaseFixture();
        var flag = false;
        var at = -1;
        IEnumerator R() { yield return Wait.Until(() => flag); at = f.Host.Clock.FrameCount; }
        f.Runner.Run(R());
        f.Host.PumpFrames(3);
        flag = true;
        f.Host.Step();
        Assert.Equal(4, at);
    }
}
