/*
 * Runs ActivityController's calendar queries, unlock check, red points and requests in a world
 * whose clock stands at noon, with the lord at level 10 and the castle at 5. xUnit makes a new
 * instance, and so a new world, for each test. P and E build periods and entries, and Store writes
 * them where the controller reads its calendar. Requests are answered by hand: a test reads what
 * was asked from the services, passes a reply to ReplyNow, then looks at the properties and
 * callback counts.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity;

/// <summary>The calendar queries, its red points and its two stored writes, over a small calendar on a fake clock.</summary>
public class ActivityCalendarTests : IDisposable
{
    // noon of a fixed day, on a device clock in UTC: "an hour before" stays on that day whatever the machine's zone
    private static readonly long Noon = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    private readonly TestWorld w = new TestWorld(actor: true).FakeDeviceClock(Noon);
    private readonly ActivityController c;
    private readonly long now = Noon;

    public ActivityCalendarTests()
    {
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        c = w.Actor.AddComponent<ActivityController>();
        // Texts come back as their own keys, except this pattern, which shows both of its
        // arguments; that is how a tip such as "word_lordGrade1>=11" arises in the unlock cases.
        w.Services.Texts = k => k == "Maincity_259" ? "{0}>={1}" : k;
        w.Props.SetInt("lord.lv", 10);
        // 1 leaves the calendar unlocked; the locked case overwrites it with 2.
        w.Props.SetInt("func_unlock.ACTIVITY", 1);
        w.Props.SetInt("maincity.building_list.1.build_lv", 5);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each period carries its own "now", so the static queries can be tried at another hour than
    /// the world's clock. Periods still to come are built with status 0.
    /// </summary>
    private static JsonTree P(long now, long start, long end, long showEnd, int status = 1) =>
        JsonTree.Create("now", now, "startTime", start, "endTime", end, "showEndTime", showEnd, "status", status);

    /// <summary>
    /// Open, and with both level needs at 1, so the world's lord and castle levels meet them; tests
    /// of an obstacle build their own tree.
    /// </summary>
    private static JsonTree E(string key, params JsonTree[] periods)
    {
        var e = JsonTree.Create("key", key, "open", 1, "unLockLevel", 1, "unLockBuildLv", 1);
        e.SetSubJsonTreeList("activityTime", periods.ToList());
        return e;
    }

    /// <summary>
    /// Replaces the whole calendar, so a second call drops what the first stored. Entries are plain
    /// objects so that a value that is no tree can be stored, and their order counts when two share
    /// a key.
    /// </summary>
    private void Store(params (string id, object entry)[] entries)
    {
        var cal = new JsonTree();
        foreach (var (id, e) in entries) cal[id] = e;
        w.Props.SetSubJsonTree(ActivityController.CalendarPath, cal);
    }


    [Fact]
    public void Shown_entries_are_keyed_by_key_a_same_day_show_end_stays_and_junk_is_skipped()
    {
        // At noon, a's show end was 11:00 the same day and still counts, while b's was 11:00 the
        // day before and drops out. c is no tree, and d has neither a period nor the permanent
        // flag, which alone is enough for e. Entry a takes the LEAGUE place first, which is why
        // LEAGUE leads the keys although f supplies the record.
        Store(("a", E("LEAGUE", P(Noon, Noon - 86400, Noon - 7200, Noon - 3600))),
            ("b", E("BAKING", P(Noon, Noon - 2 * 86400, Noon - 86400 - 7200, Noon - 86400 - 3600))),
            ("c", "not a record"), ("d", JsonTree.Create("key", "REBEL")),
            ("e", JsonTree.Create("key", "CROSS_ARENA", "permanent", 1)),
            ("f", E("LEAGUE", P(Noon, Noon, Noon + 60, Noon + 60))));
        var shown = c.GetActivityData();
        Assert.Equal(new[] { "LEAGUE", "CROSS_ARENA" }, shown.GetKeys());
        // the later LEAGUE entry wins, and the id comes back through the out value
        Assert.Same(w.Props.GetSubJsonTree("activityCalendar.data.f"), shown.GetSubJsonTree("LEAGUE"));
        Assert.NotNull(c.GetActivityCalendarData("LEAGUE", out var id));
        Assert.Equal("f", id);
        Assert.Null(c.GetActivityCalendarData("PUZZLE", out _));
    }

    /// <summary>
    /// From 23:00 to 00:30 seven dates later is only 6 days and 1.5 hours, yet it counts as next
    /// week; six dates later does not. Dividing the seconds by 86400 would give 6 for the row that
    /// must be true.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Next_week_counts_calendar_dates_not_hours(int days, bool nextWeek)
    {
        var late = new DateTimeOffset(2026, 3, 4, 23, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var start = new DateTimeOffset(2026, 3, 4 + days, 0, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(nextWeek, ActivityController.IsNextWeekOpen(E("X", P(late, start, start + 3600, start + 3600, 0))));
    }

    /// <summary>
    /// The results work as an ascending sort key. A running period gives its own start; one that
    /// starts a day ahead gives noon plus 31 days (86400 + 2592000 seconds). An entry with neither
    /// a period nor the permanent flag gives int.MaxValue and so sorts last.
    /// </summary>
    [Fact]
    public void Open_time_puts_permanent_first_running_by_start_and_later_ones_a_month_on()
    {
        Assert.Equal(int.MinValue, ActivityController.GetActivityOpenTime(JsonTree.Create("permanent", 1)));
        Assert.Equal((int)(Noon - 60), ActivityController.GetActivityOpenTime(E("X", P(Noon, Noon - 60, Noon + 60, Noon + 60))));
        Assert.Equal((int)(Noon + 86400 + 2592000), ActivityController.GetActivityOpenTime(E("X", P(Noon, Noon + 86400, Noon + 90000, Noon + 90000, 0))));
        Assert.Equal(int.MaxValue, ActivityController.GetActivityOpenTime(JsonTree.Create("key", "X")));
    }

    /// <summary>
    /// Rows that break several conditions prove the order: the first also misses both levels but
    /// reports its exp_time, and the third misses lord and castle but reports the lord. In the last
    /// row an exp_time an hour in the past is no obstacle.
    /// </summary>
    [Theory]
    // exp_time offset (0: none), open, lord level needed, castle level needed, tip
    [InlineData(3600, 1, 99, 99, "Maincity_498")]
    [InlineData(0, 2, 1, 1, "Maincity_170")]
    [InlineData(0, 1, 11, 99, "word_lordGrade1>=11")]
    [InlineData(0, 1, 1, 6, "build_name_B1>=6")]
    [InlineData(0, 0, 1, 1, "word_locked")]
    [InlineData(-3600, 1, 1, 1, "")]
    public void Unlock_reports_the_first_obstacle_in_order(int exp, int open, int lv, int castle, string tip)
    {
        var e = JsonTree.Create("exp_time", exp == 0 ? 0 : now + exp, "open", open, "unLockLevel", lv, "unLockBuildLv", castle);
        Assert.Equal(tip.Length == 0, ActivityController.CheckUnlock(e, out var got));
        Assert.Equal(tip, got);
    }

    [Theory]
    [InlineData(11, 1, "Requires Lord level 11")]
    [InlineData(1, 6, "Requires Castle level 6")]
    public void A_level_lock_reads_as_one_english_sentence(int lv, int castle, string tip)
    {
        // A world of its own, because the shared one answers with text keys; the lord and castle
        // levels have to be set again in it.
        using var f = new TestWorld(actor: true);
        EnglishTexts.Load();
        f.Props.SetInt("lord.lv", 10);
        f.Props.SetInt("maincity.building_list.1.build_lv", 5);
        Assert.False(ActivityController.CheckUnlock(JsonTree.Create("open", 1, "unLockLevel", lv, "unLockBuildLv", castle), out var got));
        Assert.Equal(tip, got);
    }

    [Fact]
    public void The_red_tip_clear_sends_and_writes_the_stored_id_and_an_error_writes_nothing()
    {
        var league = E("LEAGUE", P(now, now - 60, now + 60, now + 60));
        league.SetInt("redTip", 1);
        Store(("cal_7", league));
        int fired = 0, called = 0;
        w.Props.SetInt("x", 0);
        w.Actor.GetComponent<PropController>().SetPropertyChangeEventListener("activityCalendar.data.cal_7.redTip", c, _ => fired++);
        c.UpdateCalendarRedTips("cal_7", 5, _ => called++);
        var ask = w.Services.AskedWithCodes.Last();
        Assert.Equal(("UserAction.updateCalendarRedTips", "cal_7", 5), (ask.action, ask.req.GetString("id"), ask.req.GetInt("startTime")));
        // One request is answered twice. The error leaves redTip at 1 and runs neither the
        // listener nor the callback; the ok then writes 0, which fires the listener once and runs
        // the callback.
        w.ReplyNow(ask.action, "msg_code_2", new JsonTree());
        Assert.Equal((1, 0, 0), (w.Props.GetInt("activityCalendar.data.cal_7.redTip"), fired, called));
        w.ReplyNow(ask.action, "ok", new JsonTree());
        Assert.Equal((0, 1, 1), (w.Props.GetInt("activityCalendar.data.cal_7.redTip"), fired, called));
        // already 0: the callback still runs, no change event
        c.UpdateCalendarRedTips("cal_7", 5, _ => called++);
        w.ReplyNow(ask.action, "ok", new JsonTree());
        Assert.Equal((1, 2), (fired, called));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_calendar_or_one_without_features_lights_nothing(bool withoutFeatures)
    {
        var guide = w.Actor.GetComponent<GuideController>();
        if (withoutFeatures)
        {
            // The controller keeps its own reference to the component, so the field is cleared as
            // well as the component destroyed.
            Engine.EngineObject.DestroyNow(w.Actor.GetComponent<Game.gameplay.player.FeatureController>());
            c.m_featureCtrl = null;
        }
        else w.Props.SetInt("func_unlock.ACTIVITY", 2);
        var league = E("LEAGUE", P(now, now - 60, now + 60, now + 60));
        league.SetInt("redTip", 1);
        Store(("a", league));
        // The red tip and the arena attack would each light a node in an open calendar, as the
        // next test shows, so darkness here comes from the lock or the missing features alone.
        w.Props.SetInt("arena_attack_num", 1);
        w.Step();
        c.CheckActCalendarRed();
        Assert.False(guide.IsNeedHandle("activityCalendar.CROSS_ARENA"));
        Assert.False(guide.IsNeedHandle("activityCalendar"));
    }

    /// <summary>
    /// The two sources are tried in turn: one arena attack lights the CROSS_ARENA child, and at 0
    /// the same check puts that child out again, leaving LEAGUE's red tip to light the parent.
    /// </summary>
    [Fact]
    public void An_arena_attack_lights_its_child_and_leaves_the_calendar_node_alone()
    {
        var guide = w.Actor.GetComponent<GuideController>();
        var league = E("LEAGUE", P(now, now - 60, now + 60, now + 60));
        league.SetInt("redTip", 1);
        Store(("a", league));
        w.Props.SetInt("arena_attack_num", 1);
        c.CheckActCalendarRed();
        Assert.True(guide.IsNeedHandle("activityCalendar.CROSS_ARENA"));
        w.Props.SetInt("arena_attack_num", 0);
        c.CheckActCalendarRed();
        // no arena count: the red tip of a shown, unlocked entry sets the node itself
        Assert.False(guide.IsNeedHandle("activityCalendar.CROSS_ARENA"));
        Assert.True(guide.IsNeedHandle("activityCalendar"));
    }

    [Fact]
    public void The_calendar_reply_replaces_the_record_and_a_reply_without_data_stores_an_empty_one()
    {
        JsonTree got = null;
        c.ActivityCalendar(r => got = r);
        // The period runs from five seconds before now to five after, so WEEK_CALL is running and
        // its start is also copied to limit_call.st.
        w.ReplyNow("AttackAction.activityCalendar", "ok", JsonTree.Parse("{\"data\":{\"z\":{\"key\":\"WEEK_CALL\",\"activityTime\":[{\"startTime\":" + (now - 5)
            + ",\"endTime\":" + (now + 5) + "}]}}}"));
        Assert.NotNull(got);
        Assert.Equal((1, (int)(now - 5)), (w.Props.GetInt("limit_call.id"), w.Props.GetInt("limit_call.st")));
        // A null callback is allowed. The reply without data must also clear the entry z stored
        // above, not leave it standing.
        c.ActivityCalendar(null);
        w.ReplyNow("AttackAction.activityCalendar", "ok", new JsonTree());
        Assert.True(w.Props.GetSubJsonTree(ActivityController.CalendarPath).IsEmpty());
    }
}
