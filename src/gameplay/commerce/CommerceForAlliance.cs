/*
 * Serves the alliance code with group purchases and purchase windows, so that it needs only the
 * contract. The windows open directly, while a group purchase goes through the current main
 * actor's shop controller, looked up on each call.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.commerce;

/// <summary>The shop's answers to the alliance below it (wired at boot), beside those it gives the city.</summary>
public sealed class CommerceForAlliance : ICommerceForAlliance
{
    /// <summary>
    /// True means the request reached the shop, not that the purchase succeeded; the outcome is
    /// left to the callback. On false the callback is never handed over.
    /// </summary>
    public bool GroupBuyItem(int count, string itemId, UIEventCallback then)
    {
        var shop = MainActorResolver.Current<RynShopController>();
        if (shop == null) return false;
        shop.GroupBuyItem(count, itemId, then);
        return true;
    }

    public void ShowBuyRepeatGiftPack(string paymentId, int count, string title) => UIBuyRepeatGiftPack.Show(paymentId, count, title);

    public void ShowBuyItemsExtend(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback then) =>
        UIBuyItemsExtend.ShowUI(itemId, buyId, price, count, maxCount, then);

    public void ShowBuyEnergy() => ActorServices.ShowUI(UIBuyEnergy.UI_NAME, new JsonTree());
}
