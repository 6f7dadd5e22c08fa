/*
 * Plays the puzzle through MiniGameAction.play and reads the outcome back from the activity
 * calendar, so it checks that the two actions share one stored progress. Each step in the test
 * builds on the level and the fail mark left by the step before.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The tile-swap puzzle over HTTP: the calendar entry shows the level reached, wins pass the next level only, losses mark the try failed.</summary>
public class TileSwapActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Finds the PUZZLE entry among the calendar's values and returns level, fail mark and highest
    /// level. Single throws if the entry is missing or doubled.
    /// </summary>
    static async Task<(long st, long fail, long max)> Entry(DevHost host)
    {
        var data = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        var e = data.Select(p => p.Value!).Single(v => (string)v["key"]! == "PUZZLE");
        Assert.False(string.IsNullOrEmpty((string)e["invite_url"]!));
        return ((long)e["st"]!, (long)e["fail"]!, (long)e["st_max"]!);
    }

    [Fact]
    public async Task A_win_passes_only_the_next_level_a_loss_marks_the_try_failed_and_the_next_win_clears_it()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal((0L, 0L, 5L), await Entry(host));

        // A win at level 2 while level 0 is reached skips level 1, so nothing changes.
        await Call(host, "MiniGameAction.play", ("tp", "1"), ("st", "2"));
        Assert.Equal((0L, 0L, 5L), await Entry(host));
        await Call(host, "MiniGameAction.play", ("tp", "1"), ("st", "1"));
        Assert.Equal((1L, 0L, 5L), await Entry(host));
        // A loss sets the fail mark but keeps level 1; the next win raises the level and clears
        // the mark.
        await Call(host, "MiniGameAction.play", ("tp", "2"), ("st", "2"));
        Assert.Equal((1L, 1L, 5L), await Entry(host));
        await Call(host, "MiniGameAction.play", ("tp", "1"), ("st", "2"));
        Assert.Equal((2L, 0L, 5L), await Entry(host));
        // With level 2 reached, st 3 is the next level, so it is the tp of 3 that is refused.
        Assert.NotEqual("ok", (string)(await Call(host, "MiniGameAction.play", ("tp", "3"), ("st", "3")))["msg"]!);
    }
}
