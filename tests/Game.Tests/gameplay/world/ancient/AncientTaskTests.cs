/*
 * Holds the shared base for tests of an open realm season, and the tests for red points, task
 * order, claims and donations built on it. A test fills config tables with Table and the
 * ancientView properties with Season, then asks W directly or has it refresh the red points. The
 * base listens for the guide's open-state events and keeps the latest state of each node in Red.
 * For requests, Answer plays the server's reply, after which the records and Red are checked
 * again.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.ancient;

/// <summary>A realm season open around the fixture's clock, and the red-point switches the guide is told.</summary>
public abstract class AncientSeasonBase : HandlerTestBase
{
    protected readonly Dictionary<string, bool> Red = new();

    protected AncientSeasonBase()
    {
        // Listens to each node on the event bus. Red has no entry for a node until its first event
        // arrives, so a test must trigger a refresh before it reads one, or the lookup throws.
        foreach (var n in new[] { GuideController.A_ZhongZhiChengCheng, GuideController.A_YuanGuDaShiJi, GuideController.A_RongYuZhiZhan,
                     GuideController.A_WaterExpend, GuideController.A_AncientWar })
            F.Bus.SetEventListener(GuideController.EventPrefix + GuideController.OpenStatePrefix + GuideController.A_Ancient_Node + n, W,
                e => Red[n] = e.ps.GetBool("state"));
    }

    /// <summary>
    /// Writes a season that began 100 seconds ago and has 1000 left. The extra JSON is merged on
    /// top, so it can add views and also override the times, as the closed-season test does with
    /// end_time.
    /// </summary>
    protected void Season(string extra = "")
    {
        var t = J("{\"ancient_kid\":9,\"start_time\":" + (Now - 100) + ",\"end_time\":" + (Now + 1000) + "}");
        if (extra.Length > 0) t.Merge(J(extra));
        Props.SetSubJsonTree("ancientView", t);
    }

    /// <summary>
    /// Puts the table into static config, where it outlives the test. A name used here must also be
    /// in the list in Dispose, or its rows leak into later tests.
    /// </summary>
    protected static void Table(string name, string json) => ConfigManager.m_scripts[name] = J(json);

    /// <summary>Answers the last request with its reply info.</summary>
    protected void Answer(string json) => S.Asked[^1].onInfo(J(json));

    public override void Dispose()
    {
        // Removes the tables by name, since the static config is shared by the whole test run.
        foreach (var t in new[] { "ancient_task", "ancient_honor_task", "water_expend_task", "ancient_unity", "vorn_keld_rule", "ancient_holy_store" })
            ConfigManager.m_scripts.Remove(t);
        base.Dispose();
    }
}

public class AncientTaskTests : AncientSeasonBase
{
    /// <summary>
    /// Type 6 is met when num is at or below the target, so 3 of 5 passes and 6 does not. Type 8
    /// compares lv and ignores num: a num of 9 with lv 4 fails. Other rows need num to reach the
    /// target, and state 5 as well.
    /// </summary>
    [Theory]
    // row type, num, lv, state, target: whether the event raises the red point
    [InlineData(6, 3, 0, 5, 5, true)]   // type 6 counts down to its target
    [InlineData(6, 6, 0, 5, 5, false)]
    [InlineData(8, 0, 5, 5, 5, true)]   // type 8 by level
    [InlineData(8, 9, 4, 5, 5, false)]
    [InlineData(1, 5, 0, 5, 5, true)]
    [InlineData(1, 5, 0, 2, 5, false)]  // goal met but not in state 5
    [InlineData(1, 5, 0, 1, 5, false)]  // already taken
    public void Big_event_red_point_by_type_and_state(int type, int num, int lv, int fn, int target, bool red)
    {
        Table("ancient_task", "{\"7\":{\"type\":" + type + ",\"target_num\":" + target + "}}");
        // The record "nope" has no row in the table. It looks claimable with state 5 and num 99,
        // but must be skipped, or the false cases would turn red.
        Season("{\"eventsView\":{\"nope\":{\"fn\":5,\"num\":99},\"7\":{\"fn\":" + fn + ",\"num\":" + num + ",\"lv\":" + lv + "}}}");
        Assert.Equal(red, W.CheckAncientBigEventRed());
        W.UpdateAncientRed();
        Assert.Equal(red, Red[GuideController.A_YuanGuDaShiJi]);
        // Nothing else in this season is claimable, so the parent node follows the big event
        // alone.
        Assert.Equal(red, Red[GuideController.A_AncientWar]);
    }

    [Fact]
    public void Red_points_need_an_open_season()
    {
        Table("ancient_task", "{\"7\":{\"type\":1,\"target_num\":1}}");
        // The task itself is claimable here; only the season's end, one second ago, keeps the red
        // point off.
        Season("{\"end_time\":" + (Now - 1) + ",\"eventsView\":{\"7\":{\"fn\":5,\"num\":1}}}");
        Assert.False(W.CheckAncientBigEventRed());
        Props.SetInt64("ancientView.end_time", Now + 10);
        Assert.True(W.CheckAncientBigEventRed());
    }

    /// <summary>
    /// A task needs both its progress and, if its honour is 1 or more, that much personal honour.
    /// One point short, 99 of 100, blocks a finished task.
    /// </summary>
    [Theory]
    // honour needed, the player's honour, progress, target, taken: claimable
    [InlineData(100, 99, 5, 5, 0, false)]
    [InlineData(100, 100, 5, 5, 0, true)]
    [InlineData(0, 0, 5, 5, 0, true)]    // below 1 the honour does not matter
    [InlineData(0, 0, 4, 5, 0, false)]
    [InlineData(0, 0, 5, 5, 1, false)]   // taken already
    public void Honour_task_claim_rules(int honor, int person, int num, int target, int fn, bool red)
    {
        Table("ancient_honor_task", "{\"t1\":{\"task_type\":1,\"task_group\":2,\"honor\":" + honor + ",\"target_num\":" + target + "}}");
        Season("{\"honorView\":{\"person_honor\":" + person + ",\"task_list\":{\"t1\":{\"num\":" + num + ",\"fn\":" + fn + "}}}}");
        Assert.Equal(red, W.CheckAncientHonorWarRed());
        // The result is nested by task type, task group and id, and a path that is absent reads as
        // false.
        Assert.Equal(red, W.CheckHonorTaskRedByTypeGroup().GetBool("1.2.t1"));
        // the screen's own check ignores whether it was taken
        Assert.Equal(red || fn == 1, W.CanGetAncientTaskReward(WorldController.GetAncientHonorTaskCfgById("t1"), "t1"));
    }

    [Fact]
    public void A_task_paid_after_its_period_is_red_from_the_second_the_period_ends()
    {
        Table("ancient_honor_task", "{\"t1\":{\"status\":2,\"target_num\":1}}");
        // The progress is already complete, so the period's end at Now + 10 is the only thing
        // still holding the task back.
        Season("{\"honorView\":{\"end_time\":" + (Now + 10) + ",\"task_list\":{\"t1\":{\"num\":1}}}}");
        Assert.False(W.CheckAncientHonorWarRed());
        Assert.True(W.CheckHonorTaskRedByTypeGroup().IsEmpty());
        // Moves the fixture's clock to exactly the end second, which already counts as over.
        clock = Now + 10;
        Assert.True(W.CheckAncientHonorWarRed());
    }

    [Fact]
    public void Display_order_puts_claimable_first_and_taken_last_then_by_sort()
    {
        // The sort values contradict the expected order on purpose: b has the highest but is
        // claimable, and a has a low one but is taken. The row x belongs to another type and must
        // not appear.
        Table("ancient_honor_task", "{\"a\":{\"task_type\":1,\"task_group\":1,\"sort\":1,\"target_num\":1}," +
            "\"b\":{\"task_type\":1,\"task_group\":1,\"sort\":3,\"target_num\":1}," +
            "\"c\":{\"task_type\":1,\"task_group\":1,\"sort\":2,\"target_num\":9}," +
            "\"d\":{\"task_type\":1,\"task_group\":1,\"sort\":0,\"target_num\":9}," +
            "\"x\":{\"task_type\":2,\"task_group\":1,\"sort\":0}}");
        // There is no record for d, which counts as an open task without progress. It comes before
        // c because its sort is 0 against 2.
        Season("{\"honorView\":{\"task_list\":{\"a\":{\"num\":1,\"fn\":1},\"b\":{\"num\":1},\"c\":{\"num\":0}}}}");
        // The plain list keeps the order of the table and ignores both sort and state.
        Assert.Equal(new[] { "a", "b", "c", "d" }, WorldController.GetAncientTaskCfgList(1, 1));
        Assert.Equal(new[] { "b", "d", "c", "a" }, W.GetAncientTaskIdListBySort(1, 1));
    }

    [Fact]
    public void Groups_of_a_type_in_first_appearance_order_and_none_for_an_unknown_type()
    {
        // Group 3 appears first and again in the third row, so the result keeps it once and ahead
        // of 1.
        Table("ancient_honor_task", "{\"a\":{\"task_type\":1,\"task_group\":3},\"b\":{\"task_type\":1,\"task_group\":1},\"c\":{\"task_type\":1,\"task_group\":3}}");
        Assert.Equal(new[] { 3, 1 }, WorldController.GetTaskGroupsByTaskType(1));
        Assert.Empty(WorldController.GetTaskGroupsByTaskType(4));
        Assert.Null(WorldController.GetAncientHonorTaskCfgById("zz"));
    }

    [Fact]
    public void Last_big_event_by_sort_gives_the_end_and_no_season_start_gives_zero()
    {
        // The row with the largest sort decides, not the one that ends latest. That is a, which
        // ends 100 + 50 = 150 seconds after the season's start, although b would run far longer.
        Table("ancient_task", "{\"a\":{\"sort\":3,\"open_time\":100,\"duration\":50},\"b\":{\"sort\":1,\"open_time\":999,\"duration\":999}}");
        Season();
        Assert.Equal(Now - 100 + 150, W.GetAncientBigEventEndTime());
        Props.SetInt64("ancientView.start_time", 0);
        Assert.Equal(0, W.GetAncientBigEventEndTime());
    }

    [Theory]
    // the running period's score is 2,500 - 1,000 x 2 = 500
    [InlineData(500, "[]", true)]
    [InlineData(600, "[]", false)]
    [InlineData(500, "[\"1\"]", false)]
    [InlineData(500, "[1]", false)]   // ids as numbers count too
    public void Water_red_point_counts_the_running_period_only(int score, string taken, bool red)
    {
        // The row "9" asks for 1000. The total of 2500 would cover it, but the 500 of the running
        // period does not, so it must never cause a red point.
        Table("water_expend_task", "{\"1\":{\"water_score\":" + score + "},\"9\":{\"water_score\":1000}}");
        Assert.Equal(red, W.CheckWaterExpendRedPoint(J("{\"period\":2,\"score\":2500,\"reward_id\":" + taken + "}")));
        Assert.False(W.CheckWaterExpendRedPoint(null));
    }

    [Fact]
    public void Claiming_one_honour_task_marks_it_and_passes_the_whole_view()
    {
        Table("ancient_honor_task", "{\"t1\":{\"target_num\":1},\"t2\":{\"target_num\":1}}");
        Season("{\"honorView\":{\"person_honor\":3,\"task_list\":{\"t1\":{\"num\":1},\"t2\":{\"num\":0}}}}");
        // Gives the node its first state, so that the later false is seen as a change from true.
        W.UpdateAncientRed();
        Assert.True(Red[GuideController.A_RongYuZhiZhan]);
        JsonTree got = null;
        W.RequestHornorReward("t1", new XUIEventCallback(null, t => got = t));
        Assert.Equal(("AncientAction.getHonorReward", "t1"), (S.Asked[^1].action, S.Asked[^1].req.GetString("task_id")));
        // The reply holds no honour data. What the callback gets is the stored honorView after t1
        // was marked, hence person_honor 3 and fn 1. The other task, t2, has no progress, so the
        // red point goes off.
        Answer("{\"syncItem\":[]}");
        Assert.Equal(3, got.GetInt("person_honor"));
        Assert.Equal(1, got.GetInt("task_list.t1.fn"));
        Assert.False(Red[GuideController.A_RongYuZhiZhan]);
    }

    [Fact]
    public void Claim_all_marks_only_the_listed_tasks_of_the_group()
    {
        Table("ancient_honor_task", "{\"a\":{\"type\":\"kill\"},\"b\":{\"type\":\"kill\"},\"c\":{\"type\":\"build\"}}");
        Season("{\"honorView\":{\"task_list\":{\"a\":{\"num\":1},\"b\":{\"num\":1},\"c\":{\"num\":1}}}}");
        // A task is marked only if it is both in the list and of the claimed type: b is not
        // listed, and c is listed but of type build. Only a passes both.
        W.RequestAllHornorReward(new List<string> { "a", "c" }, "kill", null);
        Assert.Equal("{\"type\":\"kill\"}", S.Asked[^1].req.ToString());
        Answer("{}");
        Assert.Equal((1, 0, 0), (W.GetHonorWarFn("a"), W.GetHonorWarFn("b"), W.GetHonorWarFn("c")));
    }

    [Fact]
    public void An_events_view_replaces_the_record_and_gets_its_end_times()
    {
        Table("ancient_task", "{\"7\":{\"type\":1,\"target_num\":1}}");
        Season("{\"eventsView\":{\"old\":{}}}");
        JsonTree got = null;
        W.RequestAncientBigEventData(new XUIEventCallback(null, t => got = t));
        // The reply becomes the new eventsView, which is why "old" is gone. Each record's
        // last_time is turned into a fixed endTime, here Now + 60, and the callback receives the
        // very object that was stored.
        Answer("{\"7\":{\"fn\":5,\"num\":1,\"last_time\":60}}");
        Assert.Null(W.GetBigEventDataByTaskId("old"));
        Assert.Equal(Now + 60, W.GetBigEventDataByTaskId("7").GetInt64("endTime"));
        Assert.Same(got, W.GetAncientData().GetSubJsonTree("eventsView"));
        Assert.True(Red[GuideController.A_YuanGuDaShiJi]);

        // The reply is accepted, yet the marking follows the ids that were passed in, so task 7
        // stays claimable until it is claimed by its own id.
        W.RequestAllRewardBigEvent(new List<string>(), null);
        Answer("{}");
        Assert.True(Red[GuideController.A_YuanGuDaShiJi]);   // an empty list marks nothing
        W.RequestRewardBigEvent("7", new XUIEventCallback(null, t => got = t));
        Answer("{}");
        Assert.Equal(1, got.GetInt("7.fn"));
        Assert.False(Red[GuideController.A_YuanGuDaShiJi]);
    }

    [Fact]
    public void Completing_the_records_adds_empty_entries_and_keeps_progress()
    {
        Table("ancient_honor_task", "{\"a\":{},\"b\":{}}");
        Season("{\"honorView\":{\"task_list\":{\"a\":{\"num\":4,\"fn\":1}}}}");
        // Rows of the table without a record get one with zeros, so b appears, while a keeps its
        // num and its taken mark.
        W.UpdateAncientData(null, null);
        Assert.Equal("{\"a\":{\"num\":4,\"fn\":1},\"b\":{\"fn\":0,\"num\":0}}", W.GetAncientData().GetSubJsonTree("honorView.task_list").ToString());
    }

    /// <summary>
    /// Each false case breaks one condition of the first row and leaves the others met, so it shows
    /// that this condition alone is enough to block the donation.
    /// </summary>
    [Theory]
    // donations left, donated so far, seconds until the stage ends, ghost held: whether a donation is red
    [InlineData(1, 10, 60, 10, true)]
    [InlineData(0, 10, 60, 10, false)]
    [InlineData(1, 100, 60, 10, false)]  // the stage's target is reached
    [InlineData(1, 10, -1, 10, false)]   // the stage has ended
    [InlineData(1, 10, 0, 10, true)]     // its last second still counts
    [InlineData(1, 10, 60, 9, false)]    // short of the cost
    public void Donation_red_point(int left, int value, int endIn, int ghost, bool red)
    {
        Table("ancient_unity", "{\"2\":{\"1\":{\"target_num\":100}}}");
        // Stage 2 takes its cost from the row donate_cost_ghost, so 10 ghost suffice and 9 do not.
        Table("vorn_keld_rule", "{\"donate_cost_ghost\":{\"GHOST\":10}}");
        Season("{\"donateView\":{\"state\":2,\"donateNum\":" + left + ",\"value\":" + value + ",\"stateEndTime\":" + (Now + endIn) + ",\"ghost\":" + ghost + "}}");
        Assert.Equal(red, W.CheckAncientZhongZhiChengChengRed());
        // Changes only the stage, so in the cases that were red the missing cost row alone must
        // switch the red point off.
        Props.SetInt("ancientView.donateView.state", 7);   // a stage without cost row
        Assert.False(W.CheckAncientZhongZhiChengChengRed());
    }
}
