using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The theme's lucky star (entry "38"): "star" counts the fragments earned by recharging (ten per unit of a completed
/// purchase's price), "flower" the stars spent on wishes ("vorn_keld_rule".lucky_star each), "reward" how often each
/// prize of "lucky_star" was won and "boxes" the opened boxes of "lucky_star_change". Each wish draws among the prizes
/// still to be won with the generator of the fixture's "luckyStar.seed", the account at its own position.
/// </summary>
public static class LuckyStarActions
{
    private static JsonObject Star(ThemeActions.Ctx c)
    {
        var st = c.Sub("38") ?? new JsonObject();
        foreach (var k in new[] { "star", "flower", "n" }) st[k] ??= 0;
        if (st["boxes"] is not JsonObject) st["boxes"] = new JsonObject();
        if (st["reward"] is not JsonObject) st["reward"] = new JsonObject();
        return st;
    }

    private static JsonObject View(JsonObject st) => new()
    {
        ["star"] = ThemeActions.Num(st["star"]), ["flower"] = ThemeActions.Num(st["flower"]),
        ["boxes"] = st["boxes"]!.DeepClone(), ["reward"] = st["reward"]!.DeepClone(),
    };

    [DevAction("TaskAction.luckStarView")]
    public static JsonObject ViewAction(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(View(Star(c))));

    /// <summary>Opens a box the fragments reach, once, into the bag; refused after the theme's reward time.</summary>
    [DevAction("TaskAction.openLuckStarBox")]
    public static JsonObject OpenBox(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        var st = Star(c);
        var boxes = (JsonObject)st["boxes"]!;
        if (c.Sub("38") == null || c.Now >= c.Reward || ItemTables.Row("lucky_star_change", id) is not { } row || ThemeActions.Num(boxes[id]) == 1
            || ThemeActions.Num(st["star"]) < ThemeActions.Num(row["score"]))
            return ActionContext.Error(ThemeActions.Refused);
        boxes[id] = 1;
        var sync = c.Grant(row["reward"] as JsonObject);
        var reply = View(st);
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    /// <summary>
    /// <c>num</c> wishes (1 to 10) while the theme plays; refused when the stars run short or every prize is won out.
    /// Each wish takes the <c>k</c>th prize still to be won, <c>k</c> the generator's next draw over their count.
    /// </summary>
    [DevAction("TaskAction.luckStarLottery")]
    public static JsonObject Lottery(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long num = c.Int("num");
        var st = Star(c);
        long need = ItemTables.Num(ItemTables.Table("vorn_keld_rule")["lucky_star"]) * num;
        if (!c.Running || c.Sub("38") == null || num < 1 || num > 10 || ThemeActions.Num(st["flower"]) < need)
            return ActionContext.Error(ThemeActions.Refused);
        var prizes = ItemTables.Table("lucky_star");
        var won = (JsonObject)st["reward"]!;
        long seed = ThemeActions.Num(c.Seed["luckyStar"]?["seed"]), n = ThemeActions.Num(st["n"]);
        var sync = new JsonArray();
        string last = null;
        for (long i = 0; i < num; i++)
        {
            var open = prizes.Where(p => ThemeActions.Num(won[p.Key]) < ThemeActions.Num((p.Value as JsonObject)?["num"]))
                .Select(p => p.Key).OrderBy(k => long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue).ToList();
            if (open.Count == 0) break;
            last = open[DiceParkActions.Draw(seed, n++, open.Count)];
            won[last] = ThemeActions.Num(won[last]) + 1;
            foreach (var s in c.Grant(prizes[last]?["reward"] as JsonObject)) sync.Add(s!.DeepClone());
        }
        if (last == null) return ActionContext.Error(ThemeActions.Refused);
        st["n"] = n;
        st["flower"] = ThemeActions.Num(st["flower"]) - need;
        var reply = View(st);
        reply["id"] = long.Parse(last, CultureInfo.InvariantCulture);
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    /// <summary>A completed purchase adds its fragments while the account's theme plays.</summary>
    public static void AddFragments(DevStore s, JsonObject me, JsonObject packRow, long now)
    {
        if (me["themeState"] is not JsonObject st || st["data"]?["38"] is not JsonObject star) return;
        var seed = s.Get(ThemeActions.Collection, ThemeActions.Doc) ?? new JsonObject();
        long anchor = ThemeActions.Num(st["anchor"]);
        if (now < anchor + ThemeActions.Num(seed["start"]) || now >= anchor + ThemeActions.Num(seed["end"])) return;
        if (!decimal.TryParse(packRow?["price"]?.ToString(), NumberStyles.Number, CultureInfo.InvariantCulture, out var price) || price <= 0) return;
        star["star"] = ThemeActions.Num(star["star"]) + (long)Math.Floor(price * 10m);
    }
}
