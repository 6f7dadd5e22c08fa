using Game.core.behaviour;

namespace Game.gameplay.social;

/// <summary>A main-actor component with no behaviour of its own.</summary>
public partial class MailController : XActorBehaviour
{
}
