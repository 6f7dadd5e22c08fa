using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.march;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("world map scene and march lines")]
public static class UIMarchDisplaySet
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIMarchDisplaySet.Show: screen not built yet");
}
