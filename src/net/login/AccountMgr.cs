using Game.core.behaviour;

namespace Game.net.login;

/// <summary>Accounts of the platform sign-in.</summary>
public partial class AccountMgr : XSmartBehaviour
{
}
