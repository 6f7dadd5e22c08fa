using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class UITask
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UITask.Show: screen not built yet");
}
