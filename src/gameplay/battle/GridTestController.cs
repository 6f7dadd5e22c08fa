using Game.core;

namespace Game.gameplay.battle;

/// <summary>Self-test of the battle engine: front and rear grid cells.</summary>
[StandIn("battle test tools")]
public partial class GridTestController : TestControllerBase
{
}
