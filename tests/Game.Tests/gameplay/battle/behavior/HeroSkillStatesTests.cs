/*
 * Plays four hero skill states on a live battle field and checks their phases, hits, effects and
 * clean-up. A test enters the state with a record from the displacement tests' Ps helper, advances
 * the clock, and compares elapsed time with keep_time plus animation lengths read from the unit
 * itself. Where a test needs a phase or total that is not visible from outside, it reads the state
 * object held by the unit's state machine. Loops that wait for a phase carry a time limit, so a
 * stuck state ends in a failed assertion.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using static Game.Tests.gameplay.battle.behavior.DisplacementStatesTests;
using static Game.Tests.gameplay.battle.playback.ChargeControllerTests;

namespace Game.Tests.gameplay.battle.behavior;

/// <summary>The four signature moves: absorb and smash, blink strikes, hiding in an ally, the held stance.</summary>
[Collection("ConfigStatics")]
public class HeroSkillStatesTests
{
    private static GridManager Grid => GridManager.instance;
    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();

    /// <summary>
    /// Both flags last 30, longer than any loop here waits, so a count that falls to zero means the
    /// skill removed the effect, not that it expired.
    /// </summary>
    private static CombatField Field() => new(effect: @"{""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}, ""buff"": {""effect_type"": ""Flag"", ""keep_time"": 30}}",
        skill: @"{""sk"": {""id"": ""sk""}}");

    /// <summary>
    /// Writes into the record it is given and returns that same record, so it can wrap Ps inside a
    /// call. The units are stored as a list of plain objects, the form the other tests use for this
    /// key.
    /// </summary>
    private static JsonTree WithTargets(JsonTree ps, params SceneObject[] targets)
    {
        ps.SetObject("targets", targets.Cast<object>().ToList());
        return ps;
    }

    /// <summary>
    /// Raises the damage event directly instead of running an attack, so the amount is exactly the
    /// given value and no combat formula affects the total.
    /// </summary>
    private static void Hit(SceneObject u, int value)
    {
        var record = DamageCalContext.Allocate();
        record.value = value;
        u.GetComponent<EventController>().FireEvent("damage_modify", JsonTree.Create("damage_result", record));
    }

    [Fact]
    public void Jing_shi_yi_bang_absorbs_the_hits_it_takes_and_smashes_0_8_s_before_its_strike_ends()
    {
        using var f = Field();
        var (u, near, far) = (f.A(0), f.B(0), f.B(1));
        Clear(f, u, near, far);
        Put(u, 0, 5);
        Put(near, 0, 7);
        Put(far, 2, 7);
        var hits = new[] { near, far }.Select(x => CombatField.Listen(x, "be_damage")).ToArray();
        // Fetched before the state is entered and read afterwards, which relies on the state
        // machine reusing this one instance.
        var state = (XJingShiYiBangState)B(u).fsm.GetState("JingShiYiBang");
        var start = f.Time;
        Assert.True(B(u).GotoState("JingShiYiBang", Ps(u, @"{""keep_time"": 3, ""radius"": [3, 6], ""depth"": 1, ""attach_effect_id"": [""m""]}")));
        Assert.True(B(u).isBati && B(u).noMiss);
        Hit(u, 100);
        f.RunFor(1f);
        Hit(u, 250);
        // 100 at the start plus 250 a second later: the total builds up over the absorbing phase
        // instead of keeping the latest hit.
        Assert.Equal(350, state.m_totalDamage);
        var strike = Length(u, "Attack2_Attack");
        while (hits[0].Count == 0 && f.Time - start < 6f) f.Tick();
        // The smash falls due 0.8 s before the strike's end, found on the next think.
        // Each phase is found over on a later think.
        Assert.InRange(f.Time - start, 3f + strike - 0.8f, 3f + strike - 0.8f + 0.5f);
        // A width of 3 reaches one column to either side, so the enemy in column 0 is hit and the
        // one in column 2 is not.
        Assert.Equal((1, 0), (hits[0].Count, hits[1].Count));
        while (B(u).currentStateName == "JingShiYiBang" && f.Time - start < 8f) f.Tick();
        // The state outlives its smash: it ends after the 3 of absorbing and the full strike
        // animation, and both protections must be gone by then.
        Assert.InRange(f.Time - start, 3f + strike, 3f + strike + 0.5f);
        Assert.False(B(u).isBati || B(u).noMiss);
    }

    [Fact]
    public void Jing_shi_yi_bang_without_a_target_hands_back_and_leaves_no_bati_behind()
    {
        using var f = Field();
        var u = f.A(0);
        // Kills every hero of side B, which leaves the skill nobody to strike.
        foreach (var e in f.State.bPlayerFormation.m_heros) B(e).OnDeath(null);
        B(u).GotoState("JingShiYiBang", Ps(u, @"{""keep_time"": 3}"));
        Assert.NotEqual("JingShiYiBang", B(u).currentStateName);
        // This is a counter, so zero shows that whatever the attempt raised was lowered again.
        Assert.Equal(0, B(u).m_batiCount);
    }

    [Fact]
    public void Shun_shen_zhua_ji_strikes_each_living_target_once_skips_the_dead_and_blinks_home()
    {
        using var f = Field();
        var u = f.A(0);
        var targets = new[] { f.B(0), f.B(1), f.B(2) };
        Clear(f, targets.Append(u).ToArray());
        Put(u, 0, 5);
        Put(targets[0], -1, 12);
        Put(targets[1], 0, 12);
        Put(targets[2], 1, 12);
        var home = u.Transform.Position;
        var hits = targets.Select(x => CombatField.Listen(x, "be_damage")).ToArray();
        var start = f.Time;
        Assert.True(B(u).GotoState("ShunShenZhuaJi", WithTargets(Ps(u, @"{""depth"": 1, ""attach_effect_id"": [""m""]}"), targets)));
        Assert.False(SceneObjectEx_IsTrackable(u));
        // The target dies after the state has received its list, so the dead have to be skipped
        // while the skill runs. The skipped target also costs no time: the duration below is two
        // strikes, not three.
        B(targets[1]).OnDeath(null);
        while (B(u).currentStateName == "ShunShenZhuaJi" && f.Time - start < 5f) f.Tick();
        Assert.Equal(new[] { 1, 0, 1 }, hits.Select(h => h.Count));
        Assert.Equal(home, u.Transform.Position);
        // Two strikes of one "Attack2_2" each, a logic frame or so between the phases.
        Assert.InRange(f.Time - start, 2 * Length(u, "Attack2_2"), 2 * Length(u, "Attack2_2") + 0.8f);
        Assert.Equal(0, B(u).m_batiCount);
    }

    private static bool SceneObjectEx_IsTrackable(SceneObject u) => Game.core.util.SceneObjectEx.IsTrackable(u);

    /// <summary>
    /// Checks the state as well as the id, so an effect that has stopped but is still listed is not
    /// counted.
    /// </summary>
    private static int Running(SceneObject u, string id) =>
        u.GetComponent<EffectController>().m_effects.Count(e => e.effectID == id && e.state != Game.gameplay.battle.effect.XEffect.STATE.STOPPED);

    /// <summary>
    /// Covers both ways out of the ally: keep_time running out, and the ally dying first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tong_xin_yi_ti_reappears_at_its_cell_takes_the_buffs_back_and_returns_a_second_later(bool allyDies)
    {
        using var f = Field();
        var (u, ally) = (f.A(0), f.A(4));
        // The return cell comes from the unit's slot in the formation, not from where it stands
        // when the skill starts.
        var cell = Grid.GetGridCenter(f.State.aPlayerFormation.FindPositionInFormation(u));
        var ps = WithTargets(Ps(u, @"{""keep_time"": 1, ""attach_effect_id"": [""buff""]}"), ally);
        Assert.True(B(u).GotoState("TongXinYiTi", ps));
        f.EffectPass();
        Assert.Equal(1, Running(ally, "buff"));
        Assert.False(SceneObjectEx_IsTrackable(u));
        f.Tick(6);
        // While hidden, the unit shares the ally's position.
        Assert.Equal(ally.Transform.Position, u.Transform.Position);
        // No tick follows the death, so the unit must be back at its cell and the buff stopped by
        // the time OnDeath returns.
        if (allyDies) B(ally).OnDeath(null);
        else
            while (u.Transform.Position != cell && f.Time < 5f) f.Tick();
        Assert.Equal(cell, u.Transform.Position);
        Assert.Equal(0, Running(ally, "buff"));
        // The state holds on for 1 after the reappearance: it is still current at 0.9 and gone at
        // 1.1.
        f.RunFor(0.9f);
        Assert.Equal("TongXinYiTi", B(u).currentStateName);
        f.RunFor(0.2f);
        Assert.NotEqual("TongXinYiTi", B(u).currentStateName);
    }

    [Fact]
    public void Yue_li_breaks_its_stance_once_the_enemy_is_out_of_reach_and_ends_with_its_closing_strike()
    {
        using var f = Field();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, -1, 5);  // its own formation column
        Put(t, -1, 7);  // two rows ahead: in reach of a unit of "formation_row" 2
        var state = (XYueLiState)B(u).fsm.GetState("YueLi");
        var start = f.Time;
        Assert.True(B(u).GotoState("YueLi", Ps(u, @"{""keep_time"": 5, ""attach_effect_id"": [""buff""], ""complete_fx_id"": ""FX_AURA""}")));
        f.RunFor(1f);
        f.EffectPass();
        Assert.Equal((XYueLiState.STATE.ATTACK, 1), (state.m_state, u.GetComponent<EffectController>().GetEffectCount("buff")));
        // The stance could last 5 but loses its enemy after about 1, so the times below count from
        // 1 and not from keep_time.
        Put(t, 0, 30);
        f.RunFor(0.15f);
        Assert.Equal(XYueLiState.STATE.BACK, state.m_state);
        var strike = Length(u, "Attack3_2");
        // Stops at the closing effect, due 0.5 before the strike ends. If the effect never plays,
        // the loop runs on to the end of the state, which lies past the window checked below.
        while (B(u).currentStateName == "YueLi" && f.Time - start < 8f)
        {
            f.Tick();
            if (state.m_isCompleteFxPlay) break;
        }
        Assert.InRange(f.Time - start, 1f + strike - 0.5f, 1f + strike - 0.5f + 0.4f);
        while (B(u).currentStateName == "YueLi" && f.Time - start < 8f) f.Tick();
        Assert.InRange(f.Time - start, 1f + strike, 1f + strike + 0.4f);
        // The buff had most of its 30 left, so it was the end of the stance that took it away.
        Assert.Equal(0, u.GetComponent<EffectController>().GetEffectCount("buff"));
    }
}
