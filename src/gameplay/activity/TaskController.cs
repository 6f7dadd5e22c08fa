using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>The task controller of the main actor.</summary>
[StandIn("tasks and ranks")]
[MainActor(740)]
public partial class TaskController : XActorBehaviour
{
    public const int TASK_SUB_TYPE_Collection_Res = 39;
    public const int TASK_SUB_TYPE_ESSENCE = 114;

    /// <summary>Set while the first rescue-or-monster guide runs.</summary>
    public bool excuteFirstResuceOrMonsterGuide;

    public virtual void FinishFirstResuceOrMonsterGuide() => excuteFirstResuceOrMonsterGuide = false;

    /// <summary>Adds to the grow-task progress "growth_stat.&lt;sub type&gt;.&lt;target&gt;" through a change set.</summary>
    public virtual void AddGrowTaskProcessValue(int taskSubType, string target, int targetNum)
    {
        var props = GetComponent<PropController>();
        if (props == null) return;
        var path = "growth_stat." + taskSubType.ToString(CultureInfo.InvariantCulture) + "." + target;
        var set = new JsonTree();
        set.SetObject(path, props.GetInt(path) + targetNum, true);
        props.UpdatePropertySet(set);
    }

    /// <summary>The grow-task progress of a sub type counted without a target ("growth_stat.&lt;sub type&gt;").</summary>
    public virtual int GetGrowTaskProcessValue(int taskSubType) =>
        GetComponent<PropController>()?.GetInt("growth_stat." + taskSubType.ToString(CultureInfo.InvariantCulture)) ?? 0;

    public virtual void SetGrowTaskProcessValue(int taskSubType, int value) =>
        GetComponent<PropController>()?.UpdatePropertySet(JsonTree.Create("growth_stat." + taskSubType.ToString(CultureInfo.InvariantCulture), value));

    /// <summary>Marks a grow task as started; the grow tasks are not built yet, so it is logged.</summary>
    public virtual void SetGrowthTask(int taskSubType) =>
        Log.Info("grow task " + taskSubType.ToString(CultureInfo.InvariantCulture) + " started");

    /// <summary>Adds to a daily task's progress; the daily tasks are not built yet, so it is logged.</summary>
    public virtual void UpdateDailyProgress(int taskSubType, int num) =>
        Log.Info("daily task " + taskSubType.ToString(CultureInfo.InvariantCulture) + " +" + num.ToString(CultureInfo.InvariantCulture));

    /// <summary>The new daily-task table is in force (the daily view's "daily_new" is 1); it picks the daily rows.</summary>
    public bool daily_new;

    /// <summary>Recomputes the daily-task red points from "TaskView"; the daily tasks are not built yet, so it is logged.</summary>
    public virtual void UpdateDailyTask() => Log.Info("daily tasks updated (new table: " + daily_new + ")");

    /// <summary>Drops the task waiting for its building's upgrade; the task guides are not built yet, so it is logged.</summary>
    public static void ClearWaitingTask() => TaskManager.instance.waitTask = null;

    /// <summary>A scripted tutorial is running.</summary>
    public static bool _isGuiding;

    public static bool isGuiding
    {
        get => _isGuiding;
        set => _isGuiding = value;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _isGuiding = default;
    }
}
