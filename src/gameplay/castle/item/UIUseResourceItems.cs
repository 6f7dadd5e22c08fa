/*
 * Lists the items that can raise one resource to a needed amount and handles using and buying
 * them. ShowUI fetches the held counts first, OnShow turns the view data into fields, and Rebuild
 * filters the ids through Offer and fills the cells. The cells lead to OnUse and OnBuy, and
 * results come back through OnUseResult, NoticeItemsChange and the bag listener, which redraw or
 * close the screen. m_itemIDs and the list's cells must stay in step, with the pack cell, if
 * present, in front. OnClose runs the caller's callback and tells other screens to update.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>
/// The items that add a missing resource: held ones with a use button, sold ones with a buy button, cut down to
/// what can close the gap; it closes once the need is met.
/// </summary>
public partial class UIUseResourceItems : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "UseResourceItemsUI";
    /// <summary>
    /// Takes the place of a need of 0; it is the largest int, so the amount still fits where the
    /// need is passed on as an int.
    /// </summary>
    public const long MaxNeed = 2147483647;

    /// <summary>
    /// Screens that are sent UpdateUI when this one closes, so that the amounts they show can
    /// follow what was used or bought here.
    /// </summary>
    private static readonly string[] s_refreshOnClose =
    {
        "TrapRepairUI", "TechnologyTechItemUI", "TrapWorkShopUI", "CastleBuildingInfoUI", "CastleWallBuildingInfoUI",
        "FunctionBuildingInfoUI", "BarracksBuildingInfoUI", "HouseBuildingInfoUI", "ResourcesBuildingInfoUI",
        "WatchTowerBuildingInfoUI", "CastleWallRepairUI", "CityDefenseWallUI",
    };

    public int m_itemType;
    public long m_needNum;
    /// <summary>
    /// True when the caller named no need. The stock line then drops the "/need" part and the red
    /// colour, and OnBuy asks for one item.
    /// </summary>
    public bool isMaxNeed;
    /// <summary>
    /// Held count by item id, as delivered with the view data and brought up to date by
    /// OnBagChanged. Cells choose between use and buy by these counts, whereas Offer asks the bag
    /// itself.
    /// </summary>
    public JsonTree m_have;
    /// <summary>
    /// The ids on offer. Rebuild narrows this list, and NoticeItemsChange relies on its order
    /// matching the cells.
    /// </summary>
    public List<string> m_itemIDs = new();
    public Action cb;
    public bool showStorageLimit;
    public JsonTree paymentItem;
    public JsonTree sortJson;
    /// <summary>
    /// Keeps a second OnShow of the same instance from registering the listeners again.
    /// </summary>
    private bool m_listening;

    public UIUseResourceItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens from the callback, once the held counts have come in; an answer without
    /// "have" leaves m_have null, which Rebuild reads as nothing held.
    /// </summary>
    public static void ShowUI(int itemType, long needNum, Action cb, bool showStorageLimit) =>
        RynItemController.GetUseResourceItemsView(itemType, info => ActorServices.ShowUI(UI_NAME, JsonTree.Create(
            "item_type", itemType, "need_num", needNum, "have", info?.GetSubJsonTree("have"), "cb", cb, "showStorageLimit", showStorageLimit)));

    /// <summary>
    /// A letter outside W, S, R and I, G included, falls to type 22, the one ResName calls "G".
    /// </summary>
    public static void ShowUI(string res, int needNum, Action cb, bool showStorageLimit) =>
        ShowUI(res switch { "W" => 23, "S" => 24, "R" => 26, "I" => 25, _ => 22 }, needNum, cb, showStorageLimit);

    /// <summary>The resource an item kind adds, by the name the amounts and the "item" name row use.</summary>
    public static string ResName(int type) => type switch
    {
        22 => "G", 23 => "W", 24 => "S", 25 => "I", 26 => "R", 306 => "HEP", 307 => "M", 308 => "H_DUST", 403 => "wall_hp", _ => string.Empty,
    };

    private static bool IsHeroGrowth(int type) => type is 306 or 307 or 308;

    /// <summary>
    /// The wall's hit points are a property of the wall, not a stocked resource, so type 403 is
    /// read from another place than the rest.
    /// </summary>
    public long Held => ResName(m_itemType) == "wall_hp" ? Props.GetInt64("wall_data.wall_info.hp") : MainActorController.GetRes(ResName(m_itemType));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_itemType = ps.GetInt("item_type");
            m_have = ps.GetSubJsonTree("have");
            m_needNum = ps.GetInt64("need_num");
            // A need of 0 means "as much as you like". Raising it to MaxNeed keeps the comparisons
            // in Offer and OnBagChanged working without a special case: the gap stays open and
            // sold items stay listed.
            isMaxNeed = m_needNum == 0;
            if (isMaxNeed) m_needNum = MaxNeed;
            showStorageLimit = ps.GetBool("showStorageLimit");
            cb = ps.GetObject("cb") as Action;
            m_itemIDs = RynItemController.GetItemIDsByType((enItemType)m_itemType);
            if (!m_listening)
            {
                m_listening = true;
                s_props.Value?.SetPropertyChangeEventListener(RynItemController.BagPath, this, OnBagChanged);
                // a bought pack changes the pack cell and the counts before any bag change arrives
                GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => Rebuild());
            }
            Assistance();
            DelayCall(0f, _ => Rebuild(), "rebuild");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    // the alliance's help row at the foot, shown only to a member asking for a resource
    private bool m_assist;

    private void Assistance()
    {
        var entry = xSubObject("ResourceAssistance");
        if (entry == null) return;
        // Two conditions must hold: a group status of at least 8 and one of the types 22 to 26.
        // Hero growth items and the wall get no help row.
        var show = Props.GetInt("group.status") >= 8 && m_itemType is >= 22 and <= 26;
        m_assist = show;
        // The row is hidden by scaling it to zero, so the object itself stays active; m_assist
        // remembers the choice for the panel height in Rebuild.
        entry.Transform.LocalScale = show ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        var res = ResName(m_itemType);
        // Nothing is sent on the click itself. The request goes out when the message box answers
        // with button index 1; a missing index reads as -1 and is ignored.
        WidgetEx.SetListener(entry.FindChild("use"), () => UIMgr.ShowMessageBox(
            string.Format(CultureInfo.InvariantCulture, Localize("ask_aide_notice2"), Localize("item_name_" + res)),
            MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localize("word_ask") }, new List<string> { "btn_lvse" },
            r => { if (r?.GetInt("btnIndex", -1) == 1) Wiring.Get<IAllianceForCity>()?.AskResSupport(res, null); },
            "word_prompt", (int)UILabelAlignment.Automatic, (int)UIPivot.Center, false, false));
    }

    /// <summary>The offered ids: every held one; of the others those short of the need and the first that reaches it.</summary>
    public static List<string> Offer(IEnumerable<string> ids, long held, long need)
    {
        var list = new List<string>();
        var closed = false;
        foreach (var id in ids)
        {
            if (RynItemController.GetItemCount(id) >= 1) { list.Add(id); continue; }
            // Once the need is met nothing more is offered for sale, but held items were already
            // added above.
            if (held >= need) continue;
            var effect = RynItemController.GetItemCfg(id)?.GetSubJsonTree("effect");
            long c = effect != null && effect.Count > 0 ? effect.GetInt64(effect.GetKeys()[0]) : 0;
            if (held + c < need) list.Add(id);
            else if (!closed) { list.Add(id); closed = true; }
        }
        return list;
    }

    public void UpdateUI() => Rebuild();

    public void Rebuild()
    {
        // Delayed calls and events can arrive after the screen has gone inactive.
        if (!IsActive()) return;
        var res = ResName(m_itemType);
        var row = res.Length > 0 ? RynItemController.GetItemCfg(res) : null;
        SetText("lab_name", row == null ? string.Empty : RynItemController.GetItemName(row));
        var held = Held;
        // what the player holds, over what the action needs when it names a need
        var owned = held < m_needNum && !isMaxNeed ? "[C83B3B]" + held + "[-]" : held.ToString(CultureInfo.InvariantCulture);
        SetText("MyRes/num", Localize("word_haben") + owned + (isMaxNeed ? string.Empty : "/" + m_needNum.ToString(CultureInfo.InvariantCulture)));
        StorageBox(res, held);
        // Filters what the previous pass left, so an id dropped here returns when OnShow or
        // OnBagChanged loads the type's ids again.
        m_itemIDs = Offer(m_itemIDs, held, m_needNum);
        // Hero growth items are listed only when held, so no buy cells appear for them. The loop
        // runs backwards because RemoveAt shifts the later entries.
        if (IsHeroGrowth(m_itemType))
            for (var i = m_itemIDs.Count - 1; i >= 0; i--)
                if (m_have == null || m_have.GetInt(m_itemIDs[i]) == 0) m_itemIDs.RemoveAt(i);
        var list = xWidget<XList>("xlist");
        if (list == null) return;
        var noneHeld = !m_itemIDs.Any(id => (m_have?.GetInt(id) ?? 0) > 0);
        var packId = Props.GetString("res_pay_id");
        // The pack cell takes position 0 when m_have shows none of the listed items and a pack id
        // is set; the item cells then move down by one.
        var first = noneHeld && packId.Length > 0 ? 1 : 0;
        list.Resize(m_itemIDs.Count + first);
        if (first == 1) FillPackCell(list[0].Owner, packId);
        for (var i = 0; i < m_itemIDs.Count; i++) FillCell(list[i + first].Owner, m_itemIDs[i], m_have?.GetInt(m_itemIDs[i]) ?? 0);
        // With neither an item nor a pack to show, the screen closes instead of standing empty.
        if (list.count == 0) CloseUI();
        // a kind with a few items is a short panel around them, its title, need and foot kept at its edges; without
        // the help row the foot is only the margin under the last row
        else Game.ui.helpers.FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), m_assist ? 290 : 200, list.count, CellH + list.y_padding);
    }

    private void StorageBox(string res, long held)
    {
        var tip = xSubObject("ContainerTip");
        var show = false;
        if (showStorageLimit)
        {
            // The value line turns red above the limit: 1200 held against 1000 is red, and exactly
            // 1000 is not.
            var limit = s_city.Value?.GetResStorageLimit(res) ?? 0;
            SetText("MyRes/value", (held > limit ? "[EF7865]" : "[636363]") + held + "/" + limit);
            // What remains until the stored time, in seconds. The warning needs both time left and
            // an amount above the limit; otherwise the tip is scaled to zero below.
            var seconds = Props.GetInt64("resource_storage_time." + res) - ServerNow;
            if (seconds > 0 && held > limit)
            {
                show = true;
                var cd = xWidget<XCountdown>("lab_tip");
                if (cd != null)
                {
                    cd.before_string = "[FFFFFF]" + Localize("res_storage_limit") + "[-]";
                    // The seconds are capped at the int range before the cast, so a far-off time
                    // cannot wrap to a negative countdown.
                    cd.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(seconds, int.MaxValue)), CloseUI, true, "636363");
                }
            }
        }
        if (tip != null) tip.Transform.LocalScale = show ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// A count of 0 makes a buy cell with the price, 1 or more a use cell with the count on its
    /// icon. Both states set all the shared parts, because the list may hand back a cell that
    /// showed something else before.
    /// </summary>
    private void FillCell(SceneObject cell, string id, int count)
    {
        var row = RynItemController.GetItemCfg(id) ?? new JsonTree();
        // a cell the list reuses may have been the pack cell
        foreach (var name in new[] { "vb", "itemName", "itemDesc" }) cell.FindChild(name)?.SetActive(true);
        Label(cell, "itemName", Localize(row.GetString("name")));
        Label(cell, "itemDesc", Localize(row.GetString("describe")));
        cell.FindChild("buyMoney")?.SetActive(false);
        cell.FindChild("scrollView")?.SetActive(false);
        var buy = cell.FindChild("buy");
        var use = cell.FindChild("use");
        var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            vb.showCount = count >= 1;
            vb.SetItem(id, count);
        }
        buy?.SetActive(count < 1);
        use?.SetActive(count >= 1);
        if (count < 1)
        {
            var price = (Wiring.Get<IHeroesForCity>()?.ItemSellPrice(id) ?? 0).ToString(CultureInfo.InvariantCulture);
            var l = buy?.FindChild("Label")?.GetComponent<UILabel>();
            if (l != null) l.Text = price;
            WidgetEx.SetListener(buy, () => OnBuy(id));
        }
        else WidgetEx.SetListener(use, () => OnUse(id, count));
    }

    /// <summary>The payment pack offered when no item of the kind is held: its rewards, stamina first, then diamonds.</summary>
    private void FillPackCell(SceneObject cell, string packId)
    {
        // Starts from a blank cell and switches on just the reward strip and the money button. If
        // the pack has no config row, the cell stays blank.
        foreach (var name in new[] { "vb", "itemName", "itemDesc", "buy", "use", "buyMoney", "scrollView" }) cell.FindChild(name)?.SetActive(false);
        var row = GetConfig("payment_pc_h5", packId);
        if (row == null) return;
        paymentItem = row.GetSubJsonTree("item") ?? new JsonTree();
        sortJson = PackRewards(row);
        var sv = cell.FindChild("scrollView");
        sv?.SetActive(true);
        var boxes = sv?.FindChild("vb_list")?.GetComponent<XList>();
        if (boxes != null)
        {
            var score = row.GetInt("score");
            // Points granted with the pack get one extra box after the rewards, so the list is one
            // longer when score is above 0.
            boxes.Resize(sortJson.Count + (score > 0 ? 1 : 0));
            var i = 0;
            foreach (var id in sortJson.GetKeys())
            {
                // The index moves on even when a box has no view component, so after the loop it
                // points at the extra box for the points.
                var vb = boxes[i++].Owner.GetComponent<XRynViewBox>();
                if (vb == null) continue;
                vb.showCount = true;
                // The amount is held as a long and capped at the int range for the box.
                vb.SetItem(id, (int)Math.Min(sortJson.GetInt64(id), int.MaxValue));
            }
            if (score > 0 && boxes[i].Owner.GetComponent<XRynViewBox>() is { } vip)
            {
                vip.showCount = true;
                vip.SetItem("icon_vipjifen", score);
            }
        }
        var money = cell.FindChild("buyMoney");
        money?.SetActive(true);
        var label = money?.FindChild("Label")?.GetComponent<UILabel>();
        if (label != null) label.Text = (Wiring.Get<ICommerceForCity>()?.PackPrice(row, false) ?? string.Empty);
        // The payment request follows from the callback of BuyItem. It works on a clone with its
        // frozen flag cleared before recharge_id is written, so the config row is not touched.
        WidgetEx.SetListener(money, () => Wiring.Get<ICommerceForCity>()?.BuyItem(packId, _ =>
        {
            var sku = row.Clone();
            sku.frozen = false;
            sku.SetString("recharge_id", packId);
            Wiring.Get<ICommerceForCity>()?.RequestPay(sku);
        }, true));
    }

    /// <summary>A pack's rewards in showing order: stamina items, then the diamonds with their gift, then the rest.</summary>
    public static JsonTree PackRewards(JsonTree row)
    {
        // Takes three passes and relies on the tree keeping its insertion order. A stamina item of
        // 5, another item of 2, and 100 diamonds with a gift of 20 come out as stamina 5, "D" 120,
        // the other item 2. The ContainsKey test in the last pass keeps stamina from being written
        // twice, and a "D" among the items does not replace the sum.
        var items = row?.GetSubJsonTree("item") ?? new JsonTree();
        var sorted = new JsonTree();
        foreach (var id in items.GetKeys())
            if (RynItemController.GetItemCfg(id)?.GetInt("type") == (int)enItemType.STAMINA) sorted.SetInt64(id, items.GetInt64(id));
        var diamonds = (row?.GetInt64("usual_giving_diamond") ?? 0) + (row?.GetInt64("diamond") ?? 0);
        if (diamonds > 0) sorted.SetInt64("D", diamonds);
        foreach (var id in items.GetKeys())
            if (!sorted.ContainsKey(id)) sorted.SetInt64(id, items.GetInt64(id));
        return sorted;
    }

    private static void Label(SceneObject cell, string name, string text)
    {
        var l = cell.FindChild(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    public void OnUse(string id, int count)
    {
        // For these kinds the dialog sends the use itself and reports to OnUseResult. An unnamed
        // need is passed as 0, not as MaxNeed, so the dialog does not start from a huge number.
        if (!IsHeroGrowth(m_itemType))
        {
            UIUseItems.ShowUI(id, count, isMaxNeed ? 0 : m_needNum, true, OnUseResult, "word_useItems", "word_number", false);
            return;
        }
        // Hero growth items go through Openbag: a single one at once, several after the dialog has
        // handed back "useNum".
        if (count == 1) RynItemController.Openbag(1, id, null);
        else UIUseItems.ShowUI(id, count, 0, false, r => RynItemController.Openbag(r.GetInt("useNum"), id, null), "word_useItems", "word_number", false);
    }

    public void OnBuy(string id)
    {
        // Wall items have a buying dialog of their own, which takes the need, capped at the int
        // range, instead of a count.
        if (m_itemType == 403)
        {
            UIWallBuyItems.ShowUI(id, (int)Math.Min(m_needNum, int.MaxValue), null);
            return;
        }
        var effect = RynItemController.GetItemCfg(id)?.GetSubJsonTree("effect");
        if (effect == null || effect.Count == 0) return;
        var key = effect.GetKeys()[0];
        // Proposes enough items to close the gap, counted from the item's first effect: needing
        // 50000 with 44000 held and 1000 per item gives 6.
        var count = isMaxNeed ? 1 : UIUseItems.GetNeedCount(key, m_needNum, effect.GetInt(key));
        Wiring.Get<ICommerceForCity>()?.ShowBuyItemCount(id, count);
    }

    /// <summary>The use dialog's reply: the resource's new total, or the wall's, closes the screen once it meets the need.</summary>
    public void OnUseResult(JsonTree reply)
    {
        // Stays 0 when the reply holds no matching entry, so the screen remains open in that case.
        long amount = 0;
        if (m_itemType == 403) amount = reply.GetInt64("extra.wall_hp");
        else
        {
            // Totals are matched by resource letter for types 22 to 26; for others the letter is
            // null and no entry matches. If several entries match, the last one counts.
            var letter = m_itemType is >= 22 and <= 26 ? ResName(m_itemType) : null;
            foreach (var s in reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                if (letter != null && s.GetString("itemId") == letter) amount = s.GetInt64("num");
        }
        if (amount >= m_needNum) CloseUI();
    }

    /// <summary>
    /// Called by the count dialog after a use, with the item's new count, to refill the matching
    /// cell without redrawing the list.
    /// </summary>
    public void NoticeItemsChange(JsonTree p)
    {
        var id = p?.GetString("item_id");
        var list = xWidget<XList>("xlist");
        if (list == null) return;
        // a pack cell, when there is one, stands before the item cells
        var first = list.count - m_itemIDs.Count;
        // If m_itemIDs has been reloaded while the cells still await their rebuild, first can be
        // negative: 3 cells and 5 ids give -2. No cell is filled then, as the positions no longer
        // match.
        for (var i = 0; i < m_itemIDs.Count && i + first < list.count; i++)
            if (first >= 0 && m_itemIDs[i] == id) FillCell(list[i + first].Owner, id, p.GetInt("num"));
        if (list.count == 0) CloseUI();
    }

    private void OnBagChanged(XEvent e)
    {
        if (!IsActive()) return;
        m_have ??= new JsonTree();
        // Reloads the full set of ids, because an item dropped by an earlier filter may be held
        // now, and recounts each one so that m_have agrees with the bag.
        m_itemIDs = RynItemController.GetItemIDsByType((enItemType)m_itemType);
        foreach (var id in m_itemIDs) m_have.SetInt(id, RynItemController.GetItemCount(id));
        // A met need closes the screen right away, so no rebuild is scheduled for it.
        if (Held >= m_needNum) { CloseUI(); return; }
        DelayCall(0f, _ => Rebuild(), "rebuild");
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The callback is taken out of the field before it runs, so a second close, even one
        // started by the callback, does not run it again. The other screens are told to update
        // after it has finished.
        var done = cb;
        cb = null;
        done?.Invoke();
        foreach (var ui in s_refreshOnClose) OnUIEvent(ui, "UpdateUI");
    }
}
