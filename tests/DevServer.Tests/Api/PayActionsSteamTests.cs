/*
 * Puts a Steam order into the store, finishes it over HTTP and compares the default account's D
 * balance before and after. The order has to be added before the first call, since an id the store
 * does not hold answers msg_code_804.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Finishing Steam orders: a paid one is credited once, a finished one and an unknown one are refused.</summary>
public class PayActionsSteamTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Finish(DevHost host, string order)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=MobileAction.steamFinishOrder",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["orderid"] = order }));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task A_paid_order_is_credited_once_then_answers_finished_and_an_unknown_one_804()
    {
        await using var host = await DevHost.StartAsync();
        // Reads the store afresh on each call, so the credit itself is checked and not just the
        // reply; an account with no score yet counts as 0.
        long D() => (long)(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]?["score"]?["D"] ?? 0);
        var d0 = D();
        host.Store.Transact(s => PayActions.AddSteamOrder(s, StoreSeed.DefaultAccountId, "st-1", "QUICK1"));
        var first = await Finish(host, "st-1");
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(1, (long)first["info"]!["paytimes"]!);
        Assert.Equal(d0 + 600, D());
        Assert.Equal("order is finish", (string)(await Finish(host, "st-1"))["msg"]!);
        // The balance is still one credit above the start: 600 for QUICK1, not 1200.
        Assert.Equal(d0 + 600, D());
        Assert.Equal("msg_code_804", (string)(await Finish(host, "st-none"))["msg"]!);
    }
}
