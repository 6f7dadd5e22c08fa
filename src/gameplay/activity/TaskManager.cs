using Engine;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>The growth-task manager; <see cref="waitTask"/> is the task the player jumped to, waiting for its arrow.</summary>
[StandIn("tasks and ranks")]
public partial class TaskManager
{
    public static TaskManager instance { get; set; } = new();

    public TaskObj waitTask;

    [StaticReset]
    internal static void ResetStatics() => instance = new();
}
