using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's animation states.</summary>
[StandIn("battle engine")]
public partial class AnimationController : XBattleSmartBehaviour
{
}
