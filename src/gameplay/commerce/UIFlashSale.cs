using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("welfare centre and recharge offers")]
public static class UIFlashSale
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string payId, JsonTree data) => Log.Info("UIFlashSale.Show: screen not built yet");
}
