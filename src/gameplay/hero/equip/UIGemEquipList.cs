/*
 * Runs the gem screen. OnStart finds the child objects and registers the listeners once; OnShow
 * then resets the melt choice, lays out the tabs and picks one, and ToggleOnClick shows that tab's
 * view and fills it. The level and type filters are shared state read by UpdateGemList, and the
 * type bar reports through OnTypeChanged for both the gem tab and the melt tab. Changes to the bag
 * or to the red-point nodes come back as events that refill the lists or refresh the dots. Setting
 * gems into a piece and composing them are handed to UIGemSetBag and UIGemCompose.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The gem screen: the pieces with open sockets ("SetBtn"), the bag's gems by type and level ("SyntBtn") and, while
/// unlocked, melting two gems into a random one ("MeltBtn").
/// </summary>
public partial class UIGemEquipList : XUI
{
    /// <summary>
    /// Fallbacks for when the controllers marked FromMainActor are null; the injected ones are
    /// tried first.
    /// </summary>
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "GemEquipListUI";
    // a red-point node: the guide adds the event prefix itself
    public const string GemRedEvent = GuideController.OpenStatePrefix + GuideController.OpenGemRedState;

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    public UIToggleEx m_toggle;
    public XBagPopDetail m_equipPopDetailObj;
    public XBagPopDetail m_gemPopDetailObj;
    public SceneObject m_selectLvPanelObj;
    /// <summary>
    /// The level filter: 0 lets every level through, 1 to GEM_MAX_LV just that one.
    /// </summary>
    public int m_select_lv;
    public SceneObject m_selectLvBtn;
    public XSelectGemTypeBar m_select_bar;
    public string meltItemID1 = string.Empty, meltItemID2 = string.Empty, meltResultItemID = string.Empty;
    public bool selectGemState;
    /// <summary>
    /// The melt slot being filled: -1 for none, above 0 for a slot whose candidates follow the type
    /// bar.
    /// </summary>
    public int selectSlot = -1;
    public UIPopupList m_selectSoldierBtn;
    public int gemMeltingLvlimit;
    /// <summary>
    /// A negative m_initGemCount means not measured yet; UpdateGemList reads it once and keeps it
    /// as the grid's smallest size.
    /// </summary>
    private int m_initGemCount = -1, m_initMeltCount = -1;
    /// <summary>
    /// The camera OnEnabled subscribed to, kept so that OnDisabled unsubscribes from that same one
    /// even if the main camera has changed since.
    /// </summary>
    private UICamera m_camera;

    /// <summary>How often each list was rebuilt: a frame of changes rebuilds each once.</summary>
    public int EquipListBuilds { get; private set; }
    public int GemListBuilds { get; private set; }

    public UIGemEquipList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private GuideController Guide => m_guideCtrl ?? s_guide.Value;

    /// <summary>
    /// Without a guide the switch counts as on while Lit counts as off, so gem cells can still show
    /// dots but the tabs and pieces show none.
    /// </summary>
    private bool GemRedOn => Guide?.GetGemRedOpenState() ?? true;

    private bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    /// <summary>
    /// Entry point for opening the screen. A locked "GEM" feature shows the unlock tip instead;
    /// with no feature controller the check is skipped. A null toggle opens the pieces tab.
    /// </summary>
    public static void Show(string toggle)
    {
        var features = FeatureController.Of();
        if (features != null && !features.CheckFeatureIsUnlock("GEM"))
        {
            features.ShowUnlockTip("GEM", false);
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("toggle", toggle ?? "SetBtn"));
    }

    /// <summary>
    /// Empty when no tab is selected, which matches no case in ToggleOnClick and so changes
    /// nothing.
    /// </summary>
    public string CurrentTab => m_toggle?.currentTab?.Owner.Name ?? string.Empty;

    private UIScrollView GemScroll => Find(Owner, "GemListView/Scroll View")?.GetComponent<UIScrollView>();

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        m_equipPopDetailObj = Find(Owner, "EquipPopDetail")?.GetComponent<XBagPopDetail>();
        m_equipPopDetailObj?.Init(GemScroll);
        m_gemPopDetailObj = Find(Owner, "GemPopDetail")?.GetComponent<XBagPopDetail>();
        // The path names GemListPanel because RulePanel has a "SubPanel" of its own.
        m_gemPopDetailObj?.Init(Find(Owner, "GemListPanel/SubPanel")?.GetComponent<UIScrollView>());
        m_selectLvPanelObj = Find(Owner, "SelectLvPanel");
        m_selectLvPanelObj?.SetActive(false);
        m_selectLvBtn = Find(Owner, "SelectLvBtn");
        m_select_bar = Find(Owner, "XSelectGemTypeBar")?.GetComponent<XSelectGemTypeBar>();
        m_selectSoldierBtn = Find(Owner, "SelectSoldier")?.GetComponent<UIPopupList>();
        m_toggle?.SetListener(() => ToggleOnClick(CurrentTab));
        m_select_bar?.Init(OnTypeChanged);
        var prop = m_propCtrl ?? s_prop.Value;
        // Both lists are refilled whichever tab is showing, so a hidden one is current when its
        // view comes back.
        prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => NextFrameOnce("UpdateUI", _ =>
        {
            UpdateEquipList();
            UpdateGemList();
        }));
        if (m_selectLvBtn != null)
            WidgetEx.SetListener(m_selectLvBtn, () =>
            {
                if (m_selectLvPanelObj?.ActiveSelf == true) ClosemSelectLv();
                else ShowSeleceLvView();
            });
        Guide?.SetEventListener("lord.gem", this, _ => NextFrameOnce("UpdateRed", _ => UpdateRedPoint()));
        var check = Find(m_select_bar?.Owner, "checkbox_bg");
        check?.SetActive(true);
        var toggle = check?.GetComponent<UIToggle>();
        if (toggle != null)
        {
            // The box takes the stored state before its handler is attached, so loading it does
            // not write the switch back. Clearing first leaves this handler as the only one.
            toggle.Set(GemRedOn, false);
            toggle.OnChange.Clear();
            toggle.OnChange.Add(() => Guide?.SetGemRedOpenState(toggle.Value));
        }
        // Ticking the box changes the switch in the guide, and the tabs follow through this event;
        // each filled gem cell registers for it separately in UpdateGemList.
        Guide?.SetEventListener(GemRedEvent, this, _ => UpdateRedPoint());
        gemMeltingLvlimit = ReadInt("melting_limit");
        m_selectSoldierBtn?.OnChange.Add(UpdateMeltView);
        InitSoldierList();
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main() ?? GlobalManager.uiCamera;
        if (m_camera != null) m_camera.GlobalClick += OnClick;
        // Dragging the gem grid closes the level panel lying over it.
        if (GemScroll is { } sv) sv.OnDragStarted = ClosemSelectLv;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnClick;
        m_camera = null;
        // Cleared only while it is still this screen's handler, so one set by other code survives.
        // The comparison works because delegates are equal when target and method are.
        if (GemScroll is { } sv && sv.OnDragStarted == ClosemSelectLv) sv.OnDragStarted = null;
    }

    /// <summary>A "vorn_keld_rule" number; a missing one is logged and read as 0.</summary>
    private static int ReadInt(string column)
    {
        var rule = ConfigManager.GetConfig("vorn_keld_rule");
        if (rule == null || !rule.ContainsKey(column))
        {
            Log.Error("vorn_keld_rule lacks " + column);
            return 0;
        }
        return rule.GetInt(column);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        selectGemState = false;
        selectSlot = -1;
        // Ids picked in an earlier showing must not carry over, as the bag may no longer hold
        // those gems.
        meltItemID1 = meltItemID2 = meltResultItemID = string.Empty;
        var tab = (viewData ?? JsonTree.Empty).GetString("toggle");
        if (string.IsNullOrEmpty(tab)) tab = "SetBtn";
        // Comes before the tab is chosen, so the strip already reflects whether melting is
        // unlocked.
        UpdateToggleBtns();
        // The direct call covers a missing strip or a SetTab that returns false. Otherwise the
        // listener set in OnStart has to fill the view, since nothing else here does.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) ToggleOnClick(tab);
        UpdateRedPoint();
        Find(Owner, "ContainerTipGem")?.GetComponent<XGemBoxTip>()?.UpdateContainerTipGem();
    }

    public void ToggleOnClick(string btnName)
    {
        switch (btnName)
        {
            case "SetBtn":
                SetText(Owner, "TitleBG/title", L("word_set"));
                Active(Owner, "EquipListView", true);
                Active(Owner, "GemListView", false);
                m_select_bar?.Owner.SetActive(false);
                Active(Owner, "MeltView", false);
                UpdateEquipList();
                break;
            case "SyntBtn":
                // Undoes the shortened frame that UpdateEquipList leaves behind when there are no
                // pieces to list.
                UIFrameFit.Restore(Owner);
                SetText(Owner, "TitleBG/title", L("word_my_gem"));
                Active(Owner, "MeltView", false);
                if (m_select_bar != null)
                {
                    m_select_bar.Owner.SetActive(true);
                    Active(m_select_bar.Owner, "checkbox_bg", true);
                    Active(m_select_bar.Owner, "Sprite", true);
                }
                // Must be reset before the type, because the type change ends in UpdateGemList,
                // which reads it.
                m_select_lv = 0;
                SetText(Owner, "SelectLvBtn/SelectTip", L("word_all"));
                // This case does not switch the list views itself: OnTypeChanged does, so the tab
                // depends on SetSelectType(0) calling back. Without a type bar it is called
                // directly.
                if (m_select_bar != null) m_select_bar.SetSelectType(0);
                else OnTypeChanged();
                break;
            case "MeltBtn":
                UIFrameFit.Restore(Owner);
                SetText(Owner, "TitleBG/title", L("gemMelt"));
                Active(Owner, "EquipListView", false);
                Active(Owner, "GemListView", false);
                m_select_bar?.Owner.SetActive(false);
                Active(Owner, "MeltView", true);
                UpdateMeltView();
                break;
        }
    }

    /// <summary>
    /// The type bar serves two tabs. On the melt tab it refreshes the candidates of the slot being
    /// filled, if any; on the others it brings up the gem grid and refills it.
    /// </summary>
    private void OnTypeChanged()
    {
        if (CurrentTab == "MeltBtn")
        {
            if (selectSlot > 0) UpdateMeltGemList(selectSlot);
            UpdateMeltView();
            return;
        }
        Active(Owner, "EquipListView", false);
        Active(Owner, "GemListView", true);
        UpdateGemList();
    }

    /// <summary>
    /// Alters the given list in place, dropping pieces without a single open socket.
    /// </summary>
    public static void RemoveAllLockGem(List<LordEquipData> equipList) => equipList.RemoveAll(e => EquipController.GetGemUnlockCount(e) == 0);

    public void UpdateEquipList()
    {
        EquipListBuilds++;
        // Worn pieces come first, by site. Bag pieces follow with the highest required lord level
        // first and a missing requirement read as 0, so 10, none and 30 are listed as 30, 10,
        // none.
        var pieces = EquipController.GetLordEquipOn(0, (a, b) => a.Site.CompareTo(b.Site));
        pieces.AddRange(EquipController.GetLordEquipBag(0, (a, b) => (b.ItemCfg?.GetInt("effect.need_lordlv") ?? 0).CompareTo(a.ItemCfg?.GetInt("effect.need_lordlv") ?? 0)));
        RemoveAllLockGem(pieces);
        var list = Find(Owner, "equipList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(pieces.Count);
            for (int i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                var row = list[i].Owner;
                row.Name = piece.Idu ?? string.Empty;
                Find(row, "XRynViewBox")?.GetComponent<XRynViewBox>()?.SetLordEquipItem(piece, true, true);
                SetText(row, "Name", piece.LocalizationNameWithLv);
                // A position of -1 means the piece is not worn.
                Active(row, "equip_on", EquipController.GetEquipOnPosition(piece.Idu) != -1);
                UpdateEquipGemList(Find(row, "GemList"), piece);
                Active(row, "point", Lit("lord.gem.inlay." + piece.Idu));
                // The click handler captures just the id, so it does not hold on to the piece
                // record of this build.
                var idu = piece.Idu;
                WidgetEx.SetListener(row, () => UIGemSetBag.Show(idu));
            }
        }
        Active(Owner, "equipListNoTip", pieces.Count == 0);
        // no piece to list: the line stands under the tabs and the frame ends under it, the gem packs following up
        Active(Owner, "equipList", pieces.Count > 0);
        if (pieces.Count == 0) UIFrameFit.Fit(Owner, footer: Find(Owner, "ContainerTipGem"));
        else UIFrameFit.Restore(Owner);
        // Back to the top, since the old offset may lie beyond a shorter list.
        Find(Owner, "EquipListView/Scroll View")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Sets each displayed socket to one of three states: locked, open and empty with the add mark,
    /// or open with the gem's icon. Both branches set all three marks, so nothing stays from an
    /// earlier fill. Sockets past GetShowGemNum are left as they are.
    /// </summary>
    public void UpdateEquipGemList(SceneObject gemList, LordEquipData equip)
    {
        if (gemList == null) return;
        bool anyGem = RynItemController.GetBagItemsByType((int)enItemType.GEM, null).Count > 0;
        for (int i = 1; i <= EquipController.GetShowGemNum(equip); i++)
        {
            var socket = gemList.FindChild(T(i));
            if (socket == null) continue;
            if (EquipController.CheckEquipGemIsUnlock(equip, i))
            {
                Active(socket, "lock", false);
                var add = Find(socket, "add");
                // The add mark is greyed when the bag holds no gem to put in.
                if (add != null) WidgetEx.SetGrey(add, !anyGem);
                var gem = equip.GemData?.GetString(T(i));
                Active(socket, "add", string.IsNullOrEmpty(gem));
                Active(socket, "icon", !string.IsNullOrEmpty(gem));
                if (!string.IsNullOrEmpty(gem)) SetSprite(socket, "icon", RynItemController.GetItemIcon(gem));
            }
            else
            {
                Active(socket, "icon", false);
                Active(socket, "add", false);
                Active(socket, "lock", true);
            }
        }
    }

    /// <summary>
    /// An id without configuration reads as level 0, so such a gem is listed under all levels but
    /// under no single level.
    /// </summary>
    private static int GemLv(string id) => ConfigManager.GetConfig("vorn_keld_gem", id ?? string.Empty)?.GetInt("1.lv") ?? 0;

    /// <summary>The bag's gems passing the level and type filters, by the item column "sort".</summary>
    public static List<JsonTree> GemCandidates(int lv, int type) =>
        RynItemController.GetBagItemsByType((int)enItemType.GEM, null)
            .Where(i => i.GetInt64("count") >= 1 && (lv == 0 || GemLv(i.GetString("id")) == lv) && XSelectGemTypeBar.Passes(type, i.GetString("id")))
            .OrderBy(i => i.GetInt("sort")).ToList();

    /// <summary>
    /// Needs at least four of the gem and a level below the top: 4 lights the dot, 3 does not.
    /// PopEquipDetail uses the same limits for its upgrade button.
    /// </summary>
    private static bool ShowsDot(bool on, long count, string id) => on && count > 3 && GemController.GetLvById(id) < GemController.GEM_MAX_LV;

    public void UpdateGemList()
    {
        GemListBuilds++;
        var list = Find(Owner, "gemList")?.GetComponent<XList>();
        if (list == null) return;
        // Measured on the first fill only; later the cell count may have grown with the bag and
        // would raise the minimum for good.
        if (m_initGemCount < 0) m_initGemCount = Math.Max(list.m_initCount, list.Count());
        var gems = GemCandidates(m_select_lv, m_select_bar?.m_select_type ?? 0);
        list.Clear();
        // Never fewer cells than the starting count. With the template's 36, 5 gems leave 31 empty
        // boxes, while 40 gems make 40 cells.
        list.Resize(Math.Max(m_initGemCount, gems.Count));
        for (int i = 0; i < list.Count(); i++)
        {
            var cell = list[i].Owner;
            var box = Find(cell, "vb")?.GetComponent<XRynViewBox>();
            if (i >= gems.Count)
            {
                box?.Clear();
                Active(cell, "Point", false);
                continue;
            }
            var row = gems[i];
            var id = row.GetString("id");
            box?.SetItem(id, RynItemController.GetItemCount(id), true);
            Active(cell, "Point", ShowsDot(GemRedOn, RynItemController.GetItemCount(id), id));
            if (box == null) continue;
            // Registered under the box rather than the screen, one for each filled cell. Count and
            // switch are read again when the event fires, so the dot does not rely on values from
            // this fill.
            Guide?.SetEventListener(GemRedEvent, box, _ => Active(cell, "Point", ShowsDot(GemRedOn, RynItemController.GetItemCount(id), id)));
            WidgetEx.SetListener(box.Owner, () =>
            {
                // The cell is moved before the pop-up opens, because the pop-up is given this box
                // to open from. A gem without configuration falls back to its bag row.
                WidgetEx.SetSceneObjectToTop(GemScroll, cell, -8f);
                PopEquipDetail(RynItemController.GetItemCfg(id) ?? row, box);
            });
        }
        GemScroll?.ResetPosition();
    }

    public void PopEquipDetail(JsonTree gemCfg, XRynViewBox vb)
    {
        if (m_equipPopDetailObj == null || gemCfg == null) return;
        var pop = m_equipPopDetailObj.Owner;
        var id = gemCfg.GetString("id");
        // The contents are filled in the callback, which reads count and level when it runs rather
        // than when the cell was built.
        m_equipPopDetailObj.PopEquipDetail(vb?.Owner, () =>
        {
            SetText(pop, "Name", L(gemCfg.GetString("name") ?? id));
            UpdateGemPopEffect(Find(pop, "Attribute")?.GetComponent<XList>(), GemController.GetGemEffect(id));
            long n = RynItemController.GetItemCount(id);
            int lv = GemController.GetLvById(id);
            // Below the top level exactly one of the two holds: 3 gems give the hint, 4 the
            // button. At the top level both are false, and the background keeps its short offset.
            bool hint = n < 4 && lv < GemController.GEM_MAX_LV, up = n > 3 && lv < GemController.GEM_MAX_LV;
            Active(pop, "HintLabel", hint);
            Active(pop, "UpgradeBtn", up);
            CommonUi.OnClick(pop, "UpgradeBtn", () =>
            {
                UIGemCompose.Show(id);
                m_equipPopDetailObj.CloseEquipDetail();
            });
            SetBgBottom(pop, up || hint ? -59 : -12);
        }, 0);
    }

    /// <summary>The pop-up's background reaches below its buttons only when it shows one.</summary>
    public static void SetBgBottom(SceneObject pop, float offset)
    {
        var bg = Find(pop, "Bg")?.GetComponent<UIWidget>();
        if (bg != null) bg.BottomAnchor.Absolute = offset;
    }

    public void UpdateGemPopEffect(XList xlist, JsonTree gemEffect) => UIGemSetBag.FillEffects(xlist, gemEffect);

    /// <summary>
    /// Rebuilds the rows at each opening so that the mark follows the current m_select_lv. Row 0
    /// stands for all levels, which makes GEM_MAX_LV + 1 rows.
    /// </summary>
    public void ShowSeleceLvView()
    {
        if (m_selectLvPanelObj == null) return;
        m_selectLvPanelObj.SetActive(true);
        var list = Find(m_selectLvPanelObj, "Container")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        for (int lv = 0; lv <= GemController.GEM_MAX_LV; lv++)
        {
            var row = list.AddElement(true).Owner;
            var text = lv == 0 ? L("word_all") : Fill("GEM_tips6", lv);
            SetText(row, "name", text);
            Active(row, "selected", lv == m_select_lv);
            // A copy for the handler: the loop variable is shared by all the closures, and without
            // it each row would select GEM_MAX_LV + 1.
            var pick = lv;
            WidgetEx.SetListener(row, () =>
            {
                m_select_lv = pick;
                UpdateGemList();
                SetText(Owner, "SelectLvBtn/SelectTip", text);
                ClosemSelectLv();
            });
        }
    }

    public void ClosemSelectLv() => m_selectLvPanelObj?.SetActive(false);

    public void UpdateToggleBtns()
    {
        // With no feature controller to ask, melting counts as unlocked.
        bool melt = m_featureCtrl?.CheckFeatureIsUnlock("MELT") ?? FeatureController.Of()?.CheckFeatureIsUnlock("MELT") ?? true;
        var strip = Find(Owner, "Toggle");
        Active(strip, "MeltBtn", melt);
        // The 640 wide frame split by three (213, rounded down) or by two (320).
        int w = melt ? 213 : 320;
        foreach (var name in melt ? new[] { "SetBtn", "SyntBtn", "MeltBtn" } : new[] { "SetBtn", "SyntBtn" })
            if (Find(strip, name)?.GetComponent<UIWidget>() is { } tab) tab.Width = w;
        int at = 0, shown = melt ? 3 : 2;
        foreach (var name in new[] { "SetBtn", "SyntBtn", "MeltBtn" })
        {
            var tab = Find(strip, name);
            if (tab == null || !tab.ActiveSelf) continue;
            // Centres the visible tabs around 0: three stand at -213, 0 and 213, two at -160 and
            // 160. The index advances only for active tabs, so a hidden one leaves no gap.
            tab.Transform.LocalPosition = new System.Numerics.Vector3((at++ - (shown - 1) / 2f) * w, 0, 0);
        }
    }

    public void UpdateRedPoint()
    {
        // The switch silences the gem tab's dot; the pieces tab's dot below depends on its node
        // alone.
        WidgetEx.SetGuidePoint(Find(Owner, "Toggle/SyntBtn"), Lit("lord.gem.synthetic") && GemRedOn);
        WidgetEx.SetGuidePoint(Find(Owner, "Toggle/SetBtn"), Lit("lord.gem.inlay"));
    }

    /// <summary>Reads the switch only; the gem cells and tabs read it themselves.</summary>
    public void UpdateAllGemRedTip() => _ = GemRedOn;

    /// <summary>
    /// Both ends are included, so 2 and 4 take qualities 2, 3 and 4. The filter is off only when
    /// both arguments are -1.
    /// </summary>
    public static List<string> SelectGemsByQuality(int startQuality, int endQuality) =>
        RynItemController.GetItemsByType(enItemType.GEM)
            .Where(r => startQuality == -1 && endQuality == -1 || (r.GetInt("quality") >= startQuality && r.GetInt("quality") <= endQuality))
            .Select(r => r.GetString("id")).ToList();

    public void OnClick(SceneObject go)
    {
        if (go == null || !Owner.ActiveInHierarchy) return;
        // Clicks on the level button are left out because its own listener toggles the panel;
        // closing it here first would make that listener open it again.
        if (m_selectLvPanelObj?.ActiveSelf == true && !CommonUi.IsUnder(go, m_selectLvPanelObj) && !(m_selectLvBtn != null && CommonUi.IsUnder(go, m_selectLvBtn)))
            ClosemSelectLv();
        // On the melt tab, a click that lands on no item box, button or type bar ends the gem
        // choice. The type bar is spared so the candidates can be filtered while choosing.
        if (CurrentTab == "MeltBtn" && go.GetComponentInParent<XRynViewBox>() == null && go.GetComponentInParent<XRynViewBox2>() == null
            && go.GetComponentInParent<UIButton>() == null && !(m_select_bar != null && CommonUi.IsUnder(go, m_select_bar.Owner)))
            EndGemChoice();
    }
}
