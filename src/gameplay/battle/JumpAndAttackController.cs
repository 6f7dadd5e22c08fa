using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Jump-attack motion.</summary>
[StandIn("battle replays")]
public partial class JumpAndAttackController : XBattleSmartBehaviour
{
}
