/*
 * Sells one pack for red diamonds, money or cash coupons. OnShow takes the row from the caller or
 * looks it up by id, then fills in the prices and balances and hides the red-diamond button where
 * that way of paying is not open. OnRed and OnCoupons compare the balance with the price and
 * either purchase or offer a web page, while OnMoney goes through BuyDiamond.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.reddiamond;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>
/// "SpecialMoneyBuyUI": a pack paid with red diamonds, money or cash coupons; when a currency is short it offers the
/// web page where more can be bought.
/// </summary>
public partial class UISpecialMoneyBuy : XUI
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "SpecialMoneyBuyUI";

    public JsonTree m_ps;
    public RedDiamondController m_redDiamondController;
    public RynShopController m_rynShopCtrl;
    public SceneObject m_btn_1;
    public SceneObject m_btn_2;
    public SceneObject m_btn_3;

    private string itemId = string.Empty;
    private JsonTree configValue;
    private int price_D_R;
    private int price_CCP;

    public UISpecialMoneyBuy() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(string itemId, JsonTree configValue)
    {
        var ps = JsonTree.Create("itemId", itemId ?? string.Empty);
        // The row is optional; without it OnShow falls back on the table.
        if (configValue != null) ps.SetObject("configValue", configValue);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// A controller that is not there yet is asked for again at the next use, so callers must allow
    /// for null.
    /// </summary>
    private RedDiamondController Red => m_redDiamondController ??= s_redDiamond.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_rynShopCtrl = RynShopController.Instance;
        m_btn_1 = xSubObject("btn");
        m_btn_2 = xSubObject("btn2");
        m_btn_3 = xSubObject("btn3");
        CommonUi.OnClick(Owner, "btn", OnRed);
        CommonUi.OnClick(Owner, "btn2", OnMoney);
        CommonUi.OnClick(Owner, "btn3", OnCoupons);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_ps = viewData ?? JsonTree.Empty;
            itemId = m_ps.GetString("itemId");
            configValue = m_ps.GetObject("configValue") as JsonTree;
            // An empty tree counts as no row.
            if (configValue == null || configValue.IsEmpty()) configValue = ConfigManager.GetConfig("payment_pc_h5", itemId);
            // A missing row gives a price of 0 here and for the coupons.
            price_D_R = configValue?.GetInt("price_D_R") ?? 0;
            price_CCP = configValue?.GetInt("price_CCP") ?? 0;
            CommonUi.SetText(xSubObject("btn"), "Text", price_D_R.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(xSubObject("btn2"), "Text", PayController.GetPrice(PayController.price, configValue));
            CommonUi.SetText(xSubObject("btn3"), "Text", price_CCP.ToString(CultureInfo.InvariantCulture));
            // Red diamonds need both the unlocked feature and a D_R_limit above 0; a missing
            // controller or row counts as no.
            var red = (FeatureController.Of()?.CheckFeatureIsUnlock("D_1") ?? false) && (configValue?.GetInt("D_R_limit") ?? 0) > 0;
            CommonUi.Show(xSubObject("btn"), red);
            // The red-diamond balance is listed only together with its button; the coupon balance
            // stands in the label either way.
            var line = red ? Localization.Get("Red_Diamond_notice3").Replace("{0}", N(Red?.RedDiamond ?? 0)) + "\n" : string.Empty;
            CommonUi.SetText(Owner, "label_cur_red_d", line + Localization.Get("ruPayInfo6").Replace("{0}", N(RynShopController.CCP)));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void CloseOnSuccess(JsonTree r)
    {
        // A failed or missing result leaves the dialog open, so the player can pick another way to
        // pay.
        if (r?.GetBool("isSuccess") == true) CloseUI();
    }

    private void OnRed()
    {
        // A balance equal to the price is enough, and a missing controller counts as holding 0.
        if ((Red?.RedDiamond ?? 0) >= price_D_R) Red?.RedDiamondPurchase(itemId, CloseOnSuccess);
        else OfferWebPage("ruPayInfo0", RynShopController.GetPsBuyUrl());
    }

    private void OnCoupons()
    {
        // Same rule as for red diamonds: holding 10 coupons covers a price of 10, and 9 lead to
        // the web page.
        if (RynShopController.CCP >= price_CCP) RynShopController.CashCouponPurchase(itemId, CloseOnSuccess);
        else OfferWebPage("ruPayInfo8", RynShopController.GetPsCcpBuyUrl());
    }

    private void OnMoney()
    {
        // The id and the row are copied because the callback may run after another OnShow has
        // replaced the fields.
        var id = itemId;
        var pack = configValue;
        RynShopController.BuyDiamond(id, _ =>
        {
            RynShopController.RequestPayFor(id, pack);
            CloseUI();
        }, pack, true);
    }

    // the page opens in the device's browser; only http(s) addresses are opened
    private static void OfferWebPage(string key, string url) =>
        UIMgr.ShowMessageBox(Localization.Get(key), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, r =>
        {
            // Only an answer with btnIndex 1 opens the page; any other answer, or none, does
            // nothing.
            if (r?.GetInt("btnIndex") != 1) return;
            Log.Info("opening the purchase page " + url);
            WidgetEx.OpenWebAddress(url);
        }, 0, 4, Localization.Get("Maincity_43"));
}
