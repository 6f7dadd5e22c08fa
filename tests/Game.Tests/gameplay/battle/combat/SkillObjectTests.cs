/*
 * Exercises single skill objects on a unit in a CombatField: when a skill may be used, what
 * starting it sets up, and what ends it. Field prepares the unit and its target; a test then
 * fetches a skill by id, starts it, and lets battle time pass with RunFor or Tick. A started skill
 * goes back to idle through End or through events on the unit's bus. Cool-down, rage, record rules
 * and earned hp uses decide whether it can be used again.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class SkillObjectTests
{
    /// <summary>
    /// skill_type 1 is the general kind, 2 the automatic one with its own cd, 3 the active one that
    /// costs rage. hp1 and hpn share the half-way mark and differ in the sign of hp_condition_type:
    /// 1 asks for hp above it, -1 for hp below it.
    /// </summary>
    private const string Skill = @"{""gen"": {""skill_type"": 1}, ""auto"": {""skill_type"": 2, ""cd"": 2}, ""act"": {""skill_type"": 3},
        ""actbvr"": {""skill_type"": 3, ""is_bvr_skill"": true},
        ""hp1"": {""skill_type"": 1, ""skill_condition_type"": ""hp_condition_action"", ""hp_condition_type"": 1, ""hp_condition_percent"": 0.5},
        ""hpn"": {""skill_type"": 1, ""skill_condition_type"": ""hp_condition_action"", ""hp_condition_type"": -1, ""hp_condition_percent"": 0.5}}";

    private const string Formula = @"{""attack_speed_factor_1"": 1, ""attack_speed_factor_2"": 0, ""attack_speed_cd_max"": 1.5}";

    /// <summary>
    /// The caller owns the returned field and must dispose it. A max_hp of 100 lets the tests' hp
    /// values be read as percentages.
    /// </summary>
    private static CombatField Field(out SceneObject u, out CombatController c)
    {
        var f = new CombatField(skill: Skill, formula: Formula);
        u = f.A();
        c = CombatField.Combat(u);
        CombatField.Naked(u, @"{""max_hp"": 100, ""max_rage"": 10}");
        CombatField.Skills(u, @"{""gen"": {}, ""auto"": {}, ""act"": {}, ""actbvr"": {}, ""hp1"": {}, ""hpn"": {}}");
        u.GetComponent<BehaviorController>().refTarget = f.B();
        foreach (var e in f.State.bPlayerFormation.m_heros) CombatField.Props(e).SetString("monster_type", "common", false);
        c.m_movCtrl = null;
        return f;
    }

    [Fact]
    public void A_general_skill_is_usable_at_once_and_then_cools_down_for_its_attack_interval_while_an_auto_skill_waits_its_cd()
    {
        using var f = Field(out var u, out var c);
        var gen = (ActionSkillObject)c.GetSkillObject("gen");
        Assert.True(gen.IsCanUse());
        Assert.False(c.GetSkillObject("auto").IsCanUse());
        Assert.True(gen.Start(f.B().Transform.Position));
        Assert.Equal("SkillPrepare", u.GetComponent<SkillBehaviorController>().currentStateName);
        gen.End();
        Assert.True(gen.IsInCD());
        // 1.4 and then 1.6 seconds lie on either side of the 1.5 in Formula; the auto skill, with
        // cd 2, is still waiting at 1.6 and ready at 2.1.
        f.RunFor(1.4f);
        Assert.False(gen.IsCanUse());
        f.RunFor(0.2f);
        Assert.True(gen.IsCanUse());
        Assert.False(c.GetSkillObject("auto").IsCanUse());
        f.RunFor(0.5f);
        Assert.True(c.GetSkillObject("auto").IsCanUse());
    }

    // one tree serves every use of a skill: a use sees its own position and nothing an earlier use left in it
    [Fact]
    public void Each_use_hands_the_preparation_its_own_position_and_nothing_of_the_use_before()
    {
        using var f = Field(out var u, out var c);
        var gen = (ActionSkillObject)c.GetSkillObject("gen");
        var layer = u.GetComponent<SkillBehaviorController>();
        var first = new System.Numerics.Vector3(1f, 0f, 2f);
        Assert.True(gen.Start(first));
        var ps = layer.currentState.m_statePs;
        Assert.Equal(first, (System.Numerics.Vector3)ps.GetObject("refPos"));
        // This leftover must be gone after the next Start, or the second use would begin with the
        // first one's targets.
        ps.SetObject("targets", new List<SceneObject> { f.B() });
        gen.End();
        // Longer than the attack interval of the general skill, so the second Start is not refused
        // for cool-down.
        f.RunFor(1.6f);

        var second = new System.Numerics.Vector3(3f, 0f, 4f);
        Assert.True(gen.Start(second));
        var again = layer.currentState.m_statePs;
        Assert.Equal("SkillPrepare", layer.currentStateName);
        Assert.Equal(second, (System.Numerics.Vector3)again.GetObject("refPos"));
        Assert.Null(again.GetObject("targets"));
        Assert.Same(gen.skillProp, again.GetSubJsonTree("skill_prop"));
    }

    /// <summary>
    /// Each row pairs the events fired with the number of use_skill_end events seen after each of
    /// them. A use needs both its execution end and its attack_end, in whichever order; a broken
    /// preparation, or an execution end with is_attack false, finishes it alone. The last row's
    /// execution end belongs to auto, so gen goes on waiting and the counts stay at 0.
    /// </summary>
    public static IEnumerable<object[]> Ends() => new[]
    {
        new object[] { new[] { "pre_broken" }, new[] { 1 } },
        new object[] { new[] { "exe_end_no_attack" }, new[] { 1 } },
        new object[] { new[] { "exe_end", "attack_end" }, new[] { 0, 1 } },
        new object[] { new[] { "attack_end", "exe_end" }, new[] { 0, 1 } },
        new object[] { new[] { "attack_end", "other_exe_end" }, new[] { 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_use_ends_by_the_event_protocol_in_either_order(string[] events, int[] endsAfterEach)
    {
        using var f = Field(out var u, out var c);
        var master = CombatField.Props(u).GetObject("actor") as SceneObject;
        var ownEnds = CombatField.Listen(u, "use_skill_end");
        // The end is also announced on the bus of the unit's actor, with the unit itself as
        // attacker.
        var masterEnds = CombatField.Listen(master.GetComponent<EventController>(), master.GetComponent<PropController>(), "use_skill_end");
        var gen = c.GetSkillObject("gen");
        gen.Start(Vector());
        var bus = u.GetComponent<EventController>();
        for (var i = 0; i < events.Length; i++)
        {
            switch (events[i])
            {
                case "pre_broken": bus.FireEvent("broken_skill_pre_state", JsonTree.Create("skill_id", "gen")); break;
                case "exe_end_no_attack": bus.FireEvent("skill_exe_state_end", JsonTree.Create("skill_id", "gen", "is_attack", false)); break;
                case "exe_end": bus.FireEvent("skill_exe_state_end", JsonTree.Create("skill_id", "gen", "is_attack", true)); break;
                case "other_exe_end": bus.FireEvent("skill_exe_state_end", JsonTree.Create("skill_id", "auto", "is_attack", true)); break;
                case "attack_end": bus.FireEvent("attack_end", JsonTree.Create("skill_id", "gen")); break;
            }
            Assert.Equal(endsAfterEach[i], ownEnds.Count);
        }
        Assert.Equal(ownEnds.Count, masterEnds.Count);
        if (masterEnds.Count > 0) Assert.Same(u, masterEnds[0].GetObject("attacker"));
        Assert.Equal(ownEnds.Count == 1 ? SkillObject.STATE.IDLE : SkillObject.STATE.STARTED, gen.State);
    }

    private static System.Numerics.Vector3 Vector() => System.Numerics.Vector3.Zero;

    // The record's rules are kept between thinks (the table row under it is frozen): a change to the record is seen at once.
    [Theory]
    [InlineData("usable")]
    [InlineData("condition_state")]
    public void A_change_to_the_skill_record_is_seen_by_the_next_use_check(string key)
    {
        using var f = Field(out _, out var c);
        var gen = c.GetSkillObject("gen");
        Assert.True(gen.IsCanUse());
        var tree = gen.skillProp;
        // Either write refuses the use, NoSuchState because the unit is not in a state of that
        // name. Removing the key uncovers the row, which sets neither.
        if (key == "usable") tree.SetBool(key, false);
        else tree.SetString(key, "NoSuchState");
        Assert.False(gen.IsCanUse());
        tree.Remove(key);
        Assert.True(gen.IsCanUse());
    }

    [Fact]
    public void An_active_skill_without_full_rage_is_refused_and_stays_usable_and_one_with_full_rage_pays_it()
    {
        using var f = Field(out var u, out var c);
        var act = c.GetSkillObject("act");
        // With 4 of 10 rage Start returns false, logs the reason and leaves the state idle, so a
        // later try is not blocked.
        CombatField.Props(u).SetInt("rage", 4, false);
        Assert.False(act.Start(Vector()));
        Assert.Equal(SkillObject.STATE.IDLE, act.State);
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("skill rage not enough"));
        CombatField.Props(u).SetInt("rage", 10, true);
        // Without a cool-down rule it turns ready at its first update after battle time 0 (the fourth frame).
        Assert.False(act.IsCanUse());
        f.Tick(4);
        Assert.True(act.IsCanUse());
        Assert.True(act.Start(Vector()));
        // The whole 10 is spent, leaving nothing over.
        Assert.Equal(0, c.GetRage());
        Assert.True(u.GetComponent<ActiveSkillController>().IsActiveSkillState());
        act.End();
        CombatField.Props(u).SetInt("rage", 10, false);
        // No cool-down: full rage again makes it usable again.
        Assert.True(act.IsCanUse());
        // A long-range active skill skips the rage check.
        CombatField.Props(u).SetInt("rage", 0, false);
        Assert.False(act.IsCanUse());
        Assert.True(c.GetSkillObject("actbvr").IsCanUse());
    }

    [Theory]
    [InlineData("hp1", new[] { 60, 70, 40, 80 }, new[] { true, true, true, true })]
    [InlineData("hp1", new[] { 40, 30 }, new[] { false, false })]
    [InlineData("hpn", new[] { 40, 30, 60, 20 }, new[] { true, true, true, true })]
    public void An_hp_conditioned_skill_earns_one_use_per_entry_into_its_region(string id, int[] hps, bool[] usable)
    {
        using var f = Field(out var u, out var c);
        var s = (HpConditionActionSkillObject)c.GetSkillObject(id);
        Assert.False(s.IsCanUse());
        var p = CombatField.Props(u);
        // An earned use is kept until spent: hp1 earns it at 60 and stays usable at 40, hpn earns
        // it at 40 and stays usable at 60.
        for (var i = 0; i < hps.Length; i++)
        {
            p.SetInt("hp", hps[i], true);
            Assert.Equal(usable[i], s.IsCanUse());
        }
        // The row that stays outside the region has no use to spend; the others end inside it (80
        // or 20), which the next part relies on.
        if (!usable[^1]) return;
        // Using it spends the earned use; staying inside earns nothing more until hp has left the region.
        s.Start(Vector());
        s.End();
        // Clears the cool-down so that it cannot be the reason for the refusal at 90 or 10.
        s.ResetCD();
        p.SetInt("hp", id == "hp1" ? 90 : 10, true);
        Assert.False(s.IsCanUse());
        // Exactly half counts as outside for both skills, so 50 leaves the region and 55 or 45
        // enters it anew.
        p.SetInt("hp", 50, true);
        p.SetInt("hp", id == "hp1" ? 55 : 45, true);
        Assert.True(s.IsCanUse());
    }

    [Fact]
    public void An_hp_ratio_with_no_maximum_reads_zero()
    {
        using var f = Field(out var u, out var c);
        CombatField.Naked(u, @"{""max_hp"": 0}");
        CombatField.Props(u).SetInt("hp", 5, true);
        // In floating point 5 / 0 would be infinity, which lies above half and would meet hp1's
        // condition; read as zero, the ratio fails hp1 and meets hpn.
        Assert.False(c.GetSkillObject("hp1").IsCanUse());
        Assert.True(((HpConditionActionSkillObject)c.GetSkillObject("hpn")).conditionOK);
    }
}
