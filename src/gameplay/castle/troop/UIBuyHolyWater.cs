/*
 * Lists bag items of one type and keeps a bar of the amount held against the amount needed. Show
 * packs its arguments into view data through Open, OnShow unpacks them into fields, and UpdateUI
 * draws the bar and then the list. Listeners set in OnStart redraw while the screen is open, and
 * using an item rebuilds the list before calling the caller's callback. Listen, UpdateInfo and
 * Items are virtual, so a derived screen can change its sources, bar and order while keeping the
 * row building.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "BuyHolyWaterUI": the bag's items of one holy-water type, each used one at a time, and a last row that leads
/// to the stored-value packs of the currency; the bar shows the water held against what is missing.
/// </summary>
public partial class UIBuyHolyWater : XUI
{
    public const string UI_NAME = "BuyHolyWaterUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynChurchController m_rynChurchCtrl;
    [FromMainActor] public RynItemController m_rynItemController;
    public enItemType itemType;
    public string giftType = string.Empty;
    public StdCallbackFunc m_useCb;

    public UIBuyHolyWater() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int need_num, enItemType item_type, string gift_type, StdCallbackFunc use_cb) => Open(UI_NAME, need_num, item_type, gift_type, use_cb);

    /// <summary>
    /// Shared by the derived screen, which passes its own name. A null gift type becomes an empty
    /// string, which UpdateList takes as "no pack row"; the callback is stored only when there is
    /// one, and OnShow then reads a missing one as null.
    /// </summary>
    protected static void Open(string screen, int need_num, enItemType item_type, string gift_type, StdCallbackFunc use_cb)
    {
        var ps = ActorServices.Change("need_num", need_num, "item_type", (int)item_type, "gift_type", gift_type ?? string.Empty);
        if (use_cb != null) ps.SetObject("use_cb", use_cb);
        ActorServices.ShowUI(screen, ps);
    }

    protected bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Calls the virtual Listen, so a derived class replaces the set of watched properties instead
    /// of adding to it.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        Listen();
    }

    protected virtual void Listen()
    {
        // A change of the water amount touches only the bar; a change of the bag redraws the rows
        // as well.
        m_propCtrl?.SetPropertyChangeEventListener("churchView.water", this, _ => { if (IsOpen) UpdateInfo(); });
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsOpen) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        itemType = (enItemType)Int(ps, "item_type");
        giftType = ps.GetString("gift_type");
        m_useCb = ps.GetObject("use_cb") as StdCallbackFunc;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The rows have to exist before the frame is fitted to them, so the list is built ahead of
        // the last call.
        UpdateInfo();
        UpdateList();
        // a few rows in the bag: the frame ends under the last
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public virtual void UpdateInfo()
    {
        float water = m_rynChurchCtrl?.SoulWater ?? ActorServices.Props.GetInt64("churchView.water");
        int need = Int(viewData, "need_num");
        // No stated need means the bar measures the water against itself and is full: 180 held
        // reads "180/180".
        if (need == 0) need = (int)water;
        var slider = xSubObject("scoreArea")?.GetComponent<UIProgressBar>();
        // 180 held of 500 needed gives 0.36, and more than needed stays at 1. The zero test comes
        // first because need is still 0 when no water is held, which would divide zero by zero.
        if (slider != null) slider.Value = need == 0 ? 1f : Math.Clamp(water / need, 0f, 1f);
        SetText(Owner, "scoreArea/value", water.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + T(need));
        Active(Owner, "scoreArea/caption", true);
        SetText(Owner, "scoreArea/caption", L("church_water_held_needed"));
    }

    /// <summary>The items the list offers, in the order the screen shows them.</summary>
    protected virtual IEnumerable<JsonTree> Items(List<JsonTree> bag) =>
        bag.OrderBy(i => Int(ActorServices.GetConfig("item", i.GetString("id")), "sort"));

    /// <summary>
    /// Rebuilds the rows from nothing, so it can run after each use without leaving rows of items
    /// that have run out.
    /// </summary>
    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        // Copied to a list up front, so items with a count of zero are dropped before ordering and
        // the bag query runs once.
        var bag = RynItemController.GetBagItemsByType((int)itemType, null).Where(i => Long(i, "count") > 0).ToList();
        foreach (var item in Items(bag))
        {
            var id = item.GetString("id");
            // This item is left out when the screen was opened for HOLY_WATER_U, though its type
            // matches.
            if (id == "CAKE" && itemType == enItemType.HOLY_WATER_U) continue;
            var row = list.AddElement(false).Owner;
            row.Name = id;
            CommonUi.Find(row, "vb")?.GetComponent<XRynViewBox>()?.SetItem(id, (int)Long(item, "count"));
            // The item's configuration supplies the name; the bag entry stands in when there is
            // none.
            SetText(row, "itemName", RynItemController.GetItemName(ActorServices.GetConfig("item", id) ?? item));
            var name = CommonUi.Find(row, "itemName");
            // The description is hidden for bag items, so the name moves from its raised place
            // (20) to the middle of the row.
            if (name != null) name.Transform.LocalPosition = new System.Numerics.Vector3(name.Transform.LocalPosition.X, 0f, 0f);
            // The row element is shared by several uses; what a bag item does not need is switched
            // off here, and the pack row below makes its own choice.
            foreach (var n in new[] { "Desc", "scrollView", "AD", "buy", "buyMoney", "btnGoto" }) TroopUi.Show(row, n, false);
            // revival water is spent by the revival itself: a row the bag cannot use has no use button
            TroopUi.Show(row, "use", ActorServices.GetConfig("item", id)?.GetBool("useable", true) ?? true);
            SetText(row, "use/Text", L("word_use"));
            var use = CommonUi.Find(row, "use");
            // Uses one item per click. In the reply the list is redrawn only if the screen is
            // still open, but the caller's callback runs either way.
            if (use != null)
                WidgetEx.SetListener(use, () => RynItemController.bagUseItem(id, 1, _ =>
                {
                    if (IsOpen) UpdateList();
                    m_useCb?.Invoke();
                }, false));
        }
        // The row that leads to the store is added last, and only for a non-empty gift type such
        // as "water".
        if (giftType.Length > 0)
        {
            var row = list.AddElement(false).Owner;
            row.Name = "pack";
            var vb = CommonUi.Find(row, "vb");
            vb?.GetComponent<XRynViewBox>()?.SetIcon("icon_huanglibao", false);
            var bg = vb?.GetComponent<UISprite>();
            if (bg != null) bg.SpriteName = "image_80cheng";
            SetText(row, "itemName", L("packBuy"));
            SetText(row, "Desc", L("fromPackBuy"));
            TroopUi.Show(row, "Desc", true);
            foreach (var n in new[] { "use", "AD", "buy", "buyMoney", "scrollView" }) TroopUi.Show(row, n, false);
            TroopUi.Show(row, "btnGoto", true);
            var go = CommonUi.Find(row, "btnGoto");
            // The click keeps this copy, so a later OnShow that changes the field does not alter a
            // row already built.
            var gift = giftType;
            if (go != null) WidgetEx.SetListener(go, () => Wiring.Get<ICommerceForCity>()?.ShowStore(gift, "boss_tips11", string.Empty));
        }
        // Positions are worked out once, after the last row has been added.
        list.Layout(true);
    }
}
