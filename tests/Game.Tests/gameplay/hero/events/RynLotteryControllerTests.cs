/*
 * Tests the summon controller: how it asks for its view, merges a draw reply into the shared
 * properties and tells when a free summon is ready. The constructor answers the view request the
 * controller sends on starting, so each test begins with both free records filled. Draw then sends
 * a request, checks it and feeds in the reply, while Pass moves time on for the timers. Two probe
 * controllers take the place of the task and activity ones and only record the progress reported
 * to them.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;
using Game.gameplay.hero.events;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The summon view, the draw reply's merge in its order, the free-summon timer and the free-summon test.</summary>
[Collection("ConfigStatics")]
public class RynLotteryControllerTests : IDisposable
{
    /// <summary>
    /// Overrides the progress update without calling the base, so a draw leaves a record here and
    /// nothing else.
    /// </summary>
    public sealed class ProbeTasks : TaskController
    {
        public readonly List<(int type, int n)> Daily = new();
        public override void UpdateDailyProgress(int taskSubType, int num) => Daily.Add((taskSubType, num));
    }

    public sealed class ProbeActivity : RynActivityController
    {
        /// <summary>
        /// Hides a base member of the same name; the tests read this list through the ProbeActivity
        /// type.
        /// </summary>
        public new readonly List<(string key, int n)> Theme = new();
        public override void UpdateThemeActivityProgress(string taskId, int deltaNum) => Theme.Add((taskId, deltaNum));
    }

    readonly TestWorld W = new(actor: true);
    readonly RynLotteryController c;
    readonly ProbeTasks tasks;
    readonly ProbeActivity act;
    readonly IDisposable m_clock;
    /// <summary>
    /// Not readonly: the fake clock reads this field at each call, so adding to it moves the time
    /// for the controller and the timers.
    /// </summary>
    DateTime m_now = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public RynLotteryControllerTests()
    {
        m_clock = Game.core.util.DeviceClock.Fake(() => m_now);
        // The timer manager must exist before a draw, since the reset of a free record is
        // scheduled through it.
        new Engine.SceneObject("Timers").AddComponent<TimerMgr>();
        W.Table("hero", @"{""H7"": {""id"": ""H7"", ""sk3"": ""s_a"", ""sk5"": ""s_b""}}");
        tasks = W.Actor.AddComponent<ProbeTasks>();
        act = W.Actor.AddComponent<ProbeActivity>();
        c = W.Actor.AddComponent<RynLotteryController>();
        W.Step(2);
        // Answers the view request sent on start. The times 50 and 40 are the marks by which later
        // tests see that a record was left alone.
        W.Reply("FeedAction.viewLottery", @"{""free_one"": 0, ""free_top"": {""num"": 1, ""time"": 50}, ""free_nomal"": {""num"": 1, ""time"": 40}}");
    }

    public void Dispose()
    {
        // isGuiding is static and would otherwise carry over from the free-summon test.
        TaskController.isGuiding = false;
        W.Dispose();
        m_clock.Dispose();
    }

    JsonTree P => W.Props;

    /// <summary>
    /// Moves the faked clock and then runs frames for a little over a second, so the timer manager
    /// gets at least one look at the new time. Jumping the clock alone would fire nothing.
    /// </summary>
    void Pass(int seconds)
    {
        m_now = m_now.AddSeconds(seconds);
        W.RunFor(1.2f);   // the timer manager looks once a second
    }

    /// <summary>
    /// Checks that the last request carries the type and the controller's current openI, then
    /// answers it. The reply is handled within this call, so a test can read the properties right
    /// after.
    /// </summary>
    void Draw(int type, string reply, UIEventCallback cb = null)
    {
        c.Lottery(type, cb);
        var ask = W.Services.AskedWithCodes[^1];
        Assert.Equal(("FeedAction.lottery", type, c.openI), (ask.action, ask.req.GetInt("type"), ask.req.GetInt("openI")));
        W.Reply("FeedAction.lottery", reply);
    }

    [Fact]
    public void The_view_is_asked_at_start_with_a_growing_count_and_replaces_lottery_whole()
    {
        Assert.Equal(1, W.Services.AskedWithCodes.First(a => a.action == "FeedAction.viewLottery").req.GetInt("openI"));
        Assert.Equal(40, P.GetInt("lottery.free_nomal.time"));
        JsonTree got = null;
        c.ViewLottery(t => got = t);
        Assert.Equal(2, W.Services.AskedWithCodes[^1].req.GetInt("openI"));
        W.Reply("FeedAction.viewLottery", @"{""free_one"": 1}");
        Assert.Equal(1, got.GetInt("free_one"));
        // The second view lacks free_nomal, and the old record is gone: the reply replaces the
        // tree and is not merged into it.
        Assert.Null(P.GetSubJsonTree("lottery.free_nomal"));
    }

    /// <summary>
    /// Both HS3 entries are added to the stock: 7 + 50 + 50 = 107. The entry without an id and the
    /// one whose num is text add nothing and do not stop the merge.
    /// </summary>
    [Fact]
    public void A_draw_without_a_free_time_merges_prizes_counts_daily_progress_and_touches_no_free_state()
    {
        P.SetInt64("bagView.item_list.HS3", 7);
        P.SetBool("maincity.is_lottery_free", true);
        bool called = false;
        Draw(4, @"{""reward"": {""1"": {""id"": ""HS3"", ""num"": 50, ""hero_idu"": """"}, ""2"": {""id"": ""HS3"", ""num"": 50, ""hero_idu"": """"},
                   ""3"": {""num"": 5}, ""4"": {""id"": ""X"", ""num"": ""many""}}}", _ => called = true);
        Assert.True(called);
        Assert.Equal(107, P.GetInt("bagView.item_list.HS3"));
        Assert.Equal(0, P.GetInt("bagView.item_list.X"));
        // The 4 is the number of reward entries, the two malformed ones included. It only happens
        // to equal the draw type; the type 9 draw with an empty reward further down reports 0.
        Assert.Equal(new[] { ((int)TASK_SUB_TYPE.TAVERN_LOTTERY, 4) }, tasks.Daily);
        Assert.Empty(act.Theme);
        Assert.True(P.GetBool("maincity.is_lottery_free"));
        Assert.Equal(40, P.GetInt("lottery.free_nomal.time"));
        Assert.Equal(4, WeakGuideManager.lastLotteryType);
        W.RunFor(0.6f);
        // Without next_free_time no update event follows, even after the delay that a draw with a
        // free time needs.
        Assert.DoesNotContain(W.Services.Fired, f => f.name == "update_lottery");
    }

    /// <summary>
    /// Types 1 and 2 write the friend record and report theme key 23; 3, 9 and 13 write free_top
    /// and report 24.
    /// </summary>
    [Theory]
    [InlineData(1, "free_nomal", "23")]
    [InlineData(2, "free_nomal", "23")]
    [InlineData(3, "free_top", "24")]
    [InlineData(9, "free_top", "24")]
    [InlineData(13, "free_top", "24")]
    public void A_free_time_goes_to_the_record_of_its_kind_with_theme_progress(int type, string record, string key)
    {
        P.SetBool("maincity.is_lottery_free", true);
        Draw(type, @"{""next_free_time"": 300, ""free_num"": 2, ""reward"": {""1"": {""id"": ""HS3"", ""num"": 1, ""hero_idu"": """"}}}");
        Assert.Equal((2, 300), (P.GetInt("lottery." + record + ".num"), P.GetInt("lottery." + record + ".time")));
        Assert.Equal(new[] { (key, 1) }, act.Theme);
        Assert.False(P.GetBool("maincity.is_lottery_free"));
        // The event is delayed: it has not fired right after the reply, but has fired once within
        // 0.6 seconds.
        Assert.DoesNotContain(W.Services.Fired, f => f.name == "update_lottery");
        W.RunFor(0.6f);
        Assert.Single(W.Services.Fired, f => f.name == "update_lottery");
    }

    /// <summary>
    /// The first draw is due at second 100, the second, made at 50, at 350. At 110 the first timer
    /// would have fired, yet the record still reads 300. At 360 the second one is due and sets the
    /// time to 0.
    /// </summary>
    [Fact]
    public void Only_the_latest_friend_draw_resets_the_free_record_when_its_time_is_up()
    {
        Draw(1, @"{""next_free_time"": 100, ""free_num"": 1, ""reward"": {}}");
        Pass(50);
        Draw(2, @"{""next_free_time"": 300, ""free_num"": 1, ""reward"": {}}");
        Pass(60);
        Assert.Equal(300, P.GetInt("lottery.free_nomal.time"));   // the first draw's timer is gone
        Pass(250);
        Assert.Equal(0, P.GetInt("lottery.free_nomal.time"));
        // One event for each of the two draws and one for the reset.
        Assert.Equal(3, W.Services.Fired.Count(f => f.name == "update_lottery"));

        // an advanced draw schedules no reset
        Draw(3, @"{""next_free_time"": 10, ""free_num"": 0, ""reward"": {}}");
        Pass(20);
        Assert.Equal(10, P.GetInt("lottery.free_top.time"));
    }

    [Fact]
    public void A_view_that_spells_the_friend_record_free_normal_is_read_and_written_under_that_key()
    {
        c.ViewLottery(null);
        W.Reply("FeedAction.viewLottery", @"{""free_top"": {""num"": 0, ""time"": 9}, ""free_normal"": {""num"": 1, ""time"": 20}}");
        // Neither record is ready: free_top has no uses and the friend record still has time to
        // run.
        Assert.False(c.hasFree());
        Draw(1, @"{""next_free_time"": 5, ""free_num"": 1, ""reward"": {}}");
        Assert.Equal(5, P.GetInt("lottery.free_normal.time"));
        Assert.Null(P.GetSubJsonTree("lottery.free_nomal"));
        // Six seconds outlast the 5 of the draw, so the timer has to zero the time under the same
        // spelling for hasFree to turn true.
        Pass(6);
        Assert.True(c.hasFree());
    }

    [Fact]
    public void A_new_hero_gets_its_defaults_and_adds_its_power_unless_the_reply_already_synced_it()
    {
        P.SetInt64("lord.sword", 1000);
        P.SetSubJsonTree("heroView.had", JsonTree.Parse(@"{""H1"": {""id"": ""H1""}}"));
        Draw(3, @"{""reward"": {""1"": {""id"": ""H7"", ""num"": 1, ""hero_idu"": ""u7"", ""sword"": 250, ""soul_stone"": 3}}}");
        var h = P.GetSubJsonTree("heroView.had.H7");
        // The reply carries none of these fields, so they come from the defaults.
        Assert.Equal((1, 1, 0, 5, "S1"), (h.GetInt("star"), h.GetInt("quality"), h.GetInt("skin_id"), h.GetInt("max_star"), h.GetString("soldier_id")));
        Assert.Equal((1, 0), (h.GetInt("skin_list.0"), h.GetInt("skin_list.999")));
        // The skill of sk5 comes before that of sk3, and the empty slots between add no keys.
        Assert.Equal(new[] { "s_b", "s_a" }, h.GetSubJsonTree("skills").GetKeys());
        Assert.Equal((250L, 250L, 3), (h.GetInt64("sword"), h.GetInt64("fsword"), h.GetInt("soul_stone")));
        Assert.NotNull(P.GetSubJsonTree("heroView.had.H1"));
        // 1000 plus the new hero's 250, since this reply has no lord_sword.
        Assert.Equal(1250, P.GetInt64("lord.sword"));

        // Defaults fill only what is missing; values that came with the hero stay as they are.
        var full = c.SetHeroJson(JsonTree.Parse(@"{""id"": ""H7"", ""star"": 4, ""quality"": 3, ""skin_id"": 2, ""skin_list"": {""2"": 1}}"));
        Assert.Equal((4, 3, 2, 1), (full.GetInt("star"), full.GetInt("quality"), full.GetInt("skin_id"), full.GetInt("skin_list.2")));

        // the reply's own sync wrote the bag count and the power: nothing is added twice
        P.SetInt64("bagView.item_list.HS3", 60);
        // HS3 is listed in syncItem, so the reward's 50 are not added to the 60 again. The
        // presence of lord_sword likewise keeps H8's 50 off the power, and the merge does not
        // write the 1300 itself either. The hero is still added.
        Draw(4, @"{""lord_sword"": 1300, ""syncItem"": [{""itemId"": ""HS3"", ""num"": 60, ""diff"": 50}],
                   ""reward"": {""1"": {""id"": ""HS3"", ""num"": 50, ""hero_idu"": """"}, ""2"": {""id"": ""H8"", ""num"": 1, ""hero_idu"": ""u8"", ""sword"": 50}}}");
        Assert.Equal(60, P.GetInt("bagView.item_list.HS3"));
        Assert.Equal(1250, P.GetInt64("lord.sword"));
        Assert.NotNull(P.GetSubJsonTree("heroView.had.H8"));
    }

    [Fact]
    public void The_callback_runs_before_soul_stones_and_the_week_score_are_written()
    {
        P.SetInt64("bagView.item_list.HS1", 9);
        P.SetInt64("bagView.item_list.HS2", 4);
        P.SetInt("limit_call.score", 5);
        (int hs1, int score) seen = default;
        // The callback stores what it sees at its own moment, the old 9 and 5, so a caller can
        // still compare before and after.
        Draw(9, @"{""reward"": {}, ""soulstone_list"": {""HS1"": 12, ""HS2"": 0}, ""week"": {""score"": 30, ""id"": 2}}",
            _ => seen = (P.GetInt("bagView.item_list.HS1"), P.GetInt("limit_call.score")));
        Assert.Equal((9, 5), seen);
        // Soul stone numbers are totals, not gains: 9 becomes 12, not 21. A total of 0 removes the
        // entry, so HS2 reads as null.
        Assert.Equal(12, P.GetInt("bagView.item_list.HS1"));
        Assert.Null(P.GetObject("bagView.item_list.HS2"));
        Assert.Equal((30, 2), (P.GetInt("limit_call.score"), P.GetInt("limit_call.id")));
        Assert.Equal(new[] { ((int)TASK_SUB_TYPE.TAVERN_LOTTERY, 0) }, tasks.Daily);

        // An empty week block must not wipe the score written before.
        Draw(9, @"{""reward"": {}, ""week"": {}}");
        Assert.Equal(30, P.GetInt("limit_call.score"));
    }

    [Fact]
    public void A_refused_draw_changes_nothing_and_never_calls_back()
    {
        bool called = false;
        c.Lottery(3, _ => called = true);
        // The reply has a reward in its body, so the error code alone must keep it out of the bag.
        W.ReplyNow("FeedAction.lottery", "msg_code_1412", JsonTree.Parse(@"{""reward"": {""1"": {""id"": ""HS3"", ""num"": 1}}}"));
        W.Step();
        Assert.False(called);
        Assert.Equal(0, P.GetInt("bagView.item_list.HS3"));
        Assert.Empty(tasks.Daily);
    }

    /// <summary>
    /// Guiding beats everything, then the city flag is enough by itself. Otherwise one record with
    /// num 1 and time 0 will do, but both records must be there: a ready free_top without a friend
    /// record still gives false.
    /// </summary>
    [Theory]
    [InlineData(false, true, @"{}", true)]
    [InlineData(true, true, @"{}", false)]
    [InlineData(false, false, null, false)]
    [InlineData(false, false, @"{""free_nomal"": {""num"": 1, ""time"": 0}, ""free_top"": {""num"": 0, ""time"": 0}}", true)]
    [InlineData(false, false, @"{""free_nomal"": {""num"": 0, ""time"": 0}, ""free_top"": {""num"": 1, ""time"": 0}}", true)]
    [InlineData(false, false, @"{""free_nomal"": {""num"": 1, ""time"": 3}, ""free_top"": {""num"": 1, ""time"": 3}}", false)]
    [InlineData(false, false, @"{""free_top"": {""num"": 1, ""time"": 0}}", false)]
    [InlineData(false, false, @"{""free_nomal"": {""num"": 0, ""time"": 0}}", false)]
    public void Free_summon_test(bool guiding, bool cityFree, string lottery, bool expected)
    {
        TaskController.isGuiding = guiding;
        P.SetBool("maincity.is_lottery_free", cityFree);
        // null stands for no lottery tree at all, which is a different case from an empty one.
        if (lottery == null) P.Remove("lottery");
        else P.SetSubJsonTree("lottery", JsonTree.Parse(lottery));
        Assert.Equal(expected, c.hasFree());
    }
}
