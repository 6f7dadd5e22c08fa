using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Freeze.</summary>
public partial class FrozenController : XBattleSmartBehaviour
{
}
