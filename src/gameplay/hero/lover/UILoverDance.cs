/*
 * Ties the dance show of UILoverDanceShow to the GIRL_DANCE growth task by filling in the base's
 * hooks. While that task is the waiting one, arrows lead the player to the dance button at show
 * and to the close button after the last answer, and closing clears it. MarkTask does not depend
 * on that: it runs at a dance's start and at an outfit change even when no task is waiting.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverDanceUI": the dance show the HUD's "DANCE" opens; it counts for the dance growth task.</summary>
public partial class UILoverDance : UILoverDanceShow
{

    public const string UI_NAME = "LoverDanceUI";
    public const int TASK_SUB_TYPE_GIRL_DANCE = (int)TASK_SUB_TYPE.GIRL_DANCE;

    public int DanceTest => m_danceTest;

    public static void Show() => UIMgr.ShowUI(UI_NAME, null);

    private static bool WaitsDance => Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == TASK_SUB_TYPE_GIRL_DANCE;

    protected override void OnShown()
    {
        if (WaitsDance) ArrowManager.ShowArrowAtObj(xSubObject("danceBtn"), 0, null, 0, null);
    }

    /// <summary>Chooses the dance growth task and marks it done, once.</summary>
    public void MarkTask()
    {
        var tasks = Wiring.Get<IActivitiesForCity>();
        var actor = ActorServices.MainActor;
        // Progress 1 counts as done, so the calls that follow from later outfits change nothing.
        if (tasks == null || !tasks.HasTasks(actor) || tasks.GrowTaskProgress(actor, TASK_SUB_TYPE_GIRL_DANCE) == 1) return;
        tasks.SetGrowthTask(actor, TASK_SUB_TYPE_GIRL_DANCE);
        tasks.SetGrowTaskProgress(actor, TASK_SUB_TYPE_GIRL_DANCE, 1);
    }

    protected override void OnDanceStarted() => MarkTask();

    protected override void OnOutfitChanged() => MarkTask();

    protected override void OnLastAnswered()
    {
        if (WaitsDance) ArrowManager.ShowArrowAtObj(xSubObject("Close"), 0, null, 0, null);
    }

    protected override void OnClosed()
    {
        // A visit without this waiting task fires no event and leaves another waiting task in
        // place.
        if (!WaitsDance) return;
        ActorServices.FireEvent(CommonEventName.Show_MainUI_Queue_View, JsonTree.Create("isShow", true));
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }
}
