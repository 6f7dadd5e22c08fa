using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's war reserve (sub-activity "36"): task claims of the client's "arms_task" by the progress of the red-dot
/// record, ARMS bought and spent on the boxes of a board.
/// </summary>
public static class WarReserveActions
{
    private static JsonObject Dot(ThemeActions.Ctx c, string id) => ThemeActions.Obj((JsonObject)c.St["red_dot"]!, id);

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    /// <summary>The board, the ARMS held and the counts live beside the tasks in the "36" record.</summary>
    private static JsonObject Board(ThemeActions.Ctx c)
    {
        var dot = Dot(c, "36");
        if (dot["opened_data"] is not JsonObject) dot["opened_data"] = new JsonObject { ["opened"] = new JsonObject(), ["df"] = 1 };
        dot["arms"] ??= 3;
        dot["d_buy_times"] ??= ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["arms_limit"]);
        dot["d_set_times"] ??= 0;
        dot["bingo_data"] ??= new JsonArray
        {
            new JsonObject { ["reward_id"] = "2", ["g_s_n"] = "ATL", ["name"] = "Aldric" }, new JsonObject { ["reward_id"] = "3", ["g_s_n"] = "NOR", ["name"] = "Brenna" },
        };
        return dot;
    }

    private static JsonObject ViewOf(JsonObject dot) => new()
    {
        ["arms"] = ThemeActions.Num(dot["arms"]), ["opened_data"] = dot["opened_data"]!.DeepClone(), ["bingo_data"] = dot["bingo_data"]!.DeepClone(),
        ["d_set_times"] = ThemeActions.Num(dot["d_set_times"]), ["d_buy_times"] = ThemeActions.Num(dot["d_buy_times"]),
        ["task"] = dot["task"]?.DeepClone() ?? new JsonObject(), ["task_reward"] = dot["task_reward"]?.DeepClone() ?? new JsonObject(),
    };

    [DevAction("TaskAction.warReserve")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(ViewOf(Board(c))));

    /// <summary>A task's ARMS: reached, not claimed, while the theme plays or shows its rewards.</summary>
    [DevAction("TaskAction.reserveGetReward")]
    public static JsonObject GetReward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Board(c);
        string id = c.P("id");
        var claimed = ThemeActions.Obj(dot, "task_reward");
        if (c.Now < c.Start || c.Now >= c.Reward || ItemTables.Row("arms_task", id) is not { } row || ThemeActions.Num(claimed[id]) != 0
            || ThemeActions.Num(dot["task"]?[ThemeActions.S(ThemeActions.Num(row["task_type"]))]) < ThemeActions.Num(row["condition"]))
            return Refuse();
        claimed[id] = 1;
        dot["arms"] = ThemeActions.Num(dot["arms"]) + ThemeActions.Num(row["arms"]);
        return c.Ok(new JsonObject { ["task_reward"] = claimed.DeepClone(), ["arms"] = ThemeActions.Num(dot["arms"]) });
    });

    private static long Closed(JsonObject dot) => 9 - ((dot["opened_data"]?["opened"] as JsonObject)?.Count ?? 0);

    /// <summary>A new board: free once every box is open, else for the reset price in diamonds.</summary>
    [DevAction("TaskAction.reserveStart")]
    public static JsonObject Start(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Board(c);
        if (!c.Running) return Refuse();
        if (Closed(dot) > 0)
        {
            long cost = ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["arms_reset_cost"]);
            if (ThemeActions.Num(ItemTables.Score(c.Me)["D"]) < cost) return ActionContext.Error("msg_code_2");
            ItemTables.AddScore(c.Me, "D", -cost);
        }
        dot["d_set_times"] = ThemeActions.Num(dot["d_set_times"]) + 1;
        dot["opened_data"] = new JsonObject { ["opened"] = new JsonObject(), ["df"] = ThemeActions.Num(dot["opened_data"]?["df"]) + 1 };
        return c.Ok(new JsonObject { ["d_set_times"] = ThemeActions.Num(dot["d_set_times"]), ["opened_data"] = dot["opened_data"]!.DeepClone() });
    });

    /// <summary>ARMS for diamonds: one (buy type 1) or ten (2), within the purchases left.</summary>
    [DevAction("TaskAction.reserveBuyBoxes")]
    public static JsonObject Buy(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Board(c);
        long n = c.Int("buy_type") == 2 ? 10 : 1;
        var rule = ItemTables.Table("vorn_keld_rule");
        long price = (rule[n == 1 ? "arms_buy1" : "arms_buy2"] as JsonObject)?.Select(p => ThemeActions.Num(p.Value)).FirstOrDefault() ?? 0;
        if (!c.Running || ThemeActions.Num(dot["d_buy_times"]) < n) return Refuse();
        if (ThemeActions.Num(ItemTables.Score(c.Me)["D"]) < price) return ActionContext.Error("msg_code_2");
        ItemTables.AddScore(c.Me, "D", -price);
        dot["arms"] = ThemeActions.Num(dot["arms"]) + n;
        dot["d_buy_times"] = ThemeActions.Num(dot["d_buy_times"]) - n;
        return c.Ok(new JsonObject { ["arms"] = ThemeActions.Num(dot["arms"]), ["d_buy_times"] = ThemeActions.Num(dot["d_buy_times"]) });
    });

    /// <summary>The symbol under a site: seeded by the account, the board and the site, so a board keeps its symbols.</summary>
    public static int Symbol(string account, long board, int site)
    {
        int h = 17;
        foreach (char ch in account ?? string.Empty) h = unchecked(h * 31 + ch);
        return new Random(unchecked(h ^ (int)(board * 7919) ^ site * 104729)).Next(1, 4);
    }

    /// <summary>
    /// Opening a site ("1" to "9") or every closed one ("all") for one ARMS each: the symbols revealed complete the
    /// prizes whose patterns they fill; each prize is granted once per board.
    /// </summary>
    [DevAction("TaskAction.reserveOpen")]
    public static JsonObject Open(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Board(c);
        var od = (JsonObject)dot["opened_data"]!;
        var opened = ThemeActions.Obj(od, "opened");
        string site = c.P("site");
        var sites = site == "all"
            ? Enumerable.Range(1, 9).Where(k => opened[ThemeActions.S(k)] == null).ToList()
            : int.TryParse(site, out int one) && one is >= 1 and <= 9 && opened[site] == null ? new List<int> { one } : new List<int>();
        long arms = ThemeActions.Num(dot["arms"]);
        if (!c.Running || sites.Count == 0 || arms < sites.Count || c.Int("df") != ThemeActions.Num(od["df"])) return Refuse();
        long board = ThemeActions.Num(od["df"]);
        foreach (int k in sites) opened[ThemeActions.S(k)] = Symbol(c.Action.AccountId, board, k);
        dot["arms"] = arms - sites.Count;
        var won = ThemeActions.Obj(od, "won");
        var prizes = new JsonArray();
        var sync = new JsonArray();
        foreach (var (id, node) in ItemTables.Table("lottery_arms_reward"))
        {
            if (node is not JsonObject row || won[id] != null) continue;
            var need = (row["condition"] as JsonObject ?? new JsonObject()).Select(p => (int)ThemeActions.Num(p.Value)).ToList();
            var free = opened.Select(p => (site: int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture), sym: (int)ThemeActions.Num(p.Value))).ToList();
            var used = new List<int>();
            foreach (int sym in need)
            {
                var hit = free.FirstOrDefault(f => f.sym == sym && !used.Contains(f.site));
                if (hit.site == 0) break;
                used.Add(hit.site);
            }
            if (used.Count != need.Count || need.Count == 0) continue;
            won[id] = 1;
            prizes.Add(new JsonObject { ["prize_id"] = id, ["sites"] = new JsonArray(used.Select(u => (JsonNode)u).ToArray()) });
            foreach (var s2 in c.Grant(row["reward"] as JsonObject)) sync.Add(s2!.DeepClone());
            var bingo = (JsonArray)dot["bingo_data"]!;
            bingo.Insert(0, new JsonObject { ["reward_id"] = id, ["g_s_n"] = "", ["name"] = (string)c.Me["user_info"]?["name"] ?? "" });
            while (bingo.Count > 10) bingo.RemoveAt(bingo.Count - 1);
        }
        var info = ViewOf(dot);
        info["prize_data"] = prizes;
        info["syncItem"] = sync;
        return c.Ok(info);
    });
}
