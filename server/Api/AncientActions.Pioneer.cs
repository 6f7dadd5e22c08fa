/*
 * Runs two passes with the same code, choosing the record part and the config tables by the
 * request's act_type. Pass prepares the chosen part, and a plan must be set before anything can be
 * claimed. In GetPioneerReward, Next decides whether a row can be claimed and to which state it
 * moves, and Claim then writes that state and gives what the row holds. Task claims raise the pass
 * score, which opens rows of the track for a later claim; track and payment claims fill the bag.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The two pioneer passes over the account's realm record ("pioneerView" for the home kingdom's, "ancientPioneerView"
/// for the realm's): the plan choice once, and claims of the track, the tasks and the kingdom payment rows.
/// </summary>
public static partial class AncientActions
{
    /// <summary>
    /// Any act_type other than "ancient", a missing one included, means the home kingdom's pass.
    /// </summary>
    private static bool IsAncient(ActionContext ctx) => ctx.Param("act_type") == "ancient";

    private static string PassKey(ActionContext ctx) => IsAncient(ctx) ? "ancientPioneerView" : "pioneerView";

    /// <summary>
    /// Fills the chosen pass in place and leaves storing to the caller. Each act_type has its own
    /// part of the record, so plan, score and claims of one pass do not touch the other.
    /// </summary>
    private static JsonObject Pass(JsonObject doc, ActionContext ctx)
    {
        var pass = Sub(doc, PassKey(ctx));
        if (pass["activity"] is not JsonObject)
        {
            long now = ctx.Clock.UnixSeconds;
            pass["activity"] = new JsonObject { ["start_time"] = now - 86400, ["reward_time"] = now + 5 * 86400, ["end_time"] = now + 7 * 86400 };
        }
        foreach (var k in new[] { "score", "can_buy", "ab_state", "paynum" }) pass[k] ??= 0;
        pass["abtype"] ??= 1;
        // The "task" part holds claim states by claim type and row id, "stat" the progress
        // counters that Next compares with the rows.
        Sub(pass, "task");
        Sub(pass, "stat");
        return pass;
    }

    [DevAction("TaskAction.pioneerView")]
    public static JsonObject PioneerView(ActionContext ctx) => WithAncient(ctx, doc => ActionContext.Ok(CopyOf(Pass(doc, ctx))));

    /// <summary>The plan once: 1 or 2, refused after a plan is chosen.</summary>
    [DevAction("TaskAction.setPioneerABType")]
    public static JsonObject SetPioneerABType(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var pass = Pass(doc, ctx);
        var ab = ctx.Param("abtype");
        if (ab is not ("1" or "2")) return ActionContext.Error("param_error");
        if (ItemTables.Num(pass["ab_state"]) != 0) return ActionContext.Error("pioneer_plan_chosen");
        pass["ab_state"] = int.Parse(ab, CultureInfo.InvariantCulture);
        // The reply's abtype is the plan just stored in ab_state; the record's own abtype field
        // stays as it was.
        return ActionContext.Ok(new JsonObject { ["abtype"] = pass["ab_state"]!.DeepClone() });
    });

    /// <summary>
    /// Kind "target" gives "ancient_pioneer_target" for the realm and "pioneer_target" for the home
    /// kingdom.
    /// </summary>
    private static string PassTable(ActionContext ctx, string kind) => (IsAncient(ctx) ? "ancient_pioneer_" : "pioneer_") + kind;

    /// <summary>
    /// A claim of a row of the track ("1"), the everyday ("2") or target ("3") tasks or the kingdom payments ("4"); "9999"
    /// claims every claimable row of the type. Refused without a plan, for a row not reached or already claimed.
    /// Tasks add their points to the score; rewards go to the bag.
    /// </summary>
    [DevAction("TaskAction.getPioneerReward")]
    public static JsonObject GetPioneerReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var doc = AncientOf(ctx);
        var pass = Pass(doc, ctx);
        var type = ctx.Param("type");
        var index = ctx.Param("index");
        if (type is not ("1" or "2" or "3" or "4") || index.Length == 0) return ActionContext.Error("param_error");
        int plan = (int)ItemTables.Num(pass["ab_state"]);
        if (plan == 0) return ActionContext.Error("pioneer_no_plan");
        bool bought = ItemTables.Num(pass["can_buy"]) == 2;
        // States are split by claim type because row ids may repeat between tables: row 3 of the
        // track and row 3 of the everyday tasks are separate claims.
        var task = Sub(Sub(pass, "task"), type);
        var stat = Sub(pass, "stat");
        // Only the track is grouped by plan, and the home kingdom's track has a second table, used
        // when the activity's "new" is 1. A plan without rows becomes an empty table, so the
        // request ends as not done.
        var rows = type switch
        {
            "1" => (IsAncient(ctx) ? ItemTables.Table("ancient_pioneer_reward") : ItemTables.Table(ItemTables.Num(Sub(pass, "activity")["new"]) == 1 ? "pioneer_reward_new" : "pioneer_reward"))[plan.ToString(CultureInfo.InvariantCulture)] as JsonObject,
            "2" => ItemTables.Table(PassTable(ctx, "everyday")),
            "3" => ItemTables.Table(PassTable(ctx, "target")),
            _ => ItemTables.Table(PassTable(ctx, "num")),
        } ?? new JsonObject();
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        void Give(JsonNode reward)
        {
            if (reward is not JsonObject r) return;
            foreach (var (item, n) in r)
            {
                long add = ItemTables.Num(n);
                sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + add, add));
            }
        }
        // the state a claim moves the row to, or -1 when it cannot be claimed now
        int Next(string id, JsonObject row)
        {
            long state = ItemTables.Num(task[id]);
            switch (type)
            {
                case "1":
                    // A track row goes to 1 with the free part taken and to 2 with both. At 1 it
                    // can be claimed again only once the pass is bought.
                    if (ItemTables.Num(pass["score"]) < ItemTables.Num(row["need_score"]) || state >= 2 || state == 1 && !bought) return -1;
                    // With the pass a row jumps from 0 straight to 2, and Claim then gives both
                    // parts at once.
                    return bought ? 2 : 1;
                case "4":
                    // Payment rows need a positive counter "1" under stat "4" as well as enough in
                    // paynum.
                    if (state == 1 || ItemTables.Num(Sub(stat, "4")["1"]) <= 0 || ItemTables.Num(pass["paynum"]) < ItemTables.Num(row["num"])) return -1;
                    return 1;
                default:
                    // Rows of one task_type share a counter: at 30, rows with conditions 10 and 20
                    // can be claimed and one with 50 cannot.
                    var progress = ItemTables.Num(Sub(stat, type)[row["task_type"]?.ToString() ?? ""]);
                    return state == 1 || progress < ItemTables.Num(row["condition"]) ? -1 : 1;
            }
        }
        void Claim(string id, JsonObject row, int next)
        {
            // The old state is read before it is overwritten, since the free part is given only
            // when leaving 0.
            long before = ItemTables.Num(task[id]);
            task[id] = next;
            if (type == "1")
            {
                // Only the first entry of free_reward is given. An empty object yields a null key
                // and gives nothing.
                if (before == 0 && row["free_reward"] is JsonObject free && free.FirstOrDefault() is var (fid, fn) && fid != null) Give(new JsonObject { [fid] = fn?.DeepClone() });
                if (next == 2) Give(row["reward"]);
            }
            else if (type == "4") Give(row["reward"]);
            else pass["score"] = ItemTables.Num(pass["score"]) + ItemTables.Num(row["score"]);
        }
        int claimed = 0;
        foreach (var (id, node) in rows)
        {
            // With "9999" the rows that fail Next are passed over, so one row not reached does not
            // stop the others.
            if (node is not JsonObject row || index != "9999" && id != index) continue;
            int next = Next(id, row);
            if (next < 0) continue;
            Claim(id, row, next);
            claimed++;
        }
        if (claimed == 0) return ActionContext.Error("ancient_task_not_done");
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        // The reward field holds the states of the claimed type only, not those of the other
        // types.
        return ActionContext.Ok(new JsonObject { ["score"] = ItemTables.Num(pass["score"]), ["reward"] = CopyOf(task), ["syncItem"] = sync });
    });
}
