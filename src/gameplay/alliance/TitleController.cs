using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Kingdom titles.</summary>
[StandIn("kingdom government and cross-kingdom war")]
[MainActor(350)]
public partial class TitleController : XActorBehaviour
{
}
