/*
 * Drives the JumpAndAttack and JumpToTarget states of a battle unit through a simulated
 * CombatField and checks where the jumper stands, when, and which effects reach its target. Setup
 * puts one unit of each side on the grid, Jump packs the state's parameters with the target, and a
 * test then advances the field by Tick or RunFor. Effects are counted only after EffectPass, so
 * that call stands between a landing and its count. The arc's geometry is checked alone, without a
 * field.
 */
using Game.Tests.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.grid;
using Game.Tests.gameplay.battle.combat;
using static Game.Tests.gameplay.battle.playback.ChargeControllerTests;
using static Game.Tests.gameplay.battle.behavior.DisplacementStatesTests;

namespace Game.Tests.gameplay.battle.behavior;

/// <summary>Leaps onto a target's cell: strike twice and return, or land and stay.</summary>
[Collection("ConfigStatics")]
public class JumpStatesTests
{
    private static GridManager Grid => GridManager.instance;
    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();
    private static Vector2 XZ(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// Both effects are kept for 30, longer than any run here, so a count taken late still sees
    /// them.
    /// </summary>
    private static CombatField Field() => new(effect: @"{""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}, ""m2"": {""effect_type"": ""Flag"", ""keep_time"": 30}}",
        skill: @"{""sk"": {""id"": ""sk""}}");

    /// <summary>
    /// With the default row 12 the jumper starts at row 5 and is expected to land at (0, 11), the
    /// cell in front of the target. The caller owns the returned field and must dispose it.
    /// </summary>
    private static (CombatField f, SceneObject u, SceneObject t) Setup(int targetRow = 12)
    {
        var f = Field();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, 0, 5);
        Put(t, 0, targetRow);
        return (f, u, t);
    }

    /// <summary>
    /// The target is a live object that JSON text cannot carry, so it is added after parsing.
    /// </summary>
    private static JsonTree Jump(SceneObject u, SceneObject t, string json)
    {
        var ps = Ps(u, json);
        ps.SetObject("targets", new List<object> { t });
        return ps;
    }

    /// <summary>
    /// The start is at Z 2, so the apex is expected at Z 4 for distance 4 and at Z 5 for distance
    /// 6. The height is measured from the start's own Y of 0.5, not from the ground.
    /// </summary>
    [Theory]
    [InlineData(4f, 2.5f)]       // half 2 × tan 50° = 2.383507 is below the least height
    [InlineData(6f, 3.575261f)]  // half 3 × tan 50°
    public void The_apex_is_halfway_and_lifted_by_half_the_distance_times_tan_50_at_least_2_5(float distance, float height)
    {
        var from = new Vector3(1f, 0.5f, 2f);
        var apex = JumpArc.Apex(from, from + new Vector3(0f, 0f, distance));
        Assert.Equal(from.Z + distance / 2f, apex.Z, 4);
        Assert.Equal(height, apex.Y - from.Y, 4);
    }

    [Fact]
    public void Jump_and_attack_lands_strikes_twice_returns_home_and_hands_back_on_the_next_update()
    {
        var (f, u, t) = Setup();
        using var _ = f;
        var home = XZ(u.Transform.Position);
        var (l2, l3) = (Length(u, "Attack2_2"), Length(u, "Attack2_3"));
        var start = f.Time;
        Assert.True(B(u).GotoState("JumpAndAttack", Jump(u, t, @"{""keep_time"": 0.9, ""attach_effect_id"": [""m""], ""complete_fx_id"": ""m2""}")));
        // After 0.5 of the 0.9 flight the unit is just past the middle of its arc, so it must
        // still be high up.
        f.RunFor(0.5f);
        Assert.True(u.Transform.Position.Y > 2f);
        f.RunFor(0.5f);
        Assert.Equal(XZ(Grid.GetGridCenter(0, 11)), XZ(u.Transform.Position));
        f.EffectPass();
        // The landing attaches "m" only; "m2" has to wait until both strikes are over.
        Assert.Equal((1, 0), (t.GetComponent<EffectController>().GetEffectCount("m"), t.GetComponent<EffectController>().GetEffectCount("m2")));
        while (XZ(u.Transform.Position) != home && f.Time - start < 5f) f.Tick();
        // The expected time is the flight plus both strike clips, with 0.14 of slack for update
        // steps. The loop above gives up after 5, so a unit that never comes home fails here
        // instead of hanging the test.
        Assert.InRange(f.Time - start, 0.9f + l2 + l3, 0.9f + l2 + l3 + 0.14f);
        f.EffectPass();
        Assert.Equal(1, t.GetComponent<EffectController>().GetEffectCount("m2"));
        // Reaching home does not yet end the state; the hand-over comes with a later update, hence
        // the ticks before the next check.
        Assert.Equal("JumpAndAttack", B(u).currentStateName);
        f.Tick(3);
        Assert.NotEqual("JumpAndAttack", B(u).currentStateName);
    }

    [Fact]
    public void A_target_that_moves_during_the_rise_is_followed_by_jump_and_attack_but_not_by_the_straight_dash()
    {
        var (f, u, t) = Setup();
        using var _ = f;
        B(u).GotoState("JumpAndAttack", Jump(u, t, @"{""keep_time"": 0.9}"));
        f.Tick(6);
        Put(t, 1, 14);
        f.RunFor(0.9f);
        // The target now stands at (1, 14), so the cell in front of it is (1, 13).
        Assert.Equal(XZ(Grid.GetGridCenter(1, 13)), XZ(u.Transform.Position));

        var (g, v, w) = Setup();
        using var __ = g;
        B(v).GotoState("JumpToTarget", Jump(v, w, @"{""keep_time"": 0.9}"));
        g.Tick(6);
        Put(w, 1, 14);
        g.RunFor(0.9f);
        // The same move changes nothing here: the landing cell is still the one in front of the
        // target's old place.
        Assert.Equal(XZ(Grid.GetGridCenter(0, 11)), XZ(v.Transform.Position));
    }

    [Fact]
    public void Without_a_front_cell_jump_and_attack_refuses_and_jump_to_target_lands_behind()
    {
        var (f, u, t) = Setup(targetRow: 0);  // side B faces down the rows: nothing in front of row 0
        using var _ = f;
        var at = u.Transform.Position;
        B(u).GotoState("JumpAndAttack", Jump(u, t, @"{""keep_time"": 0.9}"));
        Assert.NotEqual("JumpAndAttack", B(u).currentStateName);
        Assert.Equal(at, u.Transform.Position);
        Assert.True(B(u).GotoState("JumpToTarget", Jump(u, t, @"{""keep_time"": 0.6, ""is_need_jump_offset"": 1, ""attach_effect_id"": [""m""]}")));
        f.RunFor(0.8f);
        // Side B faces towards lower rows, so row 1 is behind a target on row 0.
        Assert.Equal(XZ(Grid.GetGridCenter(0, 1)), XZ(u.Transform.Position));
        Assert.NotEqual("JumpToTarget", B(u).currentStateName);
        f.EffectPass();
        Assert.Equal(1, t.GetComponent<EffectController>().GetEffectCount("m"));
    }

    [Fact]
    public void A_target_dead_by_the_landing_gets_no_effects_and_the_unit_returns_at_once()
    {
        var (f, u, t) = Setup();
        using var _ = f;
        var home = XZ(u.Transform.Position);
        B(u).GotoState("JumpAndAttack", Jump(u, t, @"{""keep_time"": 0.9, ""attach_effect_id"": [""m""]}"));
        // At 0.7 of a 0.9 flight the unit is still in the air, so the target dies before the
        // landing can touch it.
        f.RunFor(0.7f);
        B(t).OnDeath(null);
        // This ends at 1.05, only 0.15 after the landing is due, so being home shows that the
        // return did not wait for the strikes.
        f.RunFor(0.35f);
        Assert.Equal(home, XZ(u.Transform.Position));
        Assert.Equal(0, t.GetComponent<EffectController>().GetEffectCount("m"));
    }
}
