using Game.core;

namespace Game.gameplay.battle;

/// <summary>Self-test of the battle engine: target search.</summary>
[StandIn("battle test tools")]
public partial class FindEnemyTestController : TestControllerBase
{
}
