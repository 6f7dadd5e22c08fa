/*
 * Opens the red-diamond ad screen in its coupon form, asking the controller for the ad data first.
 * OnStart wires the coupon purchase button and listens for changes of the coupon count, while
 * ShowExtra fills in the web address, the count and the exchange-rate line. The button reads the
 * address when clicked, so it opens whatever ShowExtra stored last.
 */
using System.Globalization;
using Game.core.config;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>"GetCashCouponAndRedDUI": the red-diamond ad screen with the cash coupons held, their web page and exchange rate.</summary>
public partial class UIGetCashCouponAndRedD : RedDiamondAdScreen
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "GetCashCouponAndRedDUI";

    public RynShopController m_rynShopCtrl;
    public string m_psCcpBuyUrl = string.Empty;

    protected override string ScreenName => UI_NAME;

    protected override string RedDescLabel => "label_rd_desc";

    public static void Show()
    {
        var red = s_redDiamond.Value;
        // Without a controller there is nothing to request from, so the screen opens at once;
        // otherwise it opens only from the request's callback.
        if (red == null)
        {
            UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree());
            return;
        }
        red.RequestRedDiamondAdData(_ => UIMgr.ShowUI(UI_NAME, new Game.core.data.JsonTree()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynShopCtrl = RynShopController.Instance;
        CommonUi.OnClick(Owner, "buyCCPBtn", () =>
        {
            WidgetEx.OpenWebAddress(m_psCcpBuyUrl);
            CloseUI();
        });
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score.CCP", this, _ => UpdateCrshCouponNums());
    }

    protected override void ShowExtra()
    {
        m_psCcpBuyUrl = RynShopController.GetPsCcpBuyUrl();
        UpdateCrshCouponNums();
        // A missing config leaves the rate empty, and {0} is then replaced with nothing.
        var rate = ConfigManager.GetConfig("vorn_keld_rule")?.GetString("CCP_exchange") ?? string.Empty;
        CommonUi.SetText(Owner, "label_ccp_desc", "[636363]" + Localization.Get("ruPayInfo5").Replace("{0}", rate) + "[-]");
    }

    public void UpdateCrshCouponNums() => SetCount("curCashCoupon", RynShopController.CCP);
}
