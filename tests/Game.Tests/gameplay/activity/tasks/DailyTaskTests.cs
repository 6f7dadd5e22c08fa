/*
 * Checks the daily task rules through TaskWorld, which takes a task table and a callback that
 * seeds the player's properties. Progress lives under TaskView.index_arr, claim marks under
 * TaskView.single_task, and the box score and marks under TaskView.score and TaskView.box. Tests
 * call the task object directly, then read the result from its return value, the properties or the
 * guide's red points. Red points are read only after UpdateDailyTask has run, since that call
 * brings them in line with the seeded state.
 */
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>Daily tasks of the current period: progress, red points, the recommended daily task and the score boxes.</summary>
public class DailyTaskTests
{
    /// <summary>
    /// DQ_1 counts in both periods, DQ_2 only after and DQ_3 only before. DQ_1 and DQ_3 share type
    /// 4, which makes a lookup by type ambiguous.
    /// </summary>
    private const string Daily =
        "{\"DQ_1\":{\"type\":4,\"num\":10,\"before_90\":1,\"after_90\":1},\"DQ_2\":{\"type\":6,\"num\":3,\"before_90\":0,\"after_90\":1}," +
        "\"DQ_3\":{\"type\":4,\"num\":2,\"before_90\":1,\"after_90\":0}}";

    /// <summary>
    /// From 8 with num 10, adding 5 stops at 10 instead of 13. Mark 1 still lets 8 become 9,
    /// whereas mark 2 freezes the value at 8.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 0, 10)]   // capped at num
    [InlineData(8, 1, 1, 9)]    // claimed once still takes progress
    [InlineData(8, 5, 2, 8)]    // claimed for good takes none
    [InlineData(8, 0, 0, 8)]
    public void Progress_is_added_up_to_num_unless_the_task_is_claimed_for_good(int start, int add, int mark, int expected)
    {
        using var w = new TaskWorld(daily: Daily, props: p =>
        {
            p.SetInt("TaskView.index_arr.DQ_1", start);
            p.SetInt("TaskView.single_task.DQ_1", mark);
        });
        w.Tasks.UpdateDailyProgress("DQ_1", add);
        Assert.Equal(expected, w.Props.GetInt("TaskView.index_arr.DQ_1"));
    }

    [Fact]
    public void Progress_by_type_goes_to_the_first_row_of_that_type_and_logs_the_ambiguity()
    {
        // An empty TaskView means both counters start from nothing, so the pair (1, 0) shows that
        // DQ_1 alone received the step.
        using var w = new TaskWorld(daily: Daily, props: p => p.SetObject("TaskView", new JsonTree()));
        w.Tasks.UpdateDailyProgress((int)TASK_SUB_TYPE.HAVREST, 1);
        Assert.Equal((1, 0), (w.Props.GetInt("TaskView.index_arr.DQ_1"), w.Props.GetInt("TaskView.index_arr.DQ_3")));
        Assert.Contains(w.W.Logs.Entries, e => e.Message.Contains("task can not calling the current method"));
    }

    [Theory]
    [InlineData(false, "DQ_1,DQ_3")]
    [InlineData(true, "DQ_1,DQ_2")]
    public void Red_points_follow_the_rows_of_the_current_period(bool dailyNew, string red)
    {
        using var w = new TaskWorld(daily: Daily, props: p =>
        {
            // A progress of 10 meets the num of each row (10, 3 and 2), leaving the period flags
            // as the only thing that can keep a red point off.
            foreach (var id in new[] { "DQ_1", "DQ_2", "DQ_3" }) p.SetInt("TaskView.index_arr." + id, 10);
        });
        // The flag must be set before UpdateDailyTask: false selects rows by before_90, true by
        // after_90.
        w.Tasks.daily_new = dailyNew;
        w.Tasks.UpdateDailyTask();
        Assert.Equal(red, string.Join(",", new[] { "DQ_1", "DQ_2", "DQ_3" }.Where(id => w.Guide.IsNeedHandle("TaskView." + id))));
    }

    [Theory]
    [InlineData("{\"DQ_5\":{\"num\":2,\"before_90\":1},\"DQ_6\":{\"num\":2,\"before_90\":1}}", "DQ_6")]
    [InlineData("{\"DQ_6\":{\"num\":2,\"before_90\":1},\"DQ_5\":{\"num\":2,\"before_90\":1}}", "DQ_6")]
    [InlineData("{\"DQ_5\":{\"num\":2,\"before_90\":1},\"DQ_6\":{\"num\":2,\"before_90\":1,\"after_90\":0}}", "DQ_6")]
    [InlineData("{\"DQ_5\":{\"num\":2,\"before_90\":1}}", "DQ_5")]
    [InlineData("{\"DQ_5\":{\"num\":2,\"before_90\":1},\"DQ_7\":{\"num\":1,\"before_90\":1}}", "DQ_7")]
    public void The_recommended_daily_task_is_a_claimable_one_else_an_unfinished_one_with_DQ_5_last(string table, string id)
    {
        // DQ_7 is seeded in each case but matters only where the table has it: 1 of 1 makes it
        // claimable, so it wins. The other rows have no progress, and DQ_5 is chosen only when it
        // stands alone, whatever the table order.
        using var w = new TaskWorld(daily: table, props: p => p.SetInt("TaskView.index_arr.DQ_7", 1));
        var rec = w.Tasks.GetRecommendedDailyTask();
        Assert.Equal(id, rec?.GetString("id"));
    }

    [Fact]
    public void A_row_of_the_other_period_is_never_recommended()
    {
        // Progress is 1 of 1, so the row would be claimable if its period matched; before_90 being
        // 0 is what rules it out.
        using var w = new TaskWorld(daily: "{\"D\":{\"num\":1,\"before_90\":0,\"after_90\":1}}", props: p => p.SetInt("TaskView.index_arr.D", 1));
        Assert.Null(w.Tasks.GetRecommendedDailyTask());
        Assert.False(w.Tasks.CheckDailyTaskCanReceive());
    }

    /// <summary>
    /// The score array is read as level and score pairs, (1, 30) and (20, 60). Level 19 still uses
    /// 30 and level 20 already uses 60, while level 0 lies below the first pair and yields 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 30)]
    [InlineData(19, 30)]
    [InlineData(20, 60)]
    public void A_box_needs_the_score_of_the_last_level_pair_reached(int level, int score)
    {
        using var w = new TaskWorld(props: p => p.SetInt("level", level));
        TaskWorld.Table("daily_active_reward", "{\"1\":{\"score\":[1,30,20,60]}}");
        Assert.Equal(score, w.Tasks.GetBoxNeedScore(1));
    }

    [Fact]
    public void Box_red_points_follow_the_score_and_the_opened_marks()
    {
        using var w = new TaskWorld(daily: "{}", props: p =>
        {
            // With a score of 20, box 1 is affordable but its mark of 2 keeps the point off, box 2
            // needs exactly 20 and lights up, and box 3 needs 50 and stays dark.
            p.SetInt("TaskView.score", 20);
            p.SetInt("TaskView.box.1", 2);
        });
        TaskWorld.Table("task_daily_reward", "{\"1\":{\"score\":10},\"2\":{\"score\":20},\"3\":{\"score\":50}}");
        w.Tasks.UpdateDailyTask();
        Assert.Equal((false, true, false), (w.Guide.IsNeedHandle("TaskView.box.1"), w.Guide.IsNeedHandle("TaskView.box.2"), w.Guide.IsNeedHandle("TaskView.box.3")));
    }
}
