using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Content;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The config rows the item answers price and measure with (content/config, as the client gets them), and the
/// player's bag and scores in the account document.
/// </summary>
public static class ItemTables
{
    private static readonly ConcurrentDictionary<string, JsonObject> s_tables = new(StringComparer.Ordinal);

    public static JsonObject Table(string name) => s_tables.GetOrAdd(name, n =>
    {
        var file = Path.Combine(ContentFolder.Locate(), "config", n + ".json");
        try
        {
            return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? new JsonObject() : new JsonObject();
        }
        catch (System.Text.Json.JsonException)
        {
            return new JsonObject();
        }
    });

    public static JsonObject Row(string table, string id) => string.IsNullOrEmpty(id) ? null : Table(table)[id] as JsonObject;

    public static long Num(JsonNode n)
    {
        if (n is not JsonValue v) return 0;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<double>(out var d)) return (long)d;
        if (v.TryGetValue<int>(out var i)) return i;
        return v.TryGetValue<string>(out var s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out l) ? l : 0;
    }

    public static long Num(JsonObject o, string path)
    {
        JsonNode n = o;
        foreach (var p in path.Split('.'))
        {
            if (n is not JsonObject obj) return 0;
            n = obj[p];
        }
        return Num(n);
    }

    public static int IntParam(ActionContext ctx, string name) =>
        int.TryParse(ctx.Param(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        var made = new JsonObject();
        parent[key] = made;
        return made;
    }

    public static JsonObject Account(DevStore s, ActionContext ctx) => s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    public static void Save(DevStore s, ActionContext ctx, JsonObject account) => s.Put(StoreSeed.Accounts, ctx.AccountId, account);

    public static JsonObject Bag(JsonObject account) => Obj(Obj(account, "bagView"), "item_list");

    public static JsonObject Score(JsonObject account) => Obj(Obj(account, "user_info"), "score");

    public static long Held(JsonObject account, string id) => Num(Bag(account)[id]);

    /// <summary>Sets a bag count (none removes the key) and returns its sync entry.</summary>
    public static JsonObject SetHeld(JsonObject account, string id, long count, long diff)
    {
        if (count <= 0) Bag(account).Remove(id);
        else Bag(account)[id] = count;
        return new JsonObject { ["itemId"] = id, ["num"] = Math.Max(0, count), ["diff"] = diff };
    }

    /// <summary>The currencies and resources kept in the score rather than the bag.</summary>
    public static bool IsScore(string id) => id is "D" or "M" or "G" or "W" or "S" or "I" or "R" or "CCP" or "HEP" or "H_DUST";

    /// <summary>Adds an amount of a reward to where it is kept (the score or the bag) and returns its sync entry.</summary>
    public static JsonObject Give(JsonObject account, string id, long count) =>
        IsScore(id) ? AddScore(account, id, count) : SetHeld(account, id, RequestChecks.Sum(Held(account, id), count), count);

    /// <summary>Puts a reward's items where each is kept (the score or the bag); their sync entries go to <paramref name="sync"/>.</summary>
    public static JsonArray Grant(JsonObject account, JsonObject items, JsonArray sync = null)
    {
        sync ??= new JsonArray();
        foreach (var (id, n) in items ?? new JsonObject())
        {
            long add = Num(n);
            if (add > 0) sync.Add(Give(account, id, add));
        }
        return sync;
    }

    /// <summary>Adds to a score and returns its sync entry.</summary>
    public static JsonObject AddScore(JsonObject account, string id, long diff)
    {
        var score = Score(account);
        // a score that would wrap refuses the whole answer
        var now = RequestChecks.Sum(Num(score[id]), diff);
        score[id] = now;
        return new JsonObject { ["itemId"] = id, ["num"] = now, ["diff"] = diff };
    }

    /// <summary>
    /// The diamonds an amount of a resource (its letter, or "T" for seconds) costs by its "f_res_buy" tiers, reckoned
    /// as the client shows it: the first tier whose limit reaches the amount gives what one diamond buys, a price
    /// under one diamond costs one, and an id without a row costs nothing.
    /// </summary>
    public static long NeedDiamond(string id, long amount)
    {
        var row = Row("f_res_buy", id);
        if (row == null || amount <= 0) return 0;
        float rate = -1f;
        for (int i = 1; i <= 13; i++)
        {
            if (Num(row, "limit_num" + i) < amount) continue;
            rate = Rate(row, "num" + i);
            if (rate == 0f) rate = Rate(row, "num13");
            break;
        }
        if (rate < 0f) rate = Rate(row, "num13");
        if (rate <= 0f || float.IsNaN(rate)) return 0;
        var price = 1f / rate * amount;
        if (price > 0f && price < 1f) return 1;
        var whole = Math.Truncate(Math.Round((double)price, 1, MidpointRounding.ToEven));
        return whole <= 0 ? 0 : (long)Math.Min(whole, int.MaxValue);
    }

    private static float Rate(JsonObject row, string key) => row[key] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : 0f;

    public static long Price(string id) => Num(Row("item_sell", id) ?? new JsonObject(), "D_purchase");

    /// <summary>The "effect" field that holds a speed-up item's seconds, by its type.</summary>
    public static string SpeedField(long type) => type switch
    {
        13 => "spd_soldier",
        14 => "spd_research",
        15 => "spd_build",
        16 or 137 => "spd_time",
        148 => "spd_treat",
        150 => "spd_wall_restore",
        151 => "spd_trap",
        404 => "forging_time",
        _ => null,
    };

    public static long SpeedSeconds(string id)
    {
        var row = Row("item", id);
        var field = row == null ? null : SpeedField(Num(row, "type"));
        return field == null ? 0 : Num(row, "effect." + field);
    }

    /// <summary>
    /// Takes <paramref name="num"/> of an item, paying diamonds for what the bag lacks when <paramref name="buyMissing"/>;
    /// null when neither covers it. The sync entries of what changed go to <paramref name="sync"/>.
    /// </summary>
    public static string Take(JsonObject account, string id, int num, bool buyMissing, JsonArray sync)
    {
        if (num < 1 || Row("item", id) == null) return "msg_use_failed";
        var held = Held(account, id);
        var missing = Math.Max(0, num - held);
        if (missing > 0)
        {
            var price = Price(id) * missing;
            if (!buyMissing || price <= 0) return "no_enough_item";
            if (Num(Score(account)["D"]) < price) return "msg_code_2";
            sync.Add(AddScore(account, "D", -price));
        }
        sync.Add(SetHeld(account, id, held - (num - missing), -(num - missing)));
        return null;
    }
}
