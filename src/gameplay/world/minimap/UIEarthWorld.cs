using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.minimap;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("kingdom mini map and globe")]
public static class UIEarthWorld
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIEarthWorld.Show: screen not built yet");
}
