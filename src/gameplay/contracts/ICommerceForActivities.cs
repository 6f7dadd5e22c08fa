using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the activities, the tasks and the mini-games ask of the shop above them beyond what the city asks
/// (<see cref="ICommerceForCity"/>: the diamonds, the store and the payment packs): the pack rows and their rewards,
/// the buy boxes of the activities' own currencies, the pay adapter's leftovers, the VIP points of a pack cell, the
/// account's phone binding and the platform's sharing and links. The commerce provides it at wiring; without it
/// nothing is bought, shared or shown and the questions get the answer of a lord without a shop.
/// </summary>
public interface ICommerceForActivities
{
    // ---------- the packs ----------

    /// <summary>The store purchase of a pack row once the shop accepted the order.</summary>
    void RequestPayFor(string paymentId, JsonTree row);

    /// <summary>The rows of "payment_pc_h5" of a type; empty without the shop.</summary>
    List<JsonTree> PacksOfType(string type);

    /// <summary>The items a pack row gives (item id to count).</summary>
    JsonTree PackRewards(JsonTree pack);

    /// <summary>Whether the pack row can be bought with red diamonds.</summary>
    bool CanBuyWithRedDiamonds(JsonTree row, string paymentId);

    /// <summary>Whether the red-diamond price replaces the money price (the lord's red-diamond purchase setting).</summary>
    bool ShowsRedDiamondPrice { get; }

    /// <summary>The daily reward of the elite month card.</summary>
    JsonTree EliteMonthCardReward();

    /// <summary>Whether the shop runs on the Russian store (a renewal screen of its own is left out).</summary>
    bool IsRussia { get; }

    void GetPaymentPassReward(string index, UIEventCallback cb);

    void GetPaymentPassView(UIEventCallback cb);

    /// <summary>The pack screen a finished payment asked to pop up, once; empty when none.</summary>
    string ClosePopType();

    /// <summary>Asks the pay adapter to deliver the orders paid but not yet delivered.</summary>
    void ReplacementOrder();

    // ---------- a pack cell's VIP points ----------

    /// <summary>Makes a cell's object show the VIP points of a pack (its child "label_score").</summary>
    void AddVipScore(SceneObject go);

    /// <summary>Shows that many points on an object made by <see cref="AddVipScore"/>; false when it is not one.</summary>
    bool SetVipScore(SceneObject go, int score);

    // ---------- the shop's boxes ----------

    /// <summary>The number box of an item bought with another currency; <paramref name="cb"/> gets "count".</summary>
    void ShowBuyItemsOtherCurrency(string itemId, int price, int haveCurrency, string currencyIcon, int count, int allCount,
        UIEventCallback cb, int itemCount);

    /// <summary>The number box of an item bought with a currency item (or "D"); <paramref name="cb"/> gets "count".</summary>
    void ShowBuyItemsExtend(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback cb, int position = 0);

    /// <summary>The buy box of an item of "item_sell", flying from <paramref name="pos"/>.</summary>
    void ShowBuyItemsAt(string itemId, int count, UIEventCallback cb, Vector3 pos);

    /// <summary>The one-price box with a do-not-ask box; <paramref name="cb"/> gets "checkbox_value".</summary>
    void ShowPriceCheckBox(string icon, int price, string message, UIEventCallback cb);

    void ShowRedDiamondAd();

    // ---------- the account ----------

    /// <summary>The phone binding's state (0 open, 1 reward waiting, 2 taken); null without the account.</summary>
    int? BindPhoneState { get; }

    /// <summary>Takes the phone binding's reward; nothing without the account.</summary>
    void BindPhoneReward(UIEventCallback cb);

    // ---------- the platform ----------

    /// <summary>The invite link the app was opened with; empty when none.</summary>
    string DeepLink { get; }

    /// <summary>A short link of <paramref name="url"/>; an empty package is the app's own.</summary>
    void CreateShortLink(string domain, string androidPackage, string iosPackage, string url, Action<string> cb);

    /// <summary>The ads' conversion record of a bound mail.</summary>
    void LogConversionEmail(string mail);

    /// <summary>The system's share sheet with a text.</summary>
    void ShareText(string title, string text);

    /// <summary>Shares a link to the messenger.</summary>
    void ShareLinkToMessenger(string link, string desc);

    // ---------- the shop's screens the activities open ----------

    /// <summary>The mail binding: 0 binds a first mail, 3 changes the bound one.</summary>
    void ShowBindMail(int type);

    /// <summary>The skin pack of a payment id.</summary>
    void ShowSkinPayment(string paymentId);

    /// <summary>The quick purchase of a gift pack under a title; <paramref name="cb"/> hears the result ("state" 1 once bought).</summary>
    void ShowBuyGiftQuickPath(string paymentId, string title, UIEventCallback cb);

    /// <summary>The VIP gifts of a VIP view's list.</summary>
    void ShowVipInfo(JsonTree list);

    /// <summary>The renewal of a card pack.</summary>
    void ShowRenew(string paymentId);

    /// <summary>The stored-value centre over a stored-value view (its "activity", "rewardData" and "RecenterId").</summary>
    void ShowStoredValue(JsonTree view);

    /// <summary>The stamina purchase.</summary>
    void ShowBuyStamina();
}
