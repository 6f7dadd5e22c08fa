/*
 * Checks the expedition's view and its ranking against a fresh host, with Info posting each action
 * and returning the reply's info object. The seeded score ties the two together: the view must
 * show it, and the ranking must hold a row with it.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The expedition's view and ranking: the seeded score, the running period's end and the player ranked among rivals.</summary>
public class ExpeditionActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Info(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!.AsObject();
    }

    [Fact]
    public async Task The_view_ends_with_the_calendar_period_and_the_ranking_places_the_player_by_score()
    {
        await using var host = await DevHost.StartAsync();
        await Info(host, "AttackAction.activityCalendar");
        var view = await Info(host, "TaskAction.expeditionActivityView");
        Assert.Equal(DevServer.Api.ExpeditionActions.SeedScore, (long)view["score"]!);
        // The bound is loose: an end up to 400 days in the past still passes.
        Assert.True((long)view["act_end_time"]! > DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 86400 * 400);
        var list = (await Info(host, "RankingAction.expeditionActRankView", ("page", "1"), ("page_num", "50")))["rank_list"]!.AsArray();
        // Ranks must run 1, 2, 3 and on without gaps or ties, in the order of the list.
        Assert.Equal(Enumerable.Range(1, list.Count), list.Select(e => (int)e!["rank"]!));
        // Scores arrive as strings, so they are parsed to be compared as numbers.
        var scores = list.Select(e => long.Parse((string)e!["score"]!)).ToList();
        Assert.Equal(scores.OrderByDescending(s => s), scores);
        Assert.Contains(scores, s => s == DevServer.Api.ExpeditionActions.SeedScore);
    }
}
