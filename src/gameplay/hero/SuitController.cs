using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The lord's suits.</summary>
[StandIn("lord collections")]
public partial class SuitController : XActorBehaviour
{
}
