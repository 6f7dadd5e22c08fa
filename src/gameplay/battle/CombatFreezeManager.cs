using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Freezes the battle while an active skill plays.</summary>
[StandIn("battle engine")]
public partial class CombatFreezeManager : XSmartBehaviour
{
}
