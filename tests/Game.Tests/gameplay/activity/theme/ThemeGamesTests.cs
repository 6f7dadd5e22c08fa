/*
 * Runs the theme's small games and treasure digging against a simulated server: a test seeds the
 * property tree, calls the activity controller C, answers the pending request with Reply for
 * success or W.ReplyNow with an error code, then reads the tree, red points, messages and callback
 * results. The theme record has to be in place before a call whose reply is merged into it. Dice,
 * puzzle and pair match share one setup that also switches the map setting, a static that must be
 * put back afterwards; digging needs neither.
 */
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.net.http;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The theme's games: the dice park with its eggs and chests, the fragment puzzle's board and check, and pair match.</summary>
// the interface again, so that the runner's Dispose is this class's, which puts the map setting back
public class ThemeGamesTests : WelfareWorld, IDisposable
{
    /// <summary>
    /// Field initialisers run ahead of the constructor body, so this holds the setting as it was
    /// before the constructor overwrites it.
    /// </summary>
    private readonly bool m_newMap = GlobalManager.IS_NEW_MAP;

    public ThemeGamesTests()
    {
        // The dice park's node stays dark with this off, so the red point tests depend on it.
        GlobalManager.IS_NEW_MAP = true;
        // The keys are the lap counts that carry a chest: at 12 laps the chests of 5 and 10 are
        // reached and that of 15 is not.
        W.Table("touzi_circle", "{\"5\":{},\"10\":{},\"15\":{}}");
    }

    public new void Dispose()
    {
        // The static outlives this instance, so a value left behind would carry over into tests
        // that run later in the same process.
        GlobalManager.IS_NEW_MAP = m_newMap;
        // A hiding method does not chain to the one it hides, so the base teardown has to be
        // called by hand.
        base.Dispose();
    }

    /// <summary>
    /// Takes the inside of theme_data as bare "id":{...} members, since the braces are added here.
    /// The theme started an hour ago and its reward time is two days off; only the end can be
    /// moved.
    /// </summary>
    private void SetTheme(string data, long end = Now + 86400) => Prop.SetSubJsonTree(RynActivityController.ThemePath, JsonTree.Parse(
        "{\"theme_id\":\"7\",\"start_time\":" + (Now - 3600) + ",\"end_time\":" + end + ",\"reward_time\":" + (Now + 2 * 86400) + ",\"theme_data\":{" + data + "}}"));

    // ---------- dice park ----------

    [Fact]
    public void A_roll_patches_only_the_fields_its_dice_part_has_and_the_eggs_step_at_zero()
    {
        // The reply below changes EGG1 by -3 and then +1. From 2 that gives 0 after the floor and
        // then 1, whereas summing first would give 0, so the result of 1 shows that each entry is
        // applied and floored in order. GEM1 is not the consume item and must not count.
        SetTheme("\"26\":{\"consume_item_id\":\"EGG1\",\"consume_item_num\":2},\"27\":{\"info\":{}}");
        // The reply's dice part has only c, so last_time and rewardFlag are here to show that a
        // merge leaves absent fields as they were.
        Prop.SetSubJsonTree("diceParkView", JsonTree.Parse("{\"last_time\":5,\"c\":1,\"rewardFlag\":{\"5\":1}}"));
        (JsonTree data, string code) got = default;
        C.DiceWalk(1, (d, code) => got = (d, code));
        Reply("ActivityAction.diceWalk", "{\"dice\":{\"c\":4},\"syncItem\":[{\"itemId\":\"EGG1\",\"diff\":-3},{\"itemId\":\"GEM1\",\"diff\":9},{\"itemId\":\"EGG1\",\"diff\":1}]}");
        Assert.Equal((4, 5, 1), (W.Props.GetInt("diceParkView.c"), W.Props.GetInt("diceParkView.last_time"), W.Props.GetInt("diceParkView.rewardFlag.5")));
        Assert.Equal(1, W.Props.GetInt("themeActivity.theme_data.26.consume_item_num"));
        Assert.Equal("ok", got.code);
    }

    [Fact]
    public void A_refused_roll_is_toasted_reaches_the_callback_and_changes_nothing()
    {
        SetTheme("\"26\":{\"consume_item_id\":\"EGG1\",\"consume_item_num\":2},\"27\":{\"info\":{}}");
        Prop.SetSubJsonTree("diceParkView", JsonTree.Parse("{\"c\":1}"));
        string code = null;
        C.DiceWalk(2, (_, c) => code = c);
        // The refusal carries a dice part on purpose: if it were merged despite the code, c would
        // become 9.
        W.ReplyNow("ActivityAction.diceWalk", "msg_code_4", JsonTree.Parse("{\"info\":{\"dice\":{\"c\":9}}}"));
        Assert.Equal("msg_code_4", code);
        Assert.Contains("msg_code_4", W.Services.Messages);
        Assert.Equal((1, 2), (W.Props.GetInt("diceParkView.c"), W.Props.GetInt("themeActivity.theme_data.26.consume_item_num")));
    }

    [Theory]
    // laps, claimed chests, last roll days ago, red
    [InlineData(12, "{\"5\":1}", 0, true)]
    [InlineData(12, "{\"5\":1,\"10\":1}", 0, false)]
    [InlineData(12, "{\"5\":1,\"10\":1}", 1, true)] // no roll yet today
    [InlineData(3, null, 0, false)]
    public void The_park_is_red_for_no_roll_today_or_an_unclaimed_lap_chest(int laps, string flags, int daysAgo, bool red)
    {
        // With 12 laps the first row is red for the unclaimed chest of 10. The third has both
        // chests claimed and is red only for the day-old roll; in the last, 3 laps reach no chest.
        SetTheme("\"27\":{\"info\":{}}");
        var view = JsonTree.Create("c", laps, "last_time", Now - daysAgo * 86400L);
        if (flags != null) view.SetSubJsonTree("rewardFlag", JsonTree.Parse(flags));
        Prop.SetSubJsonTree("diceParkView", view);
        // No check is called by hand, so the writes above must themselves bring the node up to
        // date.
        Assert.Equal(red, Red("themeActivities.27"));
    }

    [Fact]
    public void Without_the_park_its_node_is_left_alone()
    {
        SetTheme("\"2\":{}");
        // Twelve laps without flags and a roll three days old would each light the node, so only
        // the missing sub-activity 27 keeps it dark.
        Prop.SetSubJsonTree("diceParkView", JsonTree.Create("c", 12, "last_time", Now - 86400 * 3));
        Assert.False(Red("themeActivities.27"));
        // The second half turns this round: the theme now has the park, but the new map is off.
        GlobalManager.IS_NEW_MAP = false;
        SetTheme("\"27\":{\"info\":{}}");
        Prop.SetSubJsonTree("diceParkView", JsonTree.Create("c", 12, "last_time", Now - 86400 * 3));
        Assert.False(Red("themeActivities.27"));
    }

    [Fact]
    public void While_dice_is_locked_the_park_is_fetched_once_at_the_first_castle_level_that_unlocks_it()
    {
        W.Table(FeatureController.TABLE, "{\"DICE\":{\"open\":1}}");
        // With 2 the feature counts as locked, so the login check sends nothing and raises
        // needCastleUpgradeCallBack to wait for the castle.
        W.Props.SetInt("func_unlock.DICE", 2);
        SetTheme("\"27\":{\"info\":{\"c\":0}}");
        C.CheckCelebrationParkLoginRedPoint();
        Assert.True(C.needCastleUpgradeCallBack);
        // A level gained while dice is still locked must neither send the request nor end the
        // wait.
        Prop.SetInt("maincity.building_list.1.build_lv", 5);
        Assert.Equal(0, AskedCount("ActivityAction.diceParkView"));
        Assert.True(C.needCastleUpgradeCallBack);
        W.Props.SetInt("func_unlock.DICE", 1);
        // Level 6 is the first change after the unlock: it sends the request and drops the flag,
        // so level 7 must not send a second one.
        Prop.SetInt("maincity.building_list.1.build_lv", 6);
        Prop.SetInt("maincity.building_list.1.build_lv", 7);
        Assert.Equal(1, AskedCount("ActivityAction.diceParkView"));
        Assert.False(C.needCastleUpgradeCallBack);
    }

    [Fact]
    public void A_chest_claim_patches_its_flags()
    {
        SetTheme("\"27\":{\"info\":{}}");
        C.DiceReward("5", null);
        Reply("ActivityAction.diceReward", "{\"dice\":{\"rewardFlag\":{\"5\":1}}}");
        Assert.Equal(1, W.Props.GetInt("diceParkView.rewardFlag.5"));
        C.DiceReward("10", null);
        // A successful reply without rewardFlag leaves chest 10 unmarked: the flags come from the
        // reply, not from the lap number that was asked for.
        Reply("ActivityAction.diceReward", "{\"dice\":{}}");
        Assert.Equal(0, W.Props.GetInt("diceParkView.rewardFlag.10"));
    }

    // ---------- fragment puzzle ----------

    private const string PuzzleRows = "\"25\":{\"task\":{\"1\":{\"free\":1,\"star\":{\"1\":{\"max\":600}}}},\"info\":{\"n\":\"1\",\"g_r\":{\"1\":{\"l\":1,\"c\":0}}}}";

    [Fact]
    public void A_play_builds_35_empty_cells_and_a_shuffled_tray_ending_no_later_than_the_theme()
    {
        // The theme ends in 300 seconds, sooner than the 600 in the puzzle's row, so the attempt's
        // end must be cut to Now + 300.
        SetTheme(PuzzleRows, end: Now + 300);
        C.PuzzlePlay("1", null);
        Reply("ActivityAction.puzzlePlay", "{\"n\":4,\"g_r\":{\"1\":{\"l\":1,\"c\":1}},\"l_t\":12,\"last_id\":1,\"extra\":1}");
        Assert.Equal(Enumerable.Repeat("", 35), C.puzzleList);
        // Sorted before comparing because the tray's order is random; what must hold is that each
        // number from 1 to 35 occurs exactly once.
        Assert.Equal(Enumerable.Range(1, 35), C.fragmentList.OrderBy(x => x));
        Assert.Equal(Now + 300, W.Props.GetInt64("interestingPuzzle.end_time"));
        // The tree holds the controller's own list and not a copy, so changes made to the list in
        // place show up in both.
        Assert.Same(C.fragmentList, W.Props.GetObject("interestingPuzzle.fragment"));
        Assert.Equal(("4", 1, "12"), (W.Props.GetString("themeActivity.theme_data.25.info.n"), W.Props.GetInt("themeActivity.theme_data.25.info.g_r.1.c"),
            W.Props.GetString("themeActivity.theme_data.25.info.l_t")));
        // Only known fields of the reply are merged into info, so an unexpected one must not end
        // up in the record.
        Assert.Null(W.Props.GetObject("themeActivity.theme_data.25.info.extra"));
    }

    [Fact]
    public void A_play_of_a_puzzle_without_its_row_sets_up_no_board()
    {
        SetTheme(PuzzleRows);
        // PuzzleRows has a task row for puzzle 1 only, so even a successful reply for 9 finds
        // nothing to build a board from.
        C.PuzzlePlay("9", null);
        Reply("ActivityAction.puzzlePlay", "{\"n\":4}");
        Assert.Null(W.Props.GetObject("interestingPuzzle"));
        Assert.Empty(C.puzzleList);
    }

    [Fact]
    public void Moves_keep_the_tray_and_the_cells_in_step()
    {
        SetTheme(PuzzleRows);
        C.SetInterestingPuzzle("1");
        // Swaps the shuffled tray for five known numbers, so that the exact slots can be compared
        // after each move.
        C.fragmentList.Clear();
        C.fragmentList.AddRange(new[] { 1, 2, 3, 7, 9 });
        C.ChangePuzzleItem(0, "piece_12");          // not in the tray: the cell takes it, the tray stays
        Assert.Equal(new[] { 1, 2, 3, 7, 9 }, C.fragmentList);
        C.ChangePuzzleItem(0, "piece_7");           // onto a cell holding 12: 12 takes 7's slot
        Assert.Equal(new[] { 1, 2, 3, 12, 9 }, C.fragmentList);
        C.ChangePuzzleItem(1, "piece_9");           // onto an empty cell: 9 leaves the tray
        Assert.Equal(new[] { 1, 2, 3, 12 }, C.fragmentList);
        // Exchanges the contents of two cells and does not involve the tray.
        C.ReplacePuzzleItem(0, 1);
        Assert.Equal(("piece_9", "piece_7"), (C.puzzleList[0], C.puzzleList[1]));
        // Empties cell 0 and inserts its number at tray slot 1, which pushes 2, 3 and 12 back by
        // one.
        C.RemovePuzzleItem(0, 1, "piece_9");
        Assert.Equal(new[] { 1, 9, 2, 3, 12 }, C.fragmentList);
        Assert.Equal("", C.puzzleList[0]);
        C.RemovePuzzleItem(1, 0, "piece");          // no number: the tray stays
        Assert.Equal(new[] { 1, 9, 2, 3, 12 }, C.fragmentList);
        Assert.Same(C.puzzleList, W.Props.GetObject("interestingPuzzle.puzzle"));
    }

    /// <summary>
    /// In the last row the text after the first underscore is "b_12", which is no number, so the
    /// answer is -1 and not 12.
    /// </summary>
    [Theory]
    [InlineData("frag_12", 12)]
    [InlineData("frag12", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("frag_x", -1)]
    [InlineData("a_b_12", -1)]
    public void The_fragment_number_is_the_decimal_text_after_the_first_underscore(string name, int value) =>
        Assert.Equal(value, RynActivityController.GetFragValue(name));

    [Fact]
    public void The_check_enciphers_the_board_followed_by_the_time_with_the_players_key_and_vector()
    {
        // Only the first eight characters serve as the key; the tail is there to show that it is
        // cut off.
        W.Props.SetString("t_date2", "Qx7mK2pAtheme");
        W.Props.SetString("t_date", "20270115");
        C.PuzzleVerify("1", "3,1,2,", null);
        var sent = Asked("ActivityAction.puzzleVerify").GetString("list");
        // The time follows the list's trailing comma directly, with no separator of its own.
        // Decrypting is enough to prove both the plain text and the choice of key and vector.
        Assert.Equal("3,1,2," + Now, AESHelper.Decrypt(sent, "Qx7mK2pA", "20270115"));
    }

    [Theory]
    [InlineData(null, "20270115")]
    [InlineData("short", "20270115")]
    [InlineData("Qx7mK2pAtheme", "2027")]
    [InlineData("Qx7mK2pé", "20270115")] // 8 characters, 9 bytes
    public void Without_an_8_byte_key_and_vector_nothing_is_sent_and_the_callback_hears_why(string key, string iv)
    {
        // A null row skips the write, so the property is missing and not merely empty.
        if (key != null) W.Props.SetString("t_date2", key);
        W.Props.SetString("t_date", iv);
        SetTheme(PuzzleRows);
        C.SetInterestingPuzzle("1");
        string code = null;
        C.PuzzleVerify("1", "1,", (_, c) => code = c);
        // No reply is given here, so the callback must already have run inside the call, and the
        // board must survive it.
        Assert.Equal(RynActivityController.PuzzleNoKey, code);
        Assert.Equal(0, AskedCount("ActivityAction.puzzleVerify"));
        Assert.NotNull(W.Props.GetObject("interestingPuzzle"));
    }

    [Fact]
    public void A_refused_check_keeps_the_board_and_a_passed_one_ends_it()
    {
        W.Props.SetString("t_date2", "Qx7mK2pAtheme");
        W.Props.SetString("t_date", "20270115");
        SetTheme(PuzzleRows);
        C.SetInterestingPuzzle("1");
        string code = null;
        C.PuzzleVerify("1", "1,", (_, c) => code = c);
        W.ReplyNow("ActivityAction.puzzleVerify", "msg_code_4", new JsonTree());
        Assert.Equal("msg_code_4", code);
        Assert.NotNull(W.Props.GetObject("interestingPuzzle"));
        // A free play is left, yet the node stays dark because the stored board counts as a
        // running attempt.
        C.CheckPuzzleRedPoint();
        Assert.False(Red("themeActivities.25")); // an attempt runs
        C.PuzzleVerify("1", "1,", (_, c) => code = c);
        // The row allows 1 free play and c is 0, so once the board is gone the node must light,
        // this time without a check called by hand.
        Reply("ActivityAction.puzzleVerify", "{\"n\":1,\"g_r\":{\"1\":{\"l\":1,\"c\":0}}}");
        Assert.Equal("ok", code);
        Assert.Null(W.Props.GetObject("interestingPuzzle"));
        Assert.True(Red("themeActivities.25")); // a free play is left
    }

    [Fact]
    public void An_unlock_that_needs_another_puzzle_first_names_it_and_merges_nothing()
    {
        // Loads the wording, because the message is compared as finished English text with pre_id
        // filled in.
        EnglishTexts.Load();
        SetTheme(PuzzleRows);
        bool called = false;
        C.PuzzleUnlock("2", _ => called = true);
        // This counts as a successful reply; it is the key inside that turns it into a notice, so
        // the callback is skipped and puzzle 2 stays locked.
        Reply("ActivityAction.puzzleUnlock", "{\"key\":\"puzzle_unlock_first\",\"pre_id\":4}");
        Assert.False(called);
        Assert.Contains("Finish puzzle 4 first", W.Services.Messages);
        Assert.Equal(0, W.Props.GetInt("themeActivity.theme_data.25.info.g_r.2.l"));
    }

    // ---------- pair match ----------

    [Theory]
    // show, opened, count, unpaired, key awarded
    [InlineData("[0,3,3,5,0]", "[1,2,3]", 3, "3", "5")]
    [InlineData("[0,0]", "[]", 0, "", "")]
    [InlineData("[0,7,7,9]", "[1]", 3, "3", "7")]
    [InlineData("[0,\"x\",4]", "[2]", 1, "2", "4")] // an entry that is no number counts as face down
    public void The_board_questions_read_the_stored_board(string show, string opened, int count, string unpaired, string awarded)
    {
        // The unpaired card comes from show alone: in the third row index 3 is returned although
        // hasOpenIndex lists only 1.
        SetTheme("\"29\":{\"view\":{\"status\":2,\"show\":" + show + ",\"hasOpenIndex\":" + opened + "}}");
        Assert.Equal(count, C.GetShowCount());
        Assert.Equal(unpaired, string.Join(",", C.GetLastOpenedIndex()));
        if (awarded.Length > 0) Assert.True(C.HasRewardBeenAwarded(awarded));
        // The third row does show a 9, but at index 3, which hasOpenIndex lacks. A reward counts
        // as awarded only when its card is listed there as well.
        Assert.False(C.HasRewardBeenAwarded("9"));
    }

    [Fact]
    public void Without_a_board_the_questions_answer_nothing_and_a_card_reply_replaces_the_board()
    {
        SetTheme("\"2\":{}");
        Assert.Equal((false, 0, 0), (C.HasBeenOpenedByIndex(0), C.GetShowCount(), C.GetLastOpenedIndex().Count));
        SetTheme("\"29\":{\"view\":{\"status\":2,\"show\":[5,0],\"hasOpenIndex\":[0],\"resetNum\":2}}");
        Assert.True(C.HasBeenOpenedByIndex(0));
        C.ReqPairMatchActionOpenCard(1, null);
        // The reply lacks resetNum and no longer lists card 0, so both must vanish; a merge would
        // have kept resetNum.
        Reply("PairMatchAction.openCard", "{\"status\":2,\"show\":[0,6],\"hasOpenIndex\":[1]}");
        Assert.False(C.HasBeenOpenedByIndex(0));
        Assert.Null(W.Props.GetObject("themeActivity.theme_data.29.view.resetNum"));
        Assert.Equal(1, Asked("PairMatchAction.openCard").GetInt("index"));
    }
}

/// <summary>Treasure digging: where the dig replies go, the weekly score, and the hoes a failed dig gives back.</summary>
public class TreasureDigTests : WelfareWorld
{
    [Theory]
    // hoes held, dug, held while the request runs, held after a refusal
    [InlineData(5, 3, 2, 5)]
    [InlineData(2, 3, 0, 2)] // fewer than dug: only those taken come back
    public void A_dig_spends_its_hoes_at_once_and_a_failed_one_gives_them_back(int held, int dug, int during, int after)
    {
        W.Props.SetInt("bagView.item_list.HOE1", held);
        C.requestDigTreasure("HOE1", dug, null);
        // Read before any reply is given, so the hoes must be taken when the request is sent.
        Assert.Equal(during, Game.gameplay.castle.item.RynItemController.GetItemCount("HOE1"));
        W.ReplyNow(RynActivityController.TreasureAction_DigTreasure, "msg_code_4", new JsonTree());
        Assert.Equal(after, Game.gameplay.castle.item.RynItemController.GetItemCount("HOE1"));
        Assert.Contains("msg_code_4", W.Services.Messages);
    }

    [Fact]
    public void The_advanced_hoes_reply_goes_apart_and_a_week_part_reaches_the_weekly_score_after_the_callback()
    {
        W.Props.SetSubJsonTree("limit_treasure", JsonTree.Create("score", 1, "id", 2));
        // Seeds the default part, so that the reply for HOE1 can be seen to land under advanced
        // without touching it.
        W.Props.SetSubJsonTree("TreasureAction", JsonTree.Parse("{\"default\":{\"n\":1}}"));
        int seen = -1;
        // Captures the score at the moment of the callback: it still sees 1, and the week part
        // raises it to 9 only afterwards.
        C.requestDigTreasure("HOE1", 1, _ => seen = W.Props.GetInt("limit_treasure.score"));
        Reply(RynActivityController.TreasureAction_DigTreasure, "{\"n\":2,\"week\":{\"score\":9,\"id\":3}}");
        Assert.Equal((2, 1, 1, 9), (W.Props.GetInt("TreasureAction.advanced.n"), W.Props.GetInt("TreasureAction.default.n"), seen, W.Props.GetInt("limit_treasure.score")));
        C.requestDigTreasure("HOE", 1, null);
        // The plain HOE sends its reply to the default part, and an empty week part must leave the
        // score at 9.
        Reply(RynActivityController.TreasureAction_DigTreasure, "{\"n\":3,\"week\":{}}");
        Assert.Equal((3, 9), (W.Props.GetInt("TreasureAction.default.n"), W.Props.GetInt("limit_treasure.score")));
    }
}
