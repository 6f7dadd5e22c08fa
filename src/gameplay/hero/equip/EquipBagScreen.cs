using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui.guide;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.layout;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.config;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.equip;

/// <summary>
/// What the ordinary and the ancient equipment bag share: the site tabs and the materials tab, the tab a screen opens
/// on, the redraw on every change of the pieces, the bag or the guide, the material cells of tab "7", and the
/// pop-up of a stored piece. Each bag draws its own sites, worn piece and marks.
/// </summary>
public abstract class EquipBagScreen : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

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

    /// <summary>The rows of cells the bag's viewport shows where it now stands.</summary>
    protected int m_bagRows;

    protected EquipBagScreen() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The guide's nodes whose change redraws the bag.</summary>
    protected abstract string[] GuideNodes { get; }

    protected GuideController Guide => m_guideCtrl ?? s_guide.Value;

    protected EquipController Equip => m_equipCtrl ?? s_equip.Value;

    protected bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    protected UIScrollView Scroll => Find(Owner, "Scroll View")?.GetComponent<UIScrollView>();

    protected XList BagList => Find(Owner, "BagItemList")?.GetComponent<XList>();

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
        ListenForChanges(this, m_propCtrl ?? s_prop.Value, Guide, GuideNodes, Redraw);
    }

    private void Redraw() => NextFrameOnce("UpdateUI", _ => UpdateUI());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_xbagPopDetail?.CloseEquipDetail();
        m_curSelectEquip = LordEquipData.Empty;
        var tab = OpeningTab(viewData, out m_open_from);
        toggle?.SetTab(T(tab), false);
        UpdateUI();
    }

    public string CurrentTab => toggle?.currentTab?.Owner.Name ?? T((int)m_curSelectBagType);

    public abstract void UpdateUI();

    /// <summary>Pops the detail of the stored piece <paramref name="eq"/> over its cell.</summary>
    public abstract void PopEquipDetail(LordEquipData eq, SceneObject cell);

    /// <summary>Whether the guide marks the piece as one to advance.</summary>
    protected abstract bool AdvanceLit(string idu);

    /// <summary>
    /// Cells for n stored pieces: whole rows of six with one empty row past a full one, and at least the
    /// <paramref name="leastRows"/> rows its viewport shows, so the bag reaches its foot; none for none.
    /// </summary>
    public static int CellCount(int n, int leastRows = 0) => n == 0 ? 0 : Math.Max((n / 6 + 1) * 6, leastRows * 6);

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

    /// <summary>
    /// One line per property above 0 of <paramref name="props"/>: its name, and its value written by
    /// <paramref name="value"/>; one column for up to two lines, two past that.
    /// </summary>
    protected static void PropertyLines(XList xlist, JsonTree props, Action<SceneObject, string, float> value)
    {
        xlist.Clear();
        if (props == null || props.Count == 0) return;
        int n = 0;
        foreach (var name in props.GetKeys())
        {
            var v = props.GetFloat(name);
            if (!(v > 0)) continue;
            var row = xlist.AddElement(true).Owner;
            SetText(row, "NameLbl", L("buff_name_" + name));
            value(row, name, v);
            n++;
        }
        xlist.m_columns = n < 3 ? 1 : 2;
        xlist.Layout(false);
    }

    /// <summary>
    /// The stored pieces of a site into the bag's cells. Opened from the lord, the best piece the lord may wear is
    /// selected; a tap pops a piece's detail, or opens the forge (on <paramref name="forgeTab"/>) on the piece being
    /// forged. <paramref name="popSelected"/> pops the selected piece's detail at once.
    /// </summary>
    protected void DrawPieces(XList xlist, List<LordEquipData> list, Action<XRynViewBox, LordEquipData> setItem, int forgeTab, bool popSelected)
    {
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
            setItem(box, piece);
            Active(cell, "point", AdvanceLit(piece.Idu));
            bool selected = piece.Idu == m_curSelectEquip.Idu;
            if (!popSelected && selected) XRynViewBox.s_current = box;
            bool busy = forging && piece.Idu == job.Idu;
            Active(cell, "CurOn", busy);
            var tapped = piece;
            var at = cell;
            box.SetListener(null, _ =>
            {
                if (busy) OpenForge(tapped, forgeTab);
                else
                {
                    m_curSelectEquip = tapped;
                    PopEquipDetail(m_curSelectEquip, at);
                }
            });
            if (popSelected && selected && !m_curSelectEquip.IsEmpty())
            {
                XRynViewBox.s_current = box;
                PopEquipDetail(m_curSelectEquip, cell);
            }
        }
    }

    /// <summary>
    /// Pops the detail of a stored piece over its cell, filled by <paramref name="fill"/>; the first pop-up waits a
    /// frame so the list has its final layout.
    /// </summary>
    protected void PopDetail(LordEquipData eq, SceneObject cell, Action fill, int dir)
    {
        if (firstOpen)
        {
            firstOpen = false;
            NextFrame(_ => PopDetail(eq, cell, fill, dir));
            return;
        }
        WidgetEx.SetSceneObjectToTop(Scroll, cell, -10f);
        m_xbagPopDetail?.PopEquipDetail(cell, fill, dir);
    }

    /// <summary>What redraws a bag: its pieces, the bag's items and the buildings change, or one of the guide's <paramref name="guideNodes"/>.</summary>
    private static void ListenForChanges(Component owner, PropController prop, GuideController guide, string[] guideNodes, Action redraw)
    {
        foreach (var path in new[] { "lord.equip_bag", "bagView.item_list", "maincity.building_list" })
            prop?.SetPropertyChangeEventListener(path, owner, _ => redraw());
        foreach (var node in guideNodes)
            guide?.SetEventListener(node, owner, _ => redraw());
    }

    /// <summary>The tab to open on: "bag" (or the lord screen's "slot") when it names 1 to 7, else the first site.</summary>
    public static int OpeningTab(JsonTree ps, out string openFrom)
    {
        ps ??= JsonTree.Empty;
        var from = ps.GetString("open_from");
        openFrom = string.IsNullOrEmpty(from) ? "lord" : from;
        var bag = ps.GetString("bag", string.Empty);
        if (string.IsNullOrEmpty(bag)) bag = ps.GetString("slot", string.Empty);
        if (!int.TryParse(bag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tab) || tab is < 1 or > 7) tab = 1;
        return tab;
    }

    /// <summary>Marks tab <paramref name="tab"/> of the seven as selected.</summary>
    public static void SelectTab(SceneObject category, string tab)
    {
        for (int i = 1; i <= 7; i++) Active(category, T(i) + "/select", T(i) == tab);
    }

    /// <summary>The guide points of the tabs: each site by <paramref name="siteNode"/> and its number, the materials by <paramref name="materialNode"/>.</summary>
    public static void RedPoints(SceneObject category, Func<string, bool> lit, string siteNode, string materialNode)
    {
        for (int n = 1; n <= 6; n++) WidgetEx.SetGuidePoint(Find(category, T(n)), lit(siteNode + T(n)));
        WidgetEx.SetGuidePoint(Find(category, "7"), lit(materialNode));
    }

    /// <summary>Whether the piece's kind may be broken down.</summary>
    public static bool CanResolve(LordEquipData eq)
    {
        var kind = eq.ItemCfg?.GetInt("eq_kind") ?? -1;
        return Game.core.config.ConfigManager.GetConfig("lord_eq", T(kind)) is { } row && row.GetInt("resolve") == 1;
    }

    /// <summary>A piece still being forged opens the forge on it: as a new piece, or as the advance of the one before.</summary>
    public static void OpenForge(LordEquipData piece, int forgeTab)
    {
        var prev = piece.LastLvEquipId;
        if (string.IsNullOrEmpty(prev)) UIForgeEquip.ShowForge(piece.Id, "EquipBag", forgeTab);
        else UIForgeEquip.ShowAdvance(prev, piece.Idu, "EquipBag", forgeTab);
    }

    /// <summary>
    /// The material cells: every material with its count and whether it can be combined, then empty cells up to the
    /// <paramref name="bagRows"/> rows the viewport shows; a tap opens the material's combining.
    /// </summary>
    public static void MaterialCells(XList xlist, List<JsonTree> mats, int bagRows)
    {
        xlist.Resize(Math.Max(mats.Count, bagRows * 6));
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
    }
}
