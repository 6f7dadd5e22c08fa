using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A screen the bag opens; its subsystem is not built yet.</summary>
[StandIn("city-takeover modes and results")]
public static class UILevelReward
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UILevelReward.Show: screen not built yet");
}
