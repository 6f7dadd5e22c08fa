using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("welfare centre and recharge offers")]
public static class UIFirstStored
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string id) => Log.Info("UIFirstStored.Show " + id + ": screen not built yet");

    /// <summary>Not built yet: logs the queued request.</summary>
    public static void ShowInQueue(string type) => Log.Info("UIFirstStored.ShowInQueue " + type + ": screen not built yet");
}
