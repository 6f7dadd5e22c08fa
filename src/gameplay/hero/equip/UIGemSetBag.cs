/*
 * Draws the gem screen for one piece of the lord's equipment and sends the inlay and take-out
 * requests for it. Show passes the piece's id as view data, OnStart hooks up the pop-up, the type
 * bar and a listener on the bag's item list, and OnShow draws the view. Taps go to GemController,
 * and a change of the item list property brings the redraw through UpdateUI. The methods share
 * m_equipIdu, which names the piece, and hasEquip, which UpdateCurrentEquipDetail sets and the
 * pop-up reads to allow or block inlaying.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The gems of one piece: its six sockets (a filled one is taken out by a tap) and the bag's gems by type, each with
/// a pop-up to inlay it into the first free open socket or to take it to the compose screen.
/// </summary>
public partial class UIGemSetBag : XUI
{
    private static readonly Need<GemController> s_gem = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "GemSetBagUI";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GemController m_gemCtrl;
    public bool firstOpen;
    public XBagPopDetail m_equipPopDetailObj;
    public XSelectGemTypeBar m_select_bar;
    public string m_equipIdu = string.Empty;
    public bool hasEquip;
    /// <summary>
    /// Least number of cells the bag keeps; -1 means not measured yet, and the first UpdateBag that
    /// finds the list sets it.
    /// </summary>
    private int m_initBagCount = -1;

    public UIGemSetBag() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The injected controller wins; the wired one stands in when injection left the field null.
    /// </summary>
    private GemController Gems => m_gemCtrl ?? s_gem.Value;

    public static void Show(string eq_idu)
    {
        var features = FeatureController.Of();
        // The gate applies only when a feature controller exists: without one the screen opens. A
        // locked feature shows its unlock tip instead.
        if (features != null && !features.CheckFeatureIsUnlock("GEM"))
        {
            features.ShowUnlockTip("GEM", false);
            return;
        }
        // A null id travels as an empty string, the same value OnShow falls back to when the view
        // data has no id.
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("eq_idu", eq_idu ?? string.Empty));
    }

    private UIScrollView Scroll => Find(Owner, "Scroll View")?.GetComponent<UIScrollView>();

    // kept: the bag hides its list when it holds no gem of the chosen kind
    private XList m_bagList;
    private XList BagList => m_bagList ??= Find(Owner, "BagItemList")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        m_equipPopDetailObj = Find(Owner, "EquipPopDetail")?.GetComponent<XBagPopDetail>();
        m_equipPopDetailObj?.Init(Scroll);
        m_equipPopDetailObj?.Owner.SetActive(false);
        firstOpen = true;
        var prop = m_propCtrl ?? s_prop.Value;
        // The server's answer to an inlay or take-out is not awaited here: the screen follows the
        // item list and redraws when that property changes.
        prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUI());
        m_select_bar = Find(Owner, "XSelectGemTypeBar")?.GetComponent<XSelectGemTypeBar>();
        // The bar holds UpdateBag as its callback, which is why UpdateUI refreshes the bag through
        // the bar when there is one.
        m_select_bar?.Init(UpdateBag);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_equipIdu = ps.GetString("eq_idu") ?? string.Empty;
        // An id that finds no piece skips UpdateUI and draws only the detail part, which switches
        // to the layout without a piece.
        if (!EquipController.GetEquipByIdu(m_equipIdu).IsEmpty()) UpdateUI();
        else UpdateCurrentEquipDetail();
        Find(Owner, "ContainerTipGem")?.GetComponent<XGemBoxTip>()?.UpdateContainerTipGem();
    }

    public void UpdateUI()
    {
        // Setting the type already selected keeps the player's filter across a refresh; with no
        // bar the bag is filled directly.
        if (m_select_bar != null) m_select_bar.SetSelectType(m_select_bar.m_select_type);
        else UpdateBag();
        UpdateCurrentEquipDetail();
    }

    public void UpdateCurrentEquipDetail()
    {
        // The screen keeps the id and looks the piece up on each refresh, so the sockets show the
        // current data rather than the state at opening.
        var piece = EquipController.GetEquipByIdu(m_equipIdu);
        hasEquip = !piece.IsEmpty();
        var detail = Find(Owner, "EquipDetail");
        Active(detail, "NameG", hasEquip);
        Active(detail, "Attribute", hasEquip);
        Active(detail, "GemDetail", hasEquip);
        Active(detail, "NoEquipDes", !hasEquip);
        SetText(detail, "EquipDes", L(hasEquip ? "gem_insert_desc1" : "gem_insert_desc2"));
        var box = Find(detail, "SelectVb")?.GetComponent<XRynViewBox>();
        // Runs before the early return below because it also puts the normal layout back when a
        // piece is present.
        LayNoPiece(detail, !hasEquip);
        if (!hasEquip)
        {
            if (box != null)
            {
                box.Clear();
                box.SetIcon("image_80fang");
                // The empty action makes a tap on the empty box do nothing.
                WidgetEx.SetListener(box.Owner, () => { });
            }
            return;
        }
        box?.SetLordEquipItem(piece, true, true);
        SetText(detail, "NameG/NameLbl", piece.LocalizationName);
        SetText(detail, "NameG/LvLbl", "Lv." + T(piece.eq_lv));
        UpdateEquipAttr(piece, Find(detail, "Attribute")?.GetComponent<XList>());
        UpdateGem(piece, Find(detail, "GemDetail/Gem")?.GetComponent<XList>(), m_equipIdu);
    }

    // Without a piece the empty box and its line stand alone at the top: the line moves beside the box.
    private void LayNoPiece(SceneObject detail, bool none)
    {
        // Position, pivot and width change together: beside the box the text is 420 wide and grows
        // from its left edge, under the sockets it is 560 wide and centred.
        SetLocal(Find(detail, "EquipDes"), none ? new Vector2(-190f, 120f) : new Vector2(0f, -145f));
        if (Find(detail, "EquipDes")?.GetComponent<UILabel>() is { } des)
        {
            des.Pivot = none ? UIPivot.Left : UIPivot.Center;
            des.Width = none ? 420 : 560;
        }
        // the gem bar and the bag rise into the place of the piece's sockets; the scroll view keeps its own place
        // (it scrolls by moving itself), so its clip and list move inside it
        float up = none ? 210f : 0f;
        SetLocal(Find(Owner, "XSelectGemTypeBar"), new Vector2(-40f, 50f + up));
        if (Find(Owner, "BagItemList") is { } list && list.Parent?.GetComponent<UIPanel>() is { } clip)
        {
            // The clip and the list must move by the same amount or the rows would be cut off.
            // Without a piece the clip centre goes from 0 to 210 and the list from 200 to 410.
            clip.SetClipRegion(0f, up, 600f, 420f);
            SetLocal(list, new Vector2(0f, 200f + up));
        }
        // with or without a piece the frame ends under the bag's rows and the packs' button
        UIFrameFit.Fit(Owner, footer: Find(Owner, "ContainerTipGem"));
    }

    private static void SetLocal(SceneObject o, Vector2 p)
    {
        // Only x and y are replaced; z is kept.
        if (o != null) o.Transform.LocalPosition = new Vector3(p, o.Transform.LocalPosition.Z);
    }

    public void UpdateEquipAttr(LordEquipData equip, XList xlist) => UILordEquipBag.UpdateEquipAttr(equip, xlist);

    /// <summary>
    /// Hands the action to the world's confirmation as a continuation, or runs it at once when no
    /// world is wired. Whatever must wait for the confirmation belongs inside next, since code
    /// after this call does not wait.
    /// </summary>
    private static void MarchWarning(Action next)
    {
        if (Wiring.Get<IWorldForCity>() is { } world) world.ConfirmProfileChange(ActorServices.MainActor, "changeEquip", "open", next);
        else next();
    }

    /// <summary>
    /// Socket positions count from 1 and are the text keys of GemData, while list cells count from
    /// 0: socket 1 is key "1" in cell 0.
    /// </summary>
    public void UpdateGem(LordEquipData equip, XList xlist, string equipIdu)
    {
        if (xlist == null) return;
        int n = EquipController.GetShowGemNum(equip);
        xlist.Resize(n);
        for (int pos = 1; pos <= n; pos++)
        {
            var cell = xlist[pos - 1].Owner;
            cell.GetComponent<XLordGemAttrView>()?.SetGemView(equip, pos, null);
            var gem = equip.GemData?.GetString(T(pos)) ?? string.Empty;
            var sprite = Find(cell, "Sprite");
            if (sprite == null) continue;
            // The loop variable is shared by the listeners, so each needs its own copy. With 6
            // sockets, a listener reading pos itself would see 7 on every tap.
            var at = pos;
            WidgetEx.SetListener(sprite, () =>
            {
                // An empty socket has a listener too, but its tap ends here.
                if (string.IsNullOrEmpty(gem)) return;
                MarchWarning(() => Gems?.GemSet("2", T(at), gem, equipIdu, null, true));
            });
        }
    }

    /// <summary>The bag's gems of the bar's type, highest level first; boxes beyond them are cleared.</summary>
    public static List<JsonTree> Candidates(int type) =>
        RynItemController.GetBagItemsByType((int)enItemType.GEM, null)
            .Where(i => i.GetInt64("count") >= 1 && XSelectGemTypeBar.Passes(type, i.GetString("id")))
            .OrderByDescending(i => Game.core.config.ConfigManager.GetConfig("vorn_keld_gem", i.GetString("id"))?.GetInt("1.lv") ?? 0).ToList();

    public void UpdateBag()
    {
        var list = BagList;
        if (list == null) return;
        // Measured once, before the list can grow, so a bag that was once long does not raise the
        // minimum.
        if (m_initBagCount < 0) m_initBagCount = Math.Max(list.m_initCount, list.Count());
        var gems = Candidates(m_select_bar?.m_select_type ?? 0);
        CommonUi.ShowEmpty(Owner, gems.Count == 0, "gem_bag_empty");
        list.Owner.SetActive(gems.Count > 0);
        int size = Math.Max(m_initBagCount, gems.Count);
        // The list grows but is not shrunk. With a minimum of 6, 9 gems make 9 cells; if 4 gems
        // are left later, the 9 cells stay and the loop clears the last 5.
        if (list.Count() < size) list.Resize(size);
        for (int i = 0; i < list.Count(); i++)
        {
            var cell = list[i].Owner;
            var box = cell.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            if (i >= gems.Count)
            {
                box.Clear();
                // A cleared cell may have held a gem before, and its old tap would still open that
                // gem's pop-up.
                WidgetEx.SetListener(box.Owner, () => { });
                continue;
            }
            var row = gems[i];
            var id = row.GetString("id");
            box.SetItem(id, RynItemController.GetItemCount(id), true);
            var at = box;
            WidgetEx.SetListener(box.Owner, () =>
            {
                // the tapped gem goes to the top of the bag, so its pop-up below has room
                WidgetEx.SetSceneObjectToTop(Scroll, at.Owner, 5f);
                // The bag row stands in when the item has no config. m_equipIdu is read at the
                // tap, not when the cell is drawn.
                PopEquipDetail(RynItemController.GetItemCfg(id) ?? row, at, m_equipIdu);
            });
        }
        // Each refill returns to the top, so a refresh caused by an item change also drops the
        // player's scroll position.
        Scroll?.ResetPosition();
    }

    public void PopEquipDetail(JsonTree gemCfg, XRynViewBox vb, string equipIdu)
    {
        if (m_equipPopDetailObj == null || gemCfg == null) return;
        var pop = m_equipPopDetailObj.Owner;
        var id = gemCfg.GetString("id");
        // The filling is passed as a callback, so XBagPopDetail decides when it runs; the tapped
        // box is handed over as the pop-up's anchor cell.
        m_equipPopDetailObj.PopEquipDetail(vb?.Owner, () =>
        {
            SetText(pop, "Name", L(gemCfg.GetString("name") ?? id));
            UpdateGemPopEffect(GemController.GetGemEffect(id));
            var up = Find(pop, "UpgradeBtn");
            if (up != null)
            {
                WidgetEx.SetGrey(up, !hasEquip);
                var b = up.GetComponent<UIButton>();
                if (b != null) b.IsEnabled = hasEquip;
                WidgetEx.SetListener(up, () =>
                {
                    // Checked again at the tap because hasEquip is a field that a refresh can
                    // change while the pop-up is open.
                    if (!hasEquip) return;
                    MarchWarning(() =>
                    {
                        // Mode "1" names the gem and leaves the socket null, while the take-out in
                        // UpdateGem uses "2" with both. The sound and the closing sit in the same
                        // continuation, so they also wait for the confirmation.
                        Gems?.GemSet("1", null, id, equipIdu, null, true);
                        UIMgr.PlaySound("sound/gem_1", "Voice_Sound2");
                        m_equipPopDetailObj.CloseEquipDetail();
                    });
                });
            }
            int lv = GemController.GetLvById(id);
            // Composing needs at least 4 of the gem and a level from 1 to one below GEM_MAX_LV: 3
            // gems hide the button, and so does a gem of the top level whatever its count.
            bool fuse = RynItemController.GetItemCount(id) >= 4 && lv >= 1 && lv <= GemController.GEM_MAX_LV - 1;
            Active(pop, "FusionBtn", fuse);
            CommonUi.OnClick(pop, "FusionBtn", () => UIGemCompose.Show(id));
        }, 0);
    }

    public void UpdateGemPopEffect(JsonTree gemEffect) => FillEffects(Find(m_equipPopDetailObj?.Owner, "Attribute")?.GetComponent<XList>(), gemEffect);

    /// <summary>One row per effect key: its name and the formatted value.</summary>
    public static void FillEffects(XList xlist, JsonTree gemEffect)
    {
        if (xlist == null) return;
        // The same list is filled for each gem shown, so the old rows must go first; a null effect
        // then leaves it empty.
        xlist.Clear();
        foreach (var key in gemEffect?.GetKeys() ?? new List<string>())
        {
            var row = xlist.AddElement(true).Owner;
            SetText(row, "NameLbl", L("buff_name_" + key));
            SetText(row, "ValueLbl", PropertyFormatMgr.FormatPropValue(key, gemEffect.GetFloat(key), false, false));
        }
    }
}
