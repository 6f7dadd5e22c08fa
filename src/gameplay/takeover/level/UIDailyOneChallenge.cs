using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("city-takeover modes and results")]
public static class UIDailyOneChallenge
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int tab) => Log.Info("UIDailyOneChallenge.Show: screen not built yet");
}
