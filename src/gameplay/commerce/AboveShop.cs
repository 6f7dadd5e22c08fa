using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.commerce;

/// <summary>The shop's dialogs, the red diamonds and the payment, as the shop's controller asks them.</summary>
public sealed class AboveShop : IAboveShop
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public void ShowBuyItemMessageBox(string icon, int price, string message, UIEventCallback cb, bool showCheckBox, string icon2, int price2) =>
        UIBuyItemMessageBox.Show(icon, price, message, cb, showCheckBox, icon2, price2);

    public void ShowStoredValue() => UIStoredValue.Show();

    public void ShowCashCouponAndRedD() => UIGetCashCouponAndRedD.Show();

    public void ShowSpecialMoneyBuy(string itemId, JsonTree configValue) => UISpecialMoneyBuy.Show(itemId, configValue);

    public void ShowRedDOrMoneyBuy(string itemId, JsonTree configValue) => UIRedDOrMoneyBuy.Show(itemId, configValue);

    public bool? RedDiamondPurchaseOpen() => s_redDiamond.Value?.IsOpenPurchase();

    public bool? DefaultRedDiamondPurchase() => s_redDiamond.Value?.DefaultRedDiamondPurchase();

    public int? RedDiamond() => s_redDiamond.Value?.RedDiamond;

    public void RequestPay(JsonTree sku) => PayController.RequestPay(sku);
}
