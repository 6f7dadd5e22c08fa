using Game.core.behaviour;

namespace Game.gameplay.social.mail;

/// <summary>A main-actor component kept beside the mail controller; all mail logic lives in <see cref="RynEmailController"/>.</summary>
[MainActor(200)]
public partial class MailController : XActorBehaviour
{
}
