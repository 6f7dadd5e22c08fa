using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce.shop;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIMysteryStoreShop
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string tab) => Log.Info("UIMysteryStoreShop.Show: screen not built yet");
}
