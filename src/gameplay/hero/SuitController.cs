using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The lord's suits.</summary>
[StandIn("lord collections")]
[MainActor(440)]
public partial class SuitController : XActorBehaviour
{
}
