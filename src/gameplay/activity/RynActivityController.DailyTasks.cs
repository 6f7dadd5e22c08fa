using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The daily tasks' server side ("TaskView": the view that refreshes itself at the daily reset, task claims one by
/// one or all at once, the score boxes), the daily stamina gift and the gift codes.
/// </summary>
public partial class RynActivityController
{
    public const int DailyViewRetries = 3;

    public void DailyTaskView(UIEventCallback cb) => DailyTasks.DailyTaskView(cb);
    public void GetDailyTaskReward(string index, UIEventCallback cb, Action<JsonTree, string> onError = null) => DailyTasks.GetDailyTaskReward(index, cb, onError);
    public void OpenDailyTaskBox(int index, UIEventCallback cb) => DailyTasks.OpenDailyTaskBox(index, cb);
    public void GetDailyStamina(UIEventCallback cb) => DailyTasks.GetDailyStamina(cb);
    public void ActivateSerialNumber(int type, string code, UIEventCallback cb) => DailyTasks.ActivateSerialNumber(type, code, cb);
    public void AddDailyTaskData(string taskId) => DailyTasks.AddDailyTaskData(taskId);
    public void AddDailyTaskData(List<string> taskIds) => DailyTasks.AddDailyTaskData(taskIds);
    public void AddTaskReward(int index) => DailyTasks.AddTaskReward(index);
    public void AddStaminaData(JsonTree data) => DailyTasks.AddStaminaData(data);
}
