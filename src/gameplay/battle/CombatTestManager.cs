using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Developer battle tools.</summary>
[StandIn("battle test tools")]
public partial class CombatTestManager : XSmartBehaviour
{
}
