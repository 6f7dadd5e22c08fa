using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Unit movement.</summary>
[StandIn("battle engine")]
public partial class MoveController : XBattleSmartBehaviour
{
}
