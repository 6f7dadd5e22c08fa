/*
 * Checks when a soul-taking skill may be used: a corpse must lie in the area given by its
 * condition effect, and that effect must be complete. Each row asks the same skill twice, before
 * and after a corpse is placed beside the unit.
 */
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class TakeSoulSkillObjectTests
{
    /// <summary>
    /// Only the first effect has both an attached effect and two radius numbers; the others each
    /// lack one of these and stay unusable even with the corpse there.
    /// </summary>
    [Theory]
    [InlineData("soul", true)]
    [InlineData("soul_short", false)]
    [InlineData("soul_empty", false)]
    public void A_soul_skill_needs_a_corpse_in_its_effects_rectangle_and_a_rectangle_given_by_two_numbers(string effect, bool usableByCorpse)
    {
        using var f = new CombatField(
            skill: @"{""ts"": {""skill_type"": 1, ""skill_condition_type"": ""take_soul_condition_action"", ""condition_effect_id"": """ + effect + @"""}}",
            effect: @"{""soul"": {""attach_effect_id"": [""m""], ""radius"": [8, 30]}, ""soul_short"": {""attach_effect_id"": [""m""], ""radius"": [8]},
                ""soul_empty"": {""radius"": [8, 30]}}");
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Skills(u, @"{""ts"": {}}");
        c.m_movCtrl = null;
        u.GetComponent<BehaviorController>().refTarget = f.B();
        var skill = c.GetSkillObject("ts");
        Assert.IsType<TakeSoulSkillObject>(skill);
        Assert.False(skill.IsCanUse());
        var at = u.Transform.Position;
        f.State.CreateCorpse(at.X + 1f, at.Y, at.Z);
        Assert.Equal(usableByCorpse, skill.IsCanUse());
        // The skill has been asked twice by now, yet the short radius must be logged exactly once.
        Assert.Equal(effect == "soul_short" ? 1 : 0, f.Logs.Entries.Count(e => e.Message == "effect radius needs width and length, effect id:"));
    }
}
