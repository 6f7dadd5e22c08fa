using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

// The daily tasks of the current period ("TaskView"), their red points, the recommended daily task and the score boxes.
public partial class TaskController
{
    /// <summary>The daily view's period flag: false selects the rows with before_90, true those with after_90.</summary>
    public bool daily_new;

    /// <summary>Daily ids by daily type, in table order.</summary>
    public readonly Dictionary<int, List<string>> dailyTypeLookup = new();

    private static JsonTree DailyTable => ConfigManager.GetConfig("task_daily");

    public bool InDailyPeriod(JsonTree row) =>
        (row.GetInt("before_90") != 0 || daily_new) && (row.GetInt("after_90") != 0 || !daily_new);

    private IEnumerable<(string id, JsonTree row)> DailyRows()
    {
        var table = DailyTable;
        if (table == null) yield break;
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row) yield return (id, row);
    }

    public void CheckDailyTaskType()
    {
        dailyTypeLookup.Clear();
        foreach (var (id, row) in DailyRows())
        {
            int type = row.GetInt("type");
            if (!dailyTypeLookup.TryGetValue(type, out var ids)) dailyTypeLookup[type] = ids = new List<string>();
            ids.Add(id);
        }
    }

    /// <summary>Recomputes the red points of the period's daily tasks and of the score boxes.</summary>
    public virtual void UpdateDailyTask()
    {
        var view = Tree.GetSubJsonTree("TaskView");
        if (view == null) return;
        var progress = view.GetSubJsonTree("index_arr");
        foreach (var (id, row) in DailyRows())
        {
            if (!InDailyPeriod(row)) continue;
            bool on = progress != null && progress.ContainsKey(id) && progress.GetInt(id) >= row.GetInt("num") && view.GetInt("single_task." + id) == 0;
            ActorServices.SetHandleState("TaskView." + id, on);
        }
        var boxes = ConfigManager.GetConfig("task_daily_reward");
        if (boxes == null)
        {
            Log.Error("task_daily_reward == null");
            return;
        }
        long score = view.GetInt64("score");
        foreach (var box in boxes.GetKeys())
        {
            if (boxes.GetSubJsonTree(box) is not { } row)
            {
                Log.Error("reward_box.Value == null");
                continue;
            }
            ActorServices.SetHandleState("TaskView.box." + box, score >= row.GetInt64("score") && view.GetInt("box." + box) == 0);
        }
    }

    /// <summary>Adds client-seen progress to a daily task, capped at its num; a task claimed for good (mark 2) takes none.</summary>
    public virtual void UpdateDailyProgress(string taskId, int deltaNum)
    {
        try
        {
            if (deltaNum < 1 || string.IsNullOrEmpty(taskId)) return;
            var row = DailyTable?.GetSubJsonTree(taskId);
            if (row == null || Tree.GetInt("TaskView.single_task." + taskId) == 2) return;
            int cur = Tree.GetSubJsonTree("TaskView.index_arr") is { } arr ? arr.GetInt(taskId) : 0;
            PropCtrl?.SetInt("TaskView.index_arr." + taskId, Math.Min(row.GetInt("num"), cur + deltaNum), true, false);
        }
        catch (Exception ex)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "error from:{0},taskId:{1},error:{2}", "TaskController.UpdateDailyProgress", taskId, ex.Message));
        }
    }

    /// <summary>The same for the daily task of a sub-type: its first row in table order.</summary>
    public virtual void UpdateDailyProgress(int taskSubType, int num)
    {
        if (dailyTypeLookup.TryGetValue(taskSubType, out var ids) && ids.Count > 1)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "error:({0})task can not calling the current method", (TASK_SUB_TYPE)taskSubType));
        UpdateDailyProgress(GetDailyTaskId(taskSubType), num);
    }

    public string GetDailyTaskId(int taskType) => DailyRows().Where(r => r.row.GetInt("type") == taskType).Select(r => r.id).FirstOrDefault();

    /// <summary>A copy of the recommended daily row with "id" and "curNum": a claimable one, else an unfinished one, "DQ_5" last.</summary>
    public virtual JsonTree GetRecommendedDailyTask()
    {
        var progress = Tree.GetSubJsonTree("TaskView.index_arr");
        string fallback = null;
        JsonTree fallbackRow = null;
        int fallbackNum = 0;
        foreach (var (id, row) in DailyRows())
        {
            if (!InDailyPeriod(row)) continue;
            int p = progress?.GetInt(id) ?? 0;
            if (Tree.GetInt("TaskView.single_task." + id) != 0) continue;
            if (p >= row.GetInt("num")) return DailyCopy(id, row, p);
            if (fallback == null || fallback == "DQ_5")
            {
                fallback = id;
                fallbackRow = row;
                fallbackNum = p;
            }
        }
        return fallback == null ? null : DailyCopy(fallback, fallbackRow, fallbackNum);
    }

    private static JsonTree DailyCopy(string id, JsonTree row, int cur)
    {
        var copy = row.Clone();
        copy.SetString("id", id);
        copy.SetInt("curNum", cur);
        return copy;
    }

    public bool CheckDailyTaskCanReceive()
    {
        var progress = Tree.GetSubJsonTree("TaskView.index_arr");
        return DailyRows().Any(r => InDailyPeriod(r.row) && (progress?.GetInt(r.id) ?? 0) >= r.row.GetInt("num") && Tree.GetInt("TaskView.single_task." + r.id) == 0);
    }

    public bool IsHadDailyRward() => false;

    /// <summary>The score a daily-active box needs at the player's level: pairs (minimum level, score), 1000 before the first.</summary>
    public int GetBoxNeedScore(string box_id)
    {
        var list = ConfigManager.GetConfig("daily_active_reward")?.GetSubJsonTree(box_id)?.GetIntList("score") ?? new List<int>();
        int level = Tree.GetInt("level");
        int score = 1000;
        for (int i = 0; i + 1 < list.Count; i += 2)
        {
            if (list[i] > level) break;
            score = list[i + 1];
        }
        return score;
    }

    public int GetBoxNeedScore(int box_id) => GetBoxNeedScore(box_id.ToString(CultureInfo.InvariantCulture));

    public bool DailyIsBoxOpened(int index, int cur) => cur >= GetBoxNeedScore(index) && !DailyBoxStatus(index);

    public bool DailyBoxStatus(int index) => Tree.GetBool("daily_active.box." + index.ToString(CultureInfo.InvariantCulture) + ".status");

    public int DailyBoxNeedScore(int index) =>
        ConfigManager.GetConfig("daily_active_reward")?.GetSubJsonTree(index.ToString(CultureInfo.InvariantCulture))?.GetInt("score") ?? 0;
}
