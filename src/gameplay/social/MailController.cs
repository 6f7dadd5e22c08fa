using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.social;

/// <summary>A main-actor component with no behaviour of its own.</summary>
[StandIn("mail")]
[MainActor(200)]
public partial class MailController : XActorBehaviour
{
}
