using Game.core.data;

namespace Game.core.resource;

// The settings code declares these too; one copy goes when both are merged.
public partial class ResourceManager
{
    /// <summary>The client settings ("channel").</summary>
    public static JsonTree m_clientConfig = new();

    /// <summary>The server settings of the channel.</summary>
    public static JsonTree m_serverConfig = new();
}

public partial class ResourceManager
{
    /// <summary>The current HTTP server URL.</summary>
    public static string m_serverNodeUrl = string.Empty;
}
