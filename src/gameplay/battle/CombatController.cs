using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's combat state.</summary>
[StandIn("battle engine")]
public partial class CombatController : XBattleSmartBehaviour
{
}
