/*
 * Checks the star-gazing festival over HTTP: its times, the trial and bless claims, the lamp rub,
 * the exchange and the hoard boxes. Each test starts its own host, and the expected numbers build
 * on what a new account begins with, such as 30 star coins or 40 keys. The steps inside a test
 * therefore depend on each other, as each one spends or claims what the next relies on. Pay buys
 * the gift that opens the second claims, and tests that need time to pass move the host's clock.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The star-gazing festival over HTTP: its times from the calendar, trial and bless claims, the gift's second claims.</summary>
public class StarGazingActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Trimming the slash lets BaseUrl come with or without one. A refusal has a success status and
    /// is read from "msg".
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    /// <summary>
    /// The order has to be placed before the payment, since the pay route is told just the pack.
    /// The pack id goes into the JSON text as it is, so it must need no escaping.
    /// </summary>
    static async Task Pay(DevHost host, string pack)
    {
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", pack))));
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        // Only the HTTP status is checked here; that the gift took effect is left for the caller
        // to see in its next view or claim.
        r.EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task The_view_runs_on_the_calendars_entry_and_claims_stop_at_its_reward_time()
    {
        await using var host = await DevHost.StartAsync();
        long now = host.State.Clock.UnixSeconds;
        // The clock is set to the very second just read, so the times in the view can be compared
        // with the same "now".
        host.State.Clock.SetUnixSeconds(now);
        var view = (await Call(host, "FeedAction.starGazingView"))["info"]!;
        // begun a day ago, five days left to play, a sixth to look
        Assert.Equal((now + 432000, now + 518400), ((long)view["reward_time"]!, (long)view["end_time"]!));
        Assert.NotNull(view["star_task_data"]);
        // 432000 seconds are five days, which brings the clock to reward_time, still a day short
        // of end_time. The festival can be viewed then, but claiming is answered with
        // activity_alreadyEnd.
        host.State.Clock.Advance(TimeSpan.FromSeconds(432000));
        Assert.Equal("activity_alreadyEnd", Msg(await Call(host, "FeedAction.getStarTaskReward", ("index", "1"))));
    }

    [Fact]
    public async Task A_trial_task_is_claimed_once_and_a_second_time_only_with_the_gift()
    {
        await using var host = await DevHost.StartAsync();
        var first = (await Call(host, "FeedAction.getStarTaskReward", ("index", "1")))["info"]!;
        // The value is the number of claims made on the task, so 1 is the free claim and 2,
        // further down, means the gift's claim was taken as well.
        Assert.Equal(1, (int)first["get_star_task"]!["1"]!);
        Assert.Equal(("GEM1", 10), ((string)first["syncItem"]![0]!["itemId"]!, (int)first["syncItem"]![0]!["diff"]!));
        // task 2 is not reached, task 1 has had its free claim
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStarTaskReward", ("index", "2"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStarTaskReward", ("index", "1"))));
        await Pay(host, "7600");
        var view = (await Call(host, "FeedAction.starGazingView"))["info"]!;
        // One payment raises double_status for the trial and the bless levels together, so the two
        // parts need no separate gift.
        Assert.Equal((2, 2), ((int)view["star_task_data"]!["double_status"]!, (int)view["star_bless_data"]!["double_status"]!));
        // Index 9999 claims everything open at once. Task 1 has had its free claim, so what it
        // collects there is the second one.
        var all = (await Call(host, "FeedAction.getStarTaskReward", ("index", "9999")))["info"]!;
        Assert.Equal(2, (int)all["get_star_task"]!["1"]!);
        // Claiming everything when nothing is open is refused, and not answered "ok" with an empty
        // list.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStarTaskReward", ("index", "9999"))));
    }

    [Fact]
    public async Task Bless_levels_give_their_free_reward_then_the_second_with_the_gift_and_extras_need_asterisks_beyond_the_top()
    {
        await using var host = await DevHost.StartAsync();
        // 15 asterisks reach level 1 only
        var all = (await Call(host, "FeedAction.getStarBlessReward", ("index", "9999")))["info"]!;
        // A level that was not reached has no entry at all, hence null for level 2 instead of 0.
        Assert.Equal((1, null), ((int)all["get_star_bless"]!["1"]!, all["get_star_bless"]!["2"]));
        Assert.Equal("W1K", (string)all["syncItem"]![0]!["itemId"]!);
        // Level 1 is reached but its free reward is gone, and without the gift there is no second
        // claim yet.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStarBlessReward", ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStarBlessReward", ("index", "99"))));
        await Pay(host, "7600");
        var second = (await Call(host, "FeedAction.getStarBlessReward", ("index", "1")))["info"]!;
        // The second claim gives a different item from the first, GEM1 after W1K, so the count and
        // the item are checked together.
        Assert.Equal((2, "GEM1"), ((int)second["get_star_bless"]!["1"]!, (string)second["syncItem"]![0]!["itemId"]!));
    }

    [Fact]
    public async Task A_rub_spends_todays_energy_gives_star_coins_and_rests_the_lamp_for_its_cooldown()
    {
        await using var host = await DevHost.StartAsync();
        var rub = (await Call(host, "FeedAction.starRubChafe"))["info"]!;
        long energy = (long)rub["chafe_energy_num"]!, coins = (long)rub["add_star_money"]!;
        // The energy given is taken off the day's 60 and added to the 50 in hand, while the coins
        // go on top of the first 30. A rub giving 5 energy, for example, has to leave 55 for today
        // and 55 in hand.
        Assert.Equal((60 - energy, 50 + energy, 30 + coins), ((long)rub["today_energy_num"]!, (long)rub["energy_num"]!, (long)rub["star_money"]!));
        // The outcome follows from the account id and the number 0, so it can be worked out again
        // here and compared, which a random draw would not allow.
        Assert.Equal(StarGazingActions.RubOutcome(DevServer.Store.StoreSeed.DefaultAccountId, 0), (energy, coins));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.starRubChafe")));
        // 14400 seconds are four hours. The rub refused just before is accepted after this step,
        // so time is all that was missing.
        host.State.Clock.Advance(TimeSpan.FromSeconds(14400));
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.starRubChafe")));
    }

    [Fact]
    public async Task The_exchange_sells_within_a_rows_limit_for_star_coins_held()
    {
        await using var host = await DevHost.StartAsync();
        // 30 coins: one 20-coin purchase, not two
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.convertStarGazingAward", ("index", "1"), ("num", "2"))));
        var buy = (await Call(host, "FeedAction.convertStarGazingAward", ("index", "1"), ("num", "1")))["info"]!;
        // 30 coins less the price of 20 leave 10, and store_sun counts one purchase of row 1.
        Assert.Equal((1, 10), ((int)buy["store_sun"]!["1"]!, (int)buy["star_money"]!));
        // The goods stand second in syncItem, so the order of the entries in the reply is part of
        // what is checked.
        Assert.Equal("GEM1", (string)buy["syncItem"]![1]!["itemId"]!);
        // Nothing would cost nothing, so this refusal is about the count of 0 and not about the 10
        // coins left.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.convertStarGazingAward", ("index", "1"), ("num", "0"))));
    }

    [Fact]
    public async Task Hoard_boxes_cost_their_keys_a_free_board_comes_once_a_day_and_the_store_sells_for_sun_crystals()
    {
        await using var host = await DevHost.StartAsync();
        // 40 keys at 10 a box: one box, then the other eight cost 80
        var one = (await Call(host, "FeedAction.openStoreSecretBox", ("index", "5")))["info"]!;
        Assert.Equal((1, 30, 1), ((int)one["get_secret_box"]!["5"]!, (int)one["secret_num"]!, (int)one["open_box_num"]!));
        // 30 keys are still held, enough for another box, so it is the box being open already that
        // refuses this.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.openStoreSecretBox", ("index", "5"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.openStoreSecretBox", ("index", "99"))));
        var free = (await Call(host, "FeedAction.resetStoreSecretBox"))["info"]!;
        // The free reset leaves the 30 keys alone and deals a board of nine boxes.
        Assert.Equal((1, 30, 9), ((int)free["free_reset_num"]!, (int)free["secret_num"]!, free["box_quality"]!.AsObject().Count));
        // the next board costs the reset price of 20
        Assert.Equal(10, (int)(await Call(host, "FeedAction.resetStoreSecretBox"))["info"]!["secret_num"]!);
        // 10 keys remain and a reset costs 20, so the third one fails.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.resetStoreSecretBox")));
        // 60 crystals: row 1 once at 50, then not again
        var sky = (await Call(host, "FeedAction.getStoreSkyReward", ("index", "1"), ("num", "1")))["info"]!;
        Assert.Equal((1, 10), ((int)sky["get_store_sky"]!["1"]!, (int)sky["sun_num"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getStoreSkyReward", ("index", "1"), ("num", "1"))));
    }
}
