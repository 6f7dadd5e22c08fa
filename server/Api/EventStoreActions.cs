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

    // the three periods by the tab key the client sends: its count names, its reset field, its pack kind
    private static readonly (string tab, string period, string kind)[] s_periods =
    {
        ("1", "day", "daily_gift"), ("2", "week", "weekly_gift"), ("3", "month", "monthly_gift"),
    };

    /// <summary>The start of the next server day, Monday or first of the month after <paramref name="now"/>.</summary>
    public static long NextReset(string period, long now)
    {
        long offset = LoginActions.ServerTimezone * 3600L;
        var local = DateTimeOffset.FromUnixTimeSeconds(now + offset).UtcDateTime.Date;
        var next = period switch
        {
            "week" => local.AddDays(7 - ((int)local.DayOfWeek + 6) % 7),
            "month" => new DateTime(local.Year, local.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1),
            _ => local.AddDays(1),
        };
        return new DateTimeOffset(next, TimeSpan.Zero).ToUnixTimeSeconds() - offset;
    }

    /// <summary>The period packs' view, with every period past its reset started over: free gift and purchases at 0.</summary>
    private static JsonObject DwmState(JsonObject a, long now)
    {
        var view = ThemeActions.Obj(a, "dwmPackView");
        foreach (var (_, period, _) in s_periods)
        {
            string reset = "nex_" + period;
            if (view[reset] is not null && ThemeActions.Num(view[reset]) > now) continue;
            view[period + "_free"] = 0;
            view[period + "_pay"] = new JsonObject();
            view[reset] = NextReset(period, now);
        }
        return view;
    }

    [DevAction("FeedAction.dwmPackView")]
    public static JsonObject DwmView(ActionContext ctx) => With(ctx, a => ActionContext.Ok((JsonObject)DwmState(a, ctx.Clock.UnixSeconds).DeepClone()));

    /// <summary>The free gift of a period, named by its tab key ("1" day, "2" week, "3" month), once a period.</summary>
    [DevAction("FeedAction.getDwnGift")]
    public static JsonObject DwmGift(ActionContext ctx) => With(ctx, a =>
    {
        string tab = ctx.Param("type");
        var found = s_periods.FirstOrDefault(p => p.tab == tab);
        if (found.period == null) return Refuse();
        var view = DwmState(a, ctx.Clock.UnixSeconds);
        string key = found.period + "_free";
        if (ThemeActions.Num(view[key]) != 0) return Refuse();
        view[key] = 1;
        var gift = ItemTables.Row("libao_free_store", tab) ?? new JsonObject { ["GEM1"] = 10 };
        return ActionContext.Ok(new JsonObject { ["syncItem"] = ItemTables.Grant(a, gift) });
    });

    /// <summary>A paid day, week or month pack counts against its limit until its period resets.</summary>
    public static void BuyDwmPack(JsonObject a, string pack, string kind, long now)
    {
        var found = s_periods.FirstOrDefault(p => p.kind == kind);
        if (found.period == null) return;
        var paid = ThemeActions.Obj(DwmState(a, now), found.period + "_pay");
        paid[pack] = ThemeActions.Num(paid[pack]) + 1;
    }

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
