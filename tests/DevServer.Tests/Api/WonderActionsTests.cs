/*
 * Wonders, the world boss and the war vote are checked against a development host or a bare
 * in-memory state whose clock the tests set by hand. Most requests go over HTTP as form posts and
 * are judged by the `msg` or `info` of the JSON answer; the garrison test hands its order straight
 * to the socket server's answer method. Because phases, deadlines and remaining seconds follow
 * from the clock, each test sets it before the request that depends on it. Later steps build on
 * earlier ones, such as a vote that must already be cast before the second is refused.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The wonders the wonder screens read: the kingdom's wonder 100 beside the castle, its cell detail and its view.</summary>
public class WonderActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts the pairs as a form and returns the whole answer. A refusal is read from `msg`, since
    /// the status check only catches HTTP failures; a key given twice would throw in
    /// `ToDictionary`.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task Wonder_100_stands_in_view_of_the_castle_in_peace_held_by_the_king()
    {
        await using var host = await DevHost.StartAsync();
        // The clock is fixed before the view is asked for, because `nextOpenTime` is compared to
        // the second: now plus 2 * 86400 = 172800.
        host.Clock.SetUnixSeconds(1_800_000_000);
        long now = host.Clock.UnixSeconds;
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, StoreSeed.DefaultAccountId);
        var view = (await Call(host, "WorldwarAction.wonderView", ("k", k.ToString()), ("wonderId", "100")))["info"]!.AsObject();
        Assert.Equal((0, 1, now + 2 * 86400), ((int)view["status"]!, (int)view["is_king"]!, (long)view["nextOpenTime"]!));
        int x = (int)view["x"]!, y = (int)view["y"]!;
        // The wonder may lie up to 4 cells aside and 8 up or down, a window of 9 by 17 cells
        // centred on the castle.
        Assert.True(Math.Abs(x - cx) <= 4 && Math.Abs(y - cy) <= 8, $"wonder at {x},{y}, castle at {cx},{cy}");

        // The cell is fetched at the coordinates the view gave, so this also proves that the view
        // and the stored map agree on where the wonder stands.
        var cell = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y))!;
        var detail = WonderActions.Detail(host.State, cell);
        Assert.Equal(("100", 1, 0, "NOR"), ((string)detail["id"]!, (int)detail["type"]!, (int)detail["state"]!, (string)detail["gSName"]!));

        // the mid wonder is in contest; an unknown wonder is refused
        var mid = (await Call(host, "WorldwarAction.wonderView", ("k", k.ToString()), ("wonderId", "102")))["info"]!.AsObject();
        Assert.Equal(1, (int)mid["status"]!);
        Assert.NotEqual("ok", (string)(await Call(host, "WorldwarAction.wonderView", ("k", k.ToString()), ("wonderId", "999")))["msg"]!);
    }

    [Fact]
    public void The_mid_wonders_garrison_has_its_leader_two_members_and_a_help_march_on_its_way()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(1_800_000_000);
        WorldActions.EnsureWorld(state, StoreSeed.DefaultAccountId);
        var (k, _, _) = WorldActions.CastleOf(state.Store, StoreSeed.DefaultAccountId);
        // The order is answered in process, with no connection open. `k` is joined into the JSON
        // as a bare number, the form the body takes for both ids.
        var sent = DevServer.Socket.DevOrders.Server.Answer(state, StoreSeed.DefaultAccountId,
            DevServer.Socket.DevFrame.Json(Game.net.proto.RynMsgNo.REQ_WONDER_VIEW, "{\"k\":" + k + ",\"wonderId\":102}"));
        // `Single` fails on a missing or a repeated view frame, while frames of other numbers may
        // accompany it.
        var view = JsonNode.Parse(sent.Single(f => f.MsgNo == Game.net.proto.RynMsgNo.ACK_WONDER_VIEW).Text)!.AsObject();
        Assert.Equal(("dev_brann", 8000), ((string)view["publisher"]!["uid"]!, (int)view["publisher"]!["total"]!));
        var members = view["participant"]!.AsArray();
        Assert.Equal(2, members.Count);
        // An `endTime` still ahead of the clock marks a march that has not arrived; one such
        // member is enough.
        Assert.Contains(members, m => (long)m!["endTime"]! > state.Clock.UnixSeconds);
        // a wonder nobody holds has no garrison
        var temple = DevServer.Socket.DevOrders.Server.Answer(state, StoreSeed.DefaultAccountId,
            DevServer.Socket.DevFrame.Json(Game.net.proto.RynMsgNo.REQ_WONDER_VIEW, "{\"k\":" + k + ",\"wonderId\":110}"));
        // Here the whole answer must be one frame, and its `publisher` must be absent or null.
        Assert.Null(JsonNode.Parse(temple.Single().Text)!["publisher"]);
    }
}

/// <summary>The world boss by the clock: asleep, awake near the castle with its health falling, then killed.</summary>
public class WorldBossActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts an empty form and returns only the `info` part, so a caller sees neither `msg` nor the
    /// rest of the answer.
    /// </summary>
    static async Task<JsonObject> View(DevHost host, string method = "WorldBossAction.view")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!.AsObject();
    }

    [Fact]
    public async Task The_boss_wakes_beside_the_castle_and_is_killed_when_its_time_ends()
    {
        await using var host = await DevHost.StartAsync();
        // Integer division drops the remainder, giving the last cycle start at or before that
        // time. With a cycle of 7000 seconds, for instance, 1800000000 / 7000 is 257142, and times
        // 7000 gives 1799994000. All offsets below count from this start.
        long cycleStart = 1_800_000_000 / MonsterActions.BossCycle * MonsterActions.BossCycle;
        var (_, cx, cy) = WorldActions.CastleOf(host.Store, StoreSeed.DefaultAccountId);

        // 20 seconds into the sleep 100 are left, so the boss wakes at second 120 of the cycle. It
        // has no position until then.
        host.Clock.SetUnixSeconds(cycleStart + 20);
        var asleep = await View(host);
        Assert.Equal((2, 100L), ((int)asleep["fn"]!, (long)asleep["last_time"]!));
        Assert.Null(asleep["x"]);

        // half-way through the waking: half the health left, the rest of the ten minutes to run
        host.Clock.SetUnixSeconds(cycleStart + MonsterActions.BossAsleep + MonsterActions.BossAwake / 2);
        var awake = await View(host);
        Assert.Equal((1, 300L, 50.0), ((int)awake["fn"]!, (long)awake["last_time"]!, (double)awake["boss_hp"]!));
        // The boss stands at a fixed offset from the castle of the default account, so the
        // expected cell follows from the castle's own.
        Assert.Equal((cx + MonsterActions.BossDx, cy + MonsterActions.BossDy), ((int)awake["x"]!, (int)awake["y"]!));

        // This is the first second after the waking phase, and it already counts as killed: the
        // boundary belongs to the later phase, with all of `BossKilled` still to run.
        host.Clock.SetUnixSeconds(cycleStart + MonsterActions.BossAsleep + MonsterActions.BossAwake);
        var killed = await View(host);
        Assert.Equal((3, (long)MonsterActions.BossKilled), ((int)killed["fn"]!, (long)killed["last_time"]!));
        Assert.Null(killed["x"]);

        var rank = await View(host, "WorldBossAction.ranking");
        Assert.Equal((3, 2), (rank["rank"]!.AsArray().Count, rank["group_rank"]!.AsArray().Count));
        // `my_rank` counts from 1 and the array from 0, hence the minus 1; the row found there
        // must be the caller's own.
        Assert.Equal(StoreSeed.DefaultAccountId, (string)rank["rank"]![(int)rank["my_rank"]! - 1]!["uidk"]!);
    }
}

/// <summary>The war vote per wonder: candidate times, one vote each, none after the end.</summary>
public class WonderVoteActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// One action serves both purposes: without a `vote` field it only shows the state, with one it
    /// casts the vote.
    /// </summary>
    static async Task<JsonObject> Vote(DevHost host, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method=WorldwarAction.wonderVote",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task Each_wonder_keeps_its_own_vote_cast_once_and_only_for_a_candidate_before_the_end()
    {
        await using var host = await DevHost.StartAsync();
        host.Clock.SetUnixSeconds(1_800_000_000);
        var view = (await Vote(host, ("wonder_id", "1031")))["info"]!;
        // Candidate times are taken from the answer rather than computed, so the vote below is
        // certain to be in the list.
        long pick = (long)view["list"]![2]!;
        Assert.Equal(0, (long)view["user_vote"]!);
        // A time outside the list is refused without using up the vote, as the next line's success
        // shows.
        Assert.Equal("param_error", (string)(await Vote(host, ("wonder_id", "1031"), ("vote", "12345")))["msg"]!);
        Assert.Equal(pick, (long)(await Vote(host, ("wonder_id", "1031"), ("vote", pick.ToString())))["info"]!["user_vote"]!);
        // Repeating even the same choice is refused; a vote can be neither changed nor confirmed.
        Assert.Equal("word_alreadyVoted", (string)(await Vote(host, ("wonder_id", "1031"), ("vote", pick.ToString())))["msg"]!);
        // another wonder has its own vote; past the end nothing is counted
        Assert.Equal(0, (long)(await Vote(host, ("wonder_id", "1035")))["info"]!["user_vote"]!);
        // Exactly `VoteOpen` seconds after the time set above the vote is already over. Wonder
        // 1035 was viewed but not voted on, so this refusal comes from the time and not from an
        // earlier vote.
        host.Clock.SetUnixSeconds(1_800_000_000 + WonderActions.VoteOpen);
        Assert.Equal("voteOver", (string)(await Vote(host, ("wonder_id", "1035"), ("vote", pick.ToString())))["msg"]!);
    }
}
