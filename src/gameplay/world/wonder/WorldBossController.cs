using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.world.wonder;

/// <summary>The world boss.</summary>
[StandIn("wonders and world monsters")]
[MainActor(590)]
public partial class WorldBossController : XActorBehaviour
{
}
