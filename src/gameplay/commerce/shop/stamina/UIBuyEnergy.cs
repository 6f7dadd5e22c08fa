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
using Game.ui.guide;
using Game.ui.loading;
using Game.ui.list;
using Game.ui.widgets;

using Game.gameplay.commerce.pay;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>
/// "BuyEnergyUI": energy against its cap with the countdown to the next point, and the sources of energy: a pack,
/// an ad, the celebration shortcut for young castles, the bag's energy items and, at the top level, surplus experience.
/// </summary>
public partial class UIBuyEnergy : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "BuyEnergyUI";

    public static readonly string[] FirstPacks = { "767", "768", "769" };
    public const string EnergyPack = "6400";

    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    public RynItemController m_rynItemController;
    public bool alreadyClickAd;
    public JsonTree paymentItem = new();
    public JsonTree sortJson = new();
    private SceneObject m_tipPanel, m_clockIcon;
    private XCountdown m_countdown;

    public UIBuyEnergy() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static JsonTree Props => ActorServices.Props;

    private static int Rule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key) ?? 0;

    private MainActorController Mac => m_mainActorCtrl ??= s_mainActor.Value;

    private int Energy => MainActorController.energy;

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = s_prop.Value;
        m_rynItemController = s_rynItem.Value;
        foreach (var p in new[] { "last_energy", "payment_first", "energy_pay" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ => UpdateUI());
        var bus = GlobalManager.eventService;
        bus?.SetEventListener(CommonEventName.AD_LOAD_COMPLETE, this, OnAdLoadComplete, false);
        bus?.SetEventListener(CommonEventName.ClickAudienceAd, this, ClickAudienceAd, false);
        bus?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => UpdateList(), false);
        CommonUi.OnClick(Owner, "tip_Container", () => CommonUi.Show(TipPanel, false));
    }

    private SceneObject TipPanel => m_tipPanel ??= xSubObject("tip_Panel");
    private SceneObject ClockIcon => m_clockIcon ??= xSubObject("clockIcon");
    private XCountdown Countdown => m_countdown ??= CommonUi.Find(ClockIcon, "time")?.GetComponent<XCountdown>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
        UpdateTimeString();
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        CommonUi.Show(TipPanel, false);
    }

    public void UpdateUI()
    {
        UpdateInfo();
        UpdateList();
        CommonUi.Show(xSubObject("btnSearch"), false);
    }

    public void UpdateInfo() => SourceShopRows.Bar(xSubObject("scoreArea"), "lord_information_18", Energy, Mac?.maxEnergy ?? 0);

    /// <summary>Seconds the countdown starts with: one more than the plain remainder of the interval.</summary>
    public static int CountdownStart(long now, long lastEnergyTime, int interval)
    {
        interval = Math.Max(1, interval);
        return (int)(interval - (now - lastEnergyTime) % interval + 1);
    }

    public void UpdateTimeString()
    {
        if (Mac == null || Energy >= Mac.maxEnergy)
        {
            CommonUi.Show(ClockIcon, false);
            return;
        }
        CommonUi.Show(ClockIcon, true);
        var cd = Countdown;
        if (cd == null) return;
        cd.before_string = "[636363]";
        cd.after_string = "[-][40BF21] +1[-]";
        var secs = CountdownStart(ActorServices.ServerNow, Props.GetInt64("last_energy_time"), Mac.energyInterval);
        cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () =>
        {
            if (Owner == null || !Owner.IsAlive) return;
            s_event.Value?.FireEvent(CommonEventName.Update_Energy, new JsonTree());
            UpdateInfo();
            UpdateTimeString();
        }, false);
    }

    /// <summary>Whether a quick first pack is the one offered now.</summary>
    public static bool CanBuyFirstPackage(string payId)
    {
        var first = Props.GetSubJsonTree("payment_first");
        return first != null && first.GetString("quick_id") == payId;
    }

    /// <summary>Whether an energy pack was not bought yet; unknown without "energy_pay".</summary>
    public static bool CanBuyTiLiPackage(string payId)
    {
        var paid = Props.GetSubJsonTree("energy_pay");
        return paid != null && !paid.GetBool(payId);
    }

    /// <summary>The pack offered: the first quick pack that is on offer, else the energy pack while not bought.</summary>
    public static string OfferedPack()
    {
        foreach (var id in FirstPacks)
            if (CanBuyFirstPackage(id)) return id;
        return CanBuyTiLiPackage(EnergyPack) ? EnergyPack : null;
    }

    private XListForMultiTemplates List => xSubObject("lists")?.GetComponent<XListForMultiTemplates>();

    public void UpdateList()
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        var pack = OfferedPack();
        if (pack != null) UpdatePaymentCell(list.AddElementByIndex(SourceShopRows.PackCell)?.Owner, pack);
        var adCount = Mac?.ad_action_get_num ?? Props.GetInt("ad_action_get_num");
        var adMax = Rule("en_time");
        if (!GlobalManager.isGooglePC && GlobalManager.ShowAdBtn() && adCount < adMax) AdRow(Row(list), adCount, adMax);
        var castle = s_rynCity.Value?.castleLevel ?? 0;
        if (castle < Rule("gift_reward_show") && (s_guide.Value?.IsNeedHandle("celebration") ?? false))
            CelebrationRow(Row(list));
        var items = RynItemController.GetBagItemsByType(enItemType.ENERGY_ADD);
        foreach (var item in items)
        {
            var id = item.GetString("id");
            if (id.Length > 0) ItemRow(Row(list), id, item);
        }
        if (Mac != null && MainActorController.lordLv >= Mac.maxLv) ExchangeRow(Row(list));
        CommonUi.Show(xSubObject("Tips"), items.Count == 0);
        list.Layout(false);
    }

    private static SceneObject Row(XListForMultiTemplates list)
    {
        var row = SourceShopRows.Row(list);
        if (row != null) CommonUi.Show(CommonUi.Find(row, "time"), true);
        return row;
    }

    private static void SetY(SceneObject row, string name, float y) => SourceShopRows.SetY(row, name, y);

    private static XRynViewBox Box(SceneObject row) => SourceShopRows.Box(row);

    private static string Title(int add) => SourceShopRows.Title("lord_information_18", add);

    private static void HideGoTo2(SceneObject row)
    {
        CommonUi.Show(CommonUi.Find(row, "YuanBg"), false);
        CommonUi.Show(CommonUi.Find(row, "btnGoto2"), false);
    }

    private void AdRow(SceneObject row, int count, int max)
    {
        if (row == null) return;
        HideGoTo2(row);
        var add = Rule("en_add");
        var ad = SourceShopPack.AdRow(row, "EN1", Title(add), add, count, max, () =>
        {
            if (Mac == null) return;
            if (!Mac.CheckHaveAdLoaded()) alreadyClickAd = true;
            Mac.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
            Mac.VideoAdClick(4);
        });
        var icon = CommonUi.Find(ad, "icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = "EN1";
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) Mac?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    public void ClickAudienceAd(XEvent e) => CloseUI();

    private static void CelebrationRow(SceneObject row)
    {
        if (row == null) return;
        CommonUi.Show(CommonUi.Find(row, "vb"), false);
        CommonUi.Show(CommonUi.Find(row, "YuanBg"), true);
        CommonUi.SetText(row, "itemName", Localization.Get("ac01"));
        CommonUi.Show(CommonUi.Find(row, "time"), false);
        var go = CommonUi.Find(row, "btnGoto2");
        CommonUi.Show(go, true);
        WidgetEx.SetListener(go, GoToCelebration);
    }

    /// <summary>From the world map back to the city, with the HUD pointing at the celebration button; nothing in the city.</summary>
    public static void GoToCelebration()
    {
        var game = Wiring.Get<IGameForCity>();
        if (game == null || !game.InWorld) return;
        UICloudLoading.Show(true, _ =>
        {
            UIEmpty.Show();
            UIEmpty.Close();
            Game.gameplay.castle.scene.UIZhuCheng.Show(true);
            game.ShowMain(false);
            s_event.Value?.FireEvent("Show_MainUI_Btn_Arrow",
                JsonTree.Create("targetId", "CELEBRATION", "dir", (int)ArrowDirection.BUTTOM));
        }, false);
    }

    private static void ItemRow(SceneObject row, string id, JsonTree item)
    {
        if (row == null) return;
        HideGoTo2(row);
        Box(row)?.SetItem(id, RynItemController.GetItemCount(id));
        CommonUi.SetText(row, "itemName", Title(item.GetInt("effect.en")));
        var use = CommonUi.Find(row, "use");
        CommonUi.Show(use, true);
        CommonUi.SetText(use, "Label", Localization.Get("word_use"));
        WidgetEx.SetListener(use, () => RynItemController.UseEnergyItems(id, null));
    }

    private void ExchangeRow(SceneObject row)
    {
        if (row == null) return;
        Box(row)?.SetIcon("EN1", false);
        CommonUi.SetText(row, "itemName", "[FFA03C]" + Localization.Get("energy_transmute") + "[-]");
        SetY(row, "itemName", 25f);
        CommonUi.SetText(row, "Desc", Localization.Get("exp_transmute_energy"));
        SetY(row, "Desc", 5f);
        var use = CommonUi.Find(row, "use");
        CommonUi.Show(use, true);
        CommonUi.SetText(use, "Label", Localization.Get("alchemy_5"));
        WidgetEx.SetListener(use, ExchangeOverExp);
    }

    /// <summary>
    /// Surplus lord experience into energy, up to the item fill level and today's allowance; a choice past the fill
    /// level asks first.
    /// </summary>
    public static void ExchangeOverExp()
    {
        var mac = s_mainActor.Value;
        if (mac == null) return;
        var e = MainActorController.energy;
        var u = mac.UseItemEnergy;
        var x = mac.Over_exp;
        var t = Props.GetInt("lord.today_exchange");
        var limit = Rule("lord_exp_limit");
        // experience per point; 0 would make every count free
        var r = Math.Max(1, Rule("lord_exp_cost"));
        if (e >= u)
        {
            ActorServices.ShowMessage(Localization.Get("msg_unable_transmute"));
            return;
        }
        if (x < 1)
        {
            ActorServices.ShowMessage(Localization.Get("msg_noextra_exp"));
            return;
        }
        if (t >= limit)
        {
            ActorServices.ShowMessage(Localization.Get("msg_change_failed"));
            return;
        }
        var needExp = Math.Max(1, r * (u - e));
        var todayExp = r * (limit - t);
        var usable = Math.Min(todayExp, x);
        var text = Localization.Get("msg_change_max2").Replace("{0}", limit.ToString(CultureInfo.InvariantCulture));
        UIItemsTrans.ShowUI("EXP_L", "EN1", Math.Min(needExp, usable), r, text, res =>
        {
            var useNum = res?.GetInt("useNum") ?? 0;
            if (useNum < 1) return;
            var exp = useNum * r;
            void Send() => RynItemController.EnergyAddByOverExp(exp, _ => ActorServices.ShowMessage(Localization.Get("msg_transmute_success")));
            if (MainActorController.energy + useNum > mac.UseItemEnergy)
                UIMgr.ShowOKCancelMessageBox(Localization.Get("EN_max_tips"), Send, null);
            else Send();
        });
    }

    /// <summary>The pack: its name, its contents with the VIP points, and the money button.</summary>
    public void UpdatePaymentCell(SceneObject cell, string payId) => SourceShopPack.Fill(cell, payId, GetItems);

    /// <summary>A pack's contents: its energy items, then its diamonds, then the rest, each group in the pack's order.</summary>
    public JsonTree GetItems(JsonTree paymentCfg) => SourceShopPack.Items(paymentCfg, enItemType.ENERGY_ADD, paymentItem, sortJson);
}
