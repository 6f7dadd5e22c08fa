using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The embassy (1096, answered by 1097): the reinforcements other lords keep in the player's castle ("helpFormation")
/// and the player's own troops stationed in another lord's castle ("holdFormation", "holdLord", "holdHero"); 1098
/// sends either home.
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

    /// <summary>
    /// 1098: type 1 sends home every ally's help staying at the player's castle, type 2 calls the player's own troops
    /// home from the castles they stay at. The player gets a fresh 1097, and so does every other lord whose embassy changed.
    /// </summary>
    [DevOrder(RynMsgNo.REQ_EMBASSY_REPATRIATE)]
    private static List<DevFrame> Repatriate(DevState state, string account, DevFrame order)
    {
        var req = WorldActions.ReadJson(order);
        if (req == null) return new() { WorldActions.Refuse("msg_bad_request") };
        long type = ItemTables.Num(req["type"]);
        if (type is not (1 or 2)) return new() { WorldActions.Refuse("msg_bad_request") };
        var marches = type == 1 ? Received(state.Store, account) : Stationed(state.Store, account).Select(s => (s.id, s.march)).ToList();
        var frames = new List<DevFrame>();
        var changed = new HashSet<string>(StringComparer.Ordinal) { account };
        foreach (var (_, m) in marches)
        {
            // the owner hears of its march; the host, when it is somebody else, of its embassy
            var owner = (string)m["account"] ?? "";
            foreach (var f in WorldMarchActions.SendHome(state, m)) frames.Add(WorldMarchActions.To(m, f));
            changed.Add(owner);
            if (type == 2 && HostOf(state.Store, m) is { } host) changed.Add(host);
        }
        foreach (var who in changed.Where(a => a.Length > 0))
            frames.Add(WorldActions.Json(RynMsgNo.ACK_EMBASSY_HELP, Record(state.Store, who)) with { To = who == account ? null : who });
        return RallyActions.Answering(state, account, frames);
    }

    private static bool StaysAt(JsonObject m, long k, long x, long y) =>
        ItemTables.Num(m["k"]) == k && ItemTables.Num(m["tx"]) == x && ItemTables.Num(m["ty"]) == y;

    private static bool Stays(JsonObject m) =>
        ItemTables.Num(m["marchTo"]) == Staying && ItemTables.Num(m["marchTp"]) is Help or Garrison;

    /// <summary>Other lords' reinforcements staying at the account's castle.</summary>
    private static List<(string id, JsonObject march)> Received(DevStore store, string account)
    {
        var (k, x, y) = WorldActions.CastleOf(store, account);
        return store.List(WorldActions.Marches)
            .Where(p => Stays(p.Doc) && ItemTables.Num(p.Doc["marchTp"]) == Help && (string)p.Doc["account"] != account && StaysAt(p.Doc, k, x, y))
            .Select(p => (p.Id, p.Doc)).ToList();
    }

    /// <summary>The account of the lord whose castle the march stays at; null when the cell is no lord's castle.</summary>
    private static string HostOf(DevStore store, JsonObject m)
    {
        var cell = store.Get(WorldActions.Cells, WorldActions.CellId((int)ItemTables.Num(m["k"]), (int)ItemTables.Num(m["tx"]), (int)ItemTables.Num(m["ty"])));
        if (ItemTables.Num(cell?["tp"]) != 1) return null;
        return AllianceSettingsActions.AccountOfUidk(store, cell?["uid"]?.ToString() ?? "");
    }

    /// <summary>The account's own troops staying at another lord's castle, with that lord's account.</summary>
    private static List<(string id, JsonObject march, string host)> Stationed(DevStore store, string account) =>
        store.List(WorldActions.Marches)
            .Where(p => Stays(p.Doc) && (string)p.Doc["account"] == account)
            .Select(p => (p.Id, p.Doc, host: HostOf(store, p.Doc)))
            .Where(p => p.host != null && p.host != account).ToList();

    /// <summary>
    /// The embassy of an account's castle: the help other lords keep there ("helpFormation"), and the account's own
    /// troops stationed in another lord's castle ("holdFormation", "holdHero") with that host ("holdLord").
    /// </summary>
    public static JsonObject Record(DevStore store, string account)
    {
        var help = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (_, m) in Received(store, account)) Add(help, m);

        var hold = new Dictionary<string, long>(StringComparer.Ordinal);
        var heroes = new JsonArray();
        JsonObject holdLord = null;
        var had = store.Get(StoreSeed.Accounts, account)?["heroView"]?["had"] as JsonObject;
        var stationed = Stationed(store, account);
        // the screen shows one host: the castle of the first troops found, and only the troops staying there
        string firstHost = stationed.Count == 0 ? null : stationed[0].host;
        foreach (var (_, m, host) in stationed.Where(s => s.host == firstHost))
        {
            holdLord ??= Host(store.Get(StoreSeed.Accounts, host)?["lord"], m);
            Add(hold, m);
            foreach (var h in m["formation"]?["hero"] as JsonArray ?? new JsonArray())
            {
                var id = h?["k"]?.ToString() ?? "";
                if (id.Length == 0) continue;
                var row = had?[id];
                heroes.Add(new JsonObject
                {
                    ["id"] = id, ["lv"] = Math.Max(1, ItemTables.Num(row?["lv"])), ["star"] = Math.Max(1, ItemTables.Num(row?["star"])),
                    ["quality"] = Math.Max(1, ItemTables.Num(row?["quality"])),
                });
            }
        }
        var record = new JsonObject { ["helpFormation"] = Formation(help), ["holdFormation"] = Formation(hold), ["holdHero"] = heroes };
        if (holdLord != null) record["holdLord"] = holdLord;
        return record;
    }

    /// <summary>The host lord of stationed troops, at the castle the march stays at.</summary>
    private static JsonObject Host(JsonNode lord, JsonObject m) => new()
    {
        ["uid"] = (string)lord?["uidk"] ?? "", ["head"] = lord?["head"]?.ToString() ?? "", ["img"] = "",
        ["name"] = (string)lord?["name"] ?? "", ["headBox"] = lord?["headBox"]?.ToString() ?? "",
        ["k"] = ItemTables.Num(m["k"]), ["x"] = ItemTables.Num(m["tx"]), ["y"] = ItemTables.Num(m["ty"]),
    };

    private static void Add(Dictionary<string, long> into, JsonObject m)
    {
        foreach (var kv in m["formation"]?["soldier"] as JsonArray ?? new JsonArray())
        {
            var id = kv?["k"]?.ToString();
            if (!string.IsNullOrEmpty(id)) into[id] = into.GetValueOrDefault(id) + ItemTables.Num(kv!["v"]);
        }
    }

    private static JsonObject Formation(Dictionary<string, long> soldiers)
    {
        var list = new JsonArray();
        foreach (var (id, n) in soldiers.OrderBy(p => p.Key, StringComparer.Ordinal)) list.Add(new JsonObject { ["k"] = id, ["v"] = n });
        return new JsonObject { ["soldier"] = list };
    }
}
