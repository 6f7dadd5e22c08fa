using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The item actions over the player's bag: use, open, the bag view and buying in the shop.</summary>
public static partial class ItemActions
{
    private static readonly string[] s_resources = { "G", "W", "S", "I", "R" };

    private const long LordExpItemType = 163;

    private const long RevivalWaterType = 746;

    /// <summary>The refusal a use gets, with the bag's real count so the client takes it over.</summary>
    private static JsonObject Refuse(string msg, JsonObject account, string id) =>
        ActionContext.Error(msg, new JsonObject { ["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = id, ["num"] = Held(account, id), ["diff"] = 0 }) });

    [DevAction("ItemAction.useAllItem")]
    public static JsonObject UseAllItem(ActionContext ctx)
    {
        var id = ctx.Param("itemId");
        var num = IntParam(ctx, "itemNum");
        var obj = ctx.Param("object");
        var buy = IntParam(ctx, "isDiamond") == 2;
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var sync = new JsonArray();
            // revival water is spent only by the emergency room's revival
            if (Num(Row("item", id), "type") == RevivalWaterType) return Refuse("msg_use_failed", account, id);
            var refused = Take(account, id, num, buy, sync);
            if (refused != null) return Refuse(refused, account, id);
            var row = Row("item", id);
            var type = Num(row, "type");
            var extra = new JsonObject();
            var speed = SpeedSeconds(id) * num;
            if (SpeedField(type) != null && BuildingTimer(account, obj, type) is var (holder, key) && holder != null)
            {
                // the training or research of the building the item names: its own end moves
                var end = Math.Max(ctx.Clock.UnixSeconds, Num(holder[key]) - speed);
                holder[key] = end;
                extra["endTime"] = end;
            }
            else if (SpeedField(type) != null && CityTrapActions.TrapJob(account, obj) is { } trapJob)
            {
                // the wall's trap training or repair
                var end = Math.Max(ctx.Clock.UnixSeconds, Num(trapJob["end_time"]) - speed);
                trapJob["end_time"] = end;
                extra["endTime"] = end;
            }
            else if (SpeedField(type) != null)
            {
                // a named city timer ("repair", "train", "forging") kept in the account; unknown ones end now
                var timers = Obj(account, "speed_timers");
                var end = Math.Max(ctx.Clock.UnixSeconds, Num(timers[obj]) - speed);
                if (obj.Length > 0) timers[obj] = end;
                extra["endTime"] = end;
            }
            else if (type is >= 22 and <= 26)
            {
                var res = s_resources[type - 22];
                sync.Add(AddScore(account, res, Num(row, "effect." + res) * num));
            }
            else if (type == LordExpItemType)
            {
                var lord = LordActions.AddExp(account, Num(row, "effect.lord_exp") * num);
                extra["lordExp"] = lord["exp"]!.DeepClone();
                extra["lord_lv"] = lord["lv"]!.DeepClone();
            }
            else if (type == 134)
            {
                // added to what has refilled by now, in both energy pairs
                extra["a_power"] = LordActions.AddEnergy(account, Num(row, "effect.en") * num, ctx.Clock.UnixSeconds);
            }
            else if (type is 428 or 671)
            {
                // what the church made so far counts before the item adds to it
                CityChurchActions.Settle(account, ctx.Clock.UnixSeconds);
                var church = Obj(account, "churchView");
                var water = Num(church["water"]) + Math.Max(1, Num(row, "effect.water")) * num;
                church["water"] = water;
                extra["water"] = water;
            }
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["extra"] = extra });
        });
    }

    /// <summary>
    /// The running timer of the city building <paramref name="idu"/> that a speed-up item of <paramref name="type"/>
    /// shortens: a barracks' training or soldier upgrade for training and general items, an institute's research for
    /// research and general items, the wall's repair cooldown for wall-repair items; none otherwise.
    /// </summary>
    private static (JsonObject Holder, string Key) BuildingTimer(JsonObject account, string idu, long type)
    {
        if (idu.Length == 0 || account["maincity"]?["building_list"]?[idu] is not JsonObject building) return (null, null);
        bool general = SpeedField(type) == "spd_time";
        if ((type == 13 || general) && building["train"] is JsonObject train) return (train, "time");
        if ((type == 13 || general) && building["upgrade"] is JsonObject upgrade) return (upgrade, "time");
        // the wall's repair cooldown
        if (type == 150 && (string)building["build_id"] == "B2") return (Obj(CityWallActions.Wall(account, account), "wall_info"), "repair_time");
        if ((type == 14 || general) && building["tech_id"] != null) return (building, "end_time");
        return (null, null);
    }

    [DevAction("ItemAction.openbag")]
    public static JsonObject OpenBag(ActionContext ctx)
    {
        var id = ctx.Param("item_id");
        var num = IntParam(ctx, "item_num");
        // a box of several picks takes as many different entries as it offers picks, each once
        var picks = ctx.Param("item_change");
        long select = Num(Row("item", id), "select_num");
        if (picks.Length > 0 && (RequestChecks.Ids(picks).Count != picks.Split(',').Length || (select > 0 && RequestChecks.Ids(picks).Count != select)))
            return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var sync = new JsonArray();
            var refused = Take(account, id, num, false, sync);
            if (refused != null) return Refuse(refused, account, id);
            var rewards = new JsonObject();
            if (ChosenRewards(ctx, id) is { } reward)
                foreach (var (rid, n) in reward)
                {
                    var got = Num(n) * num;
                    rewards[rid] = got;
                    sync.Add(Array.IndexOf(s_resources, rid) >= 0 || rid == "D" ? AddScore(account, rid, got) : SetHeld(account, rid, Held(account, rid) + got, got));
                }
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["reward_list"] = rewards });
        });
    }

    /// <summary>
    /// What one box gives: the entry picked by "item_index" or the entries listed in "item_change" of its lottery
    /// list, else its fixed "reward".
    /// </summary>
    private static JsonObject ChosenRewards(ActionContext ctx, string id)
    {
        var row = Row("item", id);
        var list = Row("f_lottery_list", Num(row?["funct_id"]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var keys = ctx.Param("item_change").Length > 0 ? ctx.Param("item_change").Split(',') : ctx.Param("item_index").Length > 0 ? new[] { ctx.Param("item_index") } : null;
        if (keys == null || list == null) return row?["reward"] as JsonObject;
        var chosen = new JsonObject();
        foreach (var key in keys)
            if (list[key.Trim()]?["item"] is JsonObject items)
                foreach (var (rid, n) in items) chosen[rid] = Num(chosen[rid]) + Num(n);
        return chosen;
    }

    [DevAction("ItemAction.bagView")]
    [DevAction("ItemAction.classification")]
    public static JsonObject BagView(ActionContext ctx)
    {
        var account = ctx.Store.Transact(s => Account(s, ctx));
        return ActionContext.Ok(new JsonObject { ["bagView"] = (account["bagView"] as JsonObject)?.DeepClone() ?? new JsonObject() });
    }

    [DevAction("ShopAction.buy")]
    public static JsonObject Buy(ActionContext ctx)
    {
        if (ctx.Param("item").Length > 0) return BuyMany(ctx);
        var id = ctx.Param("item_id");
        if (Limit(id) is not { } limit || RequestChecks.Count(ctx, "item_num", limit) is not { } num) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var price = RequestChecks.Product(Price(id), num);
            if (Num(Score(account)["D"]) < price) return ActionContext.Error("msg_code_2");
            var sync = new JsonArray(AddScore(account, "D", -price), SetHeld(account, id, Held(account, id) + num, num));
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }

    /// <summary>
    /// The most of an item one purchase may take: its row's "D_num_limit", else <see cref="RequestChecks.MaxCount"/>;
    /// null for an item that is not for sale.
    /// </summary>
    private static long? Limit(string id)
    {
        var sell = Row("item_sell", id);
        if (sell == null || Price(id) <= 0) return null;
        var limit = Num(sell["D_num_limit"]);
        return limit > 0 ? Math.Min(limit, RequestChecks.MaxCount) : RequestChecks.MaxCount;
    }

    /// <summary>
    /// Several items in one purchase, {"item": {id: count as text}}: each count within the row's "D_num_limit", all paid
    /// together or none; counts of 0 are passed over.
    /// </summary>
    private static JsonObject BuyMany(ActionContext ctx)
    {
        // a key named twice is refused whole, not read as one of its two counts
        if (RequestChecks.Object(ctx.Param("item")) is not { } items) return ActionContext.Error("msg_use_failed");
        var wanted = new List<(string id, long n)>();
        long total = 0;
        foreach (var (id, v) in items)
        {
            if (Limit(id) is not { } limit) return ActionContext.Error("msg_use_failed");
            if (Num(v) == 0 && v is JsonValue) continue;
            if (RequestChecks.Count(v, limit) is not { } n) return ActionContext.Error("msg_use_failed");
            wanted.Add((id, n));
            total = RequestChecks.Sum(total, RequestChecks.Product(Price(id), n));
        }
        if (wanted.Count == 0) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            if (Num(Score(account)["D"]) < total) return ActionContext.Error("msg_code_2");
            var sync = new JsonArray(AddScore(account, "D", -total));
            foreach (var (id, n) in wanted) sync.Add(SetHeld(account, id, Held(account, id) + n, n));
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }
}
