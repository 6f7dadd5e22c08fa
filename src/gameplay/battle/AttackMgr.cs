using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Attacks in flight.</summary>
public partial class AttackMgr : XSmartBehaviour
{
}
