/*
 * Fills one row of the forge list from a single piece of equipment. SetEquip resets the row, asks
 * EquipController for the piece's state, and then shows either an owned label or the forge button
 * with its material marks. The button reads the castle level again when clicked and opens the
 * forge window or a message leading to the castle. UpdateEquipAttr lists the properties, and
 * UpdateConditionState sets the marks.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>One forgeable piece: its properties, whether it or a better piece of its line is held, its materials and the forge button.</summary>
public partial class XForgeListItem : XUIBehaviour
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public RynItemController m_itemCtrl;
    public EquipController m_equipCtrl;
    public GuideController m_guideCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCtrl = s_rynItem.Value;
        m_equipCtrl = s_equip.Value;
        m_guideCtrl = s_guide.Value;
    }

    /// <summary>
    /// Level of building "1", read from the city controller, or from the player's property tree
    /// when there is no controller.
    /// </summary>
    private static int CastleLevel =>
        s_rynCity.Value?.GetBuildLvByIdu("1") ?? ActorServices.Props.GetInt("maincity.building_list.1.build_lv");

    public void SetEquip(LordEquipData equip)
    {
        // The row may have shown another piece before, so the parts that depend on the state start
        // hidden or empty and only the matching branch brings them back.
        Active(Owner, "Condition", false);
        Active(Owner, "foegeBtn", false);
        SetText(Owner, "label_isHave", string.Empty);
        var vb = Find(Owner, "vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            vb.m_showCount = false;
            vb.SetItem(equip.ItemCfg, true, true, true, null);
        }
        UpdateEquipAttr(equip, Find(Owner, "prop")?.GetComponent<XList>());
        // State 0 offers forging, 1 marks the piece as held, and 2 means a better piece is held,
        // whose id in "highest" gives the colour of the label.
        var state = EquipController.CheckCanEquipForging(equip.Id, out var highest);
        var lv = 0;
        var suffix = string.Empty;
        if (state == 2) SetText(Owner, "label_isHave", XColorTable.ItemQualityToBBCode(ConfigManager.GetConfig("item", highest ?? string.Empty)?.GetInt("quality") ?? 0) + L("own_better_equipement"));
        if (state == 1) SetText(Owner, "label_isHave", string.Format("[EF7865]{0}[-]", L("vk_mount_1")));
        if (state is 1 or 2)
        {
            var adv = equip.AdvanceConfig;
            var pos = adv?.GetInt("pos") ?? 0;
            // Worn ancient and ordinary pieces are looked up separately, so the piece's own kind
            // decides which lookup is asked for its position.
            var worn = EquipController.CheckIsAncientEq(equip.Id) ? EquipController.GetSingleLordAncientEquipOn(pos) : EquipController.GetSingleLordEquipOn(pos);
            // A missing grade is -1 here and -2 for the listed piece below, so two missing grades
            // never count as equal.
            var wornGrade = worn.IsEmpty() ? -1 : worn.AdvanceConfig?.GetInt("grade") ?? -1;
            // the worn mark is for the worn piece itself: another piece of its kind and grade is not worn
            if (!worn.IsEmpty() && worn.Id == equip.Id && worn.ItemCfg?.GetInt("eq_kind") == equip.ItemCfg?.GetInt("eq_kind") && wornGrade == (adv?.GetInt("grade") ?? -2))
                suffix = string.Format("[40BF21]{0}[-]", "(" + L("gem_state_01") + ")");
            else if (EquipController.HasEquip(equip.Id)) suffix = string.Format("[636363]{0}[-]", "(" + L("gem_state_02") + ")");
            // The level is read from the held piece only when a worn or held suffix was set;
            // otherwise the name shows Lv.0.
            if (suffix.Length > 0) lv = EquipController.GetEquipById(equip.Id).eq_lv;
        }
        if (state == 0)
        {
            var btn = Find(Owner, "foegeBtn");
            btn?.SetActive(true);
            var cityLv = equip.AdvanceConfig?.GetInt("city_lv") ?? 0;
            // Grey marks a castle below the required level, but the listener is still attached, so
            // a click can explain what is missing.
            if (btn != null) WidgetEx.SetGrey(btn, CastleLevel < cityLv);
            Active(Owner, "Condition", true);
            UpdateConditionState(Find(Owner, "Condition"), equip.GetConditionState());
            var pre = equip.LastLvEquipId;
            // The first piece of a line is checked by its own id; a later one is checked through
            // its predecessor, because that is the piece to be upgraded.
            var red = string.IsNullOrEmpty(pre)
                ? EquipController.CheckEquipCanUpgrade(equip.Id, out _, 1, false, false)
                : EquipController.CheckEquipCanUpgrade(pre, out _, 1, true, false);
            WidgetEx.SetGuidePoint(btn, red);
            // Id, required level and ancient flag are stored in locals for the click handler,
            // while CastleLevel is read anew on the click, so a castle raised in the meantime
            // counts.
            var id = equip.Id;
            var ancient = EquipController.CheckIsAncientEq(id);
            if (btn != null)
                WidgetEx.SetListener(btn, () =>
                {
                    if (CastleLevel >= cityLv)
                    {
                        UIForgeEquip.ShowForge(id, "B22", ancient ? 2 : 1);
                        return;
                    }
                    UIMgr.ShowMessageBox(Fill("unlock_schloss", cityLv), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, UIMgr.S_BtnImgs_CANCLE_OK, r =>
                    {
                        // A reply without a button index becomes 9 and does nothing; only an index
                        // below 2 goes on to the castle.
                        if ((r?.GetInt("btnIndex") ?? 9) >= 2) return;
                        // The windows this row can stand in are closed first, then the castle's
                        // building info is opened.
                        foreach (var ui in new[] { UIForgeAllEquip.UI_NAME, "ForgeAllSpecialEquipUI", "ForgeBuildingEntryUI", "LordNewUI" }) UIMgr.CloseUI(ui, true);
                        UICastleBuildingInfo.Show("1");
                    }, string.Empty, 0, 0, true, false);
                });
        }
        // the common grey is meant for paper: on the row's dark ink a common piece's name takes a light grey
        var name = equip.LocalizationName;
        // Replaces the leading colour tag: "[AAAAAA]Sword" becomes "[C8C8C8]Sword". A name without
        // a bracket gives index -1, so the cut starts at 0 and the whole name is kept.
        if (equip.Quality == 1) name = "[C8C8C8]" + name[(name.IndexOf(']') + 1)..];
        SetText(Owner, "name", name + "[D8991B]Lv." + T(lv) + "[-]" + suffix);
    }

    public void UpdateEquipAttr(LordEquipData equip, XList list)
    {
        if (list == null) return;
        list.Clear();
        var props = RynItemController.GetLordEquipProp(equip.Id, equip.eq_lv);
        if (props == null || props.Count == 0) return;
        foreach (var key in props.GetKeys())
        {
            var v = props.GetFloat(key);
            // Written as a negation so that NaN is skipped along with zero and negative values.
            if (!(v > 0)) continue;
            var row = list.AddElement(false).Owner;
            SetText(row, "NameLbl", L("buff_name_" + key));
            SetText(row, "ValueLbl", PropertyFormatMgr.FormatPropValue(key, v, false, false));
        }
        // Laid out once after the last row instead of after each one.
        list.Layout(false);
    }

    /// <summary>The material marks: "dui" when nothing is short, else one mark per material with "val" where it is held.</summary>
    public static bool UpdateConditionState(SceneObject conditionWidget, List<int> states)
    {
        for (int k = 1; k <= 4; k++) Active(conditionWidget, T(k), false);
        // State 1 means a material is short, 2 that it is held, and 0 leaves its mark hidden.
        // States 2, 1, 0 show a ticked first mark, a bare second and no third; 2, 2 show only
        // "dui", as does an empty list.
        if (!states.Contains(1))
        {
            Active(conditionWidget, "dui", true);
            return true;
        }
        Active(conditionWidget, "dui", false);
        for (int k = 1; k <= 4 && k <= states.Count; k++)
        {
            var mark = Find(conditionWidget, T(k));
            mark?.SetActive(states[k - 1] != 0);
            Active(mark, "val", states[k - 1] == 2);
        }
        return false;
    }
}
