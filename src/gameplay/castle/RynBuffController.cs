using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle;

/// <summary>The city buff controller of the main actor.</summary>
[StandIn("city data")]
public partial class RynBuffController : XActorBehaviour
{
}
