using Engine;
using Game.core;

namespace Game.gameplay.commerce.shop;

/// <summary>The gem box shop; its screen is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyGemBox
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIBuyGemBox.Show: screen not built yet");
}
