using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// Goes to where a task is done; <see cref="waitTask"/> of the instance is the growth task the player jumped to,
/// waiting for its guide arrow.
/// </summary>
[StandIn("tasks, achievements and leaderboards")]
public partial class TaskManager
{
    public static TaskManager instance { get; set; } = new();

    public TaskObj waitTask;

    [StaticReset]
    internal static void ResetStatics() => instance = new();

    public static void DoTask(JsonTree task) => Log.Info("TaskManager.DoTask " + task?.GetString("id") + ": not built yet");

    public static void JumpDailyTask(int type) => Log.Info("TaskManager.JumpDailyTask " + type + ": not built yet");
}
