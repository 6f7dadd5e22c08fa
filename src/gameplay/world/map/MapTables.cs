using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;

namespace Game.gameplay.world.map;

/// <summary>
/// The static tables of the maps: the wonder rows of every map, the wonder and honour colour tables of the current
/// one and its closed miracle islands. The map data reads them without the world controller, which forwards to them.
/// </summary>
public static class MapTables
{
    private static readonly string[] s_wonderTables =
    {
        "vorn_keld_wonder_coordinate", "ancient_wonder_coordinate", "ancient_wonder_coordinate_4",
        "ancient_wonder_coordinate_5", "ancient_wonder_coordinate_10002", "ancient_wonder_coordinate_10003",
        "union_war_coordinate",
    };

    /// <summary>The row of a wonder, checkpoint or ancient building: the first of the seven tables that has it.</summary>
    public static JsonTree FindWonderCfg(string wonder_id)
    {
        if (!string.IsNullOrEmpty(wonder_id))
            foreach (var table in s_wonderTables)
            {
                var row = ConfigManager.GetConfig(table, wonder_id);
                if (row != null) return row;
            }
        Engine.Log.Error("error GetWonderCfg " + wonder_id);
        return null;
    }

    /// <summary>The wonder table of the current map.</summary>
    public static JsonTree GetMapCoordinateCfg()
    {
        if (GlobalManager.IS_ANCIENT) return GetAncientCfg();
        return ConfigManager.GetConfig(GlobalManager.MAP_ID == 6 ? "union_war_coordinate" : "vorn_keld_wonder_coordinate");
    }

    /// <summary>The ancient wonder table of the current map id; null (logged) for another id or a missing table.</summary>
    public static JsonTree GetAncientCfg()
    {
        var name = GlobalManager.MAP_ID switch
        {
            3 => "ancient_wonder_coordinate",
            4 => "ancient_wonder_coordinate_4",
            5 => "ancient_wonder_coordinate_5",
            10002 => "ancient_wonder_coordinate_10002",
            10003 => "ancient_wonder_coordinate_10003",
            _ => null,
        };
        var table = name == null ? null : ConfigManager.GetConfig(name);
        if (table == null) Engine.Log.Error("error GetAncientCfg " + GlobalManager.MAP_ID.ToString(CultureInfo.InvariantCulture));
        return table;
    }

    /// <summary>The honour colour table of a map id (0: the current one); null (noted in the log) for another id or a missing table.</summary>
    public static JsonTree GetAncientColourCfg(int map_id)
    {
        if (map_id == 0) map_id = GlobalManager.MAP_ID;
        var name = map_id switch
        {
            3 => "ancient_honor_colour",
            4 => "ancient_honor_colour_4",
            5 => "ancient_honor_colour_5",
            10002 => "ancient_honor_colour_10002",
            10003 => "ancient_honor_colour_10003",
            _ => null,
        };
        var table = name == null ? null : ConfigManager.GetConfig(name);
        // the kingdom maps have no honour colours: a plain note, not a fault
        if (table == null) Engine.Log.Info("error GetAncientColourCfg " + map_id.ToString(CultureInfo.InvariantCulture));
        return table;
    }

    /// <summary>Whether an island of the current ancient map is a closed miracle island.</summary>
    public static bool IsMiracleIslandBlockId(int id) => GlobalManager.MAP_ID switch
    {
        3 => id is >= 46 and <= 49,
        4 => id is >= 8 and <= 10,
        5 => id is >= 9 and <= 11,
        10002 => id is >= 6 and <= 8,
        10003 => id is >= 7 and <= 9,
        _ => false,
    };

    /// <summary>The shown name of an alliance building kind; the ancient map's "UB9" is the expedition flag.</summary>
    public static string UnionBuildingName(string buildId)
    {
        if (GlobalManager.IS_ANCIENT && buildId == "UB9") return Localization.Get("flag_expedition");
        var row = string.IsNullOrEmpty(buildId) ? null : ConfigManager.GetConfig("union_build", buildId);
        return row == null ? string.Empty : Localization.Get(row.GetString("id_key"));
    }

    /// <summary>The cost key of an ancient building's donation stage; "" past the last.</summary>
    public static string GetDonateCfgKey(int state) => state switch
    {
        1 => "donate_cost_res",
        2 => "donate_cost_ghost",
        3 => "donate_cost_g",
        4 => "donate_cost_4",
        5 => "donate_cost_5",
        6 => "donate_cost_6",
        _ => "",
    };

    /// <summary>The last rebuild stage of the ancient realm's unity table; 0 without it.</summary>
    public static int GetAncientRebuildMaxStage()
    {
        int max = 0;
        var table = ConfigManager.GetConfig("ancient_unity");
        if (table != null)
            foreach (var pair in table)
                if (int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) max = Math.Max(max, n);
        return max;
    }
}
