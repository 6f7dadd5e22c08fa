namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>The current game-server base URL.</summary>
    public static string serverUrl => m_serverNodeUrl;

    /// <summary>The picture URL pattern (server setting "pic_server_url"), with {0} for the player.</summary>
    public static string picUrl => serverConfig?.GetString("pic_server_url") ?? string.Empty;

    /// <summary>Starts the download of a file; the request reports its state and bytes when done.</summary>
    public static WaitForDownloadFile DownloadFile(string url)
    {
        var request = new WaitForDownloadFile(url);
        request.StartLoad();
        return request;
    }
}
