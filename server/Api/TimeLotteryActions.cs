using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The theme's time-limited roulette (entry "35"): "box_diamond" counts the diamonds topped up while the theme plays
/// (the fixture's "bigLotto.box_diamond" to start with), every "vorn_keld_rule".diamond_use of them earns a spin,
/// "box_times" counts the spins made and "box_reward" the milestone boxes of "big_lotto_task" taken. A spin draws a
/// sector of "big_lotto" by its "rate" with the generator of the fixture's "bigLotto.seed", the account at its own
/// position, and grants the sector's item.
/// </summary>
public static class TimeLotteryActions
{
    public const string Entry = "35";
    public const string NotRunning = "msg_code_1400";
    public const string NoSpins = "DiaTargetNo";

    public static long DiamondUse => Math.Max(1, ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["diamond_use"]));

    /// <summary>The spins the counters still allow.</summary>
    public static long SpinsLeft(long diamonds, long times) => Math.Max(0, diamonds / DiamondUse - times);

    // the roulette's record, kept in the account's copy of the theme entry; none when the theme has no roulette
    private static JsonObject Record(ThemeActions.Ctx c)
    {
        if (c.Sub(Entry) is not { } st) return null;
        st["box_diamond"] ??= ThemeActions.Num(c.Seed["bigLotto"]?["box_diamond"]);
        st["box_times"] ??= 0;
        st["n"] ??= 0;
        if (st["box_reward"] is not JsonArray) st["box_reward"] = new JsonArray();
        return st;
    }

    private static JsonObject View(JsonObject st) => new()
    {
        ["box_diamond"] = ThemeActions.Num(st?["box_diamond"]), ["box_times"] = ThemeActions.Num(st?["box_times"]),
        ["box_reward"] = st?["box_reward"]?.DeepClone() ?? new JsonArray(),
    };

    [DevAction("ActivityAction.bigLottoView")]
    public static JsonObject ViewAction(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(View(Record(c))));

    /// <summary>The sector (1-based) of draw <paramref name="n"/>: by the rows' "rate", every row alike when none has one.</summary>
    public static int Draw(long seed, long n)
    {
        var rows = Sectors();
        if (rows.Count == 0) return 0;
        var rates = rows.Select(r => Math.Max(0, ThemeActions.Num(r["rate"]))).ToList();
        long total = rates.Sum();
        if (total <= 0) return 1 + DiceParkActions.Draw(seed, n, rows.Count);
        long at = DiceParkActions.Draw(seed, n, (int)Math.Min(total, int.MaxValue));
        for (int i = 0; i < rates.Count; i++)
        {
            at -= rates[i];
            if (at < 0) return i + 1;
        }
        return rates.Count;
    }

    // "big_lotto" rows "1", "2", ... in sector order, up to the first gap
    private static List<JsonObject> Sectors()
    {
        var rows = new List<JsonObject>();
        for (int k = 1; ItemTables.Row("big_lotto", ThemeActions.S(k)) is { } row; k++) rows.Add(row);
        return rows;
    }

    /// <summary>One spin while the theme plays and the diamonds counted allow one.</summary>
    [DevAction("ActivityAction.bigLottoRoll")]
    public static JsonObject Roll(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = Record(c);
        if (st == null || !c.Running) return ActionContext.Error(NotRunning);
        long diamonds = ThemeActions.Num(st["box_diamond"]), times = ThemeActions.Num(st["box_times"]);
        if (SpinsLeft(diamonds, times) < 1) return ActionContext.Error(NoSpins);
        long n = ThemeActions.Num(st["n"]);
        int index = Draw(ThemeActions.Num(c.Seed["bigLotto"]?["seed"]), n);
        if (ItemTables.Row("big_lotto", ThemeActions.S(index)) is not { } row) return ActionContext.Error(ThemeActions.Refused);
        st["n"] = n + 1;
        st["box_times"] = times + 1;
        var prize = new JsonObject();
        if ((string)row["item"] is { Length: > 0 } item) prize[item] = Math.Max(1, ThemeActions.Num(row["num"]));
        return c.Ok(new JsonObject
        {
            ["reward"] = new JsonObject { ["index"] = index }, ["box_times"] = times + 1, ["box_diamond"] = diamonds,
            ["syncItem"] = c.Grant(prize),
        });
    });

    /// <summary>A milestone box of "big_lotto_task", once its spins are made, once, until the theme's reward time.</summary>
    [DevAction("ActivityAction.bigLottoBox")]
    public static JsonObject Box(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = Record(c);
        string index = c.P("index");
        if (st == null || c.Now >= c.Reward) return ActionContext.Error(NotRunning);
        var boxes = (JsonArray)st["box_reward"]!;
        if (ItemTables.Row("big_lotto_task", index) is not { } row || boxes.Any(b => b?.ToString() == index)
            || ThemeActions.Num(st["box_times"]) < ThemeActions.Num(row["num"]))
            return ActionContext.Error(ThemeActions.Refused);
        boxes.Add(index);
        return c.Ok(new JsonObject { ["box_reward"] = boxes.DeepClone(), ["syncItem"] = c.Grant(row["reward"] as JsonObject) });
    });

    /// <summary>A completed purchase's diamonds count towards the spins while the account's theme plays its roulette.</summary>
    public static void AddDiamonds(DevStore s, JsonObject me, long diamonds, long now)
    {
        if (diamonds <= 0 || me["themeState"] is not JsonObject st || st["data"]?[Entry] is not JsonObject lotto) return;
        var seed = s.Get(ThemeActions.Collection, ThemeActions.Doc) ?? new JsonObject();
        long anchor = ThemeActions.Num(st["anchor"]);
        if (now < anchor + ThemeActions.Num(seed["start"]) || now >= anchor + ThemeActions.Num(seed["end"])) return;
        long counted = lotto["box_diamond"] == null ? ThemeActions.Num(seed["bigLotto"]?["box_diamond"]) : ThemeActions.Num(lotto["box_diamond"]);
        lotto["box_diamond"] = counted + diamonds;
    }
}
