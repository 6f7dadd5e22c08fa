using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's animation states.</summary>
public partial class AnimationController : XBattleSmartBehaviour
{
}
