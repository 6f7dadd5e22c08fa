/*
 * Tests the battle pass screen in a world whose clock is fixed at Now. View writes the server's
 * season view as JSON text, and Open stores it in the property tree, hands it to the screen and
 * steps the world before anything is read. Tests then read widgets through Cell and Good, click,
 * and answer the recorded requests with ReplyNow to see the screen redraw. Rules that need no
 * screen, such as the countdown caption, the track centring and the task progress, are called
 * directly as static methods.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.net.socket;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The battle season pass screen: its opening, countdown, level header and track, the pay notice and the level gift.</summary>
public class UIBattleSeasonTests : IDisposable
{
    /// <summary>
    /// Start, end and prize times are written as offsets in seconds from this fixed moment.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// Runs before each test case, as xUnit makes a new instance for each. The controllers and the
    /// level table have to be in place before a screen is opened.
    /// </summary>
    public UIBattleSeasonTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        // levels 1 and 2 free, 3 and 4 for the pass (3 a core level); 4 is the top
        w.Table("battle_pass_lv_reward", "{\"0\":{\"need_exp_total\":0},\"1\":{\"need_exp_total\":0,\"need_exp\":0,\"common_reward\":{\"W1K\":1}},"
            + "\"2\":{\"need_exp_total\":100,\"need_exp\":100,\"common_reward\":{\"W1K\":2},\"premium_reward\":{\"GEM1\":1}},"
            + "\"3\":{\"need_exp_total\":300,\"need_exp\":200,\"premium_reward\":{\"GEM1\":5},\"isCore\":1},\"4\":{\"need_exp_total\":600,\"need_exp\":300,\"premium_reward\":{\"GEM1\":9}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// By default the season began a day ago and ends in a day, with the prize time a day after
    /// that. The extra text is pasted in behind the reward object, so it must begin with a comma.
    /// </summary>
    private static string View(int point, int pay, string reward = "{}", long start = -86400, string extra = "") =>
        "{\"times\":{\"id\":\"S1\",\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + 86400) + ",\"prize_time\":" + (Now + 2 * 86400)
        + ",\"week_end\":" + (Now + 3600) + ",\"pack\":\"9101\",\"s_pack\":\"9102\",\"e_pack\":\"9103\"},\"point\":" + point + ",\"pay\":" + pay
        + ",\"reward\":" + reward + extra + "}";

    /// <summary>
    /// The property tree receives a clone and the screen the parsed tree itself, so a test that
    /// edits one does not change the other through this call.
    /// </summary>
    private UIBattleSeason Open(string view, string tab = "RewardBox")
    {
        var tree = JsonTree.Parse(view);
        w.Props.SetSubJsonTree(RynActivityController.SeasonPath, tree.Clone());
        var ui = w.Open<UIBattleSeason>(UIBattleSeason.UI_NAME, JsonTree.Create("tabName", tab, "data", tree));
        w.Step(2);
        return ui;
    }

    /// <summary>
    /// Levels count from 1 and list cells from 0; level 0 of the table has no cell.
    /// </summary>
    private static SceneObject Cell(UIBattleSeason ui, int level) => TestWorld.Find(ui, "Track/RewardList").GetComponent<XList>()[level - 1].Owner;

    /// <summary>
    /// An hour before the start gives the first toast and an hour past the prize time the second.
    /// In the third row the moment lies between the two, so the view is requested.
    /// </summary>
    [Theory]
    // season start and prize offsets: the toast, or the view asked for and the screen opened
    [InlineData(3600, 7200, "word_StartSoon")]
    [InlineData(-7200, -3600, "holycity_44")]
    [InlineData(-3600, 3600, null)]
    public void The_pass_opens_only_while_its_season_runs(long start, long prize, string toast)
    {
        w.Props.SetSubJsonTree(RynActivityController.SeasonPath, JsonTree.Parse(
            "{\"times\":{\"id\":\"S1\",\"start_time\":" + (Now + start) + ",\"prize_time\":" + (Now + prize) + "}}"));
        UIBattleSeason.Show("RewardBox");
        if (toast != null)
        {
            Assert.Contains(w.Toasts, t => t.msg == toast);
            // A refusal is decided from the stored times alone, without a request.
            Assert.Equal(0, w.AskedCount("ActivityAction.battleSeasonView"));
            return;
        }
        // The screen is opened by the reply, so without this answer it would not appear.
        w.ReplyNow("ActivityAction.battleSeasonView", "ok", JsonTree.Parse(View(0, 0)));
        w.Step(2);
        Assert.True(w.IsOpen(UIBattleSeason.UI_NAME));
    }

    /// <summary>
    /// With a start of 0, an end of 150 and a prize time of 300, the moments fall before the start,
    /// while points are earned, between end and prize time, and after everything. The last one has
    /// nothing left to count to and uses the caption of the earning period.
    /// </summary>
    [Theory]
    [InlineData(-100, "activity_start_time")]
    [InlineData(100, "leftTimeEvent")]
    [InlineData(200, "news_activity_tips4")]
    [InlineData(400, "leftTimeEvent")]
    public void The_countdown_runs_to_the_start_the_end_and_the_prize_time(long at, string caption) =>
        Assert.Equal(caption, UIBattleSeason.SeasonTime(JsonTree.Parse("{\"start_time\":0,\"end_time\":150,\"prize_time\":300}"), at).caption);

    /// <summary>
    /// Points are shown relative to the level's own total. 99 is 99 of the 100 needed for level 2;
    /// 100 is level 2 with 0 of 200, the step from 100 to 300; 600 is the top total, where the
    /// numbers give way to MAX and a full bar.
    /// </summary>
    [Theory]
    // points: level label, the header's text and bar
    [InlineData(99, "word_grade_lv 1", "[D8991B]99[636363]/100 word_EXP", 0.99f)]
    [InlineData(100, "word_grade_lv 2", "[D8991B]0[636363]/200 word_EXP", 0f)]
    [InlineData(600, "word_grade_lv 4", "[636363]MAX word_EXP", 1f)]
    public void A_level_is_reached_at_its_total_and_the_top_shows_max(int point, string level, string exp, float bar)
    {
        var ui = Open(View(point, 0));
        Assert.Equal(level, TestWorld.Text(ui, "Info/RewardBox/LevelLbl"));
        Assert.Equal(exp, TestWorld.Text(ui, "Info/RewardBox/ExpLbl"));
        Assert.Equal(bar, TestWorld.Find(ui, "Info/RewardBox/ExpBar").GetComponent<UIProgressBar>().Value, 2);
        // At the top there is no next level for the arrow to point to.
        Assert.Equal(point < 600, TestWorld.Find(ui, "Info/RewardBox/NextArrow").ActiveSelf);
    }

    /// <summary>
    /// 350 points lie between level 3 at 300 and level 4 at 600, so level 3 is reached in both rows
    /// and only the pass decides its back and lock. The tick follows the claims in the reward
    /// object, not the points.
    /// </summary>
    [Theory]
    // pass, claims: the backs of levels 1 to 3 at 350 points (level 3 is the player's), level 3's lock, level 1's tick
    [InlineData(0, "{\"1\":1}", "zhanling_lvdi,zhanling_lvdi,zhanling_huidi", true, true)]
    [InlineData(1, "{}", "zhanling_lvdi,zhanling_lvdi,zhanling_huangdi", false, false)]
    public void A_premium_level_stays_grey_and_locked_until_the_pass_is_bought(int pay, string reward, string backs, bool locked, bool tick)
    {
        var ui = Open(View(350, pay, reward));
        Assert.Equal(backs, string.Join(",", Enumerable.Range(1, 3).Select(k => Cell(ui, k).FindChild("bg").GetComponent<UISprite>().SpriteName)));
        Assert.Equal(locked, Cell(ui, 3).FindChild("lock").ActiveSelf);
        Assert.Equal(tick, Cell(ui, 1).FindChild("gou").ActiveSelf);
        // The core effect comes from the level table, so it is on with or without the pass.
        Assert.True(Cell(ui, 3).FindChild("coreFx").ActiveSelf);
        Assert.False(Cell(ui, 1).FindChild("Slider").ActiveSelf);
        Assert.Equal(pay == 0, TestWorld.Find(ui, "Info/RewardBox/UpgradeBtn").ActiveSelf);
        // the bought pass is said in the button's place
        Assert.Equal(pay != 0, TestWorld.Find(ui, "Info/RewardBox/PassOwned").ActiveSelf);
    }

    [Fact]
    public void Claim_all_asks_while_a_reached_level_is_unclaimed_and_redraws_from_the_reply()
    {
        // 150 points reach level 2, and only level 1 is claimed, so exactly one reward is open.
        // Levels 3 and 4 are out of reach and must not count as claimable.
        var ui = Open(View(150, 0, "{\"1\":1}"));
        TestWorld.ClickNow(ui, "Info/RewardBox/OneReceiveBtn");
        Assert.Equal(1, w.AskedCount("ActivityAction.getBattleSeasonReward"));
        // The reply carries the whole claims object, and the open screen has to take it over
        // without fetching the view again.
        w.ReplyNow("ActivityAction.getBattleSeasonReward", "ok", JsonTree.Parse("{\"reward\":{\"1\":1,\"2\":1},\"syncItem\":[]}"));
        w.Step();
        Assert.True(Cell(ui, 2).FindChild("gou").ActiveSelf);
        // nothing is left to claim: the button no longer asks
        TestWorld.ClickNow(ui, "Info/RewardBox/OneReceiveBtn");
        // AskedCount is a running total, so an unchanged 1 means that the second click sent
        // nothing.
        Assert.Equal(1, w.AskedCount("ActivityAction.getBattleSeasonReward"));
    }

    /// <summary>
    /// 9101 and 9102 are the pack and s_pack of the view, while 7600 is not among its packs. Text
    /// that is not JSON has to be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"id\":\"9101\"}}", 1)]
    [InlineData("{\"info\":{\"id\":\"9102\"}}", 1)]
    [InlineData("{\"info\":{\"id\":\"7600\"}}", 0)]
    [InlineData("not json", 0)]
    public void Only_a_pay_notice_of_a_pass_pack_fetches_the_view_again(string msg, int asked)
    {
        var ui = Open(View(0, 0));
        ui.OnPayNotice(msg);
        Assert.Equal(asked, w.AskedCount("ActivityAction.battleSeasonView"));
    }

    /// <summary>
    /// With 7 levels the upper bound is 7 - 4 = 3, which leaves level 3 as the only one that is
    /// centred.
    /// </summary>
    [Theory]
    [InlineData(2, 7, false)]
    [InlineData(3, 7, true)]
    [InlineData(4, 7, false)]
    public void The_track_centres_a_level_from_the_third_to_four_below_the_top(int reached, int max, bool centred) =>
        Assert.Equal(centred, UIBattleSeason.CentresTrack(reached, max));

    /// <summary>
    /// The last argument of the call is the wait in days, so one day is 86400 seconds and the gift
    /// shows from exactly that second. The pass and a pack id other than "0" are needed as well.
    /// </summary>
    [Theory]
    // pass, seconds since the start, gift pack: whether the level gift shows (one day of wait)
    [InlineData(1, 0, "9103", false)]
    [InlineData(1, 86400, "9103", true)]
    [InlineData(0, 86400, "9103", false)]
    [InlineData(1, 86400, "0", false)]
    public void The_level_gift_waits_its_days_for_a_pass_holder(int pay, long since, string pack, bool shown) =>
        Assert.Equal(shown, UIBattleSeason.LevelGiftShown(JsonTree.Parse("{\"pay\":" + pay + ",\"times\":{\"start_time\":0,\"e_pack\":\"" + pack + "\"}}"), since, 1));

    [Fact]
    public void Buying_the_level_gift_in_its_pop_up_fetches_the_view_again()
    {
        // The table sets a wait of one day and the season began two days ago, so for this pass
        // holder the gift button is available.
        w.Table("vorn_keld_rule", "{\"battle_pass_exp_gift\":1}");
        var ui = Open(View(0, 1, start: -2 * 86400));
        TestWorld.ClickNow(ui, "Info/RewardBox/LevelGiftBtn");
        w.Step(2);
        var quick = w.Screen<Game.gameplay.commerce.shop.buying.UIBuyGiftQuickPath>("BuyGiftQuickPathUI");
        // The pop-up is opened for the view's e_pack, not for one of the two pass packs.
        Assert.Equal("9103", quick.m_paymentId);
        // Opening the screen may already have asked for the view, so only the increase counts.
        int asked = w.AskedCount("ActivityAction.battleSeasonView");
        Assert.NotNull(quick.m_cb);
        // The pop-up's callback is called by hand with state 1 to play a finished purchase; no
        // payment is made.
        quick.m_cb(JsonTree.Create("state", 1));
        Assert.Equal(asked + 1, w.AskedCount("ActivityAction.battleSeasonView"));
    }

    [Fact]
    public void Another_tab_name_selects_nothing_and_the_three_tabs_are_in_order()
    {
        var ui = Open(View(0, 0), "Nope");
        Assert.Equal(new[] { "RewardBox", "TaskBox", "StoreBox" }, UIBattleSeason.Tabs.Select(t => t.Name));
        // An unknown tab name leaves the selection on the first tab, so the screen is never
        // without one.
        Assert.Equal("RewardBox", ui.m_selectCelebrationName);
        Assert.False(TestWorld.Find(ui, "Info/TaskBox").ActiveSelf);
    }

    // ---------- the store ----------

    private const string Shop = ",\"shop\":{\"1\":{\"item\":\"GEM1\",\"num\":5,\"point\":50,\"limit\":5},\"2\":{\"item\":\"W1K\",\"num\":1,\"point\":0,\"limit\":5}},"
        + "\"shop_reward\":{\"2\":7}";

    /// <summary>
    /// The index counts from 0: good 0 is shop entry 1, which costs 50 points, and good 1 is entry
    /// 2, which costs nothing.
    /// </summary>
    private SceneObject Good(UIBattleSeason ui, int i) => TestWorld.Find(ui, "Info/StoreBox/Panel/list").GetComponent<XList>()[i].Owner;

    /// <summary>
    /// Only points beyond the top level's 600 can be spent: 600 leaves 0 and 700 leaves 100. At 599
    /// the top is not reached, so the header states the rule instead and the buttons are off.
    /// </summary>
    [Theory]
    // points (the top level needs 600): the header, whether the buttons take clicks
    [InlineData(599, "passRule", false)]
    [InlineData(600, "gamePassExp 0", true)]
    [InlineData(700, "gamePassExp 100", true)]
    public void The_store_opens_at_the_top_level_with_the_points_beyond_it(int point, string header, bool enabled)
    {
        var ui = Open(View(point, 1, "{}", -86400, Shop), "StoreBox");
        Assert.Equal(header, TestWorld.Text(ui, "Info/StoreBox/Header/Text"));
        Assert.Equal(enabled, Good(ui, 0).FindChild("BuyBtn").GetComponent<UIButton>().IsEnabled);
        // The header is taller while it has to hold the rule text.
        Assert.Equal(enabled ? 116 : 200, TestWorld.Find(ui, "Info/StoreBox/Header").GetComponent<UIWidget>().Height);
        Assert.Equal("(5/5)", TestWorld.Text(Good(ui, 0), "limit"));
        // bought past its limit: none left, never fewer
        Assert.Equal("(0/5)", TestWorld.Text(Good(ui, 1), "limit"));
        // each good's box tells how many one purchase gives
        Assert.Equal(("5", "1"), (BoxCount(Good(ui, 0)), BoxCount(Good(ui, 1))));
    }

    /// <summary>
    /// A hidden count reads as a marker and not as its text, so a label that is filled but switched
    /// off fails the comparison.
    /// </summary>
    private static string BoxCount(SceneObject cell)
    {
        var box = cell.FindChild("vb").GetComponent<Game.ui.widgets.XRynViewBox>();
        return box.Text.ActiveInHierarchy ? box.Lbl.Text : "(hidden)";
    }

    [Fact]
    public void The_store_refuses_a_price_above_the_points_and_a_good_sold_out_before_asking()
    {
        // At exactly 600 points the store is open with 0 to spend, so the price of 50 is refused.
        // The second good is free, which lets it pass the price check and shows the sold-out check
        // on its own.
        var ui = Open(View(600, 1, "{}", -86400, Shop), "StoreBox");
        TestWorld.ClickNow(Good(ui, 0), "BuyBtn");
        Assert.Contains(w.Toasts, t => t.msg == "gamePassNoExp");
        TestWorld.ClickNow(Good(ui, 1), "BuyBtn");
        Assert.Contains(w.Toasts, t => t.msg == "Maincity_401");
        // Both refusals happen on the client, so no purchase request has gone out.
        Assert.Equal(0, w.AskedCount("ActivityAction.battleSeasonShop"));
    }

    // ---------- the tasks ----------

    private void TaskTable() => w.Table("battle_pass_task", "{\"1\":{\"10\":{\"task_type\":\"1_3\",\"target1\":5,\"target2\":2,\"exp_get\":20,\"task_key\":\"k\"},"
        + "\"2\":{\"task_type\":\"4\",\"target1\":1,\"exp_get\":10,\"task_key\":\"k\"}},"
        + "\"2\":{\"10\":{\"task_type\":\"4\",\"target1\":9,\"task_key\":\"k\"},\"9\":{\"task_type\":\"4\",\"target1\":9,\"task_key\":\"k\"}}}");

    /// <summary>
    /// Writes a task as id@day, since the same id occurs on more than one day. Week tasks carry no
    /// day and read as 0.
    /// </summary>
    private List<string> TaskOrder(UIBattleSeason ui, List<JsonTree> tasks) => tasks.Select(t => t.GetString("id") + "@" + t.GetInt("day")).ToList();

    [Fact]
    public void Day_tasks_list_the_second_day_only_when_it_has_progress_and_sort_unclaimed_finished_then_by_day_and_text_id()
    {
        TaskTable();
        // Day 1 has progress 1 for type 4, which finishes task 2, and that task is already
        // claimed; task 10 is unfinished and so comes first. Day 2 has no progress entry and is
        // left out.
        var ui = Open(View(0, 1, "{}", -86400, ",\"day_task\":{\"1\":{\"4\":1}},\"day_done\":{\"1\":{\"2\":1}}"), "TaskBox");
        Assert.Equal(new[] { "10@1", "2@1" }, TaskOrder(ui, ui.DayTasks()));
        // DayTasks works from m_data at the moment of the call, so exchanging the tree is enough
        // and no redraw is needed.
        ui.m_data = JsonTree.Parse(View(0, 1, "{}", -86400, ",\"day_task\":{\"1\":{\"4\":1},\"2\":{\"4\":1}},\"day_done\":{\"1\":{\"2\":1}}"));
        // day 2's finished task comes before the unfinished ones; the claimed one is last
        Assert.Equal(new[] { "2@2", "10@1", "10@2", "2@1" }, TaskOrder(ui, ui.DayTasks()));
        // week ids compare as text: "10" before "9"
        Assert.Equal(new[] { "10@0", "9@0" }, TaskOrder(ui, ui.WeekTasks()));
    }

    /// <summary>
    /// In the first row part 1 is full at 5 of 5, so the jump goes to part 3. With both parts full
    /// there is none below its target, and the first type is used.
    /// </summary>
    [Theory]
    // progress of the parts 1 and 3 (targets 5 and 2): the jump type
    [InlineData("{\"1\":5,\"3\":0}", 3)]
    [InlineData("{\"1\":0,\"3\":2}", 1)]
    [InlineData("{\"1\":5,\"3\":2}", 1)]
    public void Go_jumps_to_the_first_part_below_its_target(string progress, int type) =>
        Assert.Equal(type, SeasonTaskRow.JumpType(JsonTree.Parse("{\"task_type\":\"1_3\",\"target1\":5,\"target2\":2}"), JsonTree.Parse(progress)));

    [Fact]
    public void An_empty_progress_reads_0_of_0_and_a_two_part_text_gets_target_progress_target_for_each_part()
    {
        var row = JsonTree.Parse("{\"task_type\":\"1_3\",\"target1\":5,\"target2\":2}");
        // Empty progress gives an empty tree, whose done and target both read as 0, and not 0 of
        // the table's targets.
        Assert.True(UIBattleSeason.GetTaskProgress(row, new JsonTree()).IsEmpty());
        var p = UIBattleSeason.GetTaskProgress(row, JsonTree.Parse("{\"1\":9,\"3\":1}"));
        // Each part is capped at its target before adding: 9 counts as 5, plus 1 makes 6, out of 5
        // + 2 = 7.
        Assert.Equal((6L, 7L), (p.GetInt64("done"), p.GetInt64("target")));
        // The text shows the raw progress, so the 9 is not cut to 5 here as it is in the sum.
        Assert.Equal("5 9 5 | 2 1 2", SeasonTaskRow.TaskText(row, JsonTree.Parse("{\"1\":9,\"3\":1}"), "{0} {1} {2} | {3} {4} {5}"));
    }

    [Fact]
    public void A_single_claim_keeps_the_cell_in_place_and_go_after_the_earning_period_only_toasts()
    {
        TaskTable();
        // Day 1's task 2 is finished and unclaimed, so it sorts to cell 0 and can be taken; the
        // unfinished task 10 is cell 1 and offers the jump.
        var ui = Open(View(0, 1, "{}", -86400, ",\"day_task\":{\"1\":{\"4\":1}}"), "TaskBox");
        var list = TestWorld.Find(ui, "Info/TaskBox/Panel/list").GetComponent<XList>();
        Assert.Equal("word_receive", TestWorld.Text(list[0].Owner, "TakeBtn/Label"));
        // the season points' picture shows its count and opens no tip
        Assert.All(list, c => Assert.False(c.Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).showTip));
        // the deadline carries its caption: the shared time format alone is a bare number
        string time = TestWorld.Text(list[0].Owner, "Time");
        Assert.True(time.StartsWith(Game.core.localization.Localization.Get("personal_activity_3") + " ", StringComparison.Ordinal) && time.Any(char.IsDigit), time);
        TestWorld.ClickNow(list[0].Owner, "TakeBtn");
        w.ReplyNow("ActivityAction.finishBattleSeasonTask", "ok", JsonTree.Parse("{\"day_done\":{\"1\":{\"2\":1}},\"point\":10}"));
        w.Step();
        // By the sort order a claimed task belongs at the end, yet the same cell index must show
        // it as taken: the claim updates the cell without sorting the list again.
        Assert.Equal("word_aReceive", TestWorld.Text(list[0].Owner, "TakeBtn/Label"));
        Assert.False(list[0].Owner.FindChild("TakeBtn").GetComponent<UIButton>().IsEnabled);

        // The end is moved into the past in the screen's own data without a redraw. The jump
        // button is therefore still there, and the click has to check the time itself.
        ui.m_data.SetInt64("times.end_time", Now - 1);
        Assert.True(list[1].Owner.FindChild("GotoBtn").ActiveSelf);
        TestWorld.ClickNow(list[1].Owner, "GotoBtn");
        Assert.Contains(w.Toasts, t => t.msg == "activity_alreadyEnd");
        // A jump that is refused must leave the player on this screen.
        Assert.True(w.IsOpen(UIBattleSeason.UI_NAME));
    }
}
