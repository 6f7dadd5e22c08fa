/*
 * Drives the timed sequences and the tween sequences with a hand-stepped clock and checks what
 * fires, in which order and when. The time tests queue actions, start the sequence and advance the
 * host, recording each callback in a list. The tween tests describe steps as JsonTree nodes, which
 * UITweenSequence plays one after another and UITweenMonitor turns into tweeners on the object.
 * Nothing moves between host steps, so an assertion placed straight after a call sees only what
 * that call did itself.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters for tests
/// that share static state.
/// </summary>
[Collection("ConfigStatics")]
public class TimeSequenceTests
{
    [Fact]
    public void Marks_fire_in_delay_order_with_their_sorted_index_and_never_in_the_frame_of_Begin()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var seq = new SceneObject("s", w.Desktop).AddComponent<TimeSequence>();
        var fired = new List<string>();
        // The actions are added out of order on purpose. The index passed to the callback is the
        // place after sorting by delay, so "late", added first, gets 3, while "a" and "b" with
        // equal delays keep the order they were added in.
        seq.AddDelayedAction(0.5f, "late", (d, i) => fired.Add((string)d + i));
        seq.AddDelayedAction(0.2f, "a", (d, i) => fired.Add((string)d + i));
        seq.AddDelayedAction(0.2f, "b", (d, i) => fired.Add((string)d + i));
        seq.AddDelayedAction(0f, "zero", (d, i) => fired.Add((string)d + i));
        w.Step();
        seq.Begin();
        // A step of zero seconds runs a frame without moving the clock, so even the mark with
        // delay 0 has to wait for a later frame.
        w.Host.Step(0f);
        Assert.Empty(fired);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(new[] { "zero0", "a1", "b2" }, fired);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal("late3", fired[^1]);
        w.Step();
        Assert.Equal(TimeSequence.State.OVER, seq.state);
    }

    [Fact]
    public void Pause_delays_the_remaining_marks_and_resume_without_pause_does_nothing()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var seq = new SceneObject("s", w.Desktop).AddComponent<TimeSequence>();
        var at = new List<float>();
        seq.AddDelayedAction(0.5f, null, (_, _) => at.Add(w.Host.Clock.Time));
        w.Step();
        var start = w.Host.Clock.Time;
        seq.Begin();
        // Resume on a running sequence must leave the state at RUN and must not shift the mark.
        seq.Resume();
        Assert.Equal(TimeSequence.State.RUN, seq.state);
        w.Host.RunFor(0.3f, 0.1f);
        seq.Pause();
        w.Host.RunFor(2f, 0.1f);
        Assert.Empty(at);
        seq.Resume();
        w.Host.RunFor(0.4f, 0.1f);
        Assert.Single(at);
        // The mark is due 0.5 s after Begin and the pause lasts 2 s, so it may not fire before 2.5
        // s. The small tolerance absorbs float error from adding up the steps.
        Assert.True(at[0] - start >= 2.5f - 1e-3);
    }

    [Fact]
    public void Disabling_drops_waiting_marks()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var seq = new SceneObject("s", w.Desktop).AddComponent<TimeSequence>();
        var n = 0;
        seq.AddDelayedAction(0.1f, null, (_, _) => n++);
        seq.Begin();
        seq.Enabled = false;
        // The component is switched on again so that a mark which survived the disabling would
        // fire during the next second and show up in n.
        seq.Enabled = true;
        w.Host.RunFor(1f, 0.1f);
        Assert.Equal(0, n);
        Assert.Empty(seq.sequence);
    }

    [Fact]
    public void Dynamic_marks_due_together_fire_later_added_first_and_resume_shifts_them()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var dyn = new SceneObject("d", w.Desktop).AddComponent<DynamicTimeSequence>();
        var fired = new List<string>();
        var now = w.Host.Clock.Time;
        // Dynamic marks take an absolute clock time, not a delay from a start call.
        dyn.AddTimedAction(now + 0.1f, "first", d => fired.Add((string)d));
        dyn.AddTimedAction(now + 0.1f, "second", d => fired.Add((string)d));
        // An index equal to the count is past the end and gives null instead of throwing.
        Assert.Null(dyn.Item(dyn.count));
        Assert.NotNull(dyn.Item(1));
        dyn.Pause();
        w.Host.RunFor(1f, 0.1f);
        Assert.Empty(fired);
        dyn.Resume();
        Assert.True(dyn.pauseLength >= 0.99f);
        // The pause moved both marks from now + 0.1 to about now + 1.1. This step reaches about
        // now + 1.05, still too early, and the next run passes the due time.
        w.Host.RunFor(0.05f, 0.05f);
        Assert.Empty(fired);
        w.Host.RunFor(0.2f, 0.05f);
        Assert.Equal(new[] { "second", "first" }, fired);
        Assert.Equal(0, dyn.count);
    }
}

[Collection("ConfigStatics")]
public class TweenSequenceTests
{
    /// <summary>
    /// Builds one step from alternating keys and values; a value may itself be a step, as the group
    /// test does.
    /// </summary>
    private static JsonTree Step(params object[] kv) => JsonTree.Create(kv);

    [Fact]
    public void Two_scale_steps_on_one_object_both_play_then_the_finish_actions_run()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = TestWorld.Widget<UISprite>(w.Desktop, "o").Owner;
        var seq = obj.AddComponent<UITweenSequence>();
        var done = 0;
        seq.Clear();
        seq.AddTweener(Step("type", "scale", "duration", 0.2f, "scale", new Vector3(2, 2, 2)));
        seq.AddTweener(Step("type", "scale", "duration", 0.2f, "scale", new Vector3(0.5f, 0.5f, 0.5f)));
        seq.SetOnFinished(() => done++);
        seq.Begin();
        w.Host.RunFor(0.25f, 0.05f);
        // After 0.25 s the first step of 0.2 s is over and the second, at index 1, is playing.
        Assert.Equal(1, seq.m_current);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), obj.Transform.LocalScale);
        // Finishing cleans up: the tweeners are gone from the object, the step list is empty and
        // the component has disabled itself.
        Assert.Empty(obj.GetComponents<TweenScale>());
        Assert.False(seq.Enabled);
        Assert.Empty(seq.m_tweeners);
    }

    [Fact]
    public void Zero_duration_steps_chain_in_the_same_call()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = TestWorld.Widget<UISprite>(w.Desktop, "o").Owner;
        var seq = obj.AddComponent<UITweenSequence>();
        var done = 0;
        seq.AddTweener(Step("type", "position", "duration", 0f, "position", new Vector3(10, 0, 0)));
        seq.AddTweener(Step("type", "alpha", "duration", 0f, "alpha", 0f));
        seq.SetOnFinished(() => done++);
        seq.Begin();
        // No frame has been stepped, so both steps and the finish action ran inside Begin.
        Assert.Equal(1, done);
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
        Assert.Equal(0f, obj.GetComponent<UISprite>().Alpha);
    }

    [Fact]
    public void A_group_reports_once_when_the_later_tween_ends()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = TestWorld.Widget<UISprite>(w.Desktop, "o").Owner;
        var mon = new UITweenMonitor();
        var n = 0;
        // A group holds its member steps under "value", and they play together instead of in turn.
        // The monitor makes one tweener for each, in key order here.
        var group = Step("type", "group", "value", Step(
            "1", Step("type", "position", "duration", 0.1f, "position", new Vector3(0, 5, 0)),
            "2", Step("type", "alpha", "duration", 0.3f, "alpha", 0f, "method", "BounceOut")));
        mon.Start(obj, group, () => n++);
        Assert.Equal(2, mon.m_tweenList.Count);
        Assert.Equal(UITweenMethod.BounceOut, mon.m_tweenList[1].Method);
        // A step that names no method plays as Linear.
        Assert.Equal(UITweenMethod.Linear, mon.m_tweenList[0].Method);
        w.Host.RunFor(0.15f, 0.05f);
        // The 0.1 s tween has ended by now but the 0.3 s one has not, so the group must stay
        // silent until the last member is done.
        Assert.Equal(0, n);
        w.Host.RunFor(0.25f, 0.05f);
        Assert.Equal(1, n);
    }

    [Fact]
    public void Disabling_mid_sequence_destroys_tweeners_and_runs_no_finish_action_and_empty_begin_runs_none()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = TestWorld.Widget<UISprite>(w.Desktop, "o").Owner;
        var seq = obj.AddComponent<UITweenSequence>();
        var done = 0;
        seq.SetOnFinished(() => done++);
        // Begin with no steps is not a finished sequence, so the finish action stays unrun.
        seq.Begin();
        Assert.Equal(0, done);
        // An unknown method name falls back to Linear instead of throwing, unlike an unknown step
        // type. A step without a delay gets 0.
        seq.AddTweener(Step("type", "scale", "duration", 1f, "scale", new Vector3(3, 3, 3), "method", "Wobble"));
        seq.Begin();
        Assert.Equal(UITweenMethod.Linear, obj.GetComponent<TweenScale>().Method);
        Assert.Equal(0f, obj.GetComponent<TweenScale>().Delay);
        w.Host.RunFor(0.2f, 0.05f);
        seq.Enabled = false;
        Assert.Empty(obj.GetComponents<TweenScale>());
        // Runs past the full duration of 1 s, so a tweener left alive would have had time to
        // finish and call back.
        w.Host.RunFor(1f, 0.1f);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Unknown_type_is_raised_to_the_caller()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var obj = new SceneObject("o", w.Desktop);
        Assert.Throws<ArgumentException>(() => new UITweenMonitor().Start(obj, Step("type", "spin"), null));
        // A group without "value" has no members to start and is refused in the same way as an
        // unknown type.
        Assert.Throws<ArgumentException>(() => new UITweenMonitor().Start(obj, Step("type", "group"), null));
    }
}
