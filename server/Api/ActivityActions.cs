using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The activity calendar, the activity centre and the daily activities, per account. The fixtures under
/// seed/activity/ give every time in seconds from the account's anchor (its first activity request), so the
/// DevServer's clock moves the account through them: a period's "now" and "status" come from that clock.
/// </summary>
public static class ActivityActions
{
    public const string Collection = "activity";
    public const string CalendarDoc = "calendar";
    public const string DailyDoc = "daily";

    private static int Int(JsonNode n) => (int)Math.Clamp(Long(n), int.MinValue, int.MaxValue);

    // numbers stored by this file are longs; form fields arrive as text
    private static long Long(JsonNode n) => n is not JsonValue v ? 0
        : v.TryGetValue<long>(out var l) ? l
        : v.TryGetValue<int>(out var i) ? i
        : v.TryGetValue<double>(out var d) ? (long)d
        : v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out l) ? l : 0;

    private static string Str(JsonNode n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n?.ToJsonString() ?? string.Empty;

    private static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        o = new JsonObject();
        parent[key] = o;
        return o;
    }

    private static JsonObject Me(DevStore s, ActionContext ctx) => s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    /// <summary>The account's activity state: its anchor (set on first use), cleared red tips and daily records.</summary>
    public static JsonObject State(JsonObject account, long now)
    {
        var st = Obj(account, "activityState");
        if (Long(st["anchor"]) == 0) st["anchor"] = now;
        Obj(st, "redTips");
        return st;
    }

    /// <summary>The calendar record as the client stores it, on the clock's now.</summary>
    public static JsonObject Calendar(DevStore s, JsonObject account, long now)
    {
        var st = State(account, now);
        long anchor = Long(st["anchor"]);
        var entries = s.Get(Collection, CalendarDoc)?["entries"] as JsonObject ?? new JsonObject();
        var cleared = st["redTips"] as JsonObject ?? new JsonObject();
        var data = new JsonObject();
        foreach (var (id, node) in entries)
        {
            if (node is not JsonObject e) continue;
            var periods = new JsonArray();
            foreach (var p in e["periods"] as JsonArray ?? new JsonArray())
            {
                if (p is not JsonObject po) continue;
                long start = anchor + Int(po["start"]), end = anchor + Int(po["end"]), showEnd = anchor + Int(po["showEnd"]);
                periods.Add(new JsonObject
                {
                    ["now"] = now, ["startTime"] = start, ["endTime"] = end, ["preTime"] = Int(po["pre"]), ["showEndTime"] = showEnd,
                    ["status"] = now >= start && now < end ? 1 : 0, ["currentPeriod"] = 1,
                });
            }
            int crossLocked = Int(e["crossLocked"]);
            data[id] = new JsonObject
            {
                ["key"] = Str(e["key"]), ["type"] = Str(e["type"]), ["permanent"] = Int(e["permanent"]), ["sort"] = Int(e["sort"]),
                ["redTip"] = cleared.ContainsKey(id) ? 0 : Int(e["redTip"]), ["open"] = Int(e["open"]), ["unLockLevel"] = Int(e["unLockLevel"]),
                ["unLockBuildLv"] = Int(e["unLockBuildLv"]), ["exp_time"] = 0, ["cross_k_locked"] = crossLocked > 0 ? anchor + crossLocked : 0,
                ["countDown"] = Int(e["countDown"]), ["activityTime"] = periods,
            };
            if (Str(e["key"]) == "PUZZLE") TileSwapActions.AddTo((JsonObject)data[id]!, e["puzzle"] as JsonObject, account);
        }
        return data;
    }

    [DevAction("AttackAction.activityCalendar")]
    public static JsonObject ActivityCalendar(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        var data = Calendar(s, me, ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["data"] = data });
    });

    /// <summary>The centre's rows: the calendar's entries that run now (a permanent one always), with their countdowns.</summary>
    [DevAction("AttackAction.activityView")]
    public static JsonObject ActivityView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        var rows = new JsonArray();
        foreach (var (_, node) in Calendar(s, me, now))
        {
            if (node is not JsonObject e) continue;
            var first = (e["activityTime"] as JsonArray)?.FirstOrDefault() as JsonObject;
            bool permanent = Int(e["permanent"]) == 1;
            bool running = permanent || first != null && Int(first["status"]) == 1;
            long start = first != null ? Int(first["startTime"]) : now, end = first != null ? Int(first["endTime"]) : now + 86400;
            long showEnd = first != null ? Int(first["showEndTime"]) : end;
            long stamp = permanent ? now - now % 86400 + 86400 : end;
            rows.Add(new JsonObject
            {
                ["key"] = Str(e["key"]), ["open"] = running ? 1 : 0, ["fn"] = 1, ["last_time"] = Math.Max(0, stamp - now), ["stamp"] = stamp,
                ["start_time"] = start, ["end_time"] = end, ["act_open_time"] = start, ["reward_time"] = end, ["act_end_time"] = showEnd,
                ["endTime"] = end,
            });
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["data"] = rows });
    });

    [DevAction("UserAction.updateCalendarRedTips")]
    public static JsonObject UpdateCalendarRedTips(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        string id = ctx.Param("id");
        var entries = s.Get(Collection, CalendarDoc)?["entries"] as JsonObject ?? new JsonObject();
        if (!entries.ContainsKey(id)) return ActionContext.Error("msg_code_2");
        var me = Me(s, ctx);
        ((JsonObject)State(me, ctx.Clock.UnixSeconds)["redTips"]!)[id] = 1;
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok();
    });

    // ---------- daily activities ----------

    /// <summary>The account's daily activities: the fixture's records on its anchor, kept in the account once made.</summary>
    public static JsonObject Daily(DevStore s, JsonObject account, long now)
    {
        var st = State(account, now);
        if (st["daily"] is JsonObject made) return made;
        long anchor = Long(st["anchor"]);
        var doc = s.Get(Collection, DailyDoc) ?? new JsonObject();
        var periods = new JsonArray();
        foreach (var p in doc["periodActivityData"] as JsonArray ?? new JsonArray())
        {
            if (p?.DeepClone() is not JsonObject po) continue;
            var span = Obj(po, "period");
            span["start_time"] = anchor + Int(span["start_time"]);
            span["end_time"] = anchor + Int(span["end_time"]);
            periods.Add(po);
        }
        var daily = new JsonObject
        {
            ["periodActivityData"] = periods,
            ["userActivityData"] = doc["userActivityData"]?.DeepClone() ?? new JsonArray(),
            ["store"] = doc["store"]?.DeepClone() ?? new JsonObject(),
        };
        st["daily"] = daily;
        return daily;
    }

    private static JsonObject UserRecord(JsonObject daily, string id) =>
        (daily["userActivityData"] as JsonArray ?? new JsonArray()).OfType<JsonObject>().FirstOrDefault(u => Str(u["activityId"]) == id);

    private static JsonObject Period(JsonObject daily, string id) =>
        (daily["periodActivityData"] as JsonArray ?? new JsonArray()).OfType<JsonObject>().FirstOrDefault(p => Str(p["activity_id"]) == id);

    [DevAction("FeedAction.dailyActivity")]
    public static JsonObject DailyActivity(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        var d = Daily(s, me, ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["periodActivityData"] = d["periodActivityData"]!.DeepClone(), ["userActivityData"] = d["userActivityData"]!.DeepClone() });
    });

    /// <summary>Claims a step that has reached its goal; a step claimed, unreached or of a closed activity is refused.</summary>
    [DevAction("FeedAction.getDailyReward")]
    public static JsonObject GetDailyReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        var d = Daily(s, me, now);
        string id = ctx.Param("activityId");
        int index = Int(JsonValue.Create(ctx.Param("index")));
        var period = Period(d, id);
        var step = (UserRecord(d, id)?["index_arr"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(x => Int(x["index"]) == index);
        bool open = period != null && Int(period["open_status"]) != 0 && now >= Int(period["period"]?["start_time"]) && now < Int(period["period"]?["end_time"]);
        int goal = Int(period?["level"]?[index.ToString(CultureInfo.InvariantCulture)]?["goalnum"]);
        if (!open || step == null || Int(step["status"]) == 1 || goal <= 0 || Int(step["hasNum"]) < goal) return ActionContext.Error("msg_code_2");
        step["status"] = 1;
        step["can"] = 0;
        var sync = Grant(me, period?["level"]?[index.ToString(CultureInfo.InvariantCulture)]?["reward"] as JsonObject);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    // items of a reward into the bag; diamonds into the score
    private static JsonArray Grant(JsonObject account, JsonObject items, JsonArray sync = null)
    {
        sync ??= new JsonArray();
        foreach (var (id, n) in items ?? new JsonObject())
        {
            long add = Long(n);
            if (add <= 0) continue;
            sync.Add(id == "D" ? ItemTables.AddScore(account, id, add) : ItemTables.SetHeld(account, id, ItemTables.Held(account, id) + add, add));
        }
        return sync;
    }

    private static readonly (string name, string g, long score)[] DailyRivals =
        { ("Aldric", "Wolves", 40), ("Brenna", "", 25), ("Corvin", "Oak Guard", 8), ("Dagna", "Wolves", 3) };

    /// <summary>An activity's ranking: a few rivals and the player, whose score is the furthest step progress of that activity.</summary>
    [DevAction("RankingAction.dailyActivityView")]
    public static JsonObject DailyActivityRank(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        string id = ctx.Param("activityId");
        var record = UserRecord(Daily(s, me, ctx.Clock.UnixSeconds), id);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        long mine = (record?["index_arr"] as JsonArray)?.OfType<JsonObject>().Select(x => Long(x["hasNum"])).DefaultIfEmpty(0).Max() ?? 0;
        var rows = DailyRivals.Select(r => (r.name, r.g, r.score, uidk: "npc_" + r.name.ToLowerInvariant())).ToList();
        // an activity the player has no record of leaves them unranked
        if (record != null) rows.Add((Str(Obj(me, "user_info")["name"]) is { Length: > 0 } n ? n : "Lord", "", mine, ctx.AccountId));
        var list = new JsonArray();
        int rank = 0, myRank = 0;
        foreach (var r in rows.OrderByDescending(r => r.score))
        {
            list.Add(new JsonObject
            {
                ["rank"] = ++rank, ["score"] = r.score, ["head"] = "1", ["name"] = r.name, ["g_name"] = r.g, ["uidk"] = r.uidk,
                ["headBox"] = "", ["lordShow"] = "", ["p_head"] = 0,
            });
            if (r.uidk == ctx.AccountId) myRank = rank;
        }
        return ActionContext.Ok(new JsonObject { ["activityId"] = id, ["rank_list"] = list, ["my_rank"] = myRank });
    });

    private static JsonObject StoreOf(JsonObject daily, string id) => (daily["store"] as JsonObject)?[id ?? string.Empty] as JsonObject;

    /// <summary>The exchange store of one activity; an activity without one answers an empty store.</summary>
    [DevAction("ShopAction.activityStoreView")]
    public static JsonObject ActivityStoreView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        var store = StoreOf(Daily(s, me, ctx.Clock.UnixSeconds), ctx.Param("activity_id"));
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(store?.DeepClone().AsObject() ?? new JsonObject { ["list"] = new JsonObject() });
    });

    /// <summary>Buys goods up to their limit for their price in the store's currency; more than is left, or than the currency covers, is refused.</summary>
    [DevAction("ShopAction.buyActivityStore")]
    public static JsonObject BuyActivityStore(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        var store = StoreOf(Daily(s, me, ctx.Clock.UnixSeconds), ctx.Param("activity_id"));
        string index = ctx.Param("index");
        var item = store?["list"]?[index] as JsonObject;
        if (store == null || item == null || RequestChecks.Count(ctx, "num") is not long num) return ActionContext.Error("msg_code_2");
        var bought = Obj(Obj(store, "hadBuyNum"), "buy_num");
        long after = RequestChecks.Sum(Long(bought[index]), num, "msg_code_324");
        if (after > Long(item["limit"])) return ActionContext.Error("msg_code_324");
        string pay = Str(item["consume_item_id"]);
        long price = RequestChecks.Product(Long(item["consume_item_num"]), num, "no_enough_item"), held = ItemTables.Held(me, pay);
        if (price > 0 && held < price) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray();
        if (price > 0) sync.Add(ItemTables.SetHeld(me, pay, held - price, -price));
        Grant(me, new JsonObject { [Str(item["item_id"])] = RequestChecks.Product(Long(item["item_num"]), num) }, sync);
        bought[index] = after;
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    /// <summary>The wheel's slots, one for each row of "turntable".</summary>
    public static int WheelSlots => Math.Max(1, ItemTables.Table("turntable").Count);

    /// <summary>
    /// Spins of the lucky wheel: the first of a period free, the second at its own price, the rest at the usual one
    /// (five at once always five usual prices); each spin lands on a slot of a seeded draw, its reward is given, and
    /// the spins made move every box of the bar, which becomes claimable at its goal.
    /// </summary>
    [DevAction("FeedAction.luckyWheelLottery")]
    public static JsonObject LuckyWheelLottery(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        var d = Daily(s, me, now);
        var user = UserRecord(d, "10");
        var period = Period(d, "10");
        int num = Int(JsonValue.Create(ctx.Param("num")));
        bool open = period != null && now >= Int(period["period"]?["start_time"]) && now < Int(period["period"]?["end_time"]);
        if (num is not (1 or 5) || user == null || !open || Int(user["lastNum"]) < num) return ActionContext.Error("msg_code_2");
        var steps = user["index_arr"] as JsonArray ?? new JsonArray();
        long made = steps.OfType<JsonObject>().Select(x => Long(x["hasNum"])).FirstOrDefault();
        var rule = ItemTables.Table("vorn_keld_rule");
        long cost = Long(rule["turntable_cost"]);
        long price = num == 5 ? 5 * cost : made == 0 ? 0 : made == 1 ? Long(rule["second_cost"]) : cost;
        var score = ItemTables.Score(me);
        if (Long(score["D"]) < price) return ActionContext.Error("msg_code_2");
        var sync = new JsonArray();
        if (price > 0) sync.Add(ItemTables.AddScore(me, "D", -price));
        var rng = new Random(unchecked((int)(StableHash(ctx.AccountId) ^ (uint)(made * 7919 + 17))));
        var ids = new JsonObject();
        for (int i = 0; i < num; i++)
        {
            string slot = (rng.Next(WheelSlots) + 1).ToString(CultureInfo.InvariantCulture);
            ids[slot] = Long(ids[slot]) + 1;
            Grant(me, ItemTables.Table("turntable")[slot]?["reward"] as JsonObject, sync);
        }
        user["lastNum"] = Int(user["lastNum"]) - num;
        var moved = new JsonArray();
        foreach (var step in steps.OfType<JsonObject>())
        {
            step["hasNum"] = made + num;
            int goal = Int(period["level"]?[Str(step["index"])]?["goalnum"]);
            if (Int(step["status"]) == 0 && goal > 0 && made + num >= goal) step["can"] = 1;
            moved.Add(Step(10, step));
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        // the bar and its red point follow the boxes at once, not at the next fetch of the activity
        if (moved.Count > 0) ctx.Push(RynMsgNo.ACK_DAILY_ACTIVITY_DATA, new JsonObject { ["list"] = moved }.ToJsonString());
        return ActionContext.Ok(new JsonObject { ["lastNum"] = Int(user["lastNum"]), ["IDs"] = ids, ["syncItem"] = sync });
    });

    /// <summary>A level's progress as the activity pushes carry it (1158, 1162).</summary>
    internal static JsonObject Step(int activityId, JsonObject level) => new()
    {
        ["activityId"] = activityId, ["index"] = Int(level["index"]), ["hasnum"] = Int(level["hasNum"]), ["status"] = Int(level["status"]), ["can"] = Int(level["can"]),
    };

    private static uint StableHash(string s)
    {
        unchecked
        {
            uint h = 17;
            foreach (char ch in s ?? string.Empty) h = h * 31 + ch;
            return h;
        }
    }

    // ---------- event views ----------

    /// <summary>The account's calendar entry of a key, with its periods on the DevServer's clock; none when absent.</summary>
    internal static JsonObject Entry(DevStore s, JsonObject account, long now, string key) =>
        Calendar(s, account, now).Select(p => p.Value as JsonObject).LastOrDefault(e => e != null && Str(e["key"]) == key);

    /// <summary>The alliance activity of the LEAGUE entry: its phases from the entry's period.</summary>
    [DevAction("GroupActivityAction.Info")]
    public static JsonObject GroupActivityInfo(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        long now = ctx.Clock.UnixSeconds;
        var first = (Entry(s, Me(s, ctx), now, "LEAGUE")?["activityTime"] as JsonArray)?.FirstOrDefault();
        return ActionContext.Ok(AllianceActivityActions.Record(s, ctx.AccountId, Int(first?["endTime"]), Int(first?["showEndTime"])));
    });

    // ---------- pushes for tests ----------

    /// <summary>The pushes a test may send to an account through the control route: the task notices and the daily steps.</summary>
    public static readonly IReadOnlySet<short> TestPushes = new HashSet<short> { RynMsgNo.ACK_SYS_NOTICE_ACT_STAGE, RynMsgNo.ACK_DAILY_ACTIVITY_DATA };

    /// <summary>POST /_dev/api/activity/push {account, no, json}: sends a 1131 or 1158 push to that account's connections.</summary>
    public static void MapPush(Microsoft.AspNetCore.Builder.WebApplication app, DevState state) =>
        Microsoft.AspNetCore.Builder.EndpointRouteBuilderExtensions.MapPost(app, DevControlRoutes.Prefix + "/activity/push", async (Microsoft.AspNetCore.Http.HttpContext http) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            string account = body?["account"]?.ToString() ?? StoreSeed.DefaultAccountId;
            short no = (short)Int(body?["no"]);
            if (!TestPushes.Contains(no) || body?["json"] is not JsonObject json)
                return Microsoft.AspNetCore.Http.Results.BadRequest("expected {account, no: 1131 or 1158, json}");
            await state.Push(account, no, json.ToJsonString());
            return Microsoft.AspNetCore.Http.Results.Ok();
        });
}
