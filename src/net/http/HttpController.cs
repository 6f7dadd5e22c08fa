using Game.core.behaviour;

namespace Game.net.http;

/// <summary>The HTTP transport component on the root.</summary>
public partial class HttpController : XSmartBehaviour
{
}
