using Game.core.data;

namespace Game.gameplay.commerce.shop;

/// <summary>
/// The dialogs, the energy exchange and the payment that the shop's controllers use although they lie above it (their
/// screens read the controller). The commerce provides it at wiring; a run that wired none shows no box and pays nothing.
/// </summary>
public interface IAboveShop
{
    /// <summary>The price box; <paramref name="cb"/> hears the answer ("checkbox_value" with the do-not-ask box).</summary>
    void ShowBuyItemMessageBox(string icon, int price, string message, UIEventCallback cb, bool showCheckBox, string icon2, int price2);

    /// <summary>The stored-value centre.</summary>
    void ShowStoredValue();

    /// <summary>The stored-value centre on a kind of pack, with a notice and the kinds it hides.</summary>
    void ShowStoredValue(string recenterType, string error, string showHideType);

    /// <summary>Where cash coupons and red diamonds are got.</summary>
    void ShowCashCouponAndRedD();

    /// <summary>A pack bought with the special currency.</summary>
    void ShowSpecialMoneyBuy(string itemId, JsonTree configValue);

    /// <summary>A pack bought with red diamonds or money.</summary>
    void ShowRedDOrMoneyBuy(string itemId, JsonTree configValue);

    /// <summary>Where red diamonds are got by watching an advertisement.</summary>
    void ShowRedDiamondAd();

    /// <summary>Surplus lord experience into energy, asking first past the fill level.</summary>
    void ExchangeOverExp();

    /// <summary>Hands the store payment an order.</summary>
    void RequestPay(JsonTree sku);
}
