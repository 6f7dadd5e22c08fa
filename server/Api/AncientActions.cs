using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The realm's actions over one record per account: honour tasks and big events with their rewards, rebuild
/// donations, water expenditure, the barter and military stores, temple rewards (the titles are AncientTitleActions).
/// Rankings answer empty lists; costs and targets come from the config rows when content has them.
/// </summary>
public static partial class AncientActions
{
    public const string AncientRecords = "ancient";

    private static JsonObject AncientOf(ActionContext ctx)
    {
        long now = ctx.Clock.UnixSeconds;
        if (ctx.Store.Get(AncientRecords, ctx.AccountId) is { } doc) return Dated(doc, now);
        var fresh = new JsonObject
        {
            ["honorView"] = new JsonObject
            {
                ["start_time"] = now, ["end_time"] = now + 7 * 86400, ["person_honor"] = 0, ["group_honor"] = 0, ["king_honor"] = 0,
                ["task_list"] = new JsonObject(),
            },
            ["eventsView"] = new JsonObject(),
            ["donateView"] = new JsonObject { ["state"] = 1, ["value"] = 0, ["donateNum"] = 10, ["stateEndTime"] = now + 86400, ["ghost"] = 0 },
            ["waterExpend"] = new JsonObject { ["period"] = 0, ["score"] = 0, ["reward_id"] = new JsonArray() },
            ["EXPLOIT"] = 0,
            ["military_store"] = new JsonObject(),
            ["barter_store"] = new JsonObject(),
        };
        // read back as stored, so its numbers read like the stored ones
        return JsonNode.Parse(fresh.ToJsonString())!.AsObject();
    }

    /// <summary>
    /// A seeded season names its times in days around the first read ("season": {days_run, days_left}, and
    /// "*_days" fields below it); they become unix seconds once, so the season runs whenever the server starts.
    /// </summary>
    internal static JsonObject Dated(JsonObject doc, long now)
    {
        if (doc["season"] is not JsonObject season) return doc;
        doc.Remove("season");
        long start = now - (long)(ItemTables.Num(season["days_run"]) * 86400), end = now + ItemTables.Num(season["days_left"]) * 86400;
        doc["start_time"] = start;
        doc["end_time"] = end;
        DateDays(doc, now);
        return doc;
    }

    // "x_days": d beside "x" (or the field "x_time" for "x_time_days") becomes now + d days
    private static void DateDays(JsonObject o, long now)
    {
        foreach (var (key, node) in o.ToList())
        {
            if (node is JsonObject child) DateDays(child, now);
            else if (key.EndsWith("_days", StringComparison.Ordinal) && node is JsonValue v && v.TryGetValue<double>(out var d))
            {
                o.Remove(key);
                o[key[..^5]] = now + (long)(d * 86400);
            }
        }
    }

    /// <summary>The realm record as the client keeps it ("ancientView"), or null for an account outside any season.</summary>
    public static JsonObject ViewFor(ActionContext ctx)
    {
        if (ctx.Store.Get(AncientRecords, ctx.AccountId) is not { } doc || doc["season"] == null && doc["start_time"] == null) return null;
        var view = ctx.Store.Transact(s =>
        {
            var d = AncientOf(ctx);
            s.Put(AncientRecords, ctx.AccountId, d);
            return d;
        });
        var copy = CopyOf(view);
        foreach (var key in new[] { "EXPLOIT", "military_store", "barter_store", "pioneerView", "ancientPioneerView", "alchemistView", "wTransportView" }) copy.Remove(key);
        return copy;
    }

    /// <summary>Reads, changes and stores the account's realm record in one unit; the change answers the reply.</summary>
    private static JsonObject WithAncient(ActionContext ctx, Func<JsonObject, JsonObject> change) => ctx.Store.Transact(s =>
    {
        var doc = AncientOf(ctx);
        var reply = change(doc);
        if (reply["msg"]?.ToString() == "ok") s.Put(AncientRecords, ctx.AccountId, doc);
        return reply;
    });

    private static JsonObject Sub(JsonObject doc, string key) => CityActions.Obj(doc, key);

    private static JsonObject CopyOf(JsonNode n) => n?.DeepClone() as JsonObject ?? new JsonObject();

    private static JsonObject EmptyRank() => new() { ["rank"] = new JsonArray(), ["my"] = new JsonObject() };

    // ---------- honour tasks and big events ----------

    [DevAction("AncientAction.honorView")]
    public static JsonObject AncientHonorView(ActionContext ctx) => ActionContext.Ok(CopyOf(AncientOf(ctx)["honorView"]));

    /// <summary>A task reward once: refused when taken or short of its row's target.</summary>
    [DevAction("AncientAction.getHonorReward")]
    public static JsonObject AncientHonorReward(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var id = ctx.Param("task_id");
        var entry = Sub(Sub(doc, "honorView"), "task_list")[id] as JsonObject;
        if (entry == null || ItemTables.Num(entry["fn"]) == 1) return ActionContext.Error("ancient_reward_taken");
        var row = ItemTables.Row("ancient_honor_task", id);
        if (row != null && ItemTables.Num(entry["num"]) < ItemTables.Num(row["target_num"])) return ActionContext.Error("ancient_task_not_done");
        entry["fn"] = 1;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    /// <summary>Every reached, untaken task of the named group (all groups without config rows).</summary>
    [DevAction("AncientAction.getAllHonorReward")]
    public static JsonObject AncientAllHonorReward(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var type = ctx.Param("type");
        foreach (var (id, node) in Sub(Sub(doc, "honorView"), "task_list"))
        {
            if (node is not JsonObject entry || ItemTables.Num(entry["fn"]) == 1) continue;
            var row = ItemTables.Row("ancient_honor_task", id);
            if (row != null && (row["type"]?.ToString() != type || ItemTables.Num(entry["num"]) < ItemTables.Num(row["target_num"]))) continue;
            entry["fn"] = 1;
        }
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    [DevAction("AncientAction.eventsView")]
    public static JsonObject AncientEventsView(ActionContext ctx) => ActionContext.Ok(CopyOf(AncientOf(ctx)["eventsView"]));

    /// <summary>An event reward is ready in state 5; taking it sets state 1.</summary>
    [DevAction("AncientAction.getEventsReward")]
    public static JsonObject AncientEventsReward(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        if (Sub(doc, "eventsView")[ctx.Param("task_id")] is not JsonObject entry || ItemTables.Num(entry["fn"]) != 5)
            return ActionContext.Error("ancient_reward_taken");
        entry["fn"] = 1;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    [DevAction("AncientAction.getAllEventsReward")]
    public static JsonObject AncientAllEventsReward(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        foreach (var (_, node) in Sub(doc, "eventsView"))
            if (node is JsonObject entry && ItemTables.Num(entry["fn"]) == 5) entry["fn"] = 1;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    [DevAction("RankingAction.ancientHonorRank")]
    public static JsonObject AncientHonorRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    [DevAction("RankingAction.ancientKillRank")]
    public static JsonObject AncientKillRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    [DevAction("RankingAction.ancientEventsRank")]
    public static JsonObject AncientEventsRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    // ---------- donations ----------

    [DevAction("AncientAction.donateView")]
    public static JsonObject AncientDonateView(ActionContext ctx) => ActionContext.Ok(CopyOf(AncientOf(ctx)["donateView"]));

    /// <summary>One donation to the running stage: refused for another stage, without donations left or after the stage.</summary>
    [DevAction("AncientAction.donate")]
    public static JsonObject AncientDonate(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var view = Sub(doc, "donateView");
        if (ctx.Param("state") != (view["state"]?.ToString() ?? "")) return ActionContext.Error("ancient_donate_stage");
        if (ItemTables.Num(view["donateNum"]) < 1) return ActionContext.Error("ancient_donate_none");
        if (ctx.Clock.UnixSeconds > ItemTables.Num(view["stateEndTime"])) return ActionContext.Error("ancient_donate_over");
        // only an item of the stage's cost, each donation its amount, no more donations than are left, no more than is held
        var item = ctx.Param("itemId");
        long need = DonateCost(ItemTables.Num(view["state"]), item);
        long? n = ctx.Param("num").Length == 0 ? 1 : RequestChecks.Count(ctx, "num");
        if (need <= 0) return ActionContext.Error("ancient_donate_item");
        if (n == null || n > ItemTables.Num(view["donateNum"])) return ActionContext.Error(RequestChecks.BadCount);
        var account = ItemTables.Account(ctx.Store, ctx);
        long cost = RequestChecks.Product(need, n.Value);
        if (DonationHeld(account, view, item) < cost) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray();
        if (ItemTables.IsScore(item) || ItemTables.Score(account)[item] != null) sync.Add(ItemTables.AddScore(account, item, -cost));
        else if (DonationStock(item) is { } stock) view[stock] = ItemTables.Num(view[stock]) - cost;
        else sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) - cost, -cost));
        ItemTables.Save(ctx.Store, ctx, account);
        view["value"] = RequestChecks.Sum(ItemTables.Num(view["value"]), n.Value);
        view["donateNum"] = ItemTables.Num(view["donateNum"]) - n.Value;
        view["donateLastTime"] = ctx.Clock.UnixSeconds;
        var info = CopyOf(view);
        info["syncItem"] = sync;
        return ActionContext.Ok(info);
    });

    /// <summary>What one donation of the stage takes of the item ("vorn_keld_rule" at the stage's cost key); 0 for an item it does not take.</summary>
    internal static long DonateCost(long stage, string item)
    {
        var key = stage switch
        {
            1 => "donate_cost_res", 2 => "donate_cost_ghost", 3 => "donate_cost_g", 4 => "donate_cost_4", 5 => "donate_cost_5", 6 => "donate_cost_6",
            _ => null,
        };
        return key == null || string.IsNullOrEmpty(item) ? 0 : ItemTables.Num(ItemTables.Table("vorn_keld_rule")[key]?[item]);
    }

    /// <summary>The field of the donation view that holds the realm's own donation item, as the client reads it; null for any other item.</summary>
    private static string DonationStock(string item) => item switch
    {
        "GHOST" => "ghost",
        "DV_HE" or "DV_S" or "DV_HA" or "DV_FO" or "DV_TO" or "DV_BL" => item,
        _ => null,
    };

    /// <summary>How much of a donation item the lord holds: a resource or diamonds, the realm's own stock, else the bag.</summary>
    private static long DonationHeld(JsonObject account, JsonObject view, string item)
    {
        if (ItemTables.IsScore(item) || ItemTables.Score(account)[item] != null) return ItemTables.Num(ItemTables.Score(account)[item]);
        return DonationStock(item) is { } stock ? ItemTables.Num(view[stock]) : ItemTables.Held(account, item);
    }

    [DevAction("RankingAction.ancientDonateRank")]
    public static JsonObject AncientDonateRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    [DevAction("AncientAction.sendDonateViewTest")]
    public static JsonObject AncientSendDonateViewTest(ActionContext ctx) => ActionContext.Ok();

    [DevAction("AncientAction.warGoddessView")]
    public static JsonObject AncientWarGoddessView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["soldier"] = new JsonObject() });

    [DevAction("AncientAction.wakeUpSoldier")]
    public static JsonObject AncientWakeUpSoldier(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });

    // ---------- water expenditure ----------

    [DevAction("AncientAction.waterExpendRankView")]
    public static JsonObject AncientWaterRankView(ActionContext ctx)
    {
        var info = CopyOf(AncientOf(ctx)["waterExpend"]);
        info["rank"] = new JsonArray();
        return ActionContext.Ok(info);
    }

    /// <summary>
    /// A water task of the current cycle once, its row's score reached within the cycle; "9999" takes every reached one.
    /// Once every task of a cycle is taken and its whole length spent, the next cycle begins with none taken.
    /// </summary>
    [DevAction("AncientAction.getWaterExpendReward")]
    public static JsonObject AncientWaterReward(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var water = Sub(doc, "waterExpend");
        var index = ctx.Param("index");
        if (water["reward_id"] is not JsonArray taken) water["reward_id"] = taken = new JsonArray();
        var rows = ItemTables.Table("water_expend_task");
        long length = rows.Select(r => ItemTables.Num(r.Value?["water_score"])).DefaultIfEmpty(0).Max();
        long cycle = ItemTables.Num(water["score"]) - length * ItemTables.Num(water["period"]);
        bool Taken(string id) => taken.Any(t => t?.ToString() == id);
        var ids = index == "9999"
            ? rows.Where(r => !Taken(r.Key) && cycle >= ItemTables.Num(r.Value?["water_score"])).Select(r => r.Key).ToList()
            : new List<string> { index };
        if (index == "9999" && ids.Count == 0) return ActionContext.Error("ancient_task_not_done");
        foreach (var id in ids)
        {
            if (id.Length == 0 || Taken(id)) return ActionContext.Error("ancient_reward_taken");
            // only a task of the table, claimed once
            if (ItemTables.Row("water_expend_task", id) is not { } row) return ActionContext.Error("param_error");
            if (cycle < ItemTables.Num(row["water_score"])) return ActionContext.Error("ancient_task_not_done");
            taken.Add(id);
        }
        if (rows.Count > 0 && rows.All(r => Taken(r.Key)) && cycle >= length)
        {
            water["period"] = ItemTables.Num(water["period"]) + 1;
            taken.Clear();
        }
        var info = CopyOf(water);
        info["syncItem"] = new JsonArray();
        return ActionContext.Ok(info);
    });

    /// <summary>The player's own spending sums the realm's score on the desk server; no other spenders are ranked.</summary>
    // The client asks this one with a trailing blank in its name.
    [DevAction("AncientAction.getWaterExpendRank ")]
    public static JsonObject AncientWaterRank(ActionContext ctx)
    {
        var rank = EmptyRank();
        rank["my_rank"] = 0;
        rank["sum_score"] = ItemTables.Num(AncientOf(ctx)["waterExpend"]?["score"]);
        rank["rank_list"] = new JsonArray();
        return ActionContext.Ok(rank);
    }

    // ---------- barter and military stores ----------

    [DevAction("AncientAction.barterView")]
    public static JsonObject AncientBarterView(ActionContext ctx) =>
        ActionContext.Ok(new JsonObject { ["barter_store"] = CopyOf(AncientOf(ctx)["barter_store"]) });

    /// <summary>
    /// Product pieces for cost items of the row's accepted kinds: pieces = cost paid / (cost per unit / product per unit),
    /// cut towards zero (a zero amount counts as 1). Refused for an item the row does not take, too little held, no
    /// piece at all, or past the row's limit.
    /// </summary>
    [DevAction("AncientAction.barter")]
    public static JsonObject AncientBarter(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = ctx.Param("type");
        var costItem = ctx.Param("cost_item");
        long costNum = RequestChecks.Count(ctx, "cost_num") ?? 0;
        var row = ItemTables.Row("ancient_exchange_store", type);
        if (row == null || costItem.Length == 0 || costNum < 1) return ActionContext.Error("param_error");
        var costs = ItemTables.Table("ancient_exchange");
        if (costs == null || !costs.Any(p => p.Value?["type"]?.ToString() == type && p.Value?["item"]?.ToString() == costItem))
            return ActionContext.Error("param_error");
        var first = costs.First(p => p.Value?["item"]?.ToString() == costItem).Value;
        long perUnit = first?["num"] == null ? 1 : Math.Max(1, ItemTables.Num(first["num"]));
        long productNum = row["num"] == null ? 1 : Math.Max(1, ItemTables.Num(row["num"]));
        long pieces = costNum * productNum / perUnit;
        if (pieces < 1) return ActionContext.Error("changeStoreDesc5");
        var doc = AncientOf(ctx);
        var store = Sub(doc, "barter_store");
        if (ItemTables.Num(store[type]) + pieces > ItemTables.Num(row["limit"])) return ActionContext.Error("shop_tips2");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        if (!Pay(account, costItem, costNum, sync)) return ActionContext.Error("no_enough_item");
        var item = row["item"]?.ToString() ?? "";
        sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + pieces, pieces));
        store[type] = ItemTables.Num(store[type]) + pieces;
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["barter_store"] = CopyOf(store), ["syncItem"] = sync });
    });

    [DevAction("AncientAction.militaryStoreView")]
    public static JsonObject AncientMilitaryStoreView(ActionContext ctx)
    {
        var doc = AncientOf(ctx);
        return ActionContext.Ok(new JsonObject { ["EXPLOIT"] = ItemTables.Num(doc["EXPLOIT"]), ["military_store"] = CopyOf(doc["military_store"]) });
    }

    /// <summary>Pieces of a store row paid with exploit at the row's price; refused past the row's limit, for a holy good
    /// without the holy title, or when the exploit falls short.</summary>
    [DevAction("AncientAction.militaryStoreBuy")]
    public static JsonObject AncientMilitaryStoreBuy(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var id = ctx.Param("id");
        long num = RequestChecks.Count(ctx, "num") ?? 0;
        if (id.Length == 0 || num < 1) return ActionContext.Error("param_error");
        var row = ItemTables.Row("ancient_holy_store", id);
        if (row == null) return ActionContext.Error("param_error");
        var store = Sub(doc, "military_store");
        if (ItemTables.Num(store[id]) + num > ItemTables.Num(row["limit"])) return ActionContext.Error("msg_code_804");
        if (ItemTables.Num(row["type"]) == 1 && !IsHolyLord(ctx)) return ActionContext.Error("HolyWarOnlyForLord");
        long cost = ItemTables.Num(row["cost_num"]) * num;
        long exploit = ItemTables.Num(doc["EXPLOIT"]);
        if (exploit < cost) return ActionContext.Error("ancient_exploit_short");
        doc["EXPLOIT"] = exploit - cost;
        store[id] = ItemTables.Num(store[id]) + num;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    private static bool IsHolyLord(ActionContext ctx) =>
        ctx.Store.Get(DevServer.Store.StoreSeed.Accounts, ctx.AccountId)?["lord"] is JsonObject lord && ItemTables.Num(lord["ancientTitle"]) == 20;

    // ---------- temple, holy title and ancient titles ----------

    [DevAction("AncientAction.getTempleReward")]
    public static JsonObject AncientTempleReward(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });

    [DevAction("AncientAction.setHolyReward")]
    public static JsonObject AncientSetHolyReward(ActionContext ctx) => ActionContext.Ok();

    [DevAction("AncientAction.holyRewardView")]
    public static JsonObject AncientHolyRewardView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray(), ["rewards"] = new JsonObject() });

    [DevAction("RankingAction.wonderHoldUserRank")]
    public static JsonObject WonderHoldUserRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    [DevAction("RankingAction.wonderHoldGroupRank")]
    public static JsonObject WonderHoldGroupRank(ActionContext ctx) => ActionContext.Ok(EmptyRank());

    // ---------- coin and honour stores ----------

    /// <summary>Pieces of a coin-store row for ACOIN at the row's price; the row's count grows by the pieces bought.</summary>
    [DevAction("AncientAction.storeBuy")]
    public static JsonObject AncientStoreBuy(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("id");
        long num = RequestChecks.Count(ctx, "num") ?? 0;
        var row = ItemTables.Row("ancient_store", id);
        if (row == null || num < 1) return ActionContext.Error("param_error");
        var doc = AncientOf(ctx);
        long now = ctx.Clock.UnixSeconds;
        if (now < ItemTables.Num(doc["start_time"]) || now > ItemTables.Num(doc["end_time"])) return ActionContext.Error("world_boss_1002");
        long phase = doc["activity_num"] == null ? 1 : ItemTables.Num(doc["activity_num"]);
        if (phase < ItemTables.Num(row["anc_num"])) return ActionContext.Error("ancient_store_item_tip");
        var store = Sub(doc, "ancient_store");
        if (ItemTables.Num(store[id]) + num > ItemTables.Num(row["limit"])) return ActionContext.Error("shop_tips2");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        if (!Pay(account, "ACOIN", ItemTables.Num(row["cost_num"]) * num, sync)) return ActionContext.Error("ship_function_6");
        var item = row["item"]?.ToString() ?? "";
        sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + ItemTables.Num(row["num"]) * num, ItemTables.Num(row["num"]) * num));
        store[id] = ItemTables.Num(store[id]) + num;
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    /// <summary>Takes a currency from the bag; false, taking nothing, when too little is held.</summary>
    private static bool Pay(JsonObject account, string currency, long cost, JsonArray sync)
    {
        long held = ItemTables.Held(account, currency);
        if (held < cost) return false;
        if (cost > 0) sync.Add(ItemTables.SetHeld(account, currency, held - cost, -cost));
        return true;
    }

    /// <summary>The honour store's rows come from the record, or from the content rows when the record has none.</summary>
    private static JsonObject HonorStore(JsonObject doc)
    {
        var view = Sub(doc, "honorStoreView");
        if (view["config"] is not JsonObject) view["config"] = ItemTables.Table("ancient_exchange_honor")?.DeepClone() as JsonObject ?? new JsonObject();
        Sub(view, "honor_store");
        if (view["honor_pack_num"] == null) view["honor_pack_num"] = 1;
        return view;
    }

    [DevAction("AncientAction.honorStoreView")]
    public static JsonObject AncientHonorStoreView(ActionContext ctx) => WithAncient(ctx, doc => ActionContext.Ok(CopyOf(HonorStore(doc))));

    /// <summary>Pieces of an honour-store row for BC; answers the whole bought table.</summary>
    [DevAction("AncientAction.honorStoreBuy")]
    public static JsonObject AncientHonorStoreBuy(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("id");
        long num = RequestChecks.Count(ctx, "num") ?? 0;
        var doc = AncientOf(ctx);
        var view = HonorStore(doc);
        if ((view["config"] as JsonObject)?[id] is not JsonObject row || num < 1) return ActionContext.Error("param_error");
        var bought = Sub(view, "honor_store");
        if (ItemTables.Num(bought[id]) + num > ItemTables.Num(row["limit"])) return ActionContext.Error("msg_code_804");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        if (!Pay(account, "BC", ItemTables.Num(row["cost_num"]) * num, sync)) return ActionContext.Error("ship_function_6");
        var item = row["item"]?.ToString() ?? "";
        sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + ItemTables.Num(row["num"]) * num, ItemTables.Num(row["num"]) * num));
        bought[id] = ItemTables.Num(bought[id]) + num;
        ItemTables.Save(s, ctx, account);
        s.Put(AncientRecords, ctx.AccountId, doc);
        return ActionContext.Ok(new JsonObject { ["honor_store"] = CopyOf(bought), ["syncItem"] = sync });
    });

    /// <summary>The home kingdom's territory colour, once per kingdom and per colour.</summary>
    [DevAction("AncientAction.setTerritoryColor")]
    public static JsonObject AncientSetTerritoryColor(ActionContext ctx) => WithAncient(ctx, doc =>
    {
        var id = ctx.Param("id");
        if (id.Length == 0) return ActionContext.Error("param_error");
        var home = doc["kid"]?.ToString() ?? "";
        var donate = Sub(doc, "donateView");
        if (donate["territoryColor"] is not JsonArray taken) donate["territoryColor"] = taken = new JsonArray();
        if (taken.Any(t => t?["k"]?.ToString() == id || t?["v"]?.ToString() == home)) return ActionContext.Error("chose_color_tips3");
        taken.Add(new JsonObject { ["k"] = id, ["v"] = home });
        doc["colorId"] = id;
        return ActionContext.Ok(new JsonObject { ["colorId"] = id });
    });
}
