using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Unit movement.</summary>
public partial class MoveController : XBattleSmartBehaviour
{
}
