/*
 * Carries the attacker's side of a hit into DamageObject.Init. Copying the struct copies only
 * references, so the property trees stay shared.
 */
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.combat;

/// <summary>The input of one hit, copied on every pass.</summary>
public struct DamageContext
{
    public string attackerUID;
    public SceneObject attacker;
    public int attackerLevel;
    public JsonTree attackerNcp;
    public JsonTree attackerNcp2;
    public JsonTree attackerEcp;
    public JsonTree attackerEcpPercent;
    public JsonTree skillProp;
    public DAMAGE_TYPE damageType;
    public string camp;
    /// <summary>
    /// From 1 up it replaces the combined attack; only a negative value lets the hit miss.
    /// </summary>
    public int directDmgValue;
    public int addDmgValue;
}
