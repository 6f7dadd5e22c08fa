using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.resource;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The replay motion controllers on a view unit: phase timings on the battle clock, arcs, easing and materials.</summary>
[Collection("ConfigStatics")]
public class MotionControllerTests
{
    // Steps the battle in single ticks until the condition holds; the battle time gone since the call.
    private static float Until(ViewReplay r, Func<bool> done, float limit = 5f)
    {
        var start = r.Now;
        while (!done() && r.Now - start < limit) r.Step(0.0334f);
        return r.Now - start;
    }

    // Logic updates come every third tick (0.1 s), so a phase ends at the first one past its time; a rendered frame
    // may run one tick more than the one that saw it.
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.001f, expected + 0.135f);

    [Fact]
    public void A_bounce_rises_floats_and_falls_for_three_fifths_the_float_and_two_fifths()
    {
        using var r = new ViewReplay();
        var c = r.A.GetComponent<BounceController>();
        var floor = r.A.Transform.Position;
        c.Bounce(1f, 0.5f, 1f);
        Assert.Equal(BounceController.STATE.UP, c.m_state);
        Near(0.6f, Until(r, () => c.m_state == BounceController.STATE.FLOATING));
        Assert.Equal(1f, r.A.Transform.Position.Y, 3);
        Near(0.5f, Until(r, () => c.m_state == BounceController.STATE.DOWN));
        Near(0.4f, Until(r, () => c.m_state == BounceController.STATE.IDLE));
        // No terrain under the test field's unit: it comes back where it rose from.
        Assert.Equal(floor, r.A.Transform.Position);
    }

    [Fact]
    public void A_jump_falls_after_two_thirds_and_ends_with_its_time_wherever_the_clock_stood()
    {
        using var r = new ViewReplay();
        Until(r, () => false, 0.77f);
        var c = r.A.GetComponent<JumpAndAttackController>();
        var start = r.Now;
        c.JumpAndAttack(new Vector3(0, 0, 3), 0.9f, 50f);
        Assert.Equal(HitFlyController.ArcTop(Vector3.Zero, new Vector3(0, 0, 3), 50f), c.m_midPoint);
        Assert.True(Vector3.Dot(r.A.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Until(r, () => c.m_state == JumpAndAttackController.STATE.DOWN);
        Near(0.6f, r.Now - start);
        Until(r, () => c.m_state == JumpAndAttackController.STATE.IDLE);
        Near(0.9f, r.Now - start);
        Assert.Equal(new Vector3(0, 0, 3), r.A.Transform.Position);
    }

    [Fact]
    public void A_freeze_holds_the_clip_until_the_first_logic_update_past_its_end()
    {
        using var r = new ViewReplay();
        var c = r.A.GetComponent<FrozenController>();
        var anim = r.A.GetComponent<AnimationController>();
        c.Frozen(2f);
        Assert.True(anim.IsPaused());
        Near(2f, Until(r, () => c.m_state == FrozenController.STATE.IDLE));
        Assert.False(anim.IsPaused());
    }

    [Fact]
    public void The_arc_top_of_a_flight_of_four_at_thirty_degrees_is_over_the_midpoint()
    {
        var top = HitFlyController.ArcTop(new Vector3(1, 0, 0), new Vector3(1, 0, 4), 30f);
        Assert.Equal(1f, top.X, 4);
        Assert.Equal(2f, top.Z, 4);
        Assert.Equal(1.1547f, top.Y, 3);
    }

    [Fact]
    public void A_hit_back_eases_out_fast_first_then_slowing_into_the_landing()
    {
        using var r = new ViewReplay();
        r.A.GetComponent<HitBackController>().HitBack(new Vector3(0, 0, -4), 1.2f);
        Until(r, () => false, 0.3f);
        // A quarter of the time gone: 1 - 0.75² = 44 % of the way, where a linear slide would be at 25 %.
        Assert.InRange(-r.A.Transform.Position.Z / 4f, 0.38f, 0.52f);
        Until(r, () => false, 1f);
        Assert.Equal(new Vector3(0, 0, -4), r.A.Transform.Position);
    }

    [Fact]
    public void An_added_material_comes_off_again_and_a_swap_is_put_back()
    {
        using var r = new ViewReplay();
        foreach (var name in new[] { "p1", "p2" }) new SceneObject(name).SetParent(r.A, false);
        foreach (var o in r.A.Children.Where(c => c.Name is "p1" or "p2")) o.AddComponent<SkinnedMeshRenderer>();
        // The unit's own model parts, if it has any, come first; the controller works on all of them.
        var parts = r.A.GetComponentsInChildren<SkinnedMeshRenderer>(true).ToArray();
        Assert.True(parts.Length >= 2);
        var own = parts[0].material;
        ResourceManager.CacheAsset("mat/ice", new Game.core.resource.Material { name = "ice" });
        var c = r.A.GetComponent<MaterialController>();

        c.SetMaterial("mat/ice", 1);
        Assert.All(parts, p => Assert.Equal(new[] { p.material.shader, "ice" }, c.Materials(p).Select(m => m.shader)));
        Assert.NotSame(c.Materials(parts[0])[1], c.Materials(parts[1])[1]);
        c.RestoreMaterial(1);
        Assert.All(parts, p => Assert.Single(c.Materials(p)));
        c.RestoreMaterial(1);
        Assert.All(parts, p => Assert.Single(c.Materials(p)));

        c.SetMaterial("mat/ice", 0);
        Assert.Equal("ice", parts[0].material.shader);
        Assert.Same(own, c.m_oldMaterial);
        c.RestoreMaterial(0);
        Assert.Same(own, parts[0].material);

        // A path that loads nothing leaves the model as it is.
        c.SetMaterial("mat/none", 0);
        Assert.Same(own, parts[0].material);
    }
}
