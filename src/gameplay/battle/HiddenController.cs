using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Hidden state.</summary>
[StandIn("battle replays")]
public partial class HiddenController : XBattleSmartBehaviour
{
}
