using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;
using static DevServer.Api.WorldActions;

namespace DevServer.Api;

/// <summary>
/// The resource transport: goods leave the sender's stores as the march sets out, reach the ally's castle less the
/// tax of the sender's B19 and the march turns home empty; one called back on its way brings them home again.
/// </summary>
public static partial class WorldMarchActions
{
    /// <summary>The only resources a transport carries.</summary>
    internal static readonly string[] TransportLetters = { "R", "S", "W", "G" };

    static double Fraction(JsonNode n) => n is JsonValue v && v.TryGetValue<double>(out var d) && d is >= 0 and < 1 ? d : 0;

    /// <summary>The row of the sender's B19 at its level: "effect_show.transport_limit" and "effect.tax_rate".</summary>
    static JsonObject TransportRow(JsonObject sender) => CityActions.LevelRow("B19", TaskActions.BuildingLevel(sender, "B19"));

    /// <summary>What of a resource the warehouse (B20) keeps back from a transport: nothing above castle level 14.</summary>
    internal static long KeptBack(JsonObject sender, string letter)
    {
        if (TaskActions.BuildingLevel(sender, "B1") > 14) return 0;
        var row = CityActions.LevelRow("B20", TaskActions.BuildingLevel(sender, "B20"));
        return (long)ItemTables.Num(row?["effect"]?["limit_" + letter.ToLowerInvariant()]);
    }

    /// <summary>
    /// The goods of a transport order, by letter, and why they cannot go (null when they can): each amount a whole
    /// number of 0 or at least "union_carry_limit", something sent, the total within what B19 lets arrive after its
    /// tax, and each within what the sender holds above the warehouse's keep.
    /// </summary>
    internal static (Dictionary<string, long> goods, string refusal) TransportGoods(JsonObject sender, JsonNode resources)
    {
        var goods = new Dictionary<string, long>(StringComparer.Ordinal);
        if (resources is not JsonArray list) return (goods, "msg_bad_request");
        foreach (var entry in list)
        {
            var letter = entry?["k"]?.ToString();
            if (letter == null || !TransportLetters.Contains(letter) || goods.ContainsKey(letter)) return (goods, "msg_bad_request");
            if (!long.TryParse(entry["v"]?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return (goods, "msg_bad_request");
            goods[letter] = v;
        }
        long min = (long)RuleOf("union_carry_limit"), total = goods.Values.Sum();
        if (total <= 0 || goods.Values.Any(v => v > 0 && v < min)) return (goods, "msg_bad_request");
        var row = TransportRow(sender);
        double rate = Fraction(row?["effect"]?["tax_rate"]);
        long limit = (long)ItemTables.Num(row?["effect_show"]?["transport_limit"]);
        // the gross amount whose net after the tax is the limit, as the goods screen caps it
        if (total > Math.Round(limit / (1 - rate), MidpointRounding.ToEven)) return (goods, "msg_bad_request");
        var score = ItemTables.Score(sender);
        foreach (var (letter, v) in goods)
            if (v > 0 && ItemTables.Num(score[letter]) - KeptBack(sender, letter) < v) return (goods, "msg_code_1412");
        return (goods, null);
    }

    /// <summary>Takes the goods from the sender onto the march and answers the sender's new amounts.</summary>
    internal static DevFrame Load(JsonObject sender, JsonObject march, Dictionary<string, long> goods)
    {
        var load = new JsonObject();
        var sync = new JsonArray();
        foreach (var (letter, v) in goods)
        {
            if (v <= 0) continue;
            load[letter] = v;
            sync.Add(ItemTables.AddScore(sender, letter, -v));
        }
        march["goods"] = load;
        march["taxRate"] = Fraction(TransportRow(sender)?["effect"]?["tax_rate"]);
        return Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = sync });
    }

    /// <summary>
    /// A transport at the ally's castle: the goods less the tax go into that lord's stores (pushed to him) and the
    /// march turns home empty. A lord who is gone by then gets nothing; the goods ride home.
    /// </summary>
    internal static List<DevFrame> Delivered(DevState state, JsonObject m)
    {
        var frames = new List<DevFrame>();
        var to = Str(m, "dst");
        var target = to.Length == 0 ? null : state.Store.Get(StoreSeed_Accounts, to);
        if (target == null || m["goods"] is not JsonObject goods) return frames;
        double rate = Fraction(m["taxRate"]);
        var sync = new JsonArray();
        foreach (var (letter, n) in goods)
        {
            long gross = (long)ItemTables.Num(n);
            long net = gross - (long)Math.Round(gross * rate, MidpointRounding.ToEven);
            if (net > 0) sync.Add(ItemTables.AddScore(target, letter, net));
        }
        state.Store.Put(StoreSeed_Accounts, to, target);
        m.Remove("goods");
        if (sync.Count > 0) frames.Add(Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = sync }) with { To = to });
        return frames;
    }
}
