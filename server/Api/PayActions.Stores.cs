using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The deliveries of the mobile stores (Google Play, Huawei, Amazon). A store's receipt is only as good as the store
/// says: each account keeps the receipts its store reported paid ("storeOrders": store → purchase token or receipt
/// id → {pack, product, state}), and a delivery credits the pack of the receipt it names once. What the client sends
/// besides the token (a pack id, a product id, a signature) never chooses what is credited. An unknown receipt or an
/// unreadable delivery answers "msg_code_804" (the client drops it), a delivered one "order is finish". No desktop
/// build has these stores, so there every delivery is refused.
/// </summary>
public static partial class PayActions
{
    public const string GooglePlay = "google", Huawei = "huawei", Amazon = "amazon";

    public const string UnknownReceipt = "msg_code_804", ReceiptDelivered = "order is finish";

    /// <summary>{purchaseJson}: {signature, data: Google Play's purchase record, ...}, percent-encoded.</summary>
    [DevAction("MobileAction.androidExcPurchase")]
    public static JsonObject AndroidExcPurchase(ActionContext ctx)
    {
        var data = Delivery(ctx.Param("purchaseJson"))?["data"];
        return Deliver(ctx, GooglePlay, Text(data?["purchaseToken"]) is { Length: > 0 } token ? token : Text(data?["orderId"]));
    }

    /// <summary>{info}: Huawei's consume result with its "ConsumePurchaseData" record, percent-encoded.</summary>
    [DevAction("MobileAction.HuaWeiExcPurchase")]
    public static JsonObject HuaWeiExcPurchase(ActionContext ctx)
    {
        var consumed = Delivery(ctx.Param("info"))?["ConsumePurchaseData"];
        // the consume data may come as its own JSON text
        if (consumed is JsonValue) consumed = Parse(Text(consumed));
        return Deliver(ctx, Huawei, Text(consumed?["purchaseToken"]));
    }

    /// <summary>{info}: Amazon's purchase response with its "purchaseReceipt", percent-encoded.</summary>
    [DevAction("MobileAction.AmazonExcPurchase")]
    public static JsonObject AmazonExcPurchase(ActionContext ctx) =>
        Deliver(ctx, Amazon, Text(Delivery(ctx.Param("info"))?["purchaseReceipt"]?["receiptId"]));

    /// <summary>Records a receipt its store reports paid for an account, as a player paying in that store would (tests only).</summary>
    public static void AddStoreReceipt(DevStore s, string account, string store, string token, string pack, string product = "")
    {
        var me = s.Get(StoreSeed.Accounts, account) ?? new JsonObject();
        Obj(Obj(me, "storeOrders"), store)[token] = new JsonObject { ["pack"] = pack, ["product"] = product, ["state"] = "paid" };
        s.Put(StoreSeed.Accounts, account, me);
    }

    private static JsonObject Deliver(ActionContext ctx, string store, string token)
    {
        long now = ctx.Clock.UnixSeconds;
        JsonObject notice = null;
        var reply = ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            if (string.IsNullOrEmpty(token) || me["storeOrders"]?[store]?[token] is not JsonObject receipt) return ActionContext.Error(UnknownReceipt);
            if ((string)receipt["state"] == "finished") return ActionContext.Error(ReceiptDelivered);
            var pack = Text(receipt["pack"]);
            Obj(me, "payOrders")[pack] = new JsonObject { ["state"] = "open", ["time"] = now };
            receipt["state"] = "finished";
            me["paytimes"] = Num(me["paytimes"]) + 1;
            Save(s, ctx, me);
            notice = ShopActions.CompleteOrder(s, ctx.AccountId, pack, now);
            if (notice == null) return ActionContext.Error(UnknownReceipt);
            return ActionContext.Ok(new JsonObject { ["product_id"] = Text(receipt["product"]), ["paytimes"] = Num(me["paytimes"]) });
        });
        if (notice != null) ctx.Push(RynMsgNo.ACK_SYS_NOTICE_PAY, new JsonObject { ["msg"] = notice.ToJsonString() }.ToJsonString());
        return reply;
    }

    /// <summary>A delivery's record: the percent-encoded JSON text the client sends; null when it is not readable.</summary>
    private static JsonObject Delivery(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return null;
        }
        return Parse(decoded) as JsonObject ?? Parse(text) as JsonObject;
    }

    private static JsonNode Parse(string text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonNode n) => n is JsonValue v && v.TryGetValue<string>(out var t) ? t : n?.ToString() ?? string.Empty;
}
