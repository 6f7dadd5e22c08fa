using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.kingdom;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("kingdom government and cross-kingdom war")]
public static class UICrossWarInfo
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UICrossWarInfo.Show: screen not built yet");
}
