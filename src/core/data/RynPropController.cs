using Game.core.behaviour;

namespace Game.core.data;

/// <summary>Maps login data and server property sets onto the player's property tree; the server sync fills it in.</summary>
public partial class RynPropController : XActorBehaviour
{
}
