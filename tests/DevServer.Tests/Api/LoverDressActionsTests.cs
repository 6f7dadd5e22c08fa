/*
 * Checks giving gifts to a lady, changing her suit and clearing her unseen-suit count by posting
 * forms to a dev server started anew in each test. Host stores an edited default account before
 * any request, Call sends the action and parses the JSON reply, and MM1 reads the lady back from
 * the store. Asserts therefore compare what was saved as well as what was answered.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// Gifts and suits of the fixture's MM1 (intimacy 60, one unseen suit, wearing MM1_S1) over the shipped tables: her
/// suits need 0, 100 and 300 intimacy, her intimacy stops at 1000, a silver ring gives 20 and a gold ring 50.
/// </summary>
public class LoverDressActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        // Game refusals arrive with a success status and are told apart by msg, so a throw here
        // means the HTTP call itself failed.
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static async Task<DevHost> Host(Action<JsonObject> edit)
    {
        var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        edit(account);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        return host;
    }

    static JsonObject MM1(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["ladyInfo"]!["PYList"]!["MM1"]!.AsObject();

    /// <summary>
    /// Two silver rings give 60 + 2 * 20 = 100, which already counts as reaching the suit at 100.
    /// Five gold give 310 and pass 100 and 300, so unseen goes from 1 to 3. From 980, two gold
    /// would make 1080 but stop at 1000, with no threshold crossed.
    /// </summary>
    [Theory]
    [InlineData("SILVER_RING", 2, 60, 100, 2)]    // reaches the second suit: one more unseen
    [InlineData("GOLD_RING", 5, 60, 310, 3)]      // passes two suits at once
    [InlineData("GOLD_RING", 2, 980, 1000, 1)]    // stops at her limit
    [InlineData("LOVE_GIFT_1", 1, 60, 60, 1)]     // favour only
    public async Task Rings_raise_her_intimacy_to_her_limit_and_count_the_suits_they_unlock(string item, int num, int d2, int after, int unseen)
    {
        await using var host = await Host(a =>
        {
            a["ladyInfo"]!["PYList"]!["MM1"]!["D2"] = d2;
            ItemTables.Bag(a)[item] = num;
        });
        var r = await Call(host, "LadyAction.Give", ("id", "MM1"), ("item_id", item), ("item_num", num.ToString()));
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal((after, unseen), ((int)MM1(host)["D2"]!, (int)MM1(host)["n_s_c"]!));
        Assert.Equal(after, (int)r["info"]!["PYList"]!["MM1"]!["D2"]!);
        // The full number is spent even when the limit cuts the gain: from 980 both gold rings go
        // for 20 points.
        Assert.Equal(-num, (int)r["info"]!["syncItem"]![0]!["diff"]!);
    }

    /// <summary>
    /// The bound is inclusive: 100 opens the suit and 99 does not. The last row has intimacy to
    /// spare, so only the suit's owner can cause its refusal.
    /// </summary>
    [Theory]
    [InlineData("MM1_S2", 100, "ok")]
    [InlineData("MM1_S2", 99, "suit locked")]
    [InlineData("MM2_S1", 500, "no such suit")]   // another lady's suit
    public async Task Only_her_own_unlocked_suit_is_worn(string suit, int d2, string msg)
    {
        await using var host = await Host(a => a["ladyInfo"]!["PYList"]!["MM1"]!["D2"] = d2);
        var r = await Call(host, "LadyAction.UpdateSuit", ("girlId", "MM1"), ("suitId", suit));
        Assert.Equal(msg, (string)r["msg"]!);
        // A refused change must leave the fixture's suit on.
        Assert.Equal(msg == "ok" ? suit : "MM1_S1", (string)MM1(host)["SuitOn"]!);
    }

    [Fact]
    public async Task Seeing_her_suits_clears_the_unseen_count()
    {
        await using var host = await Host(_ => { });
        var r = await Call(host, "LadyAction.clearNewSuitCount", ("girlId", "MM1"));
        Assert.Equal(0, (int)r["info"]!["PYList"]!["MM1"]!["n_s_c"]!);
        Assert.Equal("no such lady", (string)(await Call(host, "LadyAction.clearNewSuitCount", ("girlId", "MM9")))["msg"]!);
    }
}
