using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce;

/// <summary>The shop's answers to the world map below it (wired at boot).</summary>
public sealed class CommerceForWorld : ICommerceForWorld
{

    public void ShowBuyMarchSkin(string itemId, int needNum, List<string> paymentIds, string boxId, UIEventCallback cb) =>
        UIBuyMarchSkin.Show(itemId, needNum, paymentIds, boxId, cb);

    public void ShowBuyItemsExtend(string itemId, string costItem, long price, int count, int maxCount, UIEventCallback cb) =>
        UIBuyItemsExtend.ShowUI(itemId, costItem, price, count, maxCount, cb);

    public void ShowSkinPayment(string paymentId) => UISkinPayment.Show(paymentId);
}
