using Game.core.behaviour;
using Game.core.data;

namespace Game.net.login;

/// <summary>The server list of the main actor.</summary>
public partial class ServerListController : XActorBehaviour
{
    public Dictionary<int, JsonTree> m_servers = new();

    /// <summary>The server record of kingdom <paramref name="k"/>, or none.</summary>
    public JsonTree GetServerInfo(int k) => m_servers.TryGetValue(k, out var s) ? s : null;

    /// <summary>Whole days since the kingdom's server started ("start_time" of its record), not below 0.</summary>
    public int GetServerOpenDays(int k)
    {
        long start = GetServerInfo(k)?.GetInt("start_time") ?? 0;
        long age = Game.core.time.TimeMgr.GetTimeStamp() - start;
        return start <= 0 || age < 0 ? 0 : (int)(age / 86400);
    }
}
