using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>The input of one heal; a direct amount of 1 or more skips the heal formula.</summary>
public struct HealContext
{
    public string attackerUID;
    public SceneObject attacker;
    public int attackerLevel;
    public JsonTree attackerNcp;
    public JsonTree attackerNcp2;
    public JsonTree attackerEcp;
    public JsonTree attackerEcpPercent;
    public JsonTree skillProp;
    public string camp;
    public int directHealValue;

    /// <summary>Fills the context from a living healer's property tree.</summary>
    public void Init(SceneObject healer, JsonTree skill)
    {
        attacker = healer;
        skillProp = skill;
        directHealValue = 0;
        var p = SceneObjectComponentEx.GetPropController(healer);
        if (p == null || SceneObjectEx.IsDead(healer)) return;
        attackerUID = p.GetString("uid");
        attackerLevel = p.GetInt("level");
        attackerNcp = p.GetSubJsonTree("n_cp", null);
        attackerNcp2 = p.GetSubJsonTree("n_cp_2", null);
        camp = p.GetString("camp");
        attackerEcp = p.GetSubJsonTree("e_cp", null);
        attackerEcpPercent = p.GetSubJsonTree("e_cp_p", null);
    }
}
