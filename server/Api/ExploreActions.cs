using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The dice exploration (theme sub-event "33"). Throws spend the bag item "DIV" (one a throw, two for the lucky kind,
/// which throws two dice); the fixture's "start_div" are granted with the first view. Every face comes from the
/// generator of the fixture's "seed", each account at its own position, so tests know each walk.
/// The board is the row of "explore" for the lap (1 to 5): passing cell 1 pays that row's "1.reward", counts a lap and
/// moves the blessing box one cell on; landing on the box pays "explore_bless"; an event cell ("big_gift") moves the
/// hero the fixture's "event" cells on; the cell landed on pays its reward at the level its collections reached.
/// </summary>
public static class ExploreActions
{
    public const string Div = "DIV";

    private static string K(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Seed(ThemeActions.Ctx c) => c.Seed["explore"] as JsonObject ?? new JsonObject();

    private static JsonObject State(ThemeActions.Ctx c, out long granted)
    {
        var st = ThemeActions.Obj(c.St, "explore");
        granted = 0;
        if (st["granted"] is null)
        {
            st["granted"] = 1;
            granted = Math.Max(0, ThemeActions.Num(Seed(c)["start_div"]));
            if (granted > 0) ItemTables.SetHeld(c.Me, Div, ItemTables.Held(c.Me, Div) + granted, granted);
        }
        st["circle"] ??= 1;
        st["step"] ??= 1;
        st["b_sit"] ??= Math.Max(2, ThemeActions.Num(Seed(c)["b_sit"]));
        st["n"] ??= 0;
        foreach (var k in new[] { "item_data", "task", "reward" }) ThemeActions.Obj(st, k);
        return st;
    }

    private static JsonObject View(ThemeActions.Ctx c, JsonObject st) => new()
    {
        ["circle"] = st["circle"]!.DeepClone(), ["step"] = st["step"]!.DeepClone(), ["b_sit"] = st["b_sit"]!.DeepClone(),
        ["item_data"] = st["item_data"]!.DeepClone(), ["task"] = st["task"]!.DeepClone(), ["reward"] = st["reward"]!.DeepClone(),
        ["set"] = new JsonObject { ["start_time"] = c.Start, ["end_time"] = c.End, ["prize_time"] = c.Reward },
    };

    /// <summary>The cells of the lap's row ("1" to "N").</summary>
    public static JsonObject Row(long circle) => ItemTables.Table("explore")[K(Math.Clamp(circle, 1, 5))] as JsonObject ?? new JsonObject();

    [DevAction("TaskAction.exploreView")]
    public static JsonObject ExploreView(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c, out long granted);
        var view = View(c, st);
        if (granted > 0) view["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = Div, ["diff"] = granted, ["num"] = ItemTables.Held(c.Me, Div) });
        return c.Ok(view);
    });

    [DevAction("TaskAction.diceExplore")]
    public static JsonObject DiceExplore(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long turn = c.Int("turn"), type = c.Int("type");
        if (turn < 1 || type is not (1 or 2) || c.Now < c.Start || c.Now > c.Reward) return ActionContext.Error(ThemeActions.Refused);
        var sync = new JsonArray();
        if (!c.Take(Div, turn * type, sync)) return ActionContext.Error(ThemeActions.Refused);
        var st = State(c, out _);
        var items = (JsonObject)st["item_data"]!;
        var task = (JsonObject)st["task"]!;
        long seed = ThemeActions.Num(Seed(c)["seed"]), n = ThemeActions.Num(st["n"]);
        var dice = new JsonArray();
        long getBox = 0, rf = 0, eId = 0;
        for (long t = 0; t < turn; t++)
        {
            var row = Row(ThemeActions.Num(st["circle"]));
            int cells = row.Count;
            if (cells == 0) return ActionContext.Error(ThemeActions.Refused);
            dice = new JsonArray();
            long sum = 0;
            for (int d = 0; d < type; d++)
            {
                int face = DiceParkActions.Pips(seed, n++);
                dice.Add(face);
                sum += face;
            }
            long step = ThemeActions.Num(st["step"]), passed = (step - 1 + sum) / cells;
            step = (step - 1 + sum) % cells + 1;
            getBox = rf = eId = 0;
            for (long lap = 0; lap < passed; lap++)
            {
                foreach (var s in c.Grant(row["1"]?["reward"] as JsonObject)) sync.Add(s!.DeepClone());
                st["circle"] = Math.Min(5, ThemeActions.Num(st["circle"]) + 1);
                // the box never sits on the start cell
                long next = ThemeActions.Num(st["b_sit"]) % cells + 1;
                st["b_sit"] = rf = next == 1 ? 2 : next;
            }
            if (ThemeActions.Num(row[K(step)]?["big_gift"]) >= 1)
            {
                eId = ThemeActions.Num(Seed(c)["event"]);
                step = ((step - 1 + eId) % cells + cells) % cells + 1;
            }
            if (step == ThemeActions.Num(st["b_sit"]))
            {
                getBox = step;
                var bless = ItemTables.Table("explore_bless")[K(Math.Clamp(ThemeActions.Num(st["circle"]), 1, 3))] as JsonObject;
                foreach (var s in c.Grant(bless?["reward"] as JsonObject)) sync.Add(s!.DeepClone());
            }
            else if (step != 1)
            {
                long got = ThemeActions.Num(items[K(step)]);
                var level = Row(Math.Clamp(got + 1, 1, 3));
                foreach (var s in c.Grant(level[K(step)]?["reward"] as JsonObject)) sync.Add(s!.DeepClone());
                items[K(step)] = got + 1;
            }
            st["step"] = step;
            task["1"] = ThemeActions.Num(task["1"]) + 1;
            task["7"] = ThemeActions.Num(task["7"]) + ThemeActions.Num(Seed(c)["points"]);
        }
        st["n"] = n;
        var view = View(c, st);
        view.Remove("reward");
        view.Remove("set");
        view["dice"] = dice;
        view["get_box"] = getBox;
        view["rf_sit"] = rf;
        view["e_id"] = eId;
        view["syncItem"] = sync;
        return c.Ok(view);
    });

    [DevAction("TaskAction.getExploreReward")]
    public static JsonObject ExploreReward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var st = State(c, out _);
        string id = c.P("id");
        var row = ItemTables.Row("explore_achievement", id);
        var got = (JsonObject)st["reward"]!;
        if (row == null || ThemeActions.Num(got[id]) >= ThemeActions.Num(row["get_num"]) || ThemeActions.Num(st["task"]?[id]) < ThemeActions.Num(row["num"]))
            return ActionContext.Error(ThemeActions.Refused);
        got[id] = ThemeActions.Num(got[id]) + 1;
        var sync = c.Grant(row["reward"] as JsonObject);
        return c.Ok(new JsonObject { ["reward"] = got.DeepClone(), ["task"] = st["task"]!.DeepClone(), ["syncItem"] = sync });
    });
}
