/*
 * Fills the war-soul hall's level table and opens the hall's rule from a button. Show hands id,
 * level and slot to the inherited Open, OnStart wires the button after the base start, and
 * UpdateList writes each row that FillRows hands it.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.ui.dialogs;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.building;

/// <summary>The war-soul hall's detail screen: its strength and the three speed buffs of each level.</summary>
public partial class UIB39BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B39BuildingDetailUI";

    /// <summary>
    /// The label must match a column name in the template; the key both finds the number in the
    /// effect record and selects its format.
    /// </summary>
    private static readonly (string label, string key)[] s_buffs =
    {
        ("collect", "buff_name_10_spd_collect"), ("technology", "buff_name_10_spd_technology"), ("train", "buff_name_10_spd_train"),
    };

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, RuleText(), "word_ruleDescription"));
    }

    /// <summary>The same rule the hall's upgrade panel shows.</summary>
    public static string RuleText() => UIB39BuildingInfo.RuleText();

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            SetText(row, "strength", Digits32(sub, "strength"));
            var e = Effect(sub);
            foreach (var (label, key) in s_buffs)
            {
                TryNum(e, key, out var v);
                // A level without an effect record shows a plain "0" in all three buff columns.
                SetText(row, label, e == null ? "0" : PropertyFormatMgr.FormatPropValue(key, (float)v, false, false));
            }
        });
    }
}
