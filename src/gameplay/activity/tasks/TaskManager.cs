using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

/// <summary>
/// Acts on a task: its dialog, its claim or the way to where it is done. <see cref="waitTask"/> is the growth task
/// the player was last sent to, which the screens on the way read to show their own guide arrows.
/// </summary>
public partial class TaskManager
{
    private static readonly Need<TaskController> s_task = new();

    public static TaskManager instance { get; set; } = new();

    public TaskObj waitTask;

    /// <summary>The level the player was just sent to by a level task; empty after every <see cref="DoTask(TaskObj)"/>.</summary>
    public static string targetDupID = string.Empty;

    private TaskController m_taskCtrl;

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        targetDupID = string.Empty;
    }

    /// <summary>The main actor's task controller, looked up again after a new login.</summary>
    public TaskController taskCtrl
    {
        get
        {
            if (!EngineObject.Exists(m_taskCtrl)) m_taskCtrl = s_task.Value;
            return m_taskCtrl;
        }
    }

    public List<int> CheckGrowTaskProgress(string id) => taskCtrl?.CheckGrowTaskProgress(id) ?? new List<int> { 0, 0 };

    public TaskObj GetNcpCurTask(int npcId) => null;

    private static bool HasDialog(int npc) => npc != -1 && npc != 20001 && npc != 0;

    public static void DoTask(TaskObj task) => instance.DoTaskOf(task);

    public void DoTaskOf(TaskObj task)
    {
        targetDupID = string.Empty;
        if (task == null) return;
        bool growth = task.taskType == (int)TASK_TYPE.GROW_TYPE;
        switch (task.fn)
        {
            case (int)TASK_TYPE_FN.NOT_RECEIVE:
                if (task.type is (int)TASK_SUB_TYPE.PASS_FB or (int)TASK_SUB_TYPE.ENTER_DUP) targetDupID = task.target;
                break;
            case (int)TASK_TYPE_FN.CAN_RECEIVE:
                // the NPC speaks the task's own accept lines where the text table has them
                if (HasDialog(task.npc_a)) UINpcDlg.Show(task.npc_a.ToString(System.Globalization.CultureInfo.InvariantCulture), task.taskGetDialog);
                break;
            case (int)TASK_TYPE_FN.DOING:
                if (growth)
                {
                    var pair = CheckGrowTaskProgress(task.id);
                    if (pair[0] >= pair[1]) Claim(task);
                    else JumpGrowTask(task);
                    break;
                }
                switch (task.type)
                {
                    case 1 or 23: targetDupID = task.target; break;
                    case 3 or 5 or 39: JumpGrowTask(task); break;
                    case 21 or 22: UINpcDlg.Show("10014"); break;
                }
                break;
            case (int)TASK_TYPE_FN.CAN_OVER:
                waitTask = null;
                if (growth) Claim(task);
                else if (HasDialog(task.npc_b)) UINpcDlg.Show(task.npc_b.ToString(System.Globalization.CultureInfo.InvariantCulture), task.taskCompleteDialog);
                break;
        }
    }

    private void Claim(TaskObj task) => taskCtrl?.GetTaskReward(task.taskType, task.id, _ => { });
}
