using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The rebel attack over HTTP: open for calling, and a call refused without the grade and castle it needs.</summary>
public class RebelActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_attack_waits_for_a_call_that_a_player_without_the_grade_cannot_make()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "WorldwarAction.rebelView"))["info"]!;
        Assert.Equal((1, true), ((int)view["fn"]!, (bool)view["call_rebel"]!));
        Assert.Null(view["rebel"]);
        Assert.Equal("false", (string)view["guild_rank"]!);
        Assert.Equal("msg_code_4", (string)(await Call(host, "WorldwarAction.callRebel"))["msg"]!);
    }
}
