using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Store review prompt.</summary>
[StandIn("platform services")]
public partial class ReviewController : XActorBehaviour
{
}
