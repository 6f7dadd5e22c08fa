using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The takeover level start and the daily share reward.</summary>
public class HighAttackActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    [InlineData("1", "ok", 1)]
    [InlineData("6", "ok", 0)]
    [InlineData("0", "msg_param_error", 0)]
    [InlineData("x", "msg_param_error", 0)]
    public async Task A_level_start_carries_the_skill_hero_the_stamina_and_the_first_levels_guide(string id, string msg, int guide)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["stage_hero"] = "H7";
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var reply = await Call(host, "HighAttackAction.start", "&id=" + id + "&random=0&item=1&ver=1");
        Assert.Equal(msg, (string)reply["msg"]!);
        if (msg != "ok") return;
        var info = reply["info"]!;
        Assert.Equal("H7", (string)info["stage_hero"]!);
        Assert.Equal((long)account["stamina"]!, (long)info["stamina"]!);
        Assert.Equal(guide, (int)info["guide"]!);
    }

    [Fact]
    public async Task The_share_reward_comes_once_a_day()
    {
        await using var host = await DevHost.StartAsync();
        host.Clock.Set(new DateTimeOffset(2026, 12, 28, 10, 0, 0, TimeSpan.Zero));
        var first = await Call(host, "HighAttackAction.shareReward", "&id=6");
        Assert.Equal("ok", (string)first["msg"]!);
        var item = first["info"]!["syncItem"]![0]!;
        Assert.Equal("MALLET", (string)item["itemId"]!);
        Assert.Equal(1, (int)item["diff"]!);
        Assert.NotEqual("ok", (string)(await Call(host, "HighAttackAction.shareReward", "&id=6"))["msg"]!);
        host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.shareReward", "&id=6"))["msg"]!);
        var held = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]!["MALLET"]!;
        Assert.True((long)held >= 2);
    }
}
