/*
 * Drives the alliance war actions of a freshly started DevHost over HTTP, while the tests reach
 * into the same host's store and clock to set up what the requests will read. Call posts a form
 * and returns the parsed reply, and Grade rewrites the player's group status between requests. The
 * first test walks one week by moving the clock forward from sign-up to matching to the next week,
 * so its steps depend on their order. The second plants alliance points, claims, adds a pass card
 * to the account and claims again.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The alliance war on the DevServer clock: its week's phases, an officer's sign-up and the match after the matching.</summary>
public class AllianceWarActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// A refusal still comes back as a normal reply with its code in msg; only an HTTP error status
    /// throws here. Form keys must be distinct, because ToDictionary throws on a repeated one.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static void Grade(DevHost host, int grade)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"]!["status"] = grade;
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    [Fact]
    public async Task An_officer_signs_up_in_the_window_and_meets_an_opponent_after_the_matching()
    {
        await using var host = await DevHost.StartAsync();
        // Rounds a fixed time down to a multiple of Week, which gives the start of a war week when
        // weeks are counted from the Unix epoch.
        long week = 1_800_000_000 - 1_800_000_000 % AllianceWarActions.Week;
        host.Clock.SetUnixSeconds(week + 3600);
        WorldActions.EnsureWorld(host.State, Me);
        await Call(host, "GroupAction.join", ("gid", "g1"));

        // Grade 6 is refused and grade 8 passes below, so the bar lies above 6 and no higher than
        // 8.
        Grade(host, 6);
        Assert.Equal("msg_leaderNofficer_only", (string)(await Call(host, "UnionWarAction.Sign", ("id", "2")))["msg"]!);
        Grade(host, 8);
        // The same grade succeeds with id 2 on the next call, so this refusal comes from the id
        // and not from the rank.
        Assert.NotEqual("ok", (string)(await Call(host, "UnionWarAction.Sign", ("id", "9")))["msg"]!);
        var signed = (await Call(host, "UnionWarAction.Sign", ("id", "2")))["info"]!;
        Assert.Equal("2", (string)signed["times_no"]!);
        Assert.Null(signed["groupInfo1"]);

        // the sign-up ends at its end time exactly
        host.Clock.SetUnixSeconds((long)signed["data"]!["sign_end_time"]!);
        Assert.NotEqual("ok", (string)(await Call(host, "UnionWarAction.Sign", ("id", "1")))["msg"]!);

        // The time comes from the server's own reply, and landing exactly on it already counts as
        // matched.
        host.Clock.SetUnixSeconds((long)signed["data"]!["matching_end_time"]!);
        var info = (await Call(host, "UnionWarAction.GetInfo"))["info"]!;
        Assert.Equal(("g1", "g2", AllianceWarActions.WarKingdom), ((string)info["groupInfo1"]!["gid"]!, (string)info["groupInfo2"]!["gid"]!, (int)info["groupInfo1"]!["kid"]!));

        // next week the sign-up is gone
        host.Clock.SetUnixSeconds(week + AllianceWarActions.Week + 10);
        Assert.Equal("0", (string)(await Call(host, "UnionWarAction.GetInfo"))["info"]!["times_no"]!);
    }

    [Fact]
    public async Task Pass_claims_pay_the_reached_tiers_once_and_the_card_adds_the_pass_rewards()
    {
        await using var host = await DevHost.StartAsync();
        WorldActions.EnsureWorld(host.State, Me);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var g = host.Store.Get(AllianceActions.Groups, "g1")!;
        // Replaces the whole war object; 600 points reach tiers 1 and 2 but not a third.
        g["war"] = new JsonObject { ["pkPoint"] = 600 };
        host.Store.Put(AllianceActions.Groups, "g1", g);

        var first = (await Call(host, "UnionWarAction.PassCardReward"))["info"]!;
        Assert.Equal(2, first["syncItem"]!.AsArray().Count);      // the free rewards of tiers 1 and 2
        Assert.Equal((1, 1), ((int)first["hadPassCardList"]!["1"]!, (int)first["hadPassCardList"]!["2"]!));
        Assert.Equal("alliancePassNoAdw", (string)(await Call(host, "UnionWarAction.PassCardReward"))["msg"]!);

        // Read after the first claim, so the Put below keeps the claimed tiers next to the new
        // pass card.
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["unionWar"]!["passCard"] = 12000;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        var second = (await Call(host, "UnionWarAction.PassCardReward"))["info"]!;
        Assert.Equal(3, second["syncItem"]!.AsArray().Count);     // the pass rewards alone: one of tier 1, two of tier 2
        // A tier's mark goes from 1, free reward taken, to 2 once its pass rewards are taken too.
        Assert.Equal(2, (int)second["hadPassCardList"]!["2"]!);
    }
}
