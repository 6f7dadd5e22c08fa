using Engine;
using Game.core.data;
using Game.gameplay.world.landmarks;

namespace Game.gameplay.world.wonder;

/// <summary>
/// The config row of a wonder for the wonder screens. A wonder without its row is drawn from its live data alone;
/// the missing id is logged once, not on every redraw.
/// </summary>
public static class WonderRows
{
    private static readonly HashSet<string> s_missing = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_missing) s_missing.Clear();
    }

    public static JsonTree Row(WorldController world, string id)
    {
        id ??= string.Empty;
        lock (s_missing)
            if (s_missing.Contains(id)) return null;
        var row = world != null ? world.GetWonderCfg(id) : WorldLandmarks.FindWonderCfg(id);
        if (row == null)
            lock (s_missing) s_missing.Add(id);
        return row;
    }

    /// <summary>The trees of a list; entries that are no trees (a number, a text) are skipped.</summary>
    public static List<JsonTree> Trees(JsonTree t, string path)
    {
        var list = new List<JsonTree>();
        if (t == null || !t.ContainsKey(path.Split('.')[0])) return list;
        foreach (var o in t.GetObjectList(path) ?? new List<object>())
            if (o is JsonTree tree) list.Add(tree);
        return list;
    }
}
