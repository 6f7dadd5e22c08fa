/*
 * Exercises growth-task claims, growth-event reports, the daily task view and lord titles through
 * a running DevHost. Each test starts its own host, so stored changes do not leak between tests,
 * while the HttpClient is shared within a class. An action is posted as form fields to proxy.php,
 * and its JSON reply is read for msg and info. Calls without an access token are checked against
 * the default account; the new-guest test signs in first and sends its token with each later call.
 * Where an action changes stored data, the account is read back from the host's store as well.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Growth-task claims against the default account: done tasks are granted and followed by their next task.</summary>
public class TaskActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A refusal by the game is an ordinary reply with its code in msg, so EnsureSuccessStatusCode
    /// throws only on an HTTP failure. Field names must differ within one call, because
    /// ToDictionary throws on a repeated key.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Looks the account up again at each call, so assertions made after an action see what the
    /// store holds then.
    /// </summary>
    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    [Fact]
    public async Task A_done_task_is_granted_replaced_by_its_next_task_and_its_reward_reaches_the_bag()
    {
        await using var host = await DevHost.StartAsync();
        // Read before the claim because the reward is checked as a difference: the bag must hold
        // two more hammers afterwards, whatever the seed put there.
        long before = ItemTables.Held(Account(host), "HAMMER");
        var reply = await Call(host, "TaskAction.getTaskRewardH5", ("type", "3"), ("id", "GD_1"));
        Assert.Equal("ok", (string)reply["msg"]!);
        var info = reply["info"]!;
        Assert.Equal("GD_1", (string)info["task_id"]!);
        var grow = (JsonObject)info["grow_task"]!;
        Assert.False(grow.ContainsKey("GD_1"));
        Assert.True(grow.ContainsKey("GD_5"));
        // An item listed twice in syncItem would make the list longer than its distinct ids, so
        // equal counts prove one entry per item.
        var sync = ((JsonArray)info["syncItem"]!).Select(e => (string)e!["itemId"]!).ToList();
        Assert.Equal(sync.Distinct().Count(), sync.Count);
        Assert.Equal(before + 2, ItemTables.Held(Account(host), "HAMMER"));
        // The reply was checked above; this checks that the stored account lost the claimed task
        // too.
        Assert.False(((JsonObject)Account(host)["task_data"]!["grow_task"]!).ContainsKey("GD_1"));
    }

    [Theory]
    [InlineData("3", "GD_2")]    // the castle is below the level the task asks
    [InlineData("3", "GD_9")]    // not listed
    [InlineData("1", "GD_1")]    // not a growth claim
    public async Task A_task_that_is_not_done_or_not_listed_is_refused_and_stays(string type, string id)
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "TaskAction.getTaskRewardH5", ("type", type), ("id", id));
        Assert.Equal(TaskActions.Refused, (string)reply["msg"]!);
        // The growth list must still hold four entries; a refusal that dropped or added one would
        // change the count.
        Assert.Equal(4, ((JsonObject)Account(host)["task_data"]!["grow_task"]!).Count);
    }

    [Fact]
    public async Task Reported_events_count_in_growth_stat_and_the_gathering_counters_come_back()
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "TaskAction.setGrowthTask", ("type", "38"));
        // A single report on a fresh host gives a count of 1, kept under the type as a text key.
        // The next call sends a type that is no number and must get the bad-request code.
        Assert.Equal(1, (int)reply["info"]!["growth_stat"]!["38"]!);
        Assert.Equal(GameApi.BadRequest, (string)(await Call(host, "TaskAction.setGrowthTask", ("type", "x")))["msg"]!);
        var collect = await Call(host, "TaskAction.checkCollectTaskH5");
        Assert.Equal(39, (int)collect["info"]!["task_type"]!);
    }
}

/// <summary>A new guest's first tasks: the table's first growth tasks, the lord-level one already done.</summary>
public class NewPlayerTaskTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Fact]
    public async Task A_new_guest_starts_with_the_first_growth_tasks_and_can_claim_the_done_one_only()
    {
        await using var host = await DevHost.StartAsync();
        // The uid names a guest, and the token from this reply is what makes the later calls act
        // on that guest and not on the default account.
        var signIn = await s_http.PostAsync($"{host.BaseUrl}index.php?method=IndexAction.index&uid=task-new", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var token = (string)JsonNode.Parse(await signIn.Content.ReadAsStringAsync())!["info"]!["access_token"]!;
        async Task<JsonObject> Call(string method, params (string k, string v)[] ps)
        {
            var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}&access_token={token}", new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v)));
            r.EnsureSuccessStatusCode();
            return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        }
        var run = (JsonObject)(await Call("IndexAction.run"))["info"]!;
        // The sequences are compared in order, so the keys must come as GD_1 to GD_4 and not
        // merely be present.
        Assert.Equal(new[] { "GD_1", "GD_2", "GD_3", "GD_4" }, ((JsonObject)run["task_data"]!["grow_task"]!).Select(p => p.Key));
        // the castle task waits for level 2; the lord-level one is done at level 1 and brings its next task
        Assert.Equal(TaskActions.Refused, (string)(await Call("TaskAction.getTaskRewardH5", ("type", "3"), ("id", "GD_2")))["msg"]!);
        var claim = await Call("TaskAction.getTaskRewardH5", ("type", "3"), ("id", "GD_1"));
        // Assert.Single fails unless exactly one next task is listed, and hands that one back for
        // the comparison.
        Assert.Equal("GD_5", (string)Assert.Single(claim["info"]!["next_id"]!.AsArray())!);
        // the daily view starts the day at nothing claimed
        var daily = (await Call("DailyTaskAction.TaskView"))["info"]!;
        Assert.Empty(daily["single_task"]!.AsObject());
        Assert.Equal(0, (int)daily["score"]!);
    }
}

/// <summary>Titles: an owned one is worn, one not owned is refused, an empty title takes it off.</summary>
public class LordTitleActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The last value is the title stored after the call. TT_2 is stored as sent, the refused TT_3
    /// leaves no title at all (null), and taking a title off stores an empty text, which the test
    /// tells apart from null.
    /// </summary>
    [Theory]
    [InlineData("TT_2", "ok", "TT_2")]
    [InlineData("TT_3", "title_not_owned", null)]
    [InlineData("", "ok", "")]
    public async Task Only_an_owned_title_is_worn(string title, string msg, string worn)
    {
        await using var host = await DevHost.StartAsync();
        Assert.NotNull((await Call(host, "LordAction.lordTitleView"))["info"]!["TT_1"]);
        Assert.Equal(msg, (string)(await Call(host, "LordAction.setLordTitle", ("title", title)))["msg"]!);
        Assert.Equal(worn, (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!["title"]);
    }
}
