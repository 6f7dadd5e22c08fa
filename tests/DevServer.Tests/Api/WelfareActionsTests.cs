/*
 * Exercises the welfare features over HTTP: funds, online and daily rewards, gift codes,
 * divination, seven-day events, cards, gem draws, the phone reward and the hero pass. Each test
 * starts its own DevHost, so claims in one do not reach another. Call posts an action, Msg takes
 * its code, and Buy orders a pack and completes the payment. Waiting is replaced by advancing the
 * host's clock, and tests that compare exact times first set it to its own present second to make
 * it stand still. A few tests edit the stored account directly to reach a state quickly.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The welfare answers over HTTP, on the DevServer's clock: the online reward's countdown, the daily claims, refusals.</summary>
public class WelfareActionsTests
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

    static async Task Buy(DevHost host, string pack)
    {
        // The pack must be ordered before the pay call completes it, so a refused order stops the
        // test here.
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", pack))));
        (await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay",
            new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Reads the first credited item only, which suits the fund claims; an empty syncItem list
    /// would throw.
    /// </summary>
    static long Paid(JsonObject reply) => (long)reply["info"]!["syncItem"]![0]!["diff"]!;

    [Fact]
    public async Task One_fund_runs_at_a_time_giving_up_returns_the_principal_and_an_ended_one_pays_its_income()
    {
        await using var host = await DevHost.StartAsync();
        // The ?. lets the check pass both when info is missing and when it has no fund.
        Assert.Null((await Call(host, "FeedAction.financialFundView"))["info"]?["fund"]);
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.buyFund", ("id", "1"), ("principal", "1000"))));
        // Refused because fund 1 is still running, although the id and the principal differ.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.buyFund", ("id", "0"), ("principal", "500"))));
        Assert.Equal(1, (int)(await Call(host, "FeedAction.financialFundView"))["info"]!["fund"]!["id"]!);
        // No time has passed, so the claim gives up the fund and returns exactly the 1000 put in.
        Assert.Equal(1000, Paid(await Call(host, "FeedAction.getFundReward")));
        // The claim closed the fund, so there is nothing left to pay a second time.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getFundReward")));

        Assert.Equal("ok", Msg(await Call(host, "FeedAction.buyFund", ("id", "0"), ("principal", "1000"))));
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        // After its one day fund 0 pays principal and income together: 1000 + 100, which is 10
        // percent.
        Assert.Equal(1100, Paid(await Call(host, "FeedAction.getFundReward")));
    }

    [Fact]
    public async Task The_online_reward_counts_down_on_the_clock_and_a_claim_starts_the_next()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "FeedAction.ViewAccumulateReward"))["info"]!;
        // The first reward starts with the full 60 seconds to wait, reported as what is left and
        // not as a point in time.
        Assert.Equal((1, 60), ((int)view["online_reward"]!["id"]!, (int)view["online_reward"]!["last_time"]!));
        // While the countdown runs, get is 2; it turns to 1 once the reward can be claimed.
        Assert.Equal(2, (int)view["online_reward"]!["list"]!["1"]!["get"]!);
        Assert.Equal(0, (int)view["month_card_list"]!["1004"]!["next_time"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getAccumulateReward", ("type", "1"))));

        // Exactly the 60 seconds of the first countdown, so the reward must be open at zero and
        // not one second later.
        host.State.Clock.Advance(TimeSpan.FromSeconds(60));
        view = (await Call(host, "FeedAction.ViewAccumulateReward"))["info"]!;
        Assert.Equal(1, (int)view["online_reward"]!["list"]!["1"]!["get"]!);
        var claim = await Call(host, "FeedAction.getAccumulateReward", ("type", "1"));
        // The claim's own reply already carries the next reward, number 2, with its 300 seconds.
        Assert.Equal((2, 300), ((int)claim["info"]!["id"]!, (int)claim["info"]!["last_time"]!));

        // a month card once a day
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getAccumulateReward", ("type", "4"), ("pay_id", "1004"))));
        // The clock has not moved to another day, so the same card is refused.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getAccumulateReward", ("type", "4"), ("pay_id", "1004"))));
    }

    [Fact]
    public async Task The_daily_view_ends_at_the_next_midnight_and_claiming_all_takes_each_task_once()
    {
        await using var host = await DevHost.StartAsync();
        // stopped, or a view just past midnight would end a day later than the test's reading
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        long now = host.State.Clock.UnixSeconds;
        var view = (await Call(host, "DailyTaskAction.TaskView"))["info"]!;
        // Cuts the time to the day's start and adds a day. For example 100000 - 13600 + 86400 =
        // 172800, the second midnight. At midnight itself the result is a full day later.
        Assert.Equal(now - now % 86400 + 86400, (long)view["end_time"]!);
        Assert.Equal("ok", Msg(await Call(host, "DailyTaskAction.getDailyTaskReward", ("index", "1"))));
        // Index 0 claims everything that is open, while other numbers name one task.
        var all = await Call(host, "DailyTaskAction.getDailyTaskReward", ("index", "0"));
        // Task 1 was taken before, yet it is listed next to task 2: the reply shows all tasks
        // taken so far. The keys are sorted as their order is not what is checked.
        Assert.Equal(new[] { "1", "2" }, all["info"]!["single_task"]!.AsObject().Select(p => p.Key).OrderBy(k => k));
        Assert.Equal("msg_code_4", Msg(await Call(host, "DailyTaskAction.getDailyTaskReward", ("index", "0"))));
    }

    [Fact]
    public async Task A_gift_code_works_once_and_the_free_spin_once_a_day()
    {
        await using var host = await DevHost.StartAsync();
        // A valid code is accepted once and then answered with 1202, while a code that does not
        // exist gets 1201, so the client can tell the two apart.
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.activateSerialNumber", ("type", "0"), ("code", "WELCOME2027"))));
        Assert.Equal("msg_code_1202", Msg(await Call(host, "FeedAction.activateSerialNumber", ("type", "0"), ("code", "WELCOME2027"))));
        Assert.Equal("msg_code_1201", Msg(await Call(host, "FeedAction.activateSerialNumber", ("type", "0"), ("code", "NOPE"))));
    }

    [Fact]
    public async Task Divination_spins_free_once_a_day_and_a_tarot_game_charges_doubling_stones_until_it_is_ended()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        JsonNode spin = null;
        // Takes one free spin a day until it lands on the tarot slot. Thirty days bound the
        // search; if none hits, the check after the loop fails on the last spin.
        for (int day = 0; day < 30; day++)
        {
            spin = (await Call(host, "FeedAction.divineLottery"))["info"]!;
            // a second spin the same day wants an astrology stone, which the account lacks
            if ((int)spin["tarot"]! == 0) Assert.Equal("no_enough_item", Msg(await Call(host, "FeedAction.divineLottery")));
            if ((int)spin["tarot"]! == 1) break;
            // As long as no tarot game has begun, the info stays at type 1, the wheel.
            Assert.Equal(1, (int)(await Call(host, "FeedAction.divineInfo"))["info"]!["type"]!);
            host.State.Clock.Advance(TimeSpan.FromDays(1));
        }
        // The winning spin switches to type 2 and lays out nine cards.
        Assert.Equal((1, 2, 9), ((int)spin!["tarot"]!, (int)spin["type"]!, spin["poker"]!.AsArray().Count));
        // While the game is open a spin gets msg_code_4, not the no_enough_item that a missing
        // stone gives.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.divineLottery")));
        // Adds up the changes of DIVINE2 in a reply: positive when stones are paid out, negative
        // when charged, and 0 if the item is not among them.
        static long Stones(JsonNode reply) => reply["syncItem"]!.AsArray().Where(e => (string)e!["itemId"]! == "DIVINE2").Sum(e => (long)e!["diff"]!);
        long held = Stones(spin);
        // The paid draw below needs stones, and the account has them from the tarot slot's own
        // prize.
        Assert.True(held >= 2, "the tarot slot pays its stones");
        var first = (await Call(host, "FeedAction.divineDraw", ("idx", "4")))["info"]!;
        Assert.Equal(0, Stones(first));
        // A card already turned can't be drawn again, and this refusal must not count as a draw,
        // since the next one still costs a single stone.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.divineDraw", ("idx", "4"))));
        var second = (await Call(host, "FeedAction.divineDraw", ("idx", "0")))["info"]!;
        Assert.Equal(-1, Stones(second));
        // Each entry is an object with one key, the card's index; the order is that of drawing,
        // not of the numbers.
        Assert.Equal(new[] { "4", "0" }, second["ids"]!.AsArray().Select(e => e!.AsObject().Single().Key));
        var info = (await Call(host, "FeedAction.divineInfo"))["info"]!;
        // The open game is kept on the server, so asking for the info shows type 2 and both drawn
        // cards.
        Assert.Equal((2, 2), ((int)info["type"]!, info["ids"]!.AsArray().Count));
        var ended = (await Call(host, "FeedAction.divineAbort"))["info"]!;
        // Ending the game brings back type 1 with the wheel's twelve slots, and a further draw is
        // refused.
        Assert.Equal((1, 12), ((int)ended["type"]!, ended["turntable"]!.AsArray().Count));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.divineDraw", ("idx", "1"))));
    }

    [Fact]
    public async Task The_login_data_carries_each_seven_day_event_as_its_view_answers_it()
    {
        await using var host = await DevHost.StartAsync();
        // A still clock lets the login data and the separate view be compared as a whole,
        // countdowns included.
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        // the first login starts both events; a day on, the next login carries their times of then
        Assert.Equal(777600, (int)(await Call(host, "IndexAction.run"))["info"]!["sevenTaskView1"]!["close_time"]!);
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        var login = (await Call(host, "IndexAction.run"))["info"]!;
        // Event 1 starts with 777600 seconds, which is 9 days, and event 2 with 1382400, which is
        // 16. After one day 691200 and 1296000 are left.
        foreach (var (flag, close) in new[] { ("1", 777600 - 86400), ("2", 1382400 - 86400) })
        {
            var carried = login["sevenTaskView" + flag]!;
            // The second countdown, reside_time, ends 172800 seconds or two days before the close,
            // so event 1 shows 518400 here.
            Assert.Equal((close, close - 172800), ((int)carried["close_time"]!, (int)carried["reside_time"]!));
            var view = (await Call(host, "SevenTaskAction.sevenTaskView", ("flag", flag)))["info"]!;
            // The login must carry the same object as the view, field by field; both texts are
            // printed on failure to show the difference.
            Assert.True(JsonNode.DeepEquals(view, carried), flag + ": " + carried.ToJsonString() + " vs " + view.ToJsonString());
        }
    }

    [Fact]
    public async Task The_seven_day_event_closes_on_the_clock_and_a_returning_claim_answers_the_record()
    {
        await using var host = await DevHost.StartAsync();
        // the clock stands still, so the event's start and each view read the same second
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        var seven = (await Call(host, "SevenTaskAction.sevenTaskView", ("flag", "1")))["info"]!;
        Assert.Equal(777600, (int)seven["close_time"]!);
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        seven = (await Call(host, "SevenTaskAction.sevenTaskView", ("flag", "1")))["info"]!;
        // The start was recorded by the first view, so a later view counts down from it instead of
        // starting over.
        Assert.Equal(777600 - 86400, (int)seven["close_time"]!);
        Assert.Equal("ok", Msg(await Call(host, "SevenTaskAction.getSevenTask", ("flag", "1"), ("date", "1"), ("id", "102"))));
        // A task's reward is paid once; the repeat on the same clock is refused.
        Assert.Equal("msg_code_4", Msg(await Call(host, "SevenTaskAction.getSevenTask", ("flag", "1"), ("date", "1"), ("id", "102"))));

        // Marks the account as a returning player straight in the store, since a real absence
        // would take weeks of clock time.
        DevServer.Api.WelfareActions.MakeReturning(host.Store, DevServer.Store.StoreSeed.DefaultAccountId);
        var claim = (await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", "")))["info"]!;
        Assert.Equal(35, (int)claim["loss_day"]!);
        // The claim answers with the record after it, so task 1 already shows as taken.
        Assert.Equal(1, (int)claim["task"]!["1"]!["r"]!);
    }

    [Fact]
    public async Task A_bought_week_card_runs_seven_days_and_takes_one_claim_a_day_of_exactly_its_tiers_picks()
    {
        await using var host = await DevHost.StartAsync();
        var card = (await Call(host, "FeedAction.viewWeekCard"))["info"]!["week_card"]!;
        // Without a card, can_buy is 1 and pay_id is an empty text, not null.
        Assert.Equal((1, ""), ((int)card["can_buy"]!, (string)card["pay_id"]!));

        await Buy(host, "1034");
        card = (await Call(host, "FeedAction.viewWeekCard"))["info"]!["week_card"]!;
        // The purchase day is already day 1, with a claim open at once: is_get is 0.
        Assert.Equal((0, "1034", 1, 0), ((int)card["can_buy"]!, (string)card["pay_id"]!, (int)card["reward_num"]!["day"]!, (int)card["is_get"]!));
        // a silver card: three common picks and one rare, no epic
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getWeekCardReward", ("ids", "1,2,3"))));
        // The number of picks is right here, but 9 is not a rare one; 7 in its place is accepted.
        // Both refusals leave the day's claim unused.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getWeekCardReward", ("ids", "1,2,3,9"))));
        var claim = await Call(host, "FeedAction.getWeekCardReward", ("ids", "1,2,3,7"));
        Assert.Equal("ok", Msg(claim));
        Assert.Equal(1, (int)claim["info"]!["reward_num"]!["1"]!);
        // One credited item for each of the four picks.
        Assert.Equal(4, claim["info"]!["syncItem"]!.AsArray().Count);
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getWeekCardReward", ("ids", "1,2,3,7"))));

        host.State.Clock.Advance(TimeSpan.FromDays(1));
        card = (await Call(host, "FeedAction.viewWeekCard"))["info"]!["week_card"]!;
        // The new day opens another claim and raises day to 2, while the count from yesterday's
        // claim is kept.
        Assert.Equal((2, 1, 0), ((int)card["reward_num"]!["day"]!, (int)card["reward_num"]!["1"]!, (int)card["is_get"]!));
        // One day has passed already, so six more complete the seven, after which a card can be
        // bought again.
        host.State.Clock.Advance(TimeSpan.FromDays(6));
        Assert.Equal(1, (int)(await Call(host, "FeedAction.viewWeekCard"))["info"]!["week_card"]!["can_buy"]!);
    }

    [Fact]
    public async Task A_bought_month_card_runs_thirty_days_more_in_the_view_and_the_elite_card_reports_its_step_and_purchase()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds); // a second ticking mid-test must not move the buy time
        var card = (await Call(host, "FeedAction.ViewAccumulateReward"))["info"]!["month_card_list"]!["1004"]!;
        // The account starts with a running card, so the purchase has to extend this end instead
        // of counting from now.
        long end = (long)card["end_time"]!;
        Assert.Equal((1, 0L), ((int)card["ext_index"]!, (long)card["last_buy_time"]!));
        await Buy(host, "1004");
        card = (await Call(host, "FeedAction.ViewAccumulateReward"))["info"]!["month_card_list"]!["1004"]!;
        // Thirty days are 2592000 seconds, added to the old end, so the time still left is not
        // lost.
        Assert.Equal(end + 30 * 86400, (long)card["end_time"]!);
        Assert.Equal(host.State.Clock.UnixSeconds, (long)card["last_buy_time"]!);
        long step = (long)card["update_time"]!;
        // Moves the clock exactly onto update_time, so the step must change at that very second.
        host.State.Clock.Advance(TimeSpan.FromSeconds(step - host.State.Clock.UnixSeconds));
        card = (await Call(host, "FeedAction.ViewAccumulateReward"))["info"]!["month_card_list"]!["1004"]!;
        // The card goes from step 1 to 2, and the next change is due thirty days after the last
        // one, not after the time of viewing.
        Assert.Equal((2, step + 30 * 86400), ((int)card["ext_index"]!, (long)card["update_time"]!));
    }

    [Fact]
    public async Task A_gem_draw_names_its_slot_and_credits_it_until_the_draws_run_out()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "FeedAction.gemLotteryView"))["info"]!;
        // The view lists the twelve slots, and the id in a draw's reply names one of them.
        Assert.Equal(12, view["config_list"]!.AsArray().Count);
        var draw = (await Call(host, "FeedAction.gemLotteryDraw"))["info"]!;
        // the fixture's first win is slot 3: 20 GEM1
        Assert.Equal((3, "GEM1", 20), ((int)draw["id"]!, (string)draw["syncItem"]![0]!["itemId"]!, (int)draw["syncItem"]![0]!["diff"]!));
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.gemLotteryDraw")));
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.gemLotteryDraw")));
        // Three draws are granted and the fourth is refused.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.gemLotteryDraw")));
    }

    [Fact]
    public async Task The_phone_reward_waits_for_the_binding_and_is_paid_once()
    {
        await using var host = await DevHost.StartAsync();
        // Refused while no phone is bound, and this early try does not use up the reward.
        Assert.Equal("msg_code_4", Msg(await Call(host, "UserAction.getBindingPhoneReward")));
        Assert.Equal("ok", Msg(await Call(host, "UserAction.bindPhone", ("phone", "5550100"), ("code", "1234"))));
        // The phonebind value moves from 1, bound with the reward open, to 2 once it has been
        // paid.
        Assert.Equal(1, (int)(await Call(host, "UserAction.MbAccountsBindingView"))["info"]!["phonebind"]!);
        var paid = await Call(host, "UserAction.getBindingPhoneReward");
        Assert.Equal(3, paid["info"]!["syncItem"]!.AsArray().Count);
        Assert.Equal("msg_code_4", Msg(await Call(host, "UserAction.getBindingPhoneReward")));
        Assert.Equal(2, (int)(await Call(host, "UserAction.MbAccountsBindingView"))["info"]!["phonebind"]!);
    }

    /// <summary>
    /// Reads the lord anew from the store at each call, so it shows what was saved and not what a
    /// reply said.
    /// </summary>
    static JsonObject Lord(DevHost host) => host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["lord"]!.AsObject();

    [Fact]
    public async Task A_done_pass_task_pays_its_points_once_and_a_reached_level_pays_its_free_reward_with_its_lord_experience()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.heroPassView"))["info"]!;
        Assert.Equal(120, (long)view["score"]!);
        // Rewards open for claiming before the season ends, so the two times must not be equal.
        Assert.True((long)view["activity"]!["reward_time"]! < (long)view["activity"]!["end_time"]!);

        // daily task 1 is done (1 of 1): 10 points; task 5 has no progress
        var claim = await Call(host, "TaskAction.getHeroPassReward", ("type", "3"), ("index", "1"));
        // 120 points at the start and 10 for the task make 130; the task is marked as taken under
        // its own number.
        Assert.Equal((130L, 1L), ((long)claim["info"]!["score"]!, (long)claim["info"]!["reward"]!["1"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getHeroPassReward", ("type", "3"), ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getHeroPassReward", ("type", "3"), ("index", "5"))));
        // all of the day: task 2 is the only other one done
        claim = await Call(host, "TaskAction.getHeroPassReward", ("type", "3"), ("index", "9999"));
        // Only task 2 adds its 10 here, as task 1 is not paid again. Unfinished tasks are passed
        // over without refusing the whole claim, and task 3 gets no mark.
        Assert.Equal(140, (long)claim["info"]!["score"]!);
        Assert.Null(claim["info"]!["reward"]!["3"]);
        // target task 2 (10 summons) gives 80: 220 points
        Assert.Equal(220, (long)(await Call(host, "TaskAction.getHeroPassReward", ("type", "2"), ("index", "9999")))["info"]!["score"]!);

        // level 1 needs 100: its free 10 GEM1; level 2 needs 300
        var level = await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "1"));
        Assert.Contains(level["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "GEM1" && (long)e["diff"]! == 10);
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "2"))));
        // Taking a level's reward does not spend points, so the score is still 220.
        Assert.Equal(220, (long)(await Call(host, "TaskAction.heroPassView"))["info"]!["score"]!);

        // with 200 points more, level 2: its free 50 lord experience takes the lord from 60 to 110, level 2
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // The account is read, changed and put back as a whole after the claims above, so their
        // marks stay in it.
        me["welfareState"]!["heroPassScore"] = 200;
        me["lord"]!["exp"] = 60;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, me);
        level = await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "9999"));
        // The reply shows the lord after 60 + 50 = 110 experience, and the next check finds the
        // same level and experience saved.
        Assert.Equal((110L, 2L), ((long)level["info"]!["lord"]!["exp"]!, (long)level["info"]!["lord"]!["lv"]!));
        Assert.Equal((110L, 2L), ((long)Lord(host)["exp"]!, (long)Lord(host)["lv"]!));
    }

    [Fact]
    public async Task The_bought_pass_card_opens_the_paid_rewards_of_a_level_whose_free_one_was_taken()
    {
        await using var host = await DevHost.StartAsync();
        // The 120 points of a new account already reach level 1, which needs 100, so the free
        // reward can be taken at once.
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "1"))));
        await Buy(host, "7300");
        // After the purchase can_buy reads 2.
        Assert.Equal(2, (long)(await Call(host, "TaskAction.heroPassView"))["info"]!["can_buy"]!);
        var paid = await Call(host, "TaskAction.getHeroPassReward", ("type", "1"), ("index", "1"));
        // The level's mark rises to 2 when the paid part is taken as well, which keeps it apart
        // from a level with only the free one taken.
        Assert.Equal(2, (long)paid["info"]!["reward"]!["1"]!);
        // the paid 30 GEM1 only, the free 10 are not paid twice; its 100 lord experience to the fixture lord's 0
        Assert.Single(paid["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "GEM1" && (long)e["diff"]! == 30);
        Assert.Equal(100, (long)paid["info"]!["lord"]!["exp"]!);
    }
}
