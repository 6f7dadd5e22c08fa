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
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The ancient set by site, built like the ordinary bag: the worn piece with its properties and buttons above the
/// stored ancient pieces of the site, a pop-up per stored piece, and the ancient materials on tab "7".
/// </summary>
public partial class UILordAncientEquipBag : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LordAncientEquipBagUI";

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

    public UILordAncientEquipBag() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int bag, string open_from) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("bag", bag, "open_from", open_from));

    private GuideController Guide => m_guideCtrl ?? s_guide.Value;

    private EquipController Equip => m_equipCtrl ?? s_equip.Value;

    private bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    private bool AdvanceLit(string idu) => Lit("lord.ancientEquip.can_advance.idu." + idu) || Lit("B22.ancient_can_advance.idu." + idu);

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
        foreach (var node in new[] { "lord.ancientEquip", "B22.ancient_can_advance", "B22.ancientMateial" })
            Guide?.SetEventListener(node, this, _ => Redraw());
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
        var bag = ps.GetString("bag", string.Empty);
        if (string.IsNullOrEmpty(bag)) bag = ps.GetString("slot", string.Empty);
        if (!int.TryParse(bag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tab) || tab is < 1 or > 7) tab = 1;
        toggle?.SetTab(T(tab), false);
        UpdateUI();
    }

    public string CurrentTab => toggle?.currentTab?.Owner.Name ?? T((int)m_curSelectBagType);

    public void UpdateUI()
    {
        if (!Owner.IsAlive) return;
        UpdateBagList();
        UpdateCurrentEquipDetail();
        UpdateRedPoint();
    }

    /// <summary>The rows of cells the bag's viewport shows where it now stands.</summary>
    private int m_bagRows;

    private void SetBagTop(int offset)
    {
        var bag = Find(Owner, "Bag");
        if (bag?.GetComponent<UIWidget>() is { } w) w.TopAnchor.Absolute = offset;
        if (bag == null) return;
        var p = bag.Transform.LocalPosition;
        // the cells start right under the worn piece's buttons on the site tabs, right under the tabs on the materials
        bag.Transform.LocalPosition = new System.Numerics.Vector3(p.X, offset == -427 ? 40f : 290f, p.Z);
        m_bagRows = EquipBagTemplate.FitBag(bag);
    }

    public void UpdateBagList()
    {
        var cat = Find(Owner, "Category");
        var tab = CurrentTab;
        for (int i = 1; i <= 7; i++) Active(cat, T(i) + "/select", T(i) == tab);
        Active(Owner, "BagItemList", true);
        if (tab != "7" && int.TryParse(tab, NumberStyles.Integer, CultureInfo.InvariantCulture, out var site))
        {
            m_curSelectBagType = (ELordEquipType)site;
            SetBagTop(-427);
            UpdateBag(site);
            Active(Owner, "EquipDetailView", true);
            Active(Owner, "NoEquipTip", true);
            return;
        }
        SetBagTop(-85);
        UIFrameFit.Restore(Owner);
        UpdateMaterialBag();
        firstOpen = true;
        Active(Owner, "EquipDetailView", false);
        Active(Owner, "NoEquipTip", false);
        Active(Owner, "EmptyTip", false);
    }

    private static int HigherQualityFirst(LordEquipData a, LordEquipData b) => b.Quality - a.Quality;

    private static void PlaceY(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = new System.Numerics.Vector3(o.Transform.LocalPosition.X, y, 0f);
    }

    public void UpdateBag(int site)
    {
        m_curSelectBagType = (ELordEquipType)site;
        var list = EquipController.GetLordAncientEquipBag(site, HigherQualityFirst);
        var xlist = BagList;
        xlist?.Resize(UILordEquipBag.CellCount(list.Count, m_bagRows));
        Active(Owner, "EmptyTip", list.Count == 0);
        // an empty site is its two lines: the frame ends under them rather than round an empty bag
        Active(Owner, "BagItemList", list.Count > 0);
        // with nothing worn either, the two lines stand together under the tabs
        bool bare = list.Count == 0 && EquipController.GetSingleLordAncientEquipOn(site).IsEmpty();
        PlaceY(Find(Owner, "NoEquipTip"), bare ? 110f : 0f);
        PlaceY(Find(Owner, "Bag/EmptyTip"), bare ? 240f : 100f);
        if (list.Count == 0) UIFrameFit.Fit(Owner);
        else UIFrameFit.Restore(Owner);
        if (list.Count == 0 || m_open_from != "lord")
        {
            m_curSelectEquip = LordEquipData.Empty;
            m_xbagPopDetail?.CloseEquipDetail();
            Scroll?.ResetPosition();
        }
        else
        {
            m_curSelectEquip = UILordEquipBag.GetTopEquip(list);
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
            box.SetItem(piece.ItemCfg, true, true, true, null);
            Active(cell, "point", AdvanceLit(piece.Idu));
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
            if (!m_curSelectEquip.IsEmpty() && piece.Idu == m_curSelectEquip.Idu)
            {
                XRynViewBox.s_current = box;
                PopEquipDetail(m_curSelectEquip, cell);
            }
        }
    }

    private static void OpenForge(LordEquipData piece)
    {
        var prev = piece.LastLvEquipId;
        if (string.IsNullOrEmpty(prev)) UIForgeEquip.ShowForge(piece.Id, "EquipBag", 2);
        else UIForgeEquip.ShowAdvance(prev, piece.Idu, "EquipBag", 2);
    }

    private static bool CanResolve(LordEquipData eq)
    {
        var kind = eq.ItemCfg?.GetInt("eq_kind") ?? -1;
        return ConfigManager.GetConfig("lord_eq", T(kind)) is { } row && row.GetInt("resolve") == 1;
    }

    public void UpdateCurrentEquipDetail()
    {
        var site = (int)m_curSelectBagType;
        var worn = EquipController.GetSingleLordAncientEquipOn(site);
        if (worn.IsEmpty())
        {
            SetText(Owner, "NoEquipTip", L("Hero_Equipment_notSelect"));
            Active(Owner, "EquipDetail", false);
            return;
        }
        SetText(Owner, "NoEquipTip", string.Empty);
        Active(Owner, "EquipDetail", true);
        Find(Owner, "EquipDetail/SelectVb")?.GetComponent<XRynViewBox>()?.SetItem(worn.ItemCfg, true, true, true, null);
        SetText(Owner, "EquipDetail/NameG/NameLbl", worn.LocalizationName);
        SetText(Owner, "EquipDetail/NameG/LvLbl", "Lv." + T(worn.eq_lv));
        var piece = worn;
        CommonUi.OnClick(Owner, "UnInstallEquip", () =>
        {
            UIMgr.PlaySound("sound/gem_2", "Voice_Sound2");
            Equip?.OffLordAncientEquip(piece.Site, piece.Idu, _ => UpdateUI());
        });
        UpdateEquipAttr(worn, Find(Owner, "EquipDetail/Attribute")?.GetComponent<XList>());
        UpdateEquipFunctionBtn();
    }

    public void UpdateEquipFunctionBtn()
    {
        var type = (int)m_curSelectBagType;
        var worn = EquipController.GetSingleLordAncientEquipOn(type);
        var root = Find(Owner, "EquipDetail");
        Active(root, "GemDetail/UnInstall", !worn.IsEmpty() && CanResolve(worn));
        CommonUi.OnClick(root, "GemDetail/UnInstall", () =>
        {
            var now = EquipController.GetSingleLordAncientEquipOn(type);
            Equip?.AncientEquipDecompose(type, now.Idu, null, now, true);
            m_xbagPopDetail?.CloseEquipDetail();
            UIMgr.PlaySound("sound/Compose_3", "Voice_Sound2");
        });
        CommonUi.OnClick(root, "GemDetail/Upgrade", () =>
        {
            UIForgeEquip.ShowAdvance(EquipController.GetSingleLordAncientEquipOn(type), "EquipBag", 2);
            UIMgr.PlaySound("sound/Compose_2", "Voice_Sound2");
        });
        WidgetEx.SetGuidePoint(Find(root, "GemDetail/Upgrade"), !worn.IsEmpty() && AdvanceLit(worn.Idu));
        Find(root, "GemDetail")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>The base value of each property above 0, with no colour and no full-gem part.</summary>
    public static void UpdateEquipAttr(LordEquipData equip, XList xlist)
    {
        if (xlist == null) return;
        var props = RynItemController.GetLordEquipProp(equip.Id, 0);
        xlist.Clear();
        if (props == null || props.Count == 0) return;
        int n = 0;
        foreach (var name in props.GetKeys())
        {
            var value = props.GetFloat(name);
            if (!(value > 0)) continue;
            var row = xlist.AddElement(true).Owner;
            SetText(row, "NameLbl", L("buff_name_" + name));
            SetText(row, "ValueLbl", PropertyFormatMgr.FormatPropValue(name, value, false, false));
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
            Active(pop, "advance_point", AdvanceLit(eq.Idu));
            UpdateEquipAttr(eq, Find(pop, "Attribute")?.GetComponent<XList>());
            Active(pop, "Btns/EquipBtn", eq.ItemCfg?.GetInt("effect.site") == (int)m_curSelectBagType);
            CommonUi.OnClick(pop, "Btns/EquipBtn", () =>
            {
                UIMgr.PlaySound("sound/Compose_4", "Voice_Sound2");
                Equip?.SetLordAncientEquip(eq.Idu, _ => UpdateUI(), true);
            });
            Active(pop, "Btns/DecomposeBtn", CanResolve(eq));
            CommonUi.OnClick(pop, "Btns/DecomposeBtn", () =>
            {
                Equip?.AncientEquipDecompose(-1, eq.Idu, null, eq, true);
                UIMgr.PlaySound("sound/Compose_3", "Voice_Sound2");
            });
            CommonUi.OnClick(pop, "Btns/UpgradeBtn", () =>
            {
                UIForgeEquip.ShowAdvance(eq, "EquipBag", 2);
                UIMgr.PlaySound("sound/Compose_2", "Voice_Sound2");
            });
            Find(pop, "Btns")?.GetComponent<UIGridEx>()?.Reposition();
        }, 0);
    }

    public void UpdateMaterialBag()
    {
        var ancient = Equip?.AncientEqMateialList ?? new List<string>();
        var mats = RynItemController.GetLordEqMaterial().Where(m => ancient.Contains(m.GetString("id"))).ToList();
        var xlist = BagList;
        if (mats.Count == 0)
        {
            Active(Owner, "BagItemList", false);
            return;
        }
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
        for (int n = 1; n <= 6; n++) WidgetEx.SetGuidePoint(Find(cat, T(n)), Lit("B22.ancient_can_advance.site." + T(n)));
        WidgetEx.SetGuidePoint(Find(cat, "7"), Lit("B22.ancientMateial"));
    }
}
