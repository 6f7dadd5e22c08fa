using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Straight-line motion.</summary>
[StandIn("battle engine")]
public partial class LineController : XBattleSmartBehaviour
{
}
