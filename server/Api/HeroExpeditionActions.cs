using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's heroic expedition ("32"): a board of twelve cells ("lottery_heroevent") on which each roll stops at a
/// cell picked by the cells' odds from a seeded sequence, winning its fixed reward or the reward the player chose for
/// that slot; paid rolls count against the day's limit and cost diamonds, a single roll is free while free rolls are
/// left; rolls raise the epic and premium progress and the cumulative count that opens the task boxes
/// ("lottery_heroevent_target"). The free rolls, the count and the claims live in the theme's red-dot record.
/// </summary>
public static class HeroExpeditionActions
{
    public const int Seed = 32;
    public const int Cells = 12;

    private static JsonObject Rule => ItemTables.Table("vorn_keld_rule");

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Dot(ThemeActions.Ctx c) => ThemeActions.Obj((JsonObject)c.St["red_dot"]!, "32");

    /// <summary>The rest of the account's expedition state; a new day clears the rolls made and gives a free roll.</summary>
    private static JsonObject State(ThemeActions.Ctx c)
    {
        var st = ThemeActions.Obj(c.St, "expedition");
        long day = c.Now / 86400;
        if (st["day"] == null) st["day"] = day;
        else if (ThemeActions.Num(st["day"]) != day)
        {
            st["day"] = day;
            st["day_roll"] = 0;
            Dot(c)["free_roll"] = Math.Max(1, ThemeActions.Num(Dot(c)["free_roll"]));
        }
        ThemeActions.Obj(st, "user_change");
        return st;
    }

    private static JsonObject Record(ThemeActions.Ctx c)
    {
        var st = State(c);
        var dot = Dot(c);
        return new JsonObject
        {
            ["start_time"] = c.Start, ["day_roll"] = ThemeActions.Num(st["day_roll"]), ["free_roll"] = ThemeActions.Num(dot["free_roll"]),
            ["all_roll"] = ThemeActions.Num(dot["all_roll"]), ["rate1_roll"] = ThemeActions.Num(st["rate1_roll"]), ["rate2_roll"] = ThemeActions.Num(st["rate2_roll"]),
            ["user_change"] = st["user_change"]!.DeepClone(), ["box_reward"] = dot["box_reward"]?.DeepClone() ?? new JsonObject(),
        };
    }

    /// <summary>The board's row of a cell; none when missing.</summary>
    public static JsonObject CellRow(int p) => ItemTables.Table("lottery_heroevent")[S(p)] as JsonObject;

    private static bool IsSlot(JsonObject row) => ThemeActions.Num(row?["tag"]) != 0 || row?["reward"] is not JsonObject { Count: > 0 };

    /// <summary>A slot's grade as the player sees it: raised once the epic (grade 2) or premium (grade 3) target is reached.</summary>
    public static int ShownGrade(int tag, long rate1, long rate2)
    {
        if (tag == 2 && rate1 >= ThemeActions.Num(Rule["heroevent_rate1"])) return 1;
        if (tag == 3 && rate2 >= ThemeActions.Num(Rule["heroevent_rate2"])) return 2;
        return tag;
    }

    /// <summary>The cell of pick <paramref name="n"/> of the seeded sequence, by the cells' odds.</summary>
    public static int Draw(long n)
    {
        double u = new Random(unchecked(Seed + (int)n)).NextDouble();
        var odds = Enumerable.Range(1, Cells).Select(p => CellRow(p)?["odds"] is JsonValue v && v.TryGetValue<double>(out var d) ? Math.Max(0, d) : 0).ToList();
        double total = odds.Sum();
        if (total <= 0) return 1 + (int)(u * Cells);
        double at = u * total;
        for (int p = 1; p <= Cells; p++)
        {
            at -= odds[p - 1];
            if (at < 0) return p;
        }
        return Cells;
    }

    [DevAction("ActivityAction.heroicExpeditionView")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(Record(c)));

    /// <summary>
    /// One roll or ten while the theme plays and every graded slot holds a choice: a single roll spends a free roll
    /// while one is left, any other is paid within the day's limit.
    /// </summary>
    [DevAction("ActivityAction.heroicExpeditionRoll")]
    public static JsonObject Roll(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long num = c.Int("num");
        var st = State(c);
        var dot = Dot(c);
        var chosen = (JsonObject)st["user_change"]!;
        if (!c.Running || num is not (1 or 10)) return ActionContext.Error(ThemeActions.Refused);
        if (Enumerable.Range(1, Cells).Any(p => ThemeActions.Num(CellRow(p)?["tag"]) > 0 && chosen[S(p)] is not JsonObject { Count: > 0 }))
            return ActionContext.Error("clickPlus");
        bool free = num == 1 && ThemeActions.Num(dot["free_roll"]) > 0;
        var sync = new JsonArray();
        if (!free)
        {
            long day = ThemeActions.Num(st["day_roll"]);
            if (day + num > ThemeActions.Num(Rule["heroevent_limit"])) return ActionContext.Error("msg_code_1257");
            long price = (Rule[num == 1 ? "heroevent_buy1" : "heroevent_buy2"] as JsonObject)?.Select(p => ThemeActions.Num(p.Value)).FirstOrDefault() ?? 0;
            if (ThemeActions.Num(ItemTables.Score(c.Me)["D"]) < price) return ActionContext.Error("msg_code_2");
            if (price > 0) sync.Add(ItemTables.AddScore(c.Me, "D", -price));
            st["day_roll"] = day + num;
        }
        else dot["free_roll"] = ThemeActions.Num(dot["free_roll"]) - 1;
        var items = new JsonArray();
        int pos = 1;
        for (int i = 0; i < num; i++)
        {
            long n = ThemeActions.Num(st["seq"]);
            st["seq"] = n + 1;
            pos = Draw(n);
            var row = CellRow(pos);
            var prize = IsSlot(row) ? chosen[S(pos)] as JsonObject : row?["reward"] as JsonObject;
            if (prize == null || prize.Count == 0) continue;
            items.Add(prize.DeepClone());
            foreach (var e in c.Grant(prize)) sync.Add(e!.DeepClone());
        }
        dot["all_roll"] = ThemeActions.Num(dot["all_roll"]) + num;
        st["rate1_roll"] = ThemeActions.Num(st["rate1_roll"]) + num;
        st["rate2_roll"] = ThemeActions.Num(st["rate2_roll"]) + num;
        var reply = Record(c);
        reply["pos_roll"] = pos;
        reply["roll_item"] = items;
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    /// <summary>A task box: reached by the cumulative rolls and not yet claimed.</summary>
    [DevAction("ActivityAction.heroicExpeditionBox")]
    public static JsonObject Box(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Dot(c);
        string index = c.P("index");
        var boxes = ThemeActions.Obj(dot, "box_reward");
        if (c.Now >= c.Reward || ItemTables.Row("lottery_heroevent_target", index) is not { } row || ThemeActions.Num(boxes[index]) != 0
            || ThemeActions.Num(dot["all_roll"]) < ThemeActions.Num(row["times"]))
            return ActionContext.Error(ThemeActions.Refused);
        boxes[index] = 1;
        return c.Ok(new JsonObject { ["box_reward"] = boxes.DeepClone(), ["syncItem"] = c.Grant(row["reward"] as JsonObject) });
    });

    /// <summary>A slot's reward: a graded cell, one of the rewards its shown grade offers.</summary>
    [DevAction("ActivityAction.heroicExpeditionUser")]
    public static JsonObject User(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c);
        int pos = (int)c.Int("pos");
        string item = c.P("item");
        var row = pos is >= 1 and <= Cells ? CellRow(pos) : null;
        int tag = (int)ThemeActions.Num(row?["tag"]);
        if (!c.Running || tag <= 0) return ActionContext.Error(ThemeActions.Refused);
        int grade = ShownGrade(tag, ThemeActions.Num(st["rate1_roll"]), ThemeActions.Num(st["rate2_roll"]));
        if (ItemTables.Table("lottery_heroevent_item")[S(grade)] is not JsonObject offer || string.IsNullOrEmpty(item) || offer[item] == null)
            return ActionContext.Error(ThemeActions.Refused);
        ((JsonObject)st["user_change"]!)[S(pos)] = new JsonObject { [item] = ThemeActions.Num(offer[item]) };
        return c.Ok(new JsonObject { ["user_change"] = st["user_change"]!.DeepClone() });
    });
}
