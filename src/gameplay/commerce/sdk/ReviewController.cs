using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>Store review prompt.</summary>
public partial class ReviewController : XActorBehaviour
{
}
