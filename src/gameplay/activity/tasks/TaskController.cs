using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui.guide;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

/// <summary>
/// The player's tasks on the client: the growth tasks the server lists under "task_data.grow_task" with their
/// progress from the property tree and the "growth_stat" counters, the recommended task, their red points and
/// claims; the daily tasks, the kingdom-event tasks and the per-type task queries are further partials.
/// </summary>
[MainActor(740)]
public partial class TaskController : XActorBehaviour
{
    private Need<EventController> m_needEvent => field ??= new(this);
    private Need<MainActorController> m_needMainActor => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynCityController> m_needRynCity => field ??= new(this);

    public const string TaskUpdateEvent = "task_update";
    public const string GrowTaskPath = "task_data.grow_task";
    public const int TASK_SUB_TYPE_Collection_Res = 39;
    public const int TASK_SUB_TYPE_ESSENCE = 114;

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    [FromMainActor(Sibling = true)] public GuideController m_guideCtrl;
    [FromMainActor(Sibling = true)] public EventController m_eventCtrl;
    [FromMainActor(Sibling = true)] public RynCityController m_rynCityCtrl;
    [FromMainActor(Sibling = true)] public RynItemController m_rynItemCtrl;
    [FromMainActor(Sibling = true)] public WorldController m_worldCtrl;

    /// <summary>One object per "task_growth" row, built once at start.</summary>
    public readonly Dictionary<string, TaskObj> taskMap = new(StringComparer.Ordinal);

    /// <summary>The "growth_stat" subtree, fetched again at every recomputation.</summary>
    public JsonTree growProgress = new();

    /// <summary>The recommended growth task of the last recomputation.</summary>
    public TaskObj curGrowTaskObj;

    /// <summary>The controller holds no main task object.</summary>
    public TaskObj mainTaskObj => null;

    /// <summary>Set while the first rescue-or-monster guide runs.</summary>
    public bool excuteFirstResuceOrMonsterGuide;

    /// <summary>True while the city-takeover pass level is below 1: the scripted tutorial runs.</summary>
    public static bool _isGuiding;

    public static bool isGuiding
    {
        get => _isGuiding;
        set => _isGuiding = value;
    }

    [StaticReset]
    internal static void ResetStatics() => _isGuiding = default;

    internal PropController PropCtrl => EngineObject.Exists(m_propCtrl) ? m_propCtrl : m_propCtrl = m_needProp.Value;
    internal JsonTree Tree => PropCtrl?.m_jsonTree ?? new JsonTree();
    internal RynCityController City => EngineObject.Exists(m_rynCityCtrl) ? m_rynCityCtrl : m_rynCityCtrl = m_needRynCity.Value;
    private EventController Bus => EngineObject.Exists(m_eventCtrl) ? m_eventCtrl : m_eventCtrl = m_needEvent.Value;

    protected override void OnStart()
    {
        base.OnStart();
        growProgress = Tree.GetSubJsonTree("growth_stat") ?? new JsonTree();
        BuildTaskMap();
        // a new main actor is a new login: the guidance of the last one is over
        TaskManager.targetDupID = string.Empty;
        if (TaskManager.instance != null) TaskManager.instance.waitTask = null;
        var props = PropCtrl;
        if (props != null)
        {
            foreach (var path in new[] { "task_data", "growth_stat", "lord.lv", "genius", "techView.tech", "heroView.had", "highAttack", "ladyInfo" })
                props.SetPropertyChangeEventListener(path, this, OnTaskPropChange);
            props.SetPropertyChangeEventListener("maincity.building_list", this, OnBuildingListChange);
            props.SetPropertyChangeEventListenerNextFrameOnce("maincity.queue", "TaskCtrl.UpdateTask", this, OnTaskPropChange);
            props.SetPropertyChangeEventListener("TaskView", this, _ => UpdateDailyTask());
        }
        Bus?.SetEventListener("hero_count_change", this, OnTaskPropChange);
        Game.ui.UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Update_Auto_Mass_State, this, _ =>
        {
            if (m_worldCtrl == null || !m_worldCtrl.IsOpenMassAutoJoin()) return;
            SetGrowTaskProcessValue((int)TASK_SUB_TYPE.OPNE_AUTO_JOIN_MASS_SET, 1);
            UpdateTask(false);
        });
        UpdateTask(true);
        CheckDailyTaskType();
        CheckKingdomTaskRed();
    }

    private void OnTaskPropChange(XEvent e) => UpdateTask(false);

    // a building record (not a single field such as a timer) changes what the building tasks count
    private void OnBuildingListChange(XEvent e)
    {
        if (e?.ps?.GetObject("change_set") is not JsonTree set || set.GetSubJsonTree("maincity.building_list") is not { } list) return;
        foreach (var key in list.GetKeys())
            if (list.GetObject(key) is JsonTree)
            {
                UpdateTask(false);
                return;
            }
    }

    /// <summary>Builds <see cref="taskMap"/> from "task_growth" in table order.</summary>
    public void BuildTaskMap()
    {
        taskMap.Clear();
        var table = ConfigManager.GetConfig("task_growth");
        if (table == null) return;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key) is { } row) taskMap[key] = new TaskObj(key, row) { taskType = (int)TASK_TYPE.GROW_TYPE };
    }

    /// <summary>Recomputes the growth states, stores the recommended task and fires "task_update".</summary>
    public virtual void UpdateTask(bool init)
    {
        growProgress = Tree.GetSubJsonTree("growth_stat") ?? new JsonTree();
        UpdateGrowStates();
        curGrowTaskObj = getRecommendedTask();
        ActorServices.FireEvent(TaskUpdateEvent);
    }

    private void UpdateGrowStates()
    {
        var data = Tree.GetSubJsonTree("task_data");
        if (data == null || data.IsEmpty()) return;
        var grow = Tree.GetSubJsonTree(GrowTaskPath);
        if (grow == null) return;
        foreach (var id in grow.GetKeys())
        {
            if (!taskMap.TryGetValue(id, out var obj))
            {
                Log.Error("taskGrowConfing lose id:" + id);
                continue;
            }
            obj.curParams = CheckGrowTaskProgress(id);
            if (obj.curParams[0] < obj.curParams[1])
            {
                obj.fn = (int)TASK_TYPE_FN.DOING;
                ActorServices.SetHandleState("task.grow." + id, false);
            }
            else if (obj.fn != (int)TASK_TYPE_FN.CAN_OVER)
            {
                obj.fn = (int)TASK_TYPE_FN.CAN_OVER;
                ActorServices.SetHandleState("task.grow." + id, true);
            }
        }
    }

    public TaskObj GetTaskObj(string id) => id != null && taskMap.TryGetValue(id, out var t) ? t : null;

    public int GetGrowTaskCount() => Tree.GetSubJsonTree(GrowTaskPath)?.Count ?? 0;

    /// <summary>The server's growth tasks by <c>s_id</c>; equal keys keep the server's order.</summary>
    public List<TaskObj> GetGrowTaskList()
    {
        var list = new List<TaskObj>();
        var grow = Tree.GetSubJsonTree(GrowTaskPath);
        if (grow == null) return list;
        foreach (var id in grow.GetKeys())
        {
            if (taskMap.TryGetValue(id, out var obj)) list.Add(obj);
            else Log.Error("no task " + id + " -growTasks- " + grow);
        }
        // a stable sort: no comparison throws and equal keys stay in order
        return list.OrderBy(t => t.s_id).ToList();
    }

    public List<TaskObj> GetGrowTaskListByKind(int kind)
    {
        var rec = curGrowTaskObj?.id;
        return GetGrowTaskList().Where(t => t.kind == kind && t.id != rec && t.fn != (int)TASK_TYPE_FN.CAN_OVER).ToList();
    }

    public List<TaskObj> GetAllCanFinishedGrowTasks(bool isEliminateRecommendTask)
    {
        var rec = isEliminateRecommendTask ? curGrowTaskObj?.id : null;
        return GetGrowTaskList().Where(t => t.fn == (int)TASK_TYPE_FN.CAN_OVER && t.id != rec).ToList();
    }

    public TaskObj GetMinSortTask => GetGrowTaskList().FirstOrDefault();

    public bool IsGrowTaskCanReceive(string id)
    {
        var t = GetTaskObj(id);
        if (t == null)
        {
            Log.Error("no growth task ##||## taskId= " + id);
            return false;
        }
        return t.fn is (int)TASK_TYPE_FN.CAN_RECEIVE or (int)TASK_TYPE_FN.DOING;
    }

    public void CheckTaskRed()
    {
        foreach (var t in GetGrowTaskList())
            if (t.fn == (int)TASK_TYPE_FN.CAN_OVER) ActorServices.SetHandleState("task.grow." + t.id, true);
    }
}
