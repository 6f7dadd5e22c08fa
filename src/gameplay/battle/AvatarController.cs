using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's look, health bar and floating texts.</summary>
[StandIn("battle engine")]
public partial class AvatarController : XBattleSmartBehaviour
{
}
