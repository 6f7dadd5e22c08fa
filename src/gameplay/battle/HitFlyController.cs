using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Knock-up motion.</summary>
[StandIn("battle engine")]
public partial class HitFlyController : XBattleSmartBehaviour
{
}
