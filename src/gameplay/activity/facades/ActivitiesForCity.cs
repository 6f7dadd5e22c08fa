/*
 * Answers the city and hero code by passing its calls on to the task and activity code. Calls that
 * take an actor look for the controller on that actor; without an actor or controller they do
 * nothing or return null, false or 0. The others go to static members, the TaskManager instance,
 * the main actor's controller or the screens. Tasks leave here as TaskInfo values built by Info,
 * and this class keeps no state between calls.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.activity.theme;
using Game.gameplay.contracts;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;

namespace Game.gameplay.activity.facades;

/// <summary>The activities' and the tasks' answers to the city and the heroes below them (wired at boot).</summary>
public sealed class ActivitiesForCity : IActivitiesForCity
{
    /// <summary>
    /// Hands out a new TaskInfo instead of the TaskObj itself, so a field set later on the TaskObj
    /// doesn't show in it and the caller has to ask again. A null task stays null, which spares
    /// WaitingTask and CurrentTask their own check.
    /// </summary>
    private static TaskInfo Info(TaskObj task) => task == null ? null : new TaskInfo(task.m_id, task.type, task.target, task.targetNum, task.fn, task.buildingIdu, task.targetState);

    public TaskInfo WaitingTask => Info(TaskManager.instance?.waitTask);

    /// <summary>
    /// Afterwards WaitingTask reads null until another task is set to wait; without a TaskManager
    /// there is nothing to clear.
    /// </summary>
    public void ClearWaitingTask()
    {
        if (TaskManager.instance != null) TaskManager.instance.waitTask = null;
    }

    public bool Guiding => TaskController.isGuiding;

    public TaskInfo CurrentTask(SceneObject actor) => Info(actor?.GetComponent<TaskController>()?.GetCurTask());

    public bool TaskIsDoing(SceneObject actor, string taskId) => actor?.GetComponent<TaskController>()?.CheckTaskIsDoing(taskId) ?? false;

    public List<string> SoldiersForTask(string target) => TaskController.GetCurOrHighGradeSoldier(target);

    public void UpdateDailyProgress(SceneObject actor, int subType, int num) =>
        actor?.GetComponent<TaskController>()?.UpdateDailyProgress(subType, num);

    public void UpdateDailyProgress(SceneObject actor, string taskId, int num) =>
        actor?.GetComponent<TaskController>()?.UpdateDailyProgress(taskId, num);

    /// <summary>
    /// 0 stands both for no progress and for no controller; HasTasks tells the two apart.
    /// </summary>
    public int GrowTaskProgress(SceneObject actor, int subType) => actor?.GetComponent<TaskController>()?.GetGrowTaskProcessValue(subType) ?? 0;

    public void SetGrowTaskProgress(SceneObject actor, int subType, int value) =>
        actor?.GetComponent<TaskController>()?.SetGrowTaskProcessValue(subType, value);

    public void AddGrowTaskProgress(SceneObject actor, int subType, string target, int num) =>
        actor?.GetComponent<TaskController>()?.AddGrowTaskProcessValue(subType, target, num);

    /// <summary>
    /// Goes to the activity controller, not to the task controller that takes the daily and growth
    /// progress, so an actor with just the latter drops this call without a sign.
    /// </summary>
    public void UpdateSevenDayTaskProgress(SceneObject actor, int taskType, int num, bool isDelta) =>
        actor?.GetComponent<RynActivityController>()?.UpdateSevenDayTaskProgress(taskType, num, isDelta);

    public void UpdateThemeActivityProgress(SceneObject actor, string key, int num) =>
        actor?.GetComponent<RynActivityController>()?.UpdateThemeActivityProgress(key, num);

    public void SendRose(string friendUid, int num, Action<JsonTree> cb) => RynActivityController.SendRose(friendUid, num, cb);

    public void ChristmasSendGift(string friendUid, int num, Action<JsonTree> cb) => RynActivityController.ChristmasSendGift(friendUid, num, cb);

    public void GetChristmasLog(Action<JsonTree> cb) => RynActivityController.GetChristmasLog(cb);

    public bool CallActivityLair(SceneObject actor, string itemId)
    {
        // True means that the controller got the request, not that it succeeded: the callback
        // given below is null, so no result comes back this way.
        if (actor?.GetComponent<RynActivityController>() is not { } activities) return false;
        activities.RequestCallActivityLair(itemId, null);
        return true;
    }

    /// <summary>
    /// The value that the registration delivers is dropped. The callback is invoked without a null
    /// check, so it must not be null.
    /// </summary>
    public void OnCompensationChange(Component owner, Action changed) => CompensationController.RegisterCompensation(owner, _ => changed());

    /// <summary>
    /// Null comes back for an unknown id as well as for a missing controller. An id added here
    /// needs its twin in HideCityWalker: "H10" shows through ShowH10Model and hides through
    /// HideH10Model.
    /// </summary>
    public SceneObject ShowCityWalker(string id)
    {
        var a = MainActorResolver.Current<ActivityController>();
        return id switch
        {
            "H3" => a?.ShowDailyGiftModel(),
            "GIFT" => a?.ShowSaiWiLuGiftModel(),
            "H23" => a?.ShowH23Model(),
            "H10" => a?.ShowH10Model(),
            _ => null,
        };
    }

    public void HideCityWalker(string id)
    {
        var a = MainActorResolver.Current<ActivityController>();
        switch (id)
        {
            case "H3": a?.HideDailyGiftModel(); break;
            case "GIFT": a?.HideSaiWiLuGiftModel(); break;
            case "H23": a?.HideH23Model(); break;
            case "H10": a?.HideH10Model(); break;
        }
    }

    public bool HasTasks(SceneObject actor) => actor?.GetComponent<TaskController>() != null;

    public void AddGrowTaskProgress(SceneObject actor, int subType, int num) => actor?.GetComponent<TaskController>()?.AddGrowTaskProcessValue(subType, num);

    public void SetGrowthTask(SceneObject actor, int subType) => actor?.GetComponent<TaskController>()?.SetGrowthTask(subType);

    public bool PhyGaming => Game.gameplay.activity.minigames.PhyGameController.instance?.IsPhyGaming == true;

    public void ShowCalendar(string showArrow) => Game.gameplay.activity.calendar.UIActivity.Show(showArrow);

    public void ShowDarkness() => Game.gameplay.activity.season.UIDarknessActivity.Show();

    public void ShowMiniGames(string guideLevel, bool guideReward) => Game.gameplay.activity.minigames.UIMiniGames.ShowUI(guideLevel, guideReward);

    public void ShowCarriageCompensation() =>
        UICompensation.Show(UICompensation.CompensationType.carriage, "word_getProps", "Maincity_1_80", "word_receive", null);

    public void ShowFirstPay() => Game.gameplay.activity.welfare.offers.UIFirstPayPackage.Show();

    public void ShowFirstPayInQueue() => Game.gameplay.activity.welfare.offers.UIFirstPayPackage.ShowInQueue();

    public void ShowFirstStoredInQueue(string type) => Game.gameplay.activity.welfare.offers.UIFirstStored.ShowInQueue(type);

    public void ShowCastleUpgradeRewardInQueue(JsonTree items, string completeBuildingIdu) =>
        UICompensation.ShowQueue(UICompensation.CompensationType.castleUpgrade, "bonus_castle_up", "castle_up_tips", "s_ok", items, completeBuildingIdu);

    public bool MonthCardBought(string cardId) => RynActivityController.IsBuyMonthCard(cardId);

    public bool SuperCardBought() => RynActivityController.IsBuySuperCard();

    /// <summary>
    /// Opens the same screen as ShowMiniGames, but through ActorServices and with the parameters
    /// packed here, so the keys "guideLevel" and "guideReward" must match what the screen reads.
    /// </summary>
    public void ShowMiniGamesNow(string guideLevel, bool guideReward) =>
        ActorServices.ShowUI(Game.gameplay.activity.minigames.UIMiniGames.UI_NAME, JsonTree.Create("guideLevel", guideLevel, "guideReward", guideReward));

    public void PresentUsed()
    {
        // The event is sent just while the screen is active; using a present doesn't open it.
        if (ActorServices.IsUIActive(UIChristmasSpecial.UI_NAME)) ActorServices.OnUIEvent(UIChristmasSpecial.UI_NAME, "UpdateDataAndUI");
    }

    public void ShowEliteCard() => ActorServices.ShowUI(Game.gameplay.activity.welfare.UIJingYingYueKa.UI_NAME, new JsonTree());

    /// <summary>
    /// The flag picks the way in: true goes through ShowInQueue, false through Show, both with the
    /// same id and pay info.
    /// </summary>
    public void ShowFlashSale(string id, JsonTree payInfo, bool queued)
    {
        if (queued) Game.gameplay.activity.welfare.offers.UIFlashSale.ShowInQueue(id, payInfo);
        else Game.gameplay.activity.welfare.offers.UIFlashSale.Show(id, payInfo);
    }

    public void ShowDiamondPassInQueue() => Game.gameplay.activity.welfare.UIDiamondPass.ShowInQueue();

    public void ShowIceBreakingPackInQueue() => Game.gameplay.activity.welfare.offers.UIPoBingLiBao.ShowInQueue();

    public void ShowEliteCardInQueue() => Game.gameplay.activity.welfare.UIJingYingYueKa.ShowInQueue();
}
