using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// A player's castle cell as its owner stands now: the cell is written once, when the castle is placed, but the
/// lord's alliance, name, castle level and power change afterwards and every map view and popup must show the current ones.
/// </summary>
public static partial class WorldActions
{
    /// <summary>The signed-up lords by their uidk (the id a castle cell names its owner by).</summary>
    internal static Dictionary<string, JsonObject> Lords(DevStore store)
    {
        var lords = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var (_, doc) in store.List(StoreSeed_Accounts))
            if (doc["lord"]?["uidk"]?.ToString() is { Length: > 0 } uidk) lords.TryAdd(uidk, doc);
        return lords;
    }

    /// <summary>
    /// A copy of <paramref name="cell"/> with its lord's current alliance, name, castle level and power at
    /// <paramref name="now"/>; other cells as they are.
    /// </summary>
    internal static JsonObject WithOwner(DevStore store, JsonObject cell, IReadOnlyDictionary<string, JsonObject> lords, long now)
    {
        if (Int(cell, "tp") != 1 || !lords.TryGetValue(Str(cell, "uid"), out var owner)) return cell;
        var live = cell.DeepClone().AsObject();
        string gid = owner["group"]?["gid"]?.ToString() ?? "";
        if (gid == "0") gid = "";
        var group = gid.Length == 0 ? null : store.Get(AllianceActions.Groups, gid);
        live["gid"] = gid;
        if (group?["g_name"]?.ToString() is { Length: > 0 } full) live["gFullName"] = full;
        live["gN"] = group?["g_s_name"]?.ToString() ?? owner["group"]?["g_s_name"]?.ToString() ?? "";
        if (owner["lord"]?["name"]?.ToString() is { Length: > 0 } name) live["uN"] = name;
        var info = live["info"] as JsonObject ?? new JsonObject();
        live["lv"] = (int)LordActions.CastleLevelOf(owner, now);
        info["power"] = LordActions.PowerOf(owner, now).Total;
        live["info"] = info;
        return live;
    }
}
