/*
 * Opens the theme event screen in a simulated world and checks what it shows and which requests it
 * sends. A test composes theme JSON with Entry and Theme, and Open stores the parsed tree in the
 * props and opens the screen on that same tree. The test then drives the screen through tab
 * choices, button clicks, replies or clock changes, and reads the outcome from scene objects found
 * by path. Phases follow from the end and reward times relative to Now, where the fake device
 * clock starts. xUnit creates a fresh instance for each case, so the constructor and Dispose
 * surround every one.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.activity.theme.UIThemeActivities;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The theme event container: its tab strip, the tabs' routing and red points, and the task tabs.</summary>
public class UIThemeActivitiesTests : IDisposable
{
    private const long Now = 1_800_000_000; // Fri 15 Jan 2027, 08:00 UTC
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// The zone is set to zero so that midnight falls at 00:00 UTC, which the red point test counts
    /// on. The controllers join the actor before the two steps, so they have started when a test
    /// body begins.
    /// </summary>
    public UIThemeActivitiesTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        GlobalManager.IS_NEW_MAP = true;
        w.Step(2);
        // Drops the requests recorded during setup, so lookups in a test find only what the test
        // itself caused.
        w.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds one member of theme_data, using the id both as key and as type. The body is raw JSON
    /// members without braces, and its comma is added only when it is not empty: Entry("2", 1)
    /// gives "2":{"type":"2","sort":1}.
    /// </summary>
    private static string Entry(string id, int sort, string body = "") =>
        "\"" + id + "\":{\"type\":\"" + id + "\",\"sort\":" + sort + (body.Length > 0 ? "," + body : "") + "}";

    /// <summary>
    /// The start lies an hour before Now, and with the defaults the end is one day ahead and the
    /// reward limit two, so a test that passes no times gets a running event.
    /// </summary>
    private static string Theme(string entries, long end = Now + 86400, long reward = Now + 2 * 86400, string themeId = "101") =>
        "{\"theme_id\":\"" + themeId + "\",\"start_time\":" + (Now - 3600) + ",\"end_time\":" + end + ",\"reward_time\":" + reward +
        ",\"theme_data\":{" + entries + "}}";

    /// <summary>
    /// The screen may already have closed itself when this returns, because a step runs after
    /// opening. Tests that expect that ignore the result and ask IsOpen instead.
    /// </summary>
    private UIThemeActivities Open(string json)
    {
        var data = JsonTree.Parse(json);
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, data);
        var ui = w.Open<UIThemeActivities>(UI_NAME, JsonTree.Create("data", data));
        w.Step();
        return ui;
    }

    private static SceneObject Tab(UIThemeActivities ui, string id) => TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/" + id);

    // ---------- the title picture ----------

    [Theory]
    // the seeded theme's own picture, and the common one for a theme that has none
    [InlineData("101", "bg_101")]
    [InlineData("999", DefaultBg)]
    public void The_top_shows_the_themes_picture_or_the_common_one(string themeId, string picture)
    {
        var ui = Open(Theme(Entry("1", 1), themeId: themeId));
        var tex = TestWorld.Find(ui, "TopInfo/TextureBg").GetComponent<UITexture>();
        Assert.Equal(picture, tex.TextureName);
    }

    // ---------- the strip ----------

    [Theory]
    // new map, "DICE" open, the tabs shown
    [InlineData(true, true, "27,26,2,28,30,99")]
    [InlineData(false, true, "26,2,99")]
    [InlineData(true, false, "2,28,30,99")]
    public void Tabs_follow_sort_and_hide_the_map_and_dice_entries(bool newMap, bool dice, string shown)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        if (!dice) w.Table(FeatureController.TABLE, "{\"DICE\":{\"open\":0}}");
        // The entries are given out of order, so the expected list also proves the sorting. By
        // sort they run 27, 26, 2, 28, 30, 99; the old map drops 27, 28 and 30, while a closed
        // "DICE" drops 27 and 26. Entry 27 therefore needs both conditions.
        var ui = Open(Theme(string.Join(",", Entry("2", 3, "\"task\":{}"), Entry("99", 9), Entry("27", 1), Entry("30", 5), Entry("28", 4),
            Entry("26", 2, "\"consume_item_id\":\"EGG1\""))));
        Assert.Equal(shown, string.Join(",", ui.TabIds));
        // The first tab left after hiding is the selected one, so the selection moves from 27 to
        // 26 or 2 as entries vanish.
        Assert.Equal(shown.Split(',')[0], ui.m_selectName);
    }

    [Fact]
    public void Equal_sorts_take_the_exchange_sorts_order()
    {
        // Swapping whenever an earlier sort is greater turns a2 b1 c1 d0 into d a c b after the
        // first pass, then d c a b, then d c b a. So b and c, both 1, end up reversed, where a
        // stable sort would give d, b, c, a.
        var data = JsonTree.Parse("{" + Entry("a", 2) + "," + Entry("b", 1) + "," + Entry("c", 1) + "," + Entry("d", 0) + "}");
        Assert.Equal("d,c,b,a", string.Join(",", SortThemeTask(data).Select(e => e.GetString("type"))));
        // A tree without entries gives null and not an empty list, so callers have to check for
        // it.
        Assert.Null(SortThemeTask(new JsonTree()));
    }

    [Fact]
    public void Three_tabs_hide_both_arrows_and_four_show_the_right_one_that_steps_half_a_tab()
    {
        var ui = Open(Theme(string.Join(",", Entry("1", 1), Entry("3", 2), Entry("4", 3))));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));

        ui = Open(Theme(string.Join(",", Entry("1", 1), Entry("3", 2), Entry("4", 3), Entry("7", 4))));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
        ui.StepStrip(-1);
        // One step from the start is already the end of a four-tab strip: the centre moves half a
        // tab left of its limit and the arrows change places. The last argument is the number of
        // decimals compared.
        Assert.Equal(ui.leftLimitVal - ui.toggleSize / 2f, ui.toggleCenter.X, 3);
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
    }

    [Fact]
    public void An_unknown_entry_gets_the_default_label_and_icon_and_keeps_the_view_shown_before()
    {
        // Entry 2 sorts first and so puts the task view on screen. Entry 77 has no view of its
        // own, which is why choosing it moves only the highlight and leaves that view up.
        var ui = Open(Theme(Entry("2", 1, "\"num\":0,\"task\":{\"1\":{\"condition\":1}}") + "," + Entry("77", 2)));
        Assert.Equal(Localization.Get("theme_label_77"), TestWorld.Text(Tab(ui, "77"), "name"));
        Assert.Equal("btn_xiangqingtanhao", Tab(ui, "77").FindDescendant("Icon").GetComponent<UISprite>().SpriteName);
        ui.ToggleOnClick("77");
        Assert.True(TestWorld.Shows(ui, "DownInfo/Activities"));
        Assert.True(Tab(ui, "77").FindChild("Select").ActiveSelf);
        Assert.False(Tab(ui, "2").FindChild("Select").ActiveSelf);
    }

    [Fact]
    public void Entry_26_shows_its_item_as_icon_and_no_rules_and_entry_11_no_prompt()
    {
        var ui = Open(Theme(Entry("26", 1, "\"consume_item_id\":\"EGG1\"") + "," + Entry("11", 2)));
        Assert.Equal("EGG1", ui.GetToggleIconName("26"));
        // the item's picture comes from the theme's atlas bundle; without it the common item picture stands in
        Assert.Equal(COMMONITEM, Tab(ui, "26").FindDescendant("Icon").GetComponent<UISprite>().SpriteName);
        // Entry 26 sorts first and is the selected tab here, so this is its state; the button
        // comes back once 11 is chosen.
        Assert.False(TestWorld.Shows(ui, "DetailBtn"));
        ui.ToggleOnClick("11");
        Assert.True(TestWorld.Shows(ui, "DetailBtn"));
        Assert.Equal(string.Empty, TestWorld.Text(ui, "TopInfo/PromptDes"));
        Assert.True(TestWorld.Shows(ui, "SpecialEvents"));
    }

    [Fact]
    public void Without_a_theme_id_the_screen_closes_and_says_why()
    {
        Open(Theme(Entry("2", 1), themeId: ""));
        Assert.False(w.IsOpen(UI_NAME));
        Assert.True(w.Logs.Contains(LogLevel.Error, "ThemeActivities id is null"));
    }

    [Fact]
    public void The_pair_match_tab_is_red_until_chosen_then_quiet_until_midnight()
    {
        var guide = w.Actor.GetComponent<GuideController>();
        var json = Theme(Entry("2", 1) + "," + Entry("29", 2));
        // The controller works out red points from the props, so the theme must be stored there
        // before the check runs, and the check comes before Open so that the new tab finds its
        // point already set.
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, JsonTree.Parse(json));
        w.Actor.GetComponent<RynActivityController>().CheckThemeActivitiesRedPoint();
        var ui = Open(json);
        Assert.True(Tab(ui, "29").FindChild("Point").ActiveSelf);
        ui.ToggleOnClick("29");
        Assert.False(Tab(ui, "29").FindChild("Point").ActiveSelf);
        Assert.False(guide.IsNeedHandle("themeActivities.29"));
        Assert.True(TestWorld.Shows(ui, "BumpArea"));
        // Choosing the tab stored 1 under its key. It still reads 1 after 15 hours, on the same
        // day, and 0 at 01:00 after only 17 hours, so the mark ends with the calendar day and not
        // after 24 hours.
        w.DeviceSeconds += 15 * 3600; // 23:00
        Assert.Equal(1, PlayerPrefsManager.GetInt("themeActivities.29"));
        w.DeviceSeconds += 2 * 3600; // past midnight
        Assert.Equal(0, PlayerPrefsManager.GetInt("themeActivities.29"));
    }

    [Fact]
    public void Show_fetches_the_record_first_and_a_refusal_opens_nothing()
    {
        UIThemeActivities.Show();
        // The refusal carries a code and an empty tree. The second Show then proves that a refused
        // fetch does not block a later one, and that the accepted record lands in the props as
        // well as on the screen.
        w.ReplyNow("FeedAction.themeActivity", "msg_code_4", new JsonTree());
        w.Step();
        Assert.False(w.IsOpen(UI_NAME));
        UIThemeActivities.Show();
        w.Reply("FeedAction.themeActivity", Theme(Entry("2", 1, "\"num\":0,\"task\":{}")));
        w.Step();
        var ui = w.Screen<UIThemeActivities>(UI_NAME);
        Assert.NotNull(ui);
        Assert.Equal("2", ui.m_selectName);
        Assert.Equal("101", w.Props.GetString("themeActivity.theme_id"));
    }

    [Fact]
    public void A_task_tab_closes_the_game_another_tab_opened()
    {
        var ui = Open(Theme(Entry("2", 1, "\"num\":0,\"task\":{}") + "," + Entry("28", 2)));
        w.RegisterProbe("FateDiceUI");
        // The game is opened through UIMgr and not by choosing tab 28, so tab 2 is still the
        // selected one. Choosing it again must close the game all the same.
        Game.ui.UIMgr.ShowUI("FateDiceUI", new JsonTree());
        w.Step();
        Assert.True(w.IsOpen("FateDiceUI"));
        ui.ToggleOnClick("2");
        w.Step();
        Assert.False(w.IsOpen("FateDiceUI"));
    }

    [Fact]
    public void Closing_the_event_closes_the_game_it_shows()
    {
        Open(Theme(Entry("2", 1, "\"num\":0,\"task\":{}") + "," + Entry("28", 2)));
        w.RegisterProbe("FateDiceUI");
        Game.ui.UIMgr.ShowUI("FateDiceUI", new JsonTree());
        w.Step();
        // Only the event screen is closed here; the game has to go as a consequence.
        Game.ui.UIMgr.CloseUI(UI_NAME);
        w.Step();
        Assert.False(w.IsOpen(UI_NAME));
        Assert.False(w.IsOpen("FateDiceUI"));
    }

    // ---------- the task tabs ----------

    private static SceneObject Row(UIThemeActivities ui, string index) => TestWorld.Find(ui, "DownInfo/Activities/ScrollView/ActivitiesList/" + index);

    /// <summary>
    /// Reduces a row to one word. A visible button wins and gives its label, then the hook of a
    /// claimed row, then the end mark; a row showing none of them gives "none".
    /// </summary>
    private static string Shown(SceneObject row) =>
        row.FindChild("TakeBtn").ActiveSelf ? TestWorld.Text(row, "TakeBtn/Label")
        : row.FindChild("Hook").ActiveSelf ? "hook" : row.FindChild("TaskEnd").ActiveSelf ? "end" : "none";

    /// <summary>
    /// Reads the rows by child index and skips inactive ones, so the result is the order in which
    /// the visible rows stand in the list.
    /// </summary>
    private static List<string> Order(UIThemeActivities ui)
    {
        var list = TestWorld.Find(ui, "DownInfo/Activities/ScrollView/ActivitiesList");
        return Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
    }

    /// <summary>
    /// With progress 3, row 1 is already claimed (fn 2), row 2 is just reached at 3 of 3, row 3 is
    /// short at 3 of 9, and row 4 asks for nothing. One fixture thus covers a claimed, a claimable
    /// and an unreached row.
    /// </summary>
    private const string Ladder = "\"num\":3,\"task\":{\"1\":{\"condition\":1,\"fn\":2,\"reward\":{\"GEM1\":1}},\"2\":{\"condition\":3,\"fn\":0,\"reward\":{\"GEM1\":2}}," +
                                  "\"3\":{\"condition\":9,\"fn\":0,\"reward\":{\"GEM1\":3}},\"4\":{\"condition\":0,\"fn\":0,\"reward\":{\"GEM1\":3}}}";

    [Theory]
    // tab, seconds from now to the end, caption, countdown, the shown state of rows 2, 3 and 4
    [InlineData("2", 3600, "personal_activity_3", 3600, "word_receive,word_goTo,word_receive")]
    [InlineData("2", 0, "activity_tips1", 86400, "word_receive,end,word_receive")]
    [InlineData("6", 3600, "personal_activity_3", 3600, "word_receive,none,word_receive")]
    [InlineData("19", 0, "activity_tips1", 86400, "word_receive,end,end")]
    public void Task_rows_follow_the_phase_and_claimed_rows_go_last(string tab, long toEnd, string caption, int countdown, string states)
    {
        // The reward limit is one day after the end. With 3600 seconds left the countdown runs to
        // the end; with 0 the end counts as reached, and the countdown runs the 86400 seconds to
        // the limit.
        var ui = Open(Theme(Entry(tab, 1, Ladder), Now + toEnd, Now + toEnd + 86400));
        Assert.Equal(Localization.Get(caption), TestWorld.Text(ui, "TopInfo/CountDownDes"));
        Assert.Equal(countdown, TestWorld.Find(ui, "TopInfo/CountDown").GetComponent<XCountdown>().m_remainingSeconds);
        // The claimed row 1 drops behind the others, which keep their own order.
        var order = Order(ui);
        Assert.Equal(tab == "19" ? "2,3,4,1" : "2,3,4,1", string.Join(",", order));
        Assert.Equal("hook", Shown(Row(ui, "1")));
        // Expected states that start with "word_" are localization keys for a button label; the
        // others are the plain words Shown returns.
        string Key(string s) => s.StartsWith("word_", StringComparison.Ordinal) ? Localization.Get(s) : s;
        Assert.Equal(string.Join(",", states.Split(',').Select(Key)), string.Join(",", new[] { "2", "3", "4" }.Select(i => Shown(Row(ui, i)))));
        Assert.Equal(tab == "6", TestWorld.Shows(ui, "BtnThemePayment"));
        // The colour tag marks progress below the condition, so row 3 at 3 of 9 carries it and row
        // 2 at 3 of 3 does not.
        Assert.Contains("[EF7865]", TestWorld.Text(Row(ui, "3"), "buyProgress"));
        Assert.DoesNotContain("[EF7865]", TestWorld.Text(Row(ui, "2"), "buyProgress"));
    }

    [Fact]
    public void The_top_up_daily_row_shows_its_reset_note_without_the_progress_caption()
    {
        // Row "0" asks for nothing and row "1" for 5. Both tabs get the same tasks, so any
        // difference between their rows "0" comes from the tab alone.
        const string withDaily = "\"num\":3,\"task\":{\"0\":{\"condition\":0,\"fn\":0,\"reward\":{\"GEM1\":1}},\"1\":{\"condition\":5,\"fn\":0,\"reward\":{\"GEM1\":2}}}";
        var ui = Open(Theme(Entry("19", 1, withDaily) + "," + Entry("2", 2, withDaily)));
        ui.ToggleOnClick("19");
        w.Step();
        Assert.Equal("[636363]" + Localization.Get("daysReset"), TestWorld.Text(Row(ui, "0"), "buyProgress"));
        Assert.False(Row(ui, "0").FindChild("progressCaption").ActiveSelf);
        Assert.True(Row(ui, "1").FindChild("progressCaption").ActiveSelf);
        // another tab's row "0" is an ordinary task and keeps its caption
        ui.ToggleOnClick("2");
        w.Step();
        Assert.True(Row(ui, "0").FindChild("progressCaption").ActiveSelf);
        Assert.Contains("/", TestWorld.Text(Row(ui, "0"), "buyProgress"));
    }

    [Fact]
    public void The_countdown_moves_to_the_claim_phase_at_the_end_and_the_event_end_closes_the_screen()
    {
        // The end is at 2 seconds and the claim limit at 4. Moving the clock by 3 lands between
        // them, and by 2 more passes the limit; the waits give the running screen time to react to
        // each change.
        var ui = Open(Theme(Entry("2", 1, Ladder), Now + 2, Now + 4));
        w.DeviceSeconds += 3;
        w.Wait(1.1f);
        w.Wait(1.1f);
        w.Wait(1.1f);
        Assert.Equal(Localization.Get("activity_tips1"), TestWorld.Text(ui, "TopInfo/CountDownDes"));
        w.DeviceSeconds += 2;
        for (int i = 0; i < 4; i++) w.Wait(1.1f);
        Assert.False(w.IsOpen(UI_NAME));
    }

    [Fact]
    public void After_the_event_a_task_tab_closes_the_container()
    {
        // The limit equals the current time, which already counts as over.
        Open(Theme(Entry("2", 1, Ladder), Now - 20, Now));
        Assert.False(w.IsOpen(UI_NAME));
    }

    [Fact]
    public void A_claim_asks_for_its_row_and_the_reply_moves_it_to_the_end_with_its_tick()
    {
        var ui = Open(Theme(Entry("2", 1, Ladder)));
        TestWorld.ClickNow(Row(ui, "2"), "TakeBtn");
        // Takes the latest claim request on record. Its type is the tab and its index the row,
        // both sent as strings.
        var req = w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getThemeReward").req;
        Assert.Equal(("2", "2"), (req.GetString("type"), req.GetString("index")));
        // The reply names no row and no new state, so the claimed mark comes from the client once
        // the claim is accepted. Rows 1 and 2 are then both claimed and follow 3 and 4 in index
        // order.
        w.Reply("FeedAction.getThemeReward", "{\"syncItem\":[]}");
        Assert.Equal("3,4,1,2", string.Join(",", Order(ui)));
        Assert.Equal("hook", Shown(Row(ui, "2")));
    }

    [Fact]
    public void A_refused_claim_leaves_the_row_claimable()
    {
        var ui = Open(Theme(Entry("2", 1, Ladder)));
        TestWorld.ClickNow(Row(ui, "2"), "TakeBtn");
        w.ReplyNow("FeedAction.getThemeReward", "msg_code_4", new JsonTree());
        w.Step();
        // The stored fn must stay 0, since a claimed mark there would take the button away
        // although nothing was granted.
        Assert.Equal(0, w.Props.GetInt("themeActivity.theme_data.2.task.2.fn"));
        Assert.Equal(Localization.Get("word_receive"), Shown(Row(ui, "2")));
    }

    [Fact]
    public void Six_rewards_take_the_large_row()
    {
        // Both rows share one tab, so the taller cell is chosen row by row and not for the list as
        // a whole.
        var six = "\"num\":0,\"task\":{\"1\":{\"condition\":5,\"fn\":0,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1,\"F\":1}},\"2\":{\"condition\":5,\"fn\":0,\"reward\":{\"A\":1}}}";
        var ui = Open(Theme(Entry("3", 1, six)));
        Assert.Equal(230, Row(ui, "1").GetComponent<UIWidget>().Height);
        Assert.Equal(140, Row(ui, "2").GetComponent<UIWidget>().Height);
        Assert.Equal(6, TestWorld.Find(Row(ui, "1"), "rewardList").ChildCount);
    }

    [Fact]
    public void The_lover_jump_with_its_feature_locked_keeps_the_container_open_and_others_close_it()
    {
        w.Table(FeatureController.TABLE, "{\"B33\":{\"open\":0}}");
        var ui = Open(Theme(Entry("22", 1, "\"num\":0,\"task\":{\"1\":{\"condition\":5,\"fn\":0,\"reward\":{}}}")));
        // Progress 0 of 5 makes this the button that leads elsewhere, not a claim. With "B33"
        // closed, tab 22 has nowhere to go and the container stays, while the jump for tab 2
        // closes it.
        TestWorld.ClickNow(Row(ui, "1"), "TakeBtn");
        w.Step();
        Assert.True(w.IsOpen(UI_NAME));
        ui.GotoOtherView("2");
        w.Step();
        Assert.False(w.IsOpen(UI_NAME));
    }
}
