/*
 * Drives the daily-task calls of the shared controller C by sending a request, answering it with
 * hand-written JSON and reading the property tree, the timers and the ask counts afterwards. The
 * view tests cover an expired end time and its limited retries. The claim tests start from a good
 * view, because scores and states are written into the stored TaskView. The stamina test stands
 * apart and needs no view.
 */
using Game.core.data;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The daily-task view's own refresh and its retries, the claims one by one and all at once, the stamina slots.</summary>
public class DailyTaskTests : WelfareWorld
{
    /// <summary>
    /// Task 11 is worth 10 points and one W1K, task 12 is worth 20 points and two; both give 5
    /// lord_exp. The totals in the claim tests come from these numbers, so change them together.
    /// </summary>
    public DailyTaskTests()
    {
        // the old map's table, which the task controller reads outside the new map
        W.Table("task_daily1", "{\"11\":{\"score\":10,\"lord_exp\":5,\"reward\":{\"W1K\":1}},\"12\":{\"score\":20,\"lord_exp\":5,\"reward\":{\"W1K\":2}}}");
    }

    /// <summary>
    /// Asks for the view and answers at once with an end time endIn seconds from Now. A negative
    /// endIn gives a view that has already ended.
    /// </summary>
    private void View(long endIn)
    {
        C.DailyTaskView(null);
        Reply("DailyTaskAction.TaskView", "{\"daily_new\":1,\"end_time\":" + (Now + endIn) + ",\"score\":0}");
    }

    [Fact]
    public void A_view_past_its_end_is_retried_three_times_two_seconds_apart_and_a_good_one_restores_the_allowance()
    {
        int asked = AskedCount("DailyTaskAction.TaskView");
        View(-5);
        // View made one ask, so after retry n the count is asked + 1 + n. Each answer here has
        // ended too, which arms the next timer until the allowance is spent.
        for (int retry = 1; retry <= 3; retry++)
        {
            Assert.True(Timer("DailyTaskView"));
            Pass(2);
            Assert.Equal(asked + 1 + retry, AskedCount("DailyTaskAction.TaskView"));
            Reply("DailyTaskAction.TaskView", "{\"end_time\":" + (Now - 5) + "}");
        }
        // Three seconds is longer than the two-second spacing, so a fourth retry would have shown
        // up as asked + 5.
        Pass(3);
        Assert.Equal(asked + 4, AskedCount("DailyTaskAction.TaskView"));
        Assert.Equal(-1, C.dailyLimitTime);
        View(3600);
        Assert.Equal(3, C.dailyLimitTime);
        Assert.True(Timer("DailyTaskView"));
        Assert.True(Tasks.daily_new);
    }

    [Fact]
    public void The_view_is_stored_without_a_change_event_and_claims_fire_one()
    {
        int fired = 0;
        // The listener is set before the first view arrives; otherwise a change event from storing
        // it would go unseen.
        Prop.SetPropertyChangeEventListener("TaskView", C, _ => fired++);
        View(3600);
        Assert.Equal(0, fired);
        C.OpenDailyTaskBox(2, null);
        Reply("DailyTaskAction.openBox", "{}");
        Assert.Equal((1, 2), (fired, W.Props.GetInt("TaskView.box.2")));
    }

    [Fact]
    public void Claiming_all_scores_only_the_tasks_not_claimed_before_but_grants_every_listed_one()
    {
        View(3600);
        // Task 11 is already in state 2 with its 10 points counted. The reply lists 11 and 12, so
        // the score becomes 10 + 20 = 30, while items (1 + 2 = 3) and lord exp (5 + 5 = 10) come
        // from both.
        W.Props.SetInt("TaskView.single_task.11", 2);
        W.Props.SetInt("TaskView.score", 10);
        JsonTree got = null;
        C.GetDailyTaskReward("0", d => got = d);
        Reply("DailyTaskAction.getDailyTaskReward", "{\"single_task\":{\"11\":2,\"12\":2}}");
        Assert.Equal(30, W.Props.GetInt("TaskView.score"));
        Assert.Equal((2, 3), (W.Props.GetInt("TaskView.single_task.12"), W.Props.GetInt("bagView.item_list.W1K")));
        Assert.Equal(10, W.Props.GetInt("lord.exp"));
        Assert.NotNull(got);
        Assert.Contains(("sound/click_finish", "Voice_Building_Task2"), W.Services.Sounds);
    }

    [Fact]
    public void A_single_claim_without_data_marks_and_scores_without_granting()
    {
        View(3600);
        C.GetDailyTaskReward("12", null);
        // The empty reply names no task, so the id comes from the request and the 20 points from
        // the table.
        Reply("DailyTaskAction.getDailyTaskReward", "{}");
        Assert.Equal((2, 20), (W.Props.GetInt("TaskView.single_task.12"), W.Props.GetInt("TaskView.score")));
        Assert.Equal(0, W.Props.GetInt("bagView.item_list.W1K"));
    }

    [Theory]
    // the server's local time, the slot ends; the slot taken ("" none)
    [InlineData(100, 200, 300, "1")]
    [InlineData(250, 200, 300, "2")]
    [InlineData(400, 200, 300, "")]
    public void A_stamina_gift_takes_the_slot_whose_end_is_still_ahead(int local, int e1, int e2, string slot)
    {
        C.GetDailyStamina(null);
        Reply("FeedAction.getDailyStamina", "{\"stamina\":50,\"daily_stamina_time\":{\"now_local_time\":" + local + ",\"e1\":" + e1 + ",\"e2\":" + e2 + "}}");
        Assert.Equal(50, W.Props.GetInt("stamina"));
        // With local time 400 past both ends no slot is stored, and the fallback to an empty tree
        // turns that into "". At 250 the first end, 200, has passed, so slot 2 is taken.
        Assert.Equal(slot, string.Join(",", (W.Props.GetSubJsonTree("daily_stamina") ?? new JsonTree()).GetKeys()));
    }
}
