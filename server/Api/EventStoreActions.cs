using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The small timed offers over the account's records: the day, week and month packs with their free gifts, and the
/// points store with its rows, world rewards and plan choice.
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

    /// <summary>
    /// The points store: a week's window from the first view, the rows of "score_store" by the set's key with their
    /// purchases left ("list"), the world ladder of "score_buy_num" by the chosen track, and the points packs paid.
    /// </summary>
    private static JsonObject PointStore(JsonObject a, long now)
    {
        var view = ThemeActions.Obj(a, "pointStoreView");
        view["set"] ??= new JsonObject { ["store_key"] = "1", ["start_time"] = now - 3600, ["end_time"] = now + 7 * 86400 };
        view["now_point"] ??= 100;
        view["max_point"] ??= 100;
        view["all_pay_num"] ??= 30;
        view["ab_state"] ??= 0;
        view["abtype"] ??= 1;
        if (view["list"] is not JsonObject)
        {
            var list = new JsonObject();
            foreach (var (id, row) in ItemTables.Row("score_store", (string)view["set"]?["store_key"] ?? "1") ?? new JsonObject())
                list[id] = Math.Max(1, ThemeActions.Num(row?["limit"]));
            view["list"] = list;
        }
        view["get_reward"] ??= new JsonObject();
        view["pay"] ??= new JsonObject();
        return view;
    }

    [DevAction("TaskAction.pointStoreDetail")]
    public static JsonObject PointStoreDetail(ActionContext ctx) => With(ctx, a => ActionContext.Ok((JsonObject)PointStore(a, ctx.Clock.UnixSeconds).DeepClone()));

    /// <summary>A row bought with points within its purchases left; the answer names the points left as "now_p".</summary>
    [DevAction("TaskAction.pointBuyItem")]
    public static JsonObject PointBuy(ActionContext ctx) => With(ctx, a =>
    {
        var view = PointStore(a, ctx.Clock.UnixSeconds);
        long num = ThemeActions.Num(JsonValue.Create(ctx.Param("num")));
        string id = ctx.Param("p_id");
        var row = ItemTables.Row("score_store", (string)view["set"]?["store_key"] ?? "1")?[id] as JsonObject;
        var list = (JsonObject)view["list"];
        if (row == null || num < 1 || !list.ContainsKey(id)) return Refuse();
        long cost = ThemeActions.Num(row["sell_price"]) * num, left = ThemeActions.Num(list[id]);
        if (cost > ThemeActions.Num(view["now_point"]) || num > left) return Refuse();
        list[id] = left - num;
        view["now_point"] = ThemeActions.Num(view["now_point"]) - cost;
        var item = (string)row["item"] ?? "W1K";
        long count = num * Math.Max(1, ThemeActions.Num(row["num"]));
        return ActionContext.Ok(new JsonObject
        {
            ["list"] = list.DeepClone(), ["now_p"] = view["now_point"]!.DeepClone(),
            ["syncItem"] = new JsonArray(ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + count, count)),
        });
    });

    /// <summary>A ladder row of the chosen track: once, when more players paid than it needs and the own points reach the track's need.</summary>
    [DevAction("TaskAction.getPointWorldReward")]
    public static JsonObject PointWorldReward(ActionContext ctx) => With(ctx, a =>
    {
        var view = PointStore(a, ctx.Clock.UnixSeconds);
        var got = ThemeActions.Obj(view, "get_reward");
        string index = ctx.Param("index");
        var ladder = ItemTables.Row("score_buy_num", ThemeActions.Num(view["ab_state"]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (index.Length == 0 || ThemeActions.Num(got[index]) != 0 || ladder?[index] is not JsonObject row) return Refuse();
        if (ThemeActions.Num(view["all_pay_num"]) <= ThemeActions.Num(row["num"]) || ThemeActions.Num(view["max_point"]) < ThemeActions.Num(ladder["1"]?["need_score"])) return Refuse();
        got[index] = 1;
        var sync = new JsonArray();
        foreach (var (item, n) in row["reward"] as JsonObject ?? new JsonObject())
            sync.Add(ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + ThemeActions.Num(n), ThemeActions.Num(n)));
        return ActionContext.Ok(new JsonObject { ["get_reward"] = got.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("TaskAction.setPointStoreABType")]
    public static JsonObject PointStoreAB(ActionContext ctx) => With(ctx, a =>
    {
        var view = PointStore(a, ctx.Clock.UnixSeconds);
        if (ctx.Param("abtype") is not ("1" or "2") || ThemeActions.Num(view["ab_state"]) != 0) return Refuse();
        view["ab_state"] = int.Parse(ctx.Param("abtype"), System.Globalization.CultureInfo.InvariantCulture);
        return ActionContext.Ok(new JsonObject { ["abtype"] = view["ab_state"]!.DeepClone() });
    });

    /// <summary>The pay route's points pack: counted, and its points added to what may be spent and to the figure the ladder reads.</summary>
    public static void BuyPointsPack(JsonObject a, string pack, JsonObject row, long now)
    {
        var view = PointStore(a, now);
        var pay = ThemeActions.Obj(view, "pay");
        pay[pack] = ThemeActions.Num(pay[pack]) + 1;
        long points = 0;
        foreach (var (_, n) in row["item"] as JsonObject ?? new JsonObject())
        {
            points = ThemeActions.Num(n);
            break;
        }
        view["now_point"] = ThemeActions.Num(view["now_point"]) + points;
        view["max_point"] = ThemeActions.Num(view["max_point"]) + points;
    }

    // ---------- rebel rankings ----------

    [DevAction("RankingAction.rebelRankview")]
    public static JsonObject RebelRank(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray() });
}
