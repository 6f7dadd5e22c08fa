/*
 * Lists the skins of one category that can be put together from fragments, and lets the player
 * compose one. Showing the screen stores the category and item type from the view data, then fills
 * one row per skin with a recipe; each row compares the bag's counts with what the recipe needs. A
 * confirmed fusion goes to the skin controller, and its callback redraws the rows and uses the new
 * item, which redraws them again. Closing also refreshes the skin screen if that is open.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.world.skin;

/// <summary>"MarchFragmentUI": the composable skin items of one category with their fragments; a fusion is used at once.</summary>
public partial class UIMarchFragment : XUI
{
    public const string UI_NAME = "MarchFragmentUI";

    [FromMainActor] public MarchSkinController m_marchSkinCtrl;
    public XList m_list;
    public string cate_id;
    public enItemType itemType;
    public JsonTree marchs = new();

    public UIMarchFragment() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null category travels as an empty string; OnShow reads both values back under these same
    /// keys.
    /// </summary>
    public static void Show(int itemType, string cate_id) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", itemType, "cate_id", cate_id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_list = Owner.FindDescendant("list")?.GetComponent<XList>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        cate_id = ps.GetString("cate_id");
        // Both fields must be set before UpdateUI, which reads the item type from the field, as do
        // the later fusion callbacks.
        itemType = (enItemType)ps.GetInt("itemType", (int)enItemType.none);
        UpdateUI(cate_id);
    }

    /// <summary>One row per skin item of the category that has a recipe, in table order.</summary>
    public void UpdateUI(string cate_id)
    {
        m_marchSkinCtrl?.GetSkinCfg((int)itemType, cate_id, ref marchs);
        // Rows are gathered first because the list has to be sized to their number before any cell
        // is filled; skins with a missing or empty recipe are left out.
        var rows = new List<(string id, JsonTree row, JsonTree exchange)>();
        foreach (var (id, value) in marchs)
            if (value is JsonTree row && row.GetSubJsonTree("exchange") is { Count: > 0 } ex) rows.Add((id, row, ex));
        if (m_list == null) return;
        m_list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++) FillRow(m_list[i].Owner, rows[i].id, rows[i].row, rows[i].exchange);
        // With one recipe, 178 of height is unused (170 + 8), so the frame shrinks from 480 to 302
        // and its children move down 89. A repeat with the same row count finds no shift and
        // changes nothing.
        FitFrameToRows(Owner, rows.Count);
    }

    private void FillRow(SceneObject cell, string skin, JsonTree row, JsonTree exchange)
    {
        var frags = cell.FindDescendant("fragmengList")?.GetComponent<XList>();
        if (frags != null)
        {
            frags.Resize(exchange.Count);
            var i = 0;
            foreach (var (frag, n) in exchange)
            {
                var need = Convert.ToInt32(n, CultureInfo.InvariantCulture);
                var held = RynItemController.GetItemCount(frag);
                var box = frags[i++].Owner;
                var vb = box.GetComponentInChildren<XRynViewBox>(true);
                vb?.SetItem(frag, 0);
                var label = box.FindDescendant("num")?.GetComponent<Engine.Ui.UILabel>();
                // Holding 3 of 5 gives a red 3 followed by "/5"; holding exactly the needed number
                // already counts as enough and turns green.
                if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, (held < need ? "[EF7865]{0}[-]" : "[40BF21]{0}[-]") + "/{1}", held, need);
                WidgetEx.SetGrey(box, held < need);
                WidgetEx.SetGrey(box.FindDescendant("Icon"), held < need);
            }
        }
        var item = cell.FindDescendant("item");
        // the skin the fragments make, with its count of one
        if (item?.FindDescendant("vb")?.GetComponent<XRynViewBox>() is { } made)
        {
            made.m_showCount = true;
            made.SetItem(skin, 1);
        }
        var count = RynItemController.GetItemCount(skin);
        var num = item?.FindDescendant("num")?.GetComponent<Engine.Ui.UILabel>();
        if (num != null) num.Text = Localization.Get("qb_mount_1") + ": " + (count >= 1 ? "[40BF21]" : "[FFFFFF]") + count;
        var fusion = cell.FindDescendant("btnFusion");
        var can = CanFusion(exchange);
        WidgetEx.SetGrey(fusion, !can);
        // The click tests the value captured when the row was filled, so a change in the bag
        // counts only after the next UpdateUI.
        WidgetEx.SetListener(fusion, () => { if (can) Fuse(skin, row.GetInt("time_limit")); });
        WidgetEx.SetListener(cell.FindDescendant("lookSkin"), LookSkin);
    }

    private void Fuse(string skin, int time_limit) =>
        UIMgr.ShowMessageBox(Localization.Get("Marsch_effekte4").Replace("{0}", GetItemName(skin, time_limit)), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { "word_ok" }, ps =>
            {
                // A missing button index reads as -1, so a result without a pressed button
                // composes nothing.
                if (ps == null || ps.GetInt("btnIndex", -1) < 0) return;
                m_marchSkinCtrl?.ComposeMarchSkin((int)itemType, skin, 1, _ =>
                {
                    UpdateUI(cate_id);
                    // Using the item waits for the compose callback, since the skin item has to
                    // exist first; the counts are then drawn once more.
                    RynItemController.UseMarchSkinItemBox((int)itemType, skin, () => UpdateUI(cate_id), true);
                });
            }, 0, 0, string.Empty);

    private void LookSkin() =>
        UIMgr.ShowMessageBox(Localization.Get("Marsch_stuckdesc2"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, ps =>
        {
            if (ps == null || ps.GetInt("btnIndex", -1) < 0) return;
            // Closing comes first and refreshes the skin screen if it is active; otherwise the
            // next step opens it on this item type with no category selected.
            CloseUI();
            if (!ActorServices.IsUIActive(UIMarchSkin.UI_NAME)) UIMarchSkin.Show((int)itemType, null);
        }, 0, 0, string.Empty);

    /// <summary>True when the bag holds every fragment of the recipe; an empty recipe is always fusable.</summary>
    public static bool CanFusion(JsonTree exchange)
    {
        if (exchange == null) return true;
        // One short fragment settles the answer; an empty recipe never enters the loop and passes.
        foreach (var (frag, n) in exchange)
            if (RynItemController.GetItemCount(frag) < Convert.ToInt32(n, CultureInfo.InvariantCulture)) return false;
        return true;
    }

    /// <summary>The item's name for the confirmation: permanent ones say so, timed ones their whole days.</summary>
    public static string GetItemName(string itemId, int time_limit)
    {
        var key = ConfigManager.GetConfig("item", itemId)?.GetString("name");
        var name = string.IsNullOrEmpty(key) ? string.Empty : Localization.Get(key);
        if (name.Length == 0) return name;
        // A limit of 0 means permanent. Otherwise integer division drops part days: 172800 seconds
        // puts 2 into the name's placeholder, and 90000 puts 1.
        return time_limit == 0
            ? name + " (" + Localization.Get("Marsch_ewig") + ")"
            : name.Replace("{0}", (time_limit / 86400).ToString(CultureInfo.InvariantCulture));
    }

    public override void CloseUI()
    {
        base.CloseUI();
        if (ActorServices.IsUIActive(UIMarchSkin.UI_NAME)) ActorServices.CallUI<UIMarchSkin>(UIMarchSkin.UI_NAME, nameof(UIMarchSkin.RefreshUI), s => s.RefreshUI());
    }
}
