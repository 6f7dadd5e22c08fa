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
        var master = (SceneObject)CombatField.Props(art).GetObject("actor");
        var bus = master.GetComponent<EventController>();
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "a", "attacker", hero));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "g", "attacker", hero));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "g", "attacker", art));
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "none", "attacker", hero));
        bus.FireEvent("be_damage", JsonTree.Create("skill_id", "g"));
        Assert.Equal(9, CombatField.Combat(art).GetRage());
        art.GetComponent<EventController>().FireEvent("die", new JsonTree());
        bus.FireEvent("use_skill_end", JsonTree.Create("skill_id", "a", "attacker", hero));
        Assert.Equal(9, CombatField.Combat(art).GetRage());
    }
}
