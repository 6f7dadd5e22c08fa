/*
 * Checks two features over HTTP, each test on a fresh DevHost: the kingdom tasks and the kingdom
 * activities. The task test follows the state number fn, which is 0 before an accept, 1 after it
 * and 2 once the task can be claimed, and its requests depend on each other's order. The activity
 * tests cover claims, the login data and a ranking, and write accounts and activity records
 * straight into the store where they need a past or a rival. Both classes post through a Call
 * helper and judge the reply by its msg and info.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The kingdom tasks over HTTP: the seeded set, an accept, the hunt's target placed and the claims.</summary>
public class KingdomTaskActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A null form is sent as an empty body. A failed HTTP status throws, so the refusals tested
    /// below are successful responses with another msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task A_hunt_is_accepted_and_placed_and_only_done_tasks_are_claimed()
    {
        await using var host = await DevHost.StartAsync();
        var list = (await Call(host, "TaskAction.kingdomEventView"))["info"]!["task"]!["list"]!.AsObject();
        // The three seeded tasks stand one in each state, in list order. The steps below rely on
        // t1 being the one not yet accepted.
        Assert.Equal(new[] { 0, 1, 2 }, list.Select(p => (int)p.Value!["fn"]!));

        // Asked before the accept on purpose: a task in state 0 can't be claimed, and the refusal
        // must leave it open to be accepted.
        Assert.Equal("task_state_error", Msg(await Call(host, "TaskAction.getKingdomEventReward", new() { ["id"] = "t1" })));
        var accepted = await Call(host, "TaskAction.acceptKingdomEvent", new() { ["id"] = "t1" });
        Assert.Equal(1, (int)accepted["info"]!["task_info"]!["fn"]!);
        Assert.Equal("task_state_error", Msg(await Call(host, "TaskAction.acceptKingdomEvent", new() { ["id"] = "t1" })));
        // Placing comes after the accept, and the reply carries the position chosen for the
        // target.
        var placed = (await Call(host, "TaskAction.makeKingdomEventBuild", new() { ["id"] = "t1" }))["info"]!["task_info"]!["pos"]!;
        Assert.NotNull(placed["x"]);
        Assert.Equal("task_state_error", Msg(await Call(host, "TaskAction.makeKingdomEventBuild", new() { ["id"] = "t2" })));   // a rescue is not placed

        var claim = await Call(host, "TaskAction.getKingdomEventReward", new() { ["id"] = "all" });
        Assert.Equal("ok", Msg(claim));
        Assert.NotEmpty(claim["info"]!["syncItem"]!.AsArray());
        // "all" claims just the tasks in state 2. That is the third one, which leaves the list,
        // while t1 and t2 are in state 1 and stay.
        Assert.Equal(new[] { "t1", "t2" }, claim["info"]!["task"]!["list"]!.AsObject().Select(p => p.Key));
        // With nothing left to claim, "all" is an error and not an ok with an empty reward.
        Assert.Equal("task_state_error", Msg(await Call(host, "TaskAction.getKingdomEventReward", new() { ["id"] = "all" })));
    }
}

/// <summary>The kingdom activities over HTTP: two open and one ended; a goal is claimed once its count is reached, once.</summary>
public class KingdomActivityActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Each case has a host of its own, so no claim carries over. The count stands at 10, which is
    /// enough for the first goal of activity 1 but not for the second.
    /// </summary>
    [Theory]
    [InlineData("1", "1", "ok")]
    [InlineData("1", "2", "activity_cannot_claim")]   // 10 of 50
    [InlineData("3", "1", "activity_alreadyEnd")]
    public async Task A_goal_is_claimed_when_reached_in_a_running_activity(string id, string index, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "FeedAction.kingdomActivity"))["info"]!;
        // The ended activity is still listed, so a client can see it although its goals can no
        // longer be claimed.
        Assert.Equal(3, view["periodActivityData"]!.AsArray().Count);
        Assert.Equal(msg, (string)(await Call(host, "FeedAction.getKingdomReward", new() { ["activityId"] = id, ["index"] = index }))["msg"]!);
        // A second claim gets the same code as a goal not yet reached; the reply does not tell the
        // two apart.
        if (msg == "ok") Assert.Equal("activity_cannot_claim", (string)(await Call(host, "FeedAction.getKingdomReward", new() { ["activityId"] = id, ["index"] = index }))["msg"]!);
    }

    [Fact]
    public async Task The_login_data_carries_the_activities_and_the_highest_power_reached()
    {
        await using var host = await DevHost.StartAsync();
        var run = (await Call(host, "IndexAction.run"))["info"]!;
        Assert.Equal(3, run["kingdomActivity"]!["periodActivityData"]!.AsArray().Count);
        long power = (long)run["lord"]!["sword"]!;
        // Without this the comparison below could pass with both values at 0.
        Assert.True(power > 0);
        Assert.Equal(power, (long)run["his_Sword"]!);
        // a higher power reached once stays the highest after the power falls
        var id = DevServer.Store.StoreSeed.DefaultAccountId;
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!;
        // Stored 1000 above the present power, so the next login must return the stored figure and
        // not replace it with the lower current one.
        account["his_Sword"] = power + 1000;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, account);
        Assert.Equal(power + 1000, (long)(await Call(host, "IndexAction.run"))["info"]!["his_Sword"]!);
    }

    [Fact]
    public async Task The_ranking_of_an_activity_orders_its_players_of_that_kingdom_by_their_furthest_count()
    {
        await using var host = await DevHost.StartAsync();
        var mine = (await Call(host, "FeedAction.kingdomActivity"))["info"]!.AsObject();
        long kid = (long)mine["periodActivityData"]![0]!["kid"]!;
        // a rival of the same kingdom who is further on, and a player of another kingdom who is further still
        foreach (var (id, kingdom, count) in new[] { ("rival", kid, 30), ("far", kid + 1, 99) })
        {
            // The player's own view is the pattern for each rival. It is cloned because the lines
            // below change it, and the player's count of 10 must stay as it is.
            var view = (JsonObject)mine.DeepClone();
            // The kingdom is written on each activity of the record, so the rival matches the
            // kingdom asked for and the other player does not.
            foreach (var p in view["periodActivityData"]!.AsArray()) p!["kid"] = kingdom;
            view["userActivityData"]![0]!["index_arr"]![0]!["hasNum"] = count;
            host.Store.Put(DevServer.Api.KingdomActivityActions.Activities, id, view);
            // The ranking shows names, so each rival also needs an account under the same id; this
            // one holds only a name and a uidk.
            host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, new JsonObject { ["lord"] = new JsonObject { ["name"] = id, ["uidk"] = id } });
        }
        var rank = (await Call(host, "RankingAction.kingdomActivityView", new() { ["activityId"] = "1", ["kid"] = kid.ToString() }))["info"]!;
        // The player with 99 is left out for being in kingdom kid + 1, and 30 comes before the
        // player's 10.
        Assert.Equal("rival:30 Commander:10", string.Join(" ", rank["rank_list"]!.AsArray().Select(r => $"{r!["name"]}:{r["score"]}")));
        // The rank is counted within the kingdom; with the outsider included it would be 3.
        Assert.Equal(2, (int)rank["my_rank"]!);

        Assert.Equal("msg_code_7", (string)(await Call(host, "RankingAction.kingdomActivityView", new() { ["activityId"] = "2", ["kid"] = kid.ToString() }))["msg"]!);
        Assert.Equal("msg_bad_request", (string)(await Call(host, "RankingAction.kingdomActivityView", new() { ["activityId"] = "9" }))["msg"]!);
    }
}
