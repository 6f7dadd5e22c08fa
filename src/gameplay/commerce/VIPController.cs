using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.commerce;

/// <summary>VIP levels and privileges.</summary>
[StandIn("shops, stored value and VIP")]
[MainActor(470)]
public partial class VIPController : XActorBehaviour
{
}
