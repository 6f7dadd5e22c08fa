using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Treasure digging, per account: a dig spends hoe items ("HOE", "HOE1" the advanced mode) and draws five pictures a
/// round from the mode's table ("mineral", "mineral_hight") with the generator of the fixture's "treasure.seed", the
/// account at its own position. Three or more of a picture pay its row's reward; five alike win the jackpot (in "D",
/// "D_RED" for the advanced mode), which grows by ten per hoe. The weekly limited treasure event's score rises with
/// each dig while it runs. The treasure store sells the rows of "mineral_height_store" up to their limits.
/// </summary>
public static class TreasureActions
{
    private static JsonObject Seed(ThemeActions.Ctx c) => c.Seed["treasure"] as JsonObject ?? new JsonObject();

    private static string ModeOf(string hoe) => hoe == "HOE1" ? "advanced" : "default";

    private static JsonObject Mode(ThemeActions.Ctx c, string mode)
    {
        var st = ThemeActions.Obj(ThemeActions.Obj(c.St, "treasure"), mode);
        st["jackPot"] ??= ThemeActions.Num(Seed(c)["jackPot"]);
        if (st["playInfo"] is not JsonArray) st["playInfo"] = new JsonArray();
        if (st["lastIconIdAry"] is not JsonArray) st["lastIconIdAry"] = new JsonArray();
        st["winPicture"] ??= "";
        st["isWinBig"] ??= 0;
        if (st["winIconAry_list"] is not JsonArray) st["winIconAry_list"] = new JsonArray();
        st["n"] ??= 0;
        return st;
    }

    private static JsonObject View(JsonObject st)
    {
        var v = (JsonObject)st.DeepClone();
        v.Remove("n");
        return v;
    }

    /// <summary>The mode's pictures in table order, each with its row's reward.</summary>
    public static List<(string pic, JsonObject reward)> Pictures(string mode)
    {
        var list = new List<(string, JsonObject)>();
        foreach (var (_, row) in ItemTables.Table(mode == "advanced" ? "mineral_hight" : "mineral"))
        foreach (var (_, inner) in row as JsonObject ?? new JsonObject())
            if ((string)inner?["picture_key"] is { Length: > 0 } pic && list.All(p => p.Item1 != pic))
                list.Add((pic, inner["reward"] as JsonObject ?? new JsonObject()));
        return list;
    }

    /// <summary>The picture that came up three times or more in a round (the first of the most frequent), else null.</summary>
    public static string Winner(IReadOnlyList<string> round)
    {
        var best = round.GroupBy(p => p).Select(g => (g.Key, n: g.Count(), first: round.ToList().IndexOf(g.Key)))
            .OrderByDescending(g => g.n).ThenBy(g => g.first).FirstOrDefault();
        return best.n >= 3 ? best.Key : null;
    }

    [DevAction("TreasureAction.info")]
    public static JsonObject Info(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(new JsonObject
    {
        ["default"] = View(Mode(c, "default")), ["advanced"] = View(Mode(c, "advanced")),
    }));

    /// <summary>Refused without hoes enough or pictures to draw; the answer is the mode's data after the rounds.</summary>
    [DevAction("TreasureAction.digTreasure")]
    public static JsonObject Dig(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        long num = c.Int("num");
        var sync = new JsonArray();
        string mode = ModeOf(id);
        var pics = Pictures(mode);
        if (num < 1 || num > 1000 || id is not ("HOE" or "HOE1") || pics.Count == 0 || !c.Take(id, num, sync)) return ActionContext.Error(ThemeActions.Refused);
        var st = Mode(c, mode);
        long seed = ThemeActions.Num(Seed(c)["seed"]), n = ThemeActions.Num(st["n"]);
        st["jackPot"] = ThemeActions.Num(st["jackPot"]) + 10 * num;
        var groups = new List<(string win, List<string> round, JsonObject item, long num)>();
        bool big = false;
        List<string> last = null;
        for (long r = 0; r < num; r++)
        {
            var round = Enumerable.Range(0, 5).Select(_ => pics[DiceParkActions.Draw(seed, n++, pics.Count)].pic).ToList();
            last = round;
            string win = Winner(round);
            var item = win == null ? new JsonObject() : (JsonObject)pics.First(p => p.pic == win).reward.DeepClone();
            if (round.Distinct().Count() == 1)
            {
                big = true;
                string currency = mode == "advanced" ? "D_RED" : "D";
                long pot = ThemeActions.Num(st["jackPot"]);
                ItemTables.AddScore(c.Me, currency, pot);
                ((JsonArray)st["playInfo"]!).Insert(0, new JsonObject
                {
                    ["head"] = "", ["playId"] = c.Action.AccountId, ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "",
                    ["userName"] = (string)c.Me["user_info"]?["name"] ?? "", ["playUnionName"] = "", ["playWinTime"] = c.Now, ["playWinAmount"] = pot,
                });
                st["jackPot"] = ThemeActions.Num(Seed(c)["jackPot"]);
            }
            foreach (var e in c.Grant(item)) sync.Add(e!.DeepClone());
            int at = groups.FindIndex(g => g.win == win);
            if (at < 0) groups.Add((win, round, item, 1));
            else
            {
                var g = groups[at];
                foreach (var (k, v) in item) g.item[k] = ThemeActions.Num(g.item[k]) + ThemeActions.Num(v);
                groups[at] = (g.win, g.round, g.item, g.num + 1);
            }
        }
        st["n"] = n;
        st["lastIconIdAry"] = new JsonArray(last!.Select(p => (JsonNode)p).ToArray());
        st["winPicture"] = Winner(last) ?? "";
        st["isWinBig"] = big ? 1 : 0;
        st["winIconAry_list"] = new JsonArray(groups.Select(g => (JsonNode)new JsonObject
        {
            ["item"] = g.item, ["num"] = g.num, ["pictureArr"] = new JsonArray(g.round.Select(p => (JsonNode)p).ToArray()),
        }).ToArray());
        var info = View(st);
        info["syncItem"] = sync;
        if (c.Me["limit_treasure"] is JsonObject week && ThemeActions.Num(week["st"]) <= c.Now && c.Now < ThemeActions.Num(week["et"]))
        {
            week["score"] = ThemeActions.Num(week["score"]) + num * (id == "HOE1" ? 10 : 1);
            info["week"] = new JsonObject { ["score"] = week["score"]!.DeepClone(), ["id"] = week["id"]?.DeepClone() ?? 1 };
        }
        return c.Ok(info);
    });

    private static JsonObject Store(ThemeActions.Ctx c)
    {
        var store = ThemeActions.Obj(ThemeActions.Obj(c.St, "treasure"), "store");
        long refresh = Math.Max(1, ItemTables.Num(ItemTables.Table("vorn_keld_rule")["red_store_refresh"]));
        long anchor = ThemeActions.Num(c.St["anchor"]);
        long next = anchor + ((c.Now - anchor) / refresh + 1) * refresh;
        if (ThemeActions.Num(store["store_time"]) != next)
        {
            store["store_time"] = next;
            store["store_num"] = new JsonObject();
        }
        return store;
    }

    [DevAction("TreasureAction.treasureStoreView")]
    public static JsonObject StoreView(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok((JsonObject)Store(c).DeepClone()));

    /// <summary>Buys <c>num</c> of a row for its cost item, within what is left of its limit.</summary>
    [DevAction("TreasureAction.getTreasureStoreReward")]
    public static JsonObject StoreReward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string index = c.P("index");
        long num = c.Int("num");
        var store = Store(c);
        var bought = (JsonObject)store["store_num"]!;
        var sync = new JsonArray();
        if (ItemTables.Row("mineral_height_store", index) is not { } row || num < 1
            || ThemeActions.Num(bought[index]) + num > ThemeActions.Num(row["limit"])
            || !c.Take((string)row["cost_item"] ?? "", ThemeActions.Num(row["cost_num"]) * num, sync))
            return ActionContext.Error(ThemeActions.Refused);
        bought[index] = ThemeActions.Num(bought[index]) + num;
        foreach (var e in c.Grant(new JsonObject { [(string)row["item"] ?? ""] = ThemeActions.Num(row["num"]) * num })) sync.Add(e!.DeepClone());
        return c.Ok(new JsonObject { ["data"] = bought.DeepClone(), ["syncItem"] = sync });
    });
}
