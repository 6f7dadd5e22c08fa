/*
 * Checks the day-task page and the rebate page against small hand-written task and score tables.
 * Record builds the returning record around a fixed clock and stores a clone under
 * playerReturnTask, while the page receives the record itself as its opening data. The tests then
 * read the rows, score bar and boxes from the scene, or click them and inspect the request that
 * was asked. No server answers here, so claims are checked only as far as the request sent.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.returning;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare.returning;

/// <summary>The returning player's seven-day task page and rebate page, opened by name with a returning record.</summary>
public class ComeBackPagesTests : IDisposable
{
    private const long Now = 1_800_000_000;
    /// <summary>
    /// The faked clock pins the present to Now, so a record's start and end times fall reliably
    /// before or after it.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public ComeBackPagesTests()
    {
        w.Services.Texts = k => k == "word_speedProgress" ? "Progress{0}" : k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // The bands hold 1, 2, 1 and 3 items, so a row's icon count shows which band was applied;
        // reward1 and reward3 both show one icon.
        const string bands = "\"reward1\":{\"W1K\":1},\"reward2\":{\"W1K\":2,\"GEM1\":1},\"reward3\":{\"W1K\":3},\"reward4\":{\"W1K\":4,\"GEM1\":4,\"SRC1\":4}";
        // tasks on days 1, 2 and 4 (four task days), two rebate rows
        w.Table("return_task", "{\"31\":{\"task_show\":3,\"day\":1,\"condition\":5,\"type\":3,\"task_key\":\"k31\"," + bands + "}," +
                               "\"32\":{\"task_show\":3,\"day\":1,\"condition\":1,\"type\":8,\"task_key\":\"k32\"," + bands + "}," +
                               "\"41\":{\"task_show\":3,\"day\":2,\"condition\":1," + bands + "}," +
                               "\"44\":{\"task_show\":3,\"day\":4,\"condition\":1," + bands + "}," +
                               "\"21\":{\"task_show\":2,\"condition\":100,\"task_key\":\"k21\"," + bands + "}," +
                               "\"22\":{\"task_show\":2,\"condition\":300," + bands + "}}");
        w.Table("return_score_reward", "{\"1\":{\"condition\":10,\"reward\":{\"G\":1}},\"2\":{\"condition\":20,\"reward\":{\"G\":1}},\"3\":{\"condition\":30,\"reward\":{\"G\":1}}," +
                                       "\"4\":{\"condition\":40,\"reward\":{\"G\":1}},\"5\":{\"condition\":50,\"reward\":{\"G\":1}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private JsonTree Record(int unlock, string tasks, long endIn = 86400, int loss = 35, int score = 0, string box = "{}")
    {
        // The event starts a day before Now and ends endIn seconds after it, so a negative endIn
        // makes a record that is already over: -1 gives an end of 1,799,999,999. The box and task
        // arguments are raw JSON objects spliced into the text and must parse as such.
        var rec = JsonTree.Parse("{\"s_t\":" + (Now - 86400) + ",\"e_t\":" + (Now + endIn) + ",\"unlock\":" + unlock + ",\"loss_day\":" + loss +
                                 ",\"score\":" + score + ",\"box\":" + box + ",\"task\":" + tasks + "}");
        w.Props.SetSubJsonTree("playerReturnTask", rec.Clone());
        return rec;
    }

    private UIComeBackSevenDayTask Tasks(JsonTree rec)
    {
        var ui = w.Open<UIComeBackSevenDayTask>(UIComeBackSevenDayTask.UI_NAME, JsonTree.Create("startDay", 3, "data", rec));
        Assert.NotNull(ui);
        w.Step();
        return ui;
    }

    /// <summary>
    /// Reduces a row to one word by checking its parts in order: a visible claim button answers
    /// with its label, then the hook, then the end mark. TakeBtn and TaskEnd must exist in the row,
    /// while a missing Hook simply counts as not shown.
    /// </summary>
    private static string Shown(SceneObject row) =>
        row.FindChild("TakeBtn").ActiveSelf ? TestWorld.Text(row, "TakeBtn/Label")
        : row.FindChild("Hook")?.ActiveSelf == true ? "hook" : row.FindChild("TaskEnd").ActiveSelf ? "end" : "none";

    [Theory]
    // unlocked days, current day, selected tab
    [InlineData(0, 1, "one")]
    [InlineData(2, 2, "two")]
    [InlineData(9, 4, "four")]
    public void The_day_comes_from_the_unlocked_count_within_the_task_days(int unlock, int day, string tab)
    {
        var ui = Tasks(Record(unlock, "{}"));
        // The day is held between 1 and m_dayNum: an unlocked count of 0 gives day 1, 2 gives day
        // 2, and 9 stops at 4. startDay is expected to read 0 although the opening data carries 3.
        Assert.Equal((4, day, tab, 0), (ui.m_dayNum, ui.curDay, ui.SelectedDayTab, ui.startDay));
        Assert.True(TestWorld.Shows(ui, "DayToggle/four"));
        Assert.False(TestWorld.Shows(ui, "DayToggle/five"));
        Assert.Equal("word_manyday", TestWorld.Text(ui, "DayToggle/one/lbl"));
    }

    [Fact]
    public void Rows_show_hook_end_go_to_or_claim_with_their_progress_colours()
    {
        // Task 31 stands at 3 of the 5 it needs, so its button leads to the task; task 32 has its
        // 1 of 1 and can be claimed.
        var ui = Tasks(Record(1, "{\"31\":{\"n\":3,\"r\":0},\"32\":{\"n\":1,\"r\":0}}"));
        var list = TestWorld.Find(ui, "TaskInfo/Panel/list");
        Assert.Equal("word_goTo", Shown(list.FindChild("31")));
        Assert.Equal("word_receive", Shown(list.FindChild("32")));
        Assert.Equal("[D8991B]k31[-]", TestWorld.Text(list, "31/buyDesc"));
        Assert.Equal("[636363]Progress:[EF7865]3[-]/5[-]", TestWorld.Text(list, "31/buyProgress"));
        Assert.Contains(":[D8991B]1[-]/1", TestWorld.Text(list, "32/buyProgress"));

        ui.m_data = JsonTree.Parse("{\"task\":{\"31\":{\"n\":5,\"r\":1},\"32\":{\"n\":0,\"r\":2}}}");
        // Selecting the tab again makes the page redraw its rows from the replaced m_data. The
        // list object found earlier stays valid, but the rows are looked up afresh by id.
        ui.SelectDayTab("one");
        Assert.Equal("hook", Shown(list.FindChild("31")));
        // a state other than 0 and 1 has ended, before the event's end
        Assert.Equal("end", Shown(list.FindChild("32")));
    }

    [Fact]
    public void After_the_end_open_tasks_end_and_the_countdown_says_so_while_the_page_stays()
    {
        // Task 31 has reached its 5 and is unclaimed, so only the passed end time can turn it from
        // claimable to ended.
        var ui = Tasks(Record(1, "{\"31\":{\"n\":5,\"r\":0},\"32\":{\"n\":0,\"r\":0}}", endIn: -1));
        var list = TestWorld.Find(ui, "TaskInfo/Panel/list");
        Assert.Equal("end", Shown(list.FindChild("31")));
        Assert.Equal("end", Shown(list.FindChild("32")));
        Assert.Equal("activity_alreadyEnd", TestWorld.Text(ui, "RevelryBG/time"));
        Assert.True(w.IsOpen(UIComeBackSevenDayTask.UI_NAME));
    }

    [Theory]
    // days away, reward icons of a row
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(31, 2)]
    [InlineData(61, 1)]
    [InlineData(91, 3)]
    public void Task_rewards_follow_the_band_of_the_days_away(int loss, int icons)
    {
        var ui = Tasks(Record(1, "{}", loss: loss));
        // The thresholds show on both sides: 9 days away is below the first band and yields
        // nothing, 10 falls in reward1, 31 in reward2, 61 in reward3 and 91 in reward4 with its
        // three items.
        Assert.Equal(icons, TestWorld.Find(ui, "TaskInfo/Panel/list/31/rewardList").ChildCount);
    }

    [Theory]
    // score of 50 -> share of the bar the fill and the figure reach
    [InlineData(0, 0f)]
    [InlineData(12, 0.24f)]
    [InlineData(40, 0.8f)]
    public void The_score_bar_fills_with_the_bar_picture_to_the_score_and_the_figure_stands_at_its_end(int score, float share)
    {
        var ui = Tasks(Record(1, "{}", score: score));
        var bar = TestWorld.Find(ui, "ProgressBar1");
        var fore = bar.FindChild("fore").GetComponent<UISprite>();
        // the red-point picture read as one more red point, not as progress
        Assert.Equal("bar_fg", fore.SpriteName);
        // The full bar is 520 wide and stands for 50, the highest condition in the score table. A
        // score of 12 is a share of 0.24 and so a width of 124.8, with 2.5 allowed either way.
        Assert.Equal(share * 520f, fore.Width, 2.5f);
        // The figure's expected place is counted from the fill's own left position, not from the
        // bar's origin, so moving the fill in the template moves both.
        float at = fore.Owner.Transform.LocalPosition.X + share * 520f;
        Assert.Equal(at, bar.FindChild("curScore").Transform.LocalPosition.X, 0.5f);
        // Changing the day must leave the score figure where it was, since the score does not
        // belong to a day.
        ui.SelectDayTab("two");
        Assert.Equal(at, bar.FindChild("curScore").Transform.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void A_day_ahead_shows_its_number_and_claims_and_boxes_go_through_the_return_reward()
    {
        var ui = Tasks(Record(1, "{\"32\":{\"n\":1,\"r\":0}}", score: 25, box: "{\"1\":1}"));
        // Only one day is unlocked, so the second tab is still ahead and its task panel gives way
        // to the label.
        ui.SelectDayTab("two");
        Assert.False(TestWorld.Shows(ui, "TaskInfo"));
        Assert.True(TestWorld.Shows(ui, "not_day_label"));
        ui.SelectDayTab("one");
        TestWorld.ClickNow(TestWorld.Find(ui, "TaskInfo/Panel/list/32"), "TakeBtn");
        var req = w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.playerReturnTaskReward").req;
        // Tasks and boxes share one action and differ by type: it is empty for a task, and "box"
        // for a box, whose id is then the box number.
        Assert.Equal(("32", ""), (req.GetString("id"), req.GetString("type")));

        var tags = TestWorld.Find(ui, "ProgressBar1/Exe_tag");
        // box 1 opened, box 2 reached and shut, box 3 short; each sits at its share of the bar less 10
        Assert.Equal("qiribaoxiang_kai", tags.GetChild(0).FindChild("box").GetComponent<UISprite>().SpriteName);
        Assert.True(tags.GetChild(1).FindChild("point").ActiveSelf);
        Assert.False(tags.GetChild(2).FindChild("point").ActiveSelf);
        // Box 2 needs 20 of 50, which puts it at 0.4 * 520 - 10 = 198.
        Assert.Equal(20f / 50f * 520f - 10f, tags.GetChild(1).Transform.LocalPosition.X, 3);
        TestWorld.ClickNow(tags.GetChild(1), "box");
        req = w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.playerReturnTaskReward").req;
        Assert.Equal(("2", "box"), (req.GetString("id"), req.GetString("type")));
    }

    [Theory]
    // progress, claim state, shown, grey, label
    [InlineData(50, 0, true, true, "word_receive")]
    [InlineData(100, 0, true, false, "word_receive")]
    [InlineData(100, 1, true, true, "word_aReceive")]
    [InlineData(100, 3, false, false, null)]
    public void Rebate_rows_follow_their_claim_state_and_stay_claimable_after_the_end(int n, int r, bool shown, bool grey, string label)
    {
        // The record ended five seconds before Now, yet row 21 must still be claimable once n
        // reaches its condition of 100.
        var rec = Record(1, "{\"21\":{\"n\":" + n + ",\"r\":" + r + "}}", endIn: -5);
        var ui = w.Open<UIComeBackRebate>(UIComeBackRebate.UI_NAME, JsonTree.Create("data", rec));
        w.Step();
        var row = TestWorld.Find(ui, "Panel/list/21");
        Assert.Equal(shown, row.FindChild("TakeBtn").ActiveSelf);
        Assert.Equal(!shown, row.FindChild("TaskEnd").ActiveSelf);
        Assert.Equal("activity_alreadyEnd", TestWorld.Text(ui, "clock/time"));
        // The default of 35 days away selects reward2, which has two items.
        Assert.Equal(2, TestWorld.Find(ui, "Panel/list/21/rewardList").ChildCount);
        // Without a claim button there is no label, grey state or click left to check.
        if (!shown) return;
        Assert.Equal(label, TestWorld.Text(row, "TakeBtn/Label"));
        Assert.Equal(grey, row.FindChild("TakeBtn").GetComponent<UIWidget>().IsGrey);
        TestWorld.ClickNow(row, "TakeBtn");
        // A grey button must swallow the click: only the case with n at 100 and r at 0 sends a
        // request.
        Assert.Equal(!grey ? 1 : 0, w.AskedCount("ActivityAction.playerReturnTaskReward"));
    }
}
