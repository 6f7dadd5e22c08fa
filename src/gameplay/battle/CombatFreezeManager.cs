using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Freezes the battle while an active skill plays.</summary>
public partial class CombatFreezeManager : XSmartBehaviour
{
}
