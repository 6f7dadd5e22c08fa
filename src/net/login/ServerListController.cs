using Game.core;

namespace Game.net.login;

/// <summary>The server list.</summary>
[StandIn("accounts and login")]
public partial class ServerListController
{
    /// <summary>The world map id of kingdom <paramref name="k"/>; 1 when not found.</summary>
    public static int GetKingdomMapId(int k) => 1;

    /// <summary>The play id of kingdom <paramref name="k"/>'s server; 0 with an error log when unknown.</summary>
    /// <summary>Whole days since kingdom <paramref name="k"/> opened; a kingdom without a start counts from time 0.</summary>
    public static int GetServerOpenDays(int k)
    {
        var actor = Game.core.root.GlobalManager.main_actor;
        var list = actor != null && actor.IsAlive ? actor.GetComponent<ServerListController>() : null;
        var start = list?.GetServerInfo(k)?.GetInt64("start_time") ?? 0;
        var age = Math.Max(0, Game.core.time.TimeMgr.GetTimeStamp() - start);
        return (int)Math.Min(int.MaxValue, age / 86400);
    }

    public static int GetServerPlayId(int k)
    {
        Engine.Log.Error("no server entry for kingdom " + k);
        return 0;
    }
}
