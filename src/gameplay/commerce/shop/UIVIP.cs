using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce.shop;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIVIP
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIVIP.Show: screen not built yet");
}
