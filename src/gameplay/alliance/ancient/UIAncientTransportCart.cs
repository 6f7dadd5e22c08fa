using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance.ancient;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("ancient realm")]
public static class UIAncientTransportCart
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIAncientTransportCart.Show: screen not built yet");
}
