using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Straight-line motion.</summary>
[StandIn("battle replays")]
public partial class LineController : XBattleSmartBehaviour
{
}
