using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.commerce;

/// <summary>VIP levels and privileges.</summary>
[StandIn("shops, stored value and VIP")]
public partial class VIPController : XActorBehaviour
{
}
