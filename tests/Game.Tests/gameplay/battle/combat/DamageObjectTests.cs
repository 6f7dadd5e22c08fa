/*
 * Checks how a hit or a heal is worked out and what it leaves behind on both units. Hit builds a
 * context with a chosen attack; CombatController.DoDamage and DoHeal then apply it to a unit of
 * the field. The tests look at the returned result as well as hp, rage, events, statistics, the
 * last flow text shown and the count of random draws. Handlers on the units' event buses stand
 * between the computed amount and the hp taken, so several tests register some to change or record
 * it. Two tests call DamageObject's camp and rate functions directly.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// The formula table and the random generator are static, so these tests must not overlap with
/// others that use them.
/// </summary>
[Collection("ConfigStatics")]
public class DamageObjectTests
{
    /// <summary>
    /// Chosen for easy numbers: with this table a "blood_absorb" of 1 heals the attacker by the
    /// whole damage. The table has no miss factors.
    /// </summary>
    private const string Formula = @"{""blood_absorb_factor_1"": 0, ""blood_absorb_factor_3"": 1, ""heal_factor_1"": 1, ""heal_factor_3"": 0,
        ""rage_auto_recover_factor_1"": 1, ""attack_speed_factor_1"": 1, ""attack_speed_factor_2"": 5, ""attack_speed_cd_max"": 2}";

    /// <summary>
    /// Builds a physical attack whose naked tree holds only the given "attack", so the attacker's
    /// real properties do not enter the amount. A negative direct amount marks an ordinary attack.
    /// Zero also falls back to the attack value but is treated as an effect's amount, which cannot
    /// miss.
    /// </summary>
    private static DamageContext Hit(SceneObject attacker, float attack)
    {
        var p = CombatField.Props(attacker);
        return new DamageContext
        {
            attacker = attacker,
            attackerUID = p.GetString("uid"),
            attackerNcp = JsonTree.Create("attack", attack),
            damageType = DAMAGE_TYPE.PHYSICAL_ATTACK,
            camp = p.GetString("camp"),
            directDmgValue = -1,
        };
    }

    /// <summary>
    /// Each row names what stops the hit and the flow text the target should show; an empty text
    /// means that the flow is not checked.
    /// </summary>
    public static IEnumerable<object[]> Misses() => new[]
    {
        new object[] { "wudi", "flow_wudi" },
        new object[] { "no_damage", "flow_block_physical_dmg" },
        new object[] { "shield", "" },
        new object[] { "artifact", "" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_hit_that_does_not_land_changes_no_hp_rage_or_statistics(string guard, string flow)
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        // Gives the attacker rage to gain, and the target is made "common" below, so unchanged
        // rage really comes from the hit not landing.
        CombatField.Naked(a, @"{""max_rage"": 100, ""attack_rage_recover"": 10}");
        CombatField.Props(t).SetString("monster_type", "common", false);
        var b = t.GetComponent<BehaviorController>();
        if (guard == "wudi") b.m_wudi = true;
        if (guard == "no_damage") b.m_noDamage = true;
        if (guard == "artifact") CombatField.Props(t).SetString("type", "artifact", false);
        if (guard == "shield")
            t.GetComponent<EventController>().SetEventListener("damage_modify", CombatField.Props(t),
                e => ((DamageCalContext)e.ps.GetObject("damage_result")).value = 0);
        // The listeners are set after the guard. "damage_modify" is heard only for the shield,
        // which works by zeroing the record in that very event; the other guards stop the hit
        // before it.
        var beDamage = CombatField.Listen(t, "be_damage");
        var modify = CombatField.Listen(t, "damage_modify");
        var hp = CombatField.Combat(t).GetHP();
        var rage = CombatField.Combat(a).GetRage();
        var r = CombatController.DoDamage(t, Hit(a, 50), 1f);
        Assert.Equal(DamageCalResult.EMPTY, r);
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        Assert.Equal(rage, CombatField.Combat(a).GetRage());
        Assert.Empty(beDamage);
        Assert.Equal(guard == "shield" ? 1 : 0, modify.Count);
        // The side's table is made by the first count, so its absence means that nothing at all
        // was counted.
        Assert.Null(CombatStatMgr.instance.GetCombatStat().GetSubJsonTree("1.hero"));
        if (flow.Length > 0) Assert.Equal(flow, t.GetComponent<AvatarController>().m_lastFlowId);
    }

    // The amount of a hit: the attack's combined "attack", or the effect's direct amount in its place, plus the
    // effect's extra amount; a unit under no-direct-damage takes no direct hit.
    [Theory]
    [InlineData(-1, 0, false, 50)]  // an attack
    [InlineData(30, 0, false, 30)]  // a bleed or reflection: the direct amount alone
    [InlineData(30, 7, false, 37)]  // a curse tick with its level value
    [InlineData(0, 7, false, 57)]   // a formula tick with its level value
    [InlineData(30, 0, true, 0)]
    [InlineData(0, 7, true, 57)]    // the switch spares direct amounts only
    public void A_direct_amount_replaces_the_attack_and_the_extra_amount_adds_to_it(int direct, int extra, bool noDirect, int taken)
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        t.GetComponent<BehaviorController>().m_noDirectDmg = noDirect;
        var hp = CombatField.Combat(t).GetHP();
        // The attack is 50 in each row. An amount of 30 replaces it (30 + 7 = 37), whereas 0 does
        // not (50 + 7 = 57), which is why the last row still lands under no-direct-damage.
        var cxt = Hit(a, 50);
        cxt.directDmgValue = direct;
        cxt.addDmgValue = extra;
        var r = CombatController.DoDamage(t, cxt, 1f);
        Assert.Equal(taken, r.value);
        Assert.Equal(hp - taken, CombatField.Combat(t).GetHP());
    }

    // An attack misses by the target's "miss" beyond the attacker's "hit" (the miss rate of the formula table): the
    // miss fires "dmg_miss" on the target and changes nothing else. Without a dodge no number is drawn; effects'
    // amounts and a target under no-miss are never missed.
    [Theory]
    [InlineData(100, 0, -1, false, true)]
    [InlineData(100, 100, -1, false, false)]
    [InlineData(0, 0, -1, false, false)]
    [InlineData(100, 0, -1, true, false)]
    [InlineData(100, 0, 30, false, false)]
    [InlineData(100, 0, 0, false, false)]
    public void An_attack_misses_by_the_dodge_beyond_the_attackers_hit_and_fires_dmg_miss(int dodge, int hit, int direct, bool noMiss, bool missed)
    {
        // A rate of 1 for any dodge: every draw misses.
        using var f = new CombatField(formula: @"{""miss_factor_1"": 0, ""miss_factor_3"": 1}");
        // Replaces the usual table, so the miss rate comes from these two factors alone.
        var a = f.A();
        var t = f.B();
        // A target with 1000 hp outlives the hit, so the hp check below can subtract the returned
        // value without a floor at 0.
        CombatField.Naked(t, @"{""max_hp"": 1000, ""miss"": " + dodge + "}");
        CombatField.Props(t).SetInt("hp", 1000, false);
        t.GetComponent<BehaviorController>().m_noMiss = noMiss;
        var misses = CombatField.Listen(t, "dmg_miss");
        var beDamage = CombatField.Listen(t, "be_damage");
        var cxt = Hit(a, 50);
        cxt.attackerNcp.SetFloat("hit", hit);
        cxt.directDmgValue = direct;
        // The count is taken just before the hit, so only draws made by the hit itself are
        // compared.
        var draws = GlobalManager.m_combatRandom.debugCount;
        var r = CombatController.DoDamage(t, cxt, 1f);
        Assert.Equal(missed ? DMG_RESULT.MISS : DMG_RESULT.NORMAL, r.type);
        // A landed hit is compared with the value it returned, so this test does not depend on the
        // damage amount.
        Assert.Equal(missed ? 1000 : 1000 - r.value, CombatField.Combat(t).GetHP());
        Assert.Equal(missed ? 1 : 0, misses.Count);
        Assert.Equal(missed ? 0 : 1, beDamage.Count);
        if (missed) Assert.Same(a, misses[0].GetObject("attacker"));
        // A draw needs an ordinary attack, a target that can be missed and a dodge above the hit
        // value: 100 against 100 draws nothing. A needless draw would shift the random numbers
        // that follow.
        var drawn = direct < 0 && !noMiss && dodge > hit;
        Assert.Equal(draws + (drawn ? 1 : 0), GlobalManager.m_combatRandom.debugCount);
    }

    // The attacker's handlers see the hit's record after the target's and change what the target takes.
    [Fact]
    public void The_attackers_do_damage_modify_handlers_change_the_amount_after_the_targets()
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        var seen = new List<int>();
        t.GetComponent<EventController>().SetEventListener("damage_modify", CombatField.Props(t),
            e => ((DamageCalContext)e.ps.GetObject("damage_result")).value -= 10);
        // Sees 40, the attack of 50 less the target's 10, and doubles it to 80. In the other order
        // it would see 50 and the target would take 90.
        a.GetComponent<EventController>().SetEventListener("do_damage_modify", CombatField.Props(a), e =>
        {
            var record = (DamageCalContext)e.ps.GetObject("damage_result");
            seen.Add(record.value);
            record.value *= 2;
        });
        var hp = CombatField.Combat(t).GetHP();
        var r = CombatController.DoDamage(t, Hit(a, 50), 1f);
        Assert.Equal(new[] { 40 }, seen);
        Assert.Equal(80, r.value);
        Assert.Equal(hp - 80, CombatField.Combat(t).GetHP());
    }

    // The side's owner hears of each landed hit with the skill's id; a hit that does not land tells it nothing.
    [Fact]
    public void The_targets_master_hears_of_each_landed_hit_with_its_skill()
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        // The master needs no more than an event bus to hear of the hits.
        var master = new SceneObject("master");
        var bus = master.AddComponent<EventController>();
        t.GetComponent<BehaviorController>().m_master = master;
        var heard = CombatField.Listen(bus, CombatField.Props(t), "be_damage");
        var cxt = Hit(a, 20);
        cxt.skillProp = JsonTree.Create("id", "s_1");
        CombatController.DoDamage(t, cxt, 1f);
        // The second hit meets an invulnerable target, so one entry must remain, the one that
        // carries the skill's id.
        t.GetComponent<BehaviorController>().m_wudi = true;
        CombatController.DoDamage(t, Hit(a, 20), 1f);
        Assert.Equal("s_1", Assert.Single(heard).GetString("skill_id"));
    }

    /// <summary>
    /// The target has 30 hp and the hit is worth 100: hp stops at 0, while the result, both
    /// statistics and the blood drawn use 100.
    /// </summary>
    [Fact]
    public void An_overkill_takes_the_hp_left_while_statistics_count_the_full_value_and_the_kill_is_handled()
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        CombatField.Props(t).SetInt("hp", 30, false);
        // The raised maximum leaves room for the blood: 100 hp + 100 = 200 would otherwise be cut
        // off by the attacker's limit.
        CombatField.Naked(a, @"{""max_hp"": 1000}");
        CombatField.Props(a).SetInt("hp", 100, false);
        var kills = CombatField.Listen(a, "kill_enemy");
        var cxt = Hit(a, 100);
        cxt.attackerNcp.SetFloat("blood_absorb", 1f);
        var r = CombatController.DoDamage(t, cxt, 1f);
        Assert.Equal(100, r.value);
        Assert.Equal(DMG_RESULT.NORMAL, r.type);
        Assert.Equal(0, CombatField.Combat(t).GetHP());
        Assert.Equal("Death", t.GetComponent<BehaviorController>().currentStateName);
        Assert.Same(t, Assert.Single(kills).GetObject("target"));
        var stat = CombatStatMgr.instance.GetCombatStat();
        Assert.Equal(100, stat.GetInt("1.hero." + CombatField.Props(a).GetString("uid") + ".dmg.val"));
        Assert.Equal(100, stat.GetInt("2.hero." + CombatField.Props(t).GetString("uid") + ".be_dmg.val"));
        // Blood sucking takes the full value too, not the 30 hp that were left.
        Assert.Equal(200, CombatField.Combat(a).GetHP());
        // A dead target takes no further hit.
        Assert.Equal(DamageCalResult.EMPTY, CombatController.DoDamage(t, Hit(a, 100), 1f));
    }

    /// <summary>
    /// The flow text alone depends on the threshold of 50; 49 still heals and is still counted as a
    /// heal.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void Blood_sucking_heals_the_attacker_and_shows_from_fifty_up(int damage, bool shown)
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        var t = f.B();
        var cxt = Hit(a, damage);
        cxt.attackerNcp.SetFloat("blood_absorb", 1f);
        CombatField.Props(a).SetInt("hp", 10, false);
        var avatar = a.GetComponent<AvatarController>();
        // Emptied first, so that the unshown case does not read a text left from earlier.
        avatar.m_lastFlowId = string.Empty;
        CombatController.DoDamage(t, cxt, 1f);
        Assert.Equal(10 + damage, CombatField.Combat(a).GetHP());
        Assert.Equal(shown ? "flow_absorb_blood" : string.Empty, avatar.m_lastFlowId);
        Assert.Equal(damage, CombatStatMgr.instance.GetCombatStat().GetInt("1.hero." + CombatField.Props(a).GetString("uid") + ".heal.val"));
    }

    [Fact]
    public void Rage_for_a_hit_comes_only_from_common_targets()
    {
        using var f = new CombatField(formula: Formula);
        var a = f.A();
        // A gain of 10 for each rewarded hit makes the totals below count the hits: 0, 10, 20 and
        // then still 20.
        CombatField.Naked(a, @"{""max_rage"": 100, ""attack_rage_recover"": 10}");
        CombatField.Props(a).SetInt("rage", 0, false);
        CombatField.Props(f.B(0)).SetString("monster_type", "tree", false);
        CombatField.Props(f.B(1)).SetString("monster_type", "common", false);
        CombatController.DoDamage(f.B(0), Hit(a, 5), 1f);
        Assert.Equal(0, CombatField.Combat(a).GetRage());
        CombatController.DoDamage(f.B(1), Hit(a, 5), 1f);
        Assert.Equal(10, CombatField.Combat(a).GetRage());
        // the kind as it stands after the hit's handlers: one that makes the target common gives rage, one that
        // makes it a tree gives none
        var toCommon = f.B(0).GetComponent<EventController>();
        // The target was a "tree" when the hit began and is "common" once its handler has run, so
        // this hit is rewarded: 10 + 10 = 20.
        toCommon.SetEventListener("damage_modify", CombatField.Props(f.B(0)), _ => CombatField.Props(f.B(0)).SetString("monster_type", "common", false));
        CombatController.DoDamage(f.B(0), Hit(a, 5), 1f);
        Assert.Equal(20, CombatField.Combat(a).GetRage());
        // The reverse, through the attacker's handler: the target turns into a "tree" during the
        // hit and the rage stays at 20.
        a.GetComponent<EventController>().SetEventListener("do_damage_modify", CombatField.Props(a), _ => CombatField.Props(f.B(1)).SetString("monster_type", "tree", false));
        CombatController.DoDamage(f.B(1), Hit(a, 5), 1f);
        Assert.Equal(20, CombatField.Combat(a).GetRage());
    }

    /// <summary>
    /// A mixed type becomes a heal when both camps are equal and otherwise the plain attack of its
    /// kind. The last two rows show that unmixed types pass through whatever the camps are.
    /// </summary>
    [Theory]
    [InlineData(DAMAGE_TYPE.PHYSICAL_AND_HEAL, "x", "x", DAMAGE_TYPE.HEAL)]
    [InlineData(DAMAGE_TYPE.PHYSICAL_AND_HEAL, "x", "y", DAMAGE_TYPE.PHYSICAL_ATTACK)]
    [InlineData(DAMAGE_TYPE.MAGICAL_AND_HEAL, "x", "y", DAMAGE_TYPE.MAGICAL_ATTACK)]
    [InlineData(DAMAGE_TYPE.MAGICAL_AND_HEAL, "x", "x", DAMAGE_TYPE.HEAL)]
    [InlineData(DAMAGE_TYPE.PHYSICAL_ATTACK, "x", "x", DAMAGE_TYPE.PHYSICAL_ATTACK)]
    [InlineData(DAMAGE_TYPE.NONE, "x", "y", DAMAGE_TYPE.NONE)]
    public void Mixed_damage_types_heal_their_own_camp_and_hurt_the_other(DAMAGE_TYPE type, string a, string b, DAMAGE_TYPE expected) =>
        Assert.Equal(expected, DamageObject.GetFinalDamageType(type, a, b));

    [Fact]
    public void Rates_cap_the_attack_speed_and_a_zero_denominator_gives_zero_logged_once()
    {
        using var f = new CombatField(formula: Formula);
        // A speed of 1000 is far past the cap, so the rate stops at 0.9. The interval of 0.2
        // equals the table's 2 times the remaining 0.1, compared to five decimals because of float
        // rounding.
        Assert.Equal(0.9f, DamageObject.GetAttackSpeedRate(1000f));
        Assert.Equal(0.2f, DamageObject.GetAttackSpeed(1000f), 5);
        // An empty table takes the factors away, so with a value of 0 there is nothing left to
        // divide by.
        f.Table("formula", "{}");
        Assert.Equal(0f, DamageObject.GetRageRecoverRate(0f, 1));
        Assert.Equal(0f, DamageObject.GetBloodAbsorbRate(0f));
        Assert.False(float.IsNaN(DamageObject.GetHpRecoverRate(0f, 3)));
        // Three rates were asked for, yet there is a single entry: a rate computed on each hit
        // must not flood the log.
        Assert.Equal(1, f.Logs.Entries.Count(e => e.Message.Contains("divides by 0")));
    }

    /// <summary>
    /// Covers three ways through DoHeal with one context: a direct amount, the formula and a target
    /// that cannot be healed.
    /// </summary>
    [Fact]
    public void A_direct_heal_heals_exactly_its_amount_and_draws_nothing_while_the_formula_draws_once()
    {
        using var f = new CombatField(formula: Formula);
        var healer = f.A(0);
        var t = f.A(1);
        CombatField.Props(t).SetInt("hp", 10, false);
        var cxt = new HealContext();
        // Init is given an empty tree; the amounts are then set by hand, so the heal depends on
        // these alone.
        cxt.Init(healer, JsonTree.Empty);
        cxt.directHealValue = 1;
        var draws = GlobalManager.m_combatRandom.debugCount;
        var heal = CombatController.DoHeal(t, cxt, 1f);
        Assert.Equal(1, heal.cureValue);
        Assert.Equal(11, CombatField.Combat(t).GetHP());
        Assert.Equal(draws, GlobalManager.m_combatRandom.debugCount);
        // Zero switches from the direct amount to the formula.
        cxt.directHealValue = 0;
        cxt.attackerNcp = JsonTree.Create("attack", 100);
        heal = CombatController.DoHeal(t, cxt, 0.5f);
        // An attack of 100 at a factor of 0.5 gives about 50; the range leaves room for the random
        // draw and for rounding.
        Assert.InRange(heal.cureValue, 49, 50);
        Assert.Equal(draws + 1, GlobalManager.m_combatRandom.debugCount);
        // From here the same heal yields 0 and the target shows the refusal as a flow text.
        CombatField.Props(t).SetBool("can_not_be_heal", true, false);
        Assert.Equal(0, CombatController.DoHeal(t, cxt, 1f).cureValue);
        Assert.Equal("flow_can_not_be_heal", t.GetComponent<AvatarController>().m_lastFlowId);
    }
}
