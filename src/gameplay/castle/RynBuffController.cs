using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The city buff controller of the main actor (only the alliance-technology refresh so far).</summary>
public partial class RynBuffController : XActorBehaviour
{
}
