using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The troops of other lords in the player's castle (1096, answered by 1097): the reinforcements ("helpFormation"),
/// the marches of help kind staying at the castle, and the garrison ("holdFormation", "holdLord", "holdHero").
/// </summary>
public static class EmbassyActions
{
    private const int Staying = 4, Help = 3, Garrison = 4;

    /// <summary>Soldiers a castle takes in reinforcements per level of the castle, where its buildings name no limit.</summary>
    public const long RoomPerCastleLevel = 10_000;

    /// <summary>1074: the reinforcement room of an ally's castle (1082): the soldiers helping there and what it takes.</summary>
    [DevOrder(RynMsgNo.REQ_MAP_FRIENDS_HELP)]
    private static List<DevFrame> Room(DevState state, string account, DevFrame order)
    {
        var req = WorldActions.ReadJson(order);
        if (req == null) return new() { WorldActions.Refuse("msg_bad_request") };
        int k = (int)ItemTables.Num(req["k"]), x = (int)ItemTables.Num(req["x"]), y = (int)ItemTables.Num(req["y"]);
        var cell = state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y));
        var uid = cell?["uid"]?.ToString() ?? "";
        var owner = ItemTables.Num(cell?["tp"]) == 1 && WorldActions.Lords(state.Store).TryGetValue(uid, out var doc) ? doc : null;
        var ownerId = owner == null ? null : AllianceSettingsActions.AccountOfUidk(state.Store, uid);
        // a castle of nobody's account (a seeded lord) takes no reinforcement
        if (ownerId == null) return new() { WorldActions.Json(RynMsgNo.ACK_SYNC_HELP_SOLDIER_NUM, new JsonObject { ["now"] = 0, ["max"] = 0 }) };
        long now = (Record(state.Store, ownerId)["helpFormation"]?["soldier"] as JsonArray ?? new JsonArray()).Sum(s => ItemTables.Num(s?["v"]));
        long max = RoomOf(state.Store.Get(StoreSeed.Accounts, ownerId) ?? owner!);
        return new() { WorldActions.Json(RynMsgNo.ACK_SYNC_HELP_SOLDIER_NUM, new JsonObject { ["now"] = now, ["max"] = max }) };
    }

    /// <summary>
    /// What a castle takes in reinforcements: the largest "effect.friendly_forces_limit" of its buildings' current
    /// levels (the embassy's and the institute's), the same figure its own room shows; by castle level without one.
    /// </summary>
    public static long RoomOf(JsonObject player)
    {
        long best = 0;
        foreach (var (_, b) in player["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
        {
            var row = ItemTables.Row("building", (string)b?["build_id"] ?? "")?[ItemTables.Num(b!["build_lv"]).ToString(System.Globalization.CultureInfo.InvariantCulture)];
            best = Math.Max(best, ItemTables.Num(row?["effect"]?["friendly_forces_limit"]));
        }
        return best > 0 ? best : RoomPerCastleLevel * WorldActions.CastleLevel(player);
    }

    [DevOrder(RynMsgNo.REQ_EMBASSY_HELP)]
    private static List<DevFrame> View(DevState state, string account, DevFrame order) =>
        new() { WorldActions.Json(RynMsgNo.ACK_EMBASSY_HELP, Record(state.Store, account)) };

    /// <summary>The embassy of an account's castle, from the marches that stay there.</summary>
    public static JsonObject Record(DevStore store, string account)
    {
        var (k, x, y) = WorldActions.CastleOf(store, account);
        var help = new Dictionary<string, long>(StringComparer.Ordinal);
        var hold = new Dictionary<string, long>(StringComparer.Ordinal);
        var heroes = new JsonArray();
        JsonObject holdLord = null;
        foreach (var (_, m) in store.List(WorldActions.Marches))
        {
            if (ItemTables.Num(m["marchTo"]) != Staying || (string)m["account"] == account) continue;
            if (ItemTables.Num(m["k"]) != k || ItemTables.Num(m["tx"]) != x || ItemTables.Num(m["ty"]) != y) continue;
            long tp = ItemTables.Num(m["marchTp"]);
            if (tp != Help && tp != Garrison) continue;
            var into = tp == Help ? help : hold;
            foreach (var kv in m["formation"]?["soldier"] as JsonArray ?? new JsonArray())
            {
                var id = kv?["k"]?.ToString();
                if (!string.IsNullOrEmpty(id)) into[id] = into.GetValueOrDefault(id) + ItemTables.Num(kv!["v"]);
            }
            if (tp != Garrison || holdLord != null) continue;
            var lord = store.Get(StoreSeed.Accounts, (string)m["account"] ?? "")?["lord"];
            holdLord = new JsonObject
            {
                ["uid"] = (string)lord?["uidk"] ?? "", ["head"] = lord?["head"]?.ToString() ?? "-1", ["img"] = "", ["name"] = (string)lord?["name"] ?? "",
                ["k"] = ItemTables.Num(m["k"]).ToString(), ["x"] = ItemTables.Num(m["sx"]).ToString(), ["y"] = ItemTables.Num(m["sy"]).ToString(), ["headBox"] = "",
            };
            foreach (var h in m["formation"]?["hero"] as JsonArray ?? new JsonArray())
                heroes.Add(new JsonObject { ["id"] = h?["k"]?.ToString() ?? "", ["lv"] = "1", ["star"] = "0", ["quality"] = "1" });
        }
        static JsonObject Formation(Dictionary<string, long> soldiers)
        {
            var list = new JsonArray();
            foreach (var (id, n) in soldiers.OrderBy(p => p.Key, StringComparer.Ordinal)) list.Add(new JsonObject { ["k"] = id, ["v"] = n });
            return new JsonObject { ["soldier"] = list };
        }
        var record = new JsonObject { ["helpFormation"] = Formation(help), ["holdFormation"] = Formation(hold), ["holdHero"] = heroes };
        if (holdLord != null) record["holdLord"] = holdLord;
        return record;
    }
}
