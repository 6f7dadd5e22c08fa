/*
 * Checks over HTTP that a cumulative-login tier pays out once, and only when the account has the
 * login days or the VIP level for it. The test writes the account's figures into the host's store,
 * claims through the proxy endpoint, then reads the account back for the claim mark and the items.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The cumulative login's claims.</summary>
public class LoginInsActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Sends no access token, and the claims land on the default account the test edits. A refusal
    /// comes back as its msg code, not as an exception.
    /// </summary>
    static async Task<string> Claim(DevHost host, string tier)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=FeedAction.getAccuLoginReward", new FormUrlEncodedContent(new Dictionary<string, string> { ["index"] = tier }));
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"]!;
    }

    [Fact]
    public async Task A_tier_pays_once_after_its_login_days_or_at_its_vip_level()
    {
        await using var host = await DevHost.StartAsync();
        var id = DevServer.Store.StoreSeed.DefaultAccountId;
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!;
        // 8 days lies between tier 1's 7 and tier 2's 14, and VIP 0 keeps the other way in closed.
        me["login_days"] = 8;
        me["user_info"]!["vip_lv"] = 0;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, me);
        long wood = DevServer.Api.ItemTables.Num(me["bagView"]?["item_list"]?["W1K"]);
        // tier 2 needs 14 days or VIP 2; tier 1 (7 days) pays once; an unknown tier is refused
        Assert.Equal(new[] { "msg_code_4", "ok", "msg_code_4", "msg_code_4" }, new[] { await Claim(host, "2"), await Claim(host, "1"), await Claim(host, "1"), await Claim(host, "9") });
        // Read afresh, so that the Put below keeps tier 1's claim mark.
        me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!;
        Assert.Equal(2, DevServer.Api.ItemTables.Num(me["login_days_fn"]!["1"]));
        Assert.Equal(wood + 5, DevServer.Api.ItemTables.Num(me["bagView"]!["item_list"]!["W1K"]));

        // at VIP 2 the second tier opens before its days
        me["user_info"]!["vip_lv"] = 2;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, me);
        Assert.Equal("ok", await Claim(host, "2"));
    }
}
