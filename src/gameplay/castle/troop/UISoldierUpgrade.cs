using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.troop;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("troops, traps and research screens")]
public static class UISoldierUpgrade
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(JsonTree data) => Log.Info("UISoldierUpgrade.Show: screen not built yet");
}
