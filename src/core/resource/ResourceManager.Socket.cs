using Game.core.data;

namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>The server settings of the channel ("socket_server_url": a list of addresses or one address).</summary>
    public static JsonTree m_serverConfig = new JsonTree();
}
