using Game.core;

namespace Game.gameplay.battle;

/// <summary>Self-test of the battle engine: status effects.</summary>
[StandIn("battle test tools")]
public partial class EffectTestController : TestControllerBase
{
}
