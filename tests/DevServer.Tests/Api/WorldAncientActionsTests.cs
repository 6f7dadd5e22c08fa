/*
 * Exercises the realm's actions end to end: each test starts its own dev server, posts to its
 * proxy endpoint as the client would and checks the JSON that comes back. Two tests first put a
 * realm record under the default account's id, and the calls, which name no account, act on that
 * record; the donation test starts without one. Calls within a test build on each other's stored
 * changes, so their order matters.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The realm's actions over the account's realm record.</summary>
public class WorldAncientActionsTests
{
    /// <summary>
    /// One client serves the tests, which works because each call uses the absolute address of its
    /// own host; a server that hangs fails the test after ten seconds.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// A refusal is an ordinary reply with its code in "msg", so only an HTTP failure throws here.
    /// Without a form the body is posted empty.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        // Escaping keeps a blank in a method name intact on its way to the server.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task Rewards_are_taken_once_and_an_event_only_in_its_ready_state()
    {
        await using var host = await DevHost.StartAsync();
        host.Store.Put(WorldActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId, JsonNode.Parse(
            "{\"honorView\":{\"task_list\":{\"t1\":{\"num\":1,\"fn\":0}}},\"eventsView\":{\"e1\":{\"fn\":5},\"e2\":{\"fn\":2}}}")!.AsObject());
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getHonorReward", new() { ["task_id"] = "t1" })));
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getHonorReward", new() { ["task_id"] = "t1" })));
        Assert.Equal(1, (int)(await Call(host, "AncientAction.honorView"))["info"]!["task_list"]!["t1"]!["fn"]!);
        // e2 starts at fn 2 and is refused as taken; the claim of all then moves only e1, from 5
        // to 1.
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getEventsReward", new() { ["task_id"] = "e2" })));
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getAllEventsReward")));
        var events = (await Call(host, "AncientAction.eventsView"))["info"]!;
        Assert.Equal((1, 2), ((int)events["e1"]!["fn"]!, (int)events["e2"]!["fn"]!));
    }

    [Fact]
    public async Task Donations_count_down_and_refuse_another_stage_and_the_end_of_the_count()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "AncientAction.donateView"))["info"]!;
        Assert.Equal(10, (int)view["donateNum"]!);
        Assert.Equal("ancient_donate_stage", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "GHOST" })));
        // A donation uses up one of the count whatever its "num": 3 items raise the value to 3 but
        // leave 9 of 10. The refused stage before it cost nothing.
        var reply = await Call(host, "AncientAction.donate", new() { ["state"] = "1", ["itemId"] = "GHOST", ["num"] = "3" });
        Assert.Equal("ok", Msg(reply));
        Assert.Equal((3, 9), ((int)reply["info"]!["value"]!, (int)reply["info"]!["donateNum"]!));
        // These use up the remaining nine, so the next one meets an empty count.
        for (int i = 0; i < 9; i++) await Call(host, "AncientAction.donate", new() { ["state"] = "1", ["itemId"] = "GHOST" });
        Assert.Equal("ancient_donate_none", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "1", ["itemId"] = "GHOST" })));
    }

    [Fact]
    public async Task Water_rewards_once_the_store_is_paid_with_exploit_and_the_rank_name_keeps_its_blank()
    {
        await using var host = await DevHost.StartAsync();
        host.Store.Put(WorldActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId, JsonNode.Parse(
            "{\"waterExpend\":{\"score\":10,\"period\":0,\"reward_id\":[]},\"EXPLOIT\":300,\"military_store\":{\"4\":2}}")!.AsObject());
        var water = await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "1" });
        Assert.Equal("1", (string)water["info"]!["reward_id"]![0]!);
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "1" })));
        // The blank at the end belongs to the method's name; trimming it would stop testing that
        // name.
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getWaterExpendRank ")));
        // good "2": 120 a purchase, 20 allowed; "4": 3 allowed, 2 bought; "1" is the holy lord's
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "2" })));
        // 2 bought and 2 more would make 4, over the 3 allowed.
        Assert.Equal("msg_code_804", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "4", ["num"] = "2" })));
        Assert.Equal("HolyWarOnlyForLord", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "1", ["num"] = "1" })));
        // Two purchases at 120 took 240 of the 300, and the 60 left do not pay for a third.
        Assert.Equal("ancient_exploit_short", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "1" })));
        var store = (await Call(host, "AncientAction.militaryStoreView"))["info"]!;
        // The refusals in between neither charged exploit nor raised the bought count.
        Assert.Equal((2, 60), ((int)store["military_store"]!["2"]!, (int)store["EXPLOIT"]!));
        Assert.Equal("param_error", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "0" })));
        Assert.Equal("param_error", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "s1", ["num"] = "1" })));
    }
}
