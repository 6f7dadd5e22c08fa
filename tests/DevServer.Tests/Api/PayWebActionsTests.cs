/*
 * Calls the web payment routes as a browser or client would and checks the signed parameters, the
 * code rows, the status codes and the page text that come back. Signatures are checked from both
 * sides: the test recomputes the one on a gateway order, and it sends a good, a wrong and a
 * missing one to the verification address. Orders are opened through the API first where a later
 * step pays or verifies them.
 */
using System.Net;
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The web payment site: signed gateway orders, QR orders, the signed verification address and the PayPal page.</summary>
public class PayWebActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts a form to proxy.php and parses the reply whatever its status, so it suits only routes
    /// that answer with a JSON object. The verification address and the PayPal page are fetched
    /// directly instead.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task An_alipay_order_opens_the_pack_and_answers_signed_parameters()
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "/payMgr/getAlipayOrder", new()
        {
            ["order_id"] = "100001_7", ["recharge_id"] = "QUICK1", ["price"] = "4", ["name"] = "Pack", ["pay_cb_url"] = "http://cb", ["user_data"] = "x%2B",
        });
        Assert.Equal("ok", (string)reply["msg"]!);
        var info = reply["info"]!.AsObject();
        var ps = info["params"]!.AsObject();
        Assert.Equal("100001_7", (string)ps["out_trade_no"]!);
        // The sign is sent twice, beside the parameters and among them, and the two must agree.
        Assert.Equal((string)info["sign"]!, (string)ps["sign"]!);
        // The sign can't cover itself, so it is taken out before recomputing. A clone is used so
        // that the reply stays as received.
        var unsigned = (JsonObject)ps.DeepClone();
        unsigned.Remove("sign");
        Assert.Equal(PayActions.GatewaySign(unsigned, PayActions.SignKey), (string)info["sign"]!);
        // the order is open: the test purchase can pay it
        var paid = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay",
            new StringContent("{\"pack\":\"QUICK1\"}", System.Text.Encoding.UTF8, "application/json"));
        // This payment names only the pack and no outcome; OK shows that getAlipayOrder opened the
        // order, since no buyDiamond call came before it.
        Assert.Equal(HttpStatusCode.OK, paid.StatusCode);
    }

    [Theory]
    [InlineData("", "QUICK1")]
    [InlineData("100001_7", "NOPACK")]
    public async Task An_alipay_order_without_an_id_or_a_pack_on_sale_is_refused(string orderId, string pack)
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "/payMgr/getAlipayOrder", new() { ["order_id"] = orderId, ["recharge_id"] = pack });
        // Each row breaks one condition and keeps the other valid, so both the order id and the
        // pack are shown to be needed.
        Assert.Equal("pay_fail", (string)reply["msg"]!);
    }

    [Fact]
    public async Task A_qr_order_carries_a_prepay_id_and_square_code_rows()
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "/payMgr/createEmptyOrder", new() { ["order"] = "{\"order_type\":\"wx_qrcode\",\"recharge_id\":\"QUICK1\"}" });
        var order = reply["info"]!["order"]!.AsObject();
        Assert.StartsWith("wx", (string)order["prepay_id"]!);
        var rows = order["cells"]!.AsArray().Select(r => (string)r!).ToList();
        // The smallest QR code is 21 modules a side, so fewer rows could not be scanned.
        Assert.True(rows.Count >= 21);
        // Each row is as long as there are rows, which makes the code square.
        Assert.All(rows, r => Assert.Equal(rows.Count, r.Length));
        Assert.All(rows, r => Assert.Matches("^[01]+$", r));
        // an empty order of another kind has no code
        var other = await Call(host, "/payMgr/createEmptyOrder", new() { ["order"] = "{\"order_type\":\"x\"}" });
        Assert.Null(other["info"]!["order"]!["cells"]);
    }

    /// <summary>
    /// The null key falls back to the server's SignKey, so that row carries a right sign. It
    /// expects 503, not 200, because the order is opened but never paid: the request got past the
    /// sign check.
    /// </summary>
    [Theory]
    // signing key, expected status
    [InlineData(null, HttpStatusCode.ServiceUnavailable)]
    [InlineData("another-key", HttpStatusCode.Forbidden)]
    public async Task The_verification_address_refuses_a_wrong_sign(string key, HttpStatusCode expected)
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" });
        var r = await s_http.GetAsync(PayActionsTests.SignedVerify(host, "QUICK1", key));
        Assert.Equal(expected, r.StatusCode);
        // With no sign at all, naming the pack is not enough, and the answer is the same 403 as
        // for a wrong sign.
        var unsigned = await s_http.GetAsync($"{host.BaseUrl.TrimEnd('/')}/payMgr/verify?pack=QUICK1");
        Assert.Equal(HttpStatusCode.Forbidden, unsigned.StatusCode);
    }

    [Theory]
    [InlineData("eyJjX29yZGVyX2lkIjoiPGI+IiwicmVjaGFyZ2VfaWQiOiJRVUlDSzEifQ==", HttpStatusCode.OK)]
    [InlineData("not base64!", HttpStatusCode.BadRequest)]
    [InlineData("bm90IGpzb24=", HttpStatusCode.BadRequest)]
    public async Task The_paypal_page_names_its_order_escaped(string info, HttpStatusCode expected)
    {
        await using var host = await DevHost.StartAsync();
        // Base64 may contain plus, slash and equals signs; a bare plus in a query is commonly read
        // as a space, so the value is percent-encoded.
        var r = await s_http.GetAsync($"{host.BaseUrl.TrimEnd('/')}/payMgr/paypal?info={Uri.EscapeDataString(info)}");
        Assert.Equal(expected, r.StatusCode);
        if (expected == HttpStatusCode.OK)
        {
            var page = await r.Content.ReadAsStringAsync();
            Assert.Contains("&lt;b&gt;", page);
            // This looks at the whole page, so the page's own markup can't use a bare b tag
            // without failing the test.
            Assert.DoesNotContain("<b>", page);
        }
    }
}
