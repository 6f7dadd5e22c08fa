using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.attack;

/// <summary>What an attack is started with; copied into the attack, which holds its trees and lists by reference.</summary>
public struct AttackContext
{
    public string attackerUID;
    public string attackerID;
    public SceneObject attacker;
    public int attackerLevel;
    public JsonTree attackerNakedNcp;
    public JsonTree attackerNakedNcp2;
    public JsonTree effectEcp;
    public JsonTree effectEcpPercent;
    public JsonTree skillProp;
    public DAMAGE_TYPE damageType;
    public string camp;
    public List<SceneObject> targets;
    public List<Vector3> spots;
    public Vector3 areaFront;
    public Vector3 areaCenter;
    public Vector3 areaFar;
}
