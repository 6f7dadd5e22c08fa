/*
 * Keeps the player's red-diamond record in the property tree and runs the server requests that
 * change it. The ad flow has an order: RequestWatchAd fetches a ticket into m_secret_key, the ad
 * is shown, and WatchAdSuccess sends the ticket back and sets the next waiting time. WatchTimes
 * then decides through BoxState which boxes RewardBox can claim. RedDiamondPurchase confirms and
 * checks the balance before PurchaseByRedDiamond sends the order. The ad and box requests go
 * through Ask, which passes on successful replies alone.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;

namespace Game.gameplay.commerce.shop;

/// <summary>A reward box of the red-diamond ads.</summary>
public enum RedRewardBoxState
{
    None = 0,
    CanRecive = 1,
    AlreadyRecive = 2,
}

/// <summary>
/// Red diamonds, the second premium currency: the record "redDiamondView", the rewarded-ad requests, the reward
/// boxes, the purchase switches and buying packs with red diamonds.
/// </summary>
[MainActor(690)]
public partial class RedDiamondController : XActorBehaviour
{
    /// <summary>
    /// Made on first use, because the Need takes this object and a field initialiser cannot refer
    /// to it.
    /// </summary>
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    public enum RED_DIAMOND_TIP
    {
        USE_TO_PURCHASE_ACTIVITY = 0,
    }

    public static readonly string USE_RED_DIAMOND_PURCHASE_ACTIVITY = "USE_RED_DIAMOND_PURCHASE_ACTIVITY";

    private const string View = "redDiamondView";

    public PropController propController;

    /// <summary>The ad ticket of the latest pre-check, sent back with the finish report; memory only.</summary>
    public string m_secret_key;

    private int _randRedDiamondAdTime;
    private RynItemController _rynItemCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        propController = m_needProp.Value;
    }

    /// <summary>
    /// Resolves the controller on demand, so the members below also work before OnStart has run. It
    /// can still be null, hence the null checks at its uses.
    /// </summary>
    private PropController Tree => propController ??= m_needProp.Value;

    public RynItemController m_rynItemCtrl => _rynItemCtrl ??= m_needRynItem.Value;

    /// <summary>The largest "num" of "ads_reward": the ads that open the last box.</summary>
    public int GetMaxNums()
    {
        var table = ConfigManager.GetConfig("ads_reward");
        var max = 0;
        // Rows with "num" 5, 10 and 20 give 20; a missing table or an empty one gives 0.
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>()) max = Math.Max(max, table.GetSubJsonTree(k)?.GetInt("num") ?? 0);
        return max;
    }

    public RedRewardBoxState BoxState(string id)
    {
        var row = ConfigManager.GetConfig("ads_reward", id ?? string.Empty);
        // The ad count is tested before the claim flag. With "num" 5, a count of 4 gives None, and
        // a count of 5 gives CanRecive until the box is marked as claimed.
        if (row == null || WatchTimes < row.GetInt("num")) return RedRewardBoxState.None;
        return IsReciveBoxReward(id) ? RedRewardBoxState.AlreadyRecive : RedRewardBoxState.CanRecive;
    }

    /// <summary>
    /// Claims are kept under "get" by box id, and 1 means claimed; without a record the box counts
    /// as unclaimed.
    /// </summary>
    public bool IsReciveBoxReward(string id) => GetData()?.GetSubJsonTree("get")?.GetInt(id ?? string.Empty) == 1;

    public void SetBoxRewardState(string id, int state)
    {
        // Starts from the existing claims, so marking one box keeps the marks of the others; the
        // first claim creates the object.
        var get = Tree?.m_jsonTree.GetSubJsonTree(View + ".get") ?? new JsonTree();
        get.SetInt(id ?? string.Empty, state);
        Tree?.SetObject(View + ".get", get, true);
    }

    /// <summary>Red diamonds owned ("redDiamondView.D_R", 0 without the record).</summary>
    public virtual int RedDiamond
    {
        get => GetData()?.GetInt("D_R") ?? 0;
        set => SetField("D_R", value);
    }

    /// <summary>Rewarded ads the server counted ("redDiamondView.ad_show").</summary>
    public int WatchTimes
    {
        get => GetData()?.GetInt("ad_show") ?? 0;
        set => SetField("ad_show", value);
    }

    /// <summary>
    /// Changes one field but publishes the whole record, so the other fields survive. Without a
    /// record it publishes a new one holding just this field.
    /// </summary>
    private void SetField(string field, int value)
    {
        var record = GetData();
        if (record == null)
        {
            Tree?.UpdatePropertySet(Change(View, JsonTree.Create(field, value)));
            return;
        }
        record.SetInt(field, value);
        Tree?.UpdatePropertySet(Change(View, record));
    }

    /// <summary>
    /// The client's own wait as a server time, held in memory and not in the record; NextSeeAdTime
    /// merges it in.
    /// </summary>
    public int RandRedDiamondAdTime
    {
        get => _randRedDiamondAdTime;
        set => _randRedDiamondAdTime = value;
    }

    /// <summary>The later of the server's next ad time and the client's own extra wait.</summary>
    public int NextSeeAdTime
    {
        // The setter writes the server's part alone, so a value set need not be the value read.
        // With an extra wait until 1300, setting 1200 still reads 1300.
        get => Math.Max(GetData()?.GetInt("next_time") ?? 0, RandRedDiamondAdTime);
        set => Tree?.SetInt(View + ".next_time", value, true);
    }

    public int GetRedDiamondNumsBySeeAd() => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("D_R_get.D_R") ?? 0;

    public JsonTree GetData() => Tree?.m_jsonTree.GetSubJsonTree(View);

    public void RequestRedDiamondAdData(UIEventCallback cb) =>
        Ask("FeedAction.redDiamondView", new JsonTree(), info =>
        {
            // The reply becomes the record as a whole, before the callback runs, so the callback
            // reads fresh values.
            Tree?.UpdatePropertySet(Change(View, info));
            RynShopController.CCP = info.GetInt("CCP");
            cb?.Invoke(info);
        });

    public void RequestWatchAd(UIEventCallback cb) =>
        Ask("FeedAction.videoadPreCheck", new JsonTree(), info =>
        {
            // Stored before the callback, so the ticket is ready for WatchAdSuccess if the
            // callback starts the ad.
            m_secret_key = info.GetString("tk");
            NextSeeAdTime = info.GetInt("next_time");
            WatchTimes = info.GetInt("ad_show");
            cb?.Invoke(info);
        });

    public void WatchAdSuccess(UIEventCallback cb) =>
        Ask("FeedAction.videoAdFinish", JsonTree.Create("tk", m_secret_key ?? string.Empty), info =>
        {
            NextSeeAdTime = info.GetInt("next_time");
            // Drawn anew after each finished ad. 0 means no extra wait, since NextSeeAdTime takes
            // the larger time.
            RandRedDiamondAdTime = DrawExtraWait();
            WatchTimes = info.GetInt("ad_show");
            cb?.Invoke(info);
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
        });

    // the client's own wait after an ad: a random one of "ads_tiem_cd", none for month-card holders
    private static int DrawExtraWait()
    {
        if (Game.gameplay.activity.RynActivityController.IsBuyMonthCard("1004")) return 0;
        var pool = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("ads_tiem_cd");
        var keys = pool?.GetKeys().ToList();
        if (keys == null || keys.Count == 0) return 0;
        var key = keys[GlobalManager.random.Next(0, keys.Count)];
        // Turns the drawn duration into a point in time so that it compares with "next_time": at
        // server time 1000 a draw of 30 gives 1030.
        return (int)ServerNow + pool.GetInt(key);
    }

    public void RewardBox(string boxId, UIEventCallback cb) =>
        Ask("FeedAction.getRedDiamondReward", JsonTree.Create("index", boxId ?? string.Empty), info =>
        {
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
            // The box is marked before the event fires, so a listener that asks IsReciveBoxReward
            // already gets true.
            SetBoxRewardState(boxId, 1);
            GlobalManager.eventService?.FireEvent("UpdateRedDiamondBoxState", JsonTree.Create("boxId", boxId ?? string.Empty));
            cb?.Invoke(info);
        });

    private JsonTree Switch => Tree?.m_jsonTree.GetSubJsonTree("function_unlock.RED_DIAMOND_BUY");

    private bool IsAdmin => Tree?.isAdmin() ?? false;

    /// <summary>The server's switch for money purchases.</summary>
    public virtual bool IsOpenPurchase()
    {
        var s = Switch;
        // No switch record means open here, whereas IsOpenRedDiamondPurchase treats the same case
        // as closed. With a record, 1 opens for everyone, 0 opens for admins if "gm_see" is 1, and
        // other values close it.
        if (s == null) return true;
        var pay = s.GetInt("pay");
        return pay == 1 || (pay == 0 && s.GetInt("gm_see") == 1 && IsAdmin);
    }

    /// <summary>The server's switch for red-diamond purchases.</summary>
    public bool IsOpenRedDiamondPurchase()
    {
        var s = Switch;
        if (s == null) return false;
        var open = s.GetInt("open");
        return open == 1 || (open == 0 && s.GetInt("gm_see") == 1 && IsAdmin);
    }

    /// <summary>Buys a pack for red diamonds without confirmation; a second one for the same pack waits for the first reply.</summary>
    public void PurchaseByRedDiamond(string itemId, UIEventCallback cb)
    {
        // Set before the purchase is sent, so the flag is already up when the reply arrives.
        RynShopController.NeedPopupReward = true;
        RynShopController.SendCurrencyPurchase("ShopAction.buyPackByDR", itemId, info =>
        {
            // The reply carries the new balance, not the amount spent, so it replaces the stored
            // number before the callback runs.
            RedDiamond = info.GetInt("D_R");
            cb?.Invoke(info);
        });
    }

    /// <summary>
    /// Joins the constant and the enum member's name, not its number. Renaming the member changes
    /// the key, and a stored "do not ask" choice would no longer be found.
    /// </summary>
    public static string TipKey => USE_RED_DIAMOND_PURCHASE_ACTIVITY + RED_DIAMOND_TIP.USE_TO_PURCHASE_ACTIVITY;

    /// <summary>Buys a pack for red diamonds after the confirmation (unless not to be asked today); <paramref name="cb"/> gets {"isSuccess": true}.</summary>
    public void RedDiamondPurchase(string activityId, UIEventCallback cb)
    {
        var dontAsk = PlayerPrefsManager.GetInt(TipKey, 0);
        var row = ConfigManager.GetConfig("payment_pc_h5", activityId ?? string.Empty);
        if (row == null)
        {
            Log.Error("礼包配置错误 " + activityId);
            return;
        }
        var price = row.GetInt("price_D_R");
        void Buy()
        {
            // Checked when buying rather than before the box opens, because the balance can change
            // while the box is up. A price of 60 passes with 60 diamonds; with 59 the ad dialog
            // opens and cb is not called.
            if (RedDiamond < price)
            {
                Wiring.Get<IAboveShop>()?.ShowRedDiamondAd();
                return;
            }
            PurchaseByRedDiamond(activityId, _ =>
            {
                Log.Info("RedDiamondPurchase " + activityId);
                cb?.Invoke(JsonTree.Create("isSuccess", true));
            });
        }
        if (dontAsk != 0)
        {
            Buy();
            return;
        }
        Wiring.Get<IAboveShop>()?.ShowBuyItemMessageBox("image_huangzuan", price, Localize("Red_Diamond_notice1"), r =>
        {
            // The choice is saved before Buy, so it holds even if the balance turns out too small.
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(TipKey, 1, RynShopController.DIAMOND_NOT_TIP_TIME);
            Buy();
        }, true, string.Empty, 0);
    }

    /// <summary>The player pays in red diamonds by default (property "reddiamond_first" is 1).</summary>
    public virtual bool DefaultRedDiamondPurchase() => (Tree?.GetInt("reddiamond_first") ?? 0) == 1;

    /// <summary>
    /// Replies with a code other than "ok" end here, so callers' callbacks stay silent on failure
    /// and the record is left unchanged.
    /// </summary>
    private static void Ask(string action, JsonTree req, Action<JsonTree> onOk) =>
        Request(action, req, (code, info) =>
        {
            if (code == "ok") onOk(info);
        }, true, false);
}
