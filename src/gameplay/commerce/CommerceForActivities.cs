/*
 * Lets activity code reach the shop, the packs, the sign-in and the sharing services through one
 * contract, so that activities depend on the interface and not on commerce types. Calls mostly
 * pass straight through to static methods or open a window. The few that need a live controller
 * look it up through a Need field at the moment of the call and accept that it may be absent. The
 * object holds no state of its own.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.vip;
using Game.gameplay.contracts;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.gameplay.social.vip;

namespace Game.gameplay.commerce;

/// <summary>The shop's answers to the activities below it (wired at boot).</summary>
public sealed class CommerceForActivities : ICommerceForActivities
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();
    private static readonly Need<RynPayController> s_rynPay = new();
    private static readonly Need<AccountController> s_account = new();

    public void RequestPayFor(string paymentId, JsonTree row) => RynShopController.RequestPayFor(paymentId, row);

    public List<JsonTree> PacksOfType(string type) => RynShopController.GetAllConfigByType(type);

    public JsonTree PackRewards(JsonTree pack) => RynShopController.GetRewardItems(pack);

    public bool CanBuyWithRedDiamonds(JsonTree row, string paymentId) => RynShopController.CanBuyHuangZuan(row, paymentId);

    /// <summary>
    /// False without a red-diamond controller. Otherwise true when red-diamond purchase is closed,
    /// or when it is open and the player pays in red diamonds by default. For example,
    /// RED_DIAMOND_BUY = 0 gives true whatever the preference, while RED_DIAMOND_BUY = 1 gives true
    /// only if reddiamond_first is 1.
    /// </summary>
    public bool ShowsRedDiamondPrice => s_redDiamond.Value is { } red && (!red.IsOpenPurchase() || red.DefaultRedDiamondPurchase());

    public JsonTree EliteMonthCardReward() => RynShopController.GetEliteMonthCardReward();

    public bool IsRussia => RynShopController.IsRussia;

    public void GetPaymentPassReward(string index, UIEventCallback cb) => RynShopController.GetPaymentPassReward(index, cb);

    public void GetPaymentPassView(UIEventCallback cb) => RynShopController.GetPaymentPassView(cb);

    public string ClosePopType() => RynPayController.ClosePopType;

    /// <summary>
    /// The empty string means no particular purchase is named. Nothing happens while the platform
    /// manager or its payment adapter is missing.
    /// </summary>
    public void ReplacementOrder() => UserPlatformMgr.instance?.currentPayAdapter?.ReplacementOrder(string.Empty);

    public void AddVipScore(SceneObject go) => go?.AddComponent<VipScore>();

    /// <summary>
    /// Returns false, changing nothing, when the object is null or carries no VipScore; AddVipScore
    /// attaches one.
    /// </summary>
    public bool SetVipScore(SceneObject go, int score)
    {
        if (go?.GetComponent<VipScore>() is not { } vip) return false;
        // UpdateScore takes no argument, so the new score has to be stored before it is called.
        vip.score = score;
        vip.UpdateScore();
        return true;
    }

    public void ShowBuyItemsOtherCurrency(string itemId, int price, int haveCurrency, string currencyIcon, int count, int allCount,
        UIEventCallback cb, int itemCount) =>
        UIBuyItemsOtherCurrency.ShowUI(itemId, price, haveCurrency, currencyIcon, count, allCount, cb, itemCount);

    public void ShowBuyItemsExtend(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback cb, int position = 0) =>
        UIBuyItemsExtend.ShowUI(itemId, buyId, price, count, maxCount, cb, position);

    public void ShowBuyItemsAt(string itemId, int count, UIEventCallback cb, Vector3 pos) => UIBuyItems.ShowUI(itemId, count, cb, pos);

    public void ShowPriceCheckBox(string icon, int price, string message, UIEventCallback cb) =>
        UIBuyItemMessageBox.Show(icon, price, message, cb, true, string.Empty, 0);

    public void ShowRedDiamondAd() => UIRedDiamondAd.Show();

    /// <summary>
    /// Null means there is no account controller to ask, which callers must keep apart from a real
    /// state of 0.
    /// </summary>
    public int? BindPhoneState => s_account.Value?.BindPhoneState;

    /// <summary>
    /// Without an account controller the request is dropped and cb is not passed on, so a caller
    /// must not wait for it.
    /// </summary>
    public void BindPhoneReward(UIEventCallback cb) => s_account.Value?.BindPhoneReward(cb);

    public string DeepLink => FirebaseMgr.deepLink;

    /// <summary>
    /// Each package name falls back to the FirebaseMgr constant on its own when null or empty, so a
    /// caller may override just one platform. The domain and url go through unchanged.
    /// </summary>
    public void CreateShortLink(string domain, string androidPackage, string iosPackage, string url, Action<string> cb) =>
        FirebaseMgr.CreateShortDynamicLink(domain, string.IsNullOrEmpty(androidPackage) ? FirebaseMgr.AndroidPackage : androidPackage,
            string.IsNullOrEmpty(iosPackage) ? FirebaseMgr.IosPackage : iosPackage, url, cb);

    public void LogConversionEmail(string mail) => FirebaseMgr.LogDeviceConversionMeasurementWithEmailAddress(mail);

    public void ShareText(string title, string text) => MessengerMgr.SystemShareText(title, text);

    public void ShareLinkToMessenger(string link, string desc) => MessengerMgr.ShareLinkToMessenger(link, desc);

    public void ShowBindMail(int type) => UIBindMail.Show(type);

    public void ShowSkinPayment(string paymentId) => UISkinPayment.Show(paymentId);

    /// <summary>
    /// Opens the window by name with its arguments in a tree. A null paymentId becomes an empty
    /// string, while the title is passed as given.
    /// </summary>
    public void ShowBuyGiftQuickPath(string paymentId, string title, UIEventCallback cb)
    {
        var ps = JsonTree.Create("paymentId", paymentId ?? string.Empty, "title", title);
        // The callback is a delegate and not a JSON value, so it is attached with SetObject; this
        // must happen before the window opens with the tree.
        ps.SetObject("cb", cb);
        ActorServices.ShowUI(UIBuyGiftQuickPath.UI_NAME, ps);
    }

    public void ShowVipInfo(JsonTree list) => UIVipInfo.Show(list);

    public void ShowRenew(string paymentId) => UIXuFei.Show(paymentId);

    public void ShowStoredValue(JsonTree view) => ActorServices.ShowUI(UIStoredValueNew.UI_NAME, view);

    public void ShowBuyStamina() => UIBuyStamina.Show();
}
