using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.gameplay.commerce.pay;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyMarchSkinUI": more of a skin's upgrade material, from its gift packs or its material box.</summary>
public partial class UIBuyMarchSkin : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "BuyMarchSkinUI";

    private const int PackCell = 0, BoxCell = 1;

    public string m_itemId = string.Empty;
    public int m_needNum;
    public List<string> m_payIds = new();
    public string m_boxId = string.Empty;
    public UIEventCallback m_cb;

    public UIBuyMarchSkin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the pop-up; <paramref name="cb"/> runs after a box item was opened.</summary>
    public static void Show(string itemId, int needNum, List<string> payIds, string boxId, UIEventCallback cb) =>
        ShowUI(UI_NAME, JsonTree.Create("itemId", itemId ?? string.Empty, "needNum", needNum,
            "payIds", payIds ?? new List<string>(), "boxId", boxId ?? string.Empty, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            UpdateItemInfo();
            UpdateList();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_itemId = ps.GetString("itemId");
        m_needNum = ps.GetInt("needNum");
        m_payIds = ps.GetStringList("payIds") ?? new List<string>();
        m_boxId = ps.GetString("boxId");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        UpdateItemInfo();
        UpdateList();
    }

    /// <summary>The material with the held count, red while below the need.</summary>
    public void UpdateItemInfo()
    {
        var held = RynItemController.GetItemCount(m_itemId);
        var vb = Owner.FindDescendant("itemVb")?.GetComponent<XRynViewBox>();
        vb?.SetItem(m_itemId, (int)held);
        var row = ConfigManager.GetConfig("item", m_itemId ?? string.Empty);
        SetLabel(Owner, "itemName", RynItemController.GetItemName(row));
        SetLabel(Owner, "itemDes", RynItemController.GetItemDes(row));
        var owned = held < m_needNum ? string.Format(CultureInfo.InvariantCulture, "[EF7865]{0}[-]", held) : held.ToString(CultureInfo.InvariantCulture);
        // held and needed each with its word: a bare "20/10" reads as a count out of a total
        SetLabel(Owner, "itemNum", "[FFFFFF]" + Localization.Get("word_CurrentOwned") + " " + owned + "   " + Localization.Get("march_skin_need") + " " + m_needNum);
    }

    /// <summary>One pack cell per pack id in the given order, then the box cell.</summary>
    public void UpdateList()
    {
        var list = Owner.FindDescendant("list")?.GetComponent<XListForMultiTemplates>();
        if (list == null) return;
        list.Clear();
        foreach (var id in m_payIds) UpdatePaymentCell(list.AddElementByIndex(PackCell)?.Owner, id);
        if (!string.IsNullOrEmpty(m_boxId)) UpdateBoxCell(list.AddElementByIndex(BoxCell)?.Owner);
        list.Layout(false);
        // a pack or two end the frame under the last; a longer offer keeps the whole frame and scrolls
        UIFrameFit.Fit(Owner);
    }

    private void UpdateBoxCell(SceneObject cell)
    {
        if (cell == null || ConfigManager.GetConfig("item", m_boxId) is not { } row) return;
        var held = RynItemController.GetItemCount(m_boxId);
        cell.FindDescendant("vb")?.GetComponent<XRynViewBox>()?.SetItem(m_boxId, (int)held);
        SetLabel(cell, "desc", RynItemController.GetItemName(row));
        var go = cell.FindDescendant("btnGoto");
        if (go == null) return;
        SetLabel(go, "Label", Localize("word_exchangeC"));
        var btn = go.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = held > 0;
        WidgetEx.SetGrey(go, held <= 0);
        var box = m_boxId;
        // the box's own bag change redraws the screen; the opener only hears that it was opened
        WidgetEx.SetListener(go, () =>
        {
            if (RynItemController.GetItemCount(box) > 0) RynItemController.bagUseItem(box, 1, _ => m_cb?.Invoke(null), false);
        });
    }

    /// <summary>A pack: its name, its rewards, and the price button that starts the money purchase.</summary>
    /// <paramref name="contents"/> replaces the stamina-first reward order where a screen lists its packs in another.
    public static void UpdatePaymentCell(SceneObject cell, string packId, JsonTree contents = null)
    {
        if (cell == null) return;
        var scroll = cell.FindDescendant("scrollView");
        var buy = cell.FindDescendant("buyMoney");
        Show(scroll, false);
        Show(buy, false);
        Show(cell.FindDescendant("btnGoto"), false);
        var row = ConfigManager.GetConfig("payment_pc_h5", packId ?? string.Empty);
        if (row == null) return;
        SetLabel(cell, "Name", Localize(row.GetString("name")));
        Show(scroll, true);
        var boxes = cell.FindDescendant("vb_list")?.GetComponent<XList>();
        if (boxes != null)
        {
            boxes.Clear();
            foreach (var (id, n) in contents ?? GetItems(row, (int)enItemType.STAMINA))
                PackBoxes.Counted(boxes)?.SetItem(id, Convert.ToInt32(n, CultureInfo.InvariantCulture));
            if (row.GetInt("score") > 0) PackBoxes.Points(boxes, row.GetInt("score"));
            boxes.Layout(false);
        }
        Show(buy, true);
        if (buy != null)
        {
            SetLabel(buy, "Label", PayController.GetPrice(PayController.price, row));
            WidgetEx.SetListener(buy, () => RynShopController.BuyItem(packId, _ => PayPack(packId), true, null));
        }
    }

    /// <summary>The money purchase the shop let go ahead: the store gets a copy of the pack row with its id.</summary>
    public static void PayPack(string packId)
    {
        var sku = ConfigManager.GetConfig("payment_pc_h5", packId ?? string.Empty)?.Clone() ?? new JsonTree();
        sku["recharge_id"] = packId;
        PayController.RequestPay(sku);
    }

    /// <summary>The pack's rewards: items of the first-group type, the diamonds with their bonus, then the rest.</summary>
    public static JsonTree GetItems(JsonTree row, int firstType)
    {
        var first = new List<(string, int)>();
        var rest = new List<(string, int)>();
        if (row?.GetSubJsonTree("item") is { } items)
            foreach (var (id, n) in items)
            {
                var count = Convert.ToInt32(n, CultureInfo.InvariantCulture);
                (ConfigManager.GetConfig("item", id)?.GetInt("type") == firstType ? first : rest).Add((id, count));
            }
        var result = new JsonTree();
        foreach (var (id, n) in first) result[id] = n;
        var diamonds = (row?.GetInt("diamond") ?? 0) + (row?.GetInt("usual_giving_diamond") ?? 0);
        if (diamonds > 0) result["D"] = diamonds;
        foreach (var (id, n) in rest) result[id] = n;
        return result;
    }

    private static void SetLabel(SceneObject under, string name, string text)
    {
        var label = under?.FindDescendant(name)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }

    private static void Show(SceneObject o, bool show)
    {
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }
}
