using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the shop above them: spending diamonds, the payment packs and their prices,
/// and the store's screens they open. The commerce provides it at wiring; without it (a run that wired no shop) no
/// diamonds are spent, nothing is bought and nothing is shown.
/// </summary>
public interface ICommerceForCity
{
    // ---------- diamonds ----------

    /// <summary>
    /// Spends diamonds after the checks: with too few the shortage box (or toast) and <paramref name="then"/> does not
    /// run; with enough the confirmation first when <paramref name="ask"/> is set, then <paramref name="then"/>.
    /// </summary>
    void UseDiamond(long cost, Action then, string message, EUseDiamondTipFlag flag, bool showStoredValue, bool ask);

    /// <summary>Whether the lord has that many diamonds; the shortage box with <paramref name="showMessage"/>.</summary>
    bool CheckDiamondEnough(long cost, bool showMessage);

    /// <summary>How long a do-not-ask choice lasts: the seconds to the next local midnight.</summary>
    int DiamondNotTipTime { get; }

    /// <summary>Whether the second reminder before an instant diamond upgrade still shows.</summary>
    bool IsShowSecondRemindMsgBox { get; }

    // ---------- payment packs ----------

    /// <summary>Buys a pack of "payment_pc_h5"; <paramref name="cb"/> runs on the reply.</summary>
    void BuyItem(string paymentId, UIEventCallback cb, bool needPopupReward, JsonTree configValue = null);

    /// <summary>Starts a purchase of a pack record (a copy of its row with "recharge_id").</summary>
    void RequestPay(JsonTree sku);

    /// <summary>A pack row's price label; the original price with <paramref name="original"/>.</summary>
    string PackPrice(JsonTree pack, bool original);

    /// <summary>The pack ids of a type, cheapest first; empty without the shop.</summary>
    List<string> PackIds(string type);

    /// <summary>Whether a pack is on sale (its start date reached).</summary>
    bool CanBuyPack(string paymentId);

    /// <summary>The first pack that gives an item; null when none does.</summary>
    string DailyPackOfItem(string itemId);

    void GetStoredValueInfo(UIEventCallback cb);

    void GetPaymentDailyByType(string type, UIEventCallback cb);

    void GetHeroRaiseInfo(UIEventCallback cb);

    // ---------- the store's screens ----------

    /// <summary>The store on its first page.</summary>
    void ShowStore();

    /// <summary>The store over the packs of a type, with the error text shown when there is none.</summary>
    void ShowStore(string recenterType, string error, string showHideType);

    /// <summary>The store over one pack.</summary>
    void ShowStorePack(string paymentId, string showHideType, string recenterSort);

    /// <summary>The store over the pack that gives an item.</summary>
    void ShowStoreItem(string itemId);

    /// <summary>The store over the packs of a type, queued behind the screens showing.</summary>
    void ShowStoreInQueue(string recenterType, string recenterSort, bool needShowOnline);

    /// <summary>The store on its first page, queued behind the screens showing.</summary>
    void ShowStoreInQueue();

    /// <summary>The store over one pack, queued behind the screens showing; nothing when it is not on sale.</summary>
    void ShowStorePackInQueue(string paymentId);

    /// <summary>The kingdom sale, queued behind the screens showing; without the offer it reports and opens nothing.</summary>
    void ShowKingdomSaleInQueue();

    // ---------- the shop's other screens ----------

    /// <summary>The buy box of an item of "item_sell", for that many; <paramref name="cb"/> runs once bought.</summary>
    void ShowBuyItems(string itemId, int count, UIEventCallback cb);

    /// <summary>The one-price box ("D" for diamonds) whose OK runs <paramref name="onConfirm"/>.</summary>
    void ShowPriceBox(string icon, int price, string message, Action onConfirm);

    /// <summary>The ways to get an item that is short: its packs, its boxes and the places that give it.</summary>
    void ShowBuyNormal(string itemId, List<BuyNormalItem> items, int needNum, string title);

    /// <summary>The confirmation with a do-not-ask box of a spend's reason.</summary>
    void ShowPromptCheckBox(string tips, EUseDiamondTipFlag type, UIEventCallback ok, UIEventCallback cancel);

    /// <summary>Whether the player asked not to be asked again today for that reason.</summary>
    bool PromptSilenced(EUseDiamondTipFlag type);

    /// <summary>The second reminder before an instant diamond upgrade; "result" true in the answer goes on.</summary>
    void ShowSecondRemind(UIEventCallback cb);

    void ShowSuperCardTip(string message, string gotoText, UIEventCallback cb);

    /// <summary>The mystery store on a page ("PreferentialShop" ...).</summary>
    void ShowMysteryStore(string shopType);

    void ShowShipShop();

    void ShowGemBox();

    void ShowDecomposeShop();

    void ShowStaminaToMallet();

    void ShowVip();

    /// <summary>The items of an activity's pack, with the time left.</summary>
    void ShowStoredValueItems(string activityId, JsonTree configValue, int time);

    /// <summary>The banner texture of a pack's background key.</summary>
    string PackBannerName(string backgroundKey);

    /// <summary>The hero of the first soul stone among a pack's display items; null when there is none.</summary>
    JsonTree PackHero(JsonTree rewardSort);

    // ---------- the platform's bridges ----------

    /// <summary>Whether the platform's notifications are on.</summary>
    bool NotificationOpen { get; }

    /// <summary>Asks the platform for its notification state (and the permission where it is off).</summary>
    void CheckNotificationState();

    /// <summary>The funnel's record of a building's new level.</summary>
    void FunnelBuildUpLv(string build, int lv);

    /// <summary>After the login reply: the support desk's user and the ads' data start over.</summary>
    void PlatformAfterLogin();

    /// <summary>Once the city is entered: the ad attribution, and the pay SDK set up again on a later login (<paramref name="reInitPay"/>).</summary>
    void PlatformAfterCityEntered(bool reInitPay);

    /// <summary>The account link screen, in the queue of screens at the city's entry.</summary>
    void ShowLinkInQueue();

    /// <summary>The funnel's record of an idle reward taken.</summary>
    void FunnelHangRewardTimes();

    // ---------- the packs and the VIP ----------

    /// <summary>The template of a pack's cell in a buy list.</summary>
    SceneObject PackCellTemplate();

    /// <summary>Fills a pack's cell of a buy list.</summary>
    void UpdatePackCell(SceneObject cell, string paymentId, JsonTree contents = null);

    /// <summary>A pack's contents in the pay controller's order: energy items, diamonds, the rest; empty without one.</summary>
    JsonTree PackItems(string paymentId);

    /// <summary>The forge packs bought (pack id to 1).</summary>
    JsonTree ForgePaid();

    /// <summary>The rally speed-up packs bought (pack id to count).</summary>
    JsonTree War2Paid();

    /// <summary>A pack's discount as a percentage text ("75%"), "0%" for a pack not in the table.</summary>
    string PackDiscount(string paymentId);

    /// <summary>The VIP level a limit of that key needs; null without the VIP's controller.</summary>
    int? VipLimitLv(SceneObject actor, string key);

    /// <summary>The lord's photo choice (camera, gallery, upload).</summary>
    void ShowChangeHeadIcon();

    // ---------- the shop's screens the items and the lord's screens open ----------

    /// <summary>The VIP level-up from one level to another.</summary>
    void ShowVipLevelUp(int oldLevel, int newLevel);

    /// <summary>The mystery store on a tab ("VIPShop" ...).</summary>
    void ShowMysteryStoreOnTab(string tab);

    /// <summary>The buy box of an item with a count to start with.</summary>
    void ShowBuyItemCount(string itemId, int count);

    /// <summary>The energy purchase.</summary>
    void ShowBuyEnergy();

    /// <summary>The stamina purchase.</summary>
    void ShowBuyStamina();

    /// <summary>The red diamonds one watched video gives.</summary>
    int GetRedDiamondNumsBySeeAd();
}
