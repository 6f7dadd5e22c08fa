/*
 * Runs the treasure screen, where crystals are set into three slots shown as tabs. Show asks the
 * treasure controller for the slots and opens the screen with the answer; OnShow reads them and
 * enters the first tab. OnToggle is the gate for each tab: it checks the castle level, loads that
 * slot's bag list and calls Refresh, which redraws the slot, the bag, the red points and the
 * buttons. Setting and taking back go to the treasure controller, and the property listeners from
 * OnStart redraw the screen when the slots or the bag change. The crystal picked in the bag lives
 * in m_cur_select_has_id, which each refresh clears.
 */
using System.Numerics;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's treasure: three crystal slots as tabs (justice, brave, venery) opening by castle level, the crystal
/// set in the shown slot with its take-back, and the bag's crystals of that kind to set or compose.
/// </summary>
public partial class UITreasure : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<TreasureController> s_treasure = new();

    public const string UI_NAME = "TreasureUI";
    /// <summary>
    /// The order is the slot order: it must agree with SlotOf, and the index is also the number in
    /// the red point keys. The names double as the node names of the tabs.
    /// </summary>
    public static readonly string[] Tabs = { "justice", "brave", "venery" };

    public TreasureController m_treasureCtrl;
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public UIToggleEx m_toggle;
    /// <summary>
    /// The last tab that passed the castle check, which is where a refused tab returns to.
    /// </summary>
    public string m_type = "justice";
    public int m_item_type = TreasureController.RYNITEM_TYPE_JUSTICE_CRYSTAL;
    /// <summary>
    /// Crystal ids by slot number, with an empty string for a free slot. Blanks must not be
    /// dropped, or later crystals would move to the wrong tab.
    /// </summary>
    public List<string> m_crystal_list = new();
    /// <summary>
    /// Loaded by OnToggle only. Refresh draws from this copy, so a change in the bag has to go
    /// through OnToggle to be seen.
    /// </summary>
    public List<JsonTree> m_bag_crystal_list = new();
    /// <summary>
    /// Id of the crystal picked in the bag, null when none is. The two bottom buttons are enabled
    /// by it and read it at the moment of the click.
    /// </summary>
    public string m_cur_select_has_id;
    public XBagPopDetail m_equipPopDetail;
    private JsonTree m_unlock;

    public UITreasure() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data)
    {
        // With no feature controller the screen counts as unlocked.
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock("B34") ?? true))
        {
            FeatureController.Of()?.ShowUnlockTip("B34", false);
            return;
        }
        var c = s_treasure.Value;
        // The screen opens from the callback, so nothing appears until the controller answers, and
        // nothing at all without a controller.
        c?.CrystalView(info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));
    }

    /// <summary>
    /// Any name other than the first two maps to slot 2, so an unknown tab is treated as venery.
    /// </summary>
    public static int SlotOf(string tab) => tab == "justice" ? 0 : tab == "brave" ? 1 : 2;

    private void Bind()
    {
        m_treasureCtrl ??= s_treasure.Value;
        m_propCtrl ??= s_prop.Value;
        m_guideCtrl ??= s_guide.Value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        m_equipPopDetail = xSubObject("EquipPopDetail")?.GetComponent<XBagPopDetail>();
        m_equipPopDetail?.Init(UIHallowRank.FindDeep(xSubObject("RightInfo"), "Panel")?.GetComponent<UIScrollView>());
        WidgetEx.SetListener(xSubObject("synthesisBtn"), () =>
        {
            if (string.IsNullOrEmpty(m_cur_select_has_id)) return;
            UISynthesis.Show(m_cur_select_has_id, RynItemController.GetItemCount(m_cur_select_has_id));
        });
        WidgetEx.SetListener(xSubObject("setBtn"), () =>
        {
            if (string.IsNullOrEmpty(m_cur_select_has_id)) return;
            m_treasureCtrl?.CrystalSet(m_cur_select_has_id, null);
        });
        WidgetEx.SetListener(xSubObject("noTreasureTip"), () =>
        {
            UIMgr.CloseUI(UI_NAME);
            Wiring.Get<IActivitiesForCity>()?.ShowCalendar("EXPEDITION");
        });
        m_propCtrl?.SetPropertyChangeEventListener(TreasureController.Property, this, _ =>
        {
            // A slot change leaves the loaded bag list as it is; that list follows its own
            // listener below.
            ReadSlots(m_propCtrl.m_jsonTree);
            Refresh();
        });
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            // Enters the current tab again to load the new bag list. The points are then updated
            // separately, because OnToggle does not reach them when the tab is refused.
            SelectTab(m_type);
            UpdateTabPoints();
        });
        m_guideCtrl?.SetEventListener("crystal", this, _ => UpdateTabPoints());
        m_unlock = ConfigManager.GetConfig("crystal_unlock") ?? new JsonTree();
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() => OnToggle(m_toggle.currentTab?.Owner.Name ?? "justice"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Bind();
        // The event's data wins over the view data; with neither, the empty tree leads to the
        // request and the fallback below.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_type = "justice";
        m_toggle?.SetTab("justice", false);
        // opened by name (the city building) without a view: ask for one
        if (!ps.ContainsKey(TreasureController.Property)) m_treasureCtrl?.CrystalView(null);
        // The slots must be read before OnToggle, whose refresh draws them. Without a view the
        // lord's stored properties serve at once, and a later change to them arrives through the
        // listener.
        ReadSlots(ps.ContainsKey(TreasureController.Property) ? ps : ActorServices.Props);
        OnToggle("justice");
    }

    /// <summary>
    /// A missing list becomes an empty one and a null entry an empty string, so UpdateSlot sees
    /// both as a free slot.
    /// </summary>
    private void ReadSlots(JsonTree from) =>
        m_crystal_list = (from?.GetObjectList(TreasureController.Property) ?? new List<object>())
            .Select(o => Convert.ToString(o, CultureInfo.InvariantCulture) ?? string.Empty).ToList();

    private void SelectTab(string tab)
    {
        m_toggle?.SetTab(tab, false);
        OnToggle(tab);
    }

    public void OnToggle(string tab)
    {
        m_cur_select_has_id = null;
        var slot = SlotOf(tab);
        // every castle stands at level 1 at least: a city not loaded yet must not lock the first tab
        var castle = Math.Max(1, s_rynCity.Value?.castleLevel ?? 0);
        // A slot without an entry in the unlock table needs level 0 and is therefore open.
        var need = m_unlock?.GetInt(slot.ToString(CultureInfo.InvariantCulture)) ?? 0;
        if (castle >= need)
        {
            // Changed only once the level suffices. If a tab needs level 5 and the castle is at 3,
            // m_type still names the tab shown before.
            m_type = tab;
            m_bag_crystal_list = TreasureController.BagList(slot);
            m_item_type = TreasureController.RYNITEM_TYPE_JUSTICE_CRYSTAL + slot;
            Refresh();
        }
        else
        {
            // SelectTab calls this method again with m_type. The comparison ends the recursion: if
            // that tab is refused too, it equals m_type and no further switch is made.
            if (tab != m_type) SelectTab(m_type);
            ActorServices.ShowMessage(Localization.Get("Maincity_259", Localization.Get("NewKingdom_Events_3"), need));
            UpdateButtons();
        }
    }

    public void Refresh()
    {
        // The selection goes first, as UpdateButtons reads it below and the bag cells lose their
        // highlight. The pop-up closes because the cell it points at may be given another crystal.
        m_cur_select_has_id = null;
        m_equipPopDetail?.CloseEquipDetail();
        UpdateTabPoints();
        UpdateSlot();
        UpdateBag();
        UpdateButtons();
        // a bag of few crystals ends the frame under them, the buttons following them up
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("synthesisBtn"), xSubObject("setBtn") });
    }

    private void UpdateButtons()
    {
        var on = !string.IsNullOrEmpty(m_cur_select_has_id);
        foreach (var name in new[] { "synthesisBtn", "setBtn" })
        {
            var b = xSubObject(name)?.GetComponent<UIButton>();
            if (b != null) b.IsEnabled = on;
        }
    }

    public void UpdateTabPoints()
    {
        // The keys run from "crystal.0" for justice to "crystal.2" for venery; without a guide
        // controller the points stay off.
        for (int i = 0; i < Tabs.Length; i++)
            xSubObject("Toggle/" + Tabs[i] + "/Point")?.SetActive(m_guideCtrl?.IsNeedHandle("crystal." + i.ToString(CultureInfo.InvariantCulture)) ?? false);
    }

    public void UpdateSlot()
    {
        var slot = SlotOf(m_type);
        // A list shorter than the slot number counts as a free slot: with one entry, brave asks
        // for index 1 and gets an empty id.
        var id = slot < m_crystal_list.Count ? m_crystal_list[slot] : string.Empty;
        var cur = xSubObject("CurOn");
        var box = CommonUi.Find(cur, "vb")?.GetComponent<XRynViewBox>();
        if (string.IsNullOrEmpty(id))
        {
            CommonUi.Find(cur, "Add")?.SetActive(true);
            CommonUi.Find(cur, "unSet")?.SetActive(false);
            CommonUi.SetText(cur, "title", string.Empty);
            CommonUi.SetText(cur, "level", string.Empty);
            box?.Clear();
            CommonUi.SetText(cur, "condition", Localization.Get("word_Inlaid"));
            // alone beside the empty slot, the line stands level with it
            PlaceCondition(cur, 0f);
            return;
        }
        var row = ConfigManager.GetConfig("item", id);
        box?.SetItem(id, 0, true, true, true);
        CommonUi.SetText(cur, "title", Localization.Get(row?.GetString("name") ?? id));
        CommonUi.SetText(cur, "level", Localization.Get(row?.GetString("describe") ?? string.Empty));
        CommonUi.SetText(cur, "condition", string.Empty);
        PlaceCondition(cur, -50f);
        CommonUi.Find(cur, "Add")?.SetActive(false);
        var unSet = CommonUi.Find(cur, "unSet");
        unSet?.SetActive(true);
        // The handler holds the id drawn now, so it has to be set again whenever the slot shows
        // another crystal.
        WidgetEx.SetListener(unSet, () => m_treasureCtrl?.CrystalUnSet(id, null));
    }

    private static void PlaceCondition(SceneObject cur, float y)
    {
        if (CommonUi.Find(cur, "condition") is { } c) c.Transform.LocalPosition = new Vector3(c.Transform.LocalPosition.X, y, 0f);
    }

    public void UpdateBag()
    {
        // Highest "sort" first; crystals with equal values keep their order from the bag list, as
        // the LINQ sort is stable.
        var bag = m_bag_crystal_list.OrderByDescending(e => e.GetInt("sort")).ToList();
        xSubObject("noTreasureTip")?.SetActive(bag.Count == 0);
        var list = UIHallowRank.FindDeep(xSubObject("RightInfo"), "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(bag.Count);
        var max = TreasureController.GetCrystalMaxLv(ConfigManager.GetConfig("vorn_keld_crystal") ?? new JsonTree(), SlotOf(m_type));
        for (int i = 0; i < bag.Count; i++)
        {
            var cell = list[i].Owner;
            var id = bag[i].GetString("id") ?? string.Empty;
            var count = bag[i].GetInt("count");
            cell.Name = id;
            var box = CommonUi.Find(cell, "vb");
            var vb = box?.GetComponent<XRynViewBox>();
            if (vb != null)
            {
                // the held count tells the player why a crystal can be composed
                vb.showCount = true;
                vb.SetItem(id, count, true, true, true);
            }
            CommonUi.SetText(cell, "crystalLevel", Localization.Get("chooseKristall", TreasureController.LevelOf(id)));
            // The point needs at least four of the crystal and a level below the kind's highest:
            // three show none, and neither do ten at the top level.
            CommonUi.Find(cell, "Point")?.SetActive(count > 3 && TreasureController.LevelOf(id) < max);
            CommonUi.Find(cell, "selected")?.SetActive(false);
            // The tap goes on the view box inside the cell, or on the cell itself if there is no
            // box. The handler keeps this cell and id, so each redraw has to bind it anew.
            WidgetEx.SetListener(box ?? cell, () => Select(list, cell, id));
        }
        list.Layout(false);
        UIHallowRank.FindDeep(xSubObject("RightInfo"), "Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private void Select(XList list, SceneObject cell, string id)
    {
        m_cur_select_has_id = id;
        // Only the highlights change here; the bag is not redrawn, so the player's scroll position
        // stays.
        foreach (var w in list) CommonUi.Find(w.Owner, "selected")?.SetActive(w.Owner == cell);
        var pop = xSubObject("EquipPopDetail");
        void Fill()
        {
            var row = ConfigManager.GetConfig("item", id);
            CommonUi.SetText(pop, "Name", Localization.Get(row?.GetString("name") ?? id));
            CommonUi.SetText(pop, "describe", Localization.Get(row?.GetString("describe") ?? string.Empty));
        }
        // The pop-up gets Fill as a callback together with the tapped box to stand beside. Without
        // the pop-up component only the texts are written, and nothing here shows the node.
        if (m_equipPopDetail != null) m_equipPopDetail.PopEquipDetail(CommonUi.Find(cell, "vb") ?? cell, Fill, 0);
        else if (pop != null) Fill();
        UpdateButtons();
    }
}
