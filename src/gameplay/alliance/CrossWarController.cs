using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Cross-kingdom war.</summary>
[StandIn("kingdom government and cross-kingdom war")]
public partial class CrossWarController : XActorBehaviour
{
}
