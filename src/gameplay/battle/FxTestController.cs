using Game.core;

namespace Game.gameplay.battle;

/// <summary>Self-test of the battle engine: effect objects.</summary>
[StandIn("battle test tools")]
public partial class FxTestController : TestControllerBase
{
}
