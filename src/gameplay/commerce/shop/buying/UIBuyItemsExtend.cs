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
using Game.gameplay.castle.item;
using Game.core.behaviour;
using Game.ui.dialogs;
using System.Numerics;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>
/// "BuyItemsExtendUI": a number of one store entry at its unit price in a currency item, chosen on the amount slider
/// or the keypad. Diamonds are confirmed and, for the VIP store and "item_sell", spent here; another currency, or the
/// plain kind in diamonds, hands the chosen count back in "s_count" for the caller to pay.
/// </summary>
public partial class UIBuyItemsExtend : XUI
{
    public const string UI_NAME = "BuyItemsExtendUI";

    private static readonly Need<RynItemController> s_rynItem = new();

    public JsonTree m_ps;
    public RynShopController m_rynShopCtrl;
    public RynItemController m_rynItemCtrl;
    public long s_price;
    public XNumSelectProcessBar numSelectBar;
    public UILabel numLabel;
    public UIEventCallback cb;
    public long m_need_diamond;
    private Vector3 m_pos;

    public UIBuyItemsExtend() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Which table the entry comes from, and so how the dialog pays.</summary>
    public enum TableType
    {
        nono = 0,
        item_sell = 1,
        vip_store = 2,
    }

    /// <summary>The count chosen; 0 when nothing may be bought.</summary>
    public int Count => numSelectBar?.curNum ?? 0;

    /// <summary>The most that may be bought at once.</summary>
    public int MaxCount => numSelectBar?.maxNum ?? 0;

    public static void ShowUI(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback callback, int position = 0) =>
        ShowUI(TableType.nono, itemId, buyId, price, count, maxCount, callback, Vector3.Zero);

    /// <summary>The forms of callers without a target position: the item flies to the top-left corner.</summary>
    public static void ShowUI(TableType type, string item_id, string buy_id, long s_price, int s_count, int s_num_limit, UIEventCallback cb, int pos = 0) =>
        ShowUI(type, item_id, buy_id, s_price, s_count, s_num_limit, cb, Vector3.Zero);

    public static void ShowUI(TableType type, string item_id, string buy_id, long s_price, int s_count, int s_num_limit, UIEventCallback cb, Vector3 pos) =>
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
        m_rynShopCtrl = RynShopController.Instance;
        m_rynItemCtrl = s_rynItem.Value;
        var area = xSubObject("numArea");
        WidgetEx.SetListener(area, () => UINumInput.Show(area, r => numSelectBar?.SetNum(r?.GetInt("num") ?? 0)));
        CommonUi.OnClick(Owner, "SureBtn", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        string item = m_ps.GetString("item_id") ?? string.Empty;
        string buyId = m_ps.GetString("buy_id");
        if (buyId.Length == 0) buyId = "D";
        cb = m_ps.GetObject("cb") as UIEventCallback;
        m_pos = m_ps.GetObject("pos") is Vector3 v ? v : Vector3.Zero;
        s_price = m_ps.GetInt64("s_price");
        xSubObject("vb")?.GetComponent<XRynViewBox>()?.SetItem(item, 0, true, true, true);
        CommonUi.SetText(Owner, "name", Localization.Get(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item));
        // the unit price and the total, each by the currency's icon
        xSubObject("SellIcon")?.GetComponent<XRynViewBox>()?.SetId(buyId, true);
        xSubObject("diamondIcon")?.GetComponent<XRynViewBox>()?.SetId(buyId, true);
        CommonUi.SetText(Owner, "price", s_price.ToString(CultureInfo.InvariantCulture));
        numLabel = CommonUi.Label(Owner, "diamondNum");
        numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
        numSelectBar?.SetNum(Math.Max(0, m_ps.GetInt("s_num_limit")), NumDisplayFormat.Num_MaxNum, UpdatePrice, null, null, 0);
        numSelectBar?.SetNum(m_ps.GetInt("s_count", 1));
        UpdatePrice();
    }

    /// <summary>Sets the count as the slider or keypad would, within 0 and the most allowed.</summary>
    public void SetCount(int n) => numSelectBar?.SetNum(n);

    // no raise to 1 here: the slider may stand at 0, which the buy button refuses
    private void UpdatePrice()
    {
        m_need_diamond = Count * s_price;
        if (numLabel != null) numLabel.Text = m_need_diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void Confirm()
    {
        var count = Count;
        if (count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("formation_noSelectN"));
            return;
        }
        var type = (TableType)m_ps.GetInt("type");
        var buyId = m_ps.GetString("buy_id");
        var ps = m_ps;
        var answer = cb;
        var pos = m_pos;
        void HandBack()
        {
            ps.SetInt("s_count", count);
            UIMgr.CloseUI(UI_NAME);
            answer?.Invoke(ps);
        }
        // another currency: the caller pays
        if (type == TableType.nono && buyId.Length > 0 && buyId != "D")
        {
            HandBack();
            return;
        }
        RynShopController.UseDiamond(count * s_price, () =>
        {
            switch (type)
            {
                case TableType.vip_store:
                    RynShopController.BuyVipStore(buyId, count, 0, info =>
                    {
                        UIMgr.CloseUI(UI_NAME);
                        var r = info?.Clone() ?? new JsonTree();
                        r.SetInt("s_count", count);
                        answer?.Invoke(r);
                    });
                    break;
                case TableType.item_sell:
                    RynItemController.BuyItems(ps.GetString("item_id"), count, info =>
                    {
                        UIMgr.CloseUI(UI_NAME);
                        UIBuyItems.TellBuildingScreens();
                        answer?.Invoke(info);
                    }, pos);
                    break;
                default:
                    HandBack();
                    break;
            }
        }, RynShopController.BuyQuestion(ps.GetString("item_id"), count), EUseDiamondTipFlag.BUY_ITEM_BOX, true, true);
    }
}
