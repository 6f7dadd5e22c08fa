/*
 * Exercises the returning player's hub with a fixed clock and a small task table. Open stores a
 * record, refreshes the red points from it and then opens the hub asking for the Login tab; the
 * tests read the tab strip, the selected login row and its claim button. Replies are supplied by
 * hand, either as a whole tree or as JSON text, so each test decides what the hub learns and when.
 * Pages opened by a tab are separate screens, and their opening and closing with the hub is
 * checked as well.
 */
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.returning;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare.returning;

/// <summary>The returning player's hub: its strip with red tabs first, the login-reward rows and their claim button.</summary>
public class UIComeBackActivityTests : IDisposable
{
    private const long Now = 1_800_000_000; // Fri 15 Jan 2027, 08:00 UTC
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    /// <summary>
    /// Kept so a test can ask whether a red point is set, separately from how the strip draws it.
    /// </summary>
    private readonly GuideController guide;

    public UIComeBackActivityTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        guide = w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // login rows on days 1, 2 and 4; one rebate row of 3; one task on day 1
        w.Table("return_task", "{\"1\":{\"task_show\":1,\"condition\":1,\"reward1\":{\"W1K\":1},\"reward2\":{\"W1K\":2,\"GEM1\":5}}," +
                               "\"2\":{\"task_show\":2,\"condition\":3,\"reward2\":{\"W1K\":2}}," +
                               "\"5\":{\"task_show\":1,\"condition\":2,\"reward2\":{\"W1K\":3}}," +
                               "\"6\":{\"task_show\":1,\"condition\":4,\"reward2\":{\"W1K\":4}}," +
                               "\"3\":{\"task_show\":3,\"day\":1,\"condition\":1,\"reward2\":{\"W1K\":1}}}");
        w.Table("vorn_keld_rule", "{\"return_cooling_time\":30,\"return_gift_sort1\":[\"7400\"],\"return_gift_sort2\":[\"7400\"],\"return_gift_lv\":5}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The endIn argument is in seconds from Now, so 6 * 86400 is six days and a negative value
    /// means the event is over. The tasks argument is a raw JSON object keyed by the row ids of
    /// return_task.
    /// </summary>
    private UIComeBackActivity Open(int loginDays, string tasks = "{}", long endIn = 6 * 86400, int loss = 35)
    {
        w.Props.SetSubJsonTree("playerReturnTask", JsonTree.Parse("{\"s_t\":" + (Now - 86400) + ",\"e_t\":" + (Now + endIn) + ",\"m_t\":" + (Now + 13 * 86400) +
                                                                  ",\"login_days\":" + loginDays + ",\"loss_day\":" + loss + ",\"unlock\":1,\"task\":" + tasks +
                                                                  ",\"payment\":{\"7400\":0}}"));
        // Red points are worked out from the record just stored, and this has to come before the
        // hub opens because the strip puts red tabs first.
        w.Actor.GetComponent<RynActivityController>().CheckComeBackActivityRedPoint();
        var ui = w.Open<UIComeBackActivity>(UIComeBackActivity.UI_NAME, JsonTree.Create("tabName", "Login"));
        Assert.NotNull(ui);
        w.Step();
        return ui;
    }

    private static SceneObject Detail(UIComeBackActivity ui) => TestWorld.Find(ui, "ui/Info/LoginInfo/ShowRewardInfo");

    /// <summary>
    /// Returns the name of the first row whose Select mark is active, or null when no row is
    /// marked. Rows are named by their task id, so the result compares directly with m_selectRowId.
    /// </summary>
    private static string SelectedRow(UIComeBackActivity ui)
    {
        var list = TestWorld.Find(ui, "ui/Info/LoginInfo/RewardInfo/list");
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).FindChild("Select").ActiveSelf) return list.GetChild(i).Name;
        return null;
    }

    [Fact]
    public void The_template_holds_every_part_the_hub_looks_up()
    {
        // The hub finds its parts by path, so renaming a node in the template would break it; the
        // loop reports the exact path that is missing.
        var ui = Open(1);
        foreach (var path in new[]
                 {
                     "title", "ToggleInfo/preBtn", "ToggleInfo/nextBtn", "ToggleInfo/TogglePanel/List", "ToggleInfo/Drag",
                     "ui/Info/LoginInfo/RewardInfo/list", "ui/Info/LoginInfo/Explain", "ui/Info/LoginInfo/ShowRewardInfo/CumulativeLegionTip",
                     "ui/Info/LoginInfo/ShowRewardInfo/Tip", "ui/Info/LoginInfo/ShowRewardInfo/list", "ui/Info/LoginInfo/ShowRewardInfo/TakeBtn/light",
                     "ui/Info/LoginInfo/ShowRewardInfo/TakeBtn/Label", "ui/Info/LoginInfo/ShowRewardInfo/TakeBtn/time",
                 })
            Assert.True(TestWorld.Find(ui, path) != null, "no " + path);
        // The row parts are checked on the first login row only, and the tab parts on the Login
        // tab.
        var row = TestWorld.Find(ui, "ui/Info/LoginInfo/RewardInfo/list").GetChild(0);
        foreach (var c in new[] { "dayDesc", "vb", "name", "Select" }) Assert.NotNull(row.FindChild(c));
        foreach (var c in new[] { "Icon", "name", "BG", "Select", "Point" }) Assert.NotNull(TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/Login/" + c));
    }

    [Fact]
    public void Without_red_tabs_the_strip_keeps_table_order_and_login_opens_the_login_view()
    {
        // every login row claimed and nothing reached: no tab is red
        var ui = Open(1, "{\"1\":{\"r\":1},\"5\":{\"r\":1},\"6\":{\"r\":1}}");
        // With no red tab to move forward, the order is the plain one, and the requested Login tab
        // is also the first.
        Assert.Equal(new[] { "Login", "SevenDay", "Rebate", "StoredValueGift" }, ui.StripNames);
        Assert.Equal("Login", ui.m_selectName);
        Assert.True(TestWorld.Shows(ui, "ui/Info/LoginInfo"));
        Assert.Equal("returnLogin", ui.Title);
        // four tabs: the arrows work, the right limit half a cell left of the left one, and the strip starts at its left
        Assert.Equal(ui.leftLimitVal - ui.toggleSize / 2f, ui.rightLimitVal);
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
    }

    [Fact]
    public void A_red_rebate_tab_comes_first_and_the_login_request_opens_it()
    {
        // The login rows are claimed, so Login is not red. Rebate row 2 has n at its condition of
        // 3 and r at 0, which leaves a reward waiting and makes its tab the red one.
        var ui = Open(1, "{\"1\":{\"r\":1},\"5\":{\"r\":1},\"6\":{\"r\":1},\"2\":{\"n\":3,\"r\":0}}");
        Assert.True(guide.IsNeedHandle("comeBackActivity.rebate"));
        Assert.Equal(new[] { "Rebate", "Login", "SevenDay", "StoredValueGift" }, ui.StripNames);
        Assert.Equal("Rebate", ui.m_selectName);
        Assert.True(w.IsOpen(UIComeBackRebate.UI_NAME));
        Assert.False(TestWorld.Shows(ui, "ui/Info/LoginInfo"));
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/TogglePanel/List/Rebate/Point"));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/TogglePanel/List/Login/Point"));
        // another tab closes the page; the hub's close closes whatever page is open
        ui.OnTab("Login");
        Assert.False(w.IsOpen(UIComeBackRebate.UI_NAME));
        ui.OnTab("SevenDay");
        Assert.True(w.IsOpen(UIComeBackSevenDayTask.UI_NAME));
        ui.CloseUI();
        // The page's closing is checked after a frame has passed since CloseUI.
        w.Step();
        Assert.False(w.IsOpen(UIComeBackSevenDayTask.UI_NAME));
    }

    [Theory]
    // login days, claimed rows, days to the end, selected row, button label, enabled, countdown shown
    [InlineData(1, "{}", 86400, "1", "word_receive", true, false)]
    [InlineData(1, "{\"1\":{\"r\":1}}", 86400, "5", "", false, true)]
    [InlineData(2, "{\"1\":{\"r\":1},\"5\":{\"r\":1}}", 86400, "6", "word_CountdownDay", false, false)]
    [InlineData(1, "{\"1\":{\"r\":1},\"5\":{\"r\":1}}", 86400, "6", "word_CountdownDay", false, false)]
    [InlineData(4, "{\"1\":{\"r\":1},\"5\":{\"r\":1},\"6\":{\"r\":1}}", 86400, "6", "word_aReceive", false, false)]
    [InlineData(4, "{\"1\":{\"r\":1}}", -1, "5", "word_HasEnded", false, false)]
    public void The_entry_row_is_the_first_unclaimed_and_its_button_follows_the_days(int login, string tasks, long endIn, string row, string label, bool enabled, bool countdown)
    {
        // The table needs login days 1, 2 and 4 for rows 1, 5 and 6. With one login and row 1
        // claimed, row 5 is one day short and shows a clock; row 6 is two or three days short and
        // shows a day label instead. When the three are claimed the last row stays selected, and
        // after the end a row that was reached but not claimed reads as ended.
        var ui = Open(login, tasks, endIn);
        Assert.Equal(row, SelectedRow(ui));
        var take = Detail(ui).FindChild("TakeBtn");
        Assert.Equal(label, TestWorld.Text(take, "Label"));
        Assert.Equal(enabled, take.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // The light follows the button's enabled state: it shows only when there is something to
        // claim.
        Assert.Equal(enabled, take.FindChild("light").ActiveSelf);
        Assert.Equal(countdown, take.FindChild("time").ActiveSelf);
        // From 08:00 to midnight is 16 hours, or 57,600 seconds. The clock is hidden in the other
        // cases, so its value is read only here.
        if (countdown)
            // one day missing: the time to the server's local midnight (08:00 UTC, zone 0)
            Assert.Equal(16 * 3600, take.FindChild("time").GetComponent<XCountdown>().m_remainingSeconds);
    }

    [Fact]
    public void A_tap_on_another_day_row_selects_it_and_shows_its_rewards_and_button()
    {
        var ui = Open(1);
        Assert.Equal("1", SelectedRow(ui));
        // a real tap on the row's middle, right of its reward icon
        w.Tap(TestWorld.Find(ui, "ui/Info/LoginInfo/RewardInfo/list/6"));
        w.Step();
        Assert.Equal("6", SelectedRow(ui));
        Assert.Equal("6", ui.m_selectRowId);
        // Row 6 needs four login days and the record has one, so its button stays disabled with
        // the day label.
        var take = Detail(ui).FindChild("TakeBtn");
        Assert.Equal("word_CountdownDay", TestWorld.Text(take, "Label"));
        Assert.False(take.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // The detail list now holds the single reward of row 6; row 1 would have shown two.
        Assert.Equal(1, Detail(ui).FindChild("list").ChildCount);
    }

    [Theory]
    // days away, items of the first row (none below 10 days)
    [InlineData(9, 0)]
    [InlineData(35, 2)]
    public void The_rewards_follow_the_band_of_the_days_away(int loss, int items)
    {
        var ui = Open(1, "{}", 86400, loss);
        // At 35 days away row 1 takes reward2 with its two items. At 9 days no band applies, so
        // the list is empty and the row's icon is hidden too.
        Assert.Equal(items, Detail(ui).FindChild("list").ChildCount);
        Assert.Equal(items > 0, TestWorld.Shows(ui, "ui/Info/LoginInfo/RewardInfo/list/1/vb"));
    }

    [Fact]
    public void A_claim_sends_the_row_and_its_reply_rebuilds_the_view()
    {
        var ui = Open(1);
        // The click only records the request; the view changes when the reply is given further
        // down.
        TestWorld.ClickNow(Detail(ui), "TakeBtn");
        var req = w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.playerReturnTaskReward").req;
        Assert.Equal(("1", ""), (req.GetString("id"), req.GetString("type")));
        Assert.Contains(("sound/click_finish", "Voice_Building_Task2"), w.Services.Sounds);
        // The reply is built on a clone, so the claimed state reaches the hub through the reply
        // and not by an edit to the stored record.
        var rec = w.Props.GetSubJsonTree("playerReturnTask").Clone();
        rec.SetInt("task.1.r", 1);
        w.ReplyNow("ActivityAction.playerReturnTaskReward", "ok", rec);
        w.Step();
        // With row 1 claimed, the selection passes to row 5, the next unclaimed one.
        Assert.Equal("5", SelectedRow(ui));
    }

    [Fact]
    public void The_offers_tab_asks_for_the_stored_value_view_once_per_screen()
    {
        var ui = Open(1);
        ui.OnTab("StoredValueGift");
        // a second tap while the view is on its way asks nothing more
        ui.OnTab("StoredValueGift");
        // Two taps before the reply still count as one request.
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamondView"));
        // Answering delivers the awaited view, and only then can the offer list open.
        w.Answer("ShopAction.buyDiamondView", "{}");
        // the offer list opens over the hub, and leaves with another tab
        Assert.Equal("returnGiftpack", ui.Title);
        Assert.True(w.IsOpen(Game.gameplay.activity.welfare.returning.UIComeBackStoredValue.UI_NAME));
        ui.OnTab("Login");
        w.Step();
        Assert.False(w.IsOpen(Game.gameplay.activity.welfare.returning.UIComeBackStoredValue.UI_NAME));
        ui.OnTab("StoredValueGift");
        // Coming back to the tab on the same hub reuses the earlier answer, so the count stays at
        // 1.
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamondView"));
        // escape on the offer list closes the hub with it
        w.Step();
        // Escape is sent to the offer list itself, because it is the screen on top, and the hub
        // below must go with it.
        w.Screen<Game.gameplay.activity.welfare.returning.UIComeBackStoredValue>(Game.gameplay.activity.welfare.returning.UIComeBackStoredValue.UI_NAME).OnEscape();
        w.Step();
        Assert.False(w.IsOpen(UIComeBackActivity.UI_NAME));
    }

    [Fact]
    public void Show_opens_the_hub_only_when_the_view_brings_data()
    {
        UIComeBackActivity.Show("Login");
        // An ok reply with an empty tree carries no record, so the hub must stay closed.
        w.ReplyNow("ActivityAction.playerReturnTaskView", "ok", new JsonTree());
        w.Step();
        Assert.False(w.IsOpen(UIComeBackActivity.UI_NAME));
        UIComeBackActivity.Show("Login");
        // This record has no task, unlock or payment entries; the time window, login days and days
        // away are enough for the hub to open.
        w.ReplyNow("ActivityAction.playerReturnTaskView", "ok", JsonTree.Parse("{\"s_t\":" + (Now - 10) + ",\"e_t\":" + (Now + 86400) + ",\"login_days\":1,\"loss_day\":35}"));
        w.Step();
        Assert.True(w.IsOpen(UIComeBackActivity.UI_NAME));
    }
}
