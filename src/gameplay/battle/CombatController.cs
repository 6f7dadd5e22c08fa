using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's combat state.</summary>
public partial class CombatController : XBattleSmartBehaviour
{
}
