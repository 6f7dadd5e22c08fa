using Game.core;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The price prompt of a purchase: an icon, a price and a message with a confirm button.</summary>
[StandIn("shops")]
public static class UIBuyItemMessageBox
{
    /// <summary>Until the price prompt is built, the plain confirm box with the message.</summary>
    public static void Show(string icon, int price, string msg, Action onConfirm) => UIMgr.ShowOKCancelMessageBox(msg, onConfirm, null);
}
