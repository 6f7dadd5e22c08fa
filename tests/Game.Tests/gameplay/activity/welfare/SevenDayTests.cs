/*
 * Checks the two seven-day events and what the controller requests when it starts. In
 * SevenDayTests the constructor seeds small task tables, Seed places an event on a chosen day,
 * UpdateSevenDayTaskProgress reports progress by task type, and Progress reads back what was
 * stored. The red-point tests write the event's view record themselves, because they depend on its
 * remaining time, score and boxes. WelfareStartTests builds its own world, since there the close
 * times must be stored before the controller is added.
 */
using Game.core.data;
using Game.gameplay.activity;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The seven-day events: their open window, the progress other features report, and the red point's days and boxes.</summary>
public class SevenDayTests : WelfareWorld
{
    private const int Day = 86400;

    public SevenDayTests()
    {
        // Durations are in seconds: 604800 is seven days and 172800 is two. Task 202 has a level
        // id as its condition, which the barrier table turns into a sort number.
        W.Table("payment_sevenday_task", "{\"1\":{\"101\":{\"task_type\":12,\"duration_time\":604800,\"condition\":\"5\"}},"
            + "\"2\":{\"201\":{\"task_type\":48,\"duration_time\":172800,\"condition\":\"3\"},\"202\":{\"task_type\":36,\"duration_time\":604800,\"condition\":\"L5\"}}}");
        W.Table("payment_sevenday_task2", "{\"8\":{\"801\":{\"task_type\":12,\"duration_time\":604800,\"condition\":\"15\"}},"
            + "\"9\":{\"901\":{\"task_type\":12,\"duration_time\":604800,\"condition\":\"15\"}}}");
        W.Table("payment_sevenday_total", "{\"1\":{\"1\":{\"point\":1,\"reward\":{\"GEM1\":5}},\"2\":{\"point\":3},\"3\":{\"point\":1}}}");
        W.Table("barrier", "{\"L3\":{\"sort\":3},\"L5\":{\"sort\":5}}");
    }

    /// <summary>Event <paramref name="flag"/> on its given day (1 is its first), its task progress trees as given.</summary>
    private void Seed(int flag, int day, string taskInfo)
    {
        // the close time lies 9 days after the start
        int close = 777600 - (day - 1) * Day - 60;
        // Day 1 gives 777600 - 60 = 777540 seconds left, one minute into the event; day 2 gives
        // 691140. The record keeps seconds left while the controller keeps an absolute time, so
        // both are set to agree.
        W.Props.SetSubJsonTree("sevenTaskView" + flag, JsonTree.Parse("{\"close_time\":" + close + ",\"task_info\":" + taskInfo + "}"));
        if (flag == 1) C.SevenDay.m_seven_close_time_1 = (int)(Now + close);
        else C.SevenDay.m_seven_close_time_2 = (int)(Now + close);
    }

    /// <summary>
    /// The day is the key used in the event's own table, so the first day of event 2 is "8".
    /// </summary>
    private long Progress(int flag, string day, string task) => W.Props.GetInt64("sevenTaskView" + flag + ".task_info." + day + "." + task);

    /// <summary>
    /// Both tasks have the same type and condition, so only the day separates them: 801 takes the
    /// 7, while 901 belongs to the event's second day and stays at 0.
    /// </summary>
    [Fact]
    public void Event_two_numbers_its_days_from_eight_and_its_first_day_touches_only_day_eight()
    {
        Seed(2, 1, "{\"8\":{\"801\":0},\"9\":{\"901\":0}}");
        C.UpdateSevenDayTaskProgress(12, 7, false);
        Assert.Equal((7L, 0L), (Progress(2, "8", "801"), Progress(2, "9", "901")));
    }

    /// <summary>
    /// The window starts on the task's own day, so two days from day 2 cover days 2 and 3, and on
    /// day 4 the report is dropped.
    /// </summary>
    [Theory]
    // the event's day, progress written to the day-2 task of a 172800 s window
    [InlineData(2, 4L)]
    [InlineData(3, 4L)]
    [InlineData(4, 0L)]
    public void A_two_day_task_counts_on_its_day_and_the_next_only(int day, long written)
    {
        Seed(1, day, "{\"2\":{\"201\":0}}");
        C.UpdateSevenDayTaskProgress(48, 4, false);
        Assert.Equal(written, Progress(1, "2", "201"));
    }

    [Fact]
    public void A_level_task_is_written_once_for_one_level_state()
    {
        Seed(1, 2, "{\"2\":{\"202\":0}}");
        W.Props.SetString("dungeonView.dungeon", "L5");
        int merges = 0;
        // The listener counts the writes, because the stored value would read 1 after a second
        // write as well.
        Prop.SetPropertyChangeEventListener("sevenTaskView1.task_info", C, _ => merges++);
        C.UpdateSevenDayTaskProgress(36, 1, true);
        C.UpdateSevenDayTaskProgress(36, 1, true);
        Assert.Equal((1L, 1), (Progress(1, "2", "202"), merges));
    }

    /// <summary>
    /// Nine days are 777600 seconds. That bound is inclusive, while 0 seconds left is already
    /// closed. Flag 3 belongs to neither event and is never open here.
    /// </summary>
    [Theory]
    // seconds to the close, open
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(777600, true)]
    [InlineData(777601, false)]
    public void An_event_is_open_while_it_closes_within_nine_days(int left, bool open)
    {
        C.SevenDay.m_seven_close_time_1 = (int)(Now + left);
        Assert.Equal(open, C.SevenDayIsOpen(1));
        Assert.False(C.SevenDayIsOpen(3));
    }

    /// <summary>
    /// On day 8 the event is still open, with 172740 seconds to its close, yet a seven-day task no
    /// longer takes progress.
    /// </summary>
    [Fact]
    public void Progress_counts_only_in_the_first_seven_days()
    {
        Seed(1, 8, "{\"1\":{\"101\":0}}");
        C.UpdateSevenDayTaskProgress(12, 9, false);
        Assert.Equal(0L, Progress(1, "1", "101"));
    }

    /// <summary>
    /// Event 1 fails first and event 2 must still receive its 3, so the failure has to be caught
    /// for each event separately.
    /// </summary>
    [Fact]
    public void A_failing_update_of_one_event_is_logged_and_the_other_still_counts()
    {
        Seed(1, 1, "{\"1\":{\"101\":0}}");
        Seed(2, 1, "{\"8\":{\"801\":0}}");
        // a day of event 1's table that is no tree breaks its walk
        C.SevenDay.revelry1 = JsonTree.Parse("{\"1\":\"not a day\"}");
        C.UpdateSevenDayTaskProgress(12, 3, false);
        Assert.Equal(3L, Progress(2, "8", "801"));
        Assert.Contains(W.Logs.Entries, e => e.Message.Contains("error from:RynActivityController.UpdateSevenDayTaskProgress,flag:1,taskType:12"));
    }

    /// <summary>
    /// The boxes need 1, 3 and 1 points. With score 1 and box 1 opened, the walk stops at box 2, so
    /// box 3 is not considered although its point is reached. The task's progress of 1 is below its
    /// condition of 5 and cannot light the point.
    /// </summary>
    [Theory]
    // score, opened boxes, red: boxes are walked until the first one whose point is not reached
    [InlineData(0, "", false)]
    [InlineData(1, "", true)]
    [InlineData(1, "1", false)]
    [InlineData(3, "1", true)]
    public void Without_a_finished_task_the_red_point_is_a_reached_unopened_box(int score, string opened, bool red)
    {
        var view = JsonTree.Parse("{\"reside_time\":604800,\"score\":" + score + ",\"task_info\":{\"1\":{\"101\":1}}}");
        foreach (var b in opened.Split(',', StringSplitOptions.RemoveEmptyEntries)) view.SetInt("box." + b, 1);
        Prop.SetSubJsonTree("sevenTaskView1", view);
        Assert.Equal(red, Red("celebration.seven_day"));
    }

    /// <summary>
    /// The condition is 5, so progress 4 is unfinished, and a claimed mark of 1 turns the point off
    /// again. Score 0 reaches no box, which leaves the task as the only possible cause.
    /// </summary>
    [Theory]
    // day of the red point's count, progress, claimed, red
    [InlineData(1, 5, 0, true)]
    [InlineData(1, 4, 0, false)]
    [InlineData(1, 5, 1, false)]
    public void A_finished_unclaimed_task_of_a_reached_day_lights_the_event(int day, int progress, int claimed, bool red)
    {
        var view = JsonTree.Parse("{\"reside_time\":" + (604800 - (day - 1) * Day) + ",\"score\":0,\"task_info\":{\"1\":{\"101\":" + progress + "}},"
            + "\"tast_get_info\":{\"1\":{\"101\":" + claimed + "}}}");
        W.Props.SetSubJsonTree("sevenTaskView1", view);
        Assert.Equal(red, C.GetSevenDayRed(0));
    }
}

/// <summary>What the controller asks at its start: the daily view, and the view of each seven-day event still open.</summary>
public class WelfareStartTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(actor: true).FakeDeviceClock(WelfareWorld.Now);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_start_asks_the_daily_view_and_the_views_of_the_open_seven_day_events_only()
    {
        new Engine.SceneObject("Timers").AddComponent<Game.core.time.TimerMgr>();
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        w.Props.SetInt("sevenTaskView1.close_time", 1000);
        w.Props.SetInt("sevenTaskView2.close_time", 777601);
        // Added last, because its start reads the close times and works beside the timer and
        // feature components set up above.
        var c = w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
        // The event number is appended where a request carries a flag, so the two view requests
        // can be told apart; other requests keep their bare action name.
        var asked = w.Services.AskedWithCodes.Select(a => a.action + (a.req.ContainsKey("flag") ? ":" + a.req.GetInt("flag") : "")).ToList();
        Assert.Contains("DailyTaskAction.TaskView", asked);
        Assert.Contains("SevenTaskAction.sevenTaskView:1", asked);
        Assert.DoesNotContain("SevenTaskAction.sevenTaskView:2", asked);
        // The stored 1000 seconds left become an absolute close time, counted from the faked
        // clock.
        Assert.Equal((int)(WelfareWorld.Now + 1000), c.m_seven_close_time_1);
    }
}
