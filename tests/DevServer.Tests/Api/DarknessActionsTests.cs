/*
 * Covers two uses of the event's items over HTTP: composing lures from components and spending a
 * lure to call a lair. Each test seeds the bag in the store, sends its requests and then reads the
 * bag again, so a reply is checked together with what it really took or gave.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The darkness event's answers: composing a lure spends its components once, calling a lair spends the lure.</summary>
public class DarknessActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Replaces the whole bag, so an item not named in the JSON is held zero times and the later
    /// counts need no starting value. The account's other fields stay as they were.
    /// </summary>
    static void Seed(DevHost host, string bag)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["bagView"] = new JsonObject { ["item_list"] = JsonNode.Parse(bag) };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    static long Held(DevHost host, string id) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    /// <summary>
    /// A lure takes three herbs: 9 herbs make 3 lures and leave 0. With 8 herbs the request for 3
    /// is refused whole; it does not make the 2 they would cover. A count of 0 is refused as well
    /// and spends nothing.
    /// </summary>
    [Theory]
    // herbs and essences held, lures asked: the reply, the herbs left, the lures then
    [InlineData(9, 3, 3, "ok", 0, 3)]
    [InlineData(8, 3, 3, "bk_tips4", 8, 0)]
    [InlineData(9, 3, 0, "msg_use_failed", 9, 0)]
    public async Task Composing_spends_the_components_only_when_they_cover_the_count(int herbs, int essences, int num, string msg, int herbsLeft, int lures)
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"NIGHT_STUFF1\":" + herbs + ",\"NIGHT_STUFF2\":" + essences + "}");
        var r = await Call(host, "ItemAction.composeItem", ("item_id", "NIGHT_LURE1"), ("item_num", num.ToString()));
        Assert.Equal(msg, (string)r["msg"]!);
        Assert.Equal((herbsLeft, lures), (Held(host, "NIGHT_STUFF1"), Held(host, "NIGHT_LURE1")));
    }

    [Fact]
    public async Task Calling_a_lair_spends_one_lure_and_refuses_without_one_or_with_another_item()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"NIGHT_LURE1\":1,\"NIGHT_STUFF1\":4}");
        Assert.Equal("ok", (string)(await Call(host, "WorldwarAction.callActivityLair", ("item_id", "NIGHT_LURE1")))["msg"]!);
        Assert.Equal(0, Held(host, "NIGHT_LURE1"));
        // The only lure went with the first call, so this one fails for want of a lure.
        Assert.NotEqual("ok", (string)(await Call(host, "WorldwarAction.callActivityLair", ("item_id", "NIGHT_LURE1")))["msg"]!);
        // Four of this item are held, so the refusal is about its kind and not its count, and all
        // four must still be there afterwards.
        Assert.NotEqual("ok", (string)(await Call(host, "WorldwarAction.callActivityLair", ("item_id", "NIGHT_STUFF1")))["msg"]!);
        Assert.Equal(4, Held(host, "NIGHT_STUFF1"));
    }
}
