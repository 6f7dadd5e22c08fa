using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Lord mounts.</summary>
[StandIn("lord collections")]
public partial class RynMountController : XActorBehaviour
{
}
