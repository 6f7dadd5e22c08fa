using Engine;
using Game.core;

namespace Game.gameplay.commerce.shop;

/// <summary>The stamina-to-mallet conversion box; not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIStaminaToMalletMessageBox
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIStaminaToMalletMessageBox.Show: screen not built yet");
}
