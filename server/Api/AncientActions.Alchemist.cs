/*
 * Runs a baking event kept in the "alchemistView" part of the account's realm record. The handlers
 * start from Alchemist, which fills in missing fields, so later reads and writes find the same
 * shape. Baking turns cakes into score and store currency, the store turns that currency into bag
 * items, and the score opens reward levels once a plan is chosen. Handlers that change only the
 * realm record go through WithAncient, which stores it when the reply's msg is "ok"; those that
 * also fill the bag open their own transaction and save both the account and the record.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The realm alchemist over the account's realm record ("alchemistView"): baking cakes into score and the event store.</summary>
public static partial class AncientActions
{
    /// <summary>
    /// Changes doc in place and leaves storing to the caller. Fields already present are kept, so
    /// calling it again on a filled record changes nothing.
    /// </summary>
    private static JsonObject Alchemist(JsonObject doc, ActionContext ctx)
    {
        var view = Sub(doc, "alchemistView");
        // The dates are laid around the first call whose record gets stored; after that they stay
        // put, so the window does not slide with the clock.
        if (view["set"] is not JsonObject)
        {
            long now = ctx.Clock.UnixSeconds;
            view["set"] = new JsonObject { ["start_time"] = now - 86400, ["end_time"] = now + 3 * 86400, ["prize_time"] = now + 4 * 86400, ["next_day"] = now + 3600, ["day"] = 1 };
        }
        foreach (var k in new[] { "ab_state", "point", "CAKE", "rank", "card" }) view[k] ??= 0;
        view["abtype"] ??= 1;
        // The score is kept as text, unlike point, so code that adds to it must parse and format
        // it in the invariant culture.
        view["world_point"] ??= "0";
        if (view["store_list"] is not JsonObject)
        {
            var left = new JsonObject();
            // This holds what is left to buy, not what was bought: a limit of 20 starts at 20, a
            // limit that reads as 0 starts at 5.
            foreach (var (id, row) in ItemTables.Table("ancient_baking_store")) left[id] = ItemTables.Num(row?["limit"]) is var l and > 0 ? l : 5;
            view["store_list"] = left;
        }
        Sub(view, "reward");
        return view;
    }

    /// <summary>
    /// Even a plain view goes through WithAncient, so the dates seeded by it are stored. The copy
    /// is needed because a JsonNode can have only one parent, and the view still belongs to the
    /// record.
    /// </summary>
    [DevAction("TaskAction.alchemistView")]
    public static JsonObject AlchemistView(ActionContext ctx) => WithAncient(ctx, doc => ActionContext.Ok(CopyOf(Alchemist(doc, ctx))));

    /// <summary>Cakes into score, 10 a cake, while the baking runs; refused for more cakes than held.</summary>
    [DevAction("TaskAction.alchemy")]
    public static JsonObject Alchemy(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Alchemist(doc, ctx);
        long num = RequestChecks.Count(ctx, "num") ?? 0;
        if (num < 1) return ActionContext.Error("param_error");
        // The end second itself already counts as over.
        if (ctx.Clock.UnixSeconds >= ItemTables.Num(Sub(view, "set")["end_time"])) return ActionContext.Error("msg_event_end");
        if (ItemTables.Num(view["CAKE"]) < num) return ActionContext.Error("msg_code_202");
        view["CAKE"] = ItemTables.Num(view["CAKE"]) - num;
        long score = long.TryParse(view["world_point"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
        // With a score of "120", 3 cakes give "150" here and add 15 to point below.
        view["world_point"] = (score + 10 * num).ToString(CultureInfo.InvariantCulture);
        view["max_point"] = view["world_point"]!.DeepClone();
        view["point"] = ItemTables.Num(view["point"]) + 5 * num;
        var reply = CopyOf(view);
        // Cakes live in the realm record, not in the bag, so there is no bag change to list. The
        // field is set on the copy and so stays out of the record.
        reply["syncItem"] = new JsonArray();
        return ActionContext.Ok(reply);
    });

    /// <summary>Pieces of an event-store row for the event currency, within the row's purchases left.</summary>
    [DevAction("TaskAction.buyAlchemistItem")]
    public static JsonObject BuyAlchemistItem(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // The purchase touches two records, the account and the realm record, so it is done inside
        // one transaction with both saved at the end. The refusals come before the first change to
        // either.
        var doc = AncientOf(ctx);
        var view = Alchemist(doc, ctx);
        var id = ctx.Param("p_id");
        long num = RequestChecks.Count(ctx, "num") ?? 0;
        var row = ItemTables.Row("ancient_baking_store", id);
        if (row == null || num < 1) return ActionContext.Error("param_error");
        var left = Sub(view, "store_list");
        if (ItemTables.Num(left[id]) < num) return ActionContext.Error("Maincity_401");
        long cost = ItemTables.Num(row["cost_num"]) * num;
        if (ItemTables.Num(view["point"]) < cost) return ActionContext.Error("ship_function_6");
        view["point"] = ItemTables.Num(view["point"]) - cost;
        left[id] = ItemTables.Num(left[id]) - num;
        var account = ItemTables.Account(s, ctx);
        var item = row["item"]?.ToString() ?? "";
        // A row can hold several units a piece: 2 pieces of a row with num 10 add 20 to the bag,
        // while the purchases left drop by 2.
        long add = ItemTables.Num(row["num"]) * num;
        var sync = new JsonArray { ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + add, add) };
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["list"] = CopyOf(left), ["point"] = view["point"]!.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>The rank answers the player's own score; no other bakers on the desk server.</summary>
    [DevAction("TaskAction.alchemistRankView")]
    public static JsonObject AlchemistRankView(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Alchemist(doc, ctx);
        long score = long.TryParse(view["world_point"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
        return ActionContext.Ok(new JsonObject { ["rank_list"] = new JsonArray(), ["my_rank"] = 0, ["my_num"] = score });
    });

    [DevAction("TaskAction.setAlchemistABType")]
    public static JsonObject SetAlchemistABType(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Alchemist(doc, ctx);
        var ab = ctx.Param("abtype");
        if (ab is not ("1" or "2")) return ActionContext.Error("param_error");
        // Reward flags are kept by level alone, without the plan, so a plan changed later would
        // read them against another plan's rows.
        if (ItemTables.Num(view["ab_state"]) != 0) return ActionContext.Error("pioneer_plan_chosen");
        view["ab_state"] = int.Parse(ab, CultureInfo.InvariantCulture);
        return ActionContext.Ok();
    });

    /// <summary>
    /// Level rewards of the chosen plan: type "1" the free reward, "2" everything open on the level (the pass part only
    /// with the pass), "3" every claimable level. A level is claimable up to the score's level, capped by the event day.
    /// </summary>
    [DevAction("TaskAction.getAlchemistReward")]
    public static JsonObject GetAlchemistReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var doc = AncientOf(ctx);
        var view = Alchemist(doc, ctx);
        int plan = (int)ItemTables.Num(view["ab_state"]);
        if (plan == 0) return ActionContext.Error("pioneer_no_plan");
        // Rows are grouped by plan. A plan without rows gives an empty table, and the claim then
        // ends as not done.
        var rows = ItemTables.Table("ancient_baking_reward")[plan.ToString(CultureInfo.InvariantCulture)] as JsonObject ?? new JsonObject();
        long score = long.TryParse(view["world_point"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
        long day = Math.Max(1, ItemTables.Num(Sub(view, "set")["day"]));
        bool card = ItemTables.Num(view["card"]) != 0;
        var type = ctx.Param("type");
        var index = ctx.Param("index");
        var reward = Sub(view, "reward");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        // Held is read anew for each item, so the same item given by several levels adds up. A
        // reward that is no object gives nothing.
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
            // The && binds first: a row is skipped when it is no object, or when one level was
            // asked for and this is not it.
            if (node is not JsonObject row || type != "3" && id != index) continue;
            long lv = long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            // On day 2 only levels 1 and 2 pass, however high the score.
            if (lv > day || score < ItemTables.Num(row["need_score"])) continue;
            // 0 is untouched, 1 has the free reward taken, 2 has both taken.
            long state = ItemTables.Num(reward[id]);
            bool all = type != "1" && card;
            if (state == 0) Give(row["free_reward"]);
            if (all && state < 2) Give(row["reward"]);
            // Max keeps a type "1" claim from lowering a level at 2 back to 1. From 0, a type "2"
            // claim with the pass gives both parts and goes to 2; from 1 it gives only the pass
            // part.
            long next = all ? 2 : Math.Max(state, 1);
            if (next == state) continue;
            reward[id] = next;
            claimed++;
        }
        if (claimed == 0) return ActionContext.Error("ancient_task_not_done");
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["get_reward"] = CopyOf(reward), ["syncItem"] = sync });
    });
}
