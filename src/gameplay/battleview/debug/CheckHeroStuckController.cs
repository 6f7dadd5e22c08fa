using Game.gameplay.battle.units;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Fires the test skills "1382", "1383" and "1384" of <see cref="attacker"/> on the keys A, S and D.</summary>
public class CheckHeroStuckController : XSmartBehaviour
{
    public SceneObject attacker;
    public SceneObject beAttacker;
    public DevKeys keys = DevKeys.Window;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (EngineObject.IsNone(attacker) || EngineObject.IsNone(beAttacker)) return;
        var k = keys ?? DevKeys.None;
        var skill = k.GetKeyDown('A') ? "1382" : k.GetKeyDown('S') ? "1383" : k.GetKeyDown('D') ? "1384" : null;
        if (skill != null) attacker.GetComponent<CombatController>()?.ForceUseSkill(skill);
    }

    /// <summary>Puts effect <paramref name="effectID"/> of the attacker's skill <paramref name="skillID"/> on the unit under test.</summary>
    public string AddEffect(string skillID, string effectID)
    {
        if (EngineObject.IsNone(attacker) || EngineObject.IsNone(beAttacker)) return string.Empty;
        var skill = attacker.GetComponent<CombatController>()?.GetSkillProp(skillID);
        return beAttacker.GetComponent<EffectController>()?.AddEffect(attacker, skill, JsonTree.Create("effect_id", effectID)) ?? string.Empty;
    }
}
