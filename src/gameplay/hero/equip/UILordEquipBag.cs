/*
 * Draws the lord's equipment by site and turns taps into calls on EquipController, the forge, the
 * store and the socket screen. Show opens it with a "bag" number, and each redraw runs through
 * UpdateUI, which draws the list, then the worn piece, then the red points. That order matters,
 * because UpdateBagList settles m_curSelectBagType and m_bagRows before other methods read them. A
 * tap on a stored piece leads to PopEquipDetail, which shares the property and socket drawing with
 * the worn piece. Handlers reach controllers through null-conditional calls, so a missing service
 * leaves the tap without effect instead of throwing.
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
public partial class UILordEquipBag : EquipBagScreen
{
    public const string UI_NAME = "LordEquipBagUI";

    /// <summary>How many times the screen was drawn; several changes in one frame draw it once.</summary>
    public int draws;

    /// <summary>
    /// The bag argument picks the tab: 2 opens the pieces of site 2, while 7 opens the materials.
    /// </summary>
    public static void Show(int bag, string open_from) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("bag", bag, "open_from", open_from));

    /// <summary>
    /// A piece counts as ready to advance when either of two red-point keys is lit for its idu, so
    /// clearing one key alone does not put the dot out.
    /// </summary>
    protected override bool AdvanceLit(string idu) => Lit("lord.equip.can_advance.idu." + idu) || Lit("B22.can_advance.idu." + idu);

    /// <summary>
    /// These nodes are the prefixes of the keys that AdvanceLit and UpdateRedPoint read, so the
    /// strings here and there must be changed together.
    /// </summary>
    protected override string[] GuideNodes => new[] { "lord.equip", "B22.can_advance", "B22.mateial" };

    /// <summary>
    /// The paths bound here are the names BuildTemplate gives its nodes, so renaming a node there
    /// means changing its path here as well.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "WayInfo/way1/btnGo", GoSearch);
        CommonUi.OnClick(Owner, "WayInfo/way2/btnGo", () => UIMgr.ShowUI("ForgeAllEquipUI", JsonTree.Empty));
        // The store is fetched when the button is tapped, not when the screen starts, and nothing
        // opens when no commerce service is registered.
        CommonUi.OnClick(Owner, "WayInfo/way3/btnGo", () => Wiring.Get<ICommerceForCity>()?.ShowStore("lord_eq", "boss_tips11", string.Empty));
        CommonUi.OnClick(Owner, "DetailBtn", ShowRule);
    }

    /// <summary>The "UpdateBagType" message: selects the tab named by "bag" and redraws.</summary>
    public void UpdateBagType(JsonTree jt)
    {
        // A missing message or a missing "bag" reads as 0, which the range check below drops
        // together with anything above 7, so a bad message leaves the current tab alone.
        var bag = jt?.GetInt("bag") ?? 0;
        if (bag is < 1 or > 7) return;
        toggle?.SetTab(T(bag), true);
    }

    /// <summary>
    /// The alive check is needed because UpdateUI also runs from the callback of OffLordEquip,
    /// which may come back after the screen is gone. UpdateBagList goes first, since
    /// UpdateCurrentEquipDetail reads the site it selects.
    /// </summary>
    public override void UpdateUI()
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
        // The highlight of the previous tab is put out before the current one is lit, otherwise
        // both could look selected.
        if (toggle != null && !string.IsNullOrEmpty(toggle.lastTabName)) Active(cat, toggle.lastTabName + "/select", false);
        var tab = CurrentTab;
        SelectTab(cat, tab);
        // UpdateMaterialBag hides the list when there are no materials, so each redraw turns it on
        // again before the tab is drawn.
        Active(Owner, "BagItemList", true);
        // Tab "7" is kept out although it parses as a number, because it holds materials and is no
        // equipment site.
        if (tab != "7" && int.TryParse(tab, NumberStyles.Integer, CultureInfo.InvariantCulture, out var site))
        {
            m_curSelectBagType = (ELordEquipType)site;
            // This has to come before UpdateBag, because it recomputes m_bagRows, which UpdateBag
            // uses to work out how many cells to draw.
            MoveBagTop(-580);
            UpdateBag(site);
            Active(Owner, "EquipDetailView", true);
            Active(Owner, "NoEquipTip", true);
            Active(Owner, "NoMetailTip", false);
            ReqUpdateGotoStoreBtn();
            return;
        }
        // With no worn piece above it the bag moves up and gets a new row count, which
        // UpdateMaterialBag then passes to MaterialCells.
        MoveBagTop(-72);
        UpdateMaterialBag();
        firstOpen = true;
        Active(Owner, "EquipDetailView", false);
        Active(Owner, "NoEquipTip", false);
        Active(Owner, "EmptyTip", false);
        Active(Owner, "WayInfo", false);
    }

    /// <summary>
    /// Turns an offset into the bag's height on screen and refits its rows. An offset of -580 gives
    /// -180 + 0 = -180, and -72 gives -180 + 508 * 0.86 = 256.88. X and Z are kept.
    /// </summary>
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
    /// Sorts in descending order: for qualities 5 and 3 the result is 3 - 5 = -2, which puts the
    /// piece of quality 5 first.
    /// </summary>
    private static int HigherQualityFirst(LordEquipData a, LordEquipData b) => b.Quality - a.Quality;

    /// <summary>
    /// Fills the list with the stored pieces of one site and picks the hint for an empty list. With
    /// nothing stored, a worn piece brings up "EmptyTip" and an empty site brings up "WayInfo"; one
    /// stored piece is enough to hide both.
    /// </summary>
    public void UpdateBag(int site)
    {
        m_curSelectBagType = (ELordEquipType)site;
        var worn = EquipController.GetSingleLordEquipOn(site);
        var list = EquipController.GetLordEquipBag(site, HigherQualityFirst);
        var xlist = BagList;
        // CellCount takes the number of pieces and the visible rows, so m_bagRows must already fit
        // the current tab.
        xlist?.Resize(CellCount(list.Count, m_bagRows));
        Active(Owner, "EmptyTip", list.Count == 0 && !worn.IsEmpty());
        Active(Owner, "WayInfo", list.Count == 0 && worn.IsEmpty());
        DrawPieces(xlist, list, (box, piece) => box.SetLordEquipItem(piece, true, true), 1, false);
    }

    private static void ShowAdvance(LordEquipData piece) => UIForgeEquip.ShowAdvance(piece, "EquipBag", 1);

    /// <summary>The property lines of a piece; a full-gem row adds its green part to every line.</summary>
    public static void UpdateEquipAttr(LordEquipData equip, XList xlist)
    {
        if (xlist == null) return;
        var props = RynItemController.GetLordEquipProp(equip.Id, equip.eq_lv);
        // The extra effect is looked up only when the piece has properties, and a null result
        // means that no green part is added.
        var full = props is { Count: > 0 } ? EquipController.GetEquipExtendEffect(equip.Idu) : null;
        PropertyLines(xlist, props, (row, name, value) =>
        {
            // a light grey: the dark grey of item texts does not read on the pop-up's blue or the black detail
            var text = "[C8C8C8]" + PropertyFormatMgr.FormatPropValue(name, value, false, false);
            // The same "fullgem_plus" figure goes on every line, but it is formatted under that
            // line's own property name.
            if (full != null) text += "[40BF21] +" + PropertyFormatMgr.FormatPropValue(name, full.GetFloat("fullgem_plus"), false, false);
            var lbl = CommonUi.Label(row, "ValueLbl");
            if (lbl != null) lbl.Color = UIColor.White;
            SetText(row, "ValueLbl", text);
        });
    }

    /// <summary>
    /// The drawing is handed to PopDetail as a callback that fills the pop-up's name, dot,
    /// properties, sockets and buttons. The grid is repositioned last, after UpdataPopBtn has
    /// decided which buttons are visible.
    /// </summary>
    public override void PopEquipDetail(LordEquipData eq, SceneObject cell)
    {
        var pop = m_equipPopDetailObj;
        PopDetail(eq, cell, () =>
        {
            SetText(pop, "Name", eq.LocalizationNameWithLv);
            Active(pop, "Btns2/StrengthenBtn/point", AdvanceLit(eq.Idu));
            UpdateEquipAttr(eq, Find(pop, "Attribute")?.GetComponent<XList>());
            UpdateGem(eq, Find(pop, "Gem")?.GetComponent<XList>());
            UpdataPopBtn(eq);
            Find(pop, "Btns2")?.GetComponent<UIGridEx>()?.Reposition();
        }, 1);
    }

    /// <summary>
    /// Shows the buttons that suit this stored piece and binds them. The handlers capture eq, so
    /// this must run for each piece the pop-up shows, or the buttons would act on the one before.
    /// </summary>
    public void UpdataPopBtn(LordEquipData eq)
    {
        var pop = m_equipPopDetailObj;
        // A piece without a config row or a site reads as 0, and the wear button shows only when
        // this number equals the selected site.
        var site = eq.ItemCfg?.GetInt("effect.site", 0) ?? 0;
        Active(pop, "Btns2/EquipBtn", site == (int)m_curSelectBagType);
        Active(pop, "Btns2/DecomposeBtn", CanResolve(eq));
        Active(pop, "Btns2/UpgradeBtn", true);
        Active(pop, "Btns2/StrengthenBtn", true);
        // Wearing waits behind the march confirmation, and the pop-up is closed from
        // SetLordEquip's callback, not at the tap.
        CommonUi.OnClick(pop, "Btns2/EquipBtn", () => MarchWarning(() =>
        {
            UIMgr.PlaySound("sound/Compose_4", "Voice_Sound2");
            Equip?.SetLordEquip(eq.Idu, _ => m_xbagPopDetail?.CloseEquipDetail(), true);
        }));
        CommonUi.OnClick(pop, "Btns2/DecomposeBtn", () =>
        {
            // A stored piece goes in with -1 where the worn piece's button passes its site number.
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

    /// <summary>
    /// Hands the change to the world service, which gets it as the action to continue with. When no
    /// world service is registered there is nothing to ask, so the change runs at once.
    /// </summary>
    private static void MarchWarning(Action next)
    {
        if (Wiring.Get<IWorldForCity>() is { } world) world.ConfirmProfileChange(ActorServices.MainActor, "changeEquip", "open", next);
        else next();
    }

    /// <summary>
    /// Draws the worn piece of the selected site, or the hint for an empty one. The empty branch
    /// returns early, so the handlers and texts below may count on a real piece.
    /// </summary>
    public void UpdateCurrentEquipDetail()
    {
        var site = (int)m_curSelectBagType;
        var worn = EquipController.GetSingleLordEquipOn(site);
        if (worn.IsEmpty())
        {
            SetText(Owner, "NoEquipTip", L("Hero_Equipment_notSelect"));
            Active(Owner, "EquipDetail", false);
            // The caption heads the list below: "equip_unweared" when pieces are stored for this
            // site, "geteQuipment" when the ways to get one are listed instead.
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
        // This handler takes off the piece that was drawn, and the redraw waits for OffLordEquip's
        // callback, so the screen does not show the change early.
        CommonUi.OnClick(Owner, "UnInstallEquip", () => MarchWarning(() =>
        {
            UIMgr.PlaySound("sound/gem_2", "Voice_Sound2");
            Equip?.OffLordEquip(piece.Site, piece.Idu, _ => UpdateUI());
        }));
        UpdateEquipAttr(worn, Find(Owner, "EquipDetail/Attribute")?.GetComponent<XList>());
        UpdateEquipFunctionBtn();
        UpdateGem(worn, Find(Owner, "EquipDetail/GemDetail/Gem")?.GetComponent<XList>());
    }

    /// <summary>
    /// Binds the three buttons under the worn piece. The site is fixed when they are bound, but the
    /// piece is read again at each tap, so they act on what is worn at that moment.
    /// </summary>
    public void UpdateEquipFunctionBtn()
    {
        var worn = EquipController.GetSingleLordEquipOn((int)m_curSelectBagType);
        var root = Find(Owner, "EquipDetail");
        Active(root, "GemDetail/Btns/UnInstall", !worn.IsEmpty() && CanResolve(worn));
        var type = (int)m_curSelectBagType;
        CommonUi.OnClick(root, "GemDetail/Btns/UnInstall", () =>
        {
            var now = EquipController.GetSingleLordEquipOn(type);
            // The site number goes along with the idu because this piece is worn, unlike the
            // pop-up's call, which passes -1.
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
        // One gem of whatever kind in the bag makes this true; it is worked out once because it
        // holds for all the sockets.
        bool bagHasGem = RynItemController.GetBagItemsByType((int)enItemType.GEM, null).Count > 0;
        var idu = equip.Idu;
        for (int pos = 1; pos <= n; pos++)
        {
            // Socket positions count from 1 and list cells from 0, so position 1 is drawn in cell
            // 0.
            var cell = xlist[pos - 1].Owner;
            var view = cell.GetComponent<XLordGemAttrView>();
            // A cell without its view component counts as locked, so it still opens the socket
            // screen.
            bool open = view?.SetGemView(equip, pos, null) ?? false;
            var sprite = Find(cell, "Sprite");
            if (open)
            {
                // With no gems in the bag, a socket that holds one stays live so that it can be
                // taken out, while an empty one turns grey and gets a handler that does nothing.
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

    /// <summary>
    /// Lists the lord's materials without those of the ancient set. When the controller is missing
    /// the exclusion list is empty, so nothing is filtered out.
    /// </summary>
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
        MaterialCells(xlist, mats, m_bagRows);
        Scroll?.ResetPosition();
    }

    public void UpdateRedPoint()
    {
        var cat = Find(Owner, "Category");
        RedPoints(cat, Lit, "B22.can_advance.site.", "B22.mateial");
    }

    /// <summary>Shows "way3" only when the stored-value centre sells an equipment pack.</summary>
    public void ReqUpdateGotoStoreBtn()
    {
        // The way is hidden first and comes back only once the answer shows a pack, so a slow or
        // absent service leaves it hidden. The answer may arrive after the screen has closed,
        // hence the alive check.
        Active(Owner, "WayInfo/way3", false);
        Wiring.Get<ICommerceForCity>()?.GetStoredValueInfo(r =>
        {
            if (Owner.IsAlive) ShowStoreWay(r);
        });
    }

    /// <summary>Shows "way3" when the stored-value centre's data <paramref name="view"/> has an equipment pack on sale.</summary>
    public void ShowStoreWay(JsonTree view)
    {
        // One activity whose "payment_pc_h5" row has the type "lord_eq" is enough. A null view
        // gives an empty list and ids without a row are passed over, so both count as no pack.
        bool pack = (view?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
            .Any(a => ConfigManager.GetConfig("payment_pc_h5", a.GetString("id")) is { } row && row.GetString("type") == "lord_eq");
        Active(Owner, "WayInfo/way3", pack);
    }

    /// <summary>
    /// In the world view other activity screens are closed first, with only the main and world map
    /// screens kept; the search itself starts in either case.
    /// </summary>
    private void GoSearch()
    {
        if (Wiring.Get<IGameForCity>()?.InWorld ?? false) UIMgr.s_instance?.CloseAllActivityUIWithout(new List<string> { "UIMainUI", "WorldMapUI" });
        Wiring.Get<IWorldForCity>()?.SearchWorld(3, 0);
    }

    private static void ShowRule()
    {
        // The two percentages in the rule text come from rows 8 and 9 of "lord_eq_fullgem", and a
        // missing config shows as zero.
        var full = ConfigManager.GetConfig("lord_eq_fullgem");
        var text = Fill("addGem", XLordGemAttrView.Percent(full?.GetFloat("8.fullgem_plus") ?? 0), XLordGemAttrView.Percent(full?.GetFloat("9.fullgem_plus") ?? 0));
        UIRule.Show((UIRule.RULE_TYPE)(-1), text, "word_ruleDescription");
    }
}
