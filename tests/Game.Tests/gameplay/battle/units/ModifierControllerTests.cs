/*
 * Tests ModifierController, which moves a unit's scale towards a target through a list of
 * modifiers in which only the newest works. Each call of OnRenderFrameUpdate is one tick, made by
 * hand, so the results do not depend on a clock. The states seen here are 0 for working, 1 for
 * done and 2 for idle. A modifier that finishes stays in the list until the next tick, which
 * removes it and wakes the older one below it; cancelling removes it without waking anything.
 */
using System.Numerics;
using Engine;
using Game.Tests.ui.helpers;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.units;

[Collection("ConfigStatics")]
public class ModifierControllerTests
{
    private static ModifierController Unit(float scale = 1f)
    {
        var o = new SceneObject("unit");
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent<ModifierController>();
    }

    private static float S(ModifierController m) => m.Owner.Transform.LocalScale.X;

    /// <summary>
    /// Ticks until the list is empty or max is reached. The limit is there because a modifier with
    /// rate 0 never finishes; reaching it raises no error, so callers must check the scale
    /// afterwards.
    /// </summary>
    private static int TicksUntilEmpty(ModifierController m, int max = 1000)
    {
        var n = 0;
        while (m.current != null && n < max) { m.OnRenderFrameUpdate(); n++; }
        return n;
    }

    [Theory]
    [InlineData(3f, 1f, 2f)]
    [InlineData(30f, 1f, 2f)]
    [InlineData(3f, 2f, 0.5f)]
    public void A_modifier_closes_the_remaining_gap_by_rate_times_tick_and_is_done_within_a_thousandth(float rate, float from, float to)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit(from);
        m.AddScaleModifier(to, rate, "a");
        m.OnRenderFrameUpdate();
        // One tick covers the share rate * 0.03333 of the remaining gap, limited to the whole gap.
        // From 1 to 2 at rate 3 the share is 0.09999 and the first tick gives 1.09999; at rate 30
        // it gives 1.9999, which is already within a thousandth.
        var k = Math.Clamp(rate * 0.03333f, 0f, 1f);
        Assert.Equal(from + (to - from) * k, S(m), 4);
        TicksUntilEmpty(m);
        Assert.True(MathF.Abs(S(m) - to) < 0.001f);
        Assert.Equal(new Vector3(S(m)), m.Owner.Transform.LocalScale);
    }

    [Fact]
    public void A_rate_reaching_the_target_in_one_tick_is_done_at_once_and_removed_at_the_next()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        // 60 * 0.03333 is 1.9998, which is limited to 1, so the tick lands exactly on the target
        // and does not overshoot.
        m.AddScaleModifier(2f, 60f, "a");
        m.OnRenderFrameUpdate();
        Assert.Equal(2f, S(m));
        Assert.Equal(1, m.current.state);
        m.OnRenderFrameUpdate();
        Assert.Null(m.current);
    }

    [Fact]
    public void A_newer_modifier_idles_the_older_which_resumes_after_the_newer_finishes()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        m.AddScaleModifier(2f, 3f, "a");
        m.OnRenderFrameUpdate();
        m.AddScaleModifier(0.5f, 60f, "b");
        Assert.Equal(2, m.m_modList[0].state);
        m.OnRenderFrameUpdate();
        Assert.Equal(0.5f, S(m));
        m.OnRenderFrameUpdate();
        Assert.Equal("a", m.current.uid);
        // The tick that removes "b" also moves "a", which goes on from the scale it finds and not
        // from where it was interrupted: 0.5 + 1.5 * 0.09999 is about 0.65.
        Assert.True(S(m) > 0.5f);
        TicksUntilEmpty(m);
        Assert.True(MathF.Abs(S(m) - 2f) < 0.001f);
    }

    [Fact]
    public void Cancelling_the_working_one_leaves_the_older_idle_until_a_later_one_finishes()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        m.AddScaleModifier(2f, 3f, "a");
        m.AddScaleModifier(0.5f, 3f, "b");
        m.OnRenderFrameUpdate();
        var held = S(m);
        // After the cancel "a" is the current modifier but stays in state 2, so five more ticks
        // leave the scale alone. Only "back", by finishing and being removed, sets it working
        // again.
        m.CancelScaleModifier("b");
        m.CancelScaleModifier("none");
        for (var i = 0; i < 5; i++) m.OnRenderFrameUpdate();
        Assert.Equal(held, S(m));
        Assert.Equal(2, m.current.state);
        m.AddScaleModifier(1f, 60f, "back");
        m.OnRenderFrameUpdate();
        m.OnRenderFrameUpdate();
        Assert.Equal("a", m.current.uid);
        Assert.Equal(0, m.current.state);
    }

    [Fact]
    public void A_rate_of_zero_holds_the_scale_and_the_older_one_below_it_until_cancelled()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        m.AddScaleModifier(2f, 3f, "a");
        // With rate 0 the share of the gap is zero, so this modifier never finishes and blocks "a"
        // for as long as it is in the list.
        m.AddScaleModifier(0.5f, 0f, "stuck");
        for (var i = 0; i < 50; i++) m.OnRenderFrameUpdate();
        Assert.Equal(1f, S(m));
        Assert.Equal(("stuck", 0), (m.current.uid, m.current.state));
        m.CancelScaleModifier("stuck");
        // Cancelling "stuck" does not wake "a", so a modifier that can finish is needed before the
        // scale can reach 2.
        m.AddScaleModifier(1f, 60f, "back");
        TicksUntilEmpty(m);
        Assert.True(MathF.Abs(S(m) - 2f) < 0.001f);
    }

    [Fact]
    public void A_non_uniform_model_becomes_uniform_from_its_x_scale_and_an_empty_uid_gets_a_new_one()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        // The target equals x and the rate is 0, so the tick cannot move x; the only visible
        // change is y and z taking its value.
        m.Owner.Transform.LocalScale = new Vector3(1f, 3f, 5f);
        var uid = m.AddScaleModifier(1f, 0f, "");
        Assert.False(string.IsNullOrEmpty(uid));
        m.OnRenderFrameUpdate();
        Assert.Equal(Vector3.One, m.Owner.Transform.LocalScale);
        Assert.NotNull(m.current);
    }

    // The battle's main pass does not call the frame hook while the controller notes it idle: after every kind of
    // change the note must be exactly "no modifier left".
    [Fact]
    public void The_frame_hook_is_noted_idle_exactly_while_no_modifier_is_left()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var m = Unit();
        // The steps build on each other on one controller and cover each way the list can grow or
        // shrink. Bit 4 of m_idleHooks is compared with the list after each one, and the step's
        // name is the failure message.
        var steps = new (string what, Action act)[]
        {
            ("new", () => { }),
            ("added", () => m.AddScaleModifier(2f, 60f, "a")),
            ("merged into the current", () => m.AddScaleModifier(2f, 60f, "a")),
            ("ticked to done", m.OnRenderFrameUpdate),
            ("done one removed", m.OnRenderFrameUpdate),
            ("two added", () => { m.AddScaleModifier(2f, 3f, "a"); m.AddScaleModifier(0.5f, 3f, "b"); }),
            ("newer cancelled", () => m.CancelScaleModifier("b")),
            ("unknown cancelled", () => m.CancelScaleModifier("none")),
            ("last cancelled", () => m.CancelScaleModifier("a")),
            ("added and run out", () => { m.AddScaleModifier(3f, 30f, "c"); TicksUntilEmpty(m); }),
        };
        foreach (var (what, act) in steps)
        {
            act();
            Assert.True((m.m_modList.Count == 0 ? 4 : 0) == (m.m_idleHooks & 4), what);
        }
    }
}
