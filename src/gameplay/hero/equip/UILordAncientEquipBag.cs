/*
 * Runs the ancient equipment screen, where the current tab decides what is drawn. UpdateUI first
 * lets UpdateBagList choose between a site's stored pieces and the materials, then draws the worn
 * piece and the red points. That order matters, because UpdateBagList sets m_curSelectBagType,
 * which the worn piece and the pop-up read, and SetBagTop sets m_bagRows, which the cell filling
 * reads. Wearing and taking off pass UpdateUI as their callback, so the screen redraws from the
 * controller's data.
 */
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
public partial class UILordAncientEquipBag : EquipBagScreen
{
    public const string UI_NAME = "LordAncientEquipBagUI";

    public static void Show(int bag, string open_from) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("bag", bag, "open_from", open_from));

    /// <summary>
    /// A piece counts as ready to advance when either of the two red-point nodes for its id is lit.
    /// </summary>
    protected override bool AdvanceLit(string idu) => Lit("lord.ancientEquip.can_advance.idu." + idu) || Lit("B22.ancient_can_advance.idu." + idu);

    /// <summary>
    /// The node names read by AdvanceLit and UpdateRedPoint begin with these, so a new red point
    /// under another root must be added here as well.
    /// </summary>
    protected override string[] GuideNodes => new[] { "lord.ancientEquip", "B22.ancient_can_advance", "B22.ancientMateial" };

    public override void UpdateUI()
    {
        // Controller callbacks can arrive after the screen has been destroyed.
        if (!Owner.IsAlive) return;
        UpdateBagList();
        UpdateCurrentEquipDetail();
        UpdateRedPoint();
    }

    /// <summary>
    /// The offset also selects the layout: -427 puts the bag at y 40, below the worn piece, and any
    /// other value puts it at 290. Call it before filling the list, since it recounts the rows that
    /// fit.
    /// </summary>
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
        SelectTab(cat, tab);
        // Both nodes go back to their usual state first; UpdateBag or UpdateMaterialBag then hides
        // the list or shows the tip if there is nothing to list.
        Active(Owner, "BagItemList", true);
        Active(Owner, "NoMetailTip", false);
        // Tab "3" parses to site 3 and takes this branch; "7", or a tab that is not a number,
        // falls through to the materials.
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
        // Undoes the shortened frame that UpdateBag leaves behind for an empty site.
        UIFrameFit.Restore(Owner);
        UpdateMaterialBag();
        firstOpen = true;
        Active(Owner, "EquipDetailView", false);
        Active(Owner, "NoEquipTip", false);
        Active(Owner, "EmptyTip", false);
    }

    /// <summary>
    /// Sorts downwards: for qualities 5 and 3 the result is -2, which puts the 5 first.
    /// </summary>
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
        // The cell count comes from both the number of pieces and the rows that fit, so m_bagRows
        // must be up to date by now.
        xlist?.Resize(CellCount(list.Count, m_bagRows));
        Active(Owner, "EmptyTip", list.Count == 0);
        // an empty site is its two lines: the frame ends under them rather than round an empty bag
        Active(Owner, "BagItemList", list.Count > 0);
        // with nothing worn either, the two lines stand together under the tabs
        bool bare = list.Count == 0 && EquipController.GetSingleLordAncientEquipOn(site).IsEmpty();
        // With bare set, the tips go to 110 and 240; otherwise they return to 0 and 100, so a
        // visit to a bare site leaves no shift behind.
        PlaceY(Find(Owner, "NoEquipTip"), bare ? 110f : 0f);
        PlaceY(Find(Owner, "Bag/EmptyTip"), bare ? 240f : 100f);
        // Comes after the tips are placed and the list is hidden, because the frame is fitted to
        // what is left.
        if (list.Count == 0) UIFrameFit.Fit(Owner);
        else UIFrameFit.Restore(Owner);
        DrawPieces(xlist, list, (box, piece) => box.SetItem(piece.ItemCfg, true, true, true, null), 2, true);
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
        // The tip is blanked through its text, because UpdateBagList switches the node itself on
        // for the site tabs.
        SetText(Owner, "NoEquipTip", string.Empty);
        Active(Owner, "EquipDetail", true);
        Find(Owner, "EquipDetail/SelectVb")?.GetComponent<XRynViewBox>()?.SetItem(worn.ItemCfg, true, true, true, null);
        SetText(Owner, "EquipDetail/NameG/NameLbl", worn.LocalizationName);
        SetText(Owner, "EquipDetail/NameG/LvLbl", "Lv." + T(worn.eq_lv));
        var piece = worn;
        CommonUi.OnClick(Owner, "UnInstallEquip", () =>
        {
            UIMgr.PlaySound("sound/gem_2", "Voice_Sound2");
            // The redraw waits for the controller's callback, so the piece stays on screen until
            // then.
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
            // The site is fixed when the button is set up, but the piece is read at the tap, so
            // one changed in between is the one used.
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
        // Must follow the showing or hiding of UnInstall, so the grid arranges the buttons as they
        // now stand.
        Find(root, "GemDetail")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>The base value of each property above 0, with no colour and no full-gem part.</summary>
    public static void UpdateEquipAttr(LordEquipData equip, XList xlist)
    {
        if (xlist == null) return;
        PropertyLines(xlist, RynItemController.GetLordEquipProp(equip.Id, 0),
            (row, name, value) => SetText(row, "ValueLbl", PropertyFormatMgr.FormatPropValue(name, value, false, false)));
    }

    public override void PopEquipDetail(LordEquipData eq, SceneObject cell)
    {
        var pop = m_equipPopDetailObj;
        PopDetail(eq, cell, () =>
        {
            SetText(pop, "Name", eq.LocalizationNameWithLv);
            Active(pop, "advance_point", AdvanceLit(eq.Idu));
            UpdateEquipAttr(eq, Find(pop, "Attribute")?.GetComponent<XList>());
            // The button shows only if the piece's configured site equals the selected one; a
            // missing config compares as unequal and hides it.
            Active(pop, "Btns/EquipBtn", eq.ItemCfg?.GetInt("effect.site") == (int)m_curSelectBagType);
            CommonUi.OnClick(pop, "Btns/EquipBtn", () =>
            {
                UIMgr.PlaySound("sound/Compose_4", "Voice_Sound2");
                Equip?.SetLordAncientEquip(eq.Idu, _ => UpdateUI(), true);
            });
            Active(pop, "Btns/DecomposeBtn", CanResolve(eq));
            CommonUi.OnClick(pop, "Btns/DecomposeBtn", () =>
            {
                // A stored piece is sent with -1 in place of a site, while the worn piece's button
                // sends its real site number.
                Equip?.AncientEquipDecompose(-1, eq.Idu, null, eq, true);
                UIMgr.PlaySound("sound/Compose_3", "Voice_Sound2");
            });
            CommonUi.OnClick(pop, "Btns/UpgradeBtn", () =>
            {
                UIForgeEquip.ShowAdvance(eq, "EquipBag", 2);
                UIMgr.PlaySound("sound/Compose_2", "Voice_Sound2");
            });
            // Placed last for the same reason as in UpdateEquipFunctionBtn: the buttons'
            // visibility has just been set.
            Find(pop, "Btns")?.GetComponent<UIGridEx>()?.Reposition();
        }, 0);
    }

    public void UpdateMaterialBag()
    {
        // Without a controller the list of ids is empty, so no material passes the filter and the
        // tab shows its empty tip.
        var ancient = Equip?.AncientEqMateialList ?? new List<string>();
        var mats = RynItemController.GetLordEqMaterial().Where(m => ancient.Contains(m.GetString("id"))).ToList();
        var xlist = BagList;
        if (mats.Count == 0)
        {
            Active(Owner, "BagItemList", false);
            // an empty tab says so, as the lord's own equipment bag does
            Active(Owner, "NoMetailTip", true);
            return;
        }
        if (xlist == null) return;
        // Uses the row count that SetBagTop worked out for the taller bag of this tab.
        MaterialCells(xlist, mats, m_bagRows);
        Scroll?.ResetPosition();
    }

    public void UpdateRedPoint()
    {
        var cat = Find(Owner, "Category");
        // The site prefix ends in a dot, ready for a site number, while the materials have one
        // node of their own.
        RedPoints(cat, Lit, "B22.ancient_can_advance.site.", "B22.ancientMateial");
    }
}
