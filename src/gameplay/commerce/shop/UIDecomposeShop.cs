using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce.shop;

/// <summary>A screen the bag opens; its subsystem is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIDecomposeShop
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIDecomposeShop.Show: screen not built yet");
}
