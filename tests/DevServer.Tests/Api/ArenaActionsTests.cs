/*
 * Checks ranked arena play by calling the server's action methods directly, in process, with no
 * HTTP between. A test opens its own state through Open, which sets the clock to a known second,
 * sends forms through Call and reads the reply with Info or Msg. Later calls depend on what
 * earlier ones left in that state: a fight is prepared with AttackPreInfo and then settled with
 * Attack1, and ranks, counts, logs and replays are read back afterwards. The form field "ancient"
 * picks the arena, 1 for the one starting at rank 12 and 2 for the one starting at rank 20.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>
/// The arenas over the store and its fixtures (cross arena: start rank 12, last settlement rank 15 with its reward
/// unclaimed, rank 3 held by the player "Rival"; ancient arena: start rank 20, nothing settled).
/// </summary>
public class ArenaActionsTests
{
    /// <summary>
    /// A whole number of days, 20454 times 86400, so the clock stands exactly at midnight UTC and
    /// the time to the next day's end comes out as a full 86400 seconds.
    /// </summary>
    private const long Start = 1_767_225_600;

    /// <summary>
    /// Form values are turned into text, as a posted form would carry them, so 15 and "15" reach
    /// the action alike. The reply is written out and parsed again, which lets the tests cast a
    /// number to int or long whatever type the action stored.
    /// </summary>
    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        // through its text, as the client reads it
        return JsonNode.Parse(action(new ActionContext(state, "", "test", new JsonObject(), f, null)).ToJsonString())!.AsObject();
    }

    /// <summary>
    /// The clock is set before any action runs, so times in the replies can be compared exactly.
    /// The caller owns the state and disposes it with using.
    /// </summary>
    private static DevState Open()
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        return state;
    }

    private static string Msg(JsonObject r) => (string)r["msg"];

    private static JsonNode Info(JsonObject r) => r["info"];

    /// <summary>
    /// Builds the form_json text: an object keyed by position, so two heroes given the same
    /// position would leave just the later one.
    /// </summary>
    private static string Team(params (string id, int pos)[] heroes)
    {
        var t = new JsonObject();
        foreach (var (id, pos) in heroes) t[pos.ToString()] = new JsonObject { ["heroidu"] = id, ["hero_pos"] = pos };
        return t.ToJsonString();
    }

    /// <summary>
    /// The battle result a client would send. Winner 1 is a win for the player and 2 a loss; the
    /// replay's "ver" is the value the playback test looks for later.
    /// </summary>
    private static string Upload(int winner) =>
        new JsonObject { ["lordUse"] = new JsonObject(), ["replay"] = new JsonObject { ["ver"] = "0.1.2", ["seed"] = "9" }, ["winner"] = winner }.ToJsonString();

    /// <summary>
    /// Runs the two steps of a fight in their needed order, since Attack1 without a prepared
    /// challenge answers msg_code_414. Both steps must name the same rank and arena. The first is
    /// asserted here, the second is returned for the caller to judge, so this helper does not suit
    /// a challenge expected to be refused at preparation.
    /// </summary>
    private static JsonObject Challenge(DevState s, int rank, int winner)
    {
        Assert.Equal("ok", Msg(Call(s, MainlineActions.AttackPreInfo, ("pk_type", 15), ("rank", rank), ("ancient", 1), ("form_json", Team(("H1", 4))))));
        return Call(s, MainlineActions.Attack1, ("pk_type", "15"), ("rank", rank), ("ancient", 1), ("attack_json", Upload(winner)));
    }

    [Fact]
    public void A_view_offers_the_ranks_above_the_player_and_the_counts_of_each_arena_apart()
    {
        using var s = Open();
        var v = Info(Call(s, ArenaActions.View, ("ancient", 1)))!;
        Assert.Equal((12, 5, 0, 12), ((int)v["my_info"]!["rank"]!, (int)v["my_info"]!["attack_num"]!, (int)v["my_info"]!["buy_num"]!, (int)v["my_info"]!["history_rank"]!));
        // Here reward_fn 1 means a settled reward waits to be claimed; after the claim the same
        // field reads 2.
        Assert.Equal((15, 1, 0), ((int)v["last_rank"]!, (int)v["reward_fn"]!, (int)v["refresh_time"]!));
        Assert.Equal(Start % 86400 == 0 ? 86400 : 86400 - Start % 86400, (long)v["rank_time"]!);
        // From rank 12 the list holds the four ranks directly above, lowest number first, so its
        // first entry is rank 8 and its npc_id N8.
        Assert.Equal(new[] { 8, 9, 10, 11 }, v["pk_list"]!.AsArray().Select(o => (int)o!["rank"]!));
        Assert.Equal("N8", (string)v["pk_list"]![0]!["npc_id"]);

        var ancient = Info(Call(s, ArenaActions.View, ("ancient", 2)))!;
        // With nothing settled last_rank is an empty string instead of a number, so a reader must
        // not cast it to int blindly.
        Assert.Equal((20, ""), ((int)ancient["my_info"]!["rank"]!, (string)ancient["last_rank"]));
        Assert.False(v.AsObject().ContainsKey("close_time"));
    }

    [Fact]
    public void Purchases_cost_the_price_rows_of_their_ordinals_up_to_the_limit()
    {
        using var s = Open();
        var r = Info(Call(s, ArenaActions.BuyTimes, ("ancient", 1), ("num", 3)))!;
        // ordinals 1, 2 at 50 and 3 at 100
        Assert.Equal((8, 3, 200), ((int)r["attack_num"]!, (int)r["buy_num"]!, (int)r["cost"]!));
        // Three are already bought, so 8 more would make 11 and is refused as a whole, while 7
        // more makes exactly 10 and passes. After that even one more is refused, and a count of 0
        // gets the same code.
        Assert.Equal("arena_purchaseTimes", Msg(Call(s, ArenaActions.BuyTimes, ("ancient", 1), ("num", 8))));
        Assert.Equal("ok", Msg(Call(s, ArenaActions.BuyTimes, ("ancient", 1), ("num", 7))));
        Assert.Equal("arena_purchaseTimes", Msg(Call(s, ArenaActions.BuyTimes, ("ancient", 1), ("num", 1))));
        Assert.Equal("arena_purchaseTimes", Msg(Call(s, ArenaActions.BuyTimes, ("ancient", 1), ("num", 0))));
    }

    [Fact]
    public void A_refresh_waits_for_its_cool_down()
    {
        using var s = Open();
        var r = Info(Call(s, ArenaActions.RefreshRank, ("ancient", 2)))!;
        Assert.Equal(600, (int)r["refresh_time"]!);
        Assert.Equal(4, r["pk_list"]!.AsArray().Count);
        // A second refresh in the same second is refused, and the view then still reports the 600
        // seconds left.
        Assert.Equal("refresh_cooldown", Msg(Call(s, ArenaActions.RefreshRank, ("ancient", 2))));
        Assert.Equal(600, (int)Info(Call(s, ArenaActions.View, ("ancient", 2)))!["refresh_time"]!);
        // Advancing by exactly 600 seconds is enough: the wait is over at its last second, not one
        // later.
        s.Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Equal("ok", Msg(Call(s, ArenaActions.RefreshRank, ("ancient", 2))));
    }

    [Fact]
    public void The_settlement_reward_of_the_last_rank_is_paid_once()
    {
        using var s = Open();
        var r = Info(Call(s, ArenaActions.GetRankReward, ("ancient", 1)))!;
        // rank 15 lies in the band 12 to 50
        Assert.Equal("I2:2", string.Join(",", r["syncItem"]!.AsArray().Select(i => (string)i!["itemId"] + ":" + (int)i["diff"]!)));
        // A second claim and a claim in the arena with no settlement give the same code, so the
        // code alone does not tell the two cases apart.
        Assert.Equal("msg_code_415", Msg(Call(s, ArenaActions.GetRankReward, ("ancient", 1))));
        Assert.Equal(2, (int)Info(Call(s, ArenaActions.View, ("ancient", 1)))!["reward_fn"]!);
        Assert.Equal("msg_code_415", Msg(Call(s, ArenaActions.GetRankReward, ("ancient", 2))));
    }

    [Fact]
    public void A_challenge_builds_both_camps_and_a_win_over_a_better_rank_swaps_the_two()
    {
        using var s = Open();
        // The team names X9, which the player does not own, to show that an unknown hero is
        // dropped from the camp and the rest of the team still goes in.
        var pre = Info(Call(s, MainlineActions.AttackPreInfo, ("pk_type", 15), ("rank", 3), ("ancient", 1),
            ("form_json", Team(("H1", 4), ("H2", 1), ("X9", 7)))))!;
        // only owned heroes go in
        Assert.Equal(new[] { "H1", "H2" }, pre["campList"]!["1"]!.AsArray().Select(h => (string)h!["heroid"]));
        Assert.Equal(new[] { "1004", "1005", "1006" }, pre["campList"]!["2"]!.AsArray().Select(h => (string)h!["heroid"]));
        // A rank held by a player carries a uid and an empty npc_id.
        Assert.Equal(("Commander", "Rival", "u2", ""), ((string)pre["names"]!["1"], (string)pre["names"]!["2"], (string)pre["lord"]!["2"]!["uid"], (string)pre["lord"]!["2"]!["npc_id"]));
        Assert.True((long)pre["replay"]!["seed"]! > 0);
        Assert.Equal(new[] { "H1", "H2" }, pre["hero_list"]!.AsObject().Select(p => p.Key));

        var r = Info(Call(s, MainlineActions.Attack1, ("pk_type", "15"), ("rank", 3), ("ancient", 1), ("attack_json", Upload(1))))!;
        // The win moves the player from 12 to 3, makes 3 the best rank so far and uses one of the
        // five challenges, leaving 4.
        Assert.Equal((1, 3, 12, 3, 4), ((int)r["win"]!, (int)r["rank"]!, (int)r["old_rank"]!, (int)r["history_rank"]!, (int)r["attack_num"]!));
        // the rival now stands where the player stood
        var v = Info(Call(s, ArenaActions.View, ("ancient", 1)))!;
        // Just two ranks stand above rank 3, so the list is filled from below with 4 and 5. It
        // keeps four entries and leaves out the player's own rank.
        Assert.Equal(new[] { 1, 2, 4, 5 }, v["pk_list"]!.AsArray().Select(o => (int)o!["rank"]!));
        var enemy = Info(Call(s, ArenaActions.EnemyFormation, ("rank", 12), ("pk_type", 15), ("ancient", 1)))!;
        Assert.Equal(3, enemy["hformation"]!["order"]!.AsArray().Count);

        var logs = Info(Call(s, ArenaActions.PkLog, ("ancient", 1)))!;
        var mine = logs["arenaLog"]![0]!;
        // The player is the attacker u1. Note that rank_change is 2 although the rank went from 12
        // to 3, so it is not the difference of the ranks.
        Assert.Equal(("u1", "Rival", 1, 2), ((string)mine["offensive"]!["uid"], (string)mine["defensive"]!["name"], (int)mine["win"]!, (int)mine["rank_change"]!));
        Assert.Equal((string)mine["pk_key"], (string)logs["top3_log"]![0]!["pk_key"]);
        Assert.Equal(3, logs["new10_log"]!.AsArray().Count);
        // The pk_key from the log is the handle to the stored fight: playback returns the uploaded
        // replay under it, and an unknown key is refused with a code of its own.
        var replay = Info(Call(s, ArenaActions.PlayBack, ("type", 15), ("pk_key", (string)mine["pk_key"])))!;
        Assert.Equal("0.1.2", (string)replay["pk_data"]!["replay"]!["ver"]);
        Assert.Equal("msg_notExist_battleReport", Msg(Call(s, ArenaActions.PlayBack, ("type", 15), ("pk_key", "none"))));
    }

    [Theory]
    // the uploaded verdict unless the account's document scripts another
    [InlineData(2, null, 0, 12)]
    [InlineData(2, 1, 1, 8)]
    [InlineData(1, 2, 0, 12)]
    public void The_verdict_is_the_uploaded_winner_unless_scripted(int winner, int? scripted, int win, int rank)
    {
        using var s = Open();
        // The view comes before the read of default_1, which takes for granted that the document
        // exists by then. The changed document is put back so that the fight below finds the
        // scripted verdict.
        Call(s, ArenaActions.View, ("ancient", 1));
        if (scripted is { } v)
        {
            var doc = s.Store.Get(ArenaActions.Docs, "default_1")!;
            doc["verdict"] = v;
            s.Store.Put(ArenaActions.Docs, "default_1", doc);
        }
        // The target is rank 8, so a win ends at 8 and a loss leaves the player at 12. In the
        // second case the upload says 2 but the script says 1, and the result is a win.
        var r = Info(Challenge(s, 8, winner))!;
        Assert.Equal((win, rank), ((int)r["win"]!, (int)r["rank"]!));
    }

    [Fact]
    public void An_upload_without_its_challenge_and_a_challenge_without_challenges_left_are_refused()
    {
        using var s = Open();
        Assert.Equal("msg_code_414", Msg(Call(s, MainlineActions.Attack1, ("pk_type", "15"), ("rank", 8), ("ancient", 1), ("attack_json", Upload(1)))));
        // Rank 11 can be attacked five times because each fight is lost and the player stays at
        // 12. The five starting challenges are then gone, and the sixth is refused at preparation,
        // before any battle result is sent.
        for (var i = 0; i < 5; i++) Assert.Equal("ok", Msg(Challenge(s, 11, 2)));
        Assert.Equal("arena_purchaseTimes", Msg(Call(s, MainlineActions.AttackPreInfo, ("pk_type", 15), ("rank", 11), ("ancient", 1), ("form_json", Team(("H1", 4))))));
    }

    [Fact]
    public void Defence_teams_are_kept_per_form_and_read_back_as_formation_6_or_8()
    {
        using var s = Open();
        Assert.Equal("ok", Msg(Call(s, CityWallActions.SetFormation, ("form", 200), ("ancient", 1), ("form_json", Team(("H1", 4), ("X9", 1))))));
        Assert.Equal("ok", Msg(Call(s, CityWallActions.SetFormation, ("form", 500), ("ancient", 2), ("form_json", Team(("H2", 7))))));
        // The stored order maps hero id to position, the reverse of the form sent. Form 200 is
        // read back under key 6 with type 1 plus the "ancient" field; form 500 is read under key 8
        // with type 8, even though this read names arena 1 and the team was set for arena 2.
        var six = Info(Call(s, MainlineActions.ViewFormation, ("type", 1), ("ancient", 1)))!;
        Assert.Equal("{\"H1\":4}", six["formation"]!["6"]!["order"]!.ToJsonString());
        var eight = Info(Call(s, MainlineActions.ViewFormation, ("type", 8), ("ancient", 1)))!;
        Assert.Equal("{\"H2\":7}", eight["formation"]!["8"]!["order"]!.ToJsonString());
        // the campaign's own formation is untouched
        Assert.Equal("{}", Info(Call(s, MainlineActions.ViewFormation, ("type", 1)))!["formation"]!["1"]!["order"]!.ToJsonString());
    }
}
