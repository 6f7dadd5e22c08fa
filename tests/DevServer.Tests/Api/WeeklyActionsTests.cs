/*
 * Checks the weekly packs and the weekly box against the stored account. Msg posts an action and
 * returns only its code, and Pay completes a purchase in two steps. The tests then read the buy
 * lists and the bag directly from the host's store.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>A week's pack completed through the test purchase counts in that week's buy list, and another pack does not.</summary>
public class WeeklyActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<string> Msg(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"]!;
    }

    static async Task Pay(DevHost host, string pack)
    {
        // The order has to be placed first: the pay call then completes it for the same pack, and
        // the second step alone names no order.
        Assert.Equal("ok", await Msg(host, "ShopAction.buyDiamond", ("type", pack)));
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task A_bought_week_pack_counts_in_its_weeks_buy_list_only()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", await Msg(host, "FeedAction.getLimitCallReward"));
        await Pay(host, "6101");
        await Pay(host, "6211");
        var me = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Each pack is counted under its own event: 6101 in limit_call and 6211 in limit_treasure,
        // with no entry for it in the other list.
        Assert.Equal(1, (int)me["limit_call"]!["buy_list"]!["6101"]!);
        Assert.Null(me["limit_call"]!["buy_list"]!["6211"]);
        Assert.Equal(1, (int)me["limit_treasure"]!["buy_list"]!["6211"]!);
    }

    [Fact]
    public async Task A_week_box_pays_its_reward_up_to_its_limit()
    {
        await using var host = await DevHost.StartAsync();
        // An item the bag has no entry for counts as zero, so the first reading works before any
        // W1K is held.
        static long Held(DevHost h, string id) => (long?)h.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]![id] ?? 0;
        var before = Held(host, "W1K");
        // box 2 gives one W1K, twice
        Assert.Equal("ok", await Msg(host, "FeedAction.getWeekBoxReward", ("id", "2")));
        Assert.Equal("ok", await Msg(host, "FeedAction.getWeekBoxReward", ("id", "2")));
        Assert.Equal("msg_code_4", await Msg(host, "FeedAction.getWeekBoxReward", ("id", "2")));
        // An unknown box gets the same code as a used-up one.
        Assert.Equal("msg_code_4", await Msg(host, "FeedAction.getWeekBoxReward", ("id", "9")));
        // Exactly two more than before, so the refused third claim paid nothing.
        Assert.Equal(before + 2, Held(host, "W1K"));
        Assert.Equal(2, (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["week_box"]!["box_get"]!["2"]!);
    }
}
