using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>Leaderboards: 200 fixed rows per type, the player's place where a test puts it, the leaders of every board.</summary>
public class RankActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task A_board_has_200_rows_in_place_order_the_same_every_time_and_places_the_player_where_scripted()
    {
        await using var host = await DevHost.StartAsync();
        var first = (await Call(host, "RankingAction.rankView", ("type", "1"), ("page", "1"), ("page_num", "200")))["info"]!;
        var rows = (JsonArray)first["rank_list"]!;
        Assert.Equal(200, rows.Count);
        Assert.Equal(Enumerable.Range(1, 200), rows.Select(r => (int)r!["rank"]!));
        Assert.True((long)rows[0]!["sword"]! > (long)rows[199]!["sword"]!);
        Assert.Equal(0, (int)first["my_rank"]!);
        host.Store.Put(RankActions.Scripted, "my_rank", new JsonObject { ["1"] = 42 });
        var again = (await Call(host, "RankingAction.rankView", ("type", "1")))["info"]!;
        Assert.Equal(42, (int)again["my_rank"]!);
        Assert.Equal((string)rows[5]!["name"]!, (string)again["rank_list"]![5]!["name"]!);
    }

    [Fact]
    public async Task The_top_view_names_the_leader_of_each_board()
    {
        await using var host = await DevHost.StartAsync();
        var top = (await Call(host, "RankingAction.rankTopView"))["info"]!;
        var board = (await Call(host, "RankingAction.rankView", ("type", "6")))["info"]!;
        Assert.Equal((string)board["rank_list"]![0]!["name"]!, (string)top["list"]!["6"]!["name"]!);
        Assert.NotNull(top["cross_war_list"]!["3"]);
    }
}
