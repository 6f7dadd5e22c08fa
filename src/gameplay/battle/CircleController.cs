using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Circular motion.</summary>
[StandIn("battle replays")]
public partial class CircleController : XBattleSmartBehaviour
{
}
