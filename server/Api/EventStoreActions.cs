using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The small timed offers over the account's records: the timed lottery's view, spins and task boxes, the day, week and
/// month packs with their free gifts, and the points store with its rows, world rewards and plan choice.
/// </summary>
public static class EventStoreActions
{
    private static JsonObject With(ActionContext ctx, Func<JsonObject, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var reply = work(account);
        if ((string)reply["msg"] == "ok") s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return reply;
    });

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    [DevAction("ActivityAction.bigLottoView")]
    public static JsonObject LottoView(ActionContext ctx) => With(ctx, a =>
    {
        var view = ThemeActions.Obj(a, "bigLottoView");
        view["box_times"] ??= 0;
        view["box_diamond"] ??= 0;
        view["box_reward"] ??= new JsonArray();
        return ActionContext.Ok((JsonObject)view.DeepClone());
    });

    /// <summary>A spin counts towards the boxes and adds to the pot.</summary>
    [DevAction("ActivityAction.bigLottoRoll")]
    public static JsonObject LottoRoll(ActionContext ctx) => With(ctx, a =>
    {
        var view = ThemeActions.Obj(a, "bigLottoView");
        view["box_times"] = ThemeActions.Num(view["box_times"]) + 1;
        view["box_diamond"] = ThemeActions.Num(view["box_diamond"]) + 10;
        return ActionContext.Ok(new JsonObject { ["box_times"] = view["box_times"]!.DeepClone(), ["box_diamond"] = view["box_diamond"]!.DeepClone() });
    });

    /// <summary>A task box once its spins are made (five per box).</summary>
    [DevAction("ActivityAction.bigLottoBox")]
    public static JsonObject LottoBox(ActionContext ctx) => With(ctx, a =>
    {
        var view = ThemeActions.Obj(a, "bigLottoView");
        var boxes = view["box_reward"] as JsonArray ?? new JsonArray();
        string index = ctx.Param("index");
        if (!long.TryParse(index, out long n) || n < 1 || ThemeActions.Num(view["box_times"]) < n * 5 || boxes.Any(b => (string)b == index)) return Refuse();
        boxes.Add(index);
        view["box_reward"] = boxes;
        return ActionContext.Ok(new JsonObject { ["box_reward"] = boxes.DeepClone() });
    });

    [DevAction("FeedAction.dwmPackView")]
    public static JsonObject DwmView(ActionContext ctx) => With(ctx, a =>
    {
        var view = ThemeActions.Obj(a, "dwmPackView");
        foreach (var k in new[] { "day_free", "week_free", "month_free" }) view[k] ??= 0;
        return ActionContext.Ok((JsonObject)view.DeepClone());
    });

    /// <summary>The free pack of a period ("day", "week" or "month"), once.</summary>
    [DevAction("FeedAction.getDwnGift")]
    public static JsonObject DwmGift(ActionContext ctx) => With(ctx, a =>
    {
        var view = ThemeActions.Obj(a, "dwmPackView");
        string key = ctx.Param("type") + "_free";
        if (key is not ("day_free" or "week_free" or "month_free") || ThemeActions.Num(view[key]) != 0) return Refuse();
        view[key] = 1;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray(ItemTables.SetHeld(a, "GEM1", ItemTables.Held(a, "GEM1") + 10, 10)) });
    });

    private static JsonObject PointStore(JsonObject a, long now)
    {
        var view = ThemeActions.Obj(a, "pointStoreView");
        view["set"] ??= new JsonObject { ["start_time"] = now - 3600, ["end_time"] = now + 7 * 86400 };
        view["now_point"] ??= 100;
        view["ab_state"] ??= 0;
        view["list"] ??= new JsonObject { ["1"] = new JsonObject { ["price"] = 20, ["buy"] = 0, ["limit"] = 3, ["item"] = "W1K" } };
        view["get_reward"] ??= new JsonObject();
        return view;
    }

    [DevAction("TaskAction.pointStoreDetail")]
    public static JsonObject PointStoreDetail(ActionContext ctx) => With(ctx, a => ActionContext.Ok((JsonObject)PointStore(a, ctx.Clock.UnixSeconds).DeepClone()));

    /// <summary>A row bought with points within its limit; the answer names the points left as "now_p".</summary>
    [DevAction("TaskAction.pointBuyItem")]
    public static JsonObject PointBuy(ActionContext ctx) => With(ctx, a =>
    {
        var view = PointStore(a, ctx.Clock.UnixSeconds);
        long num = ThemeActions.Num(JsonValue.Create(ctx.Param("num")));
        if (view["list"]?[ctx.Param("p_id")] is not JsonObject row || num < 1) return Refuse();
        long cost = ThemeActions.Num(row["price"]) * num, bought = ThemeActions.Num(row["buy"]) + num;
        if (cost > ThemeActions.Num(view["now_point"]) || bought > ThemeActions.Num(row["limit"])) return Refuse();
        row["buy"] = bought;
        view["now_point"] = ThemeActions.Num(view["now_point"]) - cost;
        var item = (string)row["item"] ?? "W1K";
        return ActionContext.Ok(new JsonObject
        {
            ["list"] = view["list"]!.DeepClone(), ["now_p"] = view["now_point"]!.DeepClone(),
            ["syncItem"] = new JsonArray(ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + num, num)),
        });
    });

    [DevAction("TaskAction.getPointWorldReward")]
    public static JsonObject PointWorldReward(ActionContext ctx) => With(ctx, a =>
    {
        var got = ThemeActions.Obj(PointStore(a, ctx.Clock.UnixSeconds), "get_reward");
        string index = ctx.Param("index");
        if (index.Length == 0 || ThemeActions.Num(got[index]) != 0) return Refuse();
        got[index] = 1;
        return ActionContext.Ok(new JsonObject { ["get_reward"] = got.DeepClone() });
    });

    [DevAction("TaskAction.setPointStoreABType")]
    public static JsonObject PointStoreAB(ActionContext ctx) => With(ctx, a =>
    {
        var view = PointStore(a, ctx.Clock.UnixSeconds);
        if (ctx.Param("abtype") is not ("1" or "2")) return Refuse();
        view["ab_state"] = int.Parse(ctx.Param("abtype"), System.Globalization.CultureInfo.InvariantCulture);
        return ActionContext.Ok(new JsonObject { ["abtype"] = view["ab_state"]!.DeepClone() });
    });

    // ---------- rebel rankings ----------

    [DevAction("RankingAction.rebelRankview")]
    public static JsonObject RebelRank(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray() });
}
