using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Kingdom titles.</summary>
[StandIn("kingdom government and cross-kingdom war")]
public partial class TitleController : XActorBehaviour
{
}
