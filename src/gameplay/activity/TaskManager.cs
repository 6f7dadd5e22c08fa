using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>Goes to where a task is done, and keeps the growth task the guide arrows wait for.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class TaskManager
{
    /// <summary>The growth task the player jumped to and that guide arrows wait for; none when there is none.</summary>
    public static TaskObj waitTask { get; set; }

    public static void DoTask(JsonTree task) => Log.Info("TaskManager.DoTask " + task?.GetString("id") + ": not built yet");

    public static void JumpDailyTask(int type) => Log.Info("TaskManager.JumpDailyTask " + type + ": not built yet");

    [StaticReset]
    internal static void ResetStatics() => waitTask = null;
}
