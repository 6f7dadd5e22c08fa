/*
 * Checks two server calls used by the channel editions, over HTTP against a host started for each
 * test case. The first trades a login token for a numeric user id, the second renders a payment
 * page from the values in its query string. The token test compares several replies from one host,
 * while the page test runs one request per row and expects either a readable order or status 400.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Xunit;

namespace DevServer.Tests.Api;

/// <summary>The channel editions' server calls: a user id for an SDK token and the web payment page.</summary>
public class ChannelActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Fact]
    public async Task A_token_gets_a_stable_ten_digit_id_that_never_carries_the_token()
    {
        await using var host = await DevHost.StartAsync();
        // Sends just the token as the varying part, so differences between replies come from it
        // alone.
        async Task<JsonObject> Ask(string token)
        {
            var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token, ["login_platform_id"] = "qelmo" });
            var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=/userMgr/getUserID", form);
            return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        }
        var a = await Ask("tok-1234567890");
        var again = await Ask("tok-1234567890");
        var other = await Ask("tok-2");
        Assert.Equal("ok", (string)a["msg"]!);
        var uid = (string)a["info"]!["uid"]!;
        // Ten digits with no leading zero, so the id keeps its length when read as a number.
        Assert.Matches("^[1-9][0-9]{9}$", uid);
        Assert.Equal(uid, (string)again["info"]!["uid"]!);
        Assert.NotEqual(uid, (string)other["info"]!["uid"]!);
        Assert.DoesNotContain("tok-", a.ToJsonString());
        // An empty token is refused with token_error and gets no id.
        Assert.Equal("token_error", (string)(await Ask(""))["msg"]!);
    }

    /// <summary>
    /// The order details travel as base64 of UTF-8 JSON. The result can hold +, / and =, so the
    /// caller escapes it before it goes into a query string.
    /// </summary>
    private static string Data(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// One readable order, then one broken input per row: an empty m, a negative fee, details
    /// without recharge_id, and details that are not base64 at all.
    /// </summary>
    [Theory]
    [InlineData("wdx01", "7", "4.99", "{\"actor_uid\":\"u7\",\"recharge_id\":\"P1\"}", 200)]
    [InlineData("", "7", "4.99", "{\"actor_uid\":\"u7\",\"recharge_id\":\"P1\"}", 400)]
    [InlineData("wdx01", "7", "-1", "{\"actor_uid\":\"u7\",\"recharge_id\":\"P1\"}", 400)]
    [InlineData("wdx01", "7", "4.99", "{\"actor_uid\":\"u7\"}", 400)]
    [InlineData("wdx01", "7", "4.99", null, 400)]
    public async Task The_payment_page_shows_the_order_and_refuses_what_it_cannot_read(string page, string user, string fee, string pass, int status)
    {
        await using var host = await DevHost.StartAsync();
        // A null pass stands for unreadable data and sends %%%, which is neither a valid escape
        // nor base64.
        var data = pass == null ? "%%%" : Uri.EscapeDataString(Data(pass));
        var r = await s_http.GetAsync($"{host.BaseUrl}wap/?m={page}&username={user}&fee={fee}&wendrixa={data}");
        Assert.Equal((HttpStatusCode)status, r.StatusCode);
        var body = await r.Content.ReadAsStringAsync();
        // The page text joins recharge_id from the decoded details with the fee from the query, P1
        // and 4.99 here.
        if (status == 200) Assert.Contains("Pack P1: 4.99", body);
    }
}
