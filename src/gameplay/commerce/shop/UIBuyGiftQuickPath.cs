using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The quick purchase dialog of one pack; its shop screens are not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyGiftQuickPath
{
    /// <summary>Not built yet: the "not open yet" tip; the callback never runs.</summary>
    public static void Show(string paymentId, UIEventCallback cb, string title) => UIMgr.ShowNotBuilt("BuyGiftQuickPathUI");
}
