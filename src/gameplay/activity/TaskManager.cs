using Engine;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>The growth tasks' guide state.</summary>
[StandIn("tasks and achievements")]
public static class TaskManager
{
    /// <summary>The growth task the player jumped to and that guide arrows wait for; none when there is none.</summary>
    public static TaskObj waitTask { get; set; }

    [StaticReset]
    internal static void ResetStatics() => waitTask = null;
}
