using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Store review prompt.</summary>
[StandIn("platform services")]
[MainActor(340)]
public partial class ReviewController : XActorBehaviour
{
}
