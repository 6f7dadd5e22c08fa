using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Hidden state.</summary>
[StandIn("battle engine")]
public partial class HiddenController : XBattleSmartBehaviour
{
}
