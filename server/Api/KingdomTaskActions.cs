/*
 * Keeps one document per account whose list maps a slot key such as "t1" to a task; the task's own
 * id, such as "KE1", names its row in the "kingdom_event" table, which holds its type and reward.
 * A task's fn is 0 when it can be accepted, 1 once accepted and 2 when done. Each action gets the
 * document from View, which seeds it if absent, changes entries in place and puts the whole
 * document back. Claiming removes the entry, so a task pays once.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The kingdom tasks of each account: seeded on first view with a hunt whose monster is not placed yet, a rescue
/// under way near the castle and a done task; accepting, placing the hunt's monster near the castle and claiming.
/// </summary>
public static class KingdomTaskActions
{
    public const string Tasks = "kingdomTasks";

    private static JsonObject Row(string id) => ItemTables.Row("kingdom_event", id);

    public static JsonObject View(ActionContext ctx)
    {
        var view = ctx.Store.Get(Tasks, ctx.AccountId);
        if (view != null) return view;
        long now = ctx.Clock.UnixSeconds;
        // Positions are offsets from the castle: with the castle at 100, 200 the rescue lies at
        // 104, 197.
        var (k, x, y) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        view = new JsonObject
        {
            ["lv"] = 1, ["num"] = 1, ["emd_time"] = now + 6 * 3600,
            ["list"] = new JsonObject
            {
                ["t1"] = new JsonObject { ["id"] = "KE1", ["fn"] = 0, ["st"] = now - 60, ["pos"] = new JsonObject() },
                ["t2"] = new JsonObject { ["id"] = "KE2", ["fn"] = 1, ["st"] = now - 600, ["pos"] = new JsonObject { ["k"] = k, ["x"] = x + 4, ["y"] = y - 3 } },
                ["t3"] = new JsonObject { ["id"] = "KE3", ["fn"] = 2, ["st"] = now - 900, ["pos"] = new JsonObject() },
            },
        };
        ctx.Store.Put(Tasks, ctx.AccountId, view);
        return view;
    }

    /// <summary>
    /// Looks up by slot key, not by table id. A key that is not in the list gives null, which
    /// callers answer with "task_not_found".
    /// </summary>
    private static JsonObject Entry(JsonObject view, string id) => (view["list"] as JsonObject)?[id] as JsonObject;

    [DevAction("TaskAction.kingdomEventView")]
    public static JsonObject KingdomEventView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["task"] = View(ctx).DeepClone() });

    [DevAction("TaskAction.acceptKingdomEvent")]
    public static JsonObject Accept(ActionContext ctx)
    {
        var view = View(ctx);
        var e = Entry(view, ctx.Param("id"));
        if (e == null) return ActionContext.Error("task_not_found");
        // A missing fn also differs from 0 and is refused.
        if ((int?)e["fn"] != 0) return ActionContext.Error("task_state_error");
        e["fn"] = 1;
        // The start time seeded with the task is replaced by the moment of acceptance.
        e["st"] = ctx.Clock.UnixSeconds;
        ctx.Store.Put(Tasks, ctx.AccountId, view);
        return ActionContext.Ok(new JsonObject { ["task_info"] = e.DeepClone() });
    }

    /// <summary>Places the hunt's target on the map: a few cells from the castle, in the castle's kingdom.</summary>
    [DevAction("TaskAction.makeKingdomEventBuild")]
    public static JsonObject MakeBuild(ActionContext ctx)
    {
        var view = View(ctx);
        var e = Entry(view, ctx.Param("id"));
        if (e == null) return ActionContext.Error("task_not_found");
        // The type is tested only when the table has a row for the task; an entry without a row
        // passes.
        if (Row((string)e["id"]) is { } row && (int?)row["type"] != 1) return ActionContext.Error("task_state_error");
        var (k, x, y) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        // A further call overwrites the position from where the castle stands then. A castle at
        // 100, 200 puts the target at 97, 202.
        e["pos"] = new JsonObject { ["k"] = k, ["x"] = x - 3, ["y"] = y + 2 };
        ctx.Store.Put(Tasks, ctx.AccountId, view);
        return ActionContext.Ok(new JsonObject { ["task_info"] = e.DeepClone() });
    }

    /// <summary>Claims one done task, or every done task with "all"; a task that is not done is refused.</summary>
    [DevAction("TaskAction.getKingdomEventReward")]
    public static JsonObject Reward(ActionContext ctx)
    {
        JsonObject reply = null;
        ctx.Store.Transact(s =>
        {
            var view = View(ctx);
            var list = (JsonObject)view["list"]!;
            string id = ctx.Param("id");
            // The keys are copied to a list first because the loop below removes entries, and
            // changing the object while enumerating it would throw.
            var done = list.Where(p => (int?)(p.Value as JsonObject)?["fn"] == 2 && (id == "all" || p.Key == id)).Select(p => p.Key).ToList();
            // The return leaves only the lambda, so the error travels out through reply, with
            // nothing written.
            if (done.Count == 0) { reply = ActionContext.Error("task_state_error"); return; }
            var account = ItemTables.Account(s, ctx);
            var sync = new JsonArray();
            foreach (var key in done)
            {
                // A task without a table row or reward grants nothing but is still removed and
                // counted.
                if (Row((string)list[key]!["id"])?["reward"] is JsonObject reward)
                    foreach (var (item, n) in reward)
                    {
                        long num = ItemTables.Num(n);
                        sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + num, num));
                    }
                list.Remove(key);
            }
            // Runs before Save so that what it changes on the account is stored together with the
            // items. Claiming "all" with two done tasks passes 2.
            WelfareHeroPassActions.CountPass(account, ctx.Clock.UnixSeconds, WelfareHeroPassActions.PassTasks, 1, done.Count);
            ItemTables.Save(s, ctx, account);
            s.Put(Tasks, ctx.AccountId, view);
            reply = ActionContext.Ok(new JsonObject { ["task"] = view.DeepClone(), ["syncItem"] = sync });
        });
        return reply;
    }
}
