using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.wonder;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("wonders and world monsters screens")]
public static class UIWonderOpenTime
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIWonderOpenTime.Show: screen not built yet");
}
