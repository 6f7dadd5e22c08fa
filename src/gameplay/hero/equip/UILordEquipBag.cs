using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The lord's ordinary equipment by site: the worn piece with its properties, sockets and buttons above the stored
/// pieces of the site, a pop-up per stored piece to wear, break down, advance or strengthen it, the ways to get a
/// piece when a site is empty, and the materials on tab "7". Every change goes through <see cref="EquipController"/>.
/// </summary>
public partial class UILordEquipBag : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LordEquipBagUI";

    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    public UIToggleEx toggle;
    public bool firstOpen = true;
    public SceneObject m_equipPopDetailObj;
    public XBagPopDetail m_xbagPopDetail;
    public ELordEquipType m_curSelectBagType = ELordEquipType.HELMET;
    public LordEquipData m_curSelectEquip = LordEquipData.Empty;
    public string m_open_from = "lord";

    /// <summary>How many times the screen was drawn; several changes in one frame draw it once.</summary>
    public int draws;

    public UILordEquipBag() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int bag, string open_from) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("bag", bag, "open_from", open_from));

    private GuideController Guide => m_guideCtrl ?? s_guide.Value;

    private EquipController Equip => m_equipCtrl ?? s_equip.Value;

    private bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    private bool AdvanceLit(string idu) => Lit("lord.equip.can_advance.idu." + idu) || Lit("B22.can_advance.idu." + idu);

    private UIScrollView Scroll => Find(Owner, "Scroll View")?.GetComponent<UIScrollView>();

    private XList BagList => Find(Owner, "BagItemList")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        m_equipPopDetailObj = Find(Owner, "EquipPopDetail");
        m_xbagPopDetail = m_equipPopDetailObj?.GetComponent<XBagPopDetail>();
        m_xbagPopDetail?.Init(Scroll);
        m_equipPopDetailObj?.SetActive(false);
        toggle = Find(Owner, "Category")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(UpdateUI);
        firstOpen = true;
        var prop = m_propCtrl ?? s_prop.Value;
        foreach (var path in new[] { "lord.equip_bag", "bagView.item_list", "maincity.building_list" })
            prop?.SetPropertyChangeEventListener(path, this, _ => Redraw());
        foreach (var node in new[] { "lord.equip", "B22.can_advance", "B22.mateial" })
            Guide?.SetEventListener(node, this, _ => Redraw());
        CommonUi.OnClick(Owner, "WayInfo/way1/btnGo", GoSearch);
        CommonUi.OnClick(Owner, "WayInfo/way2/btnGo", () => UIMgr.ShowUI("ForgeAllEquipUI", JsonTree.Empty));
        CommonUi.OnClick(Owner, "WayInfo/way3/btnGo", () => Wiring.Get<ICommerceForCity>()?.ShowStore("lord_eq", "boss_tips11", string.Empty));
        CommonUi.OnClick(Owner, "DetailBtn", ShowRule);
    }

    private void Redraw() => NextFrameOnce("UpdateUI", _ => UpdateUI());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_xbagPopDetail?.CloseEquipDetail();
        m_curSelectEquip = LordEquipData.Empty;
        var ps = viewData ?? JsonTree.Empty;
        var from = ps.GetString("open_from");
        m_open_from = string.IsNullOrEmpty(from) ? "lord" : from;
        // the lord screen names the site "slot"
        var bag = ps.GetString("bag", string.Empty);
        if (string.IsNullOrEmpty(bag)) bag = ps.GetString("slot", string.Empty);
        if (!int.TryParse(bag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tab) || tab is < 1 or > 7) tab = 1;
        toggle?.SetTab(T(tab), false);
        UpdateUI();
    }

    /// <summary>The "UpdateBagType" message: selects the tab named by "bag" and redraws.</summary>
    public void UpdateBagType(JsonTree jt)
    {
        var bag = jt?.GetInt("bag") ?? 0;
        if (bag is < 1 or > 7) return;
        toggle?.SetTab(T(bag), true);
    }

    public string CurrentTab => toggle?.currentTab?.Owner.Name ?? T((int)m_curSelectBagType);

    public void UpdateUI()
    {
        if (!Owner.IsAlive) return;
        draws++;
        UpdateBagList();
        UpdateCurrentEquipDetail();
        UpdateRedPoint();
    }

    public void UpdateBagList()
    {
        var cat = Find(Owner, "Category");
        if (toggle != null && !string.IsNullOrEmpty(toggle.lastTabName)) Active(cat, toggle.lastTabName + "/select", false);
        var tab = CurrentTab;
        for (int i = 1; i <= 7; i++) Active(cat, T(i) + "/select", T(i) == tab);
        Active(Owner, "BagItemList", true);
        if (tab != "7" && int.TryParse(tab, NumberStyles.Integer, CultureInfo.InvariantCulture, out var site))
        {
            m_curSelectBagType = (ELordEquipType)site;
            MoveBagTop(-580);
            UpdateBag(site);
            Active(Owner, "EquipDetailView", true);
            Active(Owner, "NoEquipTip", true);
            Active(Owner, "NoMetailTip", false);
            ReqUpdateGotoStoreBtn();
            return;
        }
        MoveBagTop(-72);
        UpdateMaterialBag();
        firstOpen = true;
        Active(Owner, "EquipDetailView", false);
        Active(Owner, "NoEquipTip", false);
        Active(Owner, "EmptyTip", false);
        Active(Owner, "WayInfo", false);
    }

    private void MoveBagTop(int offset)
    {
        var bag = Find(Owner, "Bag");
        if (bag == null) return;
        var p = bag.Transform.LocalPosition;
        // the list area starts below the worn piece's detail on the site tabs, right below the tabs otherwise
        bag.Transform.LocalPosition = new System.Numerics.Vector3(p.X, -180f + (offset + 580) * 0.86f, p.Z);
        m_bagRows = EquipBagTemplate.FitBag(bag);
    }

    /// <summary>
    /// Cells for n stored pieces: whole rows of six with one empty row past a full one, and at least the
    /// <paramref name="leastRows"/> rows its viewport shows, so the bag reaches its foot; none for none.
    /// </summary>
    public static int CellCount(int n, int leastRows = 0) => n == 0 ? 0 : Math.Max((n / 6 + 1) * 6, leastRows * 6);

    /// <summary>The rows of cells the bag's viewport shows where it now stands.</summary>
    private int m_bagRows;

    private static int HigherQualityFirst(LordEquipData a, LordEquipData b) => b.Quality - a.Quality;

    public void UpdateBag(int site)
    {
        m_curSelectBagType = (ELordEquipType)site;
        var worn = EquipController.GetSingleLordEquipOn(site);
        var list = EquipController.GetLordEquipBag(site, HigherQualityFirst);
        var xlist = BagList;
        xlist?.Resize(CellCount(list.Count, m_bagRows));
        Active(Owner, "EmptyTip", list.Count == 0 && !worn.IsEmpty());
        Active(Owner, "WayInfo", list.Count == 0 && worn.IsEmpty());
        if (list.Count == 0 || m_open_from != "lord")
        {
            m_curSelectEquip = LordEquipData.Empty;
            m_xbagPopDetail?.CloseEquipDetail();
            Scroll?.ResetPosition();
        }
        else
        {
            m_curSelectEquip = GetTopEquip(list);
            if (m_curSelectEquip.IsEmpty()) Scroll?.ResetPosition();
        }
        var forging = EquipController.GetBuildForgingData(out LordEquipData job);
        if (xlist == null) return;
        for (int i = 0; i < xlist.Count(); i++)
        {
            var cell = xlist[i].Owner;
            var box = cell.GetComponent<XRynViewBox>() ?? Find(cell, "vb")?.GetComponent<XRynViewBox>();
            if (box == null) continue;
            box.m_showCount = false;
            if (i >= list.Count || list[i].IsEmpty())
            {
                box.Clear();
                Active(cell, "CurOn", false);
                Active(cell, "point", false);
                continue;
            }
            var piece = list[i];
            box.m_showTip = false;
            box.SetLordEquipItem(piece, true, true);
            Active(cell, "point", AdvanceLit(piece.Idu));
            if (piece.Idu == m_curSelectEquip.Idu) XRynViewBox.s_current = box;
            bool busy = forging && piece.Idu == job.Idu;
            Active(cell, "CurOn", busy);
            var tapped = piece;
            var at = cell;
            box.SetListener(null, _ =>
            {
                if (busy) OpenForge(tapped);
                else
                {
                    m_curSelectEquip = tapped;
                    PopEquipDetail(m_curSelectEquip, at);
                }
            });
        }
    }

    /// <summary>The first piece the lord's level allows; a later one only when of strictly higher quality.</summary>
    public static LordEquipData GetTopEquip(List<LordEquipData> list)
    {
        var lord = MainActorController.lordLv;
        var top = LordEquipData.Empty;
        foreach (var e in list)
        {
            if (e.need_lordlv > lord) continue;
            if (top.IsEmpty() || e.Quality > top.Quality) top = e;
        }
        return top;
    }

    private static void OpenForge(LordEquipData piece)
    {
        var prev = piece.LastLvEquipId;
        if (string.IsNullOrEmpty(prev)) UIForgeEquip.ShowForge(piece.Id, "EquipBag", 1);
        else UIForgeEquip.ShowAdvance(prev, piece.Idu, "EquipBag", 1);
    }

    private static void ShowAdvance(LordEquipData piece) => UIForgeEquip.ShowAdvance(piece, "EquipBag", 1);

    /// <summary>The property lines of a piece; a full-gem row adds its green part to every line.</summary>
    public static void UpdateEquipAttr(LordEquipData equip, XList xlist)
    {
        if (xlist == null) return;
        var props = RynItemController.GetLordEquipProp(equip.Id, equip.eq_lv);
        xlist.Clear();
        if (props == null || props.Count == 0) return;
        var full = EquipController.GetEquipExtendEffect(equip.Idu);
        int n = 0;
        foreach (var name in props.GetKeys())
        {
            var value = props.GetFloat(name);
            if (!(value > 0)) continue;
            var row = xlist.AddElement(true).Owner;
            SetText(row, "NameLbl", L("buff_name_" + name));
            // a light grey: the dark grey of item texts does not read on the pop-up's blue or the black detail
            var text = "[C8C8C8]" + PropertyFormatMgr.FormatPropValue(name, value, false, false);
            if (full != null) text += "[40BF21] +" + PropertyFormatMgr.FormatPropValue(name, full.GetFloat("fullgem_plus"), false, false);
            var lbl = CommonUi.Label(row, "ValueLbl");
            if (lbl != null) lbl.Color = UIColor.White;
            SetText(row, "ValueLbl", text);
            n++;
        }
        xlist.m_columns = n < 3 ? 1 : 2;
        xlist.Layout(false);
    }

    public void PopEquipDetail(LordEquipData eq, SceneObject cell)
    {
        if (firstOpen)
        {
            // the first pop-up waits a frame so the list has its final layout
            firstOpen = false;
            NextFrame(_ => PopEquipDetail(eq, cell));
            return;
        }
        WidgetEx.SetSceneObjectToTop(Scroll, cell, -10f);
        var pop = m_equipPopDetailObj;
        m_xbagPopDetail?.PopEquipDetail(cell, () =>
        {
            SetText(pop, "Name", eq.LocalizationNameWithLv);
            Active(pop, "Btns2/StrengthenBtn/point", AdvanceLit(eq.Idu));
            UpdateEquipAttr(eq, Find(pop, "Attribute")?.GetComponent<XList>());
            UpdateGem(eq, Find(pop, "Gem")?.GetComponent<XList>());
            UpdataPopBtn(eq);
            Find(pop, "Btns2")?.GetComponent<UIGridEx>()?.Reposition();
        }, 1);
    }

    private static bool CanResolve(LordEquipData eq)
    {
        var kind = eq.ItemCfg?.GetInt("eq_kind") ?? -1;
        return ConfigManager.GetConfig("lord_eq", T(kind)) is { } row && row.GetInt("resolve") == 1;
    }

    public void UpdataPopBtn(LordEquipData eq)
    {
        var pop = m_equipPopDetailObj;
        var site = eq.ItemCfg?.GetInt("effect.site", 0) ?? 0;
        Active(pop, "Btns2/EquipBtn", site == (int)m_curSelectBagType);
        Active(pop, "Btns2/DecomposeBtn", CanResolve(eq));
        Active(pop, "Btns2/UpgradeBtn", true);
        Active(pop, "Btns2/StrengthenBtn", true);
        CommonUi.OnClick(pop, "Btns2/EquipBtn", () => MarchWarning(() =>
        {
            UIMgr.PlaySound("sound/Compose_4", "Voice_Sound2");
            Equip?.SetLordEquip(eq.Idu, _ => m_xbagPopDetail?.CloseEquipDetail(), true);
        }));
        CommonUi.OnClick(pop, "Btns2/DecomposeBtn", () =>
        {
            Equip?.EquipDecompose(-1, eq.Idu, null, eq, true);
            UIMgr.PlaySound("sound/Compose_3", "Voice_Sound2");
        });
        CommonUi.OnClick(pop, "Btns2/UpgradeBtn", () =>
        {
            ShowAdvance(eq);
            UIMgr.PlaySound("sound/Compose_2", "Voice_Sound2");
        });
        CommonUi.OnClick(pop, "Btns2/StrengthenBtn", () => UILordEquipOperation.Show(LordEquipViewType.Advance, eq));
    }

    private static void MarchWarning(Action next)
    {
        if (Wiring.Get<IWorldForCity>() is { } world) world.ConfirmProfileChange(ActorServices.MainActor, "changeEquip", "open", next);
        else next();
    }

    public void UpdateCurrentEquipDetail()
    {
        var site = (int)m_curSelectBagType;
        var worn = EquipController.GetSingleLordEquipOn(site);
        if (worn.IsEmpty())
        {
            SetText(Owner, "NoEquipTip", L("Hero_Equipment_notSelect"));
            Active(Owner, "EquipDetail", false);
            SetText(Owner, "TitleInfo1/Label", L(EquipController.GetLordEquipBag(site, HigherQualityFirst).Count > 0 ? "equip_unweared" : "geteQuipment"));
            return;
        }
        SetText(Owner, "NoEquipTip", string.Empty);
        SetText(Owner, "TitleInfo1/Label", L("equip_unweared"));
        Active(Owner, "EquipDetail", true);
        Find(Owner, "EquipDetail/SelectVb")?.GetComponent<XRynViewBox>()?.SetLordEquipItem(worn, true, true);
        SetText(Owner, "EquipDetail/NameG/NameLbl", worn.LocalizationName);
        SetText(Owner, "EquipDetail/NameG/LvLbl", "Lv." + T(worn.eq_lv));
        var piece = worn;
        CommonUi.OnClick(Owner, "UnInstallEquip", () => MarchWarning(() =>
        {
            UIMgr.PlaySound("sound/gem_2", "Voice_Sound2");
            Equip?.OffLordEquip(piece.Site, piece.Idu, _ => UpdateUI());
        }));
        UpdateEquipAttr(worn, Find(Owner, "EquipDetail/Attribute")?.GetComponent<XList>());
        UpdateEquipFunctionBtn();
        UpdateGem(worn, Find(Owner, "EquipDetail/GemDetail/Gem")?.GetComponent<XList>());
    }

    public void UpdateEquipFunctionBtn()
    {
        var worn = EquipController.GetSingleLordEquipOn((int)m_curSelectBagType);
        var root = Find(Owner, "EquipDetail");
        Active(root, "GemDetail/Btns/UnInstall", !worn.IsEmpty() && CanResolve(worn));
        var type = (int)m_curSelectBagType;
        CommonUi.OnClick(root, "GemDetail/Btns/UnInstall", () =>
        {
            var now = EquipController.GetSingleLordEquipOn(type);
            Equip?.EquipDecompose(type, now.Idu, null, now, true);
            m_xbagPopDetail?.CloseEquipDetail();
            UIMgr.PlaySound("sound/Compose_3", "Voice_Sound2");
        });
        CommonUi.OnClick(root, "GemDetail/Btns/Upgrade", () =>
        {
            ShowAdvance(EquipController.GetSingleLordEquipOn(type));
            UIMgr.PlaySound("sound/Compose_2", "Voice_Sound2");
        });
        CommonUi.OnClick(root, "GemDetail/Btns/btnStrengthen", () => UILordEquipOperation.Show(LordEquipViewType.Advance, EquipController.GetSingleLordEquipOn(type)));
        WidgetEx.SetGuidePoint(Find(root, "GemDetail/Btns/btnStrengthen"), !worn.IsEmpty() && AdvanceLit(worn.Idu));
        Find(root, "GemDetail/Btns")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>The six sockets: an open one is live while there is a gem to set or take out, a locked one always opens the socket screen.</summary>
    public void UpdateGem(LordEquipData equip, XList xlist)
    {
        if (xlist == null) return;
        int n = EquipController.GetShowGemNum(equip);
        xlist.Resize(n);
        bool bagHasGem = RynItemController.GetBagItemsByType((int)enItemType.GEM, null).Count > 0;
        var idu = equip.Idu;
        for (int pos = 1; pos <= n; pos++)
        {
            var cell = xlist[pos - 1].Owner;
            var view = cell.GetComponent<XLordGemAttrView>();
            bool open = view?.SetGemView(equip, pos, null) ?? false;
            var sprite = Find(cell, "Sprite");
            if (open)
            {
                bool live = bagHasGem || !string.IsNullOrEmpty(equip.GemData.GetString(T(pos)));
                WidgetEx.SetGrey(cell, !live);
                if (sprite != null)
                {
                    if (live) WidgetEx.SetListener(sprite, () => OpenGemSet(idu));
                    else WidgetEx.SetListener(sprite, () => { });
                }
            }
            else
            {
                // the socket's picture is the element's tap area: a locked one opens the socket screen from it
                WidgetEx.SetGrey(cell, false);
                if (sprite != null) WidgetEx.SetListener(sprite, () => OpenGemSet(idu));
            }
        }
    }

    private static void OpenGemSet(string idu) => UIGemSetBag.Show(idu);

    public void UpdateMaterialBag()
    {
        var ancient = Equip?.AncientEqMateialList ?? new List<string>();
        var mats = RynItemController.GetLordEqMaterial().Where(m => !ancient.Contains(m.GetString("id"))).ToList();
        var xlist = BagList;
        if (mats.Count == 0)
        {
            Active(Owner, "BagItemList", false);
            Active(Owner, "NoMetailTip", true);
            return;
        }
        Active(Owner, "NoMetailTip", false);
        if (xlist == null) return;
        xlist.Resize(Math.Max(mats.Count, m_bagRows * 6));
        for (int i = 0; i < xlist.Count(); i++)
        {
            var cell = xlist[i].Owner;
            var box = cell.GetComponent<XRynViewBox>() ?? Find(cell, "vb")?.GetComponent<XRynViewBox>();
            Active(cell, "CurOn", false);
            if (box == null) continue;
            if (i >= mats.Count)
            {
                box.Clear();
                Active(cell, "point", false);
                continue;
            }
            var id = mats[i].GetString("id");
            var count = RynItemController.GetItemCount(id);
            box.m_showCount = true;
            box.SetItem(id, count, true, true, true, null);
            Active(cell, "point", EquipController.CheckMateialCanSync(id, count));
            box.SetListener(mats[i], _ => UIEquipMaterial.Show(id, UIEquipMaterial.Type.Synthetic));
        }
        Scroll?.ResetPosition();
    }

    public void UpdateRedPoint()
    {
        var cat = Find(Owner, "Category");
        for (int n = 1; n <= 6; n++) WidgetEx.SetGuidePoint(Find(cat, T(n)), Lit("B22.can_advance.site." + T(n)));
        WidgetEx.SetGuidePoint(Find(cat, "7"), Lit("B22.mateial"));
    }

    /// <summary>Shows "way3" only when the stored-value centre sells an equipment pack.</summary>
    public void ReqUpdateGotoStoreBtn()
    {
        Active(Owner, "WayInfo/way3", false);
        Wiring.Get<ICommerceForCity>()?.GetStoredValueInfo(r =>
        {
            if (Owner.IsAlive) ShowStoreWay(r);
        });
    }

    /// <summary>Shows "way3" when the stored-value centre's data <paramref name="view"/> has an equipment pack on sale.</summary>
    public void ShowStoreWay(JsonTree view)
    {
        bool pack = (view?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
            .Any(a => ConfigManager.GetConfig("payment_pc_h5", a.GetString("id")) is { } row && row.GetString("type") == "lord_eq");
        Active(Owner, "WayInfo/way3", pack);
    }

    private void GoSearch()
    {
        if (Wiring.Get<IGameForCity>()?.InWorld ?? false) UIMgr.s_instance?.CloseAllActivityUIWithout(new List<string> { "UIMainUI", "WorldMapUI" });
        Wiring.Get<IWorldForCity>()?.SearchWorld(3, 0);
    }

    private static void ShowRule()
    {
        var full = ConfigManager.GetConfig("lord_eq_fullgem");
        var text = Fill("addGem", XLordGemAttrView.Percent(full?.GetFloat("8.fullgem_plus") ?? 0), XLordGemAttrView.Percent(full?.GetFloat("9.fullgem_plus") ?? 0));
        UIRule.Show((UIRule.RULE_TYPE)(-1), text, "word_ruleDescription");
    }
}
