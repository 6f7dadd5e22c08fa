/*
 * Moves an account along its chains of growth tasks. Events reported by the client raise counters
 * in growth_stat, and a claim tests some task types against those counters, the lord's level or
 * building levels. A successful claim replaces the task with its successor and pays out. Both
 * writing handlers load, change and save the account inside one store transaction, while the
 * gathering query only reads.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The growth tasks of each account, kept in its document ("task_data.grow_task", "growth_stat"): a claim checks the
/// task is done by the few sub-types this server can judge, drops it, lists its next task and grants its reward.
/// </summary>
public static class TaskActions
{
    public const string Refused = "task_state_error";

    private static JsonObject Row(string id) => ItemTables.Row("task_growth", id);

    private static JsonObject GrowTasks(JsonObject account) => ItemTables.Obj(ItemTables.Obj(account, "task_data"), "grow_task");

    /// <summary>
    /// Invariant formatting keeps the JSON keys the same under any server locale.
    /// </summary>
    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Several buildings can share a build_id, so the highest level counts. The result is 0 if the
    /// account has no building list or no match.
    /// </summary>
    internal static long BuildingLevel(JsonObject account, string buildId)
    {
        long best = 0;
        if (account["maincity"]?["building_list"] is not JsonObject list) return 0;
        foreach (var (_, v) in list)
            if (v is JsonObject b && (string)b["build_id"] == buildId) best = Math.Max(best, ItemTables.Num(b["build_lv"]));
        return best;
    }

    /// <summary>Whether the account has done a task, for the sub-types the server keeps; the others the client judges.</summary>
    public static bool Done(JsonObject account, JsonObject row)
    {
        long type = ItemTables.Num(row["type"]);
        long state = ItemTables.Num(row["target_state"]);
        var stat = account["growth_stat"] as JsonObject;
        // A target of "build" stands for building "B1"; with target_state 5, a best level of 4
        // fails. Types 37 and 38 need just one reported event and ignore target_state.
        return type switch
        {
            12 => ItemTables.Num(account["lord"]?["lv"]) >= state,
            3 or 5 => BuildingLevel(account, (string)row["target"] == "build" ? "B1" : (string)row["target"] ?? string.Empty) >= state,
            37 or 38 => ItemTables.Num(stat?[S(type)]) > 0,
            _ => true,
        };
    }

    [DevAction("TaskAction.getTaskRewardH5")]
    public static JsonObject GetTaskReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        var grow = GrowTasks(account);
        string id = ctx.Param("id");
        var row = Row(id);
        // Every failed condition gives the same error, and the test comes before any change, so a
        // refused claim leaves the account as it was.
        if (ctx.Param("type") != "3" || !grow.ContainsKey(id) || row == null || !Done(account, row)) return ActionContext.Error(Refused);
        // Removing the task is what stops a second claim: the next request no longer finds the id.
        grow.Remove(id);
        var next = (string)row["next_id"];
        var listed = new JsonArray();
        // The successor is listed only if it has a row and is not already in progress; otherwise
        // the chain adds nothing and next_id goes out empty.
        if (!string.IsNullOrEmpty(next) && Row(next) != null && !grow.ContainsKey(next))
        {
            grow[next] = 1;
            listed.Add(next);
        }
        // one entry per id, whatever the row lists: the client sets counts from them
        var gains = new Dictionary<string, long>(StringComparer.Ordinal);
        // Amounts for the same id are summed: 100 in reward and 50 in res give one entry of 150.
        foreach (var part in new[] { "reward", "res" })
            if (row[part] is JsonObject items)
                foreach (var (k, v) in items) gains[k] = gains.GetValueOrDefault(k) + ItemTables.Num(v);
        var sync = new JsonArray();
        foreach (var (k, n) in gains)
        {
            // Ids present in the account's score are added there; the others go to the held items.
            if (ItemTables.Score(account).ContainsKey(k)) sync.Add(ItemTables.AddScore(account, k, n));
            else sync.Add(ItemTables.SetHeld(account, k, ItemTables.Held(account, k) + n, n));
        }
        var lord = ItemTables.Obj(account, "lord");
        long exp = ItemTables.Num(row["lord_exp"]);
        if (exp > 0) lord["exp"] = ItemTables.Num(lord["exp"]) + exp;
        // Must follow all the changes above, as it writes the task list, the gains and the lord's
        // experience together.
        ItemTables.Save(s, ctx, account);
        var info = new JsonObject { ["task_id"] = id, ["next_id"] = listed, ["syncItem"] = sync };
        // grow_task is left out of the reply when no task remains.
        if (grow.Count > 0) info["grow_task"] = grow.DeepClone();
        if (exp > 0) info["lord"] = new JsonObject { ["exp"] = lord["exp"]!.DeepClone() };
        return ActionContext.Ok(info);
    });

    /// <summary>A sub-type event reported by the client counts once more in "growth_stat".</summary>
    [DevAction("TaskAction.setGrowthTask")]
    public static JsonObject SetGrowthTask(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        // TryParse also turns away a missing value, so only whole numbers above 0 become counters.
        if (!long.TryParse(ctx.Param("type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) || type <= 0)
            return ActionContext.Error(GameApi.BadRequest);
        var stat = ItemTables.Obj(account, "growth_stat");
        // The key is built from the parsed number, so "07" and "7" raise the same counter.
        stat[S(type)] = ItemTables.Num(stat[S(type)]) + 1;
        ItemTables.Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["growth_stat"] = stat.DeepClone() });
    });

    /// <summary>The gathering counters per resource ("growth_stat.39").</summary>
    [DevAction("TaskAction.checkCollectTaskH5")]
    public static JsonObject CheckCollectTask(ActionContext ctx)
    {
        // Read without a transaction since nothing is changed; an unknown account gets an empty
        // item list.
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var items = account["growth_stat"]?["39"] as JsonObject;
        return ActionContext.Ok(new JsonObject { ["task_type"] = 39, ["item"] = items?.DeepClone() ?? new JsonObject() });
    }
}
