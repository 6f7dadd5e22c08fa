/*
 * Posts purchase records to the delivery routes of three stores and checks both the reply and the
 * default account's D balance. A delivery is credited only when its token matches a receipt put
 * into the store beforehand with AddStoreReceipt, so the tests call that between a refused
 * delivery and an accepted one. The Deliveries rows supply the route, the form field and the
 * record shape for each store, while Deliver does the encoding and parses the reply.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Store deliveries: a receipt the store reported is credited once by its own pack, anything else is refused.</summary>
public class PayActionsStoresTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>A delivery as each store's adapter builds it: its action, its one field, and the record naming the token.</summary>
    public static TheoryData<string, string, string, string> Deliveries => new()
    {
        { PayActions.GooglePlay, "MobileAction.androidExcPurchase", "purchaseJson", "{\"signature\":\"sig\",\"data\":{\"productId\":\"p1\",\"purchaseToken\":\"TOKEN\",\"purchaseState\":0}}" },
        { PayActions.Huawei, "MobileAction.HuaWeiExcPurchase", "info", "{\"returnCode\":0,\"ConsumePurchaseData\":{\"productId\":\"p1\",\"purchaseToken\":\"TOKEN\"}}" },
        { PayActions.Huawei, "MobileAction.HuaWeiExcPurchase", "info", "{\"ConsumePurchaseData\":\"{\\\"purchaseToken\\\":\\\"TOKEN\\\"}\"}" },
        // the pack id the client adds never chooses what is credited
        { PayActions.Amazon, "MobileAction.AmazonExcPurchase", "info", "{\"status\":\"SUCCESSFUL\",\"itemId\":\"6000\",\"purchaseReceipt\":{\"receiptId\":\"TOKEN\",\"sku\":\"p1\"}}" },
    };

    /// <summary>
    /// Sends the record as the only form field and returns the parsed reply. It parses without
    /// looking at the HTTP status, so a refusal must also come back as a JSON object.
    /// </summary>
    static async Task<JsonObject> Deliver(DevHost host, string action, string field, string record)
    {
        // the adapters percent-encode the record before the form encodes it again
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={action}",
            new FormUrlEncodedContent(new Dictionary<string, string> { [field] = Uri.EscapeDataString(record) }));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    [MemberData(nameof(Deliveries))]
    public async Task A_reported_receipt_is_credited_once_then_answers_delivered_and_others_are_refused(string store, string action, string field, string record)
    {
        await using var host = await DevHost.StartAsync();
        long D() => (long)(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]?["score"]?["D"] ?? 0);
        var d0 = D();
        // The record is well formed here but its token is not in the store yet, so this shows that
        // a plausible record alone earns nothing.
        Assert.Equal(PayActions.UnknownReceipt, (string)(await Deliver(host, action, field, record))["msg"]!);
        Assert.Equal(d0, D());

        // The pack comes from this receipt, not from the delivery: QUICK1 is worth 600. The Amazon
        // row carries itemId 6000 and must still add 600.
        host.Store.Transact(s => PayActions.AddStoreReceipt(s, StoreSeed.DefaultAccountId, store, "TOKEN", "QUICK1", "p1"));
        var first = await Deliver(host, action, field, record);
        Assert.Equal("ok", (string)first["msg"]!);
        // The product id in the reply is the p1 given to AddStoreReceipt, which the second Huawei
        // row does not send at all.
        Assert.Equal(("p1", 1L), ((string)first["info"]!["product_id"]!, (long)first["info"]!["paytimes"]!));
        Assert.Equal(d0 + 600, D());
        // The repeat gets an answer different from the one for an unknown receipt, and the balance
        // stays at one credit.
        Assert.Equal(PayActions.ReceiptDelivered, (string)(await Deliver(host, action, field, record))["msg"]!);
        Assert.Equal(d0 + 600, D());
    }

    [Theory]
    [InlineData("MobileAction.androidExcPurchase", "purchaseJson", "not json")]
    [InlineData("MobileAction.androidExcPurchase", "purchaseJson", "")]
    [InlineData("MobileAction.HuaWeiExcPurchase", "info", "{\"ConsumePurchaseData\":\"{broken\"}")]
    [InlineData("MobileAction.AmazonExcPurchase", "info", "[1,2]")]
    // a receipt of another store is not this store's
    [InlineData("MobileAction.AmazonExcPurchase", "info", "{\"purchaseReceipt\":{\"receiptId\":\"G-TOKEN\"}}")]
    public async Task An_unreadable_or_unknown_delivery_is_refused_so_the_client_drops_it(string action, string field, string record)
    {
        await using var host = await DevHost.StartAsync();
        // A real receipt is present under Google Play, so the last row fails because of the store
        // it is asked through and not because the token is missing.
        host.Store.Transact(s => PayActions.AddStoreReceipt(s, StoreSeed.DefaultAccountId, PayActions.GooglePlay, "G-TOKEN", "QUICK1"));
        Assert.Equal(PayActions.UnknownReceipt, (string)(await Deliver(host, action, field, record))["msg"]!);
    }
}
