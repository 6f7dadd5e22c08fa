using Game.core.behaviour;
using Game.core;

namespace Game.net.login;

/// <summary>Accounts of the platform sign-in.</summary>
[StandIn("accounts and login")]
public partial class AccountMgr : XSmartBehaviour
{
}
