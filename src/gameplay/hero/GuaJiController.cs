using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Idle rewards.</summary>
[StandIn("idle rewards")]
public partial class GuaJiController : XActorBehaviour
{
}
