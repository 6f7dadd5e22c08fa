using Game.core.behaviour;

namespace Game.net.login;

/// <summary>Account binding.</summary>
public partial class AccountController : XActorBehaviour
{
}
