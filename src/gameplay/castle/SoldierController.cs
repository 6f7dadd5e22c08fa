using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>Which building trains which soldier.</summary>
[StandIn("city data")]
public partial class SoldierController : XActorBehaviour
{
}
