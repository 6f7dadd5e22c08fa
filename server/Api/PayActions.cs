using System.Text.Json.Nodes;
using DevServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The payment site: the money poll, server-side empty orders, the verification address and the test purchase's
/// outcomes. Orders live per account under "payOrders", keyed by pack.
/// </summary>
public static partial class PayActions
{
    /// <summary>The poll of paid orders: the account's money and VIP as they stand, merged by the client.</summary>
    [DevAction("ShopAction.updateMoney")]
    public static JsonObject UpdateMoney(ActionContext ctx)
    {
        var me = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var user = Obj(me, "user_info");
        return ActionContext.Ok(new JsonObject
        {
            ["user_info"] = new JsonObject
            {
                ["score"] = new JsonObject { ["D"] = Num(Score(me)["D"]) }, ["vip_score"] = Num(user["vip_score"]), ["vip_lv"] = Num(user["vip_lv"]),
            },
        });
    }

    /// <summary>
    /// The account platform's poll of paid orders: this server credits a payment with its pay notice, so the poll
    /// reports the money as it stands and no further reward records.
    /// </summary>
    [DevAction("/pay/queryOrderResult")]
    public static JsonObject QueryOrderResult(ActionContext ctx)
    {
        var reply = UpdateMoney(ctx);
        ((JsonObject)reply["info"]!)["rewards"] = new JsonArray();
        return reply;
    }

    /// <summary>An empty order of a kind, kept for the account; its id comes back as "order_id".</summary>
    [DevAction("/payMgr/createEmptyOrder")]
    public static JsonObject CreateEmptyOrder(ActionContext ctx)
    {
        JsonObject order;
        try { order = JsonNode.Parse(ctx.Param("order")) as JsonObject; }
        catch (System.Text.Json.JsonException) { order = null; }
        if (order == null) return ActionContext.Error("pay_fail");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var orders = Obj(me, "emptyOrders");
            var id = "E" + (orders.Count + 1);
            order["order_id"] = id;
            if ((string)order["order_type"] == "wx_qrcode") AddQrCode(s, ctx, me, order, id);
            orders[id] = order.DeepClone();
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["order"] = order });
        });
    }

    /// <summary>
    /// Plays the player's payment of the account's open order for a pack: "paid" credits it and pushes one notice,
    /// "pending" holds it (verification answers 503 until a later "paid"), "failed" refuses it, "duplicate" reports the
    /// payment twice and credits it once. Null when there is no order to pay.
    /// </summary>
    public static (int status, string text, JsonObject notice) Outcome(DevStore store, string account, string pack, string outcome, long now)
    {
        switch (outcome)
        {
            case "pending":
            case "failed":
                return store.Transact(s =>
                {
                    var me = s.Get(StoreSeed.Accounts, account);
                    if (me == null || Obj(me, "payOrders")[pack] is not JsonObject order || (string)order["state"] is not ("open" or "pending"))
                        return (409, "no open order of pack " + pack, (JsonObject)null);
                    order["state"] = outcome == "failed" ? "refused" : "pending";
                    s.Put(StoreSeed.Accounts, account, me);
                    return (200, outcome == "failed" ? "refused" : "pending", (JsonObject)null);
                });
            case "paid":
            case "duplicate":
            case "":
                var notice = store.Transact(s => ShopActions.CompleteOrder(s, account, pack, now));
                if (outcome == "duplicate") store.Transact(s => ShopActions.CompleteOrder(s, account, pack, now)); // the second report finds the order closed
                return notice == null ? (409, "no open order of pack " + pack, null) : (200, notice.ToJsonString(), notice);
            default:
                return (400, "unknown outcome " + outcome, null);
        }
    }

    /// <summary>The verification address: "success" once paid, 503 while pending, the refusal otherwise.</summary>
    public static (int status, string body) Verify(DevStore store, string account, string pack)
    {
        var me = store.Get(StoreSeed.Accounts, account);
        var state = (me?["payOrders"]?[pack] as JsonObject)?["state"]?.ToString();
        return state switch
        {
            "paid" => (200, "success"),
            "pending" or "open" => (503, "waiting"),
            "refused" => (200, "refused"),
            _ => (404, "no such order"),
        };
    }

    public static void Map(WebApplication app, DevState state) => MapWeb(app, state);
}
