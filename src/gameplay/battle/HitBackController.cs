using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Knock-back motion.</summary>
[StandIn("battle replays")]
public partial class HitBackController : XBattleSmartBehaviour
{
}
