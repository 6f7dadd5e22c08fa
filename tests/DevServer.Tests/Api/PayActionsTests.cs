/*
 * Drives the test purchase through the HTTP routes, then reads the outcome from the verification
 * address, the polls and the default account's balance in the store. An order is opened with
 * ShopAction.buyDiamond before Pay reports an outcome for its pack, and Verify then asks about
 * that pack with a signed address. SignedVerify is also used by the web payment tests, which pass
 * another key to get a wrong sign.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The payment site: the test purchase's outcomes, the verification address, the poll and empty orders.</summary>
public class PayActionsTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case, and one client
    /// can serve them all.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Reports an outcome for a pack as JSON. The body is joined from plain strings, so neither
    /// argument may hold a quote or a backslash.
    /// </summary>
    static Task<HttpResponseMessage> Pay(DevHost host, string pack, string outcome) =>
        s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay",
            new StringContent("{\"pack\":\"" + pack + "\",\"outcome\":\"" + outcome + "\"}", System.Text.Encoding.UTF8, "application/json"));

    /// <summary>The signed verification address of an order of the pack, as the client builds it.</summary>
    internal static string SignedVerify(DevHost host, string pack, string key = null)
    {
        var order = "{\"c_order_id\":\"100001_1\",\"recharge_id\":\"" + pack + "\",\"price\":4.99}";
        // The sign covers the order id, the price as text and the order's JSON before it is
        // percent-encoded. The same id and the same price text go into the query below, so a
        // change to one has to be made in both places. A null key means the server's own SignKey.
        var sign = DevServer.Api.PayActions.AddressSign("100001_1", "4.99", order, key ?? DevServer.Api.PayActions.SignKey);
        return $"{host.BaseUrl.TrimEnd('/')}/payMgr/verify?&orderId=100001_1&price=4.99&callbackInfo={Uri.EscapeDataString(order)}&sign={sign}";
    }

    /// <summary>
    /// Returns the status along with the body, because a pending order is told apart by both: 503
    /// and the text waiting.
    /// </summary>
    static async Task<(HttpStatusCode, string)> Verify(DevHost host, string pack)
    {
        var r = await s_http.GetAsync(SignedVerify(host, pack));
        return (r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    long Diamonds(DevHost host) =>
        (long)(host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["user_info"]?["score"]?["D"] ?? 0);

    [Theory]
    // outcome, status of the first report, diamonds credited, verification after
    [InlineData("paid", HttpStatusCode.OK, 600, "success")]
    [InlineData("duplicate", HttpStatusCode.OK, 600, "success")]
    [InlineData("failed", HttpStatusCode.OK, 0, "refused")]
    [InlineData("pending", HttpStatusCode.OK, 0, "waiting")]
    public async Task Each_outcome_credits_an_order_at_most_once(string outcome, HttpStatusCode status, long credited, string verified)
    {
        await using var host = await DevHost.StartAsync();
        // Taken before the purchase, so the expected sums do not depend on what the account is
        // seeded with.
        long d0 = Diamonds(host);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" }))["msg"]!);
        Assert.Equal(status, (await Pay(host, "QUICK1", outcome)).StatusCode);
        Assert.Equal(d0 + credited, Diamonds(host));
        // For the duplicate row this still reads success: the doubled report leaves the order
        // paid, with 600 credited and not 1200.
        Assert.Equal(verified, (await Verify(host, "QUICK1")).Item2);
        // paying again: a pending order completes once, the others are closed
        var again = await Pay(host, "QUICK1", "paid");
        Assert.Equal(outcome == "pending" ? HttpStatusCode.OK : HttpStatusCode.Conflict, again.StatusCode);
        // Traced by row: pending goes from 0 to 600 with the second payment, paid and duplicate
        // stay at 600, and failed stays at 0 because a closed order can't be paid later.
        Assert.Equal(d0 + (outcome is "pending" ? 600 : credited), Diamonds(host));
    }

    [Fact]
    public async Task A_pending_order_answers_503_until_paid()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" });
        await Pay(host, "QUICK1", "pending");
        // The order is known and the sign is right, so 503 here means not paid yet; a wrong sign
        // answers 403 instead.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Verify(host, "QUICK1")).Item1);
        await Pay(host, "QUICK1", "paid");
        Assert.Equal((HttpStatusCode.OK, "success"), await Verify(host, "QUICK1"));
        var poll = await Call(host, "ShopAction.updateMoney", new());
        Assert.Equal("ok", (string)poll["msg"]!);
        // The poll must report the balance the store holds, so the client sees the credit without
        // signing in again.
        Assert.Equal(Diamonds(host), (long)poll["info"]!["user_info"]!["score"]!["D"]!);
        // the account platform's poll: the same money, and no reward records besides the pay notice
        var platform = await Call(host, "/pay/queryOrderResult", new());
        Assert.Equal((Diamonds(host), 0), ((long)platform["info"]!["user_info"]!["score"]!["D"]!, platform["info"]!["rewards"]!.AsArray().Count));
    }

    [Fact]
    public async Task The_wanted_gift_package_is_kept_and_read_back_and_an_unknown_pack_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        var none = await Call(host, "gift_package/refresh", new());
        // Before a pack is wanted the answer is still ok, with package_id present but empty.
        Assert.Equal(("ok", ""), ((string)none["msg"]!, (string)none["info"]!["package_id"]!));
        var refused = await Call(host, "gift_package/wantToBuy", new() { ["package_id"] = "no_such_pack" });
        Assert.Equal("msg_code_4", (string)refused["msg"]!);
        var wanted = await Call(host, "gift_package/wantToBuy", new() { ["package_id"] = "QUICK1" });
        Assert.Equal(("ok", "QUICK1"), ((string)wanted["msg"]!, (string)wanted["info"]!["package_id"]!));
        // Asked in a separate request, so the id must have been kept by the server and not merely
        // echoed by wantToBuy.
        Assert.Equal("QUICK1", (string)(await Call(host, "gift_package/refresh", new()))["info"]!["package_id"]!);
    }
}
