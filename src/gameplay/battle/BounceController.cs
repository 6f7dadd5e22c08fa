using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Bounce motion.</summary>
[StandIn("battle replays")]
public partial class BounceController : XBattleSmartBehaviour
{
}
