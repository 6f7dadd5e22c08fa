using Game.core.behaviour;

namespace Game.net.http;

/// <summary>Network speed checks and the fastest address found.</summary>
public partial class NetworkCheckMgr : XSmartBehaviour
{
}
