using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>A lady's guard hero: set for an owned hero, refused for an unknown lady or hero.</summary>
public class LoverActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    [InlineData("L1", "H21", "ok")]
    [InlineData("L9", "H21", "no such lady")]
    [InlineData("L1", "H99", "no such hero")]
    public async Task The_guard_is_set_only_for_a_known_lady_and_an_owned_hero(string girl, string hero, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["ladyInfo"] = new JsonObject { ["PYList"] = new JsonObject { ["L1"] = new JsonObject { ["sex"] = 2, ["D4"] = 7 } } };
        account["heroView"] = new JsonObject { ["had"] = new JsonObject { ["H21"] = new JsonObject { ["id"] = "H21" } } };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var reply = await Call(host, "LadyAction.setGuardHero", ("girlid", girl), ("heroid", hero));
        Assert.Equal(msg, (string)reply["msg"]!);
        var guard = (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["ladyInfo"]!["PYList"]!["L1"]!["GuardHeroID"];
        Assert.Equal(msg == "ok" ? hero : null, guard);
        if (msg == "ok") Assert.Equal(7, (int)reply["info"]!["D4"]!);
    }
}
