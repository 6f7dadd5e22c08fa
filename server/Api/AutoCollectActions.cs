using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Automatic gathering, kept in the account as "autoCollect": the run's status (0 none, 1 running, 2 paused), its
/// whole time, its end while it runs or the seconds left while paused, the chosen soldier grades, and the march slots
/// ("ac_troops" of them) with the resource each gathers. A time item ("item_time" of an item of type 429) starts a
/// run or lengthens it; a run whose end has passed is over. A slot takes "ac_soldiers" soldiers of the chosen grades
/// (or of "ac_soldiers_grade"), from those at home. The double sends no marches of its own, so no slot runs.
/// </summary>
public static class AutoCollectActions
{
    public const int TimeItemType = 429;
    private static readonly int[] s_resources = { 1, 2, 3, 5 };

    /// <summary>
    /// The feature is open on this server: the login says so ("ac_unlock" 1), and the screen itself waits for the
    /// castle level of the rule's "ac_unlock".
    /// </summary>
    public static void AddToLogin(JsonObject account) => account["ac_unlock"] = 1;

    [DevAction("AutoCollectAction.view")]
    public static JsonObject View(ActionContext ctx) => WithRun(ctx, (account, run, now) => Reply(account, run, now));

    /// <summary>Clears a run that is over; a running or paused one stays.</summary>
    [DevAction("AutoCollectAction.clean")]
    public static JsonObject Clean(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        if (LeftTime(run, now) < 1)
        {
            run["status"] = 0L;
            run["totalTime"] = 0L;
        }
        return Reply(account, run, now);
    });

    [DevAction("AutoCollectAction.setMarch")]
    public static JsonObject SetMarch(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        int id = ItemTables.IntParam(ctx, "id"), res = ItemTables.IntParam(ctx, "res_id");
        if (id < 1 || id > SlotCount() || Array.IndexOf(s_resources, res) < 0) return ActionContext.Error("msg_code_413");
        ItemTables.Obj(run, "res")[id.ToString(CultureInfo.InvariantCulture)] = (long)res;
        return Reply(account, run, now);
    });

    [DevAction("AutoCollectAction.useItem")]
    public static JsonObject UseItem(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        var itemId = ctx.Param("itemId");
        var row = ItemTables.Row("item", itemId);
        long seconds = row == null ? 0 : ItemTables.Num(row, "item_time");
        if (row == null || ItemTables.Num(row, "type") != TimeItemType || seconds < 1) return ActionContext.Error("msg_use_failed");
        var sync = new JsonArray();
        if (ItemTables.Take(account, itemId, 1, true, sync) is { } refusal) return ActionContext.Error(refusal);
        switch (Status(run, now))
        {
            case 1:
                run["end"] = ItemTables.Num(run["end"]) + seconds;
                run["totalTime"] = ItemTables.Num(run["totalTime"]) + seconds;
                break;
            case 2:
                run["left"] = ItemTables.Num(run["left"]) + seconds;
                run["totalTime"] = ItemTables.Num(run["totalTime"]) + seconds;
                break;
            default:
                run["status"] = 1L;
                run["end"] = now + seconds;
                run["totalTime"] = seconds;
                break;
        }
        ctx.Push(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = sync }.ToJsonString());
        return Reply(account, run, now);
    });

    /// <summary>Pauses a running run; anything else is refused.</summary>
    [DevAction("AutoCollectAction.stop")]
    public static JsonObject Stop(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        if (Status(run, now) != 1) return ActionContext.Error("msg_code_413");
        run["left"] = LeftTime(run, now);
        run["status"] = 2L;
        return Reply(account, run, now);
    });

    /// <summary>Resumes a paused run (a running one stays as it is); without time left there is nothing to start.</summary>
    [DevAction("AutoCollectAction.start")]
    public static JsonObject Start(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        switch (Status(run, now))
        {
            case 0:
                return ActionContext.Error("msg_code_413");
            case 2:
                run["end"] = now + ItemTables.Num(run["left"]);
                run["status"] = 1L;
                break;
        }
        return Reply(account, run, now);
    });

    /// <summary>Keeps the chosen grades ("form_json": index to grade); none, or a grade no soldier has, is refused.</summary>
    [DevAction("AutoCollectAction.setSoldiersGrade")]
    public static JsonObject SetSoldiersGrade(ActionContext ctx) => WithRun(ctx, (account, run, now) =>
    {
        JsonObject chosen;
        try
        {
            chosen = JsonNode.Parse(ctx.Param("form_json")) as JsonObject;
        }
        catch (JsonException)
        {
            chosen = null;
        }
        var known = ItemTables.Table("soldier").Select(p => ItemTables.Num(p.Value?["grade"])).ToHashSet();
        if (chosen == null || chosen.Count == 0 || chosen.Any(p => !known.Contains(ItemTables.Num(p.Value)) || ItemTables.Num(p.Value) < 1))
            return ActionContext.Error("msg_code_413");
        var grades = new JsonObject();
        foreach (var (k, v) in chosen) grades[k] = ItemTables.Num(v);
        run["grades"] = grades;
        return Reply(account, run, now);
    });

    private static JsonObject WithRun(ActionContext ctx, Func<JsonObject, JsonObject, long, JsonObject> work) =>
        ctx.Store.Transact(s =>
        {
            var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject { ["uid"] = ctx.AccountId };
            var run = ItemTables.Obj(account, "autoCollect");
            var reply = work(account, run, ctx.Clock.UnixSeconds);
            if ((string)reply["msg"] == "ok") s.Put(StoreSeed.Accounts, ctx.AccountId, account);
            return reply;
        });

    private static JsonObject Rule => ItemTables.Table("vorn_keld_rule");

    private static int SlotCount() => (int)Math.Max(0, ItemTables.Num(Rule["ac_troops"]));

    /// <summary>The status now: a running run whose end has passed is over.</summary>
    private static long Status(JsonObject run, long now)
    {
        long status = ItemTables.Num(run["status"]);
        if (status == 1 && ItemTables.Num(run["end"]) <= now)
        {
            run["status"] = 0L;
            run["totalTime"] = 0L;
            return 0;
        }
        return status;
    }

    private static long LeftTime(JsonObject run, long now) => Status(run, now) switch
    {
        1 => ItemTables.Num(run["end"]) - now,
        2 => ItemTables.Num(run["left"]),
        _ => 0,
    };

    private static JsonObject Reply(JsonObject account, JsonObject run, long now)
    {
        long status = Status(run, now);
        var grades = run["grades"] as JsonObject ?? Rule["ac_soldiers_grade"] as JsonObject ?? new JsonObject();
        return ActionContext.Ok(new JsonObject
        {
            ["info"] = new JsonObject { ["status"] = status, ["totalTime"] = ItemTables.Num(run["totalTime"]), ["leftTime"] = LeftTime(run, now) },
            ["list"] = run["grades"]?.DeepClone() ?? new JsonObject(),
            ["data"] = Slots(account, run, grades),
        });
    }

    /// <summary>
    /// The slot records: each slot's resource and the soldiers a march of it takes, "ac_soldiers" of the chosen
    /// grades from those at home, lowest grade and id first. The client shares the soldiers among the slots.
    /// </summary>
    private static JsonObject Slots(JsonObject account, JsonObject run, JsonObject grades)
    {
        var wanted = grades.Select(p => ItemTables.Num(p.Value)).ToHashSet();
        long need = ItemTables.Num(Rule["ac_soldiers"]);
        var table = ItemTables.Table("soldier");
        var home = (account["soldier_list"] as JsonObject ?? new JsonObject())
            .Select(p => (id: p.Key, n: ItemTables.Num(p.Value?["curnum"]), grade: ItemTables.Num(table[p.Key]?["grade"])))
            .Where(s => s.n > 0 && wanted.Contains(s.grade))
            .OrderBy(s => s.grade).ThenBy(s => s.id, StringComparer.Ordinal);
        var soldier = new JsonObject();
        long left = need;
        foreach (var (id, n, _) in home)
        {
            if (left < 1) break;
            long take = Math.Min(n, left);
            soldier[id] = take;
            left -= take;
        }
        var res = run["res"] as JsonObject;
        var data = new JsonObject();
        for (int i = 1; i <= SlotCount(); i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            data[key] = new JsonObject
            {
                ["run"] = 0, ["hero"] = new JsonObject(), ["soldier"] = soldier.DeepClone(), ["march_id"] = "",
                ["res_id"] = res?[key] is { } r ? ItemTables.Num(r) : 1,
            };
        }
        return data;
    }
}
