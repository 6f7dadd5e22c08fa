using Game.core;

namespace Game.gameplay.battle;

/// <summary>Self-test of the battle engine: active skills.</summary>
[StandIn("battle test tools")]
public partial class SkillTestController : TestControllerBase
{
}
