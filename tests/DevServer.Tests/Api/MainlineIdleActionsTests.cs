/*
 * Runs the idle rewards end to end: each test starts a DevHost, sets its clock, posts calls to
 * proxy.php and checks the replies, and in places the account document in the store. Nobody waits
 * for idle time: the tests move host.Clock, and the box is expected to hold the minutes gone by
 * times a rate. The dungeonView call comes first, because the gathering counts from the time it
 * records. A test that needs another account state gets the document, edits it and puts it back
 * before its next call.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The idle clock, the idle box's content and claim, and the quick idle uses that renew at midnight UTC.</summary>
public class MainlineIdleActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The server refuses an action through "msg" in an ordinary successful reply, so a failing
    /// HTTP status throws here and ends the test instead of passing for a refusal.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Score(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]!["score"]!.AsObject();

    /// <summary>
    /// The clock starts at 20:00 UTC, four hours before midnight: two idle hours end at 22:00 on
    /// the same day, while five end at 01:00 on the next and so cross the daily renewal.
    /// </summary>
    static async Task<DevHost> Start()
    {
        var host = await DevHost.StartAsync();
        host.Clock.Set(new DateTimeOffset(2026, 12, 1, 20, 0, 0, TimeSpan.Zero));
        return host;
    }

    [Fact]
    public async Task The_first_view_starts_the_clock_and_two_idle_hours_fill_the_box_that_one_claim_pays()
    {
        await using var host = await Start();
        var view = (await Call(host, "AttackAction.dungeonView"))["info"]!;
        var start = host.Clock.UnixSeconds;
        // The clock is read after the call and must equal the recorded start to the second, so
        // this holds only while the set clock stands still between the two.
        Assert.Equal(start, (long)view["gj_start_time"]!);
        Assert.Equal(new DateTimeOffset(2026, 12, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), (long)view["end_time"]!);
        // the screens read both times as integers: ready a minute on, no video take used
        var empty = (await Call(host, "AttackAction.viewGjBoxReward"))["info"]!;
        Assert.Null(empty["gj_reward"]);
        Assert.Equal((start + 60, 0L), ((long)empty["get_reward_time"]!, (long)empty["ad_reward"]!));
        Assert.Equal("msg_gj_no_reward", (string)(await Call(host, "AttackAction.getGjBoxReward"))["msg"]!);

        host.Clock.Advance(TimeSpan.FromHours(2));
        // BR1_1, the fixture's passed level: 10 crystals and 5 hero EXP a minute; ready now
        var full = (await Call(host, "AttackAction.viewGjBoxReward"))["info"]!;
        Assert.Equal((0L, 0L), ((long)full["get_reward_time"]!, (long)full["ad_reward"]!));
        var box = full["gj_reward"]!;
        // Two hours are 120 minutes: 120 × 10 = 1200 of "M", 120 × 5 = 600 of "HEP", and 12 of
        // "H_DUST", which is one for every ten minutes.
        Assert.Equal((1200L, 600L, 12L), ((long)box["M"]!, (long)box["HEP"]!, (long)box["H_DUST"]!));
        var before = ItemTables.Num(Score(host)["M"]);
        var claim = (await Call(host, "AttackAction.getGjBoxReward"))["info"]!;
        Assert.Equal(host.Clock.UnixSeconds, (long)claim["gj_start_time"]!);
        Assert.Equal(before + 1200, ItemTables.Num(Score(host)["M"]));
        Assert.Contains(claim["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "M" && (long)e["diff"]! == 1200);
        // The claim moved the start to the present moment, so a second claim with no time gone by
        // finds an empty box and cannot pay the same two hours twice.
        Assert.Equal("msg_gj_no_reward", (string)(await Call(host, "AttackAction.getGjBoxReward"))["msg"]!);
    }

    [Fact]
    public async Task Before_the_first_win_the_box_gathers_nothing_to_take()
    {
        await using var host = await Start();
        await Call(host, "AttackAction.dungeonView");
        var me = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Only the passed level is taken away. The start time stays and two hours still go by, so
        // the empty box must come from the missing level and not from too little time.
        me["dungeonView"]!.AsObject().Remove("dungeon");
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
        host.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Null((await Call(host, "AttackAction.viewGjBoxReward"))["info"]!["gj_reward"]);
        Assert.Equal("msg_gj_no_reward", (string)(await Call(host, "AttackAction.getGjBoxReward"))["msg"]!);
    }

    [Fact]
    public async Task Twelve_hours_is_the_most_a_box_gathers()
    {
        await using var host = await Start();
        await Call(host, "AttackAction.dungeonView");
        host.Clock.Advance(TimeSpan.FromDays(2));
        var box = (await Call(host, "AttackAction.viewGjBoxReward"))["info"]!["gj_reward"]!;
        // Two days are 2880 minutes, but only 720 of them count: 720 × 10 = 7200 of "M" instead of
        // 28800.
        Assert.Equal(720 * 10, (long)box["M"]!);
    }

    [Fact]
    public async Task Quick_idle_is_free_twice_then_costs_diamonds_until_the_uses_run_out_and_renews_after_midnight()
    {
        await using var host = await Start();
        Score(host);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // With 1000 diamonds in hand an unchanged balance shows that the first two uses cost
        // nothing, and the refusal of the third cannot come from a lack of diamonds.
        account["user_info"]!["score"]!["D"] = 1000;
        account["user_info"]!["vip_lv"] = 0;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        await Call(host, "AttackAction.dungeonView");
        // two free uses of 120 minutes each; then the uses of the day are spent
        for (int i = 1; i <= 2; i++)
        {
            var r = await Call(host, "AttackAction.getGjReward");
            Assert.Equal("ok", (string)r["msg"]!);
            Assert.Equal(i, (int)r["info"]!["get_reward_times"]!);
            Assert.Contains(r["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "M" && (long)e["diff"]! == 1200);
        }
        Assert.Equal(1000, ItemTables.Num(Score(host)["D"]));
        // At "vip_lv" 0 the third use is refused, so no call in this test reaches a paid one. The
        // prices are therefore asked of QuickPrice directly, one low and one far up the scale.
        Assert.Equal(50, MainlineActions.QuickPrice(2));
        Assert.Equal(1200, MainlineActions.QuickPrice(99));
        Assert.Equal("Hangup_Quick_Tips3", (string)(await Call(host, "AttackAction.getGjReward"))["msg"]!);

        // From 20:00 to 01:00: the view must count zero uses again, and the next use must go
        // through without the account being edited.
        host.Clock.Advance(TimeSpan.FromHours(5));
        var view = (await Call(host, "AttackAction.dungeonView"))["info"]!;
        Assert.Equal(0, (int)view["get_reward_times"]!);
        Assert.Equal("ok", (string)(await Call(host, "AttackAction.getGjReward"))["msg"]!);
    }

    [Fact]
    public async Task The_idle_box_pays_a_minute_s_lord_experience_a_minute_and_raises_the_lord_s_level()
    {
        await using var host = await Start();
        await Call(host, "AttackAction.dungeonView");
        var me = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Experience and level are set to known values first, so the totals after the claim are
        // exactly what the 120 minutes paid.
        me["lord"]!["exp"] = 0;
        me["lord"]!["lv"] = 1;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
        host.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(120, (long)(await Call(host, "AttackAction.viewGjBoxReward"))["info"]!["gj_reward"]!["lord_exp"]!);
        var claim = (await Call(host, "AttackAction.getGjBoxReward"))["info"]!;
        // 120 of "lord_exp" reaches level 2 (100), not level 3 (300)
        Assert.Equal((120L, 2L), ((long)claim["lord"]!["exp"]!, (long)claim["lord"]!["lv"]!));
        var lord = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!;
        Assert.Equal((120L, 2L), (ItemTables.Num(lord["exp"]), ItemTables.Num(lord["lv"])));
        // a quick idle pays its minutes' experience too
        var quick = (await Call(host, "AttackAction.getGjReward"))["info"]!;
        // The lord already had 120 from the box, so anything above that must have come from the
        // quick idle. The exact amount is left open.
        Assert.True((long)quick["lord"]!["exp"]! > 120);
    }
}
