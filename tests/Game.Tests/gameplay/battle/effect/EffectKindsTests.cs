/*
 * Checks the single effect kinds one by one: numeric changes, skill properties, bans, shields,
 * reflection, periodic damage, and the reuse of swept effects and their property trees. Put queues
 * an effect and runs the pass that starts it. Hit then fires a damage event straight at a unit,
 * and the listeners that the effects registered there change the value in the shared
 * DamageCalContext. A few tests go through CombatController.DoDamage or let time run instead, to
 * see the real loss of hp. The reuse tests must build through AddXObjectEffect, as an effect gives
 * back only a tree it owns.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.effect;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The common effect kinds against a standing fixture battle; hits are fired straight at the damage events.</summary>
[Collection("ConfigStatics")]
public class EffectKindsTests
{
    private static CombatField Field(string effects, string skill = "{}")
    {
        var f = new CombatField(effect: effects, skill: skill);
        return f;
    }

    /// <summary>
    /// Sent by f.A(), and returned after the starting pass, so effects that only listen are already
    /// in place for the next Hit.
    /// </summary>
    private static string Put(CombatField f, SceneObject target, string id)
    {
        var uid = EffectControllerTests.Add(f.A(), target, id);
        f.EffectPass();
        return uid;
    }

    /// <summary>
    /// The listeners alter the context in place, so its value afterwards is what the effects let
    /// through. Firing the event does not itself take hp from the target. With "do_damage_modify"
    /// the first argument is the unit dealing the damage instead.
    /// </summary>
    private static int Hit(SceneObject target, int value, DAMAGE_TYPE type, SceneObject attacker, string name = "damage_modify")
    {
        var r = new DamageCalContext(value, DMG_RESULT.NORMAL, type);
        target.GetComponent<EventController>().FireEvent(name, JsonTree.Create("damage_result", r, "attacker", attacker));
        return r.value;
    }

    /// <summary>
    /// May be null while nothing has written to the layer, hence the null checks where a value is
    /// read before an effect.
    /// </summary>
    private static JsonTree Layer(SceneObject u, string name) => CombatField.Props(u).GetSubJsonTree(name);

    // ---------- numeric ----------

    [Theory]
    [InlineData(@"""numeric_type"": ""attack"", ""base_value_added"": 10, ""buff_type"": 2", "e_cp", -10f)]
    [InlineData(@"""numeric_type"": ""attack"", ""base_value_added"": 0.2, ""buff_type"": 2, ""unit"": 2", "e_cp_p", -0.2f)]
    [InlineData(@"""numeric_type"": ""attack"", ""base_value_added"": 3, ""level_grow"": 2, ""max_level"": 2", "e_cp", 5f)]
    [InlineData(@"""numeric_type"": ""attack"", ""base_value_added"": 3, ""level_grow"": 2", "e_cp", 3f)]
    public void A_numeric_effect_changes_its_layer_fires_its_key_and_undoes_it_at_its_stop(string row, string layer, float change)
    {
        using var f = Field("{\"n\": {\"effect_type\": \"ObjectNumeric\", " + row + "}}");
        var t = f.B(0);
        // Listening begins before the effect is put, as the key fires during its start; exactly
        // one event is expected there.
        var fired = CombatField.Listen(t, layer + ".attack");
        var before = Layer(t, layer)?.GetFloat("attack") ?? 0f;
        var uid = Put(f, t, "n");
        Assert.Equal(before + change, Layer(t, layer).GetFloat("attack"), 4);
        Assert.Single(fired);
        t.GetComponent<EffectController>().RemoveEffect(uid);
        Assert.Equal(before, Layer(t, layer).GetFloat("attack"), 4);
    }

    /// <summary>
    /// From 200, a tenth adds 20 and gives 220; taking 300 stops at 0 instead of -100; adding 5000
    /// gives 5200 with no upper limit applied.
    /// </summary>
    [Theory]
    [InlineData(200, @"""base_value_added"": 0.1, ""unit"": 2", 220)]
    [InlineData(200, @"""base_value_added"": 300, ""buff_type"": 2", 0)]
    [InlineData(200, @"""base_value_added"": 5000", 5200)]
    public void A_numeric_hp_effect_sets_the_live_value_floored_at_zero_and_never_capped(int hp, string row, int after)
    {
        using var f = Field("{\"n\": {\"effect_type\": \"ObjectNumeric\", \"numeric_type\": \"hp\", " + row + "}}");
        var t = f.B(0);
        CombatField.Props(t).SetInt("hp", hp, false);
        Put(f, t, "n");
        Assert.Equal(after, CombatField.Combat(t).GetHP());
    }

    [Fact]
    public void A_forever_numeric_effect_keeps_its_change_and_base_percent_adds_the_senders_attack()
    {
        using var f = Field(@"{""n"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 1, ""base_percent_added"": 0.5, ""forever"": true}}");
        var t = f.B(0);
        // Read from the sender, not the master: the change is 1 plus half of this attack.
        var attack = CombatField.Combat(f.A()).GetCombatProps().GetFloat("attack");
        var uid = Put(f, t, "n");
        Assert.Equal(1f + 0.5f * attack, Layer(t, "e_cp").GetFloat("attack"), 3);
        // With "forever" set, stopping does not undo the change, unlike the plain numeric effects
        // above.
        t.GetComponent<EffectController>().RemoveEffect(uid);
        Assert.Equal(1f + 0.5f * attack, Layer(t, "e_cp").GetFloat("attack"), 3);
    }

    [Fact]
    public void A_steal_with_no_count_stops_at_its_first_update_and_moves_nothing()
    {
        using var f = Field(@"{""s"": {""effect_type"": ""StealNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 5, ""keep_time"": 2, ""count"": 0}}");
        var t = f.B(0);
        var uid = Put(f, t, "s");
        var e = t.GetComponent<EffectController>().GetEffect(uid);
        // The pass in Put both starts and updates the effect, so it has stopped long before its 2
        // seconds are over.
        Assert.Equal(XEffect.STATE.STOPPED, e.state);
        Assert.Equal(0f, Layer(t, "e_cp")?.GetFloat("attack") ?? 0f);
    }

    // ---------- skill properties ----------

    [Theory]
    [InlineData(4f, 5, 3f, 7f)]
    [InlineData(5f, 5, 3f, 5f)]
    [InlineData(0f, 0, 3f, 0f)]
    public void A_skill_prop_addition_checks_only_the_old_value_against_its_limit(float old, int limit, float add, float after)
    {
        using var f = Field("{\"p\": {\"effect_type\": \"AddSkillPropNumeric\", \"skill_id\": \"sk\", \"numeric_type\": \"range\", \"base_value_added\": "
                            + add.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", \"value_added_limit\": " + limit + "}}");
        var t = f.B(0);
        CombatField.Skills(t, "{\"sk\": {\"range\": " + old.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
        var uid = Put(f, t, "p");
        var skill = CombatField.Combat(t).GetSkillProp("sk");
        Assert.Equal(after, skill.GetFloat("range"));
        // Removing restores the old value in all three cases, including those where nothing was
        // added.
        t.GetComponent<EffectController>().RemoveEffect(uid);
        Assert.Equal(old, skill.GetFloat("range"));
    }

    [Fact]
    public void Two_skill_prop_changes_restore_by_value_so_the_later_one_leaves_what_it_saw()
    {
        using var f = Field(@"{""a"": {""effect_type"": ""ChangeSkillProp"", ""skill_id"": ""sk"", ""numeric_type"": ""range"", ""base_value_added"": 20},
            ""b"": {""effect_type"": ""ChangeSkillProp"", ""skill_id"": ""sk"", ""numeric_type"": ""range"", ""base_value_added"": 30}}");
        var t = f.B(0);
        CombatField.Skills(t, @"{""sk"": {""range"": 10}}");
        var a = Put(f, t, "a");
        var b = Put(f, t, "b");
        var ec = t.GetComponent<EffectController>();
        // Each effect remembers the value it found: "a" found 10 and set 20, "b" found 20 and set
        // 30. Stopping "a" writes 10, then stopping "b" writes 20, so the skill does not return to
        // 10. Stopped in the reverse order, it would.
        ec.RemoveEffect(a);
        ec.RemoveEffect(b);
        Assert.Equal(20f, CombatField.Combat(t).GetSkillProp("sk").GetFloat("range"));
    }

    [Fact]
    public void A_skill_numeric_effect_stopped_twice_changes_the_skill_once()
    {
        using var f = Field(@"{""sn"": {""effect_type"": ""Basic"", ""numeric_type"": ""attack"", ""base_value_added"": 4}}");
        var skill = JsonTree.Create("e_cp", new JsonTree(), "e_cp_p", new JsonTree());
        // Made without a controller, so the test starts and stops it by hand. The change goes to
        // the skill's own tree, which must already hold its two layers.
        var e = EffectBuilder.CreateSkillNumberEffect(JsonTree.Create("sender", f.A(), "prop", skill, "level", 1, "effect_id", "sn"));
        e.Start();
        Assert.Equal(4f, skill.GetSubJsonTree("e_cp").GetFloat("attack"));
        e.Stop();
        // A second undo would leave -4 here, so the effect has to know that it has already
        // stopped.
        e.Stop();
        Assert.Equal(0f, skill.GetSubJsonTree("e_cp").GetFloat("attack"));
        // Without a sender and a skill tree no effect is made, and the caller gets null.
        Assert.Null(EffectBuilder.CreateSkillNumberEffect(JsonTree.Create("effect_id", "sn")));
    }

    // ---------- flags and bans ----------

    [Fact]
    public void Bati_is_counted_while_wudi_ends_with_the_first_stop()
    {
        using var f = Field(@"{""b"": {""effect_type"": ""Bati""}, ""w"": {""effect_type"": ""Wudi""}}");
        var t = f.B(0);
        var bc = t.GetComponent<BehaviorController>();
        var ec = t.GetComponent<EffectController>();
        var b1 = Put(f, t, "b");
        var b2 = Put(f, t, "b");
        ec.RemoveEffect(b1);
        Assert.True(bc.isBati);
        ec.RemoveEffect(b2);
        Assert.False(bc.isBati);
        var w1 = Put(f, t, "w");
        Put(f, t, "w");
        ec.RemoveEffect(w1);
        Assert.False(bc.m_wudi);
    }

    [Fact]
    public void A_type_ban_resumes_the_skill_layer_and_lifts_at_its_stop()
    {
        using var f = Field(@"{""ban"": {""effect_type"": ""ForbidSkillType"", ""skill_type"": [3]}}");
        var t = f.B(0);
        var combat = CombatField.Combat(t);
        // Starting from Idle makes the ban's move to Alert visible.
        t.GetComponent<SkillBehaviorController>().GotoState("Idle", null);
        var uid = Put(f, t, "ban");
        Assert.True(combat.IsForbidSkillType(SKILL_TYPE.ACTIVE_SKILL));
        Assert.Equal("Alert", t.GetComponent<SkillBehaviorController>().currentStateName);
        t.GetComponent<EffectController>().RemoveEffect(uid);
        Assert.False(combat.IsForbidSkillType(SKILL_TYPE.ACTIVE_SKILL));
    }

    [Fact]
    public void A_behaviour_effect_without_its_state_stops_at_once_and_its_end_effect_queued_in_that_start_step_is_lost()
    {
        using var f = Field(@"{""hide"": {""effect_type"": ""LeanBack"", ""end_effect"": [""mark""]}, ""mark"": {""effect_type"": ""Flag""}}");
        var t = f.B(0);
        var bc = t.GetComponent<BehaviorController>();
        // With the state gone from the table the behaviour cannot be entered, which forces the
        // effect to stop within its own start.
        bc.m_fsm.m_stateTable.Remove("LeanBack");
        var uid = Put(f, t, "hide");
        // Stopped at its start, it is swept in the same pass.
        Assert.Null(t.GetComponent<EffectController>().GetEffect(uid));
        // Kept as replays have it: an effect queued during its unit's own start step is emptied with the queue.
        f.EffectPass();
        Assert.Equal(0, t.GetComponent<EffectController>().GetEffectCount("mark"));
    }

    // ---------- damage reduction and amplification ----------

    [Fact]
    public void A_limited_flat_shield_absorbs_until_its_pool_is_gone_and_stops_at_the_next_pass()
    {
        // The pool is 100. The first hit of 60 is swallowed whole and leaves 40; of the next 70
        // those 40 are absorbed and 30 pass. The floating text shows the absorbed part each time.
        using var f = Field(@"{""sh"": {""effect_type"": ""DamageDecrease"", ""numeric_type"": ""decrease_damage"", ""base_value_added"": 100}}");
        var t = f.B(0);
        var uid = Put(f, t, "sh");
        Assert.Equal(0, Hit(t, 60, DAMAGE_TYPE.PHYSICAL_ATTACK, f.A()));
        Assert.Equal("60", t.GetComponent<AvatarController>().m_lastFlowText);
        Assert.Equal(30, Hit(t, 70, DAMAGE_TYPE.MAGICAL_ATTACK, f.A()));
        Assert.Equal("40", t.GetComponent<AvatarController>().m_lastFlowText);
        // The emptied shield ends only in this pass, not during the hit that used it up.
        f.EffectPass();
        Assert.Equal(XEffect.STATE.STOPPED, t.GetComponent<EffectController>().GetEffect(uid).state);
    }

    /// <summary>
    /// Physical rows act on type 1 and leave types 2 and 4 as they were. By row: 250 less 100 is
    /// 150; 0.4 is a flat amount, not a share, and takes 10 to 9; a quarter off 101 gives 75.75,
    /// cut to 75; 180 times 1.5 is 270, held at the limit of 200; a pool of 100 leaves 50 of 150.
    /// </summary>
    [Theory]
    [InlineData(@"""effect_type"": ""DamageDecrease"", ""numeric_type"": ""physical_decrease_damage"", ""base_value_added"": 100, ""is_decrease_has_not_limit"": true", 250, 1, 150)]
    [InlineData(@"""effect_type"": ""DamageDecrease"", ""numeric_type"": ""decrease_damage"", ""base_value_added"": 0.4, ""is_decrease_has_not_limit"": true", 10, 1, 9)]
    [InlineData(@"""effect_type"": ""DamageDecrease"", ""numeric_type"": ""physical_decrease_damage"", ""base_value_added"": 100", 250, 2, 250)]
    [InlineData(@"""effect_type"": ""DamagePercentDecrease"", ""numeric_type"": ""all_decrease_damage"", ""base_value_added"": 0.25", 101, 4, 75)]
    [InlineData(@"""effect_type"": ""DamageMulti"", ""numeric_type"": ""physical_damage"", ""base_value_added"": 1.5, ""multi_dmg_limit"": 200", 180, 1, 200)]
    [InlineData(@"""effect_type"": ""DamageMulti"", ""numeric_type"": ""physical_damage"", ""base_value_added"": 1.5", 100, 4, 100)]
    [InlineData(@"""effect_type"": ""DamageToHp"", ""numeric_type"": ""damage_to_hp"", ""base_value_added"": 100, ""percent"": 0.5", 150, 2, 50)]
    public void Reductions_and_multipliers_change_the_hits_they_match(string row, int hit, int type, int after)
    {
        using var f = Field("{\"e\": {" + row + "}}");
        var t = f.B(0);
        Put(f, t, "e");
        Assert.Equal(after, Hit(t, hit, (DAMAGE_TYPE)type, f.A()));
    }

    [Fact]
    public void A_damage_to_hp_shield_heals_its_master_by_its_share_of_what_it_absorbs()
    {
        using var f = Field(@"{""e"": {""effect_type"": ""DamageToHp"", ""numeric_type"": ""damage_to_hp"", ""base_value_added"": 100, ""percent"": 0.5}}");
        var t = f.B(0);
        CombatField.Props(t).SetInt("hp", 10, false);
        Put(f, t, "e");
        Hit(t, 150, DAMAGE_TYPE.PHYSICAL_ATTACK, f.A());
        // The shield absorbs 100 of the 150 and gives back half of that, so 10 hp becomes 60. The
        // 50 that got through are not subtracted, as Hit takes no hp.
        Assert.Equal(60, CombatField.Combat(t).GetHP());
        Assert.Equal("+50", t.GetComponent<AvatarController>().m_lastFlowText);
    }

    // ---------- reflection, transfer, life steal, reaction ----------

    [Fact]
    public void A_reflection_blocks_the_hit_and_shows_the_share_it_sends_back()
    {
        using var f = Field(@"{""r"": {""effect_type"": ""Reflect"", ""depth"": 0.5}}");
        var t = f.B(0);
        Put(f, t, "r");
        Assert.Equal(0, Hit(t, 101, DAMAGE_TYPE.PHYSICAL_ATTACK, f.A()));
        Assert.Equal("50", t.GetComponent<AvatarController>().m_lastFlowText);
        // Its own hits pass.
        Assert.Equal(101, Hit(t, 101, DAMAGE_TYPE.PHYSICAL_ATTACK, t));
    }

    [Fact]
    public void A_transfer_lowers_the_senders_hit_by_its_share()
    {
        using var f = Field(@"{""tr"": {""effect_type"": ""DamageTransfer"", ""base_value_added"": 0.3}}");
        var sender = f.A();
        // The effect sits on a second unit of side A, but it is hits on its sender that it lowers:
        // 0.3 of 99 is 29.7, of which 29 are taken off, leaving 70.
        Put(f, f.A(1), "tr");
        Assert.Equal(70, Hit(sender, 99, DAMAGE_TYPE.PHYSICAL_ATTACK, f.B(0)));
    }

    [Fact]
    public void A_life_steal_heals_for_its_charges_only()
    {
        using var f = Field(@"{""sb"": {""effect_type"": ""SuckBlood"", ""percent"": 0.5, ""count"": 3}}");
        var t = f.B(0);
        Put(f, t, "sb");
        // Lowered to 1 after the effect is in place, so there is room to heal and no maximum hides
        // a missing or extra charge.
        CombatField.Props(t).SetInt("hp", 1, false);
        // Four hits against three charges: each of the first three heals half of 10, and the
        // fourth nothing.
        for (var i = 0; i < 4; i++) Hit(t, 10, DAMAGE_TYPE.PHYSICAL_ATTACK, null, "do_damage_modify");
        Assert.Equal(1 + 3 * 5, CombatField.Combat(t).GetHP());
    }

    [Fact]
    public void A_reaction_puts_its_effects_on_the_attacker_once_per_cool_down()
    {
        using var f = Field(@"{""re"": {""effect_type"": ""DoWhenBeDamage"", ""cd"": 2, ""attach_effect_id"": [""mark""]}, ""mark"": {""effect_type"": ""Flag""}}");
        var t = f.B(0);
        Put(f, t, "re");
        var attacker = f.A();
        var start = f.Time;
        // The hit at 1.0 reacts, the one at 2.5 comes 1.5 seconds later and is ignored, and the
        // one at 3.1 is 2.1 seconds after the first and reacts again. The ignored hit must not
        // restart the cool-down, or only one mark would be counted.
        foreach (var at in new[] { 1.0f, 2.5f, 3.1f })
        {
            // Runs just the time still missing, so overshoot from one frame does not add up over
            // the three hits.
            f.RunFor(start + at - f.Time);
            Hit(t, 10, DAMAGE_TYPE.PHYSICAL_ATTACK, attacker);
        }
        f.EffectPass();
        Assert.Equal(2, attacker.GetComponent<EffectController>().GetEffectCount("mark"));
    }

    // ---------- periodic ----------

    [Theory]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 3, ""keep_time"": 3", 3)]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 0, ""keep_time"": 3", 1)]
    [InlineData(@"""effect_type"": ""Bleed"", ""interval"": 1, ""keep_time"": 2, ""percent"": 0.01", 4)]
    public void Periodic_effects_strike_on_their_rhythm(string row, int strikes)
    {
        using var f = Field("{\"p\": {" + row + ", \"damage_type\": 1}}");
        var t = f.B(0);
        var hits = CombatField.Listen(t, "damage_modify");
        Put(f, t, "p");
        // Each tick is due a whole interval after the logic frame that struck, so the bleed drifts by up to a frame.
        f.RunFor(4.6f);
        Assert.Equal(strikes, hits.Count);
    }

    // A curse given back once swept is the next curse made: a new uid, the new tree's master, count and rhythm, and
    // nothing of its last life (its strikes land on the new master only).
    [Fact]
    public void A_swept_curse_is_made_again_as_a_new_curse_of_its_new_tree()
    {
        using var f = Field(@"{""p"": {""effect_type"": ""Curse"", ""count"": 1, ""keep_time"": 1, ""damage_type"": 1},
            ""q"": {""effect_type"": ""Curse"", ""count"": 3, ""keep_time"": 3, ""percent"": 0.05, ""damage_type"": 1}}");
        var a = f.A();
        var first = f.B(0);
        var second = f.B(1);
        // Made through the builder, which gives the effect a tree of its own; only then can both
        // be given back and used again.
        var uid = EffectBuilder.AddXObjectEffect(a, first, "p", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var ec = first.GetComponent<EffectController>();
        var old = (CurseEffect)ec.GetEffect(uid);
        while (ec.GetEffect(uid) != null && f.Time < 5f) f.Tick();
        Assert.Null(ec.GetEffect(uid));
        // Noted after the first curse is over, so any later loss would mean that the reused object
        // still strikes its old master.
        var firstHp = CombatField.Combat(first).GetHP();
        var strikes = CombatField.Listen(second, "be_damage");
        var uid2 = EffectBuilder.AddXObjectEffect(a, second, "q", null, "a", "id", "uid", null, null, null, null, 1, null);
        Assert.NotEqual(uid, uid2);
        // Read from the queue before a pass runs, to see the effect freshly made and still IDLE.
        var again = (CurseEffect)second.GetComponent<EffectController>().m_addEffects.Single();
        Assert.Same(old, again);
        Assert.Equal(uid2, again.uid);
        Assert.Equal(XEffect.STATE.IDLE, again.state);
        Assert.Same(second, again.m_master);
        Assert.Equal(3, again.m_count);
        // Three counts over 3 seconds give 1 second; the first life had one count over 1 second,
        // so the count above is what tells the two lives apart.
        Assert.Equal(1f, again.m_intervalTime);
        f.EffectPass();
        Assert.Equal(XEffect.STATE.STARTED, again.state);
        var start = f.Time;
        while (again.state == XEffect.STATE.STARTED && f.Time - start < 6f) f.Tick();
        Assert.Equal(3, strikes.Count);
        Assert.Equal(firstHp, CombatField.Combat(first).GetHP());
    }

    // A swept numeric effect is the next one made: it changes its new master's layer alone and undoes it at its stop.
    [Fact]
    public void A_swept_numeric_effect_is_made_again_for_its_new_master_alone()
    {
        // The amounts differ, 10 and 3, so a leftover from the first life would show in the second
        // master's attack.
        using var f = Field(@"{""n"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 10, ""keep_time"": 1},
            ""m"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 3, ""keep_time"": 1}}");
        var a = f.A();
        var first = f.B(0);
        var second = f.B(1);
        float Attack(SceneObject u) => Layer(u, "e_cp")?.GetFloat("attack") ?? 0f;
        var before1 = Attack(first);
        var before2 = Attack(second);
        var uid = EffectBuilder.AddXObjectEffect(a, first, "n", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var ec = first.GetComponent<EffectController>();
        var old = ec.GetEffect(uid);
        Assert.Equal(before1 + 10f, Attack(first), 4);
        while (ec.GetEffect(uid) != null && f.Time < 5f) f.Tick();
        Assert.Equal(before1, Attack(first), 4);
        var uid2 = EffectBuilder.AddXObjectEffect(a, second, "m", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var again = second.GetComponent<EffectController>().GetEffect(uid2);
        Assert.Same(old, again);
        Assert.Equal("m", again.effectID);
        Assert.Equal(before2 + 3f, Attack(second), 4);
        Assert.Equal(before1, Attack(first), 4);
        var start = f.Time;
        while (second.GetComponent<EffectController>().GetEffect(uid2) != null && f.Time - start < 5f) f.Tick();
        Assert.Equal(before2, Attack(second), 4);
    }

    // The builder's tree belongs to the effect made from it: a curse or a numeric effect reads it only itself and gives
    // it back once swept; a kind that may hand its tree on keeps it, and so does one given a tree its caller made.
    [Theory]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 1, ""keep_time"": 1", true, true)]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 1, ""keep_time"": 1", false, false)]
    [InlineData(@"""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 1, ""keep_time"": 1", true, true)]
    [InlineData(@"""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 1, ""keep_time"": 1", false, false)]
    [InlineData(@"""effect_type"": ""Basic"", ""keep_time"": 1", true, false)]
    public void A_done_effect_gives_back_only_a_tree_it_owns_and_keeps_to_itself(string row, bool built, bool givenBack)
    {
        using var f = Field("{\"p\": {" + row + ", \"damage_type\": 1}}");
        var a = f.A();
        var t = f.B(0);
        // The two ways of adding differ in who owns the tree: the builder marks its own as the
        // effect's, while Add goes straight to the controller.
        var uid = built
            ? EffectBuilder.AddXObjectEffect(a, t, "p", null, "a", "id", "uid", null, null, null, null, 1, null)
            : EffectControllerTests.Add(a, t, "p");
        f.EffectPass();
        var ec = t.GetComponent<EffectController>();
        var e = ec.GetEffect(uid);
        // Held on to here, because after the sweep the effect's own prop may point to the shared
        // empty tree.
        var tree = e.prop;
        Assert.Same(t, tree.GetObject("master"));
        var start = f.Time;
        while (ec.GetEffect(uid) != null && f.Time - start < 5f) f.Tick();
        Assert.Null(ec.GetEffect(uid));
        Assert.Equal(givenBack, ReferenceEquals(JsonTree.Empty, e.prop));
        // given back, the tree was cleared (the pool may have handed it out since); kept, it still holds the effect's
        Assert.Equal(!givenBack, ReferenceEquals(t, tree.GetObject("master")));
    }

    // An effect dropped before it starts (its unit died, or its unit's effects were all taken off) still gives its
    // tree back: nothing else holds it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_dropped_unstarted_gives_its_tree_back(bool byDeath)
    {
        using var f = Field("{\"p\": {\"effect_type\": \"ObjectNumeric\", \"numeric_type\": \"attack\", \"base_value_added\": 1, \"keep_time\": 1, \"damage_type\": 1}}");
        var a = f.A();
        var t = f.B(0);
        var ec = t.GetComponent<EffectController>();
        // built and owned as the builder does it, then queued after the death: only the start pass can drop it
        var e = EffectBuilder.CreateEffect(EffectBuilder.FillEffectCreateContext("p", a, t, null));
        // The ownership mark is set by hand, since AddEffect is called directly here and not
        // through the builder's adding method.
        e.m_ownsProp = true;
        // Death comes before the effect is queued, so the clean-up done at death cannot be what
        // drops it.
        if (byDeath) t.GetComponent<BehaviorController>().OnDeath(a);
        var uid = ec.AddEffect(e);
        Assert.Same(e, Assert.Single(ec.m_addEffects));
        Assert.False(ReferenceEquals(JsonTree.Empty, e.prop));
        // Called without an argument, this clears the queue as well as the held effects; with
        // false the queue would be kept.
        if (!byDeath) ec.RemoveAllEffect();
        f.EffectPass();
        Assert.Null(ec.GetEffect(uid));
        Assert.Empty(ec.m_addEffects);
        // The shared empty tree in place of its own shows that the effect has let go, though it
        // never started.
        Assert.Same(JsonTree.Empty, e.prop);
    }

    // A behaviour effect hands its tree to the state it starts: once swept, the object lets go of the tree (not
    // freeing it) and may be the next one made, begun on its own new tree and uid.
    [Fact]
    public void A_swept_behaviour_effect_is_the_next_one_made_on_a_new_tree()
    {
        using var f = Field("{\"d\": {\"effect_type\": \"Dizzy\", \"keep_time\": 0.3}}");
        var a = f.A();
        var t = f.B(0);
        var ec = t.GetComponent<EffectController>();
        var uid = EffectBuilder.AddXObjectEffect(a, t, "d", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var e = Assert.IsType<BehavoirEffect>(ec.GetEffect(uid));
        var tree = e.prop;
        var start = f.Time;
        while (ec.GetEffect(uid) != null && f.Time - start < 5f) f.Tick();
        Assert.Null(ec.GetEffect(uid));
        Assert.Same(JsonTree.Empty, e.prop);

        // The same id on the same unit, so a different uid and tree can only come from making the
        // effect anew.
        var next = EffectBuilder.AddXObjectEffect(a, t, "d", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        Assert.NotEqual(uid, next);
        // most often the object given back (the pool is the process's; a battle on another thread may take it first)
        var again = ec.GetEffect(next);
        // Holds whether or not the object was reused: the old tree may still belong to the state
        // that was given it, so it must not be filled again.
        Assert.NotSame(tree, again.prop);
        Assert.Same(t, again.prop.GetObject("master"));
    }

    // A tick's share of the master's maximum hp is what the master loses, whatever the sender's attack; a curse
    // adds its level value.
    [Theory]
    [InlineData(@"""effect_type"": ""Bleed"", ""interval"": 0.5, ""percent"": 0.05", 1010, 50)]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 2, ""keep_time"": 2, ""percent"": 0.05", 1030, 52)]
    [InlineData(@"""effect_type"": ""Curse"", ""count"": 2, ""keep_time"": 2, ""percent"": 0.05, ""base_value_added"": 4", 1030, 56)]
    public void A_periodic_tick_takes_its_direct_amount_from_the_masters_hp(string row, int maxHp, int taken)
    {
        using var f = Field("{\"p\": {" + row + ", \"damage_type\": 1}}");
        // A small attack that is not zero: if it entered the sum, the expected losses would be
        // off.
        CombatField.Naked(f.A(), @"{""attack"": 7}");
        var t = f.B(0);
        CombatField.Naked(t, "{\"max_hp\": " + maxHp + "}");
        CombatField.Props(t).SetInt("hp", maxHp, false);
        var hits = CombatField.Listen(t, "be_damage");
        Put(f, t, "p");
        // Waits only for the first strike, so that the hp below reflects a single tick; the cap
        // ends the loop if none comes.
        var start = f.Time;
        while (hits.Count == 0 && f.Time - start < 10f) f.Tick();
        Assert.Single(hits);
        Assert.Equal(maxHp - taken, CombatField.Combat(t).GetHP());
    }

    [Fact]
    public void A_reflected_share_of_a_hit_is_taken_from_the_attackers_hp()
    {
        using var f = Field(@"{""r"": {""effect_type"": ""Reflect"", ""depth"": 0.5}}");
        var t = f.B(0);
        var attacker = f.A(1);
        Put(f, t, "r");
        var hp = CombatField.Combat(t).GetHP();
        CombatField.Naked(attacker, @"{""max_hp"": 1000}");
        CombatField.Props(attacker).SetInt("hp", 1000, false);
        // The attack of 101 makes the hit, with no direct amount given. Its half goes back to the
        // attacker, whose 1000 hp was set just above.
        var cxt = new DamageContext
        {
            attacker = attacker, attackerUID = CombatField.Props(attacker).GetString("uid"), attackerNcp = JsonTree.Create("attack", 101),
            damageType = DAMAGE_TYPE.PHYSICAL_ATTACK, camp = CombatField.Props(attacker).GetString("camp"), directDmgValue = -1,
        };
        // The reflection blocks the whole hit, so the result is EMPTY and the target's hp stays
        // the same, while the attacker pays its share within the same call.
        Assert.Equal(DamageCalResult.EMPTY, CombatController.DoDamage(t, cxt, 1f));
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        // 50.5 rounds to even.
        Assert.Equal(950, CombatField.Combat(attacker).GetHP());
    }

    [Fact]
    public void A_damage_generator_tick_without_units_uses_a_count_and_a_row_without_radius_stops_at_its_start()
    {
        using var f = Field(@"{""g"": {""effect_type"": ""DamageGenerator"", ""count"": 2, ""keep_time"": 2, ""radius"": [0], ""damage_type"": 1, ""cast_effect"": [""mark""]},
            ""bad"": {""effect_type"": ""DamageGenerator"", ""count"": 2, ""keep_time"": 2}, ""mark"": {""effect_type"": ""Flag""}}");
        var t = f.B(0);
        var ec = t.GetComponent<EffectController>();
        var uid = Put(f, t, "g");
        // After 1.2 seconds the keep_time of 2 has not run out, so the stop comes from the two
        // counts being used up, even though the ticks found no units.
        f.RunFor(1.2f);
        Assert.Equal(XEffect.STATE.STOPPED, ec.GetEffect(uid)?.state ?? XEffect.STATE.STOPPED);
        var bad = Put(f, t, "bad");
        // The row without a radius is accepted into the queue and gets a uid; it fails only at its
        // start, is swept in that same pass and leaves a log entry.
        Assert.NotEqual(string.Empty, bad);
        Assert.Null(ec.GetEffect(bad));
        Assert.Contains(f.Logs.Entries, e => e.Message.StartsWith("damage generator without radius", StringComparison.Ordinal));
    }
}
