using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The step progress patch that the daily (1158) and the kingdom (1162) activity pushes share.</summary>
internal static class ActivityDataPush
{
    /// <summary>
    /// Sets "hasNum" and "can" of every matching step of each entry's activity, then writes each touched list back
    /// once, in the order first seen, firing its change event. Entries of an activity without a record are skipped.
    /// </summary>
    public static void Apply(string prefix, IReadOnlyList<ActivityStep> entries)
    {
        if (entries == null || entries.Count == 0) return;
        var touched = new Dictionary<string, List<JsonTree>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var entry in entries)
        {
            string key = entry.ActivityId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string record = prefix + ".userActivityData." + key;
            if (entry.ActivityId == 0 || Props.GetSubJsonTree(record) == null)
            {
                Log.Warning(prefix + " push for unknown activity '" + key + "': skipped");
                continue;
            }
            if (!touched.TryGetValue(key, out var levels))
            {
                levels = Props.GetSubJsonTreeList(record + ".index_arr");
                levels = levels == null || JsonTree.IsEmptyJsonTreeList(levels) ? new List<JsonTree>() : levels;
                touched[key] = levels;
                order.Add(key);
            }
            foreach (var level in levels)
            {
                if (level == null || level.GetInt("index") != entry.Index) continue;
                level.SetInt("hasNum", entry.HasNum);
                level.SetInt("can", entry.Can);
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
