using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity.tasks;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverDanceUI": the dance show the HUD's "DANCE" opens; it counts for the dance growth task.</summary>
public partial class UILoverDance : UILoverDanceShow
{
    private static readonly Need<TaskController> s_task = new();

    public const string UI_NAME = "LoverDanceUI";
    public const int TASK_SUB_TYPE_GIRL_DANCE = (int)TASK_SUB_TYPE.GIRL_DANCE;

    public TaskController m_taskCtrl;

    public int DanceTest => m_danceTest;

    public static void Show() => UIMgr.ShowUI(UI_NAME, null);

    private static bool WaitsDance => Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == TASK_SUB_TYPE_GIRL_DANCE;

    protected override void OnShown()
    {
        m_taskCtrl = s_task.Value;
        if (WaitsDance) ArrowManager.ShowArrowAtObj(xSubObject("danceBtn"), 0, null, 0, null);
    }

    /// <summary>Chooses the dance growth task and marks it done, once.</summary>
    public void MarkTask()
    {
        if (m_taskCtrl == null || m_taskCtrl.GetGrowTaskProcessValue(TASK_SUB_TYPE_GIRL_DANCE) == 1) return;
        m_taskCtrl.SetGrowthTask(TASK_SUB_TYPE_GIRL_DANCE);
        m_taskCtrl.SetGrowTaskProcessValue(TASK_SUB_TYPE_GIRL_DANCE, 1);
    }

    protected override void OnDanceStarted() => MarkTask();

    protected override void OnOutfitChanged() => MarkTask();

    protected override void OnLastAnswered()
    {
        if (WaitsDance) ArrowManager.ShowArrowAtObj(xSubObject("Close"), 0, null, 0, null);
    }

    protected override void OnClosed()
    {
        if (!WaitsDance) return;
        ActorServices.FireEvent(CommonEventName.Show_MainUI_Queue_View, JsonTree.Create("isShow", true));
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }
}
