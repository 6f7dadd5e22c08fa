/*
 * Plays the theme event, picture puzzles, pair match, Christmas, battle season and weekly boxes as
 * a client would, posting forms to index.php and reading msg and info from the JSON reply. Each
 * HTTP test starts its own DevHost and builds up state call by call, so the order of calls within
 * a test is part of what it checks. Time limits are crossed by moving the host's clock, not by
 * waiting. The board and star theories need no host and call PuzzleActions directly.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The theme event, its games and the seasonal events over HTTP, on the DevServer's clock.</summary>
public class ThemeActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// TrimEnd keeps the address from getting a double slash when the base URL ends in one. An HTTP
    /// failure throws, while a game refusal comes back as a normal reply for the test to inspect.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task The_login_carries_the_theme_on_its_clock_and_the_puzzle_key_and_the_theme_ends_at_its_reward_time()
    {
        await using var host = await DevHost.StartAsync();
        // the clock stands still, so the login's times are read against the same second
        long now = host.State.Clock.UnixSeconds;
        host.State.Clock.SetUnixSeconds(now);
        var actor = (await Call(host, "IndexAction.run"))["info"]!;
        // The theme started an hour (3600 s) ago and pays its reward in nine days (777600 s), both
        // counted from the frozen second.
        Assert.Equal(("101", now - 3600, now + 777600), ((string)actor["themeActivity"]!["theme_id"]!, (long)actor["themeActivity"]!["start_time"]!,
            (long)actor["themeActivity"]!["reward_time"]!));
        Assert.Equal(("20270115", "Qx7mK2pAtheme"), ((string)actor["t_date"]!, (string)actor["t_date2"]!));
        Assert.NotNull(actor["limit_call"]);
        // Moves the clock exactly onto reward_time, which shows that the theme is already over at
        // that second and not one second later.
        host.State.Clock.Advance(TimeSpan.FromSeconds(777600));
        Assert.Equal("", (string)(await Call(host, "FeedAction.themeActivity"))["info"]!["theme_id"]!);
    }

    /// <summary>
    /// A solved text has 36 fields: the fragments 1 to 35 in order, then the time. The false rows
    /// swap the first two fragments, leave out fragment 35, and leave the time empty.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,1800000000", true)]
    [InlineData("2,1,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,1800000000", false)]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,1800000000", false)]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,", false)]
    public void A_board_is_solved_with_every_fragment_in_its_cell_followed_by_the_time(string text, bool solved) =>
        Assert.Equal(solved, PuzzleActions.Solved(text));

    /// <summary>
    /// The limits are inclusive and the best one met wins: 120 seconds still earn 3 stars, 121 fall
    /// to the 300-second limit and earn 2, and 601 are past all three and earn 0.
    /// </summary>
    [Theory]
    // seconds taken -> stars of a 600 / 300 / 120 picture
    [InlineData(100, 3)]
    [InlineData(120, 3)]
    [InlineData(121, 2)]
    [InlineData(600, 1)]
    [InlineData(601, 0)]
    public void A_finished_board_earns_the_most_stars_whose_time_it_stays_within(long took, int stars) =>
        Assert.Equal(stars, PuzzleActions.Stars((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(
            "{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}}")!, took));

    [Fact]
    public async Task A_puzzle_is_unlocked_for_its_pieces_after_its_predecessor_and_played_free_then_for_a_piece()
    {
        await using var host = await DevHost.StartAsync();
        // Picture 3 is refused while picture 2 is locked. This refusal comes inside info, as a key
        // with the id of the picture to unlock first, and not as a msg code.
        var refused = (await Call(host, "ActivityAction.puzzleUnlock", ("id", "3")))["info"]!;
        Assert.Equal((PuzzleActions.UnlockFirst, "2"), ((string)refused["key"]!, (string)refused["pre_id"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.puzzlePlay", ("id", "3"))));
        // each unlock spends its one piece of the two; a second unlock of one picture spends nothing
        var unlocked = (await Call(host, "ActivityAction.puzzleUnlock", ("id", "2")))["info"]!;
        Assert.Equal((1, "1"), ((int)unlocked["g_r"]!["2"]!["l"]!, (string)unlocked["n"]!));
        Assert.Equal("1", (string)(await Call(host, "ActivityAction.puzzleUnlock", ("id", "2")))["info"]!["n"]!);
        // Picture 2 is open now, so picture 3 unlocks, and the missing key shows that no refusal
        // came. This spends the last piece, so the count has gone 2, 1, 1, 0.
        Assert.Null((await Call(host, "ActivityAction.puzzleUnlock", ("id", "3")))["info"]!["key"]);
        // The first play is free and works with no pieces left; the second needs a piece and is
        // refused for want of one.
        Assert.Equal("0", (string)(await Call(host, "ActivityAction.puzzlePlay", ("id", "1")))["info"]!["n"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.puzzlePlay", ("id", "1"))));
        // a board that does not decipher is refused
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.puzzleVerify", ("id", "1"), ("list", "not a cipher"))));
    }

    [Fact]
    public async Task Pair_match_needs_an_offered_challenger_turns_cards_once_and_resets_to_the_start()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_code_4", Msg(await Call(host, "PairMatchAction.selectChallenger", ("targetObj", "H9"))));
        var shown = (await Call(host, "PairMatchAction.selectChallenger", ("targetObj", "H1")))["info"]!;
        Assert.Equal(1, (int)shown["status"]!);
        // Sorted before comparing, so the test depends only on the faces, four of them twice each,
        // and not on where they lie.
        Assert.Equal(new[] { 11, 11, 12, 12, 13, 13, 14, 14 }, shown["show"]!.AsArray().Select(v => (int)v!).Order());
        var board = (await Call(host, "PairMatchAction.start"))["info"]!;
        // After the start the eight cards are face down, which the board shows as 0.
        Assert.Equal(8, board["show"]!.AsArray().Count(v => (int)v! == 0));
        var opened = (await Call(host, "PairMatchAction.openCard", ("index", "3")))["info"]!;
        // Card positions count from 0, so index 3 is the fourth card. It now shows its face, and
        // turning it a second time is refused.
        Assert.True((int)opened["show"]![3]! > 0);
        Assert.Equal("msg_code_4", Msg(await Call(host, "PairMatchAction.openCard", ("index", "3"))));
        var reset = (await Call(host, "PairMatchAction.reset"))["info"]!;
        Assert.Equal((0, 2, 0), ((int)reset["status"]!, (int)reset["resetNum"]!, reset["show"]!.AsArray().Count));
    }

    [Fact]
    public async Task Pair_match_pays_a_pair_turns_a_miss_face_down_and_charges_new_cards_past_the_free_ones()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "PairMatchAction.selectChallenger", ("targetObj", "H1"));
        await Call(host, "PairMatchAction.start");
        // Card 0 stays open as the first half of a pair, and its face is what the loop looks for.
        var first = (await Call(host, "PairMatchAction.openCard", ("index", "0")))["info"]!;
        string face = (string)first["curCardId"]!;
        // The layout is unknown, so the other seven cards are tried in turn against card 0. A miss
        // turns both cards down, and card 0 must be opened again before the next try; a match ends
        // the test.
        for (int j = 1; j < 8; j++)
        {
            var second = (await Call(host, "PairMatchAction.openCard", ("index", j.ToString())))["info"]!;
            var sync = second["syncItem"]!.AsArray();
            // the four free cards are 0 to 3; every new one after them costs 20 diamonds
            Assert.Equal(j >= 4 ? -20 : 0, sync.Where(e => (string)e!["itemId"]! == "D").Sum(e => (int)e!["diff"]!));
            // On a match both cards stay face up and a reward other than diamonds comes in. How
            // many rounds run before this depends on the layout, so the 20-diamond charge is met
            // only if the partner lies at index 4 or later.
            if ((int)second["isPair"]! == 1)
            {
                Assert.Equal(face, (string)second["curCardId"]!);
                Assert.Equal((int.Parse(face), int.Parse(face)), ((int)second["show"]![0]!, (int)second["show"]![j]!));
                Assert.Contains(sync, e => (string)e!["itemId"]! != "D" && (int)e!["diff"]! > 0);
                return;
            }
            Assert.NotEqual(face, (string)second["curCardId"]!);
            // Read through the view and not from the opening reply, to check that the kept board
            // has both cards face down again.
            var kept = (await Call(host, "PairMatchAction.view"))["info"]!["view"]!;
            Assert.Equal((0, 0), ((int)kept["show"]![0]!, (int)kept["show"]![j]!));
            // the first card again is free: it was turned before
            var again = (await Call(host, "PairMatchAction.openCard", ("index", "0")))["info"]!;
            Assert.DoesNotContain(again["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "D");
        }
        // Reached only when none of the cards 1 to 7 matched card 0.
        Assert.Fail("the first card's partner was never found");
    }

    [Fact]
    public async Task Christmas_is_timed_from_the_account_its_dragon_lands_by_the_castle_once_and_its_store_keeps_limits()
    {
        await using var host = await DevHost.StartAsync();
        long now = host.State.Clock.UnixSeconds;
        host.State.Clock.SetUnixSeconds(now);
        var login = (await Call(host, "IndexAction.run"))["info"]!;
        var view = login["christmasView"]!;
        // The event runs from an hour before the frozen second to seven days (604800 s) after it,
        // and the account starts with 150 points.
        Assert.Equal((150, now - 3600, now + 604800), ((int)view["personal_score"]!, (long)view["times"]!["start_time"]!, (long)view["times"]!["prize_time"]!));
        // No anchor is given until the dragon has been called.
        Assert.Null(view["anchor"]);
        var dragon = (await Call(host, "TaskAction.callIceDragon"))["info"]!;
        var lord = login["lord"]!;
        // The dragon lands three cells along x from the lord's castle, in the same row.
        Assert.Equal(((int)lord["x"]! + 3, (int)lord["y"]!), ((int)dragon["boss_pos"]!["x"]!, (int)dragon["boss_pos"]!["y"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.callIceDragon")));
        // The refused second call must not count, so today's calls stay at 1.
        Assert.Equal(1, (int)(await Call(host, "TaskAction.christmasView"))["info"]!["today_call"]!);
        // the seeded player holds no masks
        Assert.Equal("no_enough_item", Msg(await Call(host, "TaskAction.christmasShop", ("index", "2"), ("num", "1"))));
        // The player has no masks for this purchase either, so getting the limit's code shows that
        // the limit of the store row is checked before the holdings.
        Assert.Equal("shop_tips2", Msg(await Call(host, "TaskAction.christmasShop", ("index", "2"), ("num", "11"))));
        // One second past prize_time, after which the same purchase is refused for the time and no
        // longer for the missing masks.
        host.State.Clock.Advance(TimeSpan.FromSeconds(604801));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.christmasShop", ("index", "2"), ("num", "1"))));
    }

    [Fact]
    public async Task Christmas_levels_pay_their_free_reward_once_by_score_and_the_pass_part_only_with_the_pass()
    {
        await using var host = await DevHost.StartAsync();
        // the seeded score of 150 reaches the first level (100) only
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.christmasReward", ("index", "2"), ("type", "1"))));
        // Level 1 is reached by score, so this refusal concerns only the pass part, which is
        // claimed as type 2.
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.christmasReward", ("index", "1"), ("type", "2"))));
        var claim = (await Call(host, "TaskAction.christmasReward", ("index", "1"), ("type", "1")))["info"]!;
        Assert.Equal(1, (int)claim["reward"]!["1"]!);
        // The free reward of level 1 is ten GEM1, and the same claim made again below is refused.
        Assert.Equal(("GEM1", 10), ((string)claim["syncItem"]![0]!["itemId"]!, (int)claim["syncItem"]![0]!["diff"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.christmasReward", ("index", "1"), ("type", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.christmasReward", ("index", "0"), ("type", "3"))));
    }

    [Fact]
    public async Task Theme_stores_charge_their_own_currency_and_specials_their_diamond_price_within_their_limits()
    {
        await using var host = await DevHost.StartAsync();
        // Two pieces bought in one call come back as a single item entry with a diff of 2.
        var bought = (await Call(host, "FeedAction.themeShopping", ("type", "9"), ("index", "1"), ("num", "2")))["info"]!;
        Assert.Equal(("W1K", 2), ((string)bought["syncItem"]![0]!["itemId"]!, (int)bought["syncItem"]![0]!["diff"]!));
        var view = (await Call(host, "FeedAction.themeActivity"))["info"]!;
        // The view shows what the purchase left behind: 200 of the theme currency, and 2 counted
        // against the limit of row 1 in store 9.
        Assert.Equal((200, 2), ((int)view["theme_item_num"]!, (int)view["theme_data"]!["9"]!["task"]!["1"]!["buy_num"]!));
        Assert.Equal("THEME1", (string)view["theme_item_id"]!);
        // the seeded player has no eggs for the egg exchange, and the specials allow three
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.themeShopping", ("type", "26"), ("index", "1"), ("num", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.themeShopping", ("type", "10"), ("index", "1"), ("num", "4"))));
    }

    [Fact]
    public async Task Season_tasks_add_their_points_once_and_the_level_rewards_are_taken_together()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!;
        Assert.Equal(120, (int)view["point"]!);
        // The daily task adds 20 points, 120 to 140, and is marked under its day and then its
        // index. The reply has no week_done, as only a daily task was finished.
        var claim = (await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "101"), ("type", "1"), ("day", "1")))["info"]!;
        Assert.Equal((140, 1), ((int)claim["point"]!, (int)claim["day_done"]!["1"]!["101"]!));
        Assert.Null(claim["week_done"]);
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "101"), ("type", "1"), ("day", "1"))));
        // One call hands out the rewards of levels 1 and 2 together, so the second call finds
        // nothing left and is refused. The keys are sorted because their order in the reply does
        // not matter here.
        var reward = (await Call(host, "ActivityAction.getBattleSeasonReward"))["info"]!["reward"]!;
        Assert.Equal(new[] { "1", "2" }, reward.AsObject().Select(p => p.Key).OrderBy(k => k));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.getBattleSeasonReward")));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.battleSeasonShop", ("index", "1"), ("num", "1"))));
    }

    [Fact]
    public async Task A_weekly_free_box_is_taken_up_to_its_limit_and_not_after_the_week()
    {
        await using var host = await DevHost.StartAsync();
        // Two boxes are given and the third is refused, so the limit is two.
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getLimitCallReward")));
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getLimitCallReward")));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getLimitCallReward")));
        // Six days (518400 s) on, the other free box is asked for. It has not been taken in this
        // test, so its refusal comes from the time and not from a used-up limit.
        host.State.Clock.Advance(TimeSpan.FromSeconds(518400));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getLimitTreasureReward")));
    }

    [Fact]
    public async Task The_boss_route_counts_for_the_boss_ladder_whose_row_can_then_be_claimed()
    {
        await using var host = await DevHost.StartAsync();
        // Refused before a boss has been counted, which shows that the claim further down succeeds
        // because of the boss report.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getThemeReward", ("type", "2"), ("index", "1"))));
        // Reports one boss through the DevServer's own route, which takes a JSON body, so the
        // form-posting Call helper does not fit.
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/theme/boss", new StringContent("{\"num\":1}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
        var claim = await Call(host, "FeedAction.getThemeReward", ("type", "2"), ("index", "1"));
        Assert.Equal("GEM1", (string)claim["info"]!["syncItem"]![0]!["itemId"]!);
        // The ladder row pays once; the boss count is still there, but a second claim is refused.
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getThemeReward", ("type", "2"), ("index", "1"))));
    }
}
