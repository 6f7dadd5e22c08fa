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
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>
/// The purchase dialog in its plain kind: the item, its unit price in a currency item and a number from 1 to the
/// largest allowed; confirming writes the number into "s_count" and calls back with the parameters. The other kinds
/// of the dialog belong to the shops.
/// </summary>
public partial class UIBuyItemsExtend : XUI
{
    public const string UI_NAME = "BuyItemsExtendUI";

    public JsonTree m_ps;
    public int m_count = 1;
    public int m_max = 1;

    public UIBuyItemsExtend() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Which table the entry comes from, and so how the dialog pays.</summary>
    public enum TableType
    {
        nono = 0,
        item_sell = 1,
        vip_store = 2,
    }

    public static void ShowUI(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback callback, int position = 0) =>
        ShowUI(TableType.nono, itemId, buyId, price, count, maxCount, callback, position);

    public static void ShowUI(TableType type, string item_id, string buy_id, long s_price, int s_count, int s_num_limit, UIEventCallback cb, int pos = 0) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", (int)type, "item_id", item_id ?? string.Empty, "buy_id", buy_id ?? string.Empty, "s_price", s_price,
            "s_count", s_count, "s_num_limit", s_num_limit, "cb", cb, "pos", pos));

    /// <summary>An entry of the VIP store or of "item_sell" by its id, priced and limited by its row.</summary>
    public static void ShowUI(TableType type, string id, int s_count, int s_num_limit, UIEventCallback cb, int pos = 0)
    {
        switch (type)
        {
            case TableType.vip_store:
            {
                var row = ConfigManager.GetConfig("vip_store", id ?? string.Empty);
                if (row == null)
                {
                    Engine.Log.Error(type + "error: " + id + "is not in 'vip_store' table,so can not buy");
                    return;
                }
                ShowUI(type, row.GetString("item"), id, row.GetInt64("sell_price"), s_count, s_num_limit < 1 ? row.GetInt("buy_limit") : s_num_limit, cb, pos);
                return;
            }
            case TableType.item_sell:
            {
                var row = ConfigManager.GetConfig("item_sell", id ?? string.Empty);
                if (row == null)
                {
                    Engine.Log.Error(type + "error: " + id + "is not in 'item_sell' table,so can not buy");
                    return;
                }
                ShowUI(type, id, id, row.GetInt64("D_purchase"), s_count, s_num_limit < 1 ? row.GetInt("D_num_limit") : s_num_limit, cb, pos);
                return;
            }
        }
    }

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
        m_max = Math.Max(0, m_ps.GetInt("s_num_limit"));
        xSubObject("vb")?.GetComponent<XRynViewBox>()?.SetItem(item, 0, true, true, true);
        CommonUi.SetText(Owner, "name", Localization.Get(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item));
        var currency = xSubObject("currency")?.GetComponent<UISprite>();
        if (currency != null) WidgetEx.SetSpriteName(currency, ConfigManager.GetConfig("item", m_ps.GetString("buy_id") ?? string.Empty)?.GetString("iconName") ?? string.Empty);
        SetCount(m_ps.GetInt("s_count", 1));
    }

    public void SetCount(int n)
    {
        m_count = Math.Clamp(n, Math.Min(1, m_max), m_max);
        CommonUi.SetText(Owner, "num", m_count.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "price", (m_count * m_ps.GetInt64("s_price")).ToString(CultureInfo.InvariantCulture));
    }

    public void Confirm()
    {
        if (m_count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("formation_noSelectN"));
            return;
        }
        var type = (TableType)m_ps.GetInt("type");
        var buyId = m_ps.GetString("buy_id");
        var count = m_count;
        var ps = m_ps;
        var cb = m_ps.GetObject("cb") as UIEventCallback;
        void HandBack()
        {
            ps.SetInt("s_count", count);
            UIMgr.CloseUI(UI_NAME);
            cb?.Invoke(ps);
        }
        // another currency: the caller pays
        if (type == TableType.nono && buyId.Length > 0 && buyId != "D")
        {
            HandBack();
            return;
        }
        RynShopController.UseDiamond(count * m_ps.GetInt64("s_price"), () =>
        {
            switch (type)
            {
                case TableType.vip_store:
                    RynShopController.BuyVipStore(buyId, count, 0, info =>
                    {
                        UIMgr.CloseUI(UI_NAME);
                        var r = info?.Clone() ?? new JsonTree();
                        r.SetInt("s_count", count);
                        cb?.Invoke(r);
                    });
                    break;
                case TableType.item_sell:
                    Game.gameplay.castle.item.RynItemController.BuyItems(m_ps.GetString("item_id"), count, info =>
                    {
                        UIMgr.CloseUI(UI_NAME);
                        cb?.Invoke(info);
                    }, System.Numerics.Vector3.Zero);
                    break;
                default:
                    HandBack();
                    break;
            }
        }, null, EUseDiamondTipFlag.BUY_ITEM_BOX, true, true);
    }
}
