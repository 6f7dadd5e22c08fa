using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.tile;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("tile popups, search and watch tower")]
public static class UIWatchTowerWarning
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string idu, int x, int y, bool back, bool toCity) => Log.Info("UIWatchTowerWarning.Show: screen not built yet");
}
