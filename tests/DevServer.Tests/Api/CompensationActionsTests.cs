/*
 * Takes one compensation through its life on a running server: none at first, planted directly in
 * the store, flagged by the login answer, viewed, collected, then refused. The steps share one
 * host and its default account, and each relies on the state the step before it left, so they
 * cannot be reordered.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The waiting compensation over HTTP: shown at login, viewed, collected once into the bag.</summary>
public class CompensationActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method) =>
        JsonNode.Parse(await (await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(new Dictionary<string, string>()))).Content.ReadAsStringAsync())!.AsObject();

    [Fact]
    public async Task A_compensation_waits_from_the_login_and_is_collected_once()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Empty((await Call(host, "FeedAction.viewCompensateReward"))["info"]!["item_list"]!.AsObject());
        WelfareCompensationActions.MakeCompensated(host.Store, StoreSeed.DefaultAccountId);
        Assert.Equal(1, (int)(await Call(host, "IndexAction.run"))["info"]!["compensate_reward_fn"]!);
        Assert.Equal(50, (int)(await Call(host, "FeedAction.viewCompensateReward"))["info"]!["item_list"]!["GEM1"]!);
        // The account may hold GEM1 already, so the count is taken before collecting and the gain
        // of 50 is measured against it.
        long before = ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "GEM1");
        Assert.Equal("ok", (string)(await Call(host, "FeedAction.getCompensateReward"))["msg"]!);
        Assert.Equal(before + 50, ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "GEM1"));
        Assert.Equal(WelfareActions.Refused, (string)(await Call(host, "FeedAction.getCompensateReward"))["msg"]!);
    }
}
