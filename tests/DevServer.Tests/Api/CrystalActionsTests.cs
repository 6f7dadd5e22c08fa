/*
 * Walks one player's crystals through a swap, a composition and a removal, reading the slot from
 * each reply and the bag from the store. The steps build on one another, so the expected counts
 * hold only in this order.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The treasure over the fixture player: CSL1_2 set in the justice slot, four CSL1_1 and a CSL1_3 in the bag.</summary>
public class CrystalActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// An item missing from the bag counts as 0, so a used-up stack passes whether its entry is
    /// removed or kept at zero.
    /// </summary>
    static long Held(DevHost host, string id) =>
        (long?)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task A_better_crystal_replaces_the_set_one_which_returns_to_the_bag_and_four_compose_into_one()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("CSL1_2", (string)(await Call(host, "GemAction.crystalView"))["info"]!["crystal"]![0]!);
        var set = (await Call(host, "GemAction.crystalSet", "&op=1&id=CSL1_3"))["info"]!;
        Assert.Equal("CSL1_3", (string)set["crystal"]![0]!);
        Assert.Equal((0, 1), (Held(host, "CSL1_3"), Held(host, "CSL1_2")));

        // Three crystals are refused, and the composition of four right after it shows that the
        // refusal spent none.
        Assert.Equal("param_error", (string)(await Call(host, "GemAction.crystalCompose", "&num=3&bef=CSL1_1"))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "GemAction.crystalCompose", "&num=4&bef=CSL1_1"))["msg"]!);
        // One CSL1_2 came back from the swap and one is composed here, which makes 2.
        Assert.Equal((0, 2), (Held(host, "CSL1_1"), Held(host, "CSL1_2")));

        // Op 2 empties the slot: it stays in the list as an empty string and the crystal returns
        // to the bag.
        var back = (await Call(host, "GemAction.crystalSet", "&op=2&id=CSL1_3"))["info"]!;
        Assert.Equal("", (string)back["crystal"]![0]!);
        Assert.Equal(1, Held(host, "CSL1_3"));
    }
}
