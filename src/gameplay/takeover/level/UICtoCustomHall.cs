using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("city-takeover level editor")]
public static class UICtoCustomHall
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UICtoCustomHall.Show: screen not built yet");
}
