/*
 * Gives city and hero code its way into diamonds, packs, store windows, VIP and the platform
 * services without naming commerce types. Most calls forward to static methods of the shop and
 * payment controllers or to a window's own Show method; some windows are opened by name with a
 * tree of arguments. Answers that need a live controller look it up at the call and fall back to
 * an empty, zero or null result when it is absent. Two hooks, after login and after entering the
 * city, drive the platform services.
 */
using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.commerce.shop.vip;
using Game.gameplay.player;

namespace Game.gameplay.commerce;

/// <summary>The shop's answers to the city and the heroes below it (wired at boot).</summary>
public sealed class CommerceForCity : ICommerceForCity
{
    private static readonly Need<PayController> s_pay = new();

    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public void UseDiamond(long cost, Action then, string message, EUseDiamondTipFlag flag, bool showStoredValue, bool ask) =>
        RynShopController.UseDiamond(cost, then, message, flag, showStoredValue, ask);

    public bool CheckDiamondEnough(long cost, bool showMessage) => RynShopController.CheckDiamondEnough(cost, showMessage);

    public int DiamondNotTipTime => RynShopController.DIAMOND_NOT_TIP_TIME;

    public bool IsShowSecondRemindMsgBox => RynShopController.IsShowSecondRemindMsgBox;

    /// <summary>
    /// A null configValue is forwarded as it is, leaving the shop to work from the paymentId.
    /// </summary>
    public void BuyItem(string paymentId, UIEventCallback cb, bool needPopupReward, JsonTree configValue = null) =>
        RynShopController.BuyItem(paymentId, cb, needPopupReward, configValue);

    /// <summary>
    /// The pack must carry a non-empty recharge_id. Without one PayController logs an exception and
    /// returns with no message to the player; with one, this build shows "pay_fail".
    /// </summary>
    public void RequestPay(JsonTree sku) => PayController.RequestPay(sku);

    /// <summary>
    /// Picks which pair of fields GetPrice reads. The store's formatted text wins, and the raw
    /// amount is used only when that text is empty: with an empty show_price and a price of 4.99
    /// the result is "US$4.99". A null pack gives an empty string.
    /// </summary>
    public string PackPrice(JsonTree pack, bool original) =>
        PayController.GetPrice(original ? PayController.original_price : PayController.price, pack);

    public List<string> PackIds(string type) => PayController.GetPaymentByType(type);

    public bool CanBuyPack(string paymentId) => RynShopController.CheckCanBuyStoredValurbyPaymentId(paymentId);

    public string DailyPackOfItem(string itemId) => RynShopController.GetPaymentDailyByItemId(itemId);

    public void GetStoredValueInfo(UIEventCallback cb) => RynShopController.GetStoredValueInfo(cb);

    public void GetPaymentDailyByType(string type, UIEventCallback cb) => RynShopController.GetPaymentDailyByType(type, cb);

    public void GetHeroRaiseInfo(UIEventCallback cb) => RynShopController.GetHeroRaiseInfo(cb);

    public void ShowStore() => UIStoredValueNew.Show();

    public void ShowStore(string recenterType, string error, string showHideType) => UIStoredValueNew.Show(recenterType, error, showHideType);

    public void ShowStorePack(string paymentId, string showHideType, string recenterSort) =>
        UIStoredValueNew.ShowId(paymentId, showHideType, recenterSort);

    public void ShowStoreItem(string itemId) => UIStoredValueNew.ShowItemId(itemId);

    public void ShowStoreInQueue(string recenterType, string recenterSort, bool needShowOnline) =>
        UIStoredValueNew.ShowInQueue(recenterType, recenterSort, needShowOnline);

    public void ShowStoreInQueue() => UIStoredValueNew.ShowInQueue();

    public void ShowStorePackInQueue(string paymentId) => UIStoredValueNew.ShowInQueueId(paymentId);

    public void ShowKingdomSaleInQueue() => UIKingdomSale.ShowInQueue();

    public void ShowBuyItems(string itemId, int count, UIEventCallback cb) => UIBuyItems.ShowUI(itemId, count, cb, 0);

    /// <summary>
    /// Takes a plain Action, so the caller learns of the confirmation but receives no event data.
    /// </summary>
    public void ShowPriceBox(string icon, int price, string message, Action onConfirm) => UIBuyItemMessageBox.Show(icon, price, message, onConfirm);

    public void ShowBuyNormal(string itemId, List<BuyNormalItem> items, int needNum, string title) => UIBuyNormal.Show(itemId, items, needNum, title);

    public void ShowPromptCheckBox(string tips, EUseDiamondTipFlag type, UIEventCallback ok, UIEventCallback cancel) =>
        UIPromptCheckBox.Show(tips, type, ok, cancel);

    public bool PromptSilenced(EUseDiamondTipFlag type) => UIPromptCheckBox.IsSilenced(type);

    public void ShowSecondRemind(UIEventCallback cb) => UISecondRemindMessageBox.Show(cb);

    public void ShowSuperCardTip(string message, string gotoText, UIEventCallback cb) => UIBuySuperCardTip.Show(message, gotoText, cb);

    public void ShowMysteryStore(string shopType) => UIMysteryStoreShop.Show(shopType);

    public void ShowShipShop() => UIShipShop.Show();

    public void ShowGemBox() => UIBuyGemBox.Show();

    public void ShowDecomposeShop() => UIDecomposeShop.Show();

    public void ShowStaminaToMallet() => UIStaminaToMalletMessageBox.Show();

    public void ShowVip() => UIVIP.Show();

    public void ShowStoredValueItems(string activityId, JsonTree configValue, int time) => UIShowStoredValueItems.Show(activityId, configValue, time);

    public string PackBannerName(string backgroundKey) => UIStoredValueNew.LoadTextureName(backgroundKey);

    public JsonTree PackHero(JsonTree rewardSort) => UIStoredValueNew.FindHeroByStone(rewardSort);

    public bool NotificationOpen => Game.gameplay.commerce.sdk.FirebaseMgr.IsNotificationIsOpen();

    public void CheckNotificationState() => Game.gameplay.commerce.sdk.FirebaseMgr.CheckNotificationState();

    public void FunnelBuildUpLv(string build, int lv) => Game.gameplay.commerce.sdk.FunnelManager.getInstance().BuildUpLv(build, lv);

    /// <summary>
    /// Refreshes the support desk's user data now that a player is known, then clears the ad
    /// manager's data if that manager exists.
    /// </summary>
    public void PlatformAfterLogin()
    {
        Game.gameplay.commerce.sdk.AIHelpMgr.UpdateUserInfo();
        Game.gameplay.commerce.sdk.AdMobMgr.instance?.ClearData();
    }

    /// <summary>
    /// Attribution is registered on every call, while the payment SDK is started again only when
    /// the caller asks for it.
    /// </summary>
    public void PlatformAfterCityEntered(bool reInitPay)
    {
        Game.gameplay.commerce.sdk.FunnelManager.getInstance().RegisterAppForAdNetworkAttribution();
        // The adapter receives the request as an event, built here by hand with the same name as
        // its msg value. A platform with no payment adapter skips this.
        if (reInitPay)
            Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter?.OnReInitPaySDK(Game.core.events.XEvent.Create("ReInitPaySDK", "msg", "ReInitPaySDK"));
    }

    public void ShowLinkInQueue() => Game.gameplay.commerce.login.UILink.ShowInQueue();

    public void FunnelHangRewardTimes() => Game.gameplay.commerce.sdk.FunnelManager.getInstance().HangRewardTimes();

    public SceneObject PackCellTemplate() => UIBuyMarchSkin.PackCellTemplate();

    public void UpdatePackCell(SceneObject cell, string paymentId, JsonTree contents = null) => UIBuyMarchSkin.UpdatePaymentCell(cell, paymentId, contents);

    /// <summary>
    /// Returns a fresh empty tree when there is no payment controller or it has no items, so
    /// callers can read the result without a null check.
    /// </summary>
    public JsonTree PackItems(string paymentId) => s_pay.Value?.GetItems(paymentId) ?? new JsonTree();

    public JsonTree ForgePaid() => RynPayController.GetForge_Pay();

    public JsonTree War2Paid() => RynPayController.GetWar2_Pay();

    public string PackDiscount(string paymentId) => PayController.GetPaymentDiscountString(paymentId);

    /// <summary>
    /// Null when the actor is missing or has no VIPController, so a caller can tell "unknown" from
    /// a limit of 0. It asks the actor passed in, not the current main actor.
    /// </summary>
    public int? VipLimitLv(SceneObject actor, string key) => actor?.GetComponent<VIPController>()?.GetVipLimitLv(key);

    public void ShowChangeHeadIcon() => Game.gameplay.commerce.lord.UIChangeHeadIcon.Show();

    /// <summary>
    /// The window reads both levels from the tree, so going from 3 to 4 is passed as old = 3 and
    /// new = 4.
    /// </summary>
    public void ShowVipLevelUp(int oldLevel, int newLevel) => ActorServices.ShowUI(UIVIPLevelUp.UI_NAME, JsonTree.Create("old", oldLevel, "new", newLevel));

    /// <summary>
    /// Opens the same window as ShowMysteryStore, but passes the choice under the key "tab" instead
    /// of calling the window's Show with a shop type.
    /// </summary>
    public void ShowMysteryStoreOnTab(string tab) => ActorServices.ShowUI(UIMysteryStoreShop.UI_NAME, JsonTree.Create("tab", tab));

    /// <summary>
    /// Opens the same window as ShowBuyItems, but by name and with no callback, so the caller is
    /// not told what was bought.
    /// </summary>
    public void ShowBuyItemCount(string itemId, int count) => ActorServices.ShowUI(UIBuyItems.UI_NAME, JsonTree.Create("item_id", itemId, "s_count", count));

    public void ShowBuyEnergy() => ActorServices.ShowUI(UIBuyEnergy.UI_NAME, new JsonTree());

    public void ShowBuyStamina() => UIBuyStamina.Show();

    /// <summary>
    /// Gives 0 when no red-diamond controller exists, the same answer as a controller that reports
    /// none.
    /// </summary>
    public int GetRedDiamondNumsBySeeAd() => s_redDiamond.Value?.GetRedDiamondNumsBySeeAd() ?? 0;
}
