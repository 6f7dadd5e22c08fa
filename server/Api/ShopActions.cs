using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopStoreActions;

namespace DevServer.Api;

/// <summary>The stored-value centre: the packs on sale, the day's packs of a kind and registering a pack order.</summary>
public static partial class ShopActions
{
    /// <summary>The day's packs of a kind: the "payment_pc_h5" rows of that "type" in table order, the first as "pay_id".</summary>
    [DevAction("ShopAction.getPaymentDailyByType")]
    public static JsonObject GetPaymentDailyByType(ActionContext ctx)
    {
        var type = ctx.Param("type");
        var ids = new List<string>();
        if (type.Length > 0)
            foreach (var (id, row) in Table("payment_pc_h5"))
                if ((row as JsonObject)?["type"]?.ToString() == type) ids.Add(id);
        var plug = new JsonArray();
        foreach (var id in ids.Skip(1)) plug.Add(id);
        return ActionContext.Ok(new JsonObject { ["type"] = type, ["pay_id"] = ids.FirstOrDefault() ?? "", ["pay_id_plug"] = plug });
    }

    /// <summary>An order for a pack on sale, kept per account until the store payment completes it.</summary>
    [DevAction("ShopAction.buyDiamond")]
    public static JsonObject BuyDiamond(ActionContext ctx)
    {
        var id = ctx.Param("type");
        if (Row("payment_pc_h5", id) is null) return ActionContext.Error("pay_fail");
        ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            Obj(me, "payOrders")[id] = new JsonObject { ["state"] = "open", ["time"] = ctx.Clock.UnixSeconds };
            Save(s, ctx, me);
            return 0;
        });
        return ActionContext.Ok(new JsonObject { ["type"] = id, ["currency_type"] = ctx.Param("currency_type") });
    }

    /// <summary>
    /// Completes an open order as the store's payment would: the pack's diamonds, items and VIP points are credited, its
    /// kind's effect applied, the order closed (so a second completion credits nothing), and the pay notice returned.
    /// </summary>
    public static JsonObject CompleteOrder(DevStore s, string account, string pack, long now)
    {
        var me = s.Get(StoreSeed.Accounts, account);
        if (me == null || Row("payment_pc_h5", pack) is not { } row) return null;
        if (Obj(me, "payOrders")[pack] is not JsonObject order || (string)order["state"] is not ("open" or "pending")) return null;
        order["state"] = "paid";
        order["paid"] = now;
        WelfareHeroPassActions.CountPass(me, now, WelfareHeroPassActions.PassDaily, 6);
        var sync = new JsonArray();
        long diamonds = Num(row["diamond"]) + Num(row["usual_giving_diamond"]);
        if (diamonds > 0) AddScore(me, "D", diamonds);
        foreach (var (id, n) in row["item"] as JsonObject ?? new JsonObject())
            sync.Add(SetHeld(me, id, Held(me, id) + Num(n), Num(n)));
        var user = Obj(me, "user_info");
        user["vip_score"] = Num(user["vip_score"]) + Num(row["score"]);
        string type = (string)row["type"] ?? "";
        OpenFirstPayGift(me);
        if (pack == FirstPayPack) BuyFirstPay(me, now, sync);
        MoveFirstStoredChain(me, pack, row);
        if (pack == "2501") Obj(Obj(me, "welfareState"), "growthFund")["payment"] = 1;
        if (pack == "7600") StarGazingActions.ApplyGift(s, me);
        // the ice-breaking pack is sold once; a returning player's offers are marked bought
        if (pack == "6100") me["best_pay_et"] = 0;
        if (pack == "6300") Obj(Obj(me, "welfareState"), "pass")["buy"] = 1;
        if (pack == "7300") Obj(me, "welfareState")["heroPassBought"] = 1;
        if (type == "return_gift" || pack == "7400") Obj(Obj(me, "welfareState"), "returnPaid")[pack] = 1;
        // a random gift box is sold once per offer
        if (type == "random") Obj(Obj(me, "welfareState"), "randomBought")[pack] = 1;
        if (pack == TransportCartActions.Pass) TransportCartActions.ApplyPass(s, me);
        if (pack == ItemActions.ChristmasPass) Obj(me, "christmasView")["card"] = 1;
        if (type == "kingdom_sale") MoveKingdomSale(me, pack);
        LuckyStarActions.AddFragments(s, me, row, now);
        TimeLotteryActions.AddDiamonds(s, me, diamonds, now);
        // a pack of the boat's deal is bought for the rest of the deal
        if (type == "boat" && me["boatView"]?["special"] is JsonObject boatPacks && boatPacks.ContainsKey(pack)) boatPacks[pack] = 2;
        if (type == "score") EventStoreActions.BuyPointsPack(me, pack, row, now);
        EventStoreActions.BuyDwmPack(me, pack, type, now);
        // a discounted pack bought leaves the offer, so the next one takes its place
        if (type == "discount" && me["discountInfo"]?["id"] is JsonArray offered)
            foreach (var n in offered.Where(n => (string)n == pack).ToList()) offered.Remove(n);
        if (type == "week_card" && Num(row["sort"]) is >= 1 and <= 3) WelfareActions.BuyWeekCard(me, pack, now);
        // the month card's record lives with the welfare answers, so its view sees the purchase
        if (type == "month") WelfareActions.BuyMonthCard(s, me, pack, now);
        BattleSeasonActions.ApplyPass(s, me, pack, now);
        AlchemistActions.ApplyPass(me, pack);
        WeeklyActions.CountPack(me, type, pack);
        s.Put(StoreSeed.Accounts, account, me);
        var info = new JsonObject
        {
            ["id"] = pack, ["syncItem"] = sync, ["diamond"] = diamonds, ["money"] = new JsonObject { ["D"] = Num(Score(me)["D"]) }, ["pop_type"] = "",
        };
        return new JsonObject
        {
            ["info"] = info, ["vip_lv"] = Num(user["vip_lv"]), ["vip_time"] = Num(user["vip_time"]), ["vip_score"] = Num(user["vip_score"]),
            ["svip_lv"] = Num(user["svip_lv"]),
        };
    }

    /// <summary>POST /_dev/api/pay {account, pack, outcome}: the test purchase (paid, pending, failed, duplicate); 409 when the account holds no open order for the pack.</summary>
    public static void MapPay(Microsoft.AspNetCore.Builder.WebApplication app, DevState state) =>
        Microsoft.AspNetCore.Builder.EndpointRouteBuilderExtensions.MapPost(app, DevControlRoutes.Prefix + "/pay", async (Microsoft.AspNetCore.Http.HttpContext http) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            string account = body?["account"]?.ToString() ?? StoreSeed.DefaultAccountId, pack = body?["pack"]?.ToString() ?? "";
            if (pack.Length == 0) return Microsoft.AspNetCore.Http.Results.BadRequest("expected {account, pack}");
            var (status, text, notice) = PayActions.Outcome(state.Store, account, pack, body?["outcome"]?.ToString() ?? "", state.Clock.UnixSeconds);
            if (notice != null) await state.Push(account, RynMsgNo.ACK_SYS_NOTICE_PAY, new JsonObject { ["msg"] = notice.ToJsonString() }.ToJsonString());
            return Microsoft.AspNetCore.Http.Results.Text(text, notice != null ? "application/json" : "text/plain", statusCode: status);
        });

    /// <summary>A paid kingdom sale pack offers the next of its kind by ascending id; after the last the offer ends (false).</summary>
    public static void MoveKingdomSale(JsonObject me, string paid)
    {
        var chain = Table("payment_pc_h5").Where(p => (string)(p.Value as JsonObject)?["type"] == "kingdom_sale")
            .Select(p => p.Key).OrderBy(k => long.TryParse(k, out var n) ? n : long.MaxValue).ThenBy(k => k, StringComparer.Ordinal).ToList();
        var at = chain.IndexOf(paid);
        if (at >= 0 && at + 1 < chain.Count)
        {
            var sale = me["kingdomSale"] as JsonObject ?? new JsonObject();
            sale["pay_id"] = chain[at + 1];
            me["kingdomSale"] = sale;
        }
        else me["kingdomSale"] = false;
    }
}
