/*
 * Tests how the activity controllers react to property changes, request replies and task notices.
 * Recording subclasses override the checks, so a test sees which ran, how often and, where it
 * matters, in what order. Calendar changes are gathered until the next world step, while the
 * welfare controller's checks run inside UpdatePropertySet, so only the calendar test has to step
 * before it counts them. Requests are answered by hand through ReplyNow.
 */
using RynPb3;
using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.activity.requests;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity;

/// <summary>The listener tables of the two activity controllers, the request helper's flags and the 1131 routing.</summary>
public class ActivityListenerTests : IDisposable
{
    private readonly TestWorld w = new(actor: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The override counts calls in place of doing the check, so the number shows how often the
    /// listeners reached it.
    /// </summary>
    private sealed class CountingCalendar : ActivityController
    {
        public int Calendar;
        public override void CheckActCalendarRed() => Calendar++;
    }

    /// <summary>
    /// Each override logs a number in place of doing its check, and the test's name uses the same
    /// numbers. The list keeps call order, so it can prove order as well as count.
    /// </summary>
    private sealed class RecordingWelfare : RynActivityController
    {
        public readonly List<string> Ran = new();
        public override void CheckRechargeRed() => Ran.Add("8");
        public override bool CheckAllMonthCardRedPoint()
        {
            Ran.Add("15");
            return false;
        }
        public override void CheckComeBackActivityRedPoint() => Ran.Add("25");
        public override void CheckGrowthPlanRedPoint() => Ran.Add("18");
        public override void LoginReqDiceParkView() => Ran.Add("31");
        public override void CheckGemLotteryRedPoint() => Ran.Add("4");
    }

    [Fact]
    public void Calendar_changes_of_one_frame_run_the_check_once_per_coalescing_key()
    {
        var c = w.Actor.AddComponent<CountingCalendar>();
        w.Step(2);
        // Checks made while the controller started up must not count, so the counter is cleared
        // after the first steps.
        c.Calendar = 0;
        var props = w.Actor.GetComponent<PropController>();
        props.UpdatePropertySet(JsonTree.Create("arena_attack_num", 1));
        props.UpdatePropertySet(JsonTree.Create("arena_attack_num", 2));
        Assert.Equal(0, c.Calendar);
        w.Step();
        Assert.Equal(1, c.Calendar);
        // "arena_reward_fn" folds under a key of its own
        props.UpdatePropertySet(JsonTree.Create("arena_reward_fn", 1));
        // Two keys changed in one frame give two calls, so the count goes from 1 to 3, where two
        // changes of arena_attack_num gave only one.
        props.UpdatePropertySet(JsonTree.Create("arena_attack_num", 3));
        w.Step();
        Assert.Equal(3, c.Calendar);
    }

    [Fact]
    public void A_month_card_change_runs_8_15_and_25_a_castle_level_up_31_before_18_and_a_gem_lottery_change_4_once()
    {
        var r = w.Actor.AddComponent<RecordingWelfare>();
        w.Step();
        r.Ran.Clear();
        var props = w.Actor.GetComponent<PropController>();
        props.UpdatePropertySet(JsonTree.Create("ViewAccumulateReward.month_card_list.7400.end_time", 5));
        // Sorted first, because the order among these three is not part of the rule; 31 before 18
        // below is compared as it ran.
        Assert.Equal(new[] { "8", "15", "25" }, r.Ran.OrderBy(x => int.Parse(x)));
        r.Ran.Clear();
        // Set through Games and read back on the controller itself. The level-up to 7 uses the
        // flag up, so the next one, to 8, runs 18 alone.
        r.Games.needCastleUpgradeCallBack = true;
        props.UpdatePropertySet(JsonTree.Create("maincity.building_list.1.build_lv", 7));
        Assert.Equal(new[] { "31", "18" }, r.Ran);
        Assert.False(r.needCastleUpgradeCallBack);
        r.Ran.Clear();
        props.UpdatePropertySet(JsonTree.Create("maincity.building_list.1.build_lv", 8));
        Assert.Equal(new[] { "18" }, r.Ran);
        r.Ran.Clear();
        props.UpdatePropertySet(JsonTree.Create("gemLotteryView.draw_num", 2));
        Assert.Equal(new[] { "4" }, r.Ran);
    }

    /// <summary>
    /// With ownErrors the error code reaches the failure handler; without it, as for
    /// getFirstPayDayView, that handler is not called and error stays null. The loading mask is on
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData("FeedAction.getFirstPayDayView", false)]
    [InlineData("FeedAction.divineLottery", true)]
    [InlineData("ActivityAction.diceWalk", true)]
    [InlineData("ActivityAction.puzzleVerify", true)]
    public void Requests_show_the_loading_mask_and_only_three_see_their_errors(string action, bool ownErrors)
    {
        JsonTree ok = null;
        string error = null;
        ActivityRequest.Send(action, new JsonTree(), d => ok = d, (_, code) => error = code);
        var ask = w.Services.AskedWithCodes.Last();
        Assert.Equal((action, ownErrors, true), (ask.action, ask.ownErrors, w.Services.Loading[action]));
        w.ReplyNow(action, "msg_code_9", JsonTree.Create("msg", "msg_code_9"));
        Assert.Null(ok);
        Assert.Equal(ownErrors ? "msg_code_9" : null, error);
        // The same request is answered a second time, now with ok and no reply tree.
        w.ReplyNow(action, "ok", null);
        // a reply without "info" reaches the handler as an empty tree
        Assert.NotNull(ok);
    }

    /// <summary>
    /// For the whole kind the handler gets the very reply object, and null when the network fails,
    /// so it must test for null before reading. The other kind gets the "info" subtree, or an empty
    /// tree when there is none, and can read at once.
    /// </summary>
    [Theory]
    [InlineData("ActivityAction.diceWalk", true)]
    [InlineData("ActivityAction.puzzleVerify", true)]
    [InlineData("FeedAction.getMineralTycoon", true)]
    [InlineData("TaskAction.luckStarLottery", false)]
    public void An_error_reply_reaches_its_handler_whole_or_as_its_info(string action, bool whole)
    {
        var got = new List<JsonTree>();
        ActivityRequest.Send(action, new JsonTree(), _ => { }, (d, _) => got.Add(d));
        var reply = JsonTree.Parse("{\"msg\":\"msg_code_9\",\"time\":5,\"info\":{\"left\":2}}");
        w.ReplyNow(action, "msg_code_9", reply);
        // a network failure, after its retries, brings no reply at all
        w.ReplyNow(action, "net_error", new Game.gameplay.player.ActorServices.AbsentReply());
        Assert.Equal(2, got.Count);
        if (whole)
        {
            Assert.Same(reply, got[0]);
            Assert.Null(got[1]);
        }
        else
        {
            Assert.Equal(2, got[0].GetInt("left"));
            Assert.True(got[1].IsEmpty());
        }
    }

    /// <summary>
    /// The claim state turns to 1 from the ok reply itself, so a caller that needs no answer may
    /// pass null.
    /// </summary>
    [Fact]
    public void A_first_pay_gift_claim_grants_without_a_callback()
    {
        var c = w.Actor.AddComponent<ActivityController>();
        c.GetFirstPaymentGift(null);
        w.ReplyNow("FeedAction.getFirstPayReward", "ok", new JsonTree());
        Assert.Equal(1, ActivityController.GetFirstPaymentGiftState());
    }

    /// <summary>
    /// One notice can feed several counters: type 5 with amount 3 adds 3 to daily 106, theme 3 and
    /// seven-day 106. Type 1 reaches only the daily counter, type 8 only the seven-day one, and
    /// type 42 has no route and adds nothing.
    /// </summary>
    [Theory]
    // notice type, amount, the daily calls, the theme and seven-day calls
    [InlineData(5, 3, "daily 106 3", "theme 3 3,seven 106 3")]
    [InlineData(1, 2, "daily 57 2", "")]
    [InlineData(8, 4, "", "seven 108 4")]
    [InlineData(42, 4, "", "")]
    public void Task_notices_route_their_amount_by_the_table(int type, int num, string daily, string events)
    {
        w.Actor.AddComponent<ActivityController>();
        var tasks = w.Actor.AddComponent<RecordingTasks>();
        var act = w.Actor.AddComponent<RecordingActivities>();
        w.Step();
        var c = w.Actor.GetComponent<ActivityController>();
        c.OnAllianceActSync(new ACK_SYS_NOTICE_ACT_STAGE { Type = "task", TaskInfo = "{\"type\":" + type + ",\"num\":" + num + "}" });
        // Each recorded call becomes "counter id amount", so an empty string means that no call
        // was made.
        Assert.Equal(daily, string.Join(",", tasks.Added.Select(a => a.counter + " " + a.id + " " + a.num)));
        Assert.Equal(events, string.Join(",", act.Added.Select(a => a.counter + " " + a.id + " " + a.num)));
    }

    [Fact]
    public void A_growth_notice_sets_only_the_rally_counters_and_a_broken_notice_is_skipped()
    {
        var c = w.Actor.AddComponent<ActivityController>();
        w.Actor.AddComponent<TaskController>();
        w.Step();
        c.OnAllianceActSync(new ACK_SYS_NOTICE_ACT_STAGE { Type = "task", TaskInfo = "{\"type\":9,\"growth\":{\"61\":5,\"70\":2}}" });
        // Of the two counters sent, 61 is stored and 70 is left out, so its property does not
        // exist at all.
        Assert.Equal(5, w.Props.GetInt("growth_stat.61"));
        Assert.Null(w.Props.GetObject("growth_stat.70"));
        // Neither text that fails to parse nor a notice with no fields set may throw; an exception
        // would fail the test, so no assertion follows.
        c.OnAllianceActSync(new ACK_SYS_NOTICE_ACT_STAGE { Type = "task", TaskInfo = "{broken" });
        c.OnAllianceActSync(new ACK_SYS_NOTICE_ACT_STAGE());
    }

    /// <summary>
    /// A threshold counts once it is reached: 100 is already level 1, 50 is level 0, 599 is one
    /// short of level 3, and 5000 stays at the top level.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(100, 1)]
    [InlineData(599, 2)]
    [InlineData(5000, 3)]
    public void The_integral_level_of_a_score(int score, int level)
    {
        // The table is put into static config, so the finally block takes it out again before
        // other tests can read it.
        Game.core.config.ConfigManager.m_scripts["union_integral"] = JsonTree.Parse("{\"1\":{\"integral\":100},\"2\":{\"integral\":300},\"3\":{\"integral\":600}}");
        try
        {
            Assert.Equal(level, ActivityController.lve(score));
            // Level 5 lies past the three rows and gives the last row's 600.
            Assert.Equal(600, ActivityController.getIntegralByLv(5));
        }
        finally { Game.core.config.ConfigManager.m_scripts.Remove("union_integral"); }
    }
}
