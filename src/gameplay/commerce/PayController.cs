using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce;

/// <summary>Purchase orders.</summary>
[StandIn("payments")]
public partial class PayController : XActorBehaviour
{
}
