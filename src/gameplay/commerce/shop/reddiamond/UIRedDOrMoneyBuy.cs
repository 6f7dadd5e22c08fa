/*
 * Offers one pack for red diamonds or for money in a modal dialog. Show puts the item id and an
 * optional config into the view data, OnStart wires both buttons, and OnShow reads the data into
 * m_itemId and m_pack and fills the labels. The click handlers read those two fields when pressed,
 * so they act on the pack last shown. The red-diamond path closes the dialog only on success; the
 * money path requests payment and closes from the BuyDiamond callback.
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
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>"RedDOrMoneyBuyUI": one pack bought with red diamonds or with money.</summary>
public partial class UIRedDOrMoneyBuy : XUI
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "RedDOrMoneyBuyUI";

    public JsonTree m_ps;
    public SceneObject m_btn_1;
    public SceneObject m_btn_2;
    public RedDiamondController m_redDiamondController;
    public RynShopController m_rynShopCtrl;

    private string m_itemId = string.Empty;
    private JsonTree m_pack;

    public UIRedDOrMoneyBuy() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(string itemId, JsonTree configValue)
    {
        var ps = JsonTree.Create("itemId", itemId ?? string.Empty);
        // Left out when null, which sends OnShow to the config table instead.
        if (configValue != null) ps.SetObject("configValue", configValue);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_redDiamondController = s_redDiamond.Value;
        m_rynShopCtrl = RynShopController.Instance;
        m_btn_1 = xSubObject("btn");
        m_btn_2 = xSubObject("btn2");
        CommonUi.OnClick(Owner, "btn", () =>
            Red?.RedDiamondPurchase(m_itemId, r =>
            {
                if (r?.GetBool("isSuccess") == true) CloseUI();
            }));
        CommonUi.OnClick(Owner, "btn2", () =>
        {
            // Copied at the click because the callback may run after another OnShow has replaced
            // the fields; payment must be requested for the pack that was clicked.
            var id = m_itemId;
            var pack = m_pack;
            RynShopController.BuyDiamond(id, _ =>
            {
                RynShopController.RequestPayFor(id, pack);
                CloseUI();
            }, pack, true);
        });
    }

    /// <summary>
    /// Looks the controller up again while the field is null, so one that appears after OnStart is
    /// still found.
    /// </summary>
    private RedDiamondController Red => m_redDiamondController ??= s_redDiamond.Value;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // An exception part-way is logged, and the labels after that point keep their earlier
        // text.
        try
        {
            m_ps = viewData ?? JsonTree.Empty;
            m_itemId = m_ps.GetString("itemId");
            m_pack = m_ps.GetObject("configValue") as JsonTree;
            // An empty tree counts as no config. The lookup may also find nothing, so the lines
            // below accept a null pack.
            if (m_pack == null || m_pack.IsEmpty()) m_pack = ConfigManager.GetConfig("payment_pc_h5", m_itemId);
            CommonUi.SetText(Owner, "label_pack", Localization.Get(m_pack?.GetString("name") ?? m_itemId));
            // Base amount plus bonus: 60 and 6 give 66. A sum of zero, as with no pack, hides the
            // "gives" row.
            int diamonds = (m_pack?.GetInt("diamond") ?? 0) + (m_pack?.GetInt("usual_giving_diamond") ?? 0);
            xSubObject("gives")?.SetActive(diamonds > 0);
            CommonUi.SetText(Owner, "gives/num", "x" + Game.core.util.XUtil.ToFormatString(diamonds, 1));
            CommonUi.SetText(m_btn_1 ?? xSubObject("btn"), "Text", (m_pack?.GetInt("price_D_R") ?? 0).ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(m_btn_2 ?? xSubObject("btn2"), "Text", PayController.GetPrice(PayController.price, m_pack));
            CommonUi.SetText(Owner, "label_cur_red_d",
                Localization.Get("Red_Diamond_notice3").Replace("{0}", (Red?.RedDiamond ?? 0).ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
