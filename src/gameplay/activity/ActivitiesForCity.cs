/*
 * Answers the city's and heroes' questions by forwarding them to TaskManager, to static controller
 * members, or to a controller found on the given actor. Where an actor is passed, a missing actor
 * or controller yields null, false or 0, and updates are silently dropped. The class keeps no
 * state of its own.
 */
using Engine;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;

namespace Game.gameplay.activity;

/// <summary>The activities' and the tasks' answers to the city and the heroes below them (wired at boot).</summary>
public sealed class ActivitiesForCity : IActivitiesForCity
{
    /// <summary>
    /// Builds a new TaskInfo from the task's current fields, so the receiver never holds the
    /// TaskObj; a null task stays null.
    /// </summary>
    private static TaskInfo Info(TaskObj task) => task == null ? null : new TaskInfo(task.m_id, task.type, task.target);

    public TaskInfo WaitingTask => Info(TaskManager.instance?.waitTask);

    public void ClearWaitingTask()
    {
        if (TaskManager.instance != null) TaskManager.instance.waitTask = null;
    }

    public bool Guiding => TaskController.isGuiding;

    public TaskInfo CurrentTask(SceneObject actor) => Info(actor?.GetComponent<TaskController>()?.GetCurTask());

    /// <summary>
    /// False has two meanings: the task is not being done, or there was no controller to ask.
    /// </summary>
    public bool TaskIsDoing(SceneObject actor, string taskId) => actor?.GetComponent<TaskController>()?.CheckTaskIsDoing(taskId) ?? false;

    public List<string> SoldiersForTask(string target) => TaskController.GetCurOrHighGradeSoldier(target);

    public void UpdateDailyProgress(SceneObject actor, int subType, int num) =>
        actor?.GetComponent<TaskController>()?.UpdateDailyProgress(subType, num);

    /// <summary>
    /// A missing controller also reads as 0, the same as no progress.
    /// </summary>
    public int GrowTaskProgress(SceneObject actor, int subType) => actor?.GetComponent<TaskController>()?.GetGrowTaskProcessValue(subType) ?? 0;

    public void SetGrowTaskProgress(SceneObject actor, int subType, int value) =>
        actor?.GetComponent<TaskController>()?.SetGrowTaskProcessValue(subType, value);

    public void AddGrowTaskProgress(SceneObject actor, int subType, string target, int num) =>
        actor?.GetComponent<TaskController>()?.AddGrowTaskProcessValue(subType, target, num);

    public void UpdateSevenDayTaskProgress(SceneObject actor, int taskType, int num, bool isDelta) =>
        actor?.GetComponent<RynActivityController>()?.UpdateSevenDayTaskProgress(taskType, num, isDelta);

    public void UpdateThemeActivityProgress(SceneObject actor, string key, int num) =>
        actor?.GetComponent<RynActivityController>()?.UpdateThemeActivityProgress(key, num);

    /// <summary>
    /// Needs no actor, because the call goes to a static method.
    /// </summary>
    public void SendRose(string friendUid, int num, Action<JsonTree> cb) => RynActivityController.SendRose(friendUid, num, cb);

    public void ChristmasSendGift(string friendUid, int num, Action<JsonTree> cb) => RynActivityController.ChristmasSendGift(friendUid, num, cb);

    public void GetChristmasLog(Action<JsonTree> cb) => RynActivityController.GetChristmasLog(cb);

    /// <summary>
    /// True means only that the request was passed on: the callback is null, so the reply is not
    /// reported here. False means the actor or its controller is missing, and nothing was
    /// requested.
    /// </summary>
    public bool CallActivityLair(SceneObject actor, string itemId)
    {
        if (actor?.GetComponent<RynActivityController>() is not { } activities) return false;
        activities.RequestCallActivityLair(itemId, null);
        return true;
    }

    public bool MonthCardBought(string cardId) => RynActivityController.IsBuyMonthCard(cardId);

    public bool SuperCardBought() => RynActivityController.IsBuySuperCard();
}
