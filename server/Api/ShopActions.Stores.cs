/*
 * Runs the in-game stores from two sources: the goods in the shared seed record and the account's
 * own counts under "shopStores". A purchase loads the account, finds the goods, takes the current
 * period's counts from StoreState, checks the limit, lets Spend take the price, adds the goods
 * with Change and saves. Refusals return before Save. Views of period-based stores save as well,
 * because reading one may start its new period. LimitedBuy and Refresh carry the shared paths,
 * while decomposition, the hero packs and the test payment use no period counts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The in-game stores, per account, from the fixture seed/shop/stores.json: the mystery store, the daily deal, the
/// active shop, the soul-stone cards, the decompose store and equipment decomposition, the VIP store and the hero-raise
/// packs. Purchases are counted per period of "refreshSeconds" on the server clock and start again in the next one.
/// </summary>
public static partial class ShopActions
{
    /// <summary>
    /// Ids whose balance lives in the account's score; any other id is counted in the bag. Have and
    /// Change both decide by this list, so an id added here moves for reading and writing together.
    /// The fallback currencies "ACT_SC", "SS" and "VB" are not in it and are therefore paid from
    /// the bag.
    /// </summary>
    private static readonly string[] s_scoreIds = { "D", "M", "CCP", "G", "W", "S", "I", "R" };

    /// <summary>
    /// Without a seed record the stores read as empty: views list nothing and purchases find no
    /// goods.
    /// </summary>
    private static JsonObject Stores(DevStore s) => s.Get("shop", "stores") ?? new JsonObject();

    /// <summary>
    /// Culture-free digits, used for JSON keys such as a deal's option or a card's number.
    /// </summary>
    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The account's state of one store in the current period; a new period starts it afresh.</summary>
    private static JsonObject StoreState(JsonObject me, JsonObject seed, string store, long now)
    {
        // Whole periods since the clock's zero: with 86400 seconds, time 100000 falls in period 1.
        // The minimum of 1 keeps a missing length from dividing by zero.
        var period = now / Math.Max(1, Num(seed["refreshSeconds"]));
        var all = Obj(me, "shopStores");
        if (all[store] is JsonObject st && Num(st["period"]) == period) return st;
        var fresh = new JsonObject { ["period"] = period };
        // Replacing the object drops the old counts, refresh counters and remaining refreshes in
        // one step. It is attached to the account here but stored only if the caller saves.
        all[store] = fresh;
        return fresh;
    }

    /// <summary>
    /// The first second of the next period, always later than now: with 86400 seconds, time 100000
    /// gives 172800, and 172800 itself gives 259200. It must divide the same way as StoreState, or
    /// the shown reset time would drift from the real one.
    /// </summary>
    private static long NextPeriod(JsonObject seed, long now)
    {
        var len = Math.Max(1, Num(seed["refreshSeconds"]));
        return (now / len + 1) * len;
    }

    /// <summary>
    /// Reads the balance from the same place Change writes it.
    /// </summary>
    private static long Have(JsonObject me, string id) => Array.IndexOf(s_scoreIds, id) >= 0 ? Num(Score(me)[id]) : Held(me, id);

    /// <summary>Adds (or, negative, takes) an amount of a score or a bag item and records its sync entry.</summary>
    private static void Change(JsonObject me, string id, long diff, JsonArray sync) =>
        sync.Add(Array.IndexOf(s_scoreIds, id) >= 0 ? AddScore(me, id, diff) : SetHeld(me, id, Held(me, id) + diff, diff));

    /// <summary>Takes every price of a tree, or nothing when one falls short.</summary>
    private static bool Spend(JsonObject me, JsonObject price, long times, JsonArray sync)
    {
        // The whole price is checked before anything is taken, so a price of two currencies cannot
        // be half paid. Amounts are per unit: a price of 30 with times 4 needs 120.
        foreach (var (id, n) in price) if (Have(me, id) < Num(n) * times) return false;
        foreach (var (id, n) in price) Change(me, id, -Num(n) * times, sync);
        return true;
    }

    /// <summary>
    /// Wraps a single-currency amount as the price tree Spend expects.
    /// </summary>
    private static JsonObject Priced(string id, long amount) => new() { [id] = amount };

    /// <summary>
    /// A store absent from the seed gives an empty object, so callers can read its fields without a
    /// null check.
    /// </summary>
    private static JsonObject Goods(DevStore s, string store) => Stores(s)[store] as JsonObject ?? new JsonObject();

    // ---------- mystery store ----------

    [DevAction("ShopAction.mysteryStoreView")]
    public static JsonObject MysteryStoreView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var seed = Stores(s);
        var store = Goods(s, "mystery");
        var now = ctx.Clock.UnixSeconds;
        var st = StoreState(me, seed, "mystery", now);
        // Set once per period: StoreState's fresh object has no "left", while a used-up 0 is not
        // null and stays 0.
        if (st["left"] is null) st["left"] = Num(store["refresh_num"]);
        var sync = new JsonArray();
        if (ctx.Param("refresh") is "1" or "true")
        {
            // Checked before Spend, so a player with no refreshes left loses no diamonds.
            if (Num(st["left"]) < 1) return ActionContext.Error("msg_code_804");
            if (!Spend(me, Priced("D", Num(store["refresh_cost"])), 1, sync)) return ActionContext.Error("msg_code_2");
            st["left"] = Num(st["left"]) - 1;
            // A paid refresh makes the grids buyable again; the goods themselves come unchanged
            // from the seed.
            st["bought"] = new JsonObject();
        }
        var bought = Obj(st, "bought");
        var list = new JsonObject();
        foreach (var (grid, g) in store["list"] as JsonObject ?? new JsonObject())
        {
            // The copy is needed twice over: a JSON node can have one parent, so the seed's node
            // could not be added to the reply, and "bought" would otherwise be written into the
            // shared goods.
            var entry = g!.DeepClone().AsObject();
            entry["bought"] = Num(bought[grid]);
            list[grid] = entry;
        }
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["e_t"] = NextPeriod(seed, now), ["lastRefreshNum"] = Num(st["left"]), ["list"] = list, ["syncItem"] = sync });
    });

    [DevAction("ShopAction.buyMysteryItems")]
    public static JsonObject BuyMysteryItems(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var grid = ctx.Param("grid");
        if (Goods(s, "mystery")["list"]?[grid] is not JsonObject g) return ActionContext.Error("msg_code_3");
        var bought = Obj(StoreState(me, Stores(s), "mystery", ctx.Clock.UnixSeconds), "bought");
        // A grid sells once, until a paid refresh or the next period clears the mark.
        if (Num(bought[grid]) != 0) return ActionContext.Error("msg_code_804");
        var sync = new JsonArray();
        // An offer without a currency is priced in diamonds.
        if (!Spend(me, Priced((string)g["currency"] ?? "D", Num(g["price"])), 1, sync)) return ActionContext.Error("msg_code_2");
        foreach (var (id, n) in g["item"] as JsonObject ?? new JsonObject()) Change(me, id, Num(n), sync);
        bought[grid] = 1;
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    // ---------- daily deal and active shop: goods with purchase limits and free then paid refreshes ----------

    private static JsonObject DealView(JsonObject st, JsonObject store, JsonObject seed, long now, bool listed) => new()
    {
        ["list"] = listed ? new JsonArray((store["list"] as JsonObject ?? new JsonObject()).Select(p => (JsonNode)p.Key).ToArray())
            : (store["list"] as JsonObject ?? new JsonObject()).DeepClone(),
        ["buy_arr"] = Obj(st, "buy").DeepClone(),
        ["reset"] = Num(st["reset"]),
        ["free_reset"] = Num(st["free_reset"]),
        ["next_ref_time"] = NextPeriod(seed, now),
    };

    [DevAction("ShopAction.dailyDealView")]
    public static JsonObject DailyDealView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = DealView(StoreState(me, Stores(s), "dailyDeal", ctx.Clock.UnixSeconds), Goods(s, "dailyDeal"), Stores(s), ctx.Clock.UnixSeconds, true);
        // Keeps the state StoreState may just have started for a new period.
        Save(s, ctx, me);
        return ActionContext.Ok(view);
    });

    /// <summary>A deal bought by its option (1 or 2, each with its own limit): the prices are taken and the goods added as "item_list".</summary>
    [DevAction("ShopAction.dailyDealBuy")]
    public static JsonObject DailyDealBuy(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var id = ctx.Param("id");
        // Going through the parsed number gives one spelling per option, so the price lookup and
        // the count below use the same key.
        var option = T(IntParam(ctx, "buy_type"));
        if (Goods(s, "dailyDeal")["list"]?[id] is not JsonObject deal || deal["type_price"]?[option] is not JsonObject price) return ActionContext.Error("msg_code_3");
        var buy = Obj(Obj(StoreState(me, Stores(s), "dailyDeal", ctx.Clock.UnixSeconds), "buy"), id);
        // The limit holds per option: with a limit of 3, a deal can be bought three times by
        // option 1 and three more by option 2.
        if (Num(buy[option]) >= Num(deal["limit_num"])) return ActionContext.Error("msg_code_804");
        var sync = new JsonArray();
        // the client lowers the spent item itself; the reply carries only the money and the goods
        var item = (string)deal["item"] ?? "";
        if (!Spend(me, price, 1, sync)) return ActionContext.Error("msg_code_2");
        buy[option] = Num(buy[option]) + 1;
        var got = new JsonObject { [item] = Num(deal["num"]) };
        // The goods' sync entry goes to a throwaway array, leaving in "sync" just what was paid.
        Change(me, item, Num(deal["num"]), new JsonArray());
        Save(s, ctx, me);
        var money = new JsonObject();
        // Picks out the payments made in a score; a price paid from the bag is left out of
        // "money".
        foreach (var e in sync) if (Array.IndexOf(s_scoreIds, (string)e!["itemId"]) >= 0) money[(string)e["itemId"]!] = Num(e["num"]);
        return ActionContext.Ok(new JsonObject { ["item_list"] = got, ["money"] = money });
    });

    /// <summary>
    /// Reopens a store's goods by clearing its purchase counts, first with the free refreshes of
    /// the period, then for diamonds. Both deal-style stores use it; "listed" chooses whether the
    /// reply names the goods by id or carries them in full.
    /// </summary>
    private static JsonObject Refresh(ActionContext ctx, string store, bool listed) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var goods = Goods(s, store);
        var st = StoreState(me, Stores(s), store, ctx.Clock.UnixSeconds);
        var sync = new JsonArray();
        // Counts used free refreshes upward: with "free_refresh" 2, the first two calls raise
        // "free_reset" to 1 and 2, and the third pays "refresh_cost" and raises "reset" instead. A
        // free one leaves the sync list empty.
        if (Num(st["free_reset"]) < Num(goods["free_refresh"])) st["free_reset"] = Num(st["free_reset"]) + 1;
        else if (Spend(me, Priced("D", Num(goods["refresh_cost"])), 1, sync)) st["reset"] = Num(st["reset"]) + 1;
        else return ActionContext.Error("msg_code_2");
        // Clears the purchase counts but not the two refresh counters, which last until the period
        // ends.
        st["buy"] = new JsonObject();
        Save(s, ctx, me);
        var view = DealView(st, goods, Stores(s), ctx.Clock.UnixSeconds, listed);
        view["syncItem"] = sync;
        return ActionContext.Ok(view);
    });

    [DevAction("ShopAction.dailyDealRefresh")]
    public static JsonObject DailyDealRefresh(ActionContext ctx) => Refresh(ctx, "dailyDeal", true);

    [DevAction("ShopAction.activeShopView")]
    public static JsonObject ActiveShopView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = DealView(StoreState(me, Stores(s), "activeShop", ctx.Clock.UnixSeconds), Goods(s, "activeShop"), Stores(s), ctx.Clock.UnixSeconds, false);
        Save(s, ctx, me);
        return ActionContext.Ok(view);
    });

    [DevAction("ShopAction.activeShopRefresh")]
    public static JsonObject ActiveShopRefresh(ActionContext ctx) => Refresh(ctx, "activeShop", false);

    /// <summary>Goods of a store with a per-period limit, paid in the store's currency: the shared purchase.</summary>
    private static JsonObject LimitedBuy(ActionContext ctx, string store, JsonObject goods, string id, string currency, double discount = 1)
    {
        // A missing, zero or negative count buys one, so a negative number can never turn the
        // price into a gain.
        var num = Math.Max(1, IntParam(ctx, "num"));
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            if (goods?[id] is not JsonObject g) return ActionContext.Error("msg_code_3");
            var buy = Obj(StoreState(me, Stores(s), store, ctx.Clock.UnixSeconds), "buy");
            // The request is met whole or refused: with a limit of 5 and 3 bought, 2 more pass and
            // 3 more do not.
            if (Num(buy[id]) + num > Num(g["limit"])) return ActionContext.Error("msg_code_804");
            var sync = new JsonArray();
            // A price object is charged as it stands; a plain number is discounted and rounded up
            // per unit, before the count is applied. At 25 and a discount of 0.7, one costs 18
            // (17.5 rounded up) and two cost 36, not 35.
            var price = g["price"] as JsonObject ?? Priced(currency, (long)Math.Ceiling(Num(g["price"]) * discount));
            if (!Spend(me, price, num, sync)) return ActionContext.Error("msg_code_2");
            buy[id] = Num(buy[id]) + num;
            Change(me, (string)g["item"] ?? "", Num(g["num"]) * num, sync);
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["buy_num"] = Num(buy[id]) });
        });
    }

    [DevAction("ShopAction.activeShopBuy")]
    public static JsonObject ActiveShopBuy(ActionContext ctx)
    {
        // Goods and currency are read in a transaction of their own; LimitedBuy then opens a
        // second one for the purchase.
        var goods = ctx.Store.Transact(s => Goods(s, "activeShop"));
        return LimitedBuy(ctx, "activeShop", goods["list"] as JsonObject, ctx.Param("id"), (string)goods["currency"] ?? "ACT_SC");
    }

    // ---------- soul-stone cards ----------

    [DevAction("ShopAction.soulStoneView")]
    public static JsonObject SoulStoneView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var st = StoreState(me, Stores(s), "soulStone", ctx.Clock.UnixSeconds);
        JsonObject list = new(), prices = new(), left = new();
        foreach (var (n, c) in Goods(s, "soulStone")["cards"] as JsonObject ?? new JsonObject())
        {
            // The three maps share the card's number as key, so the reply's row, price and
            // remaining count line up.
            var (price, rest) = CardPrice(c as JsonObject, Num(Obj(st, "buy")[n]));
            list[n] = (string)c!["row"] ?? "";
            prices[n] = price;
            left[n] = rest;
        }
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["next_ref_time"] = NextPeriod(Stores(s), ctx.Clock.UnixSeconds), ["list"] = list, ["price_arr"] = prices, ["can_buy_arr"] = left });
    });

    // a card's next price rises with each purchase of the period; the last price is the last purchase
    private static (long price, long left) CardPrice(JsonObject card, long bought)
    {
        var prices = card?["prices"] as JsonArray ?? new JsonArray();
        // With prices 10, 20, 30: none bought gives (10, 3), two bought give (30, 1), and three
        // bought give (30, 0), still showing the last price. A card without prices gives (0, 0)
        // and so cannot be bought.
        return bought < prices.Count ? (Num(prices[(int)bought]), prices.Count - bought) : (prices.Count > 0 ? Num(prices[^1]) : 0, 0);
    }

    [DevAction("ShopAction.buySoulStone")]
    public static JsonObject BuySoulStone(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var n = T(IntParam(ctx, "type"));
        if (Goods(s, "soulStone")["cards"]?[n] is not JsonObject card) return ActionContext.Error("msg_code_3");
        var buy = Obj(StoreState(me, Stores(s), "soulStone", ctx.Clock.UnixSeconds), "buy");
        var (price, left) = CardPrice(card, Num(buy[n]));
        if (left < 1) return ActionContext.Error("msg_code_804");
        var sync = new JsonArray();
        if (!Spend(me, Priced("D", price), 1, sync)) return ActionContext.Error("msg_code_2");
        // Raised before the second CardPrice call, which must price the purchase after this one.
        buy[n] = Num(buy[n]) + 1;
        var got = new JsonObject();
        // the client adds "item_list" to the bag itself
        foreach (var (id, c) in card["item"] as JsonObject ?? new JsonObject())
        {
            got[id] = Num(c);
            // The goods' entries are discarded, so "syncItem" reports just the diamonds and the
            // client does not count the goods twice.
            Change(me, id, Num(c), new JsonArray());
        }
        var (next, rest) = CardPrice(card, Num(buy[n]));
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["can_buy_num"] = rest, ["next_diamond"] = next, ["item_list"] = got, ["syncItem"] = sync });
    });

    // ---------- decompose store and decomposition ----------

    private static JsonObject StoreList(JsonObject st, JsonObject goods)
    {
        var list = new JsonObject();
        foreach (var (id, g) in goods)
        {
            // Goods without a type are grouped under "1".
            var type = (string)g!["type"] ?? "1";
            // What is left to buy this period, held at 0 should the seed's limit drop below what
            // was already bought.
            Obj(list, type)[id] = new JsonObject { ["curNum"] = Math.Max(0, Num(g["limit"]) - Num(Obj(st, "buy")[id])) };
        }
        return list;
    }

    [DevAction("ShopAction.resolveStoreView")]
    public static JsonObject ResolveStoreView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var list = StoreList(StoreState(me, Stores(s), "decompose", ctx.Clock.UnixSeconds), Goods(s, "decompose")["list"] as JsonObject ?? new JsonObject());
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["store_list"] = list, ["reset_time"] = NextPeriod(Stores(s), ctx.Clock.UnixSeconds) });
    });

    [DevAction("ShopAction.resolveStoreBuy")]
    public static JsonObject ResolveStoreBuy(ActionContext ctx)
    {
        var goods = ctx.Store.Transact(s => Goods(s, "decompose")["list"] as JsonObject ?? new JsonObject());
        var reply = LimitedBuy(ctx, "decompose", goods, ctx.Param("id"), "SS");
        // A refusal goes back unchanged; the store list is added to a successful reply alone.
        if ((string)reply["msg"] != "ok") return reply;
        // Reads the account again after LimitedBuy has saved it, so the list already counts this
        // purchase. Nothing is saved here.
        var list = ctx.Store.Transact(s => StoreList(StoreState(Account(s, ctx), Stores(s), "decompose", ctx.Clock.UnixSeconds), goods));
        ((JsonObject)reply["info"]!)["store_list"] = list;
        return reply;
    }

    /// <summary>
    /// Soul stones decomposed by their "resolve" rows: each chosen stone (at most the held count) is taken and its
    /// outputs added. An empty choice is answered with nothing changed; an id that cannot be decomposed is refused.
    /// </summary>
    [DevAction("ItemAction.resolveEquip")]
    public static JsonObject ResolveEquip(ActionContext ctx)
    {
        JsonObject chosen;
        // An empty parameter and JSON that is not an object both become an empty choice; malformed
        // text is refused.
        try { chosen = JsonNode.Parse(ctx.Param("item") is { Length: > 0 } t ? t : "{}") as JsonObject ?? new JsonObject(); }
        catch (System.Text.Json.JsonException) { return ActionContext.Error("msg_code_3"); }
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            // The whole choice is checked before the first stone is taken, so one bad id or count
            // refuses the request with the bag untouched. An unknown id has no "resolve" and fails
            // too.
            foreach (var (id, n) in chosen)
                if (Row("item", id)?["resolve"] is not JsonObject { Count: > 0 } || Num(n) < 0 || Held(me, id) < Num(n)) return ActionContext.Error("msg_code_3");
            var sync = new JsonArray();
            foreach (var (id, n) in chosen)
            {
                var count = Num(n);
                // A zero count passes the check but would add sync entries that change nothing.
                if (count == 0) continue;
                Change(me, id, -count, sync);
                // Outputs scale with the count: 3 stones giving 5 each add 15.
                foreach (var (outId, per) in (JsonObject)Row("item", id)!["resolve"]!) Change(me, outId, Num(per) * count, sync);
            }
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }

    // ---------- VIP store ----------

    [DevAction("ShopAction.vipStoreView")]
    public static JsonObject VipStoreView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var vip = Goods(s, "vipStore");
        var st = StoreState(me, Stores(s), "vipStore", ctx.Clock.UnixSeconds);
        var special = vip["special"] as JsonObject ?? new JsonObject();
        Save(s, ctx, me);
        var now = ctx.Clock.UnixSeconds;
        return ActionContext.Ok(new JsonObject
        {
            ["reset_time"] = NextPeriod(Stores(s), now) - now,
            ["store"] = Obj(st, "buy").DeepClone(),
            ["spceial_end_time"] = NextPeriod(Stores(s), now),
            ["spceial_store"] = new JsonObject
            {
                ["list"] = (special["list"] as JsonObject ?? new JsonObject()).DeepClone(),
                ["discount"] = special["discount"]?.DeepClone() ?? 1,
                ["buy"] = Obj(st, "special").DeepClone(),
            },
        });
    });

    /// <summary>Regular goods (type 0) or a special offer at its discount (type 1), paid in VIP coins.</summary>
    [DevAction("ShopAction.buyVipStore")]
    public static JsonObject BuyVipStore(ActionContext ctx)
    {
        var vip = ctx.Store.Transact(s => Goods(s, "vipStore"));
        var currency = (string)vip["currency"] ?? "VB";
        if (IntParam(ctx, "type") == 1)
        {
            var special = vip["special"] as JsonObject ?? new JsonObject();
            // A discount that is missing or does not read as a number leaves the full price.
            double discount = special["discount"] is JsonValue d && d.TryGetValue<double>(out var f) ? f : 1;
            return LimitedBuy(ctx, "vipStoreSpecial", special["list"] as JsonObject, ctx.Param("id"), currency, discount);
        }
        return LimitedBuy(ctx, "vipStore", vip["store"] as JsonObject, ctx.Param("id"), currency);
    }

    // ---------- hero raise packs and the developer's test payment ----------

    [DevAction("ShopAction.heroDiamondView")]
    public static JsonObject HeroDiamondView(ActionContext ctx)
    {
        var packs = ctx.Store.Transact(s => Goods(s, "heroRaise")["packs"] as JsonArray ?? new JsonArray());
        var list = new JsonArray();
        // Lists a pack only if the payment table has a row for it, in the seed's order.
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
        if (!ctx.State.ControlRoutes) return ActionContext.Error("pay_fail");
        var pack = ctx.Param("p_id");
        // Null means there was nothing to complete, and the player gets the same error as when the
        // routes are off.
        var notice = ctx.Store.Transact(s => CompleteOrder(s, ctx.AccountId, pack, ctx.Clock.UnixSeconds));
        if (notice == null) return ActionContext.Error("pay_fail");
        // Sent after the transaction has returned, so a failed order pushes nothing. The notice
        // travels as JSON text inside "msg", so the receiver has to parse twice.
        ctx.Push(Game.net.socket.RynMsgNo.ACK_SYS_NOTICE_PAY, new JsonObject { ["msg"] = notice.ToJsonString() }.ToJsonString());
        return ActionContext.Ok(new JsonObject { ["id"] = pack });
    }
}
