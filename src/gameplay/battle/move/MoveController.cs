using Game.core.behaviour;

namespace Game.gameplay.battle.move;

/// <summary>Unit movement.</summary>
public partial class MoveController : XBattleSmartBehaviour
{
}
