using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The realm alchemist over the account's realm record ("alchemistView"): baking cakes into score and the event store.</summary>
public static partial class AncientActions
{
    private static JsonObject Alchemist(JsonObject doc, ActionContext ctx)
    {
        var view = Sub(doc, "alchemistView");
        if (view["set"] is not JsonObject)
        {
            long now = ctx.Clock.UnixSeconds;
            view["set"] = new JsonObject { ["start_time"] = now - 86400, ["end_time"] = now + 3 * 86400, ["prize_time"] = now + 4 * 86400, ["next_day"] = now + 3600, ["day"] = 1 };
        }
        foreach (var k in new[] { "ab_state", "point", "CAKE", "rank", "card" }) view[k] ??= 0;
        view["abtype"] ??= 1;
        view["world_point"] ??= "0";
        if (view["store_list"] is not JsonObject)
        {
            var left = new JsonObject();
            foreach (var (id, row) in ItemTables.Table("ancient_baking_store")) left[id] = ItemTables.Num(row?["limit"]) is var l and > 0 ? l : 5;
            view["store_list"] = left;
        }
        Sub(view, "reward");
        return view;
    }

    [DevAction("TaskAction.alchemistView")]
    public static JsonObject AlchemistView(ActionContext ctx) => WithAncient(ctx, doc => ActionContext.Ok(CopyOf(Alchemist(doc, ctx))));

    /// <summary>Cakes into score, 10 a cake, while the baking runs; refused for more cakes than held.</summary>
    [DevAction("TaskAction.alchemy")]
    public static JsonObject Alchemy(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Alchemist(doc, ctx);
        long num = long.TryParse(ctx.Param("num"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (num < 1) return ActionContext.Error("param_error");
        if (ctx.Clock.UnixSeconds >= ItemTables.Num(Sub(view, "set")["end_time"])) return ActionContext.Error("msg_event_end");
        if (ItemTables.Num(view["CAKE"]) < num) return ActionContext.Error("msg_code_202");
        view["CAKE"] = ItemTables.Num(view["CAKE"]) - num;
        long score = long.TryParse(view["world_point"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
        view["world_point"] = (score + 10 * num).ToString(CultureInfo.InvariantCulture);
        view["max_point"] = view["world_point"]!.DeepClone();
        view["point"] = ItemTables.Num(view["point"]) + 5 * num;
        var reply = CopyOf(view);
        reply["syncItem"] = new JsonArray();
        return ActionContext.Ok(reply);
    });

    /// <summary>Pieces of an event-store row for the event currency, within the row's purchases left.</summary>
    [DevAction("TaskAction.buyAlchemistItem")]
    public static JsonObject BuyAlchemistItem(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var doc = AncientOf(ctx);
        var view = Alchemist(doc, ctx);
        var id = ctx.Param("p_id");
        long num = long.TryParse(ctx.Param("num"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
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
}
