/*
 * Opens purchase windows for the world map, which knows only the contract. Most calls forward
 * their arguments to a window's Show method, while the diamond price box and the energy window are
 * opened by name with a tree. Nothing is kept between calls.
 */
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.commerce;

/// <summary>The shop's answers to the world map below it (wired at boot).</summary>
public sealed class CommerceForWorld : ICommerceForWorld
{

    public void ShowBuyMarchSkin(string itemId, int needNum, List<string> paymentIds, string boxId, UIEventCallback cb) =>
        UIBuyMarchSkin.Show(itemId, needNum, paymentIds, boxId, cb);

    public void ShowBuyItemsExtend(string itemId, string costItem, long price, int count, int maxCount, UIEventCallback cb) =>
        UIBuyItemsExtend.ShowUI(itemId, costItem, price, count, maxCount, cb);

    public void ShowSkinPayment(string paymentId) => UISkinPayment.Show(paymentId);

    public void ShowDiamondPriceBox(int price, string message, Action onConfirm)
    {
        // One price is shown in diamonds: the second icon is empty, its price is 0 and the check
        // box is hidden. A null message becomes an empty string.
        var ps = JsonTree.Create("icon_sprite_name", "D", "price", price, "icon_sprite_name2", string.Empty, "price2", 0,
            "message", message ?? string.Empty, "show_check_box", false);
        // The window expects a UIEventCallback, so the Action is wrapped and the event argument
        // dropped; a null onConfirm does nothing.
        ps.SetObject("cb", (UIEventCallback)(_ => onConfirm?.Invoke()));
        ActorServices.ShowUI(UIBuyItemMessageBox.UI_NAME, ps);
    }

    public void ShowBuyEnergy() => ActorServices.ShowUI(UIBuyEnergy.UI_NAME, new JsonTree());
}
