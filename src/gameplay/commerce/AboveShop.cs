using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.commerce;

/// <summary>The shop's dialogs, the energy exchange and the payment, as the shop's controllers ask them.</summary>
public sealed class AboveShop : IAboveShop
{
    public void ShowBuyItemMessageBox(string icon, int price, string message, UIEventCallback cb, bool showCheckBox, string icon2, int price2) =>
        UIBuyItemMessageBox.Show(icon, price, message, cb, showCheckBox, icon2, price2);

    public void ShowStoredValue() => UIStoredValue.Show();

    public void ShowStoredValue(string recenterType, string error, string showHideType) => UIStoredValueNew.Show(recenterType, error, showHideType);

    public void ShowCashCouponAndRedD() => UIGetCashCouponAndRedD.Show();

    public void ShowSpecialMoneyBuy(string itemId, JsonTree configValue) => UISpecialMoneyBuy.Show(itemId, configValue);

    public void ShowRedDOrMoneyBuy(string itemId, JsonTree configValue) => UIRedDOrMoneyBuy.Show(itemId, configValue);

    public void ShowRedDiamondAd() => UIRedDiamondAd.Show();

    public void ExchangeOverExp() => UIBuyEnergy.ExchangeOverExp();

    public void RequestPay(JsonTree sku) => PayController.RequestPay(sku);
}
