/*
 * Asks a freshly started server for the charm contest view and checks the answer mostly against
 * itself: three times in order, four ranking lists sorted and numbered, so no seeded score has to
 * be known here.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The charm contest's view: giving before the prize time, and rankings in place order with the player among them.</summary>
public class CharmActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Fact]
    public async Task The_view_runs_giving_before_its_prizes_and_ranks_every_list_by_its_counts()
    {
        await using var host = await DevHost.StartAsync();
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=TaskAction.charmerView", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var info = JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!;
        long now = host.State.Clock.UnixSeconds;
        Assert.True(now < (long)info["times"]!["end_time"]! && (long)info["times"]!["end_time"]! < (long)info["times"]!["prize_time"]!);
        Assert.Equal("ROSE", (string)info["glamor_item"]!);
        foreach (var key in new[] { "rank", "give_rank", "w_rank", "w_give_rank" })
        {
            var list = info[key]!["rank_list"]!.AsArray();
            var nums = list.Select(e => long.Parse((string)e!["num"]!)).ToList();
            // The counts arrive as strings and are parsed first, since as text "9" would sort
            // above "10". Equal neighbours pass.
            Assert.Equal(nums.OrderByDescending(n => n), nums);
            Assert.Equal(Enumerable.Range(1, list.Count), list.Select(e => (int)e!["rank"]!));
            // The bounds are inclusive, so an empty list would give the range 1 to 0 and fail.
            Assert.InRange(int.Parse((string)info[key]!["my_rank"]!), 1, list.Count);
        }
    }
}
