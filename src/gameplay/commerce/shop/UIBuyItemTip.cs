using Engine;
using Game.core;
using Game.core.events;

namespace Game.gameplay.commerce.shop;

/// <summary>The spend dialog that buys a number of one item.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyItemTip
{
    /// <summary>Not built yet: logs the request; nothing is bought and the callback is not called.</summary>
    public static void Show(string itemID, int count, StdCallbackFunc cb) =>
        Log.Info("UIBuyItemTip.Show " + itemID + " x" + count + ": dialog not built yet");
}
