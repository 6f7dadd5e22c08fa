using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.buying;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>"BuyOrLookAdStamina": one amount of stamina, for diamonds or for a rewarded ad while the day's ads last.</summary>
public partial class UIBuyOrLookAdStamina : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "BuyOrLookAdStamina";

    /// <summary>Stamina in an item box: the stamina bolt, the same bolt the stamina item shows in the bag.</summary>
    public const string StaminaBoxIcon = "icon_nengliang";

    public int m_need_diamond;
    public int m_addNum;
    public UIEventCallback cb;
    public UILabel numLabel;
    public bool alreadyClickAd;

    public UIBuyOrLookAdStamina() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>Opens the dialog; <paramref name="cb"/> is kept with it but never called.</summary>
    public static void ShowUI(int price, int addNum, UIEventCallback cb, Vector3 pos)
    {
        var ps = JsonTree.Create("price", price, "addNum", addNum, "pos", new List<object> { pos.X, pos.Y, pos.Z });
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private static MainActorController Lord => s_mainActor.Value;

    private static int AdsPerDay => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("power_time") ?? 0;

    private static int AdsSeen => Lord?.ad_get_num ?? ActorServices.Props.GetInt("ad_get_num");

    private static bool AdUnlocked => s_feature.Value?.CheckFeatureIsUnlock("AD") ?? true;

    protected override void OnStart()
    {
        base.OnStart();
        numLabel = CommonUi.Label(Owner, "diamondNum");
        var bus = GlobalManager.eventService;
        bus?.SetEventListener(CommonEventName.ClickAudienceAd, this, ClickAudienceAd, false);
        bus?.SetEventListener(CommonEventName.AD_LOAD_COMPLETE, this, OnAdLoadComplete, false);
        bus?.SetEventListener(CommonEventName.CLOSE_JINGYINGYUEKA, this, OnCLOSE_JINGYINGYUEKA, false);
        CommonUi.OnClick(Owner, "adBtn", OnClickAd);
        CommonUi.OnClick(Owner, "use", OnClickUse);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            alreadyClickAd = false;
            var ps = viewData ?? JsonTree.Empty;
            m_need_diamond = ps.GetInt("price");
            m_addNum = ps.GetInt("addNum");
            cb = ps.GetObject("cb") as UIEventCallback;
            if (CommonUi.Find(Owner, "vb")?.GetComponent<XRynViewBox>() is { } vb)
            {
                vb.SetIcon(StaminaBoxIcon, false);
                // the amount is the name's "+20": the box's count strip would stand empty
                vb.SetLblBg(false);
            }
            CommonUi.SetText(Owner, "itemName", Localization.Get("lord_information_17") + " +" + m_addNum.ToString(CultureInfo.InvariantCulture));
            UpdatePrice();
            var ad = AdUnlocked && GlobalManager.ShowAdBtn() && AdsSeen < AdsPerDay;
            CommonUi.Show(CommonUi.Find(Owner, "adBtn"), ad);
            CommonUi.Show(CommonUi.Find(Owner, "label_ad_des"), ad);
            if (ad) CommonUi.SetText(Owner, "label_ad_des", Localization.Get("stamina_ad_left").Replace("{0}", (AdsPerDay - AdsSeen).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            var use = CommonUi.Find(Owner, "use");
            if (use != null)
            {
                var p = use.Transform.LocalPosition;
                use.Transform.LocalPosition = new Vector3(ad ? -149f : 0f, p.Y, p.Z);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(new InvalidOperationException(ex.Message + "   itemId:", ex));
        }
    }

    public void UpdatePrice()
    {
        var text = m_need_diamond.ToString(CultureInfo.InvariantCulture);
        if (numLabel != null) numLabel.Text = text;
        else CommonUi.SetText(Owner, "diamondNum", text);
        CommonUi.SetText(Owner, "SellIcon/price", text);
    }

    // The stamina screen checks the diamonds before it opens this; the server refuses a shortfall.
    private void OnClickUse()
    {
        var price = m_need_diamond;
        UIBuyItemMessageBox.Show("D", price, Localization.Get("power_buy").Replace("{0}", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), _ =>
            s_rynCity.Value?.AddLordStamina(_ => CloseBoth()), false, string.Empty, 0);
    }

    private void OnClickAd()
    {
        var lord = Lord;
        if (lord == null || AdsSeen >= AdsPerDay) return;
        if (!lord.CheckHaveAdLoaded()) alreadyClickAd = true;
        lord.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
        lord.VideoAdClick(3);
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) Lord?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    /// <summary>The ad's reward came (the lord claims it): this dialog and the stamina screen close.</summary>
    public void ClickAudienceAd(XEvent e)
    {
        if (!IsActive() || e?.ps?.GetString("type") != UI_NAME) return;
        CloseBoth();
    }

    /// <summary>The elite month card's screen closed: its owner gets the ad's reward without an ad.</summary>
    public void OnCLOSE_JINGYINGYUEKA(XEvent e)
    {
        if (!IsActive() || !RynActivityController.IsBuyMonthCard(MainActorController.MonthCard)) return;
        GlobalManager.eventService?.FireEvent(CommonEventName.ClickAudienceAd, JsonTree.Create("type", UI_NAME));
    }

    private void CloseBoth()
    {
        CloseUI();
        UIMgr.CloseUI(UIBuyStamina.UI_NAME, true);
    }
}
