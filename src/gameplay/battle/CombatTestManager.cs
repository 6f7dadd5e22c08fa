using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Developer battle tools.</summary>
public partial class CombatTestManager : XSmartBehaviour
{
}
