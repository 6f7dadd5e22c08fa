/*
 * Tests how CombatController works out a unit's combat properties and keeps its rage and hp. The
 * properties come from layers that are combined on a rebuild, so tests that write a layer must
 * also trigger one before reading the result. The rage and hp tests set a start value straight on
 * the unit's properties, make one or more calls and read back the value, the events fired or the
 * floating text shown.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class CombatControllerTests
{
    [Fact]
    public void The_percent_layer_scales_the_naked_value_only_and_every_layer_keeps_keys_at_zero()
    {
        using var f = new CombatField();
        var u = f.A();
        var c = CombatField.Combat(u);
        var p = CombatField.Props(u);
        CombatField.Naked(u, @"{""attack"": 200, ""defense"": 50}");
        c.GetEcpPercent().SetFloat("attack", 0.5f);
        c.GetEcp().SetFloat("attack", 100);
        c.GetEcp().SetFloat("defense", -80);
        // Written without the event: "cp" stands until the next rebuild.
        Assert.Equal(200f, c.GetCombatProps().GetFloat("attack"));
        u.GetComponent<EventController>().FireEvent("e_cp", JsonTree.Empty);
        // 200 × (1 + 0.5) + 100 = 400. Scaling the flat 100 as well would give 450.
        Assert.Equal(400f, c.GetCombatProps().GetFloat("attack"));
        // 50 − 80 would be −30; the result stops at 0.
        Assert.Equal(0f, c.GetCombatProps().GetFloat("defense"));
        // A change of the second flat layer alone triggers no rebuild.
        p.SetSubJsonTree("n_cp_2", JsonTree.Create("attack", 7), true);
        Assert.Equal(400f, c.GetCombatProps().GetFloat("attack"));
        // Writes the same values again only to cause the rebuild, which then takes in the 7 from
        // the second flat layer: 400 + 7 = 407.
        p.SetSubJsonTree("n_cp", JsonTree.Create("attack", 200, "defense", 50), true);
        Assert.Equal(407f, c.GetCombatProps().GetFloat("attack"));
    }

    /// <summary>
    /// 95 + 10 is cut to the maximum of 100, 95 − 200 stops at 0, and 40 + 3 stays within the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100)]
    [InlineData(95, -200, 0)]
    [InlineData(40, 3, 43)]
    public void Rage_gains_round_and_clamp_to_the_maximum(int start, int add, int expected)
    {
        using var f = new CombatField();
        var u = f.A();
        CombatField.Naked(u, @"{""max_rage"": 100}");
        CombatField.Props(u).SetInt("rage", start, false);
        CombatField.Combat(u).AddRage(add);
        Assert.Equal(expected, CombatField.Combat(u).GetRage());
    }

    /// <summary>
    /// Half of 5 is 2.5 and goes to 2, while half of 7 is 3.5 and goes to 4. Rounding halves up
    /// would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    public void A_quick_use_actor_starts_its_units_at_half_rage_rounded_to_even(int maxRage, int expected)
    {
        using var f = new CombatField();
        var u = f.A();
        CombatField.Naked(u, "{\"max_rage\": " + maxRage + "}");
        // The flag is read from the unit's actor and not from the unit, so it is set there before
        // the reset.
        var actor = CombatField.Props(u).GetObject("actor") as SceneObject;
        actor.GetComponent<PropController>().SetBool("is_quick_use_active_skill", true, false);
        CombatField.Combat(u).ResetRage(false);
        Assert.Equal(expected, CombatField.Combat(u).GetRage());
    }

    [Fact]
    public void A_damage_record_beyond_the_hp_left_takes_what_is_there_and_an_unchanged_hp_fires_nothing()
    {
        using var f = new CombatField();
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Props(u).SetInt("hp", 30, false);
        // Starts listening after the hp is set, so the list holds only the changes made by the
        // hits.
        var changes = CombatField.Listen(u, "property_change.hp");
        var rec = new DamageCalContext(50, DMG_RESULT.NORMAL, DAMAGE_TYPE.PHYSICAL_ATTACK);
        Assert.Equal(0, c.__DamageHP(rec));
        // The record is written back: of the 50 asked for, only the 30 hp that were left count as
        // final damage.
        Assert.Equal(30, rec.final_dmg_hp);
        Assert.Single(changes);
        // The unit is already at 0, so the hp does not change and the list of events stays at one.
        Assert.Equal(0, c.__DamageHP(new DamageCalContext(5, DMG_RESULT.NORMAL, DAMAGE_TYPE.PHYSICAL_ATTACK)));
        Assert.Single(changes);
    }

    [Fact]
    public void Automatic_recovery_shows_its_amount_at_each_interval_even_at_full_hp()
    {
        using var f = new CombatField(formula: @"{""hp_rage_recover_second"": 1, ""hp_auto_recover_factor_1"": 0, ""hp_auto_recover_factor_2"": 0,
            ""hp_auto_recover_factor_3"": 0.01, ""hp_auto_recover_factor_4"": 1}");
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Naked(u, @"{""max_hp"": 1000, ""hp_recover_value"": 5}");
        c.m_autoRecoverInterval = 1f;
        c.StartBattle(XEvent.Empty);
        c.FillHp(false);
        u.GetComponent<BehaviorController>().GotoState("Alert");
        u.GetComponent<BehaviorController>().m_noMove = true;
        u.GetComponent<BehaviorController>().m_noRestoreHp = false;
        var avatar = u.GetComponent<AvatarController>();
        // 2.1 s passes the 1 s interval twice. The text checked below is that of the last flow
        // alone, so it reads 10 and not a running sum.
        f.RunFor(2.1f);
        Assert.Equal("auto_recover_hp", avatar.m_lastFlowId);
        Assert.Equal("10", avatar.m_lastFlowText);
        // The hp was filled before the run and stays at its maximum, although the amount is still
        // shown.
        Assert.Equal(1000, c.GetHP());
    }

    [Fact]
    public void Kills_give_the_killer_the_victims_kill_rage_unless_it_is_in_its_active_skill()
    {
        using var f = new CombatField();
        var a = f.A();
        var v = f.B();
        CombatField.Naked(a, @"{""max_rage"": 100}");
        CombatField.Props(a).SetInt("rage", 0, false);
        CombatField.Props(v).SetInt("kill_recover_rage_value", 0, false);
        CombatField.Combat(a).KillRecoverRage(v);
        Assert.Equal(0, CombatField.Combat(a).GetRage());
        CombatField.Props(v).SetInt("kill_recover_rage_value", 7, false);
        CombatField.Combat(a).KillRecoverRage(v);
        Assert.Equal(7, CombatField.Combat(a).GetRage());
        // Sets the state directly, without using a skill. Both the kill and the attack gain must
        // then be refused, which leaves the 7 from the kill before.
        a.GetComponent<ActiveSkillController>().m_state = ActiveSkillController.STATE.ACTIVE_SKILL_STATE;
        CombatField.Combat(a).KillRecoverRage(v);
        CombatField.Combat(a).AttackRecoverRage();
        Assert.Equal(7, CombatField.Combat(a).GetRage());
    }
}
