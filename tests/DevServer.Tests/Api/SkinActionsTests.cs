using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Skin items: the item leaves the bag, its family is worn and owned, timed ones stack, permanent ones stay.</summary>
public class SkinActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, string itemId)
    {
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["item_id"] = itemId });
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task Using_a_castle_skin_item_takes_it_and_wears_its_family()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["SKIN1"] = 2, ["SKIN2"] = 1 } };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        const long now = 1_750_000_000;
        host.Clock.SetUnixSeconds(now);

        var first = await Call(host, "CastleSkinAction.useSkin", "SKIN1");
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal("1", (string)first["info"]!["castle_skin"]!);
        Assert.Equal(now + 604800, (long)first["info"]!["castle_skin_list"]!["1"]!["end_time"]!);
        Assert.Equal(1, (long)first["info"]!["syncItem"]![0]!["num"]!);

        // a second week stacks on the time left
        var second = await Call(host, "CastleSkinAction.useSkin", "SKIN1");
        Assert.Equal(now + 2 * 604800, (long)second["info"]!["castle_skin_list"]!["1"]!["end_time"]!);
        Assert.Equal(0, ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "SKIN1"));

        // the permanent one of the same family makes it permanent
        var forever = await Call(host, "CastleSkinAction.useSkin", "SKIN2");
        Assert.Equal(0, (long)forever["info"]!["castle_skin_list"]!["1"]!["end_time"]!);

        Assert.Equal("no_enough_item", (string)(await Call(host, "CastleSkinAction.useSkin", "SKIN1"))["msg"]!);
        // an id that is no skin of that kind
        Assert.Equal("msg_use_failed", (string)(await Call(host, "MarchSkinAction.useSkin", "SKIN3"))["msg"]!);
    }
}
