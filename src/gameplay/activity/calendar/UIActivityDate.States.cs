/*
 * Supplies invented calendar data so the calendar screen can be shown as a gallery state. Calendar
 * takes one server time, and DemoController puts a demo tree under the controller's calendar path;
 * a second tree built from the same time goes to ShowUI as view data. Both are needed: OnShow
 * stops without view data, while UpdateActivityList asks the controller for its rows. DemoCalendar
 * composes the tree from Entry and Period.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>
    /// Takes start, end and showEnd as second offsets from now and stores absolute times. Status is
    /// 1 only while start &lt;= 0 &lt; end: offsets -3600 and 172800 give 1, 7200 and 21600 give 0.
    /// </summary>
    private static JsonTree Period(long now, long start, long end, long showEnd) => JsonTree.Create("now", now, "startTime", now + start,
        "endTime", now + end, "preTime", 3600, "showEndTime", now + showEnd, "status", start <= 0 && end > 0 ? 1 : 0);

    private static JsonTree Entry(string key, int sort, int open, int lv, long now, params JsonTree[] periods)
    {
        var e = JsonTree.Create("key", key, "sort", sort, "open", open, "unLockLevel", lv, "unLockBuildLv", 1);
        e.SetSubJsonTreeList("activityTime", periods.ToList());
        return e;
    }

    /// <summary>A calendar of the kinds of entries: running with a red tip, later today, permanent, locked, far off, closed.</summary>
    internal static JsonTree DemoCalendar(long now)
    {
        var cal = new JsonTree();
        var league = Entry("LEAGUE", 1, 1, 1, now, Period(now, -86400, 172800, 259200));
        league.SetInt("redTip", 1);
        cal.SetSubJsonTree("cal_1001", league);
        cal.SetSubJsonTree("cal_1002", Entry("WORLD_BOSS", 2, 1, 1, now, Period(now, 7200, 21600, 21600)));
        var arena = Entry("CROSS_ARENA", 3, 1, 1, now);
        // No period is passed for this entry; the flag alone has to produce its bar.
        arena.SetInt("permanent", 1);
        cal.SetSubJsonTree("cal_1003", arena);
        var daily = Entry("daily_activity_3", 4, 1, 1, now, Period(now, -3600, 259200, 259200));
        // The lock ends two days from now although the period began an hour ago, so the entry is
        // running and locked at once. The cast needs a time that fits 32 bits.
        daily.SetInt("cross_k_locked", (int)(now + 172800));
        daily.SetString("type", "daily_activity");
        cal.SetSubJsonTree("cal_1004", daily);
        // Starts 777600 / 86400 = 9 days ahead, beyond a seven-day axis.
        cal.SetSubJsonTree("cal_1005", Entry("BAKING", 5, 1, 1, now, Period(now, 777600, 1036800, 1123200)));
        cal.SetSubJsonTree("cal_1006", Entry("EXPEDITION", 6, 1, 99, now, Period(now, -7200, 345600, 345600)));
        cal.SetSubJsonTree("cal_1007", Entry("PUZZLE", 7, 2, 1, now, Period(now, -7200, 172800, 172800)));
        cal.SetSubJsonTree("cal_1008", Entry("HERO_FIGHTER", 8, 1, 1, now, Period(now, -172800, 3600, 3600)));
        // a full week's board: more events running and starting over the days ahead
        cal.SetSubJsonTree("cal_1009", Entry("STARGAZING", 9, 1, 1, now, Period(now, 86400, 345600, 345600)));
        cal.SetSubJsonTree("cal_1010", Entry("REBEL", 10, 1, 1, now, Period(now, -3600, 172800, 172800)));
        cal.SetSubJsonTree("cal_1011", Entry("CARRY", 11, 1, 1, now, Period(now, 172800, 432000, 432000)));
        cal.SetSubJsonTree("cal_1012", Entry("WEEK_CALL", 12, 1, 1, now, Period(now, 259200, 518400, 518400)));
        cal.SetSubJsonTree("cal_1013", Entry("BITEFIGHT", 13, 1, 1, now, Period(now, 43200, 259200, 259200)));
        return cal;
    }

    internal static ActivityController DemoController(long now)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return null;
        // Reuses the actor's controller if there is one, so repeated calls add no second
        // component. Without a property controller the next line writes nothing, yet the
        // controller is still returned.
        var ctrl = s_activity.Value ?? actor.AddComponent<ActivityController>();
        s_prop.Value?.m_jsonTree.SetSubJsonTree(ActivityController.CalendarPath, DemoCalendar(now));
        return ctrl;
    }

    /// <summary>The fixture calendar: LEAGUE running with its red point, the boss later today, the arena permanent.</summary>
    [GalleryState(UI_NAME, "calendar", Bare = true, Actor = true)]
    private static void Calendar(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        DemoController(now);
        var reply = JsonTree.Create("show_arrow", "");
        reply.SetSubJsonTree("data", DemoCalendar(now));
        UIMgr.s_instance.ShowUI(UI_NAME, reply, false, ANIMATION_MODE.NONE);
    }
}
