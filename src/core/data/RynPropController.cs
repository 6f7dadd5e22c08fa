using Game.core.behaviour;

namespace Game.core.data;

/// <summary>Fills the main actor's property tree from server replies.</summary>
public partial class RynPropController : XActorBehaviour
{
}
