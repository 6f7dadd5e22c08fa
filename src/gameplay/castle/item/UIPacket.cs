/*
 * Runs the bag window: it sorts held items and hero equipment into tabs, fills a recycling grid
 * and shows a detail panel for the tapped cell. OnShow wires the controls once, reads both stores
 * and selects a tab; the tab listener then sets m_packType and UpdateCurrentCategory rebuilds
 * m_entries and resizes the grid, whose callback fills cells by index. A tap scrolls its row up,
 * records the box in XRynViewBox.s_current, then fills, sizes and places the panel, in that order.
 * Filling a cell hides the panel unless in_adjust is set. Bag changes refresh the current tab
 * until OnClose unregisters.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.heroes;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>
/// The numbers are compared with the "pack" field of config "item" rows, so they must match that
/// data. The lower-cased names double as tab names in ShowUI. LordSuit and Hide have no row in
/// s_tabs, so items of those packs appear on no tab here.
/// </summary>
public enum enPackType { Special = 1, Resource = 2, Battle = 3, Accelerate = 4, Other = 5, LordSuit = 6, Equip = 8, Hide = 99 }

/// <summary>
/// The bag: the held items sorted into tabs by their "pack", the hero equipment on its own tab, and a detail panel
/// beside the tapped cell that uses, composes or decomposes it.
/// </summary>
public partial class UIPacket : XUI
{
    /// <summary>
    /// The code below treats the Value of these three as possibly null and guards each use; keep
    /// that up in new code.
    /// </summary>
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_lord = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "PacketUI";
    public const string SpecialNode = "MORE.bagView.special";
    /// <summary>
    /// Nine full rows of the grid's six columns, more than the seven rows the clip shows, so a
    /// short bag still fills the view with empty boxes.
    /// </summary>
    public const int MinCells = 54;

    /// <summary>
    /// Ties a tab's object name to its pack and title key. The names must equal those given to the
    /// tab group in the template and the lower-cased enum names that ShowUI sends, or OnTabChange
    /// finds no row.
    /// </summary>
    private static readonly (string tab, enPackType type, string title)[] s_tabs =
    {
        ("special", enPackType.Special, "pack_type_1"), ("resource", enPackType.Resource, "pack_type_2"),
        ("battle", enPackType.Battle, "pack_type_3"), ("accelerate", enPackType.Accelerate, "pack_type_4"),
        ("other", enPackType.Other, "pack_type_5"), ("equip", enPackType.Equip, "word_wearing"),
    };
    /// <summary>
    /// The order in which swipes walk the tabs, wrapping at both ends. "equip" is left out, which
    /// is what makes SwipeTarget return null on that tab.
    /// </summary>
    private static readonly string[] s_swipeCycle = { "special", "resource", "battle", "accelerate", "other" };

    public enPackType m_packType = enPackType.Special;
    /// <summary>
    /// The entry of the last tapped cell, which the use buttons act on. Hiding the panel does not
    /// clear it.
    /// </summary>
    public JsonTree m_curSelectItem;
    /// <summary>
    /// Item id to held count, as stored under the bag path; never null, since a missing store
    /// becomes an empty tree.
    /// </summary>
    public JsonTree m_items = new();
    /// <summary>
    /// Hero equipment keyed by the unique id of each piece; the record inside holds the config id,
    /// "num" and "exp". OnShow is where it is read.
    /// </summary>
    public JsonTree m_equips = new();
    public float m_useBtnHideTime;
    public bool m_auto_hide;
    /// <summary>
    /// True while a tap scrolls the grid. Cells filled by that scroll would otherwise hide the
    /// detail panel as a side effect.
    /// </summary>
    public bool in_adjust;
    /// <summary>
    /// The current tab's entries in display order. Grid cell i shows entry i, and cells past the
    /// end are drawn empty.
    /// </summary>
    private List<JsonTree> m_entries = new();
    private bool m_created;
    private bool m_guideHooked;
    private float m_nextSmartUpdate;

    public UIPacket() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(int select) => ShowUI((enPackType)select);

    /// <summary>
    /// The window opens from GetBagView's callback, not before this method returns a fetched bag.
    /// The tab goes along as the lower-cased enum name: Accelerate becomes "accelerate", which is
    /// the tab's object name.
    /// </summary>
    public static void ShowUI(enPackType select) =>
        RynItemController.GetBagView(info => ActorServices.ShowUI(UI_NAME, JsonTree.Create(
            "items", info?.GetSubJsonTree("bagView.item_list") ?? new JsonTree(),
            "select", select.ToString().ToLowerInvariant())));

    public static string GetSkinUnlockKey(int type) => type switch
    {
        666 => "CITY_SKIN", 667 => "MARCH_SKIN", 668 => "SIGN_SKIN", _ => "SKIN",
    };

    private UIToggleEx Category => xSubObject("Category")?.GetComponent<UIToggleEx>();
    private XScrollList Grid => xSubObject("list")?.GetComponent<XScrollList>();
    private SceneObject Tip => xSubObject("PacketTip");
    private GuideController Guide => s_guide.Value;
    private PropController PropCtrl => s_props.Value;
    public IReadOnlyList<JsonTree> Entries => m_entries;
    public string CurrentTab => Category?.currentTab?.Owner.Name ?? string.Empty;

    /// <summary>
    /// Attaches the listeners once per window instance; OnShow calls it on each showing and
    /// m_created turns the later calls away.
    /// </summary>
    private void Create()
    {
        if (m_created) return;
        m_created = true;
        Category?.SetListener(OnTabChange);
        WidgetEx.SetListener(xSubObject("useBtn"), () =>
        {
            RynItemController.bagUseItem(m_curSelectItem, 0, null, false);
            xSubObject("useBtn")?.SetActive(false);
        });
        WidgetEx.SetListener(Tip, HidePacketTip);
        WidgetEx.SetListener(xSubObject("drag"), HidePacketTip);
        WidgetEx.SetListener(xSubObject("tip_useBtn"), OnTipUse);
        WidgetEx.SetListener(xSubObject("tip_useBtn2"), () => Wiring.Get<IActivitiesForCity>()?.ShowDarkness());
        WidgetEx.SetListener(xSubObject("btn_decompose"), () => Wiring.Get<ICommerceForCity>()?.ShowDecomposeShop());
        var clip = xSubObject("clip")?.GetComponent<UIScrollView>();
        if (clip != null) clip.OnDragFinished = OnDragFinished;
        // The strip behind the grid lies outside the clip, so it has to be told which scroll view
        // its drags move.
        if (xSubObject("gridBack")?.GetComponent<UIDragScrollView>() is { } back) back.ScrollView = clip;
    }

    /// <summary>
    /// Takes the items from the property store; of the view data only "select" is read, and a
    /// missing or empty one opens "special". A failure is logged, so it does not reach the caller.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            Create();
            // Clearing first keeps a second showing without a close between from adding another
            // registration for the same handler.
            PropCtrl?.ClearPropertyChangeEventListener(RynItemController.BagPath, this, OnBagChanged);
            PropCtrl?.SetPropertyChangeEventListener(RynItemController.BagPath, this, OnBagChanged);
            if (!m_guideHooked) { Guide?.SetEventListener(SpecialNode, this, UpdateSpecialRedPoint); m_guideHooked = true; }
            xSubObject("useBtn")?.SetActive(false);
            // Both stores must be loaded before SetTab below, because the tab listener builds the
            // grid from them.
            m_items = Props.GetSubJsonTree(RynItemController.BagPath) ?? new JsonTree();
            m_equips = Props.GetSubJsonTree("bagView.hero_equip_new") ?? new JsonTree();
            var select = viewData?.GetString("select");
            Category?.SetTab(string.IsNullOrEmpty(select) ? "special" : select, true);
            UpdateSpecialRedPoint();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Re-reads the items from the store and rebuilds the tab in view, which also returns the grid
    /// to its start and clears the selected cell.
    /// </summary>
    private void OnBagChanged(XEvent e)
    {
        m_items = Props.GetSubJsonTree(RynItemController.BagPath) ?? new JsonTree();
        UpdateCurrentCategory();
    }

    private void UpdateSpecialRedPoint(XEvent e) => UpdateSpecialRedPoint();

    private void UpdateSpecialRedPoint() =>
        WidgetFind.Show(xSubObject("Category/special/point"), Guide?.IsNeedHandle(SpecialNode) ?? false);

    /// <summary>
    /// Maps the selected tab to its pack and refreshes. A name without a row in s_tabs, including
    /// the empty string CurrentTab gives when no tab is set, changes just the title and leaves
    /// m_packType and the grid as they were.
    /// </summary>
    private void OnTabChange()
    {
        var name = CurrentTab;
        var row = Array.FindIndex(s_tabs, t => t.tab == name);
        if (row < 0)
        {
            SetTitle("word_backpack");
            return;
        }
        m_packType = s_tabs[row].type;
        UpdateCurrentCategory();
        SetTitle(s_tabs[row].title);
    }

    private void SetTitle(string key)
    {
        var l = xLabel("TitleBG/title");
        if (l != null) l.Text = Localize(key);
    }

    /// <summary>
    /// Refresh for callers outside the window: an exception is logged here instead of reaching
    /// them.
    /// </summary>
    public void UpdateUI()
    {
        try
        {
            UpdateCurrentCategory();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void NotifyUpdateUI() => UpdateUI();

    /// <summary>
    /// Rebuilds the tab in view. The order matters: entries first, then the fill callback, then
    /// Resize, since the callback reads m_entries by index. The selection is dropped at the start
    /// because the boxes are about to show other entries.
    /// </summary>
    public void UpdateCurrentCategory()
    {
        XRynViewBox.s_current = null;
        // every refresh shows the list from its start
        xSubObject("clip")?.GetComponent<UIScrollView>()?.ResetPosition();
        m_entries = GetItemsByPackType(m_packType);
        // Equipment entries carry no config fields, so quality is looked up by id. Pieces of equal
        // quality keep the order they came in, as OrderByDescending is stable, and a missing row
        // sorts last.
        if (m_packType == enPackType.Equip)
            m_entries = m_entries.OrderByDescending(e => GetConfig("item", e.GetString("id"))?.GetInt("quality") ?? int.MinValue).ToList();
        xSubObject("emptyPanel")?.SetActive(m_entries.Count == 0);
        var grid = Grid;
        if (grid == null) return;
        // only the cells in view exist: each one is filled again as it scrolls in
        grid.SetUpdateItemCallback(FillCell);
        // At least 54 cells: 10 entries give 44 empty boxes after them, while 60 entries give 60
        // cells.
        grid.Resize(Math.Max(m_entries.Count, MinCells));
        // the grid's widget has just taken the height of every row: that is the scroll range from now on
        xSubObject("clip")?.GetComponent<UIScrollView>()?.InvalidateBounds();
        var tip = Tip;
        if (tip != null)
        {
            // Lifts the detail panel over the deepest widget in the grid, inactive ones included:
            // with a top depth of 12 the panel gets 22. An empty grid counts as 0 and gives 10.
            // The children are then adjusted through UIMgr.
            var top = grid.Owner.GetComponentsInChildren<UIWidget>(true).Select(w => w.Depth).DefaultIfEmpty(0).Max();
            var panel = tip.GetComponent<UIWidget>();
            if (panel != null) panel.Depth = Math.Max(top, 0) + 10;
            UIMgr.instance?.AdjustDepthRecursive(tip, true, 0);
        }
    }

    /// <summary>The entries of one tab: config "item" rows by "pack", sorted by "sort"; unknown ids are logged and left out.</summary>
    public List<JsonTree> GetItemsByPackType(enPackType packType)
    {
        var list = new List<JsonTree>();
        if (packType == enPackType.Equip)
        {
            // Equipment is listed per piece, so two pieces with one config id give two entries.
            // "unid" keeps the piece's own key. These entries hold no config row, so code that
            // needs name, type or quality must fetch it by id.
            foreach (var uid in m_equips.Keys)
            {
                var rec = m_equips.GetSubJsonTree(uid);
                if (rec == null) continue;
                var id = rec.GetString("id");
                var row = GetConfig("item", id);
                if (row == null) { Log.Warning("unknow item id:" + id); continue; }
                if (row.GetInt("pack") != (int)enPackType.Equip) continue;
                list.Add(JsonTree.Create("id", id, "num", rec.GetInt("num"), "exp", rec.GetInt("exp"), "unid", uid));
            }
        }
        else
        {
            foreach (var id in m_items.Keys)
            {
                var row = GetConfig("item", id);
                if (row == null) { Log.Warning("unknow item id:" + id); continue; }
                if (row.GetInt("pack") != (int)packType) continue;
                var e = JsonTree.Create("id", id, "count", m_items.GetInt(id));
                // With the config row as prototype, the entry answers for fields it does not hold
                // itself, such as "type", "sort", "use_num" and "useable", while "id" and "count"
                // stay its own.
                e.prototype = row;
                list.Add(e);
            }
        }
        return list.OrderBy(e => e.GetInt("sort")).ToList();
    }

    /// <summary>
    /// The grid calls this when a cell comes into view. Boxes are reused, so a fill must overwrite
    /// what the previous index left behind, the tap listener included; placeholders have nothing to
    /// fill.
    /// </summary>
    private void FillCell(int i, SceneObject cell, bool placeholder)
    {
        if (placeholder || cell == null) return;
        var box = cell.GetComponent<XRynViewBox>() ?? cell.GetComponentInChildren<XRynViewBox>(true);
        if (box == null) return;
        if (m_packType == enPackType.Equip) FillEquipCell(box, i);
        else FillItemCell(box, i);
    }

    private void FillItemCell(XRynViewBox box, int i)
    {
        box.showTip = false;
        box.showCount = true;
        if (i < m_entries.Count)
        {
            var e = m_entries[i];
            var id = e.GetString("id");
            box.SetItem(id, e.GetInt("count"));
            var type = e.GetInt("type");
            // These two types show the red point when the guide flags the special node and enough
            // are held: with "use_num" 5, a count of 4 shows none and 5 shows it.
            if (type is 502 or 503)
                box.SetRedPoint((Guide?.IsNeedHandle(SpecialNode) ?? false) && e.GetInt("count") >= e.GetInt("use_num"));
            if (type == 78) box.SetMaskTexture("item", "TRAIN_DAN");
            if (type == 163) box.SetRedPoint(true);
            // The listener captures this entry, not the index, so a tap opens what the box showed
            // when it was filled.
            WidgetEx.SetListener(box.Owner, () => ItemClickAction(box, e));
        }
        else EmptyCell(box);
        // A refilled box may be the one the panel points at, so the panel closes, except during
        // the scroll that a tap itself causes.
        if (!in_adjust) HidePacketTip();
    }

    private void FillEquipCell(XRynViewBox box, int i)
    {
        box.showTip = false;
        box.showCount = true;
        if (i < m_entries.Count)
        {
            var e = m_entries[i];
            box.SetItem(e.GetString("id"), e.GetInt("num"));
            // Stars need some experience on the piece and a loaded main actor; without either the
            // cell shows 0.
            box.SetStar(e.GetInt("exp") > 0 && MainActor != null ? BagHeroEquipment.HeroEquipLv(e) : 0);
            WidgetEx.SetListener(box.Owner, () => ItemClickAction(box, e));
        }
        else EmptyCell(box);
        if (!in_adjust) HidePacketTip();
    }

    /// <summary>
    /// Clears a reused box for an index past the entries. The do-nothing listener replaces the old
    /// one, which would otherwise still open the previous item.
    /// </summary>
    private static void EmptyCell(XRynViewBox box)
    {
        box.Reset();
        box.SetBgSpriteByQuality(0);
        WidgetEx.SetListener(box.Owner, () => { });
    }

    /// <summary>
    /// Opens the detail panel for a tapped cell. The cell's index is taken before the scroll,
    /// because afterwards the same box may stand for another index; the box now at that index is
    /// then looked up. s_current must be set before ShowPacketTip, which shows nothing without it.
    /// </summary>
    public void ItemClickAction(XRynViewBox box, JsonTree entry)
    {
        m_curSelectItem = entry;
        var index = CellIndex(box);
        in_adjust = true;
        try
        {
            MoveToTop(box);
        }
        finally
        {
            // Restored in a finally block, or an exception in the scroll would leave later fills
            // unable to hide the panel.
            in_adjust = false;
        }
        // the move may have sent the tapped cell's box out of view and brought another one in for its place
        if (index >= 0) box = CellBox(index) ?? box;
        XRynViewBox.s_current = box;
        ShowPacketTip(box, entry);
    }

    /// <summary>
    /// Finds the grid index a box stands for now, or -1 when it is not among the live cells;
    /// placeholders are skipped, as they hold no box of their own.
    /// </summary>
    private int CellIndex(XRynViewBox box)
    {
        var grid = Grid;
        if (grid == null || box == null) return -1;
        var list = grid.allVirtualElements;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].isPlaceholder && list[i].element == box.Owner) return i;
        return -1;
    }

    /// <summary>
    /// The reverse of CellIndex: the box now showing an index, or null when the index is past the
    /// end or scrolled out. The lower bound is not checked, so pass 0 or more.
    /// </summary>
    private XRynViewBox CellBox(int index)
    {
        var list = Grid?.allVirtualElements;
        if (list == null || index >= list.Count || list[index].isPlaceholder) return null;
        return list[index].element?.GetComponent<XRynViewBox>();
    }

    // The tapped row is scrolled so that it sits at the top of the clip, through the scroll view's own movement.
    private void MoveToTop(XRynViewBox box)
    {
        var sv = xSubObject("clip")?.GetComponent<UIScrollView>();
        var w = box.Owner.GetComponent<UIWidget>();
        if (sv == null || w == null) return;
        var y = box.Owner.Transform.LocalPosition.Y;
        // The offset below is measured from the grid's start, so the view goes back there first. A
        // box at local Y -168 and 96 high then gives -(-168 + 48 + 1) = 119, a move up by 119.
        sv.ResetPosition();
        sv.MoveRelative(new System.Numerics.Vector3(0f, -(y + (int)(w.Height / 2) + 1), 0f));
        // a first-row cell would pull the grid below the clip's top, a last-row one past its foot
        sv.RestrictWithinBounds(true);
    }

    /// <summary>
    /// Fills, sizes and places the panel for the cell in XRynViewBox.s_current; with none selected
    /// it hides the panel and stops.
    /// </summary>
    public void ShowPacketTip(XRynViewBox box, JsonTree entry)
    {
        var tip = Tip;
        if (tip == null) return;
        var selected = XRynViewBox.s_current;
        tip.SetActive(selected != null);
        if (selected == null) return;
        var type = entry.GetInt("type");
        var use = xSubObject("tip_useBtn");
        var useLabel = use?.GetComponentInChildren<UILabel>(true);
        if (useLabel != null) useLabel.Text = Localize(type == 218 ? "word_synthesis" : "word_use");
        if (entry.GetBool("useable"))
        {
            use?.SetActive(true);
            var mac = s_lord.Value;
            // For types 306 to 308 the use button turns grey when the matching value of the lord
            // has reached its maximum. Other types, or no lord controller, leave it ungreyed.
            var full = mac != null && type switch
            {
                306 => mac.Hep >= mac.Hep_Max,
                307 => mac.M >= mac.M_Max,
                308 => mac.H_dust >= mac.Dust_Max,
                _ => false,
            };
            if (use != null) WidgetEx.SetGrey(use, full);
        }
        else use?.SetActive(false);
        var use2 = xSubObject("tip_useBtn2");
        use2?.SetActive(type == 219);
        var l2 = use2?.GetComponentInChildren<UILabel>(true);
        if (l2 != null) l2.Text = Localize("word_synthesis");
        var resolve = entry.GetSubJsonTree("resolve");
        xSubObject("btn_decompose")?.SetActive(resolve != null && !resolve.IsEmpty() && GlobalManager.IS_NEW_MAP
            && (FeatureController.Of()?.CheckFeatureIsUnlock("DECOMPOSE_SHOP") ?? false));
        // Stops OnFrame from hiding the separate use button on a timer left over from
        // CheckShowUseBtn.
        m_auto_hide = false;
        // The texts must be set before FitTip, which measures the labels, and the height it
        // returns decides in PlaceTip whether the panel fits under the cell.
        ShowPacketTipItemInfo(entry);
        PlaceTip(tip, selected.Owner, FitTip(tip));
    }

    /// <summary>
    /// Sizes the detail panel to its words: from its top edge down to the lowest shown line, then the button row.
    /// Returns the height.
    /// </summary>
    private float FitTip(SceneObject tip)
    {
        var lowest = 0f;
        // Inactive widgets are left out, so hidden lines take no room. The plate is skipped
        // because its size is the result, and button labels because they move with the height
        // found here.
        foreach (var w in tip.GetComponentsInChildren<UIWidget>(false))
        {
            if (w.Owner == tip || w is not UILabel label || string.IsNullOrEmpty(label.Text)) continue;
            if (IsOnButton(tip, w.Owner)) continue;
            // The value is dropped: the read is there so that the label lays out its new text
            // before its Height is used below.
            _ = label.PrintedSize;
            // Measured in the panel's space, where 0 is the top edge and lower lines are negative.
            // Half the height is taken off because the labels are pinned at their vertical middle.
            var y = tip.Transform.InverseTransformPoint(w.Owner.Transform.Position).Y;
            lowest = MathF.Min(lowest, y - w.Height / 2f);
        }
        if (xSubObject("Item") is { } item)
            lowest = MathF.Min(lowest, tip.Transform.InverseTransformPoint(item.Transform.Position).Y - (item.GetComponent<UIWidget>()?.Height ?? 0) / 2f);
        // A lowest line at -250 gives 250 + 86 = 336, and the buttons then sit at -336 + 40 =
        // -296. One at -90 gives 176, so the minimum of 200 holds.
        var h = MathF.Max(TipMinHeight, -lowest + TipButtonRoom);
        tip.GetComponent<UISprite>()?.SetDimensions(600, (int)h);
        foreach (var name in new[] { "tip_useBtn", "tip_useBtn2", "btn_decompose" })
            if (xSubObject(name) is { } b)
                b.Transform.LocalPosition = b.Transform.LocalPosition with { Y = -h + TipButtonY };
        return h;
    }

    /// <summary>
    /// Walks up from the widget to the panel, so a label nested at any depth inside one of the
    /// three buttons counts as part of it.
    /// </summary>
    private static bool IsOnButton(SceneObject tip, SceneObject o)
    {
        for (var p = o; p != null && p != tip; p = p.Parent)
            if (p.Name is "tip_useBtn" or "tip_useBtn2" or "btn_decompose") return true;
        return false;
    }

    // The panel hangs under the tapped cell and its caption with its pointer (drawn pointing down) turned up to
    // it, or above the cell when there is no room below; the cell lives in the scrolled clip, so its place is
    // taken in the panel parent's own space. The panel's origin is its top edge.
    private void PlaceTip(SceneObject tip, SceneObject cell, float height)
    {
        var parent = tip.Parent?.Transform;
        if (parent == null) return;
        var c = parent.InverseTransformPoint(cell.Transform.Position);
        var ch = cell.GetComponent<UIWidget>()?.Height ?? 0;
        // For a 96-high cell at Y 300 the top edge is 300 - 48 - 34 - 12 = 206. With a panel 336
        // high and a parent 1024 high it ends at -130, above the foot at -512, so it hangs under
        // the cell.
        var top = c.Y - ch / 2f - CaptionRoom - 12f;
        var bottom = -(parent.Owner.GetComponent<UIWidget>()?.Height ?? 1024) / 2f;
        var under = top - height >= bottom;
        // For a cell at Y -200 the top would be -294 and the foot -630, past -512. The panel goes
        // above instead: -200 + 48 + 12 + 336 = 196, which leaves its lower edge 12 over the cell.
        var y = under ? top : c.Y + ch / 2f + 12f + height;
        var p = tip.Transform.LocalPosition;
        tip.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
        var xsj = xSubObject("tip_xsj");
        if (xsj == null) return;
        // The pointer is a child of the panel, so the panel's X is taken off to line it up with
        // the cell. It sits 8 outside the edge that faces the cell.
        xsj.Transform.LocalPosition = new System.Numerics.Vector3(c.X - p.X, under ? 8f : -height - 8f, xsj.Transform.LocalPosition.Z);
        var arrow = xsj.GetComponent<UISprite>();
        if (arrow != null) arrow.Flip = under ? UIFlip.Vertically : UIFlip.Nothing;
    }

    /// <summary>
    /// Uses the selected entry, then closes the panel. Types 666 to 668 that IsSkinItem rejects
    /// open the march skin view instead, with the part after the underscore: "A_12" passes "12",
    /// and an id without exactly one underscore passes null.
    /// </summary>
    private void OnTipUse()
    {
        var e = m_curSelectItem;
        var type = e?.GetInt("type") ?? 0;
        var id = e?.GetString("id") ?? string.Empty;
        if (type is >= 666 and <= 668 && !RynItemController.IsSkinItem(type, id, out _))
        {
            var parts = id.Split('_');
            Wiring.Get<IWorldForCity>()?.ShowMarchSkins(type, parts.Length == 2 ? parts[1] : null);
        }
        else RynItemController.bagUseItem(e, 0, null, false);
        HidePacketTip();
    }

    /// <summary>
    /// Does nothing when the panel is already hidden, which keeps the call from each cell fill
    /// cheap; in that case s_current is left alone too.
    /// </summary>
    public void HidePacketTip()
    {
        var tip = Tip;
        if (tip == null || !tip.ActiveSelf) return;
        tip.SetActive(false);
        XRynViewBox.s_current = null;
    }

    /// <summary>A long, flat swipe moves one tab along the item tabs; the equipment tab ignores swipes.</summary>
    public static string SwipeTarget(string current, float dx, float dy, float screenWidth)
    {
        // The move must be at least twice as wide as it is high and cover a third of the screen.
        // At width 720, (300, 100) passes, while (300, 160) is too steep and (200, 0) too short.
        if (Math.Abs(dx) < 2 * Math.Abs(dy) || 3 * Math.Abs(dx) < screenWidth) return null;
        var i = Array.IndexOf(s_swipeCycle, current);
        if (i < 0) return null;
        var n = s_swipeCycle.Length;
        // A drag to the right goes back one tab, to the left forward. Adding n - 1 instead of
        // subtracting 1 keeps the index from going negative: from "special", right gives (0 + 4) %
        // 5 = 4, "other".
        return s_swipeCycle[(i + (dx > 0 ? n - 1 : 1)) % n];
    }

    /// <summary>
    /// Runs after any drag on the grid, so ordinary vertical scrolling arrives here as well and
    /// SwipeTarget turns it down. Without a current touch the delta is zero, which also changes no
    /// tab.
    /// </summary>
    public void OnDragFinished()
    {
        if (!IsActiveAndEnabled) return;
        var d = UICamera.Main()?.CurrentTouch?.TotalDelta ?? System.Numerics.Vector2.Zero;
        var to = SwipeTarget(CurrentTab, d.X, d.Y, Owner.GetComponentInParent<UIRoot>()?.ScreenWidth ?? 720);
        if (to != null) Category?.SetTab(to, true);
    }

    private void ShowPacketTipItemInfo(JsonTree entry)
    {
        var item = xSubObject("Item");
        item?.SetActive(true);
        // the panel's own icon shows the item it describes
        var itemBox = item?.GetComponent<XRynViewBox>();
        if (itemBox != null)
        {
            itemBox.showTip = false;
            itemBox.showCount = true;
            itemBox.SetItem(entry.GetString("id"), m_packType == enPackType.Equip ? entry.GetInt("num") : entry.GetInt("count"));
        }
        // The panel is reused between items, and the item branch below does not set these lines,
        // so they are emptied first or an earlier piece's text would remain.
        SetText("occupation", string.Empty);
        SetText("occupationValue", string.Empty);
        SetText("quality", string.Empty);
        xSubObject("occupationSp")?.SetActive(false);
        var id = entry.GetString("id");
        var equipTab = m_packType == enPackType.Equip;
        // Item entries read config fields through their prototype; equipment entries have none, so
        // their row is fetched, with an empty tree standing in when it is missing.
        var row = equipTab ? GetConfig("item", id) ?? new JsonTree() : entry;
        var type = row.GetInt("type");
        var quality = row.GetInt("quality");
        var colour = type == 3 ? XColorTable.EquipQualityToBBColor(quality) : XColorTable.ItemQualityToBBCode(quality);
        var ways = RynItemController.GetItemGetWayTip(id);
        var withAttr = type is 78 or 673;
        xSubObject("attribute_title")?.SetActive(withAttr);
        xSubObject("attribute_content")?.SetActive(withAttr);
        var source = xSubObject("source_title");
        var sourceContent = xSubObject("source_content");
        if (withAttr)
        {
            SetText("attribute_content", AttributeText(type, id));
            // Pushes the source lines below the attribute block, whose height follows its text.
            // With a content height of 40 and a title of 20, d is 68: the title goes to -68 and
            // the content to -104.2. The other branch puts both back for the next item.
            var d = (xWidget<UIWidget>("attribute_content")?.Height ?? 0) + (xWidget<UIWidget>("attribute_title")?.Height ?? 0) + 8;
            if (source != null) source.Transform.LocalPosition = new System.Numerics.Vector3(0f, -d, 0f);
            if (sourceContent != null) sourceContent.Transform.LocalPosition = new System.Numerics.Vector3(0f, -36.2f - d, 0f);
        }
        else
        {
            if (source != null) source.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (sourceContent != null) sourceContent.Transform.LocalPosition = new System.Numerics.Vector3(0f, -36.2f, 0f);
        }
        var name = xSubObject("Name");
        var common = xSubObject("Common");
        if (equipTab)
        {
            SetText("Name", colour + Localize(row.GetString("name")) + "[-]");
            SetText("source_title", Localize("word_attribute"));
            SetText("source_content", GetEquipString(entry));
            var eq = GetConfig("hero_eq", id + ".0");
            if (eq != null)
            {
                var heroType = eq.GetInt("hero_type");
                // Picks the colour quality and icon per hero type. Types outside 1 to 3 get no
                // colour code and share the icon of type 1.
                var (cq, icon) = heroType switch { 3 => (2, "icon_minjie"), 2 => (3, "icon_zhili"), 1 => (6, "icon_liliang"), _ => (-1, "icon_liliang") };
                var c = cq < 0 ? string.Empty : XColorTable.ItemQualityToBBCode(cq);
                SetText("occupation", "[B19201]" + Localize("word_career") + ":[-] ");
                SetText("occupationValue", c + Localize("hero_type_" + heroType.ToString(CultureInfo.InvariantCulture)) + "[-]");
                xSubObject("occupationSp")?.SetActive(true);
                var sp = xWidget<UISprite>("occupationSp/icon");
                if (sp != null) sp.SpriteName = icon;
            }
            SetText("quality", colour + Localize("euqip_quality_" + quality.ToString(CultureInfo.InvariantCulture)));
            // Equipment needs room under the name for its quality and occupation lines, so the
            // common block starts 102 lower; items show neither and use 28. With the name at -40
            // that is -142 against -68.
            if (common != null && name != null) common.Transform.LocalPosition = name.Transform.LocalPosition - new System.Numerics.Vector3(0f, 102f, 0f);
        }
        else
        {
            SetText("Name", colour + RynItemController.GetItemName(entry) + "[-]");
            SetText("source_title", Localize("word_source"));
            var effect = entry.GetSubJsonTree("effect");
            // An item with effects has the first effect's value passed into its description text;
            // further effects are not used. Without effects the description comes from GetItemDes.
            SetText("source_content", effect != null && !effect.IsEmpty()
                ? Localization.Get(entry.GetString("describe"), effect.Keys.Select(k => effect.GetObject(k)?.ToString()).FirstOrDefault() ?? string.Empty)
                : RynItemController.GetItemDes(entry));
            if (common != null && name != null) common.Transform.LocalPosition = name.Transform.LocalPosition - new System.Numerics.Vector3(0f, 28f, 0f);
        }
        var withWays = ways != null && !ways.IsEmpty();
        xSubObject("access_title")?.SetActive(withWays);
        xSubObject("access_content")?.SetActive(withWays);
        if (withWays) SetText("access_content", GetGetWayString(row, ways));
    }

    /// <summary>
    /// One line per effect, from the heroes service for type 78 and from the crystal table
    /// otherwise. "P2" multiplies by 100, so a stored 0.05 reads as 5.00 percent. No effects give
    /// an empty text.
    /// </summary>
    private static string AttributeText(int type, string id)
    {
        var effects = type == 78 ? Wiring.Get<IHeroesForCity>()?.GemEffect(id) : MiraclesController.GetRuinsCrystalProp(id);
        if (effects == null) return string.Empty;
        return string.Join("\n", effects.Keys.Select(k =>
            Localize("buff_name_" + k) + "+" + effects.GetFloat(k).ToString("P2", CultureInfo.InvariantCulture)));
    }

    public static string GetEquipString(JsonTree entry)
    {
        var cp = RynItemController.GetEquipCp(entry);
        if (cp == null) return string.Empty;
        return string.Join("\n", cp.Keys.Select(k => Localize(k) + "  +" + PropertyFormatMgr.FormatPropValue(k, cp.GetFloat(k), false, false)));
    }

    /// <summary>
    /// Types 3 and 4 get one fixed text. For the rest, the values in the tree, not its keys, form
    /// the text keys: values 1 and 4 join "get_way_1" and "get_way_4". The tree must not be null,
    /// which the caller checks.
    /// </summary>
    public static string GetGetWayString(JsonTree entry, JsonTree ways)
    {
        var type = entry?.GetInt("type") ?? 0;
        if (type is 3 or 4) return Localize("word_BARRIERALL");
        return string.Join(",", ways.Keys.Select(k => Localize("get_way_" + ways.GetObject(k))));
    }

    /// <summary>
    /// Shows the small use button 80 below the centre of the selected cell for 1.5 seconds. It
    /// hides the button instead when there is no item, the item is not usable or no cell is
    /// selected.
    /// </summary>
    public void CheckShowUseBtn(JsonTree item)
    {
        var btn = xSubObject("useBtn");
        if (btn == null) return;
        var sel = XRynViewBox.s_current;
        if (item == null || !item.GetBool("useable") || sel == null)
        {
            btn.SetActive(false);
            return;
        }
        btn.SetActive(true);
        // the cell lives in "list", the button in "clip": bring the cell's place over
        var p = btn.Parent.Transform.InverseTransformPoint(sel.Owner.Transform.Position);
        btn.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y - 80f, btn.Transform.LocalPosition.Z);
        m_auto_hide = true;
        m_useBtnHideTime = Now + 1.5f;
    }

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    /// <summary>
    /// Looks at the hide time twice a second, so the button can outlast its 1.5 seconds by up to
    /// about half a second: shown at 10.0 with checks at 11.4 and 11.9, it goes at 11.9.
    /// </summary>
    protected override void OnFrame()
    {
        if (Now < m_nextSmartUpdate) return;
        m_nextSmartUpdate = Now + 0.5f;
        if (m_auto_hide && Now >= m_useBtnHideTime) xSubObject("useBtn")?.SetActive(false);
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Drops the bag listener so that a closed window is not rebuilt on bag changes; OnShow
    /// registers it again and re-reads the items.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        PropCtrl?.ClearPropertyChangeEventListener(RynItemController.BagPath, this, OnBagChanged);
        base.OnClose(e);
    }
}
