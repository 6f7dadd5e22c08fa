using Game.core.data;
using Game.net.http;

namespace Game.core.resource;

/// <summary>Settings files and the server address lists (only the address handling lives here so far).</summary>
public partial class ResourceManager
{
    private static int s_serverUrlIndex;

    /// <summary>Index of the current address in "server_url" (0 for a single address).</summary>
    public static int serverUrlIndex => s_serverUrlIndex;

    /// <summary>The "server_url" addresses as a list; a single text gives a list of one, nothing an empty list.</summary>
    public static List<string> GetServerUrlList()
    {
        var v = m_serverConfig.GetObject("server_url");
        if (v is string s) return s.Length > 0 ? new List<string> { s } : new List<string>();
        var list = m_serverConfig.GetStringList("server_url");
        return list == null ? new List<string>() : new List<string>(list);
    }

    public static void InitServerUrl()
    {
        s_serverUrlIndex = 0;
        var v = m_serverConfig.GetObject("server_url");
        if (v is string single)
        {
            m_serverNodeUrl = single;
            return;
        }
        var list = GetServerUrlList();
        if (list.Count == 0) return;
        var faster = NetworkCheckMgr.GetSaveFasterHttpUrl();
        var i = string.IsNullOrEmpty(faster) ? -1 : list.IndexOf(faster);
        s_serverUrlIndex = i < 0 ? 0 : i;
        m_serverNodeUrl = list[s_serverUrlIndex];
    }

    /// <summary>-1 moves to the next address (clamped at the last); another index selects that address.</summary>
    public static void ChangeServerUrl(int index)
    {
        var list = GetServerUrlList();
        if (list.Count == 0) return;
        var target = index == -1 ? Math.Min(s_serverUrlIndex + 1, list.Count - 1) : index;
        if (target < 0 || target >= list.Count)
        {
            Engine.Log.Warning("ChangeServerUrl: no address " + index);
            return;
        }
        if (target == s_serverUrlIndex && m_serverNodeUrl == list[target])
        {
            Engine.Log.Info("ChangeServerUrl: already on " + target);
            return;
        }
        s_serverUrlIndex = target;
        m_serverNodeUrl = list[target];
        if (target >= 1) NetworkCheckMgr.SaveFasterHttpUrl(m_serverNodeUrl);
    }

    /// <summary>Puts back the address lists that a login reply replaced.</summary>
    public static void ResetUrl()
    {
        var old = m_serverConfig.GetObject("old_server_url");
        if (old == null) return;
        m_serverConfig["server_url"] = old;
        var oldWs = m_serverConfig.GetObject("old_socket_server_url");
        if (oldWs != null) m_serverConfig["socket_server_url"] = oldWs;
        InitServerUrl();
    }

    /// <summary>Takes over the address lists of a login reply.</summary>
    public static void SetServerUrl(JsonTree reply)
    {
        if (reply == null || reply.GetObject("http_server_url") == null) return;
        if (m_serverConfig.GetObject("old_server_url") == null)
        {
            m_serverConfig["old_server_url"] = m_serverConfig.GetObject("server_url");
            m_serverConfig["old_socket_server_url"] = m_serverConfig.GetObject("socket_server_url");
        }
        m_serverConfig["server_url"] = reply.GetObject("http_server_url");
        var ws = reply.GetObject("ws_server_url");
        if (ws != null) m_serverConfig["socket_server_url"] = ws;
        InitServerUrl();
    }
}
