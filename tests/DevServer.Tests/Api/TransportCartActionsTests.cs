/*
 * Walks the cart through its stages over HTTP: a track has to be chosen before food can be
 * collected, food raises the score that opens tiers, and each tier has a free reward and one that
 * needs the paid pass. The time limits are tested by moving the host's clock. Refusals come back
 * in msg, so the tests compare that text and not the HTTP status.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The transport cart over HTTP: its times from the calendar, the track chosen once, a quest's food once, the tier claims and the pass.</summary>
public class TransportCartActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    /// <summary>
    /// Buys a pack in two steps, the order through the shop and then the dev payment for the same
    /// pack.
    /// </summary>
    static async Task Pay(DevHost host, string pack)
    {
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", pack))));
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task The_cart_runs_on_the_calendars_entry_and_needs_a_track_before_food_or_rewards()
    {
        await using var host = await DevHost.StartAsync();
        long now = host.State.Clock.UnixSeconds;
        // The clock is set to the second just read, so the view's times can be compared with now
        // exactly.
        host.State.Clock.SetUnixSeconds(now);
        var view = (await Call(host, "TaskAction.qTransportView"))["info"]!;
        // begun a day ago, five days of deliveries, a sixth to claim
        Assert.Equal((now - 86400, now + 432000, now + 518400),
            ((long)view["set"]!["start_time"]!, (long)view["set"]!["end_time"]!, (long)view["set"]!["prize_time"]!));
        Assert.Equal((0, 350), ((int)view["ab_state"]!, (int)view["alliance_score"]!));
        Assert.Equal("pioneer_no_plan", Msg(await Call(host, "TaskAction.getQTransportFood", ("id", "1"))));
        // Only an unknown track gives param_error, and it does not use up the choice: track 1 is
        // still accepted next, and after that track 2 is refused.
        Assert.Equal("param_error", Msg(await Call(host, "TaskAction.setQTransportABType", ("abtype", "3"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setQTransportABType", ("abtype", "1"))));
        Assert.Equal("pioneer_plan_chosen", Msg(await Call(host, "TaskAction.setQTransportABType", ("abtype", "2"))));
        // Six days on, the clock stands exactly at prize_time, and the claim is already refused,
        // so that second no longer belongs to the event.
        host.State.Clock.Advance(TimeSpan.FromSeconds(518400));
        Assert.Equal("msg_event_end", Msg(await Call(host, "TaskAction.getQTransportReward", ("index", "1"), ("type", "1"))));
    }

    [Fact]
    public async Task Food_is_collected_once_and_pass_rewards_wait_for_the_pass()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setQTransportABType", ("abtype", "1"))));
        var food = (await Call(host, "TaskAction.getQTransportFood", ("id", "1")))["info"]!;
        // The score starts at 350 and the quest gives 40, hence 390.
        Assert.Equal((390, "40", 1), ((int)food["alliance_score"]!, (string)food["score"]!, (int)food["task"]!["1"]!["num"]!));
        Assert.NotEqual("ok", Msg(await Call(host, "TaskAction.getQTransportFood", ("id", "1"))));
        Assert.NotEqual("ok", Msg(await Call(host, "TaskAction.getQTransportFood", ("id", "2"))));
        // tiers 1 and 2 are reached: the free rewards of both, the pass refused until it is paid
        var free = (await Call(host, "TaskAction.getQTransportReward", ("index", "0"), ("type", "3")))["info"]!;
        // Index 0 with type 3 claims whatever is open at once. Tier 3 is not reached and has no
        // entry, so it reads as null.
        Assert.Equal((1, 1, null), ((int)free["reward"]!["1"]!, (int)free["reward"]!["2"]!, free["reward"]!["3"]));
        Assert.Equal("pioneer_no_pass", Msg(await Call(host, "TaskAction.getQTransportReward", ("index", "1"), ("type", "2"))));
        await Pay(host, "5400");
        Assert.Equal(1, (int)(await Call(host, "TaskAction.qTransportView"))["info"]!["card"]!);
        var pass = (await Call(host, "TaskAction.getQTransportReward", ("index", "1"), ("type", "2")))["info"]!;
        // A tier's state adds up its claims, 1 for the free reward and 2 for the pass, so tier 1
        // goes from 1 to 3.
        Assert.Equal(3, (int)pass["reward"]!["1"]!);
        // Tier 1 is complete, so the second claim for all takes what tier 2 has left, its pass
        // reward. After that nothing is open, and the same request is refused.
        Assert.Equal(3, (int)(await Call(host, "TaskAction.getQTransportReward", ("index", "0"), ("type", "3")))["info"]!["reward"]!["2"]!);
        Assert.NotEqual("ok", Msg(await Call(host, "TaskAction.getQTransportReward", ("index", "0"), ("type", "3"))));
    }
}
