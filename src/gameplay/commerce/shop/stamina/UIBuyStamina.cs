/*
 * Lists the ways to gain stamina and shows the stamina held against the natural cap. OnStart
 * fetches the controllers and hooks property and event listeners; OnShow then draws the bar and
 * the list and starts the ticking countdown. UpdateInfo redraws the bar and UpdateList rebuilds
 * the rows from nothing, so each row's click handler captures the values of that rebuild. Both run
 * again when a watched property changes or when GetTipString sees the countdown wrap. Stamina and
 * purchase counts are read afresh from the controllers or ActorServices.Props, while what must
 * outlive a redraw, such as the last countdown value and the pending ad click, sits in fields.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.buying;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>
/// "BuyStaminaUI": stamina against its natural cap with the countdown to the next point, and every source of stamina:
/// the stamina pack, an ad, diamonds priced by today's purchases, the bag's stamina items, and two go-to rows.
/// </summary>
public partial class UIBuyStamina : XUI
{
    // a takeover level is played in the state of that name, which only the takeover registers
    private static bool InTakeoverLevel => GlobalManager.currentState?.name == GlobalManager.SN_CTO;

    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "BuyStaminaUI";

    /// <summary>
    /// Item id with rules of its own: UpdateList may hide its row, and UseCounts measures it
    /// against "power_max" instead of the natural cap.
    /// </summary>
    public const string Mallet = "MALLET";

    /// <summary>
    /// Filled in OnStart and possibly null, so uses go through a null check or fall back on Props.
    /// </summary>
    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    public RynItemController m_rynItemController;
    /// <summary>
    /// True from a click on an ad that was not yet loaded until the next load event, which
    /// OnAdLoadComplete answers by showing the ad or giving up.
    /// </summary>
    public bool alreadyClickAd;
    /// <summary>
    /// The countdown of the previous tick, compared in GetTipString to notice a wrap. It starts at
    /// 0, so the first countdown after creation counts as a wrap and redraws once more.
    /// </summary>
    public int last_remainingSeconds;
    private SceneObject m_tipPanel;
    /// <summary>
    /// This pair is handed to SourceShopPack.Items on each GetItems call, so the same two trees
    /// serve every pack this dialog fills.
    /// </summary>
    public JsonTree paymentItem = new();
    public JsonTree sortJson = new();

    public UIBuyStamina() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static JsonTree Props => ActorServices.Props;

    /// <summary>
    /// The row behind all stamina limits here: "power_restore" is the natural cap, "time" the
    /// seconds per point and "power_max" the ceiling for mallets. It may be null, and readers then
    /// use 0, or 1 for the interval.
    /// </summary>
    private static JsonTree PowerRow => ConfigManager.GetConfig("lord_power", "PW");

    /// <summary>
    /// A missing table gives 0. For "power_time" that means no ad row, and for "mallet_power_limit"
    /// no level requirement.
    /// </summary>
    private static int Rule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key) ?? 0;

    /// <summary>
    /// Prefers the controller's value; before OnStart, or without a controller, the "stamina"
    /// property stands in.
    /// </summary>
    private int Stamina => m_mainActorCtrl != null ? m_mainActorCtrl.stamina : Props.GetInt("stamina");

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = s_prop.Value;
        m_rynItemController = s_rynItem.Value;
        // Each of these changes something drawn: the bar, the ad count, or which pack is on offer.
        // Both parts are redrawn whichever one changed, so a new row that depends on another
        // property needs that property added here.
        foreach (var p in new[] { "stamina", "ad_get_num", "pay_stamina_end_time", "payment_first.ice_fn" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ =>
            {
                UpdateInfo();
                UpdateList();
            });
        var bus = GlobalManager.eventService;
        bus?.SetEventListener(CommonEventName.AD_LOAD_COMPLETE, this, OnAdLoadComplete, false);
        bus?.SetEventListener(CommonEventName.ClickAudienceAd, this, ClickAudienceAd, false);
        bus?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => UpdateList(), false);
        CommonUi.OnClick(Owner, "tip_Container", () => CommonUi.Show(TipPanel, false));
    }

    /// <summary>
    /// Looked up on first use and kept; while the lookup finds nothing it is tried again on the
    /// next access.
    /// </summary>
    private SceneObject TipPanel => m_tipPanel ??= xSubObject("tip_Panel");

    /// <summary>
    /// The list is filled before the scroll view is reset, so the reset works on the new content.
    /// The interval is set before StartSmartUpdate, and the direct UpdateTime call fills the
    /// countdown without waiting for a tick.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateInfo();
        UpdateList();
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        m_waitInterval = 1f;
        StartSmartUpdate();
        UpdateTime();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Hidden on closing so that the next opening does not start with the tip still up.
        CommonUi.Show(TipPanel, false);
    }

    public override void SmartUpdate() => UpdateTime();

    /// <summary>The bar: stamina over the natural cap, full above it.</summary>
    public void UpdateInfo() => SourceShopRows.Bar(xSubObject("scoreArea"), "lord_information_17", Stamina, PowerRow?.GetInt("power_restore") ?? 0);

    /// <summary>
    /// GetTipString does more than build text: it may redraw the bar and list and fire
    /// "Update_Stamina". An empty text means stamina is at the cap, and the whole "times" block is
    /// then hidden.
    /// </summary>
    public void UpdateTime()
    {
        var text = GetTipString();
        CommonUi.Show(xSubObject("times"), text.Length > 0);
        CommonUi.SetText(Owner, "labTime", text);
    }

    /// <summary>The countdown to the next point; a wrap of the countdown means a point came: redraw and tell.</summary>
    public string GetTipString()
    {
        var s = Stamina;
        var row = PowerRow;
        // At or above the cap no point is due, so this leaves before the wrap check and
        // last_remainingSeconds keeps its old value.
        if (s >= (row?.GetInt("power_restore") ?? 0)) return string.Empty;
        // an interval of 0 counts as 1
        var interval = Math.Max(1L, row?.GetInt64("time") ?? 1);
        var now = ActorServices.ServerNow;
        // Seconds to the next point, counted from "re_st" in whole intervals. With an interval of
        // 300 and 650 seconds passed, 650 % 300 is 50 and 250 remain. On an exact multiple the
        // result is the full interval, not 0, and that jump upward is what the next check looks
        // for.
        var remaining = (int)(interval - (now - Props.GetInt64("re_st")) % interval);
        // The value falls from tick to tick, so a rise, say from 1 to 300, marks a new interval.
        if (remaining > last_remainingSeconds)
        {
            UpdateInfo();
            UpdateList();
            GlobalManager.eventService?.FireEvent("Update_Stamina", new JsonTree());
        }
        // Stored on every pass, after the comparison; without it each later tick would look like a
        // wrap and rebuild the list.
        last_remainingSeconds = remaining;
        var h = remaining / 3600;
        var m = remaining / 60 % 60;
        var sec = remaining % 60;
        // Hours appear only from one hour up: 125 seconds give "02:05" and 3725 give "01:02:05".
        var time = h < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, sec)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", h, m, sec);
        return XColorTable.NameToBBCode("white") + time + "[-]" + XColorTable.NameToBBCode("green") + " +1[-]";
    }

    /// <summary>Whether the pack of a feature is on offer.</summary>
    public bool CanBuyTiLiPackage(string unlockId)
    {
        // Without a FeatureController the feature counts as unlocked here, whereas the go-to rows
        // treat that case as locked.
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock(unlockId) ?? true)) return false;
        // "PAYMENT" is on offer once its end time is reached or passed, "H3" while a pack id is
        // set. Other ids need only the unlock.
        return unlockId switch
        {
            "PAYMENT" => Props.GetInt64("pay_stamina_end_time") <= ActorServices.ServerNow,
            "H3" => Props.GetString("payment_first.ice_id").Length > 0,
            _ => true,
        };
    }

    private XListForMultiTemplates List => xSubObject("list")?.GetComponent<XListForMultiTemplates>();

    /// <summary>
    /// Rebuilds all rows in display order: pack, ad, diamonds, bag items, then the two go-to rows.
    /// Row(list) adds an element as it is evaluated, so it must stay behind the condition of its
    /// row or an empty one would be left in the list.
    /// </summary>
    public void UpdateList()
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        // At most one pack is shown, and "PAYMENT" wins over "H3" when both are on offer.
        if (CanBuyTiLiPackage("PAYMENT")) UpdatePaymentCell(list.AddElementByIndex(SourceShopRows.PackCell)?.Owner, "6200");
        else if (CanBuyTiLiPackage("H3")) UpdatePaymentCell(list.AddElementByIndex(SourceShopRows.PackCell)?.Owner, Props.GetString("payment_first.ice_id"));
        var adCount = Props.GetInt("ad_get_num");
        var adMax = Rule("power_time");
        if (!GlobalManager.isGooglePC && GlobalManager.ShowAdBtn() && adCount < adMax) AdRow(Row(list), adCount, adMax);
        DiamondRow(Row(list));
        foreach (var item in RynItemController.GetBagItemsByType(enItemType.STAMINA))
        {
            var id = item.GetString("id");
            if (id.Length == 0) continue;
            // Mallets are left out when server_play_id is 1 or while the castle is below the level
            // in "mallet_power_limit".
            if (id == Mallet && (GlobalManager.server_play_id == 1 || CastleLevel("1") < Rule("mallet_power_limit"))) continue;
            ItemRow(Row(list), id, item);
        }
        KingdomEventRow(Row(list));
        NestRow(Row(list));
        // Layout comes after the last row and before the frame is fitted, since the fit depends on
        // where the rows ended up.
        list.Layout(false);
        // a few sources end the frame under the last of them
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// The city controller's level, or the one stored in the properties when there is no
    /// controller.
    /// </summary>
    private static int CastleLevel(string idu) => s_rynCity.Value?.GetBuildLvByIdu(idu)
        ?? Props.GetInt("maincity.building_list." + idu + ".build_lv");

    /// <summary>
    /// Raises the title to leave room for a description line under it; ItemRow, which has no such
    /// line, moves it back. The result can be null, which each row method checks first.
    /// </summary>
    private static SceneObject Row(XListForMultiTemplates list)
    {
        var row = SourceShopRows.Row(list);
        if (row != null) SetY(row, "itemName", 13f);
        return row;
    }

    private static void SetY(SceneObject row, string name, float y) => SourceShopRows.SetY(row, name, y);

    private static XRynViewBox Box(SceneObject row) => SourceShopRows.Box(row);

    private static string Title(int add) => SourceShopRows.Title("lord_information_17", add);

    private void AdRow(SceneObject row, int count, int max)
    {
        if (row == null) return;
        var add = Rule("power_add");
        SourceShopPack.AdRow(row, UIBuyOrLookAdStamina.StaminaBoxIcon, Title(add), add, count, max, () => OnAd(count, max));
    }

    /// <summary>
    /// The count and maximum are those of the last rebuild. The flag is set before the ad is
    /// requested, so a load event that follows finds it.
    /// </summary>
    private void OnAd(int count, int max)
    {
        if (count >= max || m_mainActorCtrl == null) return;
        if (!m_mainActorCtrl.CheckHaveAdLoaded()) alreadyClickAd = true;
        m_mainActorCtrl.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
        m_mainActorCtrl.VideoAdClick(3);
    }

    /// <summary>
    /// Load events that no click is waiting for are ignored. The flag is cleared before the result
    /// is read, so one click leads to at most one retry, and a failed load drops the request.
    /// </summary>
    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) m_mainActorCtrl?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    public void ClickAudienceAd(XEvent e) => CloseUI();

    /// <summary>Today's limit of diamond purchases: the largest "num" of the "power_sell" rows the SVIP level reaches.</summary>
    public static int GetMaxBuyTimes()
    {
        var table = ConfigManager.GetConfig("power_sell");
        var svip = Props.GetInt("svip_lv");
        var max = 0;
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            // Rows above the player's level are skipped. With rows of svip 0 and num 2, and svip 3
            // and num 5, level 1 gets 2 and level 3 gets 5; if no row fits, the result is 0.
            var row = table.GetSubJsonTree(k);
            if (row != null && row.GetInt("svip") <= svip) max = Math.Max(max, row.GetInt("num"));
        }
        return max;
    }

    /// <summary>The "power_sell" row priced now: the next purchase, the last one once the limit is reached; null without a limit.</summary>
    public static JsonTree PriceRow(out int limit, out int bought)
    {
        limit = GetMaxBuyTimes();
        bought = Props.GetInt("user_info.p_i_num");
        if (limit < 1) return null;
        // Rows are keyed by the purchase number, starting at 1. With a limit of 5, two purchases
        // made select row "3", and five made stay on row "5".
        return ConfigManager.GetConfig("power_sell", Math.Min(bought + 1, limit).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Price and count are fixed when the row is drawn, so the confirmation names the same cost as
    /// the button. With 2 of 5 bought the line ends in "3/5".
    /// </summary>
    private void DiamondRow(SceneObject row)
    {
        if (row == null) return;
        var price = PriceRow(out var limit, out var bought);
        Box(row)?.SetIcon(UIBuyOrLookAdStamina.StaminaBoxIcon, false);
        CommonUi.SetText(row, "itemName", Title(price?.GetInt("power_add") ?? 0));
        // the day's count goes on the line under the title: the corner above the button runs into a long title
        CommonUi.SetText(row, "Desc", Localization.Get("purchase_today") + ":" + (limit - bought) + "/" + limit);
        var buy = CommonUi.Find(row, "buy");
        CommonUi.Show(buy, true);
        var icon = CommonUi.Find(buy, "icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = "D";
        var cost = price?.GetInt("price") ?? 0;
        CommonUi.SetText(buy, "Label", cost.ToString(CultureInfo.InvariantCulture));
        // no row for the SVIP level: nothing can be bought here
        var button = buy?.GetComponent<UIButton>();
        if (button != null) button.IsEnabled = price != null;
        WidgetEx.SetGrey(buy, price == null);
        // The handler checks the price itself and does not lean on the disabled button. Diamonds
        // are checked only after the player confirms, and the null passed to AddLordStamina sets
        // this purchase apart from using an item, which passes its id.
        WidgetEx.SetListener(buy, () =>
        {
            if (price == null) return;
            UIBuyItemMessageBox.Show("D", cost, Localization.Get("power_buy").Replace("{0}", cost.ToString(CultureInfo.InvariantCulture)), _ =>
            {
                if (RynShopController.CheckDiamondEnough(cost, true))
                    s_rynCity.Value?.AddLordStamina(null);
            }, false, string.Empty, 0);
        });
    }

    private void ItemRow(SceneObject row, string id, JsonTree item)
    {
        if (row == null) return;
        var owned = RynItemController.GetItemCount(id);
        // stamina per item; 0 counts as 1 so the counts stay finite
        var per = Math.Max(1, item.GetInt("effect.P"));
        Box(row)?.SetItem(id, owned);
        CommonUi.SetText(row, "itemName", Title(item.GetInt("effect.P")));
        // The description is hidden in this row, so the title returns to the middle.
        SetY(row, "itemName", 0f);
        CommonUi.Show(CommonUi.Find(row, "Desc"), false);
        var use = CommonUi.Find(row, "use");
        CommonUi.Show(use, true);
        CommonUi.SetText(use, "Label", Localization.Get("word_use"));
        // Owned count and stamina are read again at the click, as both may have changed since the
        // row was drawn; only the stamina per item is kept from then. A missing reply or a
        // "useNum" of 0 uses nothing.
        WidgetEx.SetListener(use, () =>
        {
            var (count, need) = UseCounts(id, RynItemController.GetItemCount(id), Stamina, per);
            UIUseItems.ShowUI(id, count, need, false, r =>
            {
                var n = r?.GetInt("useNum") ?? 0;
                if (n > 0) s_rynCity.Value?.AddLordStamina(id, 0, n, false, null);
            }, "word_useItems", "word_number", false);
        });
    }

    /// <summary>The picker's largest count and preselected count for a stamina item.</summary>
    public static (int count, int need) UseCounts(string id, int owned, int stamina, int per)
    {
        per = Math.Max(1, per);
        var row = PowerRow;
        if (id == Mallet)
        {
            // Rounds down so that the items fit under "power_max": with a maximum of 500, 80
            // stamina and 50 per item, 420 / 50 gives 8. The picker then allows up to 8 of the
            // owned items and preselects 5. The result is at least 1, even at the maximum.
            var n = Math.Max(1, ((row?.GetInt("power_max") ?? 0) - stamina) / per);
            return (Math.Min(owned, n), Math.Min(n, 5));
        }
        // Rounds up so that the preselected items reach the natural cap: with a cap of 100, 30
        // stamina and 50 per item, 70 / 50 is 1.4 and becomes 2. The largest count stays at all
        // owned, so the player may go past the cap.
        var need = Math.Max(1, (int)Math.Ceiling(((row?.GetInt("power_restore") ?? 0) - stamina) / (double)per));
        return (owned, need);
    }

    private void KingdomEventRow(SceneObject row)
    {
        if (row == null) return;
        Box(row)?.SetIcon("btn_wangguorenwu", false);
        CommonUi.SetText(row, "itemName", Localization.Get("kingdomEvent"));
        CommonUi.SetText(row, "Desc", Localization.Get("get_way_711_desc"));
        SetY(row, "Desc", -10f);
        CommonUi.Show(CommonUi.Find(row, "recommend"), true);
        GoTo(row, "btn_jinse", FeatureController.Of()?.CheckFeatureIsUnlock("KINGDOM_EVENT") ?? false, "word_goTo", () =>
        {
            // Leaving a takeover level forfeits it, so the player is asked first. The task dialog
            // is queued through UIOpenRecordMgr because the move to the city happens only in the
            // callback of giving up.
            if (InTakeoverLevel)
            {
                UIMgr.ShowOKCancelMessageBox3(Localization.Get("confirmGiveUp"), _ =>
                {
                    Wiring.Get<IGameForCommerce>()?.GiveUpTakeoverLevel(_ => GlobalManager.GotoState("City", new JsonTree()));
                    UIOpenRecordMgr.instance?.AddWaitOpenUI("KingdomTaskUI", new JsonTree());
                }, null, Localization.Get("word_prompt"), true, new List<string> { "word_ok", "word_cancel" }, null, false, false, string.Empty, 4);
                return;
            }
            Game.gameplay.alliance.kingdom.UIKingdomTask.Show();
            CloseUI();
        });
    }

    private void NestRow(SceneObject row)
    {
        if (row == null) return;
        Box(row)?.SetIcon("btn_emodixue", false);
        CommonUi.SetText(row, "itemName", Localization.Get("dungeon_function_1"));
        CommonUi.SetText(row, "Desc", Localization.Get("get_way_713_desc"));
        SetY(row, "Desc", -10f);
        // Needs the world map feature and a castle level of at least 4.
        var open = (FeatureController.Of()?.CheckFeatureIsUnlock("WORLD_MAP") ?? false) && CastleLevel("1") > 3;
        GoTo(row, "btn_lanse", open, "information_name_3", () =>
        {
            // From a takeover level the search panel is queued and the state changed to the city;
            // otherwise the search opens directly.
            if (InTakeoverLevel)
            {
                GlobalManager.GotoState("City", new JsonTree());
                UIOpenRecordMgr.instance?.AddWaitOpenUI("SearchResPanelNew", JsonTree.Create("type", 5));
                return;
            }
            Game.gameplay.world.worldmap.WorldEnter.openSearchRes(5, 0, null, false);
        });
    }

    /// <summary>
    /// Shared by both go-to rows. The sprite is set on the UISprite and as the button's
    /// NormalSprite, so that the two agree. When disabled, the label is emptied, the lock is shown
    /// and the handler ignores clicks.
    /// </summary>
    private static void GoTo(SceneObject row, string sprite, bool enabled, string key, Action go)
    {
        var btn = CommonUi.Find(row, "btnGoto");
        CommonUi.Show(btn, true);
        var s = btn?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite;
        var b = btn?.GetComponent<UIButton>();
        if (b != null)
        {
            b.NormalSprite = sprite;
            b.IsEnabled = enabled;
        }
        CommonUi.Show(CommonUi.Find(btn, "lock"), !enabled);
        // a shut way shows its lock alone
        CommonUi.SetText(btn, "Label", enabled ? Localization.Get(key) : string.Empty);
        WidgetEx.SetListener(btn, () =>
        {
            if (enabled) go();
        });
    }

    /// <summary>The pack: its name, its contents with the VIP points, and the money button.</summary>
    public void UpdatePaymentCell(SceneObject cell, string payId) => SourceShopPack.Fill(cell, payId, GetItems);

    /// <summary>A pack's contents: its stamina items, then its diamonds, then the rest, each group in the pack's order.</summary>
    public JsonTree GetItems(JsonTree paymentCfg) => SourceShopPack.Items(paymentCfg, enItemType.STAMINA, paymentItem, sortJson);
}
