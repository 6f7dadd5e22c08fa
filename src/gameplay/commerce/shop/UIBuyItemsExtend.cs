/*
 * Lets the player pick a number of one item and hands that number back to the caller; the dialog
 * itself buys nothing. ShowUI packs its arguments into a tree that OnShow keeps in m_ps, which
 * later supplies the unit price and the callback. Opening and the three count buttons all go
 * through SetCount, so the count, its limits and the total price stay in step.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop;

/// <summary>
/// The purchase dialog in its plain kind: the item, its unit price in a currency item and a number from 1 to the
/// largest allowed; confirming writes the number into "s_count" and calls back with the parameters. The other kinds
/// of the dialog belong to the shops.
/// </summary>
[StandIn("shops")]
public partial class UIBuyItemsExtend : XUI
{
    public const string UI_NAME = "BuyItemsExtendUI";

    public JsonTree m_ps;
    public int m_count = 1;
    public int m_max = 1;

    public UIBuyItemsExtend() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback callback, int position = 0) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", 0, "item_id", itemId ?? string.Empty, "buy_id", buyId ?? string.Empty, "s_price", price,
            "s_count", count, "s_num_limit", maxCount, "cb", callback, "pos", position));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "minus", () => SetCount(m_count - 1));
        CommonUi.OnClick(Owner, "plus", () => SetCount(m_count + 1));
        CommonUi.OnClick(Owner, "max", () => SetCount(m_max));
        CommonUi.OnClick(Owner, "SureBtn", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        string item = m_ps.GetString("item_id") ?? string.Empty;
        // A negative limit becomes 0. This must be set before the SetCount call below, which
        // clamps against it.
        m_max = Math.Max(0, m_ps.GetInt("s_num_limit"));
        xSubObject("vb")?.GetComponent<XRynViewBox>()?.SetItem(item, 0, true, true, true);
        CommonUi.SetText(Owner, "name", Localization.Get(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item));
        var currency = xSubObject("currency")?.GetComponent<UISprite>();
        if (currency != null) WidgetEx.SetSpriteName(currency, ConfigManager.GetConfig("item", m_ps.GetString("buy_id") ?? string.Empty)?.GetString("iconName") ?? string.Empty);
        SetCount(m_ps.GetInt("s_count", 1));
    }

    public void SetCount(int n)
    {
        // The lower bound falls to 0 when m_max is 0, because Math.Clamp throws if the minimum
        // exceeds the maximum. With m_max 5, 0 becomes 1 and 9 becomes 5; with m_max 0 the count
        // is 0, which Confirm refuses.
        m_count = Math.Clamp(n, Math.Min(1, m_max), m_max);
        CommonUi.SetText(Owner, "num", m_count.ToString(CultureInfo.InvariantCulture));
        // The 64-bit price makes the product 64-bit too: 3 at 1,000,000,000 gives 3,000,000,000,
        // beyond an int.
        CommonUi.SetText(Owner, "price", (m_count * m_ps.GetInt64("s_price")).ToString(CultureInfo.InvariantCulture));
    }

    public void Confirm()
    {
        if (m_count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("formation_noSelectN"));
            return;
        }
        m_ps.SetInt("s_count", m_count);
        var cb = m_ps.GetObject("cb") as UIEventCallback;
        UIMgr.CloseUI(UI_NAME);
        cb?.Invoke(m_ps);
    }
}
