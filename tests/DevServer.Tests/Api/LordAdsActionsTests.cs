/*
 * These tests run the energy arithmetic and the video reward requests against the item tables. The
 * first two call LordActions directly with a small account object and explicit times, so they need
 * neither a host nor a clock. The others each start their own DevHost, shape the default player's
 * account with Edit, send requests as that player, and then compare the reply with what the store
 * holds. Amounts and daily limits are mostly read from the tables, so a changed table moves the
 * expectation with it. The reward_type chooses what is paid: empty for stamina, "action" for
 * energy, "pass_reward" for soldiers and "gj" for the idle box.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>Energy as the client reckons it, and the rewards of watched videos with their daily limits.</summary>
public class LordAdsActionsTests
{
    static JsonObject Rule => ItemTables.Table("vorn_keld_rule");

    // "base_energy" 10, "time_fresh" 3600 / "time_recover" 12: a point every 300 s
    [Theory]
    [InlineData(3, 300, 3)]
    [InlineData(3, 420, 4)]
    [InlineData(3, 450, 5)]
    [InlineData(3, 750, 5)]
    [InlineData(3, 100_000, 10)]
    [InlineData(15, 100_000, 15)]
    public void Energy_follows_the_clients_reckoning(long stored, long elapsed, long expected)
    {
        // The expected values above are worked out for these table numbers, so a changed table
        // fails here first, before the arithmetic is blamed.
        Assert.Equal((10L, 3600L, 12L), (ItemTables.Num(Rule["base_energy"]), ItemTables.Num(Rule["time_fresh"]), ItemTables.Num(Rule["time_recover"])));
        const long t0 = 1_800_000_000;
        var me = new JsonObject { ["last_energy"] = stored, ["last_energy_time"] = t0 };
        // The points gained are the elapsed time over 300 s, rounded: 420 s is 1.4 and gives 1,
        // while 450 s (1.5) and 750 s (2.5) both give 2, as rounding halves to even does. Exactly
        // 300 s still gives nothing. Refilling stops at 10, but a stored 15 is kept, not cut down.
        var (value, since) = LordActions.Energy(me, t0 + elapsed);
        Assert.Equal(expected, value);
        // counted again from the new base, nothing is gained twice
        Assert.Equal(value, LordActions.Energy(new JsonObject { ["last_energy"] = value, ["last_energy_time"] = since }, t0 + elapsed).value);
    }

    // what is added or taken counts from the energy refilled by now; a store that was full refills from now on
    [Theory]
    [InlineData(10, 3600, -5, 5, 3600)]
    [InlineData(3, 420, -5, 0, 300)]
    [InlineData(3, 420, 2, 6, 300)]
    [InlineData(10, 0, 10, 20, 0)]
    public void Energy_added_or_taken_keeps_both_pairs_and_refills_from_the_right_time(long stored, long elapsed, long points, long expected, long baseAfter)
    {
        const long t0 = 1_800_000_000;
        // The a_power pair starts at 0, unlike the stored energy, so a result of 5, 6 or 20 there
        // can only have been reckoned from last_energy.
        var me = new JsonObject { ["last_energy"] = stored, ["last_energy_time"] = t0, ["a_power"] = 0, ["a_power_t"] = t0 };
        // With 3 stored and 420 s gone the energy is first 4; taking 5 stops at 0 and adding 2
        // gives 6. The base moves by the one interval paid for, to 300, so the other 120 s still
        // count. Adding may pass the refill cap: 10 and 10 make 20.
        Assert.Equal(expected, LordActions.AddEnergy(me, points, t0 + elapsed));
        Assert.Equal((expected, expected), ((long)me["last_energy"]!, (long)me["a_power"]!));
        Assert.Equal((t0 + baseAfter, t0 + baseAfter), ((long)me["last_energy_time"]!, (long)me["a_power_t"]!));
    }

    /// <summary>
    /// Stamina and energy videos are counted apart, each against its own limit from the rule table.
    /// </summary>
    [Fact]
    public async Task Stamina_and_energy_videos_pay_their_amounts_up_to_the_days_limit_and_renew_the_next_day()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        var now = host.Clock.UnixSeconds;
        p.Edit(a =>
        {
            a["stamina"] = 50;
            a["re_st"] = now;
            a["last_energy"] = 2;
            a["last_energy_time"] = now;
        });
        long powerAdd = ItemTables.Num(Rule["power_add"]), powerTime = ItemTables.Num(Rule["power_time"]);
        long enAdd = ItemTables.Num(Rule["en_add"]), enTime = ItemTables.Num(Rule["en_time"]);
        // With a limit of zero the loops below would run no claims and prove nothing.
        Assert.True(powerTime > 0 && enTime > 0);

        for (int i = 1; i <= powerTime; i++)
        {
            var r = await p.Ok("LordAction.videoAdReward", ("reward_type", ""));
            Assert.Equal((50 + i * powerAdd, i), ((long)r["stamina"]!, (long)r["ad_get_num"]!));
        }
        Assert.Equal("msg_code_603", await p.Msg("LordAction.videoAdReward", ("reward_type", "")));

        // The stamina limit is used up by now, yet the first energy video is paid, because it has
        // its own count.
        var energy = await p.Ok("LordAction.videoAdReward", ("reward_type", "action"));
        Assert.Equal((2 + enAdd, 1L), ((long)energy["a_power"]!, (long)energy["ad_action_get_num"]!));
        Assert.True((long)energy["a_power_t"]! > 0);
        // the stamina fields ride along, as the client writes them whatever the kind
        Assert.Equal((50 + powerTime * powerAdd, powerTime), ((long)energy["stamina"]!, (long)energy["ad_get_num"]!));
        Assert.Equal(2 + enAdd, (long)p.Stored["last_energy"]!);
        // One energy video was claimed above, so the loop starts at 2 to land exactly on the
        // limit.
        for (int i = 2; i <= enTime; i++) await p.Ok("LordAction.videoAdReward", ("reward_type", "action"));
        Assert.Equal("msg_code_603", await p.Msg("LordAction.videoAdReward", ("reward_type", "action")));

        host.Clock.Advance(TimeSpan.FromDays(1));
        // The count is 1 again, not one past yesterday's limit.
        Assert.Equal(1, (long)(await p.Ok("LordAction.videoAdReward", ("reward_type", "")))["ad_get_num"]!);
    }

    [Theory]
    [InlineData(0, "msg_code_906")]
    [InlineData(1, "ok")]
    public async Task The_level_video_pays_the_passed_levels_soldiers_once(int pass, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        p.Edit(a =>
        {
            a["highAttack"] = new JsonObject { ["pass"] = pass };
            // Starting with no soldiers makes the stored sum below equal to the reward alone.
            a["soldier_list"] = new JsonObject();
        });
        var reply = await p.Call("LordAction.videoAdReward", ("reward_type", "pass_reward"));
        Assert.Equal(msg, (string)reply["msg"]);
        if (msg != "ok") return;
        // Row "1" belongs to the level passed in this case.
        var row = (JsonArray)ItemTables.Row("city_pass_reward", "1")!["soldier"]!;
        var sid = (string)row[0]!["soldier_id"]!;
        Assert.Equal(ItemTables.Num(row[0]!["num"]), ItemTables.Num(p.Stored["soldier_list"]![sid]!["sum"]));
        Assert.Equal(sid, (string)reply["info"]!["soldier"]![0]!["soldier_id"]!);
        Assert.Equal("msg_code_703", await p.Msg("LordAction.videoAdReward", ("reward_type", "pass_reward")));
    }

    [Theory]
    [InlineData(600, "ok")]
    [InlineData(0, "msg_gj_no_reward")]
    public async Task The_idle_video_takes_the_idle_box_early_and_starts_its_clock_again(long gathered, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        // a stopped clock: the answer's "now" is the test's, however long the call takes
        var now = host.Clock.UnixSeconds;
        host.Clock.SetUnixSeconds(now);
        p.Edit(a => a["dungeonView"]!["gj_start_time"] = now - gathered);
        var reply = await p.Call("LordAction.videoAdReward", ("reward_type", "gj"));
        Assert.Equal(msg, (string)reply["msg"]);
        // A paid claim moves the start from 600 s ago to now, so the same time is not rewarded
        // twice.
        Assert.Equal(msg == "ok" ? now : now - gathered, ItemTables.Num(p.Stored, "dungeonView.gj_start_time"));
        if (msg == "ok") Assert.NotNull(reply["info"]!["syncItem"]);
    }

    /// <summary>
    /// An unknown reward type or a click type that is not a number is refused, and none of these
    /// requests may change the diamonds.
    /// </summary>
    [Theory]
    [InlineData("LordAction.videoAdReward", "reward_type", "double", "msg_code_400")]
    [InlineData("LordAction.videoAdClick", "type", "4", "ok")]
    [InlineData("LordAction.videoAdClick", "type", "x", "msg_code_400")]
    [InlineData("LordAction.addActionPower", "type", "1", "msg_code_804")]
    public async Task Other_requests_of_the_ad_flow(string method, string key, string value, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        var before = ItemTables.Num(p.Stored, "user_info.score.D");
        Assert.Equal(msg, await p.Msg(method, (key, value)));
        Assert.Equal(before, ItemTables.Num(p.Stored, "user_info.score.D"));
        // Clicks are counted per type, under the type's own text as the key; a fresh host makes
        // this the first.
        if (method.EndsWith("videoAdClick", StringComparison.Ordinal) && msg == "ok") Assert.Equal(1, (int)p.Stored["ad_clicks"]![value]!);
    }
}
