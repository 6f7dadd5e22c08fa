/*
 * Starts a dev server, asks it over HTTP for the hallow ranking and checks both parts of the
 * answer: the holders in list and the ids in unowned_list. Nothing is planted first, so the
 * expected owner, castle cell and ids all rest on the data the host starts with.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The hallow ranking over the seeded accounts: Brenna of "NOR" holds HW1.</summary>
public class CollectionActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_ranking_names_each_held_permanent_hallows_holder_and_castle_and_lists_the_unheld_ones()
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "HallowsAction.hallowsList"))["info"]!;
        var list = info["list"]!.AsArray();
        // Assert.Single fails on a missing HW1 as well as on a repeated one, and hands back the
        // match for the checks below.
        var hw1 = Assert.Single(list, e => (string)e!["id"]! == "HW1")!;
        Assert.Equal("Brenna", (string)hw1["u_n"]!);
        Assert.Equal("NOR", (string)hw1["g_n"]!);
        Assert.Equal("u-b", (string)hw1["owner"]!);
        Assert.Equal((5, 132, 352), ((int)hw1["pos"]!["k"]!, (int)hw1["pos"]!["x"]!, (int)hw1["pos"]!["y"]!));
        // time-limited hallows are never ranked; the unheld HW3 has no where-to-get line
        Assert.DoesNotContain(list, e => (string)e!["id"]! is "HW2" or "HW4");
        Assert.Equal(new[] { "HW3" }, info["unowned_list"]!.AsArray().Select(n => (string)n!));
    }
}
