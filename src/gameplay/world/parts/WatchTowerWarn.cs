using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.parts;

/// <summary>The incoming-march warning's threshold, which the watch tower and the marches drawn on the map both apply.</summary>
public static class WatchTowerWarn
{
    /// <summary>The minimum army of the threshold in force ("ArmyInfoLog.warn_type" names its column); 0 means none.</summary>
    public static int Limit()
    {
        var row = GetConfig("vorn_keld_rule", "watchtower_warn_num");
        var key = Props.GetString("ArmyInfoLog.warn_type", "0");
        if (key.Length == 0) key = "0";
        return row != null && row.ContainsKey(key) ? row.GetInt(key) : 0;
    }
}
