/*
 * Answers questions about the tasks kept per type: whether one is open, claimable or visible,
 * which belong in a list and in what order, how its description reads, and what its action script
 * starts. A query by type begins at GetTask, which finds the entry in m_tasks; TaskCfg then
 * follows the entry's "cur_task" to a row of the "task" config. Status, progress and remaining
 * times come from the entry, while level, VIP, weekday and hour limits come from the row. A
 * missing entry or row makes the open, show and reward tests false.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;

namespace Game.gameplay.activity.tasks;

/// <summary>The category of a per-type task.</summary>
public enum TASK_CATEGORY
{
    /// <summary>
    /// GetTaskShowList compares these numbers with an entry's "category" field, so they must stay
    /// equal to the data.
    /// </summary>
    ACHIEVEMENT = 1,
    DAILY_TASK = 2,
}

// Questions about tasks kept per task type (the month cards "1800" and "2100", achievements, daily tasks).
// Nothing in this client fills the tree yet: every query answers as for an absent entry.
public partial class TaskController
{
    public const string MonthCardType = "1800";
    public const string SuperMonthCardType = "2100";

    /// <summary>The per-type task tree, keyed by task type; empty until a server view fills it.</summary>
    public JsonTree m_tasks = new();

    /// <summary>
    /// Gives null for an empty type or an absent entry. The "task_type" row is attached as
    /// prototype only while none is set, so later lookups skip the config.
    /// </summary>
    public JsonTree GetTask(string type)
    {
        if (string.IsNullOrEmpty(type) || m_tasks.GetSubJsonTree(type) is not { } entry) return null;
        if (entry.prototype == null && ConfigManager.GetConfig("task_type")?.GetSubJsonTree(type) is { } proto) entry.prototype = proto;
        return entry;
    }

    /// <summary>
    /// An absent entry counts as 0, so the two bought queries answer false and the two used-up
    /// queries true.
    /// </summary>
    private int AvailTimes(string type) => GetTask(type)?.GetInt("avail_times") ?? 0;

    public bool IsBoughtMonthCard() => AvailTimes(MonthCardType) != 0;
    public bool IsBoughtSuperMonthCard() => AvailTimes(SuperMonthCardType) != 0;
    public bool IsMonthCardUsedUp() => AvailTimes(MonthCardType) == 0;
    public bool IsSuperMonthCardUsedUp() => AvailTimes(SuperMonthCardType) == 0;

    /// <summary>
    /// The row is chosen by the entry's "cur_task", not by its type, so one entry moves to another
    /// row when that field changes.
    /// </summary>
    private static JsonTree TaskCfg(JsonTree task) => task == null ? null : ConfigManager.GetConfig("task")?.GetSubJsonTree(task.GetString("cur_task"));

    public bool IsTaskOpen(string type)
    {
        var task = GetTask(type);
        var cfg = TaskCfg(task);
        return task != null && cfg != null && IsActorQualified(cfg) && task.GetString("status") != "over" && IsRightWeekDay(cfg) && IsRightTime(cfg);
    }

    /// <summary>
    /// IsTaskOpen must stay first: its success proves that task and cfg are not null for the reads
    /// after it.
    /// </summary>
    public bool IsCanTakeReward(string type)
    {
        var task = GetTask(type);
        var cfg = TaskCfg(task);
        return IsTaskOpen(type) && IsAvailTimesEnough(task) && task.GetInt("value") >= cfg.GetInt("target_value");
    }

    /// <summary>
    /// Leaves out the hour window and the progress, so a task that opens later today or is still
    /// short of its target passes.
    /// </summary>
    public bool IsCanTakeRewardToday(string type)
    {
        var task = GetTask(type);
        var cfg = TaskCfg(task);
        return task != null && cfg != null && IsActorQualified(cfg) && IsRightWeekDay(cfg) && IsAvailTimesEnough(task) && task.GetString("status") != "over";
    }

    public bool IsTaskCanShow(JsonTree task)
    {
        var cfg = TaskCfg(task);
        return cfg != null && IsActorQualified(cfg) && task.GetString("status") != "over" && IsRightWeekDay(cfg) && IsRightShowTime(cfg);
    }

    /// <summary>
    /// A maximum of 0, or no "task_type" row, means unlimited; otherwise the entry's "avail_times"
    /// is what remains and must be above 0.
    /// </summary>
    public bool IsAvailTimesEnough(JsonTree task)
    {
        if (task == null) return false;
        var max = ConfigManager.GetConfig("task_type")?.GetSubJsonTree(task.GetString("type"))?.GetInt("max_avail_times") ?? 0;
        return max == 0 || task.GetInt("avail_times") > 0;
    }

    /// <summary>
    /// The VIP limit applies only when the range holds two numbers, both inclusive: [3, 5] admits 3
    /// and 5 but not 6.
    /// </summary>
    public bool IsActorQualified(JsonTree task_cfg)
    {
        if (task_cfg == null || Tree.GetInt("level") < task_cfg.GetInt("open_level")) return false;
        var range = task_cfg.ContainsKey("open_vip_level_range") ? task_cfg.GetIntList("open_vip_level_range") : new List<int>();
        if (range.Count != 2) return true;
        int vip = m_needMainActor.Value?.vip_level ?? Tree.GetInt("user_info.vip_lv");
        return vip >= range[0] && vip <= range[1];
    }

    public bool IsRightWeekDay(JsonTree task_cfg)
    {
        var days = task_cfg.ContainsKey("open_week_day") ? task_cfg.GetIntList("open_week_day") : new List<int>();
        if (days.Count == 0) return true;
        int reset = ConfigManager.GetConfig("misc")?.GetInt("task_reset_time") ?? 0;
        return IsLogicRightWeekDay(days, ServerLocalTime(), reset);
    }

    private static DateTime ServerLocalTime() => TimeMgr.GetServerLocalTime();

    /// <summary>Whether the weekday of <paramref name="now"/> (1 Monday .. 7 Sunday, the day before until the reset hour) is listed.</summary>
    public static bool IsLogicRightWeekDay(List<int> open_wds, DateTime now, int reset_hour)
    {
        int wd = now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.DayOfWeek;
        // With a reset hour of 5, Monday 03:00 turns 1 into 7 and still counts as Sunday; from
        // 05:00 it is Monday.
        if (now.Hour < reset_hour) wd = wd == 1 ? 7 : wd - 1;
        return open_wds.Contains(wd);
    }

    public bool IsRightTime(JsonTree task_cfg) => InHours(task_cfg, 0);

    public bool IsRightShowTime(JsonTree task_cfg) => InHours(task_cfg, 1);

    /// <summary>
    /// The end hour is exclusive: [10, 12] is open at 10 and 11, and with early = 1 shows from 9.
    /// Both bounds test the same UTC hour, so the start must be below the end.
    /// </summary>
    private static bool InHours(JsonTree cfg, int early)
    {
        var span = cfg.ContainsKey("open_time") ? cfg.GetIntList("open_time") : new List<int>();
        if (span.Count != 2) return true;
        int hour = DateTimeOffset.FromUnixTimeSeconds(TimeMgr.GetTimeStamp()).UtcDateTime.Hour;
        return hour >= span[0] - early && hour < span[1];
    }

    public List<JsonTree> GetTaskShowList(int category, string sub_category, bool isSort, bool includeClosed)
    {
        var list = new List<JsonTree>();
        foreach (var type in m_tasks.GetKeys())
        {
            var task = GetTask(type);
            var cfg = TaskCfg(task);
            if (task == null || cfg == null || cfg.GetBool("need_facebook")) continue;
            if (cfg.GetString("task_type") == SuperMonthCardType && !IsBoughtMonthCard() && !IsBoughtSuperMonthCard()) continue;
            if (task.GetInt("category") != category || !IsActorQualified(cfg)) continue;
            if (!includeClosed && task.GetString("status") != "open") continue;
            // An entry without a sub-category of its own passes whichever one is asked for.
            if (!string.IsNullOrEmpty(sub_category) && task.GetString("sub_category") is { Length: > 0 } sub && sub != sub_category) continue;
            if (IsRightWeekDay(cfg) && IsRightShowTime(cfg)) list.Add(task);
        }
        if (isSort) list = list.OrderByDescending(SortKey).ToList();
        return list;
    }

    /// <summary>
    /// Under the descending sort, open tasks that reached their target come first, open unfinished
    /// ones follow by "show_order", and the rest sink to the end.
    /// </summary>
    private static int SortKey(JsonTree task)
    {
        if (task.GetString("status") != "open") return int.MinValue;
        return task.GetInt("value") < (TaskCfg(task)?.GetInt("target_value") ?? 0) ? task.GetInt("show_order") : int.MaxValue;
    }

    public List<JsonTree> GetDailyTasks() => GetTaskShowList((int)TASK_CATEGORY.DAILY_TASK, "1", true, true);

    public List<JsonTree> GetAchievements(string sub_category) => GetTaskShowList((int)TASK_CATEGORY.ACHIEVEMENT, sub_category, true, false);

    public string FormatTaskDesc(string desc, JsonTree task, JsonTree task_cfg)
    {
        var text = Localization.Get(desc);
        string type = task?.GetString("type") ?? string.Empty;
        string id = task_cfg?.GetString("target_id") ?? string.Empty;
        string value = (task_cfg?.GetInt("target_value") ?? 0).ToString(CultureInfo.InvariantCulture);
        // Replace, unlike string.Format, tolerates a text that lacks a placeholder. A null task
        // has an empty type and takes the last branch.
        return type switch
        {
            "3" => text.Replace("{0}", GetLevelName(id), StringComparison.Ordinal).Replace("{1}", value, StringComparison.Ordinal),
            "1" or "7" or "8" or "9" => text.Replace("{0}", GetLevelName(id), StringComparison.Ordinal),
            _ => text.Replace("{0}", value, StringComparison.Ordinal),
        };
    }

    public string GetLevelName(string level_id) =>
        Localization.Get(ConfigManager.GetConfig("levels")?.GetSubJsonTree(level_id)?.GetString("name") ?? level_id ?? string.Empty);

    /// <summary>Runs a per-type task's action script as a routine of this controller; the script's first parameter
    /// defaults to the row's target.</summary>
    public void GotoTask(JsonTree task, JsonTree task_cfg)
    {
        var script = task?.GetString("action_script") ?? string.Empty;
        if (script.Length == 0) return;
        var action = JsonTree.Parse(script);
        if (action == null) return;
        // Only an empty first parameter is filled: with the row's "target_id", or with "0" when
        // that is missing too.
        if (string.IsNullOrEmpty(action.GetString("param_1"))) action.SetString("param_1", task_cfg?.GetString("target_id") is { Length: > 0 } t ? t : "0");
        var main = m_needMainActor.Value;
        if (main != null) StartTask(main.ExecuteActionAsync(action));
    }
}
