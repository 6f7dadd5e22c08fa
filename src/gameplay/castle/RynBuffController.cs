using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The city buff controller of the main actor.</summary>
public partial class RynBuffController : XActorBehaviour
{
}
