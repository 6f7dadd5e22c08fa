/*
 * Opens the seven-day event screen UISevenDayTask with hand-made view data and checks the day it
 * works out, its task rows, score boxes, countdown and red points. The constructor adds the timer
 * and the controllers and fills the task and score tables; Open then stores the view data, passes
 * it to the screen and steps once. Tests change the page through SelectDayTab and read rows
 * through Row and Shown. Close times are seconds left, not timestamps, and the last two days
 * before the close are a claim phase in which tasks no longer run. The rules for a row's state and
 * for cutting up a condition are also called directly as static methods.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.activity.welfare.UISevenDayTask;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The seven-day event screen: its day from the view's close time, task rows, boxes and countdown.</summary>
public class UISevenDayTaskTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UISevenDayTaskTests()
    {
        // Texts come back as their keys, so a label check names the key the screen chose.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // These three tasks belong to day 1: 101 in category 1 for the full week (604800 seconds),
        // 102 and 103 in category 2 for one day (86400). Other days have no tasks, so tests that
        // read rows must select tab one.
        w.Table("payment_sevenday_task", "{\"1\":{" +
                                         "\"101\":{\"task_type\":12,\"sort\":1,\"duration_time\":604800,\"condition\":\"5\",\"reward\":{\"W1K\":2}}," +
                                         "\"102\":{\"task_type\":46,\"sort\":2,\"duration_time\":86400,\"condition\":\"3\",\"reward\":{\"W1K\":1}}," +
                                         "\"103\":{\"task_type\":46,\"sort\":2,\"duration_time\":86400,\"condition\":\"1\",\"reward\":{\"W1K\":1}}}}");
        w.Table("payment_sevenday_task2", "{\"8\":{\"801\":{\"task_type\":12,\"sort\":1,\"duration_time\":604800,\"condition\":\"5\",\"reward\":{\"W1K\":2}}}}");
        // Five boxes at 10 to 50 points, evenly spaced, so the full bar stands for a score of 50
        // and a score's share of it is simply score / 50.
        w.Table("payment_sevenday_total", "{\"1\":{\"1\":{\"point\":10,\"reward\":{\"G\":1}},\"2\":{\"point\":20,\"reward\":{\"G\":1}},\"3\":{\"point\":30,\"reward\":{\"G\":1}}," +
                                          "\"4\":{\"point\":40,\"reward\":{\"G\":1}},\"5\":{\"point\":50,\"reward\":{\"G\":1}}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The extra text is pasted into the object after close_time, so it must begin with a comma.
    /// The props get a clone while the screen gets the tree itself, so the two do not share one
    /// object.
    /// </summary>
    private UISevenDayTask Open(int flag, int startDay, int closeTime, string extra = "")
    {
        var data = JsonTree.Parse("{\"flag\":" + flag + ",\"close_time\":" + closeTime + extra + "}");
        w.Props.SetSubJsonTree("sevenTaskView" + flag, data.Clone());
        var ui = w.Open<UISevenDayTask>(UI_NAME, JsonTree.Create("flag", flag, "startDay", startDay, "data", data));
        Assert.NotNull(ui);
        w.Step();
        return ui;
    }

    private static SceneObject Row(UISevenDayTask ui, string id) => TestWorld.Find(ui, "TaskInfo/Panel/list/" + id);

    /// <summary>
    /// Reduces a row to one word. The claim or go-to button is looked at first and gives its label
    /// key, then the hook, then the end mark; "none" means that none of the three is on.
    /// </summary>
    private static string Shown(SceneObject row) =>
        row.FindChild("TakeBtn").ActiveSelf ? TestWorld.Text(row, "TakeBtn/Label")
        : row.FindChild("Hook").ActiveSelf ? "hook" : row.FindChild("TaskEnd").ActiveSelf ? "end" : "none";

    /// <summary>
    /// 777600 seconds are nine days. Less the two claim days (172800) they leave seven full days,
    /// which is day 1. At 172799 the task days are over and the day number becomes 8, but the page
    /// stays on the last day, 7. The second event adds its start day 7 to both, giving 8, then 15
    /// with page 14.
    /// </summary>
    [Theory]
    // flag, start day, close time, current day, selected tab, day of the page, countdown label
    [InlineData(1, 0, 777600, 1, "one", 1, "Sdaytask_tips1")]
    [InlineData(1, 0, 172799, 8, "seven", 7, "POWERGIVING_tips2")]
    [InlineData(2, 7, 777600, 8, "one", 8, "Sdaytask_tips1")]
    [InlineData(2, 7, 172799, 15, "seven", 14, "POWERGIVING_tips2")]
    public void The_day_comes_from_the_close_time_and_the_second_event_counts_from_eight(int flag, int start, int close, int day, string tab, int page, string label)
    {
        var ui = Open(flag, start, close);
        Assert.Equal(day, ui.curDay);
        Assert.Equal(tab, ui.SelectedDayTab);
        Assert.Equal(label, TestWorld.Text(ui, "RevelryBG/Label"));
        Assert.Equal(page, ui.selectDay);
        Assert.Equal(flag == 2, TestWorld.Shows(ui, "ProgressBar2"));
    }

    [Fact]
    public void The_claim_phase_ends_unfinished_tasks_and_still_offers_finished_ones()
    {
        // 172799 seconds put the event in the claim phase. Task 101 has reached its 5 of 5; 103
        // has progress 0 and 102 has no entry at all, and both must end the same way.
        var ui = Open(1, 0, 172799, ",\"task_info\":{\"1\":{\"101\":5,\"103\":0}}");
        // The claim phase opens on tab seven, while the tasks in the table are those of day 1.
        ui.SelectDayTab("one");
        Assert.Equal("word_receive", Shown(Row(ui, "101")));
        // The category is set first and the day selected again, so that the rows are drawn for
        // category 2.
        ui.taskToggleName = "2";
        ui.SelectDayTab("one");
        Assert.Equal("end", Shown(Row(ui, "102")));
        Assert.Equal("end", Shown(Row(ui, "103")));
    }

    [Fact]
    public void A_claimed_task_moves_last_outside_the_first_category_and_a_one_day_task_shows_its_clock()
    {
        var ui = Open(1, 0, 777600, ",\"task_info\":{\"1\":{\"102\":3,\"103\":0}},\"tast_get_info\":{\"1\":{\"102\":1}}");
        // By id 102 would come before 103, and both have the same sort; having been claimed is
        // what moves 102 behind.
        Assert.Equal(new[] { "103", "102" }, ui.TaskOrder("2", ConfigOf("payment_sevenday_task", "1")));
        ui.taskToggleName = "2";
        ui.SelectDayTab("one");
        Assert.Equal("hook", Shown(Row(ui, "102")));
        Assert.Equal("word_goTo", Shown(Row(ui, "103")));
        Assert.True(Row(ui, "103").FindChild("Clock").ActiveSelf);
    }

    [Fact]
    public void A_progress_line_counts_a_time_task_in_hours_right_after_the_colon()
    {
        // The template has no colon of its own, so the one expected in the result has to come from
        // the screen.
        w.Services.Texts = k => k == "word_speedProgress" ? "Progress{0}" : k;
        // Replaces the task table for this test. Condition and progress are in seconds and shown
        // in hours: 3600 of 7200 reads 1/2.
        w.Table("payment_sevenday_task", "{\"1\":{\"104\":{\"task_type\":111,\"sort\":1,\"duration_time\":604800,\"condition\":\"7200\",\"progress_bar\":1,\"reward\":{\"W1K\":1}}}}");
        var ui = Open(1, 0, 777600, ",\"task_info\":{\"1\":{\"104\":3600}}");
        ui.SelectDayTab("one");
        Assert.Equal("Progress:1/2", TestWorld.Text(Row(ui, "104"), "buyProgress"));
    }

    private static JsonTree ConfigOf(string t, string k) => Game.core.config.ConfigManager.GetConfig(t, k);

    [Fact]
    public void A_day_ahead_shows_its_number_instead_of_the_page()
    {
        // On day 1 the third day has not come yet, so its tab may be selected but must not reveal
        // the tasks.
        var ui = Open(1, 0, 777600);
        ui.SelectDayTab("three");
        Assert.False(TestWorld.Shows(ui, "TaskInfo"));
        Assert.True(TestWorld.Shows(ui, "not_day_label"));
    }

    [Fact]
    public void The_countdown_keeps_running_to_the_close_across_a_redraw()
    {
        var ui = Open(1, 0, 777600);
        int first = TestWorld.Find(ui, "RevelryBG/clock/time").GetComponent<XCountdown>().m_remainingSeconds;
        // Only the clock moves here. The redraw that follows must count from the current time:
        // 604800 - 3600 = 601200. Starting again from the value given at opening would show 604800
        // once more.
        w.DeviceSeconds += 3600;
        ui.SelectDayTab("one");
        int after = TestWorld.Find(ui, "RevelryBG/clock/time").GetComponent<XCountdown>().m_remainingSeconds;
        // The countdown runs to the end of the task days, so the two claim days are taken off:
        // 777600 - 172800 = 604800.
        Assert.Equal(777600 - 172800, first);
        Assert.Equal(first - 3600, after);
    }

    [Theory]
    // score of 50 -> share of the bar the figure stands at
    [InlineData(0, 0f)]
    [InlineData(25, 0.5f)]
    [InlineData(40, 0.8f)]
    [InlineData(50, 1f)]
    public void The_score_figure_stands_where_the_fill_ends_also_after_a_redraw(int score, float share)
    {
        var ui = Open(1, 0, 777600, ",\"score\":" + score);
        var bar = TestWorld.Find(ui, "ProgressBar1");
        var fore = bar.FindChild("fore").GetComponent<UIWidget>();
        float start = fore.Owner.Transform.LocalPosition.X;
        // The bar is 520 wide, so a score of 25 puts the figure 260 to the right of where the fill
        // starts. Here the float third argument is a tolerance of half a unit.
        Assert.Equal(start + share * 520f, bar.FindChild("curScore").Transform.LocalPosition.X, 0.5f);
        // the fill is drawn to the same place
        Assert.Equal(share * 520f, fore.Width, 2.5f);
        // Another tab redraws the screen. The figure must be placed from the start of the bar
        // again and not moved on from where it stood.
        ui.SelectDayTab("two");
        Assert.Equal(start + share * 520f, bar.FindChild("curScore").Transform.LocalPosition.X, 0.5f);
    }

    /// <summary>
    /// The limit is inclusive: 29 points leave box 3 shut without a red point, and 30 turn the
    /// point on. Once opened, the box changes its sprite and loses the point although the score
    /// still suffices.
    /// </summary>
    [Theory]
    // score, box "3" opened, sprite, red point, grey
    [InlineData(29, 0, "qiribaoxiang_guan", false)]
    [InlineData(30, 0, "qiribaoxiang_guan", true)]
    [InlineData(30, 1, "qiribaoxiang_kai", false)]
    public void A_box_is_shut_until_its_point_then_red_until_opened(int score, int opened, string sprite, bool red)
    {
        var ui = Open(1, 0, 777600, ",\"score\":" + score + ",\"box\":{\"3\":" + opened + "}");
        // Children count from 0 and boxes from 1, so child 2 is the box with key "3" at 30 points.
        // The request below uses the number that counts from 1.
        var tag = TestWorld.Find(ui, "ProgressBar1/Exe_tag").GetChild(2);
        Assert.Equal(sprite, tag.FindChild("box").GetComponent<UISprite>().SpriteName);
        Assert.Equal(red, tag.FindChild("point").ActiveSelf);
        Assert.Equal("30", TestWorld.Text(tag, "score"));
        if (red)
        {
            TestWorld.ClickNow(tag, "box");
            var req = w.Services.AskedWithCodes.Last(a => a.action == "SevenTaskAction.openBox").req;
            Assert.Equal((1, 3), (req.GetInt("flag"), req.GetInt("index")));
        }
    }

    /// <summary>
    /// A claimed task shows the hook whatever its numbers are. Type 46 with the condition R12_5 is
    /// met at progress 1; type 37 is met by a small number, so 3 against 5 can be claimed and 6
    /// cannot; type 12 needs progress to reach the condition, so 4 of 5 is not enough. An unmet
    /// task offers go-to while it runs and shows the end mark once it is over.
    /// </summary>
    [Theory]
    // type, progress, condition, claimed, over, today, shown
    [InlineData(46, 0, "R12_5", false, false, true, TaskShow.GoTo)]
    [InlineData(46, 1, "R12_5", false, true, false, TaskShow.Claim)]
    [InlineData(46, 0, "R12_5", false, true, false, TaskShow.TaskEnd)]
    [InlineData(37, 3, "5", false, true, false, TaskShow.Claim)]
    [InlineData(37, 6, "5", false, false, true, TaskShow.GoTo)]
    [InlineData(37, 6, "5", false, true, false, TaskShow.TaskEnd)]
    [InlineData(12, 5, "5", true, false, true, TaskShow.Hook)]
    [InlineData(12, 4, "5", false, true, false, TaskShow.TaskEnd)]
    [InlineData(12, 4, "5", false, false, false, TaskShow.GoTo)]
    public void A_task_row_shows_claim_go_to_hook_or_end(int type, long p, string c, bool claimed, bool over, bool today, TaskShow shown) =>
        Assert.Equal(shown, SevenDayState(type, p, c, claimed, over, today));

    [Fact]
    public void Descriptions_take_the_part_between_R_and_the_underscore_and_days_eight_to_fourteen_map_onto_the_tabs()
    {
        Assert.Equal("12", Substr("R12_5", "R", "_"));
        // Without the start mark the result is an empty string, neither null nor the whole input.
        Assert.Equal(string.Empty, Substr("12", "R", "_"));
        // The close time comes to 259200 seconds, three days. Less the two claim days one task day
        // is left, so this is the last day of the second event, day 14, and both days marked below
        // have been reached.
        var ui = Open(2, 7, 0 + 777600 - 6 * 86400);
        var days = TestWorld.Find(ui, "DayToggle");
        // Seven is taken off a day of the second event to find its tab: 9 lands on two and 14 on
        // seven.
        ui.SwitchDayTogglePoint("9", days, true);
        ui.SwitchDayTogglePoint("14", days, true);
        Assert.True(days.FindChild("two/Point").ActiveSelf);
        Assert.True(days.FindChild("seven/Point").ActiveSelf);
    }
}
