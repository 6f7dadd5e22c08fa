/*
 * Shows a two-page level table for the ruins: strength and the first two buffs on page one, the
 * third buff and the opened crystal positions on the other. OnShow names the buff columns from the
 * level 1 entries, and UpdateList fills the rows for the current m_page, using BuffValue for the
 * percentages.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The ruins' detail screen: per level the three buffs of the building and the crystal positions it opens.</summary>
public partial class UIB51BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B51BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        m_have_star_page = false;
        base.OnStart();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Level 1 stands for all levels here: its entries supply the column titles, while
        // UpdateList reads the values level by level.
        var buffs = ConfigManager.GetConfig("building_buff", build_id)?.GetSubJsonTree("1");
        if (buffs == null) return;
        foreach (var k in buffs.GetKeys())
        {
            var entry = buffs.GetSubJsonTree(k);
            var first = entry?.GetSubJsonTree("effect")?.GetKeys().FirstOrDefault();
            if (first == null) continue;
            // The entry's key ends the label's name, so entry "1" writes to "buffTitle1", which
            // the template must have created.
            SetText(Owner, "buffTitle" + k, L("buff_name_" + entry.GetString("target_f") + "_" + first));
        }
    }

    public override void UpdateTitle(string type) => TogglePageTitle();

    /// <summary>The first effect value of one buff entry at a level, as a percentage with two decimals.</summary>
    public static string BuffValue(JsonTree levelBuffs, string entry)
    {
        var effect = levelBuffs?.GetSubJsonTree(entry + ".effect");
        var first = effect?.GetKeys().FirstOrDefault();
        // A missing level, entry or effect reads as zero percent, so the cell is never blank.
        if (first == null) return (0.0).ToString("P2", CultureInfo.CurrentCulture);
        TryNum(effect, first, out var v);
        // A stored 0.125 is shown as about 12.50%, with the separators of the player's culture.
        return v.ToString("P2", CultureInfo.CurrentCulture);
    }

    public override void UpdateList(string type)
    {
        var table = ConfigManager.GetConfig("building_buff", build_id);
        FillAllLevels((row, sub, i) =>
        {
            // The buff table is keyed by level number as text; a level missing there gives null,
            // which BuffValue accepts.
            var b = table?.GetSubJsonTree(T(i));
            if (m_page == 1)
            {
                SetText(row, "strength", Grouped(Effect(sub), "strength"));
                SetText(row, "buff1", BuffValue(b, "1"));
                SetText(row, "buff2", BuffValue(b, "2"));
            }
            else
            {
                SetText(row, "buff3", BuffValue(b, "3"));
                SetText(row, "extra_effect", Fill("unlockKongwei", T(Int(sub, "unlock_csl"))));
            }
        });
    }
}
