using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Knock-up motion.</summary>
[StandIn("battle replays")]
public partial class HitFlyController : XBattleSmartBehaviour
{
}
