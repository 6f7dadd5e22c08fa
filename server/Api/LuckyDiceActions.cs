using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The lucky dice (theme entry "28"): a challenge climbs the six levels of the fixture's "luckyDice.levels", each
/// won when the sum of two dice falls in its range; a miss widens the range by one towards the sum. The dice come
/// from the generator of the fixture's seed, each account at its own position, so tests know each roll. Challenges
/// and free rolls follow "vorn_keld_rule"'s dice_max and dice_free; paid rolls and refreshes are the client's to pay.
/// </summary>
public static class LuckyDiceActions
{
    private static JsonObject Seed(ThemeActions.Ctx c) => c.Seed["luckyDice"] as JsonObject ?? new JsonObject();

    private static long Rule(string key) => ItemTables.Num(ItemTables.Table("vorn_keld_rule")[key]);

    private static JsonArray Levels(ThemeActions.Ctx c) => Seed(c)["levels"] as JsonArray ?? new JsonArray();

    private static JsonObject State(ThemeActions.Ctx c)
    {
        var st = ThemeActions.Obj(c.St, "luckyDice");
        foreach (var k in new[] { "lucky_num", "lucky_dice_num", "refresh_num", "n", "shift" }) st[k] ??= 0;
        if (st["reward"] is not JsonObject) Reset(c, st);
        return st;
    }

    // a new challenge: every level unrolled, the first level's range
    private static void Reset(ThemeActions.Ctx c, JsonObject st)
    {
        var levels = Levels(c);
        var reward = new JsonObject();
        long shift = ThemeActions.Num(st["shift"]);
        for (int i = 0; i < levels.Count; i++)
        {
            var item = levels[(int)((i + shift) % levels.Count)] as JsonObject ?? new JsonObject();
            reward[ThemeActions.S(i + 1)] = new JsonObject
            {
                ["hit"] = 0, ["d1"] = 0, ["d2"] = 0, ["item_id"] = item["item_id"]?.DeepClone(), ["item_num"] = item["item_num"]?.DeepClone(),
            };
        }
        st["reward"] = reward;
        st["level"] = 1;
        st["grid"] = Range(levels, 1);
    }

    private static JsonObject Range(JsonArray levels, long level) =>
        levels.Count >= level && levels[(int)level - 1] is JsonObject l
            ? new JsonObject { ["min"] = l["min"]?.DeepClone(), ["max"] = l["max"]?.DeepClone() }
            : new JsonObject { ["min"] = 1, ["max"] = 12 };

    private static JsonObject View(JsonObject st) => new()
    {
        ["lucky_num"] = st["lucky_num"]!.DeepClone(), ["lucky_dice_num"] = st["lucky_dice_num"]!.DeepClone(),
        ["refresh_num"] = st["refresh_num"]!.DeepClone(), ["grid"] = st["grid"]!.DeepClone(), ["reward"] = st["reward"]!.DeepClone(),
    };

    private static JsonObject Level(JsonObject st) => (JsonObject)st["reward"]![ThemeActions.S(ThemeActions.Num(st["level"]))]!;

    [DevAction("LuckyDiceAction.luckyDiceView")]
    public static JsonObject ViewAction(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(View(State(c))));

    /// <summary>Rolls two dice at the current level; refused outside the theme, without challenges left or on a won level.</summary>
    [DevAction("LuckyDiceAction.luckyDice")]
    public static JsonObject Roll(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        if (!c.Running || c.Sub("28") == null || ThemeActions.Num(st["lucky_num"]) >= Rule("dice_max")) return ActionContext.Error(ThemeActions.Refused);
        var level = Level(st);
        if (ThemeActions.Num(level["hit"]) != 0) return ActionContext.Error(ThemeActions.Refused);
        long seed = ThemeActions.Num(Seed(c)["seed"]), n = ThemeActions.Num(st["n"]);
        int d1 = DiceParkActions.Pips(seed, n), d2 = DiceParkActions.Pips(seed, n + 1);
        st["n"] = n + 2;
        st["lucky_dice_num"] = ThemeActions.Num(st["lucky_dice_num"]) + 1;
        level["d1"] = d1;
        level["d2"] = d2;
        var grid = (JsonObject)st["grid"]!;
        long min = ThemeActions.Num(grid["min"]), max = ThemeActions.Num(grid["max"]), sum = d1 + d2;
        if (sum >= min && sum <= max) level["hit"] = 1;
        else if (sum < min) grid["min"] = Math.Max(1, min - 1);
        else grid["max"] = Math.Min(12, max + 1);
        return c.Ok(View(st));
    });

    /// <summary>Goes on past a won level: it is passed and the next level's range applies.</summary>
    [DevAction("LuckyDiceAction.giveUpReward")]
    public static JsonObject GoOn(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        long at = ThemeActions.Num(st["level"]);
        if (ThemeActions.Num(Level(st)["hit"]) != 1 || at >= Levels(c).Count) return ActionContext.Error(ThemeActions.Refused);
        Level(st)["hit"] = 2;
        st["level"] = at + 1;
        st["grid"] = Range(Levels(c), at + 1);
        return c.Ok(View(st));
    });

    /// <summary>Claims every level won or passed and ends the challenge.</summary>
    [DevAction("LuckyDiceAction.getLuckyDiceReward")]
    public static JsonObject Claim(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        var items = new JsonObject();
        foreach (var (_, node) in (JsonObject)st["reward"]!)
            if (node is JsonObject l && ThemeActions.Num(l["hit"]) > 0 && (string)l["item_id"] is { Length: > 0 } id)
                items[id] = ThemeActions.Num(items[id]) + ThemeActions.Num(l["item_num"]);
        if (items.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        var sync = c.Grant(items);
        End(c, st);
        var info = View(st);
        info["syncItem"] = sync;
        return c.Ok(info);
    });

    [DevAction("LuckyDiceAction.giveUpLuckyDice")]
    public static JsonObject GiveUp(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        End(c, st);
        return c.Ok(View(st));
    });

    private static void End(ThemeActions.Ctx c, JsonObject st)
    {
        st["lucky_num"] = Math.Min(Rule("dice_max"), ThemeActions.Num(st["lucky_num"]) + 1);
        st["lucky_dice_num"] = 0;
        st["refresh_num"] = 0;
        Reset(c, st);
    }

    /// <summary>New rewards before the first roll of a challenge, within dice_refresh: the levels' items turn by one.</summary>
    [DevAction("LuckyDiceAction.refreshLuckyDice")]
    public static JsonObject Refresh(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        bool rolled = ThemeActions.Num(Level(st)["d1"]) + ThemeActions.Num(Level(st)["d2"]) > 0 || ThemeActions.Num(st["level"]) > 1;
        if (rolled || ThemeActions.Num(st["refresh_num"]) >= Rule("dice_refresh")) return ActionContext.Error(ThemeActions.Refused);
        st["refresh_num"] = ThemeActions.Num(st["refresh_num"]) + 1;
        st["shift"] = ThemeActions.Num(st["shift"]) + 1;
        long refresh = ThemeActions.Num(st["refresh_num"]);
        Reset(c, st);
        st["refresh_num"] = refresh;
        return c.Ok(View(st));
    });
}
