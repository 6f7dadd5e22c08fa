/*
 * Checks UIDailyActivity inside a TestWorld, a fake game whose device clock is set to Now. Screen
 * tests usually write the dailyActivity subtree with Seed, using Period for the activity entries,
 * and then call Open, so the data is in place before the screen builds its tabs. Clicks raise
 * server requests that the world records; a test answers one by action name with ReplyNow, then
 * reads the result from scene objects, properties, toasts or the open state. Rules such as
 * ResetSeconds and LeftText are called directly, without a screen. xUnit builds a new instance per
 * case, so each starts with its own world and Dispose ends it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.castle.city;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The daily activity screen: its tabs and strip, countdowns, task rows and go button, the lucky wheel and the exchange store.</summary>
public class UIDailyActivityTests : IDisposable
{
    /// <summary>
    /// Seeded start and end times are offsets from this second: a start of -100 has begun, a start
    /// of +100 has not.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIDailyActivityTests()
    {
        // A key without a case comes back as itself, so assertions can name text keys. The two
        // templates keep {0} to show that their argument is filled in: "short {0}" with coin_name
        // reads "short coin_name".
        w.Services.Texts = k => k switch { "train" => "Train{0}", "activity_currency_tips" => "short {0}", _ => k };
        // Static, so it outlives the test instance; setting it here keeps a zone left by an
        // earlier test from shifting the times.
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynDailyActivityController>();
        // These two prices feed the wheel tests: 30 for the second spin, 50 for the usual one, and
        // 250 for five spins at the usual price.
        w.Table("vorn_keld_rule", "{\"turntable_cost\":50,\"second_cost\":30}");
        w.Table("turntable", "{\"1\":{\"reward\":{\"GEM1\":1}},\"2\":{\"reward\":{\"GEM1\":2}}}");
        w.Table("item", "{\"AC\":{\"name\":\"coin_name\",\"iconName\":\"AC\"},\"GEM1\":{\"name\":\"gem\",\"quality\":3}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds one open activity as JSON, ending a day after Now. The extra text is spliced in right
    /// after the period object, so it must bring its own leading comma. Without a level the
    /// activity has a single task with a goal of 10.
    /// </summary>
    private static string Period(string id, long start, string level = null, string extra = "") =>
        "{\"activity_id\":\"" + id + "\",\"open_status\":1,\"period\":{\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + 86400) + "}" + extra
        + ",\"level\":" + (level ?? "{\"1\":{\"index\":1,\"goalnum\":10,\"name_key\":\"train\",\"reward\":{\"GEM1\":1}}}") + "}";

    /// <summary>
    /// Takes comma-joined JSON objects for the periods and the users and wraps them in arrays.
    /// Later property paths address the entries by activity id, as in periodActivityData.3, not by
    /// array position.
    /// </summary>
    private void Seed(string periods, string users = "", string store = "{}") => w.Props.SetSubJsonTree("dailyActivity",
        JsonTree.Parse("{\"periodActivityData\":[" + periods + "],\"userActivityData\":[" + users + "],\"store\":" + store + "}"));

    /// <summary>
    /// Opens the screen asking for the given activity, then steps the world twice so the assertions
    /// meet a settled screen. The returned object may already be closed, as when no activity is
    /// open.
    /// </summary>
    private UIDailyActivity Open(string id)
    {
        var ui = w.Open<UIDailyActivity>(UIDailyActivity.UI_NAME, JsonTree.Create("activityId", id));
        w.Step(2);
        return ui;
    }

    private static List<string> Tabs(UIDailyActivity ui) => ui.m_toggleItems.Select(t => t.Name).ToList();

    // ---------- tabs ----------

    [Theory]
    // open ids with their start offsets, the id asked for: the tabs in order and the one selected
    [InlineData("7:-100,3:-200", "7", "3,7", "7")]
    [InlineData("10:-100,9:-100", "10", "9,10", "10")]
    [InlineData("3:-100,7:-50", "5", "3,7", "3")]
    public void Tabs_run_by_start_then_by_id_as_a_number_and_an_id_not_open_selects_the_first(string open, string ask, string tabs, string selected)
    {
        // Each "id:offset" pair becomes one Period. In the first case 3 started at -200 and so
        // precedes 7 at -100. In the second both started together and 9 precedes 10, which a
        // comparison as text would reverse. In the third the asked id 5 is missing, so the first
        // tab, 3, is selected.
        Seed(string.Join(",", open.Split(',').Select(p => p.Split(':')).Select(p => Period(p[0], long.Parse(p[1])))));
        var ui = Open(ask);
        Assert.Equal(tabs, string.Join(",", Tabs(ui)));
        Assert.Equal(selected, ui.m_selectName);
        Assert.True(ui.m_toggleItems.Single(t => t.Name == selected).Select.ActiveSelf);
    }

    [Fact]
    public void No_open_activity_closes_the_screen_and_one_not_yet_begun_has_no_tab()
    {
        // The start lies 100 seconds ahead, so although open_status is 1 the activity gives no
        // tab, and a screen left without tabs closes itself.
        Seed(Period("3", 100));
        Open("3");
        Assert.False(w.IsOpen(UIDailyActivity.UI_NAME));
    }

    [Theory]
    // tabs: whether the next arrow shows at rest, the right limit in whole steps left of rest (the strip holds four)
    [InlineData(3, false, -1)]
    [InlineData(4, false, 0)]
    [InlineData(6, true, 2)]
    public void The_strip_scrolls_past_four_tabs_and_its_right_limit_grows_a_step_a_tab(int count, bool next, int steps)
    {
        // The starts rise with the ids, from -99 upwards, so the tab order is 1, 2, 3 and so on,
        // and opening "1" leaves the strip at its resting position.
        Seed(string.Join(",", Enumerable.Range(1, count).Select(i => Period(i.ToString(), -100 + i))));
        var ui = Open("1");
        var bar = TestWorld.Find(ui, "ToggleInfo");
        Assert.Equal(next, bar.FindChild("nextBtn").ActiveSelf);
        Assert.False(bar.FindChild("preBtn").ActiveSelf);
        // One step is a tab's width plus the gap. Six tabs are two more than fit, so the right
        // limit lies two steps below the left one; with four tabs the limits coincide. The
        // three-tab case passes -1 to skip this check.
        if (steps >= 0)
            Assert.Equal(ui.leftLimitVal - steps * (ui.toggleSize + ui.toggleIntervel), ui.rightLimitVal, 2);
    }

    // ---------- countdowns ----------

    [Theory]
    [InlineData(7200, 3600, 3600)]
    [InlineData(5000, 3600, 1400)]
    [InlineData(0, 3600, 0)]
    public void The_reset_countdown_restarts_a_full_reset_on_a_whole_multiple(long remaining, long reset, long shown) =>
        Assert.Equal(shown, UIDailyActivity.ResetSeconds(remaining, reset));

    [Fact]
    public void A_reset_that_has_come_closes_the_screen()
    {
        // the period ends now: nothing is left of the reset either
        Seed("{\"activity_id\":\"3\",\"open_status\":1,\"reset_time\":3600,\"period\":{\"start_time\":" + (Now - 100) + ",\"end_time\":" + (Now + 3600) + "},\"level\":{}}");
        // With 3600 seconds left and a reset of 3600 the remainder is 0, which counts as a full
        // reset still to run, so the screen stays open and shows the countdown.
        var ui = Open("3");
        Assert.True(TestWorld.Find(ui, "ResetInfo").ActiveSelf);
        // Moving the end to Now leaves 0 seconds. Unlike a whole multiple above zero this stays 0,
        // so the UpdateTask call below finds the reset due and closes the screen.
        w.Props.SetInt64("dailyActivity.periodActivityData.3.period.end_time", Now);
        ui.UpdateTask("3");
        Assert.False(w.IsOpen(UIDailyActivity.UI_NAME));
    }

    // ---------- task rows ----------

    private SceneObject Row(UIDailyActivity ui, int i) => TestWorld.Find(ui, "ActivitiesList").GetComponent<XList>()[i].Owner;

    [Theory]
    // activity "9" counts seconds and shows minutes; its claim follows the shown numbers
    [InlineData("9", 90, 89, "[40BF21]theme_cur_num: [EF7865]1/2", "word_goTo")]
    [InlineData("9", 90, 100, "[40BF21]theme_cur_num: [EF7865]1/2", "word_goTo")]
    [InlineData("9", 90, 120, "[40BF21]theme_cur_num: 2/2", "word_receive")]
    [InlineData("3", 1000, 1200, "[40BF21]theme_cur_num: 1,200/1,000", "word_receive")]
    public void A_rows_progress_and_button_follow_its_goal(string id, int goal, int progress, string text, string button)
    {
        // For activity 9 a goal of 90 seconds shows as 2 minutes, while a progress of 89 or 100
        // shows as 1. So 100 still offers the go button although it exceeds 90, and the claim
        // appears at 120, when the row reads 2/2. Activity 3 compares its numbers as they are and
        // groups the thousands.
        Seed(Period(id, -100, "{\"1\":{\"index\":1,\"goalnum\":" + goal + ",\"name_key\":\"train\",\"reward\":{\"GEM1\":1}}}"),
            "{\"activityId\":\"" + id + "\",\"index_arr\":[{\"index\":1,\"hasNum\":" + progress + ",\"status\":0}]}");
        var ui = Open(id);
        var row = Row(ui, 0);
        Assert.Equal(text, TestWorld.Text(row, "buyProgress"));
        Assert.Equal(button, TestWorld.Text(row, "TakeBtn/Label"));
        // The text filled into "Train{0}" begins with a space and its own colour code, so the
        // check stops at that code and leaves the goal's wording open.
        Assert.StartsWith("[636363]Train [40BF21]", TestWorld.Text(row, "buyDesc"));
    }

    [Fact]
    public void A_claimed_task_comes_last_and_a_claim_redraws_the_tab_with_its_tick()
    {
        const string level = "{\"1\":{\"index\":1,\"goalnum\":5,\"name_key\":\"a\"},\"2\":{\"index\":2,\"goalnum\":5,\"name_key\":\"b\"},\"3\":{\"index\":3,\"goalnum\":5,\"name_key\":\"c\"}}";
        // Task 1 is claimed, task 2 has reached its goal of 5 and is unclaimed, and task 3 has no
        // progress. The rows therefore read b, c, a, with the claimed task moved behind the other
        // two.
        Seed(Period("3", -100, level), "{\"activityId\":\"3\",\"index_arr\":[{\"index\":1,\"hasNum\":9,\"status\":1},{\"index\":2,\"hasNum\":9,\"status\":0},{\"index\":3,\"hasNum\":0}]}");
        var ui = Open("3");
        Assert.Equal(new[] { "[636363]b", "[636363]c", "[636363]a" }, Enumerable.Range(0, 3).Select(i => TestWorld.Text(Row(ui, i), "buyDesc")));
        Assert.True(Row(ui, 2).FindChild("Hook").ActiveSelf);
        Assert.False(Row(ui, 2).FindChild("TakeBtn").ActiveSelf);

        TestWorld.ClickNow(Row(ui, 0), "TakeBtn");
        Assert.Equal(1, w.AskedCount("FeedAction.getDailyReward"));
        // The reply carries no data, so the new order below has to come from the screen marking
        // task 2 as claimed on its own once the answer is "ok".
        w.ReplyNow("FeedAction.getDailyReward", "ok", new JsonTree());
        w.Step();
        // both claimed ones now follow the open one, in table order
        Assert.Equal(new[] { "[636363]c", "[636363]a", "[636363]b" }, Enumerable.Range(0, 3).Select(i => TestWorld.Text(Row(ui, i), "buyDesc")));
    }

    [Fact]
    public void Go_closes_the_screen_and_the_calendar_and_an_activity_without_a_target_opens_nothing()
    {
        // Progress 0 against the default goal of 10 makes the row's TakeBtn a go button rather
        // than a claim.
        Seed(Period("1", -100), "{\"activityId\":\"1\",\"index_arr\":[{\"index\":1,\"hasNum\":0}]}");
        var ui = Open("1");
        // Counted after the screen has opened, so its own opening is not mistaken for a target
        // opened by the go button.
        int shown = w.Shown.Count;
        TestWorld.ClickNow(Row(ui, 0), "TakeBtn");
        w.Step();
        Assert.False(w.IsOpen(UIDailyActivity.UI_NAME));
        Assert.Equal(shown, w.Shown.Count);
    }

    [Theory]
    // training rule, the city's buildings: the slot the go button trains in (none: the camera goes to the first B7)
    [InlineData("train_2", "{\"5\":{\"build_id\":\"B7\"},\"6\":{\"build_id\":\"B8\"}}", "6")]
    [InlineData("", "{\"5\":{\"build_id\":\"B9\"},\"6\":{\"build_id\":\"B8\"}}", "5")]
    [InlineData("train_2", "{\"5\":{\"build_id\":\"B7\"}}", null)]
    [InlineData("train_7", "{\"5\":{\"build_id\":\"B7\"}}", null)]
    public void The_troop_tasks_go_button_finds_its_training_building(string rule, string buildings, string slot)
    {
        w.Actor.AddComponent<RynCityController>();
        // The keys are building slots and the result is a slot, not a building id. With train_2
        // the search passes slot 5, a B7, and returns slot 6, a B8. The empty rule takes slot 5,
        // the first listed. When no building fits the rule the result is null.
        w.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse(buildings));
        Seed(Period("3", -100));
        var ui = Open("3");
        Assert.Equal(slot, ui.GetBuildingData(UIDailyActivity.RuleBuildingType(rule)));
    }

    [Theory]
    [InlineData("4", "button_jiangyuliangcai")]
    [InlineData("10", "button_xingyundazhuanpan")]
    [InlineData("11", "btn_xiangqingtanhao")]
    public void Each_activity_has_its_tab_icon(string id, string icon) => Assert.Equal(icon, UIDailyActivity.GetToggleIconName(id));

    // ---------- the lucky wheel ----------

    private const string WheelLevel = "{\"1\":{\"index\":1,\"goalnum\":10,\"reward\":{\"GEM1\":1}},\"2\":{\"index\":2,\"goalnum\":30},\"3\":{\"index\":3,\"goalnum\":60}}";

    /// <summary>
    /// Opens activity 10 with the same spin count on its three boxes, whose goals are 10, 30 and
    /// 60. The left argument is the number of spins remaining, and box1 replaces the claim fields
    /// of the first box only. Diamonds are set before opening because the price colours depend on
    /// them.
    /// </summary>
    private UIDailyActivity OpenWheel(int made, int left, int diamonds = 1000, string box1 = "\"status\":0,\"can\":0")
    {
        w.Props.SetInt("user_info.score.D", diamonds);
        Seed(Period("10", -100, WheelLevel), "{\"activityId\":\"10\",\"lastNum\":" + left + ",\"index_arr\":[{\"index\":1,\"hasNum\":" + made + "," + box1
            + "},{\"index\":2,\"hasNum\":" + made + "},{\"index\":3,\"hasNum\":" + made + "}]}");
        return Open("10");
    }

    [Theory]
    // spins made, diamonds: the single price shown, its red, the discount badge
    [InlineData(0, 0, "free_shop", false, false)]
    [InlineData(1, 1000, "30", false, true)]
    [InlineData(1, 20, "30", true, true)]
    [InlineData(2, 1000, "50", false, false)]
    public void The_single_spin_is_free_first_then_at_the_second_price_then_at_the_usual_one(int made, int diamonds, string cost, bool red, bool badge)
    {
        var ui = OpenWheel(made, 3, diamonds);
        var label = TestWorld.Find(ui, "turnOnce/Cost").GetComponent<UILabel>();
        Assert.Equal(cost, label.Text);
        // Red is recognised by a green channel of zero. The free spin is not red even with 0
        // diamonds, while a price of 30 against 20 diamonds is.
        Assert.Equal(red, label.Color.G == 0f);
        Assert.Equal(badge, TestWorld.Find(ui, "turnOnce/zhekou").ActiveSelf);
        // The five-spin price is 5 times 50 in all four cases: neither the free spin nor the
        // second-spin discount is taken off it.
        Assert.Equal("250", TestWorld.Text(ui, "turnMulti/Cost"));
        Assert.False(TestWorld.Find(ui, "TopInfo").ActiveSelf);
    }

    [Fact]
    public void The_bar_fills_a_share_per_box_and_part_of_the_one_being_reached()
    {
        var ui = OpenWheel(20, 3);
        // Three boxes give each a third of the bar, whatever its goal. At 20 spins the first box
        // (10) is full and the second is halfway from 10 to 30, so the value is 1/3 + 1/6 = 0.5,
        // not 20/60.
        Assert.Equal(0.5f, TestWorld.Find(ui, "Roulette/TaskProgress").GetComponent<UIProgressBar>().Value, 3);
        Assert.Equal("20/60", TestWorld.Text(ui, "Roulette/ProgressValue"));
        // Without boxes there is no share to divide by, and the result is an empty bar.
        Assert.Equal(0f, UIDailyActivity.RouletteProgress(new List<JsonTree>(), null));
    }

    [Fact]
    public void Too_few_spins_left_for_five_toasts_and_a_single_spin_is_asked()
    {
        // Three spins remain. That is short of five, so the screen toasts and sends no request,
        // but it is enough for a single spin.
        var ui = OpenWheel(2, 3);
        TestWorld.ClickNow(ui, "Roulette/turnMulti");
        Assert.Contains(w.Toasts, t => t.msg == "time_rest_insuffit");
        Assert.Equal(0, w.AskedCount("FeedAction.luckyWheelLottery"));
        TestWorld.ClickNow(ui, "Roulette/turnOnce");
        Assert.Equal(1, w.AskedCount("FeedAction.luckyWheelLottery"));
    }

    [Fact]
    public void A_five_spin_reply_turns_to_each_hit_counting_the_badges_and_rests_on_the_last_slot()
    {
        var ui = OpenWheel(2, 10);
        TestWorld.ClickNow(ui, "Roulette/turnMulti");
        // The keys of IDs are slot numbers counted from 1 and the values are hits: slot 3 twice
        // and slot 7 three times, together the five spins. On the wheel they are children 2 and 6.
        w.ReplyNow("FeedAction.luckyWheelLottery", "ok", JsonTree.Parse("{\"lastNum\":5,\"IDs\":{\"3\":2,\"7\":3},\"syncItem\":[]}"));
        // The remaining spins are stored as soon as the reply arrives, while the wheel is still
        // turning and the full-screen block keeps input away.
        Assert.Equal(5, w.Props.GetInt("dailyActivity.userActivityData.10.lastNum"));
        Assert.True(TestWorld.Find(ui, "FullScreenBlock").ActiveSelf);
        // The block goes away when the last turn ends, so the hit badges are read only after it is
        // gone.
        Assert.True(w.StepUntil(() => !TestWorld.Find(ui, "FullScreenBlock").ActiveSelf));
        var slots = TestWorld.Find(ui, "Turnplate/Rewards");
        Assert.Equal("2", TestWorld.Text(slots.GetChild(2), "GetCountBg/Label"));
        Assert.Equal("3", TestWorld.Text(slots.GetChild(6), "GetCountBg/Label"));
        Assert.False(slots.GetChild(0).FindChild("GetCountBg").ActiveSelf);
        // the wheel rests on a hit slot: slot 3 at 60 degrees or slot 7 at 180
        Assert.Contains(ui.CurrentAngle, new[] { 60f, 180f });
        Assert.Equal("5", TestWorld.Text(ui, "TurnBtn/Num"));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 90f)]
    public void A_turn_goes_full_turns_backwards_to_its_slots_angle(int index, float rest)
    {
        // Slots lie 30 degrees apart and the index counts from 0, so index 3 rests at 90. Three
        // full turns are taken off, giving 90 - 1080 = -990, an angle that looks the same at rest
        // but makes the wheel run backwards.
        var ui = OpenWheel(0, 1);
        Assert.Equal(rest - 3 * 360f, ui.TargetAngle(index));
    }

    [Fact]
    public void A_claimable_box_claims_and_then_only_shows_its_reward()
    {
        // The first box has reached its goal of 10 and can is 1, so it is lit and its button sends
        // a claim.
        var ui = OpenWheel(20, 3, box1: "\"status\":0,\"can\":1");
        var box = TestWorld.Find(ui, "Roulette/Boxes").GetComponent<XList>()[0].Owner;
        Assert.True(box.FindChild("Light").ActiveSelf);
        TestWorld.ClickNow(box, "RewardBoxBtn");
        w.ReplyNow("FeedAction.getDailyReward", "ok", new JsonTree());
        w.Step();
        Assert.Equal("renwubaoxiang_2", box.FindChild("RewardBoxBtn").GetComponent<UISprite>().SpriteName);
        Assert.False(box.FindChild("Light").ActiveSelf);
        // The second click lands on the same box, now claimed. The request count staying at 1
        // shows that it does not claim twice.
        TestWorld.ClickNow(box, "RewardBoxBtn");
        Assert.Equal(1, w.AskedCount("FeedAction.getDailyReward"));
    }

    // ---------- store and rank ----------

    [Theory]
    [InlineData(1, 1, "btn_paihangjiangli")]
    [InlineData(0, 1, "btn_paihangjiangli")]
    [InlineData(1, 0, "btn_zhutishangdian")]
    [InlineData(0, 0, null)]
    public void The_rank_button_wins_over_the_store_button(int store, int rank, string sprite)
    {
        // Both flags enter through Period's extra text. With both set the button shows the rank
        // picture, and with neither it is hidden.
        Seed(Period("3", -100, null, ",\"store_open\":" + store + ",\"rank_open\":" + rank));
        var ui = Open("3");
        var btn = TestWorld.Find(ui, "ShopAndRankBtn");
        Assert.Equal(sprite != null, btn.ActiveSelf);
        // the picture stands beside the words on a plain button, never under them as the button's face
        if (sprite != null) Assert.Equal(sprite, btn.FindChild("Icon").GetComponent<UISprite>().SpriteName);
        if (sprite != null) Assert.Equal("btn_chengse", btn.GetComponent<UISprite>().SpriteName);
    }

    /// <summary>
    /// What is left is the limit minus the bought count, floored at 0: 2 of 5 leaves 3, while 7 of
    /// 5 reads 0 instead of -2. A zero gets its own colour code, and the text then returns to the
    /// surrounding one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "[40BF21]([EF7865]0[40BF21]/5)")]
    [InlineData(7, 5, "[40BF21]([EF7865]0[40BF21]/5)")]
    [InlineData(2, 5, "[40BF21](3[40BF21]/5)")]
    public void Purchases_left_never_read_below_zero(int bought, int limit, string text) => Assert.Equal(text, UIDailyActivity.LeftText(bought, limit));

    [Fact]
    public void The_store_refuses_a_sold_out_good_and_a_short_purchase_before_asking_and_leaves_back_to_the_tasks()
    {
        // Against 30 held, the first good costs 50 and is too dear. The second costs 10 but has 5
        // of its 5 already bought, so each good meets a different refusal.
        w.Props.SetInt("bagView.item_list.AC", 30);
        const string store = "{\"store_item\":\"\",\"list\":{\"1\":{\"index\":\"1\",\"item_id\":\"GEM1\",\"item_num\":1,\"limit\":5,\"consume_item_id\":\"AC\",\"consume_item_num\":50},"
            + "\"2\":{\"index\":\"2\",\"item_id\":\"GEM1\",\"item_num\":1,\"limit\":5,\"consume_item_id\":\"AC\",\"consume_item_num\":10}},\"hadBuyNum\":{\"buy_num\":{\"2\":5}}}";
        Seed(Period("3", -100, null, ",\"store_open\":1"));
        var ui = Open("3");
        TestWorld.ClickNow(ui, "ShopAndRankBtn");
        w.ReplyNow("ShopAction.activityStoreView", "ok", JsonTree.Parse(store));
        w.Step();
        Assert.True(ui.isShopView);
        Assert.False(TestWorld.Find(ui, "ToggleInfo").ActiveSelf);
        Assert.Equal("30", TestWorld.Text(ui, "StoreItemNum"));
        Assert.Equal("word_exchange_Shop", TestWorld.Text(ui, "TitleBG/title"));
        var goods = TestWorld.Find(ui, "StoreList").GetComponent<XList>();
        TestWorld.ClickNow(goods[0].Owner, "buyBtn");
        Assert.Contains(w.Toasts, t => t.msg == "short coin_name");
        TestWorld.ClickNow(goods[1].Owner, "buyBtn");
        Assert.Contains(w.Toasts, t => t.msg == "msg_code_324");
        // Both refusals are decided on the client, so the buy request has not been sent at all.
        Assert.Equal(0, w.AskedCount("ShopAction.buyActivityStore"));

        // a real tap: the screen's own close leaves the store, and the base's close does not run beside it
        w.Tap(TestWorld.Find(ui, "Close"));
        Assert.False(ui.isShopView);
        Assert.True(w.IsOpen(UIDailyActivity.UI_NAME));
        Assert.True(TestWorld.Find(ui, "Activities").ActiveSelf);
    }

    // the goods arrive keyed by index or as a plain list; either way a purchase raises that good's bought count
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_raises_the_bought_count_of_its_good_whether_the_goods_are_keyed_or_listed(bool listed)
    {
        // 100 held covers a price of 5, and neither good has a bought count yet, so no refusal
        // stands in the way of the purchase.
        w.Props.SetInt("bagView.item_list.AC", 100);
        string a = "{\"index\":\"1\",\"item_id\":\"GEM1\",\"item_num\":1,\"limit\":1,\"consume_item_id\":\"AC\",\"consume_item_num\":5}";
        string b = "{\"index\":\"2\",\"item_id\":\"GEM1\",\"item_num\":1,\"limit\":4,\"consume_item_id\":\"AC\",\"consume_item_num\":5}";
        string goods = listed ? "[" + a + "," + b + "]" : "{\"1\":" + a + ",\"2\":" + b + "}";
        Seed(Period("3", -100, null, ",\"store_open\":1"));
        var ui = Open("3");
        TestWorld.ClickNow(ui, "ShopAndRankBtn");
        w.ReplyNow("ShopAction.activityStoreView", "ok", JsonTree.Parse("{\"store_item\":\"\",\"list\":" + goods + ",\"hadBuyNum\":{\"buy_num\":{}}}"));
        w.Step();
        var list = TestWorld.Find(ui, "StoreList").GetComponent<XList>();
        // Row 1 is the second good, whose own index is "2". The final check reads key 2, so a
        // count stored under the row's position would fail it when the goods come as a list.
        TestWorld.ClickNow(list[1].Owner, "buyBtn");
        // The reply is an empty object, so the screen itself has to raise the count, here from a
        // missing entry to 1.
        w.ReplyNow("ShopAction.buyActivityStore", "ok", JsonTree.Parse("{}"));
        w.Step();
        Assert.Equal(1, w.Props.GetInt("dailyActivity.store.3.hadBuyNum.buy_num.2"));
    }
}
