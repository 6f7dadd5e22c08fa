using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player.login;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.castle.city.catalogue;

/// <summary>
/// Whether a ruin ("ruins_unlock") is open: its row exists, a castle record has reached "open_lv" and the kingdom is
/// old enough. The building sites ask it for the ruins' slots and the ruins' controller for its own checks.
/// </summary>
public static class RuinsUnlock
{
    private static readonly Need<ServerListController> s_servers = new();

    public static JsonTree Row(string id) => ConfigManager.GetConfig("ruins_unlock", id ?? string.Empty);

    /// <summary>The castle records are read only once the row exists.</summary>
    public static bool IsUnlocked(string id, Func<IEnumerable<JsonTree>> castleRecords)
    {
        var row = Row(id);
        return row != null && IsBuildLvEnough(row, castleRecords) && IsServerDayEnough(row);
    }

    // some castle record has reached the row's "open_lv"
    private static bool IsBuildLvEnough(JsonTree row, Func<IEnumerable<JsonTree>> castleRecords) =>
        castleRecords().Any(r => r.GetInt("build_lv") >= row.GetInt("open_lv"));

    // "open_day" is compared with the seconds since the kingdom's start as they are, as the tables are written.
    private static bool IsServerDayEnough(JsonTree row)
    {
        if (MainActor == null) return true;
        if (s_servers.Value == null)
        {
            Log.Error("error IsServerDayEnough " + row.ToString());
            return true;
        }
        long v = row.GetInt64("open_day");
        if (v < 1) return true;
        return TimeMgr.GetTimeStamp() - ServerListController.GetServerStartTime(Props.GetInt("lord.k")) >= v;
    }
}
