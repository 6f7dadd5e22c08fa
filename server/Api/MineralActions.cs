using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's mineral tycoon (entry "37"): "vorn_keld_rule".dig_time draws while the theme plays, each the
/// generator's next draw (the fixture's "mineral.seed", the account at its own position) over the rows of
/// "mineral_tycoon" still to be had; a mine cart (item type 691) takes the first free slot of four, under its
/// daily "get_limit", and a slot's cart is started (one at a time), runs its "unlock_time" and is claimed for one
/// drawn entry of its lottery list. A claim before the end costs a "MINERAL_ACCELERATOR" per hour left, rounded up
/// for one slot; index "99" claims every cart, waiting ones at their whole hours truncated.
/// </summary>
public static class MineralActions
{
    public const string Accelerator = "MINERAL_ACCELERATOR", All = "99";
    public const int CartType = 691;

    private static long Rule(string key) => ItemTables.Num(ItemTables.Table("vorn_keld_rule")[key]);

    private static long Seed(ThemeActions.Ctx c) => ThemeActions.Num(c.Seed["mineral"]?["seed"]);

    private static bool IsCart(JsonObject row) => ItemTables.Num(ItemTables.Row("item", (string)row?["item"])?["type"]) == CartType;

    /// <summary>The account's mine, made from the fixture's slots; the daily limits start again each day of the theme.</summary>
    private static JsonObject Mine(ThemeActions.Ctx c)
    {
        var st = ThemeActions.Obj(c.St, "mineral");
        if (st["list"] is not JsonObject)
        {
            var list = new JsonObject();
            foreach (var (slot, pair) in c.Seed["mineral"]?["slots"] as JsonObject ?? new JsonObject())
            foreach (var (cart, s) in pair as JsonObject ?? new JsonObject())
                list[slot] = new JsonObject { [cart] = new JsonObject { ["status"] = ThemeActions.Num(s?["status"]), ["end_time"] = 0 } };
            st["list"] = list;
            st["dig_time"] = 0;
            st["n"] = 0;
        }
        long day = (c.Now - ThemeActions.Num(c.St["anchor"])) / 86400;
        if (st["get_limit"] is not JsonObject || ThemeActions.Num(st["day"]) != day)
        {
            st["get_limit"] = new JsonObject();
            st["day"] = day;
        }
        return st;
    }

    private static JsonObject List(JsonObject st) => (JsonObject)st["list"]!;

    private static (string cart, JsonObject state)? Cart(JsonObject list, string slot) =>
        list[slot] is JsonObject pair && pair.FirstOrDefault() is { Value: JsonObject s } p ? (p.Key, s) : null;

    private static JsonObject View(ThemeActions.Ctx c, JsonObject st) => new()
    {
        ["end_time"] = c.End, ["prize_time"] = c.Reward, ["dig_time"] = ThemeActions.Num(st["dig_time"]),
        ["list"] = st["list"]!.DeepClone(), ["get_limit"] = st["get_limit"]!.DeepClone(),
    };

    private static List<string> Rows() => ItemTables.Table("mineral_tycoon").Select(p => p.Key)
        .OrderBy(k => long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue).ToList();

    [DevAction("FeedAction.mineralTycoonView")]
    public static JsonObject ViewAction(ActionContext ctx) => ThemeActions.Run(ctx, c =>
        c.Sub("37") == null ? ActionContext.Error(ThemeActions.Refused) : c.Ok(View(c, Mine(c))));

    /// <summary>One draw; refused outside the play, without draws left or with nothing left to draw.</summary>
    [DevAction("FeedAction.getMineralTycoon")]
    public static JsonObject Dig(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = Mine(c);
        if (!c.Running || c.Sub("37") == null || ThemeActions.Num(st["dig_time"]) >= Rule("dig_time")) return ActionContext.Error(ThemeActions.Refused);
        var list = List(st);
        var limits = (JsonObject)st["get_limit"]!;
        string free = Enumerable.Range(1, 4).Select(i => ThemeActions.S(i)).FirstOrDefault(s => Cart(list, s) == null);
        var open = Rows().Where(k =>
        {
            var row = ItemTables.Row("mineral_tycoon", k)!;
            return !IsCart(row) || free != null && ThemeActions.Num(limits[k]) < ThemeActions.Num(row["get_limit"]);
        }).ToList();
        if (open.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        long n = ThemeActions.Num(st["n"]);
        string pick = open[DiceParkActions.Draw(Seed(c), n, open.Count)];
        st["n"] = n + 1;
        st["dig_time"] = ThemeActions.Num(st["dig_time"]) + 1;
        var won = ItemTables.Row("mineral_tycoon", pick)!;
        string item = (string)won["item"] ?? "";
        JsonArray sync;
        if (IsCart(won))
        {
            list[free!] = new JsonObject { [pick] = new JsonObject { ["status"] = 1, ["end_time"] = 0 } };
            limits[pick] = ThemeActions.Num(limits[pick]) + 1;
            // the cart goes into its slot, not into the bag
            sync = new JsonArray { new JsonObject { ["itemId"] = item, ["diff"] = 1, ["num"] = ItemTables.Held(c.Me, item) } };
        }
        else sync = c.Grant(new JsonObject { [item] = ThemeActions.Num(won["num"]) });
        var reply = View(c, st);
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    /// <summary>Starts a slot's waiting cart while no other cart is started.</summary>
    [DevAction("FeedAction.beginMineralTycoon")]
    public static JsonObject Begin(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = Mine(c);
        var list = List(st);
        if (!c.Running || Cart(list, c.P("index")) is not { } cart || ThemeActions.Num(cart.state["status"]) != 1
            || list.Select(p => Cart(list, p.Key)).Any(x => x is { } o && ThemeActions.Num(o.state["status"]) == 2))
            return ActionContext.Error(ThemeActions.Refused);
        long end = c.Now + ThemeActions.Num(ItemTables.Row("mineral_tycoon", cart.cart)?["unlock_time"]);
        cart.state["status"] = 2;
        cart.state["end_time"] = end;
        return c.Ok(new JsonObject { ["end_time"] = end });
    });

    /// <summary>The accelerators a claim of the cart costs now.</summary>
    public static long Cost(JsonObject state, string cart, long now, bool all)
    {
        long unlock = ThemeActions.Num(ItemTables.Row("mineral_tycoon", cart)?["unlock_time"]);
        long status = ThemeActions.Num(state["status"]), end = ThemeActions.Num(state["end_time"]);
        if (all) return status == 1 ? unlock / 3600 : status == 2 && end > now ? (end - now + 3599) / 3600 : 0;
        long left = status == 2 ? end - now : unlock;
        return left < 1 ? 0 : (left + 3599) / 3600;
    }

    /// <summary>Claims a slot's cart (or every cart for "99") until the reward time, paying the accelerators it costs.</summary>
    [DevAction("FeedAction.getMineralTycoonReward")]
    public static JsonObject Reward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = Mine(c);
        var list = List(st);
        string index = c.P("index");
        var slots = (index == All ? list.Select(p => p.Key).ToList() : new List<string> { index })
            .Where(s => Cart(list, s) is { } x && ThemeActions.Num(x.state["status"]) is 1 or 2).ToList();
        if (c.Now >= c.Reward || slots.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        long cost = slots.Sum(s => Cost(Cart(list, s)!.Value.state, Cart(list, s)!.Value.cart, c.Now, index == All));
        var sync = new JsonArray();
        if (cost > 0 && !c.Take(Accelerator, cost, sync)) return ActionContext.Error(ThemeActions.Refused);
        long n = ThemeActions.Num(st["n"]);
        foreach (var s in slots)
        {
            var (cart, _) = Cart(list, s)!.Value;
            var lottery = ItemTables.Row("f_lottery_list", ThemeActions.S(ThemeActions.Num(ItemTables.Row("item", (string)ItemTables.Row("mineral_tycoon", cart)?["item"])?["funct_id"])));
            var entries = lottery?.Select(p => p.Value as JsonObject).Where(e => e != null).ToList() ?? new List<JsonObject>();
            if (entries.Count > 0)
                foreach (var e in c.Grant(entries[DiceParkActions.Draw(Seed(c), n++, entries.Count)]!["item"] as JsonObject)) sync.Add(e!.DeepClone());
            list.Remove(s);
        }
        st["n"] = n;
        return c.Ok(new JsonObject { ["list"] = list.DeepClone(), ["syncItem"] = sync });
    });
}
