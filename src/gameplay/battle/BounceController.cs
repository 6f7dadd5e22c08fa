using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Bounce motion.</summary>
[StandIn("battle engine")]
public partial class BounceController : XBattleSmartBehaviour
{
}
