/*
 * Fills the forging stone screen from the number needed that Show passes in the view data. OnShow
 * reads it, then UpdateItem draws the stone and its stock and UpdateList rebuilds the list with at
 * most one pack cell followed by the way cell. Two events redraw the open screen: a forge package
 * update refreshes both parts, a purchase event just the list. The city state, the world search
 * and the shop are reached through the wired contracts, and a contract that is absent counts as
 * nothing to offer.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

/// <summary>
/// How to get forging stones: the stone with the stock against the number needed, the cheapest forge pack not yet
/// bought, and the way to the world map's search for the places that drop them.
/// </summary>
public partial class UIDuanZaoShiBuy : XUI
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "DuanZaoShiBuyUI";
    /// <summary>
    /// PackCell and WayCell are indexes into the list's TemplateList, so they have to match the
    /// order in which BuildTemplate adds the two cells.
    /// </summary>
    public const int PackCell = 0;
    public const int WayCell = 1;
    // the world-map cell kind where stones are found
    private const int TYPE_NEST = 5;

    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public EventController m_eventCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    public string itemId = EquipController.DuanZaoShiId;
    public int hadNum;
    public int needCount;
    /// <summary>
    /// The result of the last GetItems call; sortJson holds the ordinary rewards back until the
    /// diamonds are in.
    /// </summary>
    public JsonTree paymentItem = new();
    public JsonTree sortJson = new();

    public UIDuanZaoShiBuy() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int needCount) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("needCount", needCount));

    private XListForMultiTemplates List => Find(Owner, "list")?.GetComponent<XListForMultiTemplates>();

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        // Both listeners test that the screen's object still exists, because an event can arrive
        // after it is gone.
        bus?.SetEventListener(CommonEventName.Update_Forge_Package, this, _ =>
        {
            if (!IsScreenAlive) return;
            UpdateItem();
            UpdateList();
        });
        bus?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _=> { if (IsScreenAlive) UpdateList(); });
    }

    private bool IsScreenAlive => EngineObject.Exists(Owner);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        itemId = EquipController.DuanZaoShiId;
        // A missing number reads as 0, and no stock is below 0, so the count then stays grey.
        needCount = viewData?.GetInt("needCount") ?? 0;
        UpdateItem();
        UpdateList();
    }

    public void UpdateUI()
    {
        UpdateItem();
        UpdateList();
    }

    /// <summary>
    /// The stock turns red when it is below the need. With 3 held and 12 needed the label becomes
    /// "[636363][EF7865]3[-]/12": the inner [-] ends the red after the 3 and the slash and 12 fall
    /// back to grey. Exactly 12 held is enough and stays grey. Without an item row the name and
    /// description are emptied, but the icon box keeps what it had.
    /// </summary>
    public void UpdateItem()
    {
        var row = ConfigManager.GetConfig("item", itemId);
        if (row != null) Find(Owner, "ItemVb")?.GetComponent<XRynViewBox2>()?.SetItem(row, true);
        SetText(Owner, "ItemName", L(row?.GetString("name") ?? string.Empty));
        SetText(Owner, "ItemDesc", row == null ? string.Empty : RynItemController.GetItemDes(row));
        hadNum = RynItemController.GetItemCount(itemId);
        var c = T(hadNum);
        if (hadNum < needCount) c = "[EF7865]" + c + "[-]";
        SetText(Owner, "ItemNum", "[636363]" + c + "/" + T(needCount));
        SetText(Owner, "HasNum", T(hadNum));
    }

    /// <summary>
    /// Clears before adding, so it can be called again at any time. When no pack is left to buy,
    /// the way cell stands alone.
    /// </summary>
    public void UpdateList()
    {
        var list = List;
        if (list == null) return;
        list.Clear();
        var payId = CanBuyPackage();
        if (!string.IsNullOrEmpty(payId)) UpdatePaymentCell(list.AddElementByIndex(PackCell)?.Owner, payId);
        var way = list.AddElementByIndex(WayCell)?.Owner;
        if (way != null) UpdateWayCell(way);
        list.Layout(false);
    }

    /// <summary>
    /// The parts named in the loop are not used by the way cell, so they are switched off each time
    /// the cell is filled. WayOpen then decides the lock, the button and its label together: a
    /// closed way shows the lock without words.
    /// </summary>
    private void UpdateWayCell(SceneObject cell)
    {
        var vbObj = Find(cell, "vb");
        var vb = vbObj?.GetComponent<XRynViewBox>();
        vb?.SetIcon("btn_emodixue");
        if (vbObj?.GetComponent<UISprite>() is { } own) own.SpriteName = "image_yuan";
        Find(vbObj, "Icon")?.GetComponent<UIWidget>()?.SetDimensions(76, 76);
        foreach (var n in new[] { "scrollView", "use", "AD", "buy", "buyMoney" }) Active(cell, n, false);
        Active(cell, "Desc", true);
        SetText(cell, "itemName", L("dungeon_function_1"));
        SetY(Find(cell, "itemName"), 13f);
        SetText(cell, "Desc", L("get_way_713_desc"));
        SetY(Find(cell, "Desc"), -10f);
        var go = Find(cell, "btnGoto");
        SetSprite(cell, "btnGoto", "btn_lanse");
        SetText(cell, "time", string.Empty);
        var open = WayOpen();
        Active(go, "lock", !open);
        if (go?.GetComponent<UIButton>() is { } b) b.IsEnabled = open;
        SetText(go, "Label", open ? L("information_name_3") : string.Empty);
        if (go != null) WidgetEx.SetListener(go, GotoSearch);
    }

    /// <summary>The map search needs the world map and a castle above level 3.</summary>
    public bool WayOpen()
    {
        var features = m_featureCtrl ?? FeatureController.Of();
        // An unknown castle level counts as 0 and keeps the way closed; level 3 is still closed
        // and level 4 opens it once the world map is unlocked.
        var castle = (m_rynCityCtrl ?? s_rynCity.Value)?.castleLevel ?? 0;
        return (features?.CheckFeatureIsUnlock("WORLD_MAP") ?? false) && castle > 3;
    }

    /// <summary>
    /// Moves the object vertically and keeps its x and z; a missing object is ignored.
    /// </summary>
    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// Inside a level the game first goes back to the city and the search panel is handed to the
    /// wait list, to open later; otherwise the world search starts directly. Both routes ask for
    /// the same cell kind, and a missing game service counts as not being in a level.
    /// </summary>
    public static void GotoSearch()
    {
        if (Wiring.Get<IGameForCity>()?.InLevel ?? false)
        {
            GlobalManager.GotoState("City", new JsonTree());
            UIOpenRecordMgr.instance.AddWaitOpenUI("SearchResPanelNew", JsonTree.Create("type", TYPE_NEST));
            return;
        }
        Wiring.Get<IWorldForCity>()?.SearchWorld(TYPE_NEST, 0);
    }

    /// <summary>The cheapest forge pack not bought yet; empty when every one is.</summary>
    public string CanBuyPackage()
    {
        // Returns the first id whose paid flag is not 1, so "cheapest" rests on PackIds giving the
        // packs in rising price. With packs a, b and c and a paid, the answer is b. Without the
        // shop service the id list is empty, and so is the answer.
        var commerce = Wiring.Get<ICommerceForCity>();
        var bought = commerce?.ForgePaid() ?? new JsonTree();
        foreach (var id in (commerce?.PackIds("forge") ?? new List<string>()))
            if (bought.GetInt(id) != 1) return id;
        return string.Empty;
    }

    /// <summary>
    /// The reward list, the price and the goto button are hidden before the row is looked up, so an
    /// unknown pack id leaves a cell without them; the first two come back once there is a row to
    /// fill them.
    /// </summary>
    public void UpdatePaymentCell(SceneObject cell, string payId)
    {
        if (cell == null) return;
        Active(cell, "scrollView", false);
        Active(cell, "buyMoney", false);
        Active(cell, "btnGoto", false);
        var row = ConfigManager.GetConfig("payment_pc_h5", payId ?? string.Empty);
        if (row == null) return;
        SetText(cell, "Name", L(row.GetString("name")));
        var rewards = GetItems(row);
        Active(cell, "scrollView", true);
        var boxes = Find(cell, "vb_list")?.GetComponent<XList>();
        if (boxes != null)
        {
            boxes.Clear();
            foreach (var key in rewards.GetKeys())
            {
                var vb = boxes.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true);
                if (vb == null) continue;
                vb.m_showCount = true;
                vb.SetItem(key, rewards.GetInt(key), true, true, true, null);
            }
            // The score is not among the rewards from GetItems, so it gets its own box at the end,
            // with an icon and a number instead of an item id.
            if (row.GetInt("score") > 0)
            {
                var vb = boxes.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true);
                vb?.SetIcon("icon_vipjifen");
                vb?.SetLblText(T(row.GetInt("score")));
            }
            boxes.Layout(false);
        }
        var buy = Find(cell, "buyMoney");
        Active(cell, "buyMoney", true);
        SetText(buy, "Label", (Wiring.Get<ICommerceForCity>()?.PackPrice(row, false) ?? string.Empty));
        // Buying takes two steps: BuyItem runs first, and the payment request is sent from its
        // callback.
        if (buy != null)
            WidgetEx.SetListener(buy, () => Wiring.Get<ICommerceForCity>()?.BuyItem(payId, _ =>
            {
                // recharge_id is written to a clone, so the config row itself stays unchanged.
                var sku = ConfigManager.GetConfig("payment_pc_h5", payId)?.Clone() ?? new JsonTree();
                sku["recharge_id"] = payId;
                Wiring.Get<ICommerceForCity>()?.RequestPay(sku);
            }, true, null));
    }

    /// <summary>The pack's rewards in display order: items of type 34, then the diamonds, then the rest in row order.</summary>
    public JsonTree GetItems(JsonTree row)
    {
        // The display order is the order of insertion into paymentItem, so the three steps below
        // cannot be swapped. A row with item A of another type, item B of type 34 and 100 diamonds
        // gives B, D, A.
        paymentItem = new JsonTree();
        sortJson = new JsonTree();
        if (row?.GetSubJsonTree("item") is { } items)
            foreach (var key in items.GetKeys())
            {
                var n = (int)items.GetInt64(key);
                (ConfigManager.GetConfig("item", key)?.GetInt("type") == 34 ? paymentItem : sortJson).SetInt(key, n);
            }
        // Both diamond columns are added into one "D" entry: 100 and 500 show as 600, and a sum of
        // 0 adds no entry.
        var d = (row?.GetInt("usual_giving_diamond") ?? 0) + (row?.GetInt("diamond") ?? 0);
        if (d > 0) paymentItem.SetInt("D", d);
        foreach (var key in sortJson.GetKeys()) paymentItem.SetInt(key, sortJson.GetInt(key));
        return paymentItem;
    }
}
