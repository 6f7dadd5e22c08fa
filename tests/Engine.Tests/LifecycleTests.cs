/*
 * Checks when component hooks run: creation, activation, begin, the passes of a frame, and
 * destruction. Probe components write a line for each hook into a shared Journal under their id,
 * and the tests compare the lines in order. Drain returns the lines so far and empties the
 * journal, so each comparison covers only what happened since the one before. The first class
 * covers frames and fixed steps; the second covers switching objects and components on and off,
 * on-demand hooks, destruction and failing hooks.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_inside_add_and_begin_waits_for_the_first_frame()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        var p = Probe.Add<Probe>(o, j, "a");

        Assert.Equal(new[] { "a:create", "a:activate" }, j.Drain());
        Assert.False(p.HasBegun);

        host.Step(0.02f);
        // 0.02 s makes exactly one fixed step, and begin comes before it, so a component's own
        // fixed hook can rely on having begun.
        Assert.Equal(new[] { "a:begin", "a:fixed", "a:frame", "a:late" }, j.Drain());
        Assert.Equal(1, host.Clock.FrameCount);
    }

    [Fact]
    public void Frame_order_is_fixed_update_tasks_late_render_end_of_frame_destroy()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        var p = Probe.Add<Probe>(o, j, "a");
        // Gets begin and the first frame out of the way, so the list compared later holds one
        // ordinary frame.
        host.Step(0.02f);
        j.Drain();

        var runner = o.AddComponent<Runner>();
        // Started ahead of the measured frame, so the routine is already in its loop then and
        // writes one line at each of its two resume points.
        runner.Run(Routine());
        IEnumerator<object> Routine()
        {
            while (true)
            {
                yield return null;
                j.Add("task");
                yield return Wait.EndOfFrame;
                j.Add("end-of-frame");
            }
        }
        host.Runtime.Render += () => j.Add("render");
        var victim = Probe.Add<Probe>(new SceneObject("v"), j, "v");
        // Keeps the victim's frame lines out of the journal, leaving only its closing hooks to
        // place.
        victim.RecordFrames = false;
        host.Step(0.02f); // victim begins here
        j.Drain();
        // Only marks the object. Its hooks run at the end of the coming frame, so their lines
        // stand last.
        EngineObject.Destroy(victim.Owner);

        host.Step(0.02f);
        Assert.Equal(new[] { "a:fixed", "a:frame", "task", "a:late", "render", "end-of-frame", "v:deactivate", "v:destroy" }, j.Drain());
        Assert.False(victim.IsAlive);
        Assert.True(EngineObject.IsNone(victim.Owner));
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]   // 0.05 = 2 steps, 0.01 carried
    [InlineData(0.01f, 0)]
    [InlineData(1.0f, 17)]   // a stall feeds at most 0.34 s of steps
    public void Fixed_steps_follow_the_accumulated_scaled_delta(float dt, int expected)
    {
        using var host = new TestHost();
        var j = new Journal();
        Probe.Add<Probe>(new SceneObject("a"), j, "a");
        host.Step(dt);
        // Counts the whole fixed passes the clock made out of dt; what is left over is kept for
        // the next frame.
        Assert.Equal(expected, j.Lines.Count(l => l == "a:fixed"));
    }

    [Fact]
    public void Fixed_step_can_change_at_run_time_and_time_scale_scales_it()
    {
        using var host = new TestHost();
        var j = new Journal();
        Probe.Add<Probe>(new SceneObject("a"), j, "a");
        host.Clock.FixedStep = 0.01f;
        host.Step(0.05f);
        // 0.05 s in steps of 0.01 s is 5. At a time scale of 2 the same frame is 0.1 s of game
        // time, so 10, and at 0 no time passes and no step runs.
        Assert.Equal(5, j.Drain().Count(l => l == "a:fixed"));
        host.Clock.TimeScale = 2f;
        host.Step(0.05f);
        Assert.Equal(10, j.Drain().Count(l => l == "a:fixed"));
        host.Clock.TimeScale = 0f;
        host.Step(0.05f);
        Assert.Equal(0, j.Drain().Count(l => l == "a:fixed"));
    }
}

public class ActivityTests
{
    /// <summary>
    /// A component can be held back by itself, by its object or by something higher up, and the
    /// same waiting must work for all three.
    /// </summary>
    [Theory]
    [InlineData("the object")]
    [InlineData("its grandparent")]
    [InlineData("the component")]
    public void A_start_held_back_over_idle_frames_runs_once_what_held_it_is_switched_on(string held)
    {
        using var host = new TestHost();
        var j = new Journal();
        // Three levels deep, so that hiding top has to work through mid, which stays switched on
        // itself.
        var top = new SceneObject("top");
        var mid = new SceneObject("mid", top);
        var o = new SceneObject("o", mid);
        var p = Probe.Add<Probe>(o, j, "p");
        p.RecordFrames = false;
        switch (held)
        {
            case "the object": o.SetActive(false); break;
            case "its grandparent": top.SetActive(false); break;
            default: p.Enabled = false; break;
        }
        // The frames run start passes with p still waiting; a pass that dropped what it can't
        // start would lose p here.
        host.PumpFrames(3);
        // a start queued meanwhile elsewhere runs while this one still waits
        var q = Probe.Add<Probe>(new SceneObject("q"), j, "q");
        q.RecordFrames = false;
        host.PumpFrames(2);
        Assert.True(q.HasBegun);
        Assert.False(p.HasBegun);

        switch (held)
        {
            case "the object": o.SetActive(true); break;
            case "its grandparent": top.SetActive(true); break;
            default: p.Enabled = true; break;
        }
        j.Drain();
        host.Step();
        Assert.True(p.HasBegun);
        // Only begin lines are kept, as the journal holds other lines too. One entry means p began
        // in this frame and q did not begin again.
        Assert.Equal(new[] { "p:begin" }, j.Drain().Where(e => e.EndsWith(":begin")));
    }

    [Fact]
    public void Component_on_an_inactive_object_is_created_but_never_opened_or_closed()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        o.SetActive(false);
        var p = Probe.Add<Probe>(o, j, "a");
        host.PumpFrames(2);
        Assert.Equal(new[] { "a:create" }, j.Drain());

        EngineObject.DestroyNow(p);
        // No deactivate line: a component that was not activated has nothing to close, but it was
        // created, so destroy still runs.
        Assert.Equal(new[] { "a:destroy" }, j.Drain());
    }

    [Fact]
    public void Disabled_before_its_first_frame_it_does_not_begin_until_enabled_again()
    {
        using var host = new TestHost();
        var j = new Journal();
        var p = Probe.Add<Probe>(new SceneObject("a"), j, "a");
        p.RecordFrames = false;
        p.Enabled = false;
        host.PumpFrames(3);
        // Adding opens the component at once and disabling closes it, though no frame has run;
        // begin is missing because only the start pass gives it.
        Assert.Equal(new[] { "a:create", "a:activate", "a:deactivate" }, j.Drain());
        Assert.False(p.HasBegun);

        p.Enabled = true;
        Assert.Equal(new[] { "a:activate" }, j.Drain());
        host.Step();
        Assert.Equal(new[] { "a:begin" }, j.Drain());
        p.Enabled = false;
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a:deactivate", "a:activate" }, j.Drain()); // begins only once
    }

    [Fact]
    public void One_start_pass_keeps_queue_order_and_holds_back_only_the_disabled()
    {
        // A mix in one queue: started, held back while disabled, gone before the pass, disabled by an earlier
        // start, and added by a start (which begins in the same pass, after the rest).
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("o");
        var p = new Probe[6];
        // Queued in index order, which is the order the begins are checked against.
        for (var i = 0; i < 6; i++) p[i] = Probe.Add<StartingProbe>(o, j, "p" + i);
        foreach (var x in p) x.RecordFrames = false;
        var starter = (StartingProbe)p[2];
        starter.Disable = p[4];
        starter.AddOnBegin = true;
        p[1].Enabled = false;
        // Destroys the one component, not the object the others share, so the queue has an entry
        // that is gone before the pass.
        EngineObject.DestroyNow(p[3]);
        j.Drain();

        host.Step(0.01f);
        // p1 is disabled and p3 is gone, so p2 follows p0. Its start adds p6 and then disables p4,
        // which is skipped when its turn comes. p6 joined the end of the queue, so it begins after
        // p5 but still in this pass.
        Assert.Equal(new[] { "p0:begin", "p2:begin", "p6:create", "p6:activate", "p4:deactivate", "p5:begin", "p6:begin" },
            j.Drain());

        // The held-back ones begin once enabled, in the order they were queued, and nobody begins twice.
        p[4].Enabled = true;
        // Enabled in the opposite order on purpose: p1 must still begin before p4, because the
        // place in the queue decides.
        p[1].Enabled = true;
        j.Drain();
        host.Step(0.01f);
        // A second frame, where a begin that was left in the queue would show up twice.
        host.Step(0.01f);
        Assert.Equal(new[] { "p1:begin", "p4:begin" }, j.Drain());
    }

    private sealed class StartingProbe : Probe
    {
        public Probe Disable;
        public bool AddOnBegin;
        protected override void OnBegin()
        {
            base.OnBegin();
            // Added before the disabling below, which is the order the test expects in the
            // journal. The new probe's own AddOnBegin is false, so it adds no further one.
            if (AddOnBegin) Add<StartingProbe>(Owner, Journal, "p6").RecordFrames = false;
            if (Disable != null) Disable.Enabled = false;
        }
    }

    [Fact]
    public void Activation_hooks_follow_hierarchy_activity()
    {
        using var host = new TestHost();
        var j = new Journal();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var grand = new SceneObject("grand", child);
        Probe.Add<Probe>(child, j, "c");
        Probe.Add<Probe>(grand, j, "g");
        j.Drain();

        parent.SetActive(false);
        Assert.Equal(new[] { "c:deactivate", "g:deactivate" }, j.Drain());
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        grand.SetActive(false);   // already inactive in the hierarchy: nothing to close
        parent.SetActive(true);
        // Only c opens again: grand was switched off itself meanwhile, so it stays closed under an
        // active parent.
        Assert.Equal(new[] { "c:activate" }, j.Drain());

        // Moving under an inactive parent closes; moving out opens again.
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        // The child's own switch is not touched; only its new chain is inactive, and that is
        // enough to run the hook.
        child.SetParent(hidden);
        Assert.Equal(new[] { "c:deactivate" }, j.Drain());
        child.SetParent(null);
        Assert.Equal(new[] { "c:activate" }, j.Drain());
    }

    /// <summary>
    /// Notes in its hooks whether the watched object is active at that moment, which shows if the
    /// whole tree had changed before the hooks ran. OnActivated first runs inside Add, before the
    /// test can set the fields, hence the null checks.
    /// </summary>
    private sealed class ActivityWatcher : Probe
    {
        public SceneObject Watched;
        public SceneObject ShowOnActivate;
        protected override void OnActivated()
        {
            base.OnActivated();
            Journal.Add($"{Id} sees {Watched?.Name}:{Watched?.ActiveInHierarchy}");
            ShowOnActivate?.SetActive(true);
        }
        protected override void OnDeactivated()
        {
            base.OnDeactivated();
            Journal.Add($"{Id} sees {Watched?.Name}:{Watched?.ActiveInHierarchy}");
        }
    }

    [Fact]
    public void Activation_hooks_run_after_the_whole_tree_changed_and_may_change_activity_again()
    {
        using var host = new TestHost();
        var j = new Journal();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var other = new SceneObject("other");
        other.SetActive(false);
        var w = Probe.Add<ActivityWatcher>(parent, j, "w");
        w.Watched = child;
        w.ShowOnActivate = other;
        Probe.Add<Probe>(other, j, "o");
        // Drops the first activation lines, written while the watcher had nothing to watch.
        j.Drain();

        parent.SetActive(false);
        Assert.Equal(new[] { "w:deactivate", "w sees child:False" }, j.Drain()); // the child below is already inactive
        Assert.False(other.ActiveInHierarchy);

        parent.SetActive(true);   // the hook opens another object from inside the first change
        // o:activate stands last because the watcher writes its own lines before it shows the
        // other object, whose hook then runs from inside that call.
        Assert.Equal(new[] { "w:activate", "w sees child:True", "o:activate" }, j.Drain());
        Assert.True(other.ActiveInHierarchy);

        var late = new SceneObject("late", child);  // made under an active chain, then the chain closes
        Assert.True(late.ActiveInHierarchy);
        parent.SetActive(false);
        Assert.False(late.ActiveInHierarchy);
        var hidden = new SceneObject("hidden", child);
        // An object made under an inactive chain is inactive from the start, although its own
        // switch is on; taking it out of the chain is what opens it.
        Assert.False(hidden.ActiveInHierarchy);
        hidden.SetParent(null);
        Assert.True(hidden.ActiveInHierarchy);
    }

    private class LateOnly : Component
    {
        public Journal Journal;
        protected override void OnLateFrame() => Journal.Add("late");
    }

    /// <summary>
    /// Declares no hook of its own. A search that looked only at the methods of the exact type
    /// would skip it.
    /// </summary>
    private sealed class LateOnlyChild : LateOnly { }

    [Fact]
    public void A_hook_inherited_from_a_base_type_still_runs()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("o");
        o.AddComponent<LateOnlyChild>().Journal = j;
        host.Step();
        host.Step();
        Assert.Equal(new[] { "late", "late" }, j.Drain());
    }

    /// <summary>
    /// A component whose frame hook is marked as on demand. Want passes the request on to the
    /// protected WantFrameHook, so that the tests can make it from outside.
    /// </summary>
    private class OnDemand : Component
    {
        public Journal Journal;
        public string Id;
        public void Want(bool on) => WantFrameHook(on);
        [FrameHookOnDemand]
        protected override void OnFrame() => Journal.Add(Id);
    }

    private sealed class AlwaysOn : OnDemand
    {
        /// <summary>
        /// The override carries no attribute, so this type runs in each frame whatever was asked
        /// for.
        /// </summary>
        protected override void OnFrame() => Journal.Add(Id + "!");
    }

    private sealed class Plain : Component
    {
        public Journal Journal;
        protected override void OnFrame() => Journal.Add("plain");
    }

    // An on-demand hook runs only while asked for, and in its place in the order the components were added, as if
    // it had been in the frame pass all along; a subclass that overrides the hook again runs every frame.
    [Fact]
    public void An_on_demand_frame_hook_runs_while_asked_for_in_its_place()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("o");
        var first = o.AddComponent<OnDemand>();
        first.Journal = j; first.Id = "first";
        o.AddComponent<Plain>().Journal = j;
        var always = o.AddComponent<AlwaysOn>();
        always.Journal = j; always.Id = "always";
        // Asking for no frame hook must change nothing here, as the expected "always!" lines show.
        always.Want(false);
        host.Step();
        Assert.Equal(new[] { "plain", "always!" }, j.Drain());

        first.Want(true);
        // Asking twice does not add up: requests are on or off, and the single false further down
        // must be enough to stop the hook.
        first.Want(true);
        host.Step();
        Assert.Equal(new[] { "first", "plain", "always!" }, j.Drain());

        first.Want(false);
        first.Want(true);    // asked again before it left
        host.Step();
        // Leaving and coming back before the next frame neither doubles the hook nor moves it
        // behind the others.
        Assert.Equal(new[] { "first", "plain", "always!" }, j.Drain());

        first.Want(false);
        host.Step();
        host.Step();
        // Two frames were run, so the same pair appears twice, with first absent from both.
        Assert.Equal(new[] { "plain", "always!", "plain", "always!" }, j.Drain());
    }

    [Fact]
    public void Component_added_during_a_frame_begins_on_the_next_frame()
    {
        using var host = new TestHost();
        var j = new Journal();
        var o = new SceneObject("a");
        var adder = Probe.Add<AddingProbe>(o, j, "a");
        host.Step(0.01f); // no fixed step
        // b is created and activated in the middle of the frame pass, but has not begun, so even
        // this frame's late pass leaves it out.
        Assert.Equal(new[] { "a:create", "a:activate", "a:begin", "a:frame", "b:create", "b:activate", "a:late" }, j.Drain());
        host.Step(0.01f);
        Assert.Equal(new[] { "b:begin", "a:fixed", "b:fixed", "a:frame", "b:frame", "a:late", "b:late" }, j.Drain()); // 0.01 + 0.01 makes one fixed step
    }

    private sealed class AddingProbe : Probe
    {
        private bool m_added;
        protected override void OnFrame()
        {
            base.OnFrame();
            // Adds b once only; without the flag each frame would bring another and the second
            // frame's list would not match.
            if (m_added) return;
            m_added = true;
            Add<Probe>(Owner, Journal, "b");
        }
    }

    [Fact]
    public void Destroy_now_at_frame_end_and_after_a_delay()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c", a);

        // With frames of 0.1 s a delay of 0.25 s has not passed at 0.1 or 0.2, so the object goes
        // at the end of the third frame.
        EngineObject.Destroy(a, 0.25f);
        EngineObject.Destroy(b);
        Assert.True(b.IsAlive); // deferred destroys wait for the frame end
        host.Step();
        Assert.False(b.IsAlive);
        Assert.True(a.IsAlive);
        host.Step();
        Assert.True(a.IsAlive);
        host.Step(); // time 0.3
        Assert.False(a.IsAlive);
        // The child goes with its parent, though Destroy was called on the parent alone.
        Assert.False(c.IsAlive);
        Assert.True(EngineObject.IsNone(c));
        Assert.Null(SceneObject.Find("/a"));

        var d = new SceneObject("d");
        var child = new SceneObject("x", d);
        EngineObject.DestroyNow(child);
        Assert.Equal(0, d.ChildCount);
        Assert.True(EngineObject.IsNone(child));
        Assert.False(EngineObject.IsNone(d));
        // IsNone is true for null as well as for a destroyed object, so one check covers both.
        Assert.True(EngineObject.IsNone(null));
    }

    [Fact]
    public void Destroying_all_children_in_a_loop_sees_each_child_once()
    {
        using var host = new TestHost();
        var parent = new SceneObject("p");
        for (var i = 0; i < 3; i++) new SceneObject("c" + i, parent);
        var seen = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            seen.Add(parent.GetChild(i).Name);
            // Destroy waits for the frame end, so the count and the indexes hold still during the
            // loop. With DestroyNow, c1 would move to index 0 and the loop would pass it by.
            EngineObject.Destroy(parent.GetChild(i));
        }
        Assert.Equal(new[] { "c0", "c1", "c2" }, seen);
        host.Step();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_throwing_hook_goes_to_the_policy_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var j = new Journal();
        // Added before the good probe, so its exception comes first in the frame pass and g:frame
        // shows that the pass carried on.
        var bad = new SceneObject("bad").AddComponent<Thrower>();
        Probe.Add<Probe>(new SceneObject("good"), j, "g");
        var caught = new List<string>();
        host.Step(0.01f);
        Assert.Contains("g:frame", j.Lines);
        // Without a handler the exception is logged, with the hook, the type and the object's path
        // in the message.
        Assert.True(sink.Contains(LogLevel.Exception, "frame of Thrower on /bad"));

        // The handler gets the component, the name of the hook and the exception. It switches the
        // component off, so the second of the two frames throws nothing and caught holds one
        // entry.
        host.Runtime.ComponentExceptionHandler = (c, where, e) => { caught.Add(where + ":" + e.Message); c.Enabled = false; };
        host.Step(0.01f);
        host.Step(0.01f);
        Assert.Equal(new[] { "frame:boom" }, caught);
        Assert.False(bad.Enabled);
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
