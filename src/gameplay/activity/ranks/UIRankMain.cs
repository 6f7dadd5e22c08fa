using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity.ranks;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class UIRankMain
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string tab) => Log.Info("UIRankMain.Show: screen not built yet");
}
