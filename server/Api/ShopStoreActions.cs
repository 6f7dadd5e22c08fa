/*
 * Serves the client's shop requests from records held inside the account's JSON. Most handlers run
 * through WithAccount, which opens the transaction, passes in the account and the time, and saves
 * on "ok". A handler first calls its store's getter, such as Mystery or DailyDeal, which returns
 * the kept record or puts a new one in the account once the old has expired. It then checks the
 * request, takes the price with Pay, hands over the goods and raises the purchase count on that
 * same live record. Nothing is random: a deal is a window over a table, moved on by a counter at
 * each refresh. ResolveEquip, HeroDiamondView and TestPayment open their own transactions instead.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopActions;

namespace DevServer.Api;

/// <summary>
/// The in-game stores, each kept in the account with the time it renews (the next server midnight): the mystery shop's
/// dealt goods, the daily deals, the active shop, the VIP shop, the decompose shop and the soul-stone cards. A view
/// deals a store afresh once its time has passed; purchases check the price, the limit and the player's currency.
/// </summary>
public static class ShopStoreActions
{
    /// <summary>
    /// SoulStoneFirstPrice is also the step by which a card's price rises after a purchase, so
    /// changing it moves both.
    /// </summary>
    internal const int MysteryGoods = 8, MysteryRefreshes = 5, DealRows = 3, SoulStoneBuys = 5, SoulStonesPerBuy = 5, SoulStoneFirstPrice = 50;

    /// <summary>
    /// JSON object keys are strings, so slots, option types and counters are written in one
    /// culture-independent form; reads and writes must both go through it to meet.
    /// </summary>
    internal static string Key(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shifts the time into server-local seconds, rounds down to the day, adds one day and shifts
    /// back. With a timezone of 1, 82800 becomes 86400, which is day 1, so the result is 2 * 86400
    /// - 3600 = 169200. A time exactly on midnight gives the following one, so the result is later
    /// than now and a new record is never born expired.
    /// </summary>
    internal static long NextMidnight(long now)
    {
        const long day = 86400, offset = LoginActions.ServerTimezone * 3600L;
        return ((now + offset) / day + 1) * day - offset;
    }

    internal static JsonObject Rule(string table) => Table(table);

    internal static long VornRule(string key) => Num(Table("vorn_keld_rule")[key]);

    /// <summary>Runs a store action on the account in one transaction; the account is stored when the answer is "ok".</summary>
    internal static JsonObject WithAccount(ActionContext ctx, Func<JsonObject, long, JsonObject> work) =>
        ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            // The clock is read once per action, so the expiry test and the new renewal time
            // inside the work agree.
            var reply = work(me, ctx.Clock.UnixSeconds);
            // Refusals skip Save, so a handler reports failure by its "msg" alone and needs no
            // undo step of its own for the stored account.
            if ((string)reply["msg"] == "ok") Save(s, ctx, me);
            return reply;
        });

    /// <summary>Takes a price in a currency (a score such as "D" or "M") or a bag item; null when it is short.</summary>
    internal static JsonObject Pay(JsonObject me, string id, long amount)
    {
        // A zero or negative amount counts as a failed payment, since subtracting a negative one
        // would credit the player. Callers that allow a free action must therefore test for a
        // price above zero before calling.
        if (amount <= 0) return null;
        if (IsScore(id))
        {
            if (Num(Score(me)[id]) < amount) return null;
            return AddScore(me, id, -amount);
        }
        // SetHeld gets both the new count and the signed change; its result serves as the sync
        // entry that callers put in the reply.
        var held = Held(me, id);
        return held < amount ? null : SetHeld(me, id, held - amount, -amount);
    }


    // ---------- mystery shop ----------

    /// <summary>The dealt goods: the diamond store's rows from an offset, half for diamonds and half for "M", two at a discount.</summary>
    internal static JsonObject DealMystery(long offset)
    {
        var pool = Table("diamond_store_FB1").Select(p => p.Value as JsonObject).Where(r => r != null).ToList();
        var list = new JsonObject();
        // The pool test leaves the list empty when the table has no usable rows and keeps the
        // modulo below from dividing by zero.
        for (int g = 1; g <= MysteryGoods && pool.Count > 0; g++)
        {
            // The index wraps, so a pool of fewer than eight rows fills the slots with repeats.
            // With 20 rows and offset 15, slots 1 to 5 take rows 15 to 19 and slots 6 to 8 take
            // rows 0 to 2.
            var row = pool[(int)((g - 1 + offset) % pool.Count)];
            var item = (string)row["item"];
            long price = Math.Max(1, Price(item));
            // Even slots sell for "M" at a hundred times the diamond price. The discount falls on
            // slots 1 and 5, both odd, so it only ever touches diamond prices.
            var byM = g % 2 == 0;
            var discount = g % 4 == 1 ? 0.8 : 1.0;
            // The count factor runs 2, 3, 1 over the slots, while the price comes from the item
            // alone. For a price of 7, slot 1 costs 5.6 rounded up to 6, slot 2 costs 700 "M" and
            // slot 3 costs 7.
            list[Key(g)] = new JsonObject
            {
                ["item"] = new JsonObject { [item] = Num(row["num"]) * (g % 3 + 1) },
                ["price"] = (long)Math.Ceiling((byM ? price * 100 : price) * discount),
                ["currency"] = byM ? "M" : "D",
                ["discount"] = discount,
                ["bought"] = 0,
            };
        }
        return list;
    }

    /// <summary>
    /// Returns the node that sits in the account, so changes a caller makes to it are saved with
    /// the account. A new record restores the refresh allowance and restarts the deal counter, so
    /// every day opens with the same first deal.
    /// </summary>
    internal static JsonObject Mystery(JsonObject me, long now)
    {
        if (me["mysteryStore"] is JsonObject kept && Num(kept["e_t"]) > now) return kept;
        var store = new JsonObject { ["e_t"] = NextMidnight(now), ["lastRefreshNum"] = MysteryRefreshes, ["deals"] = 0, ["list"] = DealMystery(0) };
        me["mysteryStore"] = store;
        return store;
    }

    /// <summary>
    /// A JsonNode can have only one parent, so the list is cloned before it joins the reply;
    /// attaching the account's own node would throw. The internal "deals" counter is left out.
    /// </summary>
    internal static JsonObject MysteryReply(JsonObject store) =>
        new() { ["e_t"] = Num(store["e_t"]), ["lastRefreshNum"] = Num(store["lastRefreshNum"]), ["list"] = store["list"]!.DeepClone() };

    /// <summary>The mystery goods; with "refresh" 1 a new deal for the replacement price, while replacements are left.</summary>
    [DevAction("ShopAction.mysteryStoreView")]
    public static JsonObject MysteryStoreView(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var store = Mystery(me, now);
        var sync = new JsonArray();
        var refresh = ctx.Param("refresh");
        if (refresh == "1" || refresh.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            if (Num(store["lastRefreshNum"]) < 1) return ActionContext.Error("msg_update_max");
            var cost = VornRule("mystery_fresh_cost");
            // Pay refuses a zero amount, so a table cost of zero has to bypass it for the refresh
            // to be free.
            if (cost > 0)
            {
                if (Pay(me, "D", cost) is not { } paid) return ActionContext.Error("msg_code_2");
                sync.Add(paid);
            }
            store["lastRefreshNum"] = Num(store["lastRefreshNum"]) - 1;
            store["deals"] = Num(store["deals"]) + 1;
            // Each refresh moves the window by three rows. With 20 rows the first deal covers 0 to
            // 7 and the next 3 to 10, so five rows return, but in other slots with other counts,
            // prices and currencies.
            store["list"] = DealMystery(Num(store["deals"]) * 3);
        }
        var reply = MysteryReply(store);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });

    [DevAction("ShopAction.buyMysteryItems")]
    public static JsonObject BuyMysteryItems(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var store = Mystery(me, now);
        // The grid is the slot key "1" to "8" of the current deal; any other value finds no goods
        // and is refused.
        if (store["list"]?[ctx.Param("grid")] is not JsonObject goods) return ActionContext.Error("msg_use_failed");
        // A slot sells once per deal. The mark lives in the dealt list itself, so a refresh or a
        // new day clears it by replacing the list.
        if (Num(goods["bought"]) != 0) return ActionContext.Error("msg_Soldout_Daily");
        var sync = new JsonArray();
        // Payment comes before the goods, so a player who is short leaves here with nothing given
        // and the slot still open.
        if (Pay(me, (string)goods["currency"] ?? "D", Num(goods["price"])) is not { } paid) return ActionContext.Error("msg_code_2");
        sync.Add(paid);
        foreach (var (item, n) in (JsonObject)goods["item"]!) sync.Add(Give(me, item, Num(n)));
        goods["bought"] = 1;
        return ActionContext.Ok(new JsonObject { ["grid"] = IntParam(ctx, "grid"), ["syncItem"] = sync });
    });

    // ---------- daily deals ----------

    internal static JsonObject DailyDeal(JsonObject me, long now)
    {
        // The record stays valid only while its renewal time is still ahead; at that very second
        // it is replaced, which also clears the refresh counts and the purchases.
        if (me["dailyDeal"] is JsonObject kept && Num(kept["next_ref_time"]) > now) return kept;
        var deal = new JsonObject { ["deals"] = 0, ["reset"] = 0, ["free_reset"] = 0, ["next_ref_time"] = NextMidnight(now), ["buy_arr"] = new JsonObject() };
        deal["list"] = DealList(0);
        me["dailyDeal"] = deal;
        return deal;
    }

    internal static JsonArray DealList(long offset)
    {
        var ids = Table("daily_store_item").Select(p => p.Key).ToList();
        var list = new JsonArray();
        // The row count is capped by the table size, so a short table yields fewer deals rather
        // than duplicates, and an empty one never reaches the modulo. With five ids and offset 4
        // the picks are 4, 0 and 1.
        for (int i = 0; i < Math.Min(DealRows, ids.Count); i++) list.Add(ids[(int)((i + offset) % ids.Count)]);
        return list;
    }

    /// <summary>
    /// Both nodes are cloned because they still belong to the account, and the "deals" counter
    /// stays on the server.
    /// </summary>
    internal static JsonObject DealReply(JsonObject deal) => new()
    {
        ["list"] = deal["list"]!.DeepClone(), ["buy_arr"] = deal["buy_arr"]!.DeepClone(), ["reset"] = Num(deal["reset"]),
        ["free_reset"] = Num(deal["free_reset"]), ["next_ref_time"] = Num(deal["next_ref_time"]),
    };

    [DevAction("ShopAction.dailyDealView")]
    public static JsonObject DailyDealView(ActionContext ctx) => WithAccount(ctx, (me, now) => ActionContext.Ok(DealReply(DailyDeal(me, now))));

    /// <summary>
    /// One option of a deal row: 1 for the resource price, 2 for the resource and the item. The item gained comes back
    /// as "item_list" (the client adds it and takes the option's item itself); the resource as its sync entry.
    /// </summary>
    [DevAction("ShopAction.dailyDealBuy")]
    public static JsonObject DailyDealBuy(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var deal = DailyDeal(me, now);
        var id = ctx.Param("id");
        var type = IntParam(ctx, "buy_type");
        // An id must be in today's dealt list as well as in the table, so a row that exists but is
        // not on offer cannot be bought.
        if (type is not (1 or 2) || Row("daily_store_item", id) is not { } row || !((JsonArray)deal["list"]!).Any(n => (string)n == id))
            return ActionContext.Error("msg_use_failed");
        // Purchases are counted per row and per option, so "limit_num" applies to each option
        // separately: with a limit of 2, a row can be bought twice with option 1 and twice more
        // with option 2.
        var buys = Obj(Obj(deal, "buy_arr"), id);
        if (Num(buys[Key(type)]) >= Num(row["limit_num"])) return ActionContext.Error("msg_Soldout_Daily");
        // The order of the entries in "type_price" matters: the first is the resource and the
        // second the item that option 2 also takes. Option 2 therefore needs at least two entries,
        // option 1 only one.
        var prices = (row["type_price"]?[Key(type)] as JsonObject)?.ToList() ?? new();
        if (prices.Count < type) return ActionContext.Error("msg_use_failed");
        var (res, amount) = (prices[0].Key, Num(prices[0].Value));
        // Both costs are checked before either is taken, so a missing item cannot leave the
        // resource already spent.
        if (IsScore(res) ? Num(Score(me)[res]) < amount : Held(me, res) < amount) return ActionContext.Error("msg_code_2");
        if (type == 2 && Held(me, prices[1].Key) < Num(prices[1].Value)) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray { Pay(me, res, amount) };
        // The result of SetHeld is dropped on purpose of the reply format: the client removes this
        // item itself, so it must not appear in "syncItem" too.
        if (type == 2) SetHeld(me, prices[1].Key, Held(me, prices[1].Key) - Num(prices[1].Value), -Num(prices[1].Value));
        var item = (string)row["item"];
        var num = Num(row["num"]);
        // The gain is written straight to the bag instead of through Give, so no sync entry
        // repeats what "item_list" already reports.
        Bag(me)[item] = Held(me, item) + num;
        buys[Key(type)] = Num(buys[Key(type)]) + 1;
        // Runs after all the checks, so refused purchases do not advance the pass.
        WelfareHeroPassActions.CountPass(me, now, WelfareHeroPassActions.PassDaily, 5);
        return ActionContext.Ok(new JsonObject { ["item_list"] = new JsonObject { [item] = num }, ["syncItem"] = sync, ["buy_arr"] = deal["buy_arr"]!.DeepClone() });
    });

    /// <summary>A new set of deals: free while free refreshes are left, then for the price of the next paid refresh, up to the total.</summary>
    [DevAction("ShopAction.dailyDealRefresh")]
    public static JsonObject DailyDealRefresh(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var deal = DailyDeal(me, now);
        var rule = Rule("daily_store_rule");
        long free = Num(deal["free_reset"]), paid = Num(deal["reset"]);
        // The cap covers free and paid refreshes together. With a cap of 5 and one free refresh,
        // four paid ones follow and the sixth request is refused.
        if (free + paid >= Num(rule["store_refresh_time"])) return ActionContext.Error("msg_code_323");
        var sync = new JsonArray();
        if (free < Num(rule["store_free_refresh_num"])) deal["free_reset"] = free + 1;
        else
        {
            // Prices are keyed from "1" by the number of the paid refresh, so with two already
            // paid the key is "3". A missing or unreadable price becomes 0, which skips the
            // payment but still uses up a paid refresh.
            var price = long.TryParse((string)rule["store_refresh_price"]?[Key(paid + 1)] ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
            if (price > 0)
            {
                if (Pay(me, "D", price) is not { } taken) return ActionContext.Error("msg_code_2");
                sync.Add(taken);
            }
            deal["reset"] = paid + 1;
        }
        // The counter moves the window on by one row, so consecutive deals overlap. Clearing the
        // purchases lets a row that appears again be bought up to its limit once more.
        deal["deals"] = Num(deal["deals"]) + 1;
        deal["list"] = DealList(Num(deal["deals"]));
        deal["buy_arr"] = new JsonObject();
        var reply = DealReply(deal);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });

    // ---------- active shop ----------

    // the goods the active shop deals from: item, count, limit, price item, price, discount
    internal static readonly (string item, long num, long limit, string needItem, long needNum, double discount)[] s_activeGoods =
    {
        ("SPD1", 5, 3, "ACT_SC", 20, 0.8), ("SPD3", 1, 1, "ACT_SC", 60, 0), ("MALLET", 2, 5, "ACT_SC", 30, 0.5),
        ("SHIELD_8", 1, 1, "ACT_SC", 100, 0), ("SRC1", 3, 3, "ACT_SC", 25, 0.9), ("WALLHP40", 2, 2, "ACT_SC", 15, 0),
    };

    /// <summary>
    /// Takes four consecutive goods, wrapping at the end of the array.
    /// </summary>
    internal static JsonObject ActiveGoods(long offset)
    {
        var list = new JsonObject();
        for (int i = 0; i < 4; i++)
        {
            var g = s_activeGoods[(int)((i + offset) % s_activeGoods.Length)];
            // The key is the good's fixed place in the array, not its slot in the deal, so
            // purchases and limits follow the good. Offset 4 picks places 4, 5, 0 and 1, keyed
            // "a5", "a6", "a1" and "a2". Reordering the array would change what the ids in kept
            // records refer to.
            list["a" + Key((i + offset) % s_activeGoods.Length + 1)] = new JsonObject
            {
                ["item"] = g.item, ["num"] = g.num, ["limit"] = g.limit, ["need_item"] = g.needItem, ["need_num"] = g.needNum, ["discount"] = g.discount,
            };
        }
        return list;
    }

    /// <summary>
    /// Follows the same rule as the daily deals, with a new record at the first use after midnight.
    /// The goods' prices and limits are copied into it, so edits to the array reach an account only
    /// with its next deal.
    /// </summary>
    internal static JsonObject Active(JsonObject me, long now)
    {
        if (me["activeShop"] is JsonObject kept && Num(kept["next_ref_time"]) > now) return kept;
        var shop = new JsonObject
        {
            ["deals"] = 0, ["reset"] = 0, ["free_reset"] = 0, ["next_ref_time"] = NextMidnight(now), ["buy_arr"] = new JsonObject(), ["list"] = ActiveGoods(0),
        };
        me["activeShop"] = shop;
        return shop;
    }

    internal static JsonObject ActiveReply(JsonObject shop) => new()
    {
        ["list"] = shop["list"]!.DeepClone(), ["buy_arr"] = shop["buy_arr"]!.DeepClone(), ["reset"] = Num(shop["reset"]),
        ["free_reset"] = Num(shop["free_reset"]), ["next_ref_time"] = Num(shop["next_ref_time"]),
    };

    [DevAction("ShopAction.activeShopView")]
    public static JsonObject ActiveShopView(ActionContext ctx) => WithAccount(ctx, (me, now) => ActionContext.Ok(ActiveReply(Active(me, now))));

    [DevAction("ShopAction.activeShopBuy")]
    public static JsonObject ActiveShopBuy(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var shop = Active(me, now);
        var id = ctx.Param("id");
        long num = IntParam(ctx, "num");
        // A count below 1 is refused first, since a negative one would lower the purchase count
        // and turn the price around.
        if (num < 1 || shop["list"]?[id] is not JsonObject goods) return ActionContext.Error("msg_use_failed");
        var buys = Obj(shop, "buy_arr");
        // The whole request must fit under the limit: with 2 of 3 bought, asking for 2 is refused
        // outright, not cut down to 1.
        if (Num(buys[id]) + num > Num(goods["limit"])) return ActionContext.Error("msg_Soldout_Daily");
        if (Pay(me, (string)goods["need_item"], Num(goods["need_num"]) * num) is not { } paid) return ActionContext.Error("activeShopNoPoint");
        var sync = new JsonArray { paid, Give(me, (string)goods["item"], Num(goods["num"]) * num) };
        buys[id] = Num(buys[id]) + num;
        return ActionContext.Ok(new JsonObject { ["buy_arr"] = buys.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("ShopAction.activeShopRefresh")]
    public static JsonObject ActiveShopRefresh(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var shop = Active(me, now);
        long free = Num(shop["free_reset"]), paid = Num(shop["reset"]);
        // As with the daily deals, the cap covers free and paid refreshes together, but here every
        // paid refresh has the same price.
        if (free + paid >= VornRule("active_store_update_all_time")) return ActionContext.Error("msg_code_323");
        var sync = new JsonArray();
        if (free < VornRule("active_store_update_time")) shop["free_reset"] = free + 1;
        else
        {
            var price = VornRule("active_store_update_price");
            if (price > 0)
            {
                if (Pay(me, "D", price) is not { } taken) return ActionContext.Error("msg_code_2");
                sync.Add(taken);
            }
            shop["reset"] = paid + 1;
        }
        shop["deals"] = Num(shop["deals"]) + 1;
        // Two places per refresh over six goods means the third refresh of a day, at offset 6,
        // shows the first deal again.
        shop["list"] = ActiveGoods(Num(shop["deals"]) * 2);
        shop["buy_arr"] = new JsonObject();
        var reply = ActiveReply(shop);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });

    // ---------- VIP shop ----------

    internal const long VipPeriodDays = 7;

    /// <summary>
    /// Only "end" decides renewal. It lies six days past the next midnight, so the purchase counts
    /// in "store" last up to seven days, while the special offer closes at the first midnight and
    /// its record stays until the period ends. The regular goods are not kept here; they are read
    /// from "vip_store" at purchase.
    /// </summary>
    internal static JsonObject VipStore(JsonObject me, long now)
    {
        if (me["vipStore"] is JsonObject kept && Num(kept["end"]) > now) return kept;
        var midnight = NextMidnight(now);
        var store = new JsonObject
        {
            ["end"] = midnight + (VipPeriodDays - 1) * 86400, ["store"] = new JsonObject(),
            ["spceial_end_time"] = midnight,
            ["spceial_store"] = new JsonObject
            {
                ["discount"] = 0.8, ["buy"] = new JsonObject(),
                ["list"] = new JsonObject { ["s1"] = new JsonObject { ["item"] = "SPD3", ["num"] = 2, ["need_vip"] = 0, ["buy_limit"] = 3, ["sell_price"] = 40, ["index"] = 1 } },
            },
        };
        me["vipStore"] = store;
        return store;
    }

    [DevAction("ShopAction.vipStoreView")]
    public static JsonObject VipStoreView(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var store = VipStore(me, now);
        // "reset_time" is sent as seconds remaining, whereas "spceial_end_time" is a point in
        // time.
        return ActionContext.Ok(new JsonObject
        {
            ["reset_time"] = Num(store["end"]) - now, ["store"] = store["store"]!.DeepClone(), ["spceial_end_time"] = Num(store["spceial_end_time"]),
            ["spceial_store"] = store["spceial_store"]!.DeepClone(),
        });
    });

    /// <summary>VIP goods for the VIP coin ("VB"): type 1 a special offer while it runs, else a "vip_store" row; the level and limit hold.</summary>
    [DevAction("ShopAction.buyVipStore")]
    public static JsonObject BuyVipStore(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var store = VipStore(me, now);
        var id = ctx.Param("id");
        long num = IntParam(ctx, "num");
        var special = IntParam(ctx, "type") == 1;
        // Each branch picks the goods and the object that counts their purchases, so the checks,
        // payment and counting below are shared by both kinds.
        JsonObject goods, buys;
        if (special)
        {
            if (now >= Num(store["spceial_end_time"])) return ActionContext.Error("word_HasEnded");
            goods = store["spceial_store"]?["list"]?[id] as JsonObject;
            buys = Obj(Obj(store, "spceial_store"), "buy");
        }
        else
        {
            goods = Row("vip_store", id);
            buys = Obj(store, "store");
        }
        // An unknown id leaves the goods null, so this has to come before the level, limit and
        // price are read.
        if (goods == null || num < 1) return ActionContext.Error("msg_use_failed");
        if (Num(Obj(me, "user_info")["vip_lv"]) < Num(goods["need_vip"])) return ActionContext.Error("msg_use_failed");
        if (Num(buys[id]) + num > Num(goods["buy_limit"])) return ActionContext.Error("msg_Soldout_Daily");
        if (Pay(me, "VB", Num(goods["sell_price"]) * num) is not { } paid) return ActionContext.Error("vipCoinNo");
        var sync = new JsonArray { paid, Give(me, (string)goods["item"], Num(goods["num"]) * num) };
        buys[id] = Num(buys[id]) + num;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    // ---------- decompose shop ----------

    internal static JsonObject Resolve(JsonObject me, long now)
    {
        if (me["resolveStore"] is JsonObject kept && Num(kept["reset"]) > now) return kept;
        var store = new JsonObject { ["reset"] = NextMidnight(now), ["bought"] = new JsonObject() };
        me["resolveStore"] = store;
        return store;
    }

    /// <summary>"store_list" type → row id → {"curNum": purchases still allowed}.</summary>
    internal static JsonObject ResolveList(JsonObject store)
    {
        // Built afresh from the table and the counts, so it must be called after a purchase has
        // been recorded. A limit of 5 with 2 bought gives 3, and a limit lowered below what was
        // bought shows 0 instead of a negative number.
        var list = new JsonObject();
        foreach (var (id, node) in Table("decompose_store"))
            if (node is JsonObject row)
                Obj(list, Key(Num(row["type"])))[id] = new JsonObject { ["curNum"] = Math.Max(0, Num(row["limit"]) - Num(store["bought"]?[id])) };
        return list;
    }

    [DevAction("ShopAction.resolveStoreView")]
    public static JsonObject ResolveStoreView(ActionContext ctx) => WithAccount(ctx, (me, now) =>
        ActionContext.Ok(new JsonObject { ["store_list"] = ResolveList(Resolve(me, now)) }));

    [DevAction("ShopAction.resolveStoreBuy")]
    public static JsonObject ResolveStoreBuy(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var store = Resolve(me, now);
        var id = ctx.Param("id");
        long num = IntParam(ctx, "num");
        if (num < 1 || Row("decompose_store", id) is not { } row) return ActionContext.Error("msg_use_failed");
        var bought = Obj(store, "bought");
        if (Num(bought[id]) + num > Num(row["limit"])) return ActionContext.Error("msg_Soldout_Daily");
        // The row's type picks the currency: type 2 is paid in "SS", every other type in "MP".
        var currency = Num(row["type"]) == 2 ? "SS" : "MP";
        if (Pay(me, currency, Num(row["need"]) * num) is not { } paid) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray { paid, Give(me, (string)row["item"], Num(row["num"]) * num) };
        bought[id] = Num(bought[id]) + num;
        return ActionContext.Ok(new JsonObject { ["store_list"] = ResolveList(store), ["syncItem"] = sync });
    });

    // ---------- soul-stone cards ----------

    internal static JsonObject SoulStones(JsonObject me, long now)
    {
        if (me["soulStone"] is JsonObject kept && Num(kept["next_ref_time"]) > now) return kept;
        var view = new JsonObject { ["next_ref_time"] = NextMidnight(now), ["list"] = new JsonObject(), ["price_arr"] = new JsonObject(), ["can_buy_arr"] = new JsonObject() };
        int n = 0;
        foreach (var (key, _) in Table("f_stonestore_item"))
        {
            n++;
            view["list"]![Key(n)] = key;
            view["price_arr"]![Key(n)] = SoulStoneFirstPrice;
            view["can_buy_arr"]![Key(n)] = SoulStoneBuys;
        }
        me["soulStone"] = view;
        return view;
    }

    /// <summary>
    /// The whole record is cloned because the original remains attached to the account.
    /// </summary>
    [DevAction("ShopAction.soulStoneView")]
    public static JsonObject SoulStoneView(ActionContext ctx) => WithAccount(ctx, (me, now) => ActionContext.Ok((JsonObject)SoulStones(me, now).DeepClone()));

    /// <summary>Five stones of card n for its price; the next purchase costs 50 more. The stones come back as "item_list" (the client adds them).</summary>
    [DevAction("ShopAction.buySoulStone")]
    public static JsonObject BuySoulStone(ActionContext ctx) => WithAccount(ctx, (me, now) =>
    {
        var view = SoulStones(me, now);
        var n = ctx.Param("type");
        // The card number leads to the stored row key and that key to the table row; an unknown
        // number or a row no longer in the table is refused before any payment.
        if (view["list"]?[n] is not JsonValue key || Row("f_stonestore_item", (string)key) is not { } row) return ActionContext.Error("msg_use_failed");
        if (Num(view["can_buy_arr"]?[n]) < 1) return ActionContext.Error("msg_Soldout_Daily");
        var price = Num(view["price_arr"]?[n]);
        if (Pay(me, "D", price) is not { } paid) return ActionContext.Error("msg_code_2");
        var stone = (string)row["item"];
        // Written straight to the bag, as in the daily deals, since "item_list" already reports
        // the stones and only the payment goes into "syncItem".
        Bag(me)[stone] = Held(me, stone) + SoulStonesPerBuy;
        view["can_buy_arr"]![n] = Num(view["can_buy_arr"]![n]) - 1;
        // The five purchases allowed until renewal cost 50, 100, 150, 200 and 250, or 750 in all
        // for one card. The reply below is read after this update, so it carries the next price.
        view["price_arr"]![n] = price + SoulStoneFirstPrice;
        return ActionContext.Ok(new JsonObject
        {
            ["can_buy_num"] = Num(view["can_buy_arr"]![n]), ["next_diamond"] = Num(view["price_arr"]![n]),
            ["item_list"] = new JsonObject { [stone] = SoulStonesPerBuy }, ["syncItem"] = new JsonArray { paid },
        });
    });

    // ---------- soul-stone decomposition ----------

    /// <summary>
    /// Soul stones decomposed by their "resolve" rows: each chosen stone (at most the held count) is taken and its
    /// outputs added. An empty choice is answered with nothing changed; an id that cannot be decomposed is refused.
    /// </summary>
    [DevAction("ItemAction.resolveEquip")]
    public static JsonObject ResolveEquip(ActionContext ctx)
    {
        JsonObject chosen;
        // A missing or empty parameter, or valid JSON that is not an object, counts as an empty
        // choice; only malformed JSON is an error.
        try { chosen = JsonNode.Parse(ctx.Param("item") is { Length: > 0 } t ? t : "{}") as JsonObject ?? new JsonObject(); }
        catch (System.Text.Json.JsonException) { return ActionContext.Error("msg_code_3"); }
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            // The whole choice is checked before anything is taken, so one bad entry refuses all
            // of it and no stones are lost. The check for negative counts matters because the loop
            // below would otherwise add stones.
            foreach (var (id, n) in chosen)
                if (Row("item", id)?["resolve"] is not JsonObject { Count: > 0 } || Num(n) < 0 || Held(me, id) < Num(n)) return ActionContext.Error("msg_code_3");
            var sync = new JsonArray();
            foreach (var (id, n) in chosen)
            {
                var count = Num(n);
                // A zero count passes the checks but would only add empty changes to the reply.
                if (count == 0) continue;
                sync.Add(Give(me, id, -count));
                // Output amounts are per stone: three stones with an output of 2 each give 6.
                foreach (var (outId, per) in (JsonObject)Row("item", id)!["resolve"]!) sync.Add(Give(me, outId, Num(per) * count));
            }
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }

    // ---------- hero raise packs and the developer's test payment ----------

    /// <summary>The hero-raise packs of the fixture seed/shop/stores.json that have a pack row.</summary>
    [DevAction("ShopAction.heroDiamondView")]
    public static JsonObject HeroDiamondView(ActionContext ctx)
    {
        // A missing record or pack list falls back to an empty array, so the answer is then "ok"
        // with no packs.
        var packs = ctx.Store.Transact(s => s.Get("shop", "stores")?["heroRaise"]?["packs"] as JsonArray ?? new JsonArray());
        var list = new JsonArray();
        foreach (var p in packs) if (Row("payment_pc_h5", (string)p ?? "") != null) list.Add(new JsonObject { ["id"] = (string)p });
        return ActionContext.Ok(new JsonObject { ["activity"] = list });
    }

    /// <summary>
    /// The developer's server-side test payment of an ordered pack: it completes the order and sends the pay notice.
    /// Like the test purchase route it credits unpaid packs, so it answers only where the control routes are on.
    /// </summary>
    [DevAction("UserAction.testPayment")]
    public static JsonObject TestPayment(ActionContext ctx)
    {
        // Tested before the store is touched, so with the control routes off no order can be
        // completed here.
        if (!ctx.State.ControlRoutes) return ActionContext.Error("pay_fail");
        var pack = ctx.Param("p_id");
        // The order is completed inside the transaction and the notice pushed only after it
        // returns; a null notice means nothing is pushed and the payment is reported as failed.
        var notice = ctx.Store.Transact(s => CompleteOrder(s, ctx.AccountId, pack, ctx.Clock.UnixSeconds));
        if (notice == null) return ActionContext.Error("pay_fail");
        // The notice is serialized twice: "msg" holds JSON as a string, so the receiver has to
        // parse it again after the outer object.
        ctx.Push(Game.net.proto.RynMsgNo.ACK_SYS_NOTICE_PAY, new JsonObject { ["msg"] = notice.ToJsonString() }.ToJsonString());
        return ActionContext.Ok(new JsonObject { ["id"] = pack });
    }
}
