/*
 * Shows how to get more of one item, as a list made from the opener's entries: packs to buy, boxes
 * to open and places to go. Show packs the arguments, OnShow reads and sorts them, and UpdateUI
 * rebuilds the list from m_items and the current bag counts. Bag changes, pay notices and purchase
 * events lead back to UpdateUI, so the cells keep no state of their own. Pack cells are filled by
 * UIBuyMarchSkin, which also starts their purchase.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using RynPb3;
using Game.core.behaviour;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyNormalUI": ways to get a missing material: packs, box items opened on the spot, and where it is earned.</summary>
public partial class UIBuyNormal : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "BuyNormalUI";

    /// <summary>
    /// Indexes into the list's TemplateList, in the order in which BuildTemplate adds the cells.
    /// </summary>
    private const int PackCell = 0, BoxCell = 1, WayCell = 2;

    public string m_itemId = string.Empty;
    public int m_needNum;
    /// <summary>
    /// An entry's type picks its cell: 1 a pack, 2 a box item, 3 the ways of an item. It is null
    /// when the opener gave no list, which UpdateUI and CheckPayment both allow for.
    /// </summary>
    public List<BuyNormalItem> m_items;

    public UIBuyNormal() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemId, List<BuyNormalItem> items, int needNum, string title)
    {
        var ps = JsonTree.Create("itemId", itemId ?? string.Empty, "needNum", needNum);
        // Without items or a title the key is left out; OnShow then gets a null list and falls
        // back to the "word_get" heading.
        if (items != null) ps.SetObject("items", items);
        if (!string.IsNullOrEmpty(title)) ps["title"] = title;
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Opening a box or receiving goods changes the bag, so both the owned count and the box
        // buttons must be drawn again.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUI());
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPay);
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive()) UpdateUI(); }, false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        var title = ps.GetString("title");
        m_needNum = ps.GetInt("needNum");
        m_itemId = ps.GetString("itemId");
        // The sort below makes a new list, so the opener's own list is not reordered.
        m_items = ps.GetObject("items") as List<BuyNormalItem>;
        // a stable sort: equal sorts keep the opener's order
        if (m_items is { Count: > 1 }) m_items = m_items.OrderBy(i => i.sort).ToList();
        CommonUi.SetText(Owner, "label_title", Localization.Get(title.Length > 0 ? title : "word_get"));
        UpdateItemInfo();
        UpdateUI();
    }

    /// <summary>
    /// Draws the part of the header that stays the same while the window is open, hence once per
    /// showing. The box gets a count of 0 because the owned number has its own line, written by
    /// UpdateItemCount.
    /// </summary>
    public void UpdateItemInfo()
    {
        CommonUi.Find(Owner, "itemVb")?.GetComponent<XRynViewBox>()?.SetItem(m_itemId, 0);
        var row = ConfigManager.GetConfig("item", m_itemId ?? string.Empty);
        CommonUi.SetText(Owner, "itemName", RynItemController.GetItemName(row));
        CommonUi.SetText(Owner, "itemDesc", RynItemController.GetItemDes(row));
    }

    /// <summary>The owned line: white when there is no need, else red while short of it.</summary>
    public static string OwnedLine(int owned, int need)
    {
        var o = owned.ToString(CultureInfo.InvariantCulture);
        if (need < 1) return "[FFFFFF]" + o;
        // For a need of 3, owning 2 gives "[EF7865]2[-][FFFFFF]/3" and owning 3 gives
        // "[FFFFFF]3[-][FFFFFF]/3"; a need of 0 has already returned the bare number.
        return (owned < need ? "[EF7865]" : "[FFFFFF]") + o + "[-][FFFFFF]/" + need.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateItemCount() => CommonUi.SetText(Owner, "itemNum", "[FFFFFF]" + Localization.Get("word_CurrentOwned") + " " + OwnedLine(RynItemController.GetItemCount(m_itemId), m_needNum));

    public void UpdateUI()
    {
        // Comes before the list check, so the owned count is refreshed even if the list is not
        // found.
        UpdateItemCount();
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XListForMultiTemplates>();
        if (list == null) return;
        list.Clear();
        foreach (var item in m_items ?? new List<BuyNormalItem>())
        {
            var id = item.Id;
            switch (item.type)
            {
                case 3:
                    // One entry can add several lines, or none when its item has no ways.
                    foreach (var way in Ways(id, m_itemId)) WayLine(list.AddElementByIndex(WayCell)?.Owner, way);
                    break;
                case 2:
                    if (id.Length > 0 && ConfigManager.GetConfig("item", id) != null) BoxLine(list.AddElementByIndex(BoxCell)?.Owner, id);
                    break;
                case 1:
                    // A pack the shop does not allow right now gets no cell, so a redraw after a
                    // purchase can drop it.
                    if (id.Length > 0 && RynShopController.CheckCanBuyStoredValurbyPaymentId(id))
                        UIBuyMarchSkin.UpdatePaymentCell(list.AddElementByIndex(PackCell)?.Owner, id);
                    break;
            }
        }
        list.Layout(false);
        // a few offers end the frame under the last; a longer list keeps the whole frame and scrolls
        UIFrameFit.Fit(Owner);
    }

    /// <summary>The way ids of an item's where-to-get list in order; "717" never for "BALL".</summary>
    public static List<string> Ways(string itemId, string neededId)
    {
        // The result is an empty list, not null, when the item has no tips, so callers can loop
        // over it directly.
        var ways = new List<string>();
        if (RynItemController.GetItemGetWayTip(itemId) is not { } tips) return ways;
        foreach (var (_, v) in tips)
        {
            var way = Convert.ToString(v, CultureInfo.InvariantCulture) ?? string.Empty;
            // Tips of "12", "" and "717" give only "12" when "BALL" is needed, and "12" and "717"
            // for another item.
            if (way.Length == 0 || (way == "717" && neededId == "BALL")) continue;
            ways.Add(way);
        }
        return ways;
    }

    private void WayLine(SceneObject cell, string way)
    {
        if (cell == null) return;
        CommonUi.SetText(cell, "desc", Localization.Get("get_way_" + way));
        // CloseUI is handed on and not called here, so GotoByWayId decides whether and when the
        // window closes.
        WidgetEx.SetListener(cell, () => RynItemController.GotoByWayId(way, m_itemId, CloseUI, null));
    }

    private void BoxLine(SceneObject cell, string boxId)
    {
        if (cell == null) return;
        var held = RynItemController.GetItemCount(boxId);
        cell.FindDescendant("vb")?.GetComponent<XRynViewBox>()?.SetItem(boxId, held);
        CommonUi.SetText(cell, "desc", RynItemController.GetItemName(ConfigManager.GetConfig("item", boxId)));
        var go = CommonUi.Find(cell, "btnGoto");
        if (go == null) return;
        CommonUi.SetText(go, "Label", Localization.Get("word_exchangeC"));
        var btn = go.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = held > 0;
        WidgetEx.SetGrey(go, held <= 0);
        WidgetEx.SetListener(go, () =>
        {
            // The count is read again at the tap because the one drawn may be out of date; one box
            // is used per tap.
            if (RynItemController.GetItemCount(boxId) > 0) RynItemController.bagUseItem(boxId, 1, _ => UpdateUI(), false);
        });
    }

    /// <summary>True when one pack entry names exactly this id.</summary>
    public bool CheckPayment(string id) =>
        !string.IsNullOrEmpty(id) && m_items != null && m_items.Any(i => i.type == 1 && i.Id == id);

    private void OnPay(ACK_SYS_NOTICE_PAY e)
    {
        // A notice without a readable pack id, or for a pack not listed here, causes no redraw.
        if (PaidPack(e) is { } id && CheckPayment(id)) UpdateUI();
    }

    /// <summary>The pack id of a pay notice; null when its "msg" does not parse or has no "info".</summary>
    public static string PaidPack(ACK_SYS_NOTICE_PAY e)
    {
        var msg = e?.Msg ?? string.Empty;
        var t = new JsonTree();
        // A "msg" of {"info":{"id":"9003"}} yields "9003"; empty or unparsable text ends here with
        // null.
        if (msg.Length == 0 || !t.SetJsonString(msg)) return null;
        return t.GetSubJsonTree("info") is { } info ? info.GetString("id") : null;
    }
}
