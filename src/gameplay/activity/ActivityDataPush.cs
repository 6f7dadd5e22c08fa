using Game.core.data;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>The level progress patch that the daily and the kingdom activity pushes share.</summary>
[StandIn("activities")]
internal static class ActivityDataPush
{
    /// <summary>
    /// Sets "hasNum" and "can" of the matching levels of each entry's activity and writes each touched list back
    /// once, firing its change event.
    /// </summary>
    public static void Apply(string prefix, JsonTree data)
    {
        var entries = data?.GetSubJsonTreeList("list");
        if (entries == null || entries.Count == 0) return;
        var touched = new Dictionary<string, List<JsonTree>>();
        var order = new List<string>();
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            string key = entry.GetInt("activityId").ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!touched.TryGetValue(key, out var levels))
            {
                levels = Props.GetSubJsonTreeList(prefix + ".userActivityData." + key + ".index_arr");
                levels = levels == null || JsonTree.IsEmptyJsonTreeList(levels) ? new List<JsonTree>() : levels;
                touched[key] = levels;
                order.Add(key);
            }
            int index = entry.GetInt("index");
            foreach (var level in levels)
            {
                if (level == null || level.GetInt("index") != index) continue;
                level.SetInt("hasNum", entry.GetInt("hasnum"));
                level.SetInt("can", entry.GetInt("can"));
            }
        }
        foreach (var key in order)
        {
            if (touched[key].Count == 0) continue;
            string path = prefix + ".userActivityData." + key + ".index_arr";
            Props.SetSubJsonTreeList(path, touched[key]);
            FirePropertyChange(path);
        }
    }
}
