/*
 * Runs a transport event kept in the "wTransportView" part of the account's realm record. The
 * handlers start from Cart, which fills in missing fields. A plan has to be chosen first; finished
 * food quests then add to the player's score and the alliance's, and the alliance score opens the
 * ladder levels of that plan. Quest claims change only the realm record and go through
 * WithAncient, while ladder claims also fill the bag and so save the account and the record in a
 * transaction of their own.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The realm transport cart over the account's realm record ("wTransportView"): food quests, the alliance ladder and its pass.</summary>
public static partial class AncientActions
{
    /// <summary>
    /// Changes doc in place, and the caller has to store it. What is already set is kept, so the
    /// dates stay those of the first stored call.
    /// </summary>
    private static JsonObject Cart(JsonObject doc, ActionContext ctx)
    {
        var view = Sub(doc, "wTransportView");
        if (view["set"] is not JsonObject)
        {
            long now = ctx.Clock.UnixSeconds;
            view["set"] = new JsonObject { ["start_time"] = now - 86400, ["end_time"] = now + 3 * 86400, ["prize_time"] = now + 4 * 86400 };
        }
        foreach (var k in new[] { "ab_state", "alliance_score", "rank", "card" }) view[k] ??= 0;
        view["abtype"] ??= 1;
        // The player's score is text and is read through Text64, while alliance_score above is a
        // number read through ItemTables.Num.
        view["score"] ??= "0";
        Sub(view, "reward");
        Sub(view, "task");
        return view;
    }

    /// <summary>
    /// Reads a number or its text in the invariant culture. A missing node, text that is no whole
    /// number ("1,000" with its comma) and a value too large for a long give 0.
    /// </summary>
    private static long Text64(JsonNode n) =>
        long.TryParse(n?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    [DevAction("TaskAction.wTransportView")]
    public static JsonObject WTransportView(ActionContext ctx) => WithAncient(ctx, doc => ActionContext.Ok(CopyOf(Cart(doc, ctx))));

    [DevAction("TaskAction.setWTransportABType")]
    public static JsonObject SetWTransportABType(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Cart(doc, ctx);
        var ab = ctx.Param("abtype");
        if (ab is not ("1" or "2")) return ActionContext.Error("param_error");
        // An ab_state of 0 means no plan yet. Once set it is not replaced here, because the ladder
        // flags are stored by level without naming the plan they were earned on.
        if (ItemTables.Num(view["ab_state"]) != 0) return ActionContext.Error("pioneer_plan_chosen");
        view["ab_state"] = int.Parse(ab, CultureInfo.InvariantCulture);
        return ActionContext.Ok();
    });

    /// <summary>The rank answers the player's own contribution; no other carters on the desk server.</summary>
    [DevAction("TaskAction.wTransportRank")]
    public static JsonObject WTransportRank(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Cart(doc, ctx);
        return ActionContext.Ok(new JsonObject { ["rank_list"] = new JsonArray(), ["my_rank"] = 0, ["my_num"] = Text64(view["score"]) });
    });

    /// <summary>A finished everyday quest once, while its rewards time lasts and a plan is chosen: its score to the player and the alliance.</summary>
    [DevAction("TaskAction.getWTransportFood")]
    public static JsonObject GetWTransportFood(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Cart(doc, ctx);
        var id = ctx.Param("id");
        // The row is looked up before the task entry is opened, so an unknown id adds no entry to
        // the task table.
        var row = ItemTables.Row("ancient_carry_everyday", id);
        if (row == null) return ActionContext.Error("param_error");
        if (ItemTables.Num(view["ab_state"]) == 0) return ActionContext.Error("pioneer_no_plan");
        // Quests can be claimed past end_time, up to but not including prize_time, which the
        // seeded dates put one day later.
        if (ctx.Clock.UnixSeconds >= ItemTables.Num(Sub(view, "set")["prize_time"])) return ActionContext.Error("msg_event_end");
        var task = Sub(Sub(view, "task"), id);
        // In a task entry num marks the quest as taken and val holds its progress, which is
        // compared with the row's condition.
        if (ItemTables.Num(task["num"]) >= 1) return ActionContext.Error("ancient_reward_taken");
        if (ItemTables.Num(task["val"]) < ItemTables.Num(row["condition"])) return ActionContext.Error("ancient_task_not_done");
        task["num"] = 1;
        task["val"] ??= 0;
        long add = ItemTables.Num(row["score"]);
        // A row worth 15 turns a score of "40" into "55" and an alliance score of 100 into 115.
        // Only the second number counts for the ladder.
        view["score"] = (Text64(view["score"]) + add).ToString(CultureInfo.InvariantCulture);
        view["alliance_score"] = ItemTables.Num(view["alliance_score"]) + add;
        var reply = new JsonObject();
        // The nodes are cloned because they still belong to the record and cannot be attached to a
        // second parent.
        foreach (var k in new[] { "alliance_score", "rank", "card", "score", "task" }) reply[k] = view[k]?.DeepClone();
        return ActionContext.Ok(reply);
    });

    /// <summary>
    /// Ladder rewards of the chosen plan: type "1" a level's free reward, "2" its pass reward (with the pass), "3" everything
    /// claimable. A level is open once the alliance score reaches its need; the flags are 1 free, 2 pass, 3 both.
    /// </summary>
    [DevAction("TaskAction.getWTransportReward")]
    public static JsonObject GetWTransportReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // Bag and realm record change together here, so the handler works in its own transaction
        // instead of through WithAncient and has to put both records itself.
        var doc = AncientOf(ctx);
        var view = Cart(doc, ctx);
        int plan = (int)ItemTables.Num(view["ab_state"]);
        if (plan == 0) return ActionContext.Error("pioneer_no_plan");
        if (ctx.Clock.UnixSeconds >= ItemTables.Num(Sub(view, "set")["prize_time"])) return ActionContext.Error("msg_event_end");
        var rows = ItemTables.Table("ancient_carry_reward")[plan.ToString(CultureInfo.InvariantCulture)] as JsonObject ?? new JsonObject();
        long score = ItemTables.Num(view["alliance_score"]);
        bool card = ItemTables.Num(view["card"]) == 1;
        var type = ctx.Param("type");
        var index = ctx.Param("index");
        if (type is not ("1" or "2" or "3")) return ActionContext.Error("param_error");
        // Asking for the pass part alone without the pass is refused outright, while type "3"
        // simply leaves that part out.
        if (type == "2" && !card) return ActionContext.Error("pioneer_no_pass");
        var reward = Sub(view, "reward");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        // Adds the reward's items to the account in memory only; they last once Save runs after
        // the loop. Reading Held for each item lets several levels give the same one.
        void Give(JsonNode r)
        {
            if (r is not JsonObject o) return;
            foreach (var (item, n) in o)
            {
                long add = ItemTables.Num(n);
                sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + add, add));
            }
        }
        int claimed = 0;
        foreach (var (id, node) in rows)
        {
            // Type "3" walks the whole plan, the other types only the level named by index.
            if (node is not JsonObject row || type != "3" && id != index) continue;
            if (score < ItemTables.Num(row["need_score"])) continue;
            // The flags are bits, so the two parts can be taken in either order. A level at 1
            // claimed with type "3" and the pass gives only the pass reward and ends at 3; a level
            // at 0 claimed with type "2" ends at 2 with its free reward still open.
            long state = ItemTables.Num(reward[id]), next = state;
            if (type is "1" or "3" && (state & 1) == 0)
            {
                Give(row["free_reward"]);
                next |= 1;
            }
            if ((type == "2" || type == "3" && card) && (state & 2) == 0)
            {
                Give(row["reward"]);
                next |= 2;
            }
            // A level whose parts were taken before gives nothing and does not count as claimed.
            if (next == state) continue;
            reward[id] = next;
            claimed++;
        }
        // Nothing was given when no level counted, so leaving without a save loses nothing.
        if (claimed == 0) return ActionContext.Error("ancient_task_not_done");
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["reward"] = CopyOf(reward), ["syncItem"] = sync });
    });
}
