using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's status effects.</summary>
[StandIn("battle engine")]
public partial class EffectController : XBattleSmartBehaviour
{
}
