using Game.core.data;

namespace Game.core.resource;

/// <summary>Settings files and the server address lists (the address list read by the login).</summary>
public partial class ResourceManager
{
    /// <summary>The "server_url" addresses as a list; a single text gives a list of one, nothing an empty list.</summary>
    public static List<string> GetServerUrlList()
    {
        var v = m_serverConfig.GetObject("server_url");
        if (v is string s) return s.Length > 0 ? new List<string> { s } : new List<string>();
        var list = m_serverConfig.GetStringList("server_url");
        return list == null ? new List<string>() : new List<string>(list);
    }
}
