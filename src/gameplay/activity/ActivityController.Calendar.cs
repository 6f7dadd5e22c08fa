/*
 * Gives callers of the controller one place to ask about the activity calendar, while the work and
 * the state sit in ActivityCalendarPart. Instance members go through CalendarPart, which builds
 * the part on first use and hands it this controller; static members call the part's static
 * methods and need no controller. The hero fighter event reads its opening times through
 * GetActivityCalendarData and Periods here.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The calendar record "activityCalendar.data" and the questions the client asks of it.</summary>
public partial class ActivityController
{
    /// <summary>
    /// Stays null until CalendarPart is first read, so go through that property and not this field.
    /// </summary>
    private ActivityCalendarPart m_calendarPart;

    /// <summary>The part that keeps this concern's state.</summary>
    public ActivityCalendarPart CalendarPart => m_calendarPart ??= new ActivityCalendarPart(this);

    public enum RED_POINT_TYPE { ARENA = 0, ANCIENT_ARENA = 1, ANCIENT = 2 }
    /// <summary>
    /// As a const, this needs the part's own CalendarPath to be a compile-time constant too.
    /// </summary>
    public const string CalendarPath = ActivityCalendarPart.CalendarPath;
    public JsonTree CalendarData => CalendarPart.CalendarData;
    public static IEnumerable<(string id, JsonTree entry)> Entries(JsonTree calendar) => ActivityCalendarPart.Entries(calendar);
    public static List<JsonTree> Periods(JsonTree entry) => ActivityCalendarPart.Periods(entry);
    public static bool IsShownPeriod(JsonTree period) => ActivityCalendarPart.IsShownPeriod(period);
    public JsonTree GetActivityData() => CalendarPart.GetActivityData();
    public static bool IsNextWeekOpen(JsonTree entry) => ActivityCalendarPart.IsNextWeekOpen(entry);
    public static int GetActivityOpenTime(JsonTree entry) => ActivityCalendarPart.GetActivityOpenTime(entry);
    public static bool CheckUnlock(JsonTree entry, out string tip) => ActivityCalendarPart.CheckUnlock(entry, out tip);
    public JsonTree GetActivityCalendarData(string key, out string id) => CalendarPart.GetActivityCalendarData(key, out id);
    public string IdOf(JsonTree entry) => CalendarPart.IdOf(entry);
    public static int LockTime(JsonTree entry) => ActivityCalendarPart.LockTime(entry);
    /// <summary>
    /// An override of this or the other virtual forwarders reaches only calls made on the
    /// controller; a call made directly on CalendarPart goes past it.
    /// </summary>
    public virtual bool IsUnionBossOpen() => CalendarPart.IsUnionBossOpen();
    public void UpdateMainEntryData(JsonTree calendar) => CalendarPart.UpdateMainEntryData(calendar);
    public int GetRedPointCount(RED_POINT_TYPE kind) => CalendarPart.GetRedPointCount(kind);
    public int GetRedPointCount() => CalendarPart.GetRedPointCount();
    public virtual void CheckActCalendarRed() => CalendarPart.CheckActCalendarRed();
    public virtual void ActivityCalendar(Action<JsonTree> cb) => CalendarPart.ActivityCalendar(cb);
    public void ActivityViewInfo(Action<JsonTree> cb) => CalendarPart.ActivityViewInfo(cb);
    public void UpdateCalendarRedTips(string id, int startTime, Action<JsonTree> cb) => CalendarPart.UpdateCalendarRedTips(id, startTime, cb);
}
