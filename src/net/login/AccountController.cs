using Game.core.behaviour;
using Game.core;

namespace Game.net.login;

/// <summary>Account binding.</summary>
[StandIn("accounts and login")]
public partial class AccountController : XActorBehaviour
{
}
