using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Freeze.</summary>
[StandIn("battle replays")]
public partial class FrozenController : XBattleSmartBehaviour
{
}
