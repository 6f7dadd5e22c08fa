/*
 * Tests how ArtifactCombatController fills an artifact's rage from what its side does. The
 * controller listens on the EventController of the artifact's "actor" object, so the tests fire
 * skill and damage events there and then read the artifact's rage. The gain is looked up in the
 * misc table by the artifact's sub_type and the type of the skill.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class ArtifactCombatControllerTests
{
    [Fact]
    public void A_shield_gains_from_its_sides_skill_ends_and_general_hits_until_it_dies()
    {
        using var f = new CombatField(skill: @"{""g"": {""skill_type"": 1}, ""a"": {""skill_type"": 3}}");
        f.Table("misc", @"{""artifact_shield_factor_1"": 2, ""artifact_shield_factor_3"": 5}");
        var art = f.A(0);
        var hero = f.A(1);
        CombatField.Naked(art, @"{""max_rage"": 100}");
        CombatField.Props(art).SetInt("rage", 0, false);
        CombatField.Props(art).SetString("sub_type", "shield", false);
        var ctrl = art.AddComponent<ArtifactCombatController>();
        ctrl.StartBehaviour();
        // Side events arrive on the actor's bus, while the artifact's own death is fired on the
        // artifact's bus further down.
        var master = (SceneObject)CombatField.Props(art).GetObject("actor");
        var bus = master.GetComponent<EventController>();
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "a", "attacker", hero));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "g", "attacker", hero));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "g", "attacker", art));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "none", "attacker", hero));
        bus.FireEvent("be_damage", JsonTree.Create("skill_id", "g"));
        // 5 for the hero's type 3 skill, 2 for its type 1 skill and 2 for the type 1 hit taken
        // make 9. The artifact's own skill and the unknown id "none" add nothing.
        Assert.Equal(9, CombatField.Combat(art).GetRage());
        art.GetComponent<EventController>().FireEvent("die", new JsonTree());
        // Would add 5 if the artifact still listened after its death.
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "a", "attacker", hero));
        Assert.Equal(9, CombatField.Combat(art).GetRage());
    }

    /// <summary>
    /// The factors use a separate decimal place for each kind, so a factor taken from the wrong
    /// kind shows in the sum. "horn" has no factors and stays at 0.
    /// </summary>
    [Theory]
    [InlineData("sword", 3 + 1)]
    [InlineData("spear", 30 + 10)]
    [InlineData("wand", 300 + 100)]
    [InlineData("horn", 0)]
    public void Other_kinds_gain_by_the_skill_type_their_side_ends_and_nothing_from_hits(string kind, int expected)
    {
        using var f = new CombatField(skill: @"{""g"": {""skill_type"": 1}, ""a"": {""skill_type"": 3}, ""s"": {""skill_type"": 4}}");
        f.Table("misc", @"{""artifact_sword_factor_1"": 1, ""artifact_sword_factor_3"": 3, ""artifact_spear_factor_1"": 10, ""artifact_spear_factor_3"": 30,
            ""artifact_wand_factor_1"": 100, ""artifact_wand_factor_3"": 300, ""artifact_shield_factor_1"": 1000}");
        var art = f.A(0);
        CombatField.Naked(art, @"{""max_rage"": 1000}");
        CombatField.Props(art).SetInt("rage", 0, false);
        CombatField.Props(art).SetString("sub_type", kind, false);
        art.AddComponent<ArtifactCombatController>().StartBehaviour();
        var bus = ((SceneObject)CombatField.Props(art).GetObject("actor")).GetComponent<EventController>();
        var hero = f.A(1);
        // "s" is of type 4, for which no factor is given, so it adds nothing.
        foreach (var id in new[] { "a", "g", "s" }) bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", id, "attacker", hero));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "a", "attacker", art));
        // A shield would gain 1000 from this hit; the other kinds must ignore it.
        bus.FireEvent("be_damage", JsonTree.Create("skill_id", "g"));
        Assert.Equal(expected, CombatField.Combat(art).GetRage());
    }
}
