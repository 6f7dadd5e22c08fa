/*
 * Runs a screen of two pages, one to activate a ruins and one to pick crystals for its positions.
 * Show passes the ids as view data, OnShow resolves them, and ChoosePage picks the page and stores
 * it in m_showToggleName, which the other updates read through OnRuinsPage. Activating a ruins and
 * setting crystals go through MiraclesController and redraw in its callbacks, while bag changes
 * redraw on the next frame. The level panel and the detail popup are single objects found in
 * OnStart, which must therefore run before anything opens them.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.building;

/// <summary>
/// One ruins: while not in use, its picture, positions, buffs, cost and activation; once active and open for
/// crystals, its positions and the crystals of the bag with a level filter and a detail to set or compose them.
/// </summary>
public partial class UIRuinsCrastall : XUI
{
    public const string UI_NAME = "RuinsCrystalUI";

    public string m_ruins_id = string.Empty;
    public string m_build_idu = string.Empty;
    public string m_build_id = string.Empty;
    /// <summary>
    /// The current page, "RuinsBtn" or "CrystalBtn". ChoosePage derives it from the state of the
    /// ruins, so it has to run again whenever that state can change the page.
    /// </summary>
    public string m_showToggleName = "RuinsBtn";
    /// <summary>
    /// The level the crystal list is filtered to, 0 for all. ChoosePage puts it back to 0 on
    /// entering the crystal page.
    /// </summary>
    public int m_select_lv;
    public SceneObject m_equipPopDetailObj;
    public SceneObject m_selectLvPanelObj;
    public SceneObject m_selectLvBtn;
    public SceneObject RuinsView;
    public SceneObject CrystalListView;
    [FromMainActor] public MiraclesController m_miraclesController;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    /// <summary>How many times the crystal list was drawn; bag changes of one frame draw it once.</summary>
    public int listDraws;

    public UIRuinsCrastall() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string ruins_id, string toggle) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("ruins_id", ruins_id, "toggle", toggle, "build_idu", MiraclesController.GetBuildingIduByRuinsId(ruins_id)));

    protected override void OnStart()
    {
        base.OnStart();
        RuinsView = Find(Owner, "RuinsView");
        CrystalListView = Find(Owner, "CrystalListView");
        m_equipPopDetailObj = Find(Owner, "CrystalPopDetail");
        m_equipPopDetailObj?.GetComponent<XBagPopDetail>()?.Init(Find(Owner, "CrystalListView/ComposeScrollView")?.GetComponent<Engine.Ui.UIScrollView>());
        m_equipPopDetailObj?.SetActive(false);
        m_selectLvPanelObj = Find(Owner, "SelectLvPanel");
        m_selectLvBtn = Find(Owner, "SelectLvBtn");
        m_selectLvPanelObj?.SetActive(false);
        // The "UpdateUI" key merges several bag events into one redraw. The activation cost is
        // refreshed together with the crystals because both show item counts from the bag.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => NextFrameOnce("UpdateUI", __ =>
        {
            UpdateFragment();
            UpdateGemList();
        }));
        if (m_selectLvBtn != null) WidgetEx.SetListener(m_selectLvBtn, ToggleLevelPanel);
        var red = Find(Owner, "checkbox_bg")?.GetComponent<Engine.Ui.UIToggle>();
        if (red != null)
        {
            // The stored state is put on the checkbox before the change handler is added, so
            // loading it is not written back as if the player had tapped. Without a guide
            // controller the box starts checked.
            red.Set(m_guideCtrl?.GetCrystalRedOpenState() ?? true, false);
            red.OnChange.Add(() => m_guideCtrl?.SetCrystalRedOpenState(red.Value));
        }
        CommonUi.OnClick(Owner, "ContainerBtn/btnActive", Activate);
        foreach (var drag in new[] { "RuinsView/drag", "CrystalListView/drag" }) CommonUi.OnClick(Owner, drag, ClosePopup);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_build_idu = ps.GetString("build_idu");
        m_ruins_id = ps.GetString("ruins_id");
        // A caller may give only the building slot: an empty ruins id is then looked up from it.
        // The building id comes from the unlock row and stays empty when there is none.
        if (m_ruins_id.Length == 0) m_ruins_id = MiraclesController.GetRuinsIdByBuildingIdu(m_build_idu);
        m_build_id = MiraclesController.UnlockRow(m_ruins_id)?.GetString("building_id") ?? string.Empty;
        ChoosePage();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ClosePopup();
    }

    /// <summary>
    /// The camera whose click event was subscribed, kept so that OnDisabled takes the handler off
    /// the same object even if the main camera has changed meanwhile.
    /// </summary>
    private Engine.Ui.UICamera m_camera;

    private Engine.Ui.UIScrollView ComposeScroll => Find(Owner, "CrystalListView/ComposeScrollView")?.GetComponent<Engine.Ui.UIScrollView>();

    // while shown, a tap elsewhere or a drag of the crystal list closes the level panel
    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = Engine.Ui.UICamera.Main() ?? Game.core.root.GlobalManager.uiCamera;
        if (m_camera != null) m_camera.GlobalClick += OnAnyClick;
        if (ComposeScroll is { } sv) sv.OnDragStarted += CloseLevelPanel;
    }

    /// <summary>
    /// Undoes both subscriptions of OnEnabled. Without it, each showing would add another handler
    /// and taps would still reach a hidden screen.
    /// </summary>
    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnAnyClick;
        m_camera = null;
        if (ComposeScroll is { } sv) sv.OnDragStarted -= CloseLevelPanel;
    }

    /// <summary>A tap anywhere but on the level panel or its button closes an open panel.</summary>
    public void OnAnyClick(SceneObject clicked)
    {
        if (m_selectLvPanelObj == null || !m_selectLvPanelObj.ActiveSelf) return;
        // The button is exempt because its own listener toggles the panel; closing here as well
        // could make one tap close and reopen it. A click that hit no object counts as outside.
        if (clicked != null && (CommonUi.IsUnder(clicked, m_selectLvPanelObj) || (m_selectLvBtn != null && CommonUi.IsUnder(clicked, m_selectLvBtn)))) return;
        CloseLevelPanel();
    }

    private void CloseLevelPanel() => m_selectLvPanelObj?.SetActive(false);

    private void ClosePopup() => m_equipPopDetailObj?.GetComponent<XBagPopDetail>()?.CloseEquipDetail();

    private bool RuinsActive => MiraclesController.IsActiveRuins(m_ruins_id);

    /// <summary>The crystal page for an active ruins open for crystals and unlocked, else the ruins page.</summary>
    public void ChoosePage()
    {
        bool crystal = MiraclesController.IsOpenSetAndUpgrade(m_ruins_id) && MiraclesController.CheckFeatureIsUnlock(m_ruins_id) && RuinsActive;
        m_showToggleName = crystal ? "CrystalBtn" : "RuinsBtn";
        Active(Owner, "bgButtom", !crystal);
        SetText(Owner, "TitleBG/title", L("build_name_" + m_build_id));
        if (!crystal)
        {
            // The crystal page may have shortened the frame, so the ruins page asks for the full
            // template height, which also puts both pages back at their template positions.
            FitFrame(FrameTemplateHeight);
            RuinsView?.SetActive(true);
            CrystalListView?.SetActive(false);
            UpdateRuins();
            return;
        }
        m_selectLvPanelObj?.SetActive(false);
        m_select_lv = 0;
        SetText(Owner, "SelectLvBtn/SelectTip", L("word_all"));
        RuinsView?.SetActive(false);
        CrystalListView?.SetActive(true);
        UpdatePicture();
        UpdateButtons();
        UpdateRuinsGem();
        // UpdateGemList also sizes the frame to the rows, so the frame's height follows one frame
        // after the page switch.
        NextFrame(_ => UpdateGemList());
    }

    /// <summary>
    /// Runs from the crystal page too, after a crystal was set. That works because the parts it
    /// calls read OnRuinsPage and RuinsActive themselves to decide what is visible.
    /// </summary>
    public void UpdateRuins()
    {
        UpdatePicture();
        UpdateRuinsGem();
        UpdateBuff();
        UpdateFragment();
        UpdateButtons();
        NextFrame(_ => UpdateGemList());
    }

    private void UpdatePicture()
    {
        var row = MiraclesController.UnlockRow(m_ruins_id);
        // An active ruins shows "tex1", any other "tex2". Both pages get the same picture, so it
        // stays the same whichever page is on.
        var tex = "texture/ruins/" + (row?.GetString(RuinsActive ? "tex1" : "tex2") ?? string.Empty);
        foreach (var path in new[] { "Ruins/tex_ruins", "Crystal/tex_ruins" })
        {
            var t = Find(Owner, path)?.GetComponent<Engine.Ui.UITexture>();
            if (t == null) continue;
            var loaded = ResourceManager.LoadTexture(tex);
            t.TextureName = tex;
            // drawn at its own size; a picture not shipped keeps the frame's size and its stand-in
            t.TextureWidth = loaded?.width ?? 0;
            t.TextureHeight = loaded?.height ?? 0;
            t.MakePixelPerfect();
        }
    }

    private bool OnRuinsPage => m_showToggleName == "RuinsBtn";

    public void UpdateRuinsGem()
    {
        Active(Owner, "ContainerTop/Ruins", OnRuinsPage);
        Active(Owner, "ContainerTop/Crystal", !OnRuinsPage);
        var list = Find(Owner, (OnRuinsPage ? "ContainerTop/Ruins" : "ContainerTop/Crystal") + "/ContainerGem")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(3);
        // Cells are counted from 0 and positions from 1, so list[0] is named "1". The naming comes
        // before the row check, so it holds even for a ruins without an unlock row.
        for (int i = 0; i < 3; i++) list[i].Owner.Name = T(i + 1);
        if (MiraclesController.UnlockRow(m_ruins_id) == null)
        {
            Engine.Log.Warning("ruins_unlock has no row for the ruins " + m_ruins_id);
            return;
        }
        int open = MiraclesController.GetSetCrystalNumByRuins(m_ruins_id);
        // With two positions open, 1 and 2 are passed as open and 3 as closed. The closed one gets
        // a tap handler as well, so that PositionTap can tell the player what unlocks it.
        for (int p = 1; p <= 3; p++)
        {
            var cell = list[p - 1].Owner;
            cell.GetComponent<XRuinsGemAttrView>()?.SetGemView(m_ruins_id, p, OnRuinsPage, p <= open, null);
            // The handler needs its own copy: a for loop has one variable shared by its lambdas,
            // and after the loop it is 4, which every tap would then report.
            int pos = p;
            CommonUi.OnClick(cell, "Sprite", () => PositionTap(pos));
        }
    }

    /// <summary>
    /// The order of the checks decides the message: an inactive ruins comes first, then a position
    /// not yet open. An empty position does nothing, and a filled one sends its own crystal to
    /// GemSet with 2 where SetCrystal passes 1.
    /// </summary>
    public void PositionTap(int p)
    {
        if (!RuinsActive)
        {
            ActorServices.ShowMessage(L("miracleUnlock"));
            return;
        }
        if (p > MiraclesController.GetSetCrystalNumByRuins(m_ruins_id))
        {
            ActorServices.ShowMessage(MiraclesController.GetUnlockSetCrystalTipsByRuins(m_ruins_id, p));
            return;
        }
        var gem = MiraclesController.GetGemInPos(m_ruins_id, p);
        if (string.IsNullOrEmpty(gem)) return;
        m_miraclesController?.GemSet(m_ruins_id, gem, 2, p, _ => UpdateRuins());
    }

    public void UpdateBuff()
    {
        var list = Find(Owner, "RuinsView/ContainerAttr/attrList")?.GetComponent<XList>();
        if (list == null) return;
        // The number of buffs differs between ruins, so the rows are rebuilt from none instead of
        // being matched to the old ones.
        list.Resize(0);
        var props = MiraclesController.GetRuinsProp(m_ruins_id);
        foreach (var key in props.GetKeys())
        {
            var row = list.AddElement(true).Owner;
            SetText(row, "NameLbl", L("buff_name_" + key));
            SetText(row, "ValueLbl", "+" + PropertyFormatMgr.FormatPropValue(key, props.GetFloat(key), false, false));
        }
    }

    private void UpdateFragment()
    {
        var area = Find(Owner, "RuinsView/ContainerFragment");
        if (area == null) return;
        // An active ruins has its cost paid, so the area is hidden. Otherwise holding 3 of 5 shows
        // "3/5", hides the tick and greys the picture; at 5 the tick appears and the grey goes.
        area.SetActive(!RuinsActive);
        var need = MiraclesController.GetUnlockNeedItems(m_ruins_id);
        foreach (var id in need.GetKeys())
        {
            var item = ConfigManager.GetConfig("item", id);
            if (item == null) continue;
            long held = RynItemController.GetItemCount(id), needed = need.GetInt64(id);
            SetText(area, "label_fragment_name", L(item.GetString("name")));
            SetText(area, "label_fragment_num", T(held) + "/" + T(needed));
            Find(area, "vb")?.GetComponent<XRynViewBox>()?.SetItem(id, 0);
            Active(area, "gou", held >= needed);
            // the cost's picture lies over the box, so its grey is what the player sees while short
            var grey = Find(area, "vbSprite")?.GetComponent<Engine.Ui.UISprite>();
            if (grey != null)
            {
                var icon = item.GetString("iconName");
                // An item without an icon name leaves the sprite as it is.
                if (!string.IsNullOrEmpty(icon)) grey.SpriteName = icon;
                WidgetEx.SetGrey(grey, held < needed);
            }
        }
    }

    private void UpdateButtons()
    {
        Active(Owner, "ContainerBtn", OnRuinsPage);
        bool active = RuinsActive;
        bool grey = ActivateGreyed;
        var sp = Find(Owner, "ContainerBtn/btnActive")?.GetComponent<Engine.Ui.UISprite>();
        // The grey is a colour only and does not block taps; Activate makes its own checks.
        if (sp != null) sp.Color = grey ? new Engine.Ui.UIColor(0.5f, 0.5f, 0.5f, 1f) : Engine.Ui.UIColor.White;
        SetText(Owner, "ContainerBtn/btnActive/Label", L(active ? "Maincity_277" : "word_activation"));
        // The positions on the ruins page show only where crystals can be set; elsewhere the
        // picture stands alone.
        Active(Owner, "Ruins/ContainerGem", MiraclesController.IsOpenSetAndUpgrade(m_ruins_id));
    }

    /// <summary>Whether the button greys: the ruins locked or already active (it stays tappable).</summary>
    public bool ActivateGreyed => !MiraclesController.CheckFeatureIsUnlock(m_ruins_id) || RuinsActive;

    public void Activate()
    {
        if (RuinsActive) return;
        if (!MiraclesController.CheckActiveRuinsItemEnough(m_ruins_id, true)) return;
        // The callback goes through ChoosePage instead of UpdateRuins because a ruins that has
        // just become active may now belong on the crystal page.
        m_miraclesController?.ActiveRuins(m_ruins_id, _ => ChoosePage());
    }

    // ---------- the crystal list ----------

    private static int GemLv(string id) => ConfigManager.GetConfig("ruins_gem", id ?? string.Empty)?.GetInt("1.lv") ?? 0;

    /// <summary>The bag's crystals of both ruins with a "ruins_gem" row, at the filter's level (0 all), highest level first.</summary>
    public static List<string> Crystals(int level) =>
        RynItemController.GetBagItemsByType((int)MiraclesController.RuinsStone, null)
            .Select(i => i.GetString("id"))
            .Where(id => ConfigManager.GetConfig("ruins_gem", id) != null && (level == 0 || GemLv(id) == level))
            .OrderByDescending(GemLv).ToList();

    public void UpdateGemList()
    {
        // Callers defer this by a frame, and the screen may have been destroyed in between.
        if (!Owner.IsAlive) return;
        listDraws++;
        var list = Find(Owner, "CrytalList")?.GetComponent<XList>();
        if (list == null) return;
        var crystals = Crystals(m_select_lv);
        // The list is resized, not emptied first, so the loop sets each cell's name, count, red
        // point and tap handler again for the crystal now at that index.
        list.Resize(crystals.Count);
        bool redOn = m_guideCtrl?.GetCrystalRedOpenState() ?? true;
        for (int i = 0; i < crystals.Count; i++)
        {
            var cell = list[i].Owner;
            var id = crystals[i];
            cell.Name = id;
            var vbObj = Find(cell, "vb");
            var vb = vbObj?.GetComponent<XRynViewBox>();
            long count = RynItemController.GetItemCount(id);
            // The bag count is a long while the box takes an int; the clamp stops a huge count
            // from wrapping to a negative one.
            vb?.SetItem(id, (int)Math.Min(count, int.MaxValue));
            Active(cell, "Point", redOn && count >= 4 && GemLv(id) < MiraclesController.MAX_LV);
            // This lets the points follow the red-point switch without redrawing the list. The
            // count is read again because it may have changed since the cell was drawn.
            if (vb != null)
                m_guideCtrl?.SetEventListener("RedPointOpenState." + GuideController.OpenCrystalRedState, vb, _ =>
                {
                    long n = RynItemController.GetItemCount(id);
                    Active(cell, "Point", (m_guideCtrl?.GetCrystalRedOpenState() ?? false) && n >= 4 && GemLv(id) < 9);
                });
            var crystal = id;
            if (vbObj != null) WidgetEx.SetListener(vbObj, () => PopCrytalComposeDetail(cell, crystal));
        }
        Find(Owner, "CrystalListView/ComposeScrollView")?.GetComponent<Engine.Ui.UIScrollView>()?.ResetPosition();
        // Adding columns minus one rounds the rows up: 11 crystals in 5 columns make 15 / 5 = 3
        // rows and a frame of 460 + 3 * 132 + 50 = 906. The check is needed because this also runs
        // for the ruins page, which keeps the full height.
        if (CrystalListView is { ActiveSelf: true }) FitFrame(CrystalFrameHeight((crystals.Count + list.m_columns - 1) / Math.Max(1, list.m_columns)));
    }

    /// <summary>The frame at a height with the pages kept under the picture: the frame's top and all on it stay.</summary>
    private void FitFrame(int height)
    {
        var frame = Find(Owner, "UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (frame == null) return;
        Game.ui.helpers.FrameFit.Height(frame, height);
        // the pages stand under the picture, though below the frame's middle: they go down with its top
        var d = (FrameTemplateHeight - Math.Min(height, FrameTemplateHeight)) / 2f;
        foreach (var (page, y) in new[] { (RuinsView, RuinsViewY), (CrystalListView, CrystalListViewY) })
            if (page != null) page.Transform.LocalPosition = new System.Numerics.Vector3(0f, y - d, 0f);
    }

    /// <summary>
    /// One popup serves the whole list, so its name, attribute rows and both button handlers are
    /// rewritten for the tapped crystal each time; a handler left over would act on the previous
    /// one.
    /// </summary>
    public void PopCrytalComposeDetail(SceneObject cell, string id)
    {
        WidgetEx.SetSceneObjectToTop(Find(Owner, "CrystalListView/ComposeScrollView")?.GetComponent<Engine.Ui.UIScrollView>(), cell, -8f);
        var pop = m_equipPopDetailObj;
        if (pop == null) return;
        pop.GetComponent<XBagPopDetail>()?.PopEquipDetail(Find(cell, "vb") ?? cell, null, 0);
        pop.SetActive(true);
        Active(pop, "HintLabel", false);
        SetText(pop, "Name", L(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id));
        var attrs = Find(pop, "Attribute")?.GetComponent<XList>();
        if (attrs != null)
        {
            attrs.Resize(0);
            var props = MiraclesController.GetRuinsCrystalProp(id);
            foreach (var key in props.GetKeys())
            {
                var row = attrs.AddElement(true).Owner;
                SetText(row, "NameLbl", L("buff_name_" + key));
                SetText(row, "ValueLbl", PropertyFormatMgr.FormatPropValue(key, props.GetFloat(key), false, false));
            }
        }
        // The same threshold as the red point in the list: four or more of a crystal below the top
        // level.
        bool canCompose = RynItemController.GetItemCount(id) > 3 && GemLv(id) < MiraclesController.MAX_LV;
        Active(pop, "UpgradeBtn", canCompose);
        SetText(pop, "UpgradeBtn/lbl", L("word_synthesis"));
        CommonUi.OnClick(pop, "UpgradeBtn", () =>
        {
            UIRuinsCrystalCompose.Show(id);
            ClosePopup();
        });
        SetText(pop, "SetBtn/lbl", L("word_set"));
        CommonUi.OnClick(pop, "SetBtn", () => SetCrystal(id));
        // The grid is laid out after the compose button is shown or hidden, since it centres the
        // buttons that are visible.
        Find(pop, "btns")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
    }

    /// <summary>
    /// Sets a crystal at the first free open position; with one open position taken by another crystal it replaces
    /// that one; otherwise nothing. Returns the position sent, 0 when nothing is sent.
    /// </summary>
    public int SetCrystal(string id)
    {
        int p = MiraclesController.NextRuinsGemPos(m_ruins_id);
        ClosePopup();
        // Below 1 there is no free position. With a single open position holding A, choosing B
        // sends position 1, while choosing A again returns 0; with two open and both taken the
        // result is also 0.
        if (p < 1)
        {
            if (MiraclesController.GetSetCrystalNumByRuins(m_ruins_id) == 1 && MiraclesController.GetGemInPos(m_ruins_id, 1) != id) p = 1;
            else return 0;
        }
        m_miraclesController?.GemSet(m_ruins_id, id, 1, p, _ =>
        {
            UpdateRuins();
            ActorServices.ShowMessage(L("GEM_tips2"));
        });
        // The position tells what was asked for, not whether it succeeded; the redraw and the
        // message belong to the callback.
        return p;
    }

    private void ToggleLevelPanel()
    {
        // One entry more than the top level, because index 0 stands for all. An entry's index is
        // therefore the filter value itself; 10 entries would give a plate 10 * 30 + 2 * 4 = 308
        // high.
        int levels = MiraclesController.MAX_LV + 1;
        TogglePanel(m_selectLvPanelObj, Enumerable.Range(0, levels).Select(i =>
        {
            var text = i == 0 ? L("word_all") : Fill("chooseKristall", T(i));
            return (text, i == m_select_lv, (Action)(() => SelectLevel(i, text)));
        }).ToList());
        // the plate ends under the last level
        if (Find(m_selectLvPanelObj, "bg")?.GetComponent<Engine.Ui.UIWidget>() is { } bg) bg.Height = levels * LevelRowH + 2 * LevelPad;
    }

    public void SelectLevel(int lv, string text)
    {
        // Stored before the redraw, since UpdateGemList reads the filter from this field.
        m_select_lv = lv;
        UpdateGemList();
        SetText(Owner, "SelectLvBtn/SelectTip", text);
        m_selectLvPanelObj?.SetActive(false);
    }
}
