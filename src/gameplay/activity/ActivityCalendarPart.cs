using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.ActivityController;

namespace Game.gameplay.activity;

/// <summary>The calendar record "activityCalendar.data" and the questions the client asks of it.</summary>
public sealed class ActivityCalendarPart : OwnedPart<ActivityController>
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public ActivityCalendarPart(ActivityController owner) : base(owner)
    {
    }


    public const string CalendarPath = "activityCalendar.data";

    /// <summary>The stored calendar; null before the first reply.</summary>
    public JsonTree CalendarData => Owner.Tree.GetSubJsonTree(CalendarPath);

    /// <summary>The entry records of a calendar in stored order, with their ids; values that are no records are skipped.</summary>
    public static IEnumerable<(string id, JsonTree entry)> Entries(JsonTree calendar)
    {
        if (calendar == null) yield break;
        foreach (var id in calendar.GetKeys())
        {
            if (calendar.TryGetValue(id, out var v) && v is JsonTree e) yield return (id, e);
            else Log.Warning("calendar entry " + id + " is no record: skipped");
        }
    }

    /// <summary>The periods of an entry; empty without "activityTime".</summary>
    public static List<JsonTree> Periods(JsonTree entry)
    {
        var list = entry?.GetObject("activityTime") is System.Collections.IList ? entry.GetSubJsonTreeList("activityTime") : null;
        return list?.Where(p => p != null).ToList() ?? new List<JsonTree>();
    }

    /// <summary>
    /// A period still on the calendar as of its own "now": its show end not before that time, or earlier the same
    /// day of the month.
    /// </summary>
    public static bool IsShownPeriod(JsonTree period)
    {
        long now = period.GetInt64("now"), showEnd = period.GetInt64("showEndTime");
        if (showEnd >= now) return true;
        return XDateEx.UnixTimeStampToDateTime(showEnd).Day == XDateEx.UnixTimeStampToDateTime(now).Day;
    }

    /// <summary>The first shown period of an entry; null when none.</summary>
    public static JsonTree FirstShownPeriod(JsonTree entry) => Periods(entry).FirstOrDefault(IsShownPeriod);

    /// <summary>The shown entries keyed by their "key" (a later entry of the same key wins); null without a calendar.</summary>
    public JsonTree GetActivityData()
    {
        var data = CalendarData;
        if (data == null) return null;
        var result = new JsonTree();
        foreach (var (_, e) in Entries(data))
        {
            string key = e.GetString("key");
            if (e.GetInt("permanent") == 1 || FirstShownPeriod(e) != null) result[key] = e;
        }
        return result;
    }

    /// <summary>True when no shown period starts within seven calendar days of its "now".</summary>
    public static bool IsNextWeekOpen(JsonTree entry)
    {
        if (entry == null || entry.GetInt("permanent") == 1) return false;
        foreach (var p in Periods(entry))
        {
            if (!IsShownPeriod(p)) continue;
            var start = XDateEx.UnixTimeStampToDateTime(p.GetInt64("startTime")).Date;
            var now = XDateEx.UnixTimeStampToDateTime(p.GetInt64("now")).Date;
            if ((start - now).TotalDays < 7.0) return false;
        }
        return true;
    }

    /// <summary>The calendar's sort key: permanent first, running by start, later ones by start plus 30 days, none last.</summary>
    public static int GetActivityOpenTime(JsonTree entry)
    {
        if (entry == null) return int.MaxValue;
        if (entry.GetInt("permanent") == 1) return int.MinValue;
        var p = FirstShownPeriod(entry);
        if (p == null) return int.MaxValue;
        int now = p.GetInt("now"), start = p.GetInt("startTime"), showEnd = p.GetInt("showEndTime");
        return showEnd < now || start > now ? unchecked(start + 2592000) : start;
    }

    /// <summary>Whether the player may enter the entry; the tip says why not (empty when they may).</summary>
    public static bool CheckUnlock(JsonTree entry, out string tip)
    {
        entry ??= new JsonTree();
        int exp = entry.GetInt("exp_time");
        if (exp > 0 && ServerNow < exp)
        {
            tip = Localize("Maincity_498");
            return false;
        }
        int lord = MainActorController.lordLv, castle = CastleLevel(), open = entry.GetInt("open");
        int needLord = entry.GetInt("unLockLevel"), needCastle = entry.GetInt("unLockBuildLv");
        if (lord >= needLord && open != 0 && castle >= needCastle)
        {
            tip = open == 2 ? Localize("Maincity_170") : string.Empty;
            return open != 2;
        }
        if (lord < needLord) tip = ActivityTexts.FormatText(Localize("Maincity_259"), Localize("word_lordGrade1"), needLord);
        else if (castle < needCastle) tip = ActivityTexts.FormatText(Localize("Maincity_259"), Localize("build_name_B1"), needCastle);
        else tip = Localize("word_locked");
        return false;
    }

    private static int CastleLevel()
    {
        var city = s_rynCity.Value;
        return city != null ? city.castleLevel : Props.GetInt("maincity.building_list.1.build_lv");
    }

    /// <summary>The entry of a key (the last in stored order) and its id; null for none or an empty record.</summary>
    public JsonTree GetActivityCalendarData(string key, out string id)
    {
        id = null;
        var data = CalendarData;
        if (string.IsNullOrEmpty(key) || data == null || data.IsEmpty()) return null;
        JsonTree found = null;
        foreach (var (k, e) in Entries(data))
        {
            if (e.GetString("key") != key) continue;
            found = e;
            id = k;
        }
        return found == null || found.IsEmpty() ? null : found;
    }

    /// <summary>The id under which an entry record is stored in the calendar; null when it is not stored there.</summary>
    public string IdOf(JsonTree entry)
    {
        foreach (var (id, e) in Entries(CalendarData))
            if (ReferenceEquals(e, entry)) return id;
        return null;
    }

    /// <summary>The lock time of an entry: "cross_k_locked" for the daily activities, "exp_time" otherwise.</summary>
    public static int LockTime(JsonTree entry) =>
        entry == null ? 0 : entry.GetString("key").Contains("daily_activity", StringComparison.Ordinal) ? entry.GetInt("cross_k_locked") : entry.GetInt("exp_time");

    /// <summary>The night fight ("BITEFIGHT") runs and the player may take part.</summary>
    public bool IsUnionBossOpen()
    {
        var e = GetActivityCalendarData("BITEFIGHT", out _);
        var first = Periods(e).FirstOrDefault();
        if (first == null || first.GetInt("status") != 1) return false;
        bool unlocked = CheckUnlock(e, out var tip);
        if (tip.Length == 0) return unlocked;
        return tip == Localize("Maincity_498") ? first.GetInt("startTime") >= LockTime(e) : unlocked;
    }

    /// <summary>Keeps "limit_call" and "limit_treasure" on the running period of the two weekly entries.</summary>
    public void UpdateMainEntryData(JsonTree calendar)
    {
        if (calendar == null || calendar.IsEmpty()) return;
        long now = ServerNow;
        foreach (var (_, e) in Entries(calendar))
        {
            string target = e.GetString("key") switch { "WEEK_CALL" => "limit_call", "WEEK_WABAO" => "limit_treasure", _ => null };
            if (target == null) continue;
            var stored = Owner.Tree.GetSubJsonTree(target);
            if (stored != null && now >= stored.GetInt64("st") && now < stored.GetInt64("et")) continue;
            var p = Periods(e).FirstOrDefault();
            if (p == null || now < p.GetInt64("startTime") || now >= p.GetInt64("endTime")) continue;
            UpdatePropertySet(Change(target, JsonTree.Create("id", 1, "st", p.GetInt("startTime"), "et", p.GetInt("endTime"))));
        }
    }

    /// <summary>The count of one kind of calendar red point.</summary>
    public int GetRedPointCount(RED_POINT_TYPE kind) => kind switch
    {
        RED_POINT_TYPE.ARENA => Owner.Tree.GetInt("arena_attack_num") + (Owner.Tree.GetInt("arena_reward_fn") == 1 ? 1 : 0),
        RED_POINT_TYPE.ANCIENT_ARENA => Owner.Tree.GetInt("ancient_arena_attack_num") + (Owner.Tree.GetInt("ancient_arena_reward_fn") == 1 ? 1 : 0),
        RED_POINT_TYPE.ANCIENT => (Owner.m_guideCtrl ??= GetComponent<Game.ui.guide.GuideController>())?.GetAncientRedOpenState("AncientWar") == true ? 1 : 0,
        _ => 0,
    };

    public int GetRedPointCount() =>
        GetRedPointCount(RED_POINT_TYPE.ARENA) + GetRedPointCount(RED_POINT_TYPE.ANCIENT_ARENA) + GetRedPointCount(RED_POINT_TYPE.ANCIENT);

    /// <summary>The calendar's own red points: the arena and realm children, else a shown, unlocked entry asking for one.</summary>
    public void CheckActCalendarRed()
    {
        var features = Owner.m_featureCtrl ??= GetComponent<FeatureController>();
        if (features == null || !features.CheckFeatureIsUnlock("ACTIVITY")) return;
        var shown = GetActivityData();
        if (shown == null) return;
        int arena = GetRedPointCount(RED_POINT_TYPE.ARENA), ancientArena = GetRedPointCount(RED_POINT_TYPE.ANCIENT_ARENA);
        int ancient = GetRedPointCount(RED_POINT_TYPE.ANCIENT);
        Owner.SetRed("activityCalendar.CROSS_ARENA", arena > 0);
        Owner.SetRed("activityCalendar.ANCIENT_ARENA", ancientArena > 0);
        Owner.SetRed("activityCalendar.ANCIENT", ancient > 0);
        if (arena > 0 || ancientArena > 0 || ancient > 0) return;
        bool red = false;
        foreach (var key in shown.GetKeys())
        {
            var e = shown.GetSubJsonTree(key);
            if (e == null || !CheckUnlock(e, out _)) continue;
            if (e.GetInt("redTip") == 1 || key.Contains("daily_activity", StringComparison.Ordinal) && Owner.IsRed("activityCalendar." + key))
            {
                red = true;
                break;
            }
        }
        Owner.SetRed("activityCalendar", red);
    }

    // ---------- requests ----------

    /// <summary>Asks for the calendar: the reply's "data" replaces "activityCalendar.data", then the callback, then the weekly entries.</summary>
    public void ActivityCalendar(Action<JsonTree> cb) =>
        ActivityRequest.Send("AttackAction.activityCalendar", new JsonTree(), data =>
        {
            var cal = data.GetSubJsonTree("data");
            if (cal == null) Log.Warning("calendar reply without a data record");
            UpdatePropertySet(Change(CalendarPath, cal ?? new JsonTree()));
            cb?.Invoke(data);
            UpdateMainEntryData(cal);
        });

    /// <summary>Asks for the open activities of the centre; nothing is stored.</summary>
    public void ActivityViewInfo(Action<JsonTree> cb) => ActivityRequest.Send("AttackAction.activityView", new JsonTree(), data => cb?.Invoke(data));

    /// <summary>Clears an entry's red tip on the server, then "activityCalendar.data.&lt;id&gt;.redTip" (when set) and calls back.</summary>
    public void UpdateCalendarRedTips(string id, int startTime, Action<JsonTree> cb) =>
        ActivityRequest.Send("UserAction.updateCalendarRedTips", JsonTree.Create("id", id ?? string.Empty, "startTime", startTime), data =>
        {
            string path = CalendarPath + "." + id;
            if (!string.IsNullOrEmpty(id) && Owner.Tree.GetSubJsonTree(path) != null && Owner.Tree.GetInt(path + ".redTip") != 0)
            {
                Owner.Tree.SetInt(path + ".redTip", 0);
                FirePropertyChange(path + ".redTip");
            }
            cb?.Invoke(data);
        });
}
