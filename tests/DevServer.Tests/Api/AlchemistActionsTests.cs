/*
 * Plays the alchemist's event through a running DevHost, posting forms to proxy.php and reading
 * the JSON replies. One account goes from no plan, through a chosen plan and baked cakes, to the
 * paid pass. The order of calls matters, because each assertion rests on the state the earlier
 * calls left on the host.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The alchemist's answers: a plan chosen once, cakes into score, claims by plan and pass, and the pass's test purchase.</summary>
public class AlchemistActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        // BaseUrl is joined here without a slash, so it has to end in one. The form passes through
        // a dictionary, so a key given twice throws.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task A_plan_is_chosen_once_and_baked_cakes_open_a_levels_claims_with_the_bonus_only_after_the_pass()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.bakeMaster"))["info"]!;
        Assert.Equal(0, (int)view["ab_state"]!);
        Assert.Equal("pioneer_no_plan", (string)(await Call(host, "TaskAction.getBakeMasterReward", ("index", "1"), ("type", "1")))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "TaskAction.setBakeABType", ("abtype", "1")))["msg"]!);
        Assert.NotEqual("ok", (string)(await Call(host, "TaskAction.setBakeABType", ("abtype", "2")))["msg"]!);
        var cook = await Call(host, "TaskAction.cookCake", ("num", "10"));
        // The ten cakes show as a score of 100, sent as text: the string cast would throw on a
        // JSON number.
        Assert.Equal("100", (string)cook["info"]!["world_point"]!);
        Assert.Equal("msg_code_202", (string)(await Call(host, "TaskAction.cookCake", ("num", "999")))["msg"]!);
        var free = await Call(host, "TaskAction.getBakeMasterReward", ("index", "1"), ("type", "2"));
        // Level 1 stands at 1 after the free claim; the same request repeated once the pass is
        // held raises it to 2.
        Assert.Equal(1, (int)free["info"]!["get_reward"]!["1"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", "5200")))["msg"]!);
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"5200\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
        // The card is read after both the order and the payment, since the pay route is what
        // completes the test purchase.
        Assert.Equal(1, (int)(await Call(host, "TaskAction.bakeMaster"))["info"]!["card"]!);
        var all = await Call(host, "TaskAction.getBakeMasterReward", ("index", "1"), ("type", "2"));
        Assert.Equal(2, (int)all["info"]!["get_reward"]!["1"]!);
    }
}
