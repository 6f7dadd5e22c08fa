using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>Goes to where a task is done.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class TaskManager
{
    public static void DoTask(JsonTree task) => Log.Info("TaskManager.DoTask " + task?.GetString("id") + ": not built yet");

    public static void JumpDailyTask(int type) => Log.Info("TaskManager.JumpDailyTask " + type + ": not built yet");
}
