using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Attacks in flight.</summary>
[StandIn("battle engine")]
public partial class AttackMgr : XSmartBehaviour
{
}
