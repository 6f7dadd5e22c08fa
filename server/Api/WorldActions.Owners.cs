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
    internal static LordsByUidk Lords(DevStore store) => new(store);

    /// <summary>
    /// The lords a view names, each read from the store's uidk index when first asked for: a view of a few cells reads
    /// a few accounts, not every account there is.
    /// </summary>
    internal sealed class LordsByUidk
    {
        private readonly DevStore m_store;
        private readonly Dictionary<string, JsonObject> m_read = new(StringComparer.Ordinal);

        public LordsByUidk(DevStore store) => m_store = store;

        public bool TryGetValue(string uidk, out JsonObject account)
        {
            account = null;
            if (string.IsNullOrEmpty(uidk)) return false;
            if (!m_read.TryGetValue(uidk, out account))
                m_read[uidk] = account = m_store.Find(DevStore.LordUidk, uidk).Select(a => a.Doc)
                    .FirstOrDefault(d => d["lord"]?["uidk"]?.ToString() == uidk);
            return account != null;
        }
    }

    /// <summary>
    /// A copy of <paramref name="cell"/> with its lord's current alliance, name, castle level and power at
    /// <paramref name="now"/> (stationed troops the same but for the level); a field being gathered with its
    /// gatherer's alliance and name (its flag's colour and its popup's occupant); other cells as they are.
    /// </summary>
    internal static JsonObject WithOwner(DevStore store, JsonObject cell, LordsByUidk lords, long now)
    {
        int tp = Int(cell, "tp");
        if (tp is not (1 or 2 or 3) || !lords.TryGetValue(Str(cell, "uid"), out var owner)) return cell;
        var live = cell.DeepClone().AsObject();
        string gid = owner["group"]?["gid"]?.ToString() ?? "";
        if (gid == "0") gid = "";
        var group = gid.Length == 0 ? null : store.Get(AllianceActions.Groups, gid);
        live["gid"] = gid;
        live["gN"] = group?["g_s_name"]?.ToString() ?? owner["group"]?["g_s_name"]?.ToString() ?? "";
        if (owner["lord"]?["name"]?.ToString() is { Length: > 0 } name) live["uN"] = name;
        // a field keeps its own level: only a castle's is its lord's
        if (tp == 3) return live;
        if (group?["g_name"]?.ToString() is { Length: > 0 } full) live["gFullName"] = full;
        var info = live["info"] as JsonObject ?? new JsonObject();
        // stationed troops have no level; their popup shows their lord's power
        if (tp == 1) live["lv"] = (int)LordActions.CastleLevelOf(owner, now);
        info["power"] = LordActions.PowerOf(owner, now).Total;
        live["info"] = info;
        return live;
    }
}
