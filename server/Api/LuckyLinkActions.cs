using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's lucky link (entry "34") over the client's "lianliankan_task": the grid's progress comes from the fixture's
/// "luckyLink.task", login-day tasks (type 1) count the days since the theme's anchor, reward cells need nothing and
/// the last row, the grand prize, counts the grid cells claimed. A cell is claimed once, until the reward time;
/// index "9999" claims every finished grid cell.
/// </summary>
public static class LuckyLinkActions
{
    public const string TakeAll = "9999";

    private static List<string> Rows() => ItemTables.Table("lianliankan_task").Select(p => p.Key)
        .OrderBy(k => long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue).ToList();

    private static JsonObject Got(ThemeActions.Ctx c) => ThemeActions.Obj(ThemeActions.Obj(c.St, "luckyLink"), "get_task");

    private static JsonObject Progress(ThemeActions.Ctx c)
    {
        var rows = Rows();
        var seed = c.Seed["luckyLink"]?["task"] as JsonObject ?? new JsonObject();
        var got = Got(c);
        var task = new JsonObject();
        long anchor = ThemeActions.Num(c.St["anchor"]);
        for (int i = 0; i < rows.Count; i++)
        {
            string k = rows[i];
            var row = ItemTables.Row("lianliankan_task", k)!;
            task[k] = i == rows.Count - 1 ? rows.Take(rows.Count - 1).Count(r => ThemeActions.Num(got[r]) == 1)
                : ThemeActions.Num(row["type"]) == 1 && ((string)row["task_key"] ?? "").Length > 0 ? (c.Now - anchor) / 86400 + 1
                : ThemeActions.Num(seed[k]);
        }
        return task;
    }

    private static JsonObject View(ThemeActions.Ctx c) => new()
    {
        ["end_time"] = c.End, ["prize_time"] = c.Reward, ["task"] = Progress(c), ["get_task"] = Got(c).DeepClone(),
    };

    [DevAction("FeedAction.lianLianKanView")]
    public static JsonObject ViewAction(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Sub("34") == null ? ActionContext.Error(ThemeActions.Refused) : c.Ok(View(c)));

    [DevAction("FeedAction.getLianLianKanAward")]
    public static JsonObject Award(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string index = c.P("index");
        var rows = Rows();
        if (c.Sub("34") == null || c.Now >= c.Reward || rows.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        var got = Got(c);
        var task = Progress(c);
        bool Ready(string k) => ThemeActions.Num(got[k]) != 1 && ThemeActions.Num(task[k]) >= ThemeActions.Num(ItemTables.Row("lianliankan_task", k)!["num"]);
        var claim = index == TakeAll ? rows.Take(rows.Count - 1).Where(Ready).ToList()
            : rows.Contains(index) && Ready(index) ? new List<string> { index } : new List<string>();
        if (claim.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        var sync = new JsonArray();
        foreach (var k in claim)
        {
            got[k] = 1;
            foreach (var s in c.Grant(ItemTables.Row("lianliankan_task", k)!["reward"] as JsonObject)) sync.Add(s!.DeepClone());
        }
        var reply = View(c);
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });
}
