using Game.core.behaviour;
using Game.core;
using Game.core.data;

namespace Game.gameplay.City;

/// <summary>Island map data: an entry per plot id with its "state" (1 open), and the plot that merges next.</summary>
[StandIn("island city map and city state")]
public partial class CTOMapDataController : XSmartBehaviour
{
    public JsonTree mapData = new();
    /// <summary>The island of a pending merge, 0 when none.</summary>
    public int nextMergeIslandIdu;
    /// <summary>The island of a pending separation, 0 when none.</summary>
    public int nextSeparateIslandIdu;
    /// <summary>The highest island id the map knows.</summary>
    public int max_island_id;

    /// <summary>"true" until the city has been entered once: the enter-city guide's first-time flag.</summary>
    public string isFirst = "true";

    /// <summary>The island of a campaign level: the "island" column of its "city_pass_reward" row, 0 without one.</summary>
    public int GetIslandIdByLevel(int level) =>
        Game.core.config.ConfigManager.GetConfig("city_pass_reward", level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetInt("island") ?? 0;
}
