using Game.core.behaviour;
using Game.core.data;

namespace Game.net.login;

/// <summary>The server list of the main actor.</summary>
public partial class ServerListController : XActorBehaviour
{
    public Dictionary<int, JsonTree> m_servers = new();

    /// <summary>The server record of kingdom <paramref name="k"/>, or none.</summary>
    public JsonTree GetServerInfo(int k) => m_servers.TryGetValue(k, out var s) ? s : null;
}
