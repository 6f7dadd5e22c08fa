/*
 * Shows the result of a strengthening and sizes the notice to its content. Show hands the piece
 * over in the view data; OnShow reads it and fills either the empty form or the full one.
 * UpdateProps must fill the list before FitFrame runs, because the frame's height comes from the
 * number of rows. FitFrame works from the layout constants declared beside the template, so a
 * change there moves the arithmetic here as well.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>A strengthening raised the piece's level: the piece, its new level and its properties there, with the gem bonus of the level.</summary>
public partial class UILordEquipStrengthenSuccess : XUI
{
    public const string UI_NAME = "LordEquipStrengthenSuccessUI";

    public LordEquipData m_equip_data;

    public UILordEquipStrengthenSuccess() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(LordEquipData equip) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("equip_data", equip));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_ok", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_equip_data = (viewData ?? JsonTree.Empty).GetObject("equip_data") is LordEquipData d ? d : LordEquipData.Empty;
        var lv = m_equip_data.eq_lv;
        // opened with no piece: a line in place of "level 0" and an empty box
        var none = m_equip_data.IsEmpty() || m_equip_data.ItemCfg == null;
        CommonUi.ShowEmpty(Owner, none, "lord_eq_str_none");
        Active(Owner, "bg", !none);
        Active(Owner, "Panel", !none);
        if (none)
        {
            // The empty form keeps the full height: passing ListRows makes the cut 0.
            SetText(Owner, "label_des", L("word_strengthen"));
            FitFrame(ListRows);
            return;
        }
        SetText(Owner, "label_des", Fill("equipmentUpDesc6", T(lv)));
        Find(Owner, "bg/eq_1")?.GetComponent<XRynViewBox>()?.SetItem(m_equip_data.ItemCfg, true, true, true, null);
        SetText(Owner, "bg/label_lv_cur", L("Lv_tips") + T(lv));
        UpdateProps(Find(Owner, "Panel/list")?.GetComponent<XList>(), m_equip_data);
        // Counted after UpdateProps has cleared and refilled the list. A missing list gives 0,
        // which FitFrame treats as one row.
        FitFrame(Find(Owner, "Panel/list")?.GetComponent<XList>()?.Count() ?? 0);
    }

    /// <summary>
    /// The shift FitFrame last applied to the frame's content, kept so that the next call can take
    /// it back first.
    /// </summary>
    private float _lift;

    /// <summary>A piece of few properties gets a short notice: the OK closes up under the last row, the top stays.</summary>
    private void FitFrame(int rows)
    {
        var frame = xSubObject("UI");
        if (frame?.GetComponent<Engine.Ui.UIWidget>() is not { } w) return;
        // Back to no shift before the OK is placed, because its position below is worked out for
        // the unshifted layout. Without this, showing the window again would build on the previous
        // shift.
        _lift = TemplateKit.LiftScreen(frame, _lift, 0f);
        // Rows are held between 1 and ListRows. Three rows cut (5 - 3) * 30 = 60, which puts the
        // OK at -130, shifts by -30 and leaves a height of 420. No rows count as one and cut 120;
        // five or more cut nothing.
        int cut = (int)(Math.Clamp(ListRows - Math.Max(rows, 1), 0, ListRows) * RowHeight);
        if (xSubObject("btn_ok") is { } ok) ok.Transform.LocalPosition = new System.Numerics.Vector3(0f, OkY + cut, 0f);
        _lift = TemplateKit.LiftScreen(frame, 0f, -cut / 2f);
        w.Height = FrameHeight - cut;
    }

    /// <summary>The positive properties at the piece's level, then the level's gem bonus when it has one.</summary>
    public static void UpdateProps(XList list, LordEquipData equip)
    {
        if (list == null) return;
        list.Clear();
        var props = RynItemController.GetLordEquipProp(equip.Id, equip.eq_lv);
        // Without properties the list stays empty, and the gem bonus row is not added either.
        if (props == null || props.Count == 0) return;
        foreach (var p in props.GetKeys())
        {
            var v = props.GetFloat(p);
            // Written as a negated test so that NaN is skipped along with zero and negative
            // values.
            if (!(v > 0)) continue;
            var row = list.AddElement(true).Owner;
            Active(row, "btn_detail", false);
            SetText(row, "label_key", L("buff_name_" + p));
            SetText(row, "label_value", PropertyFormatMgr.FormatPropValue(p, v, false, false));
        }
        // The bonus is looked up by the level as text. A level without a row, or a bonus of 0,
        // adds no line.
        var gemAdd = ConfigManager.GetConfig("lord_eq_str", T(equip.eq_lv))?.GetFloat("gem_add") ?? 0f;
        if (gemAdd > 0)
        {
            var row = list.AddElement(true).Owner;
            // Only the bonus line shows the "?" button, which explains it; the property rows above
            // switch theirs off.
            Active(row, "btn_detail", true);
            CommonUi.OnClick(row, "btn_detail", () => UITip.ShowTextTip(true, L("eqiStrGemDesc")));
            SetText(row, "label_key", L("extraGemBuff"));
            SetText(row, "label_value", XLordGemAttrView.Percent(gemAdd));
        }
        list.Layout(false);
    }
}
