using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.activity.tasks;

// The recommended growth task, as the task screen and the HUD's task line read it.
public partial class TaskController
{
    /// <summary>The current growth task of the HUD and the city screens: the recommended one.</summary>
    public TaskObj m_curTask
    {
        get => curGrowTaskObj;
        set => curGrowTaskObj = value;
    }

    public TaskObj GetCurTask() => curGrowTaskObj;

    private bool Researching(TaskObj t)
    {
        var institute = City?.FindInstitute();
        if (institute == null) return false;
        var cfg = institute.GetSubJsonTree("buildCfg") ?? new JsonTree();
        return cfg.GetInt64("end_time") > ActorServices.ServerNow && cfg.GetString("tech_id") == t.target;
    }

    private bool Building(TaskObj t) => City?.IsBuilding(t.target) ?? false;

    /// <summary>The task to recommend, computed afresh: main-line first, passing tasks whose work is already under way.</summary>
    public TaskObj getRecommendedTask()
    {
        var list = GetGrowTaskList();
        if (list.Count == 0) return GetNormalTask();
        TaskObj first = null;
        var busy = new HashSet<int>();
        int castle = City?.GetBuildLv("B1") ?? 0;
        foreach (var t in list)
        {
            if (t.first != 2) continue;
            first ??= t;
            if (castle < 3) return first;
            if (t.fn == (int)TASK_TYPE_FN.CAN_OVER) return t;
            if (busy.Contains(t.kind)) continue;
            if (t.kind == (int)TASK_KIND.INSTITUTE)
            {
                if (!Researching(t)) return t;
                busy.Add(t.kind);
            }
            else if (t.kind == (int)TASK_KIND.BUILDING)
            {
                if (!Building(t)) return t;
                busy.Add(t.kind);
            }
            else return t;
        }
        return first ?? GetNormalTask();
    }

    /// <summary>The recommendation among the normal tasks: a claimable or idle one, else the first.</summary>
    public TaskObj GetNormalTask()
    {
        TaskObj first = null;
        foreach (var t in GetGrowTaskList())
        {
            if (t.first != 1) continue;
            first ??= t;
            if (t.fn == (int)TASK_TYPE_FN.CAN_OVER) return t;
            bool busy = t.kind switch
            {
                (int)TASK_KIND.INSTITUTE => Researching(t),
                (int)TASK_KIND.BUILDING => Building(t),
                _ => false,
            };
            if (!busy) return t;
        }
        return first;
    }

    /// <summary>Whether a listed kind-3 task's research or kind-1 task's building is under way.</summary>
    public virtual bool CheckTaskIsDoing(string taskId)
    {
        var t = GetGrowTaskList().FirstOrDefault(x => x.id == taskId);
        if (t == null) return false;
        return t.kind switch
        {
            (int)TASK_KIND.INSTITUTE => Researching(t),
            (int)TASK_KIND.BUILDING => Building(t),
            _ => false,
        };
    }

    private bool RecommendedDoneWith(string field)
    {
        var t = getRecommendedTask();
        return t != null && t.fn == (int)TASK_TYPE_FN.CAN_OVER && t.task.GetInt(field) == 1;
    }

    public bool GetTaskNeedEffect() => RecommendedDoneWith("effect");

    public bool GetTaskNeedMask() => RecommendedDoneWith("mask");

    /// <summary>Drops the task waiting for its guide arrow.</summary>
    public static void ClearWaitingTask() => TaskManager.instance.waitTask = null;
}
