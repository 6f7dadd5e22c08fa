/*
 * Checks that passive skills put their effects on a whole side, and that one with an hp condition
 * adds and removes a second set as the owner's hp crosses its limit. The test builds a field with
 * two skills, starts the passive ones, then moves hp and counts effects over the allied formation.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class StateSkillObjectTests
{
    [Fact]
    public void A_passive_skill_puts_its_effects_on_its_targets_and_an_hp_conditioned_one_switches_them_without_stacking()
    {
        using var f = new CombatField(
            skill: @"{""aura"": {""skill_type"": 4, ""skill_condition_type"": ""state"", ""target_type"": 2, ""target_camp"": 1, ""is_include_self"": true, ""target_effect"": {""1"": {""id"": ""eA""}}},
                ""rally"": {""skill_type"": 4, ""skill_condition_type"": ""hp_condition_state"", ""target_type"": 2, ""target_camp"": 1, ""is_include_self"": true,
                    ""hp_condition_type"": -1, ""hp_condition_percent"": 0.5, ""target_effect"": {""1"": {""id"": ""eB""}}}}",
            effect: @"{""eA"": {""effect_type"": ""Basic""}, ""eB"": {""effect_type"": ""Basic""}}");
        var u = f.A();
        CombatField.Naked(u, @"{""max_hp"": 100}");
        CombatField.Skills(u, @"{""aura"": {}, ""rally"": {}}");
        CombatField.Combat(u).StartStateSkill();
        var allies = f.State.aPlayerFormation.m_heros;
        // Counting is not a plain read: it first runs an effect pass, then sums that effect id
        // over the allies, so one effect on each unit gives allies.Count.
        int Count(string id)
        {
            f.EffectPass();
            return allies.Sum(a => a.GetComponent<EffectController>().GetEffectCount(id));
        }
        Assert.Equal(allies.Count, Count("eA"));
        // The start puts the permanent ones on; the hp region switches a second set on and off.
        Assert.Equal(allies.Count, Count("eB"));
        var p = CombatField.Props(u);
        // The limit is 100 * 0.5 = 50. Both 40 and 30 lie below it, so the second write must not
        // add a third set.
        p.SetInt("hp", 40, true);
        p.SetInt("hp", 30, true);
        Assert.Equal(2 * allies.Count, Count("eB"));
        p.SetInt("hp", 80, true);
        Assert.Equal(allies.Count, Count("eB"));
        Assert.Equal(allies.Count, Count("eA"));
    }
}
