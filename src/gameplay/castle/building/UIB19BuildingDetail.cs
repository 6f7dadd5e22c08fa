/*
 * Fills the institute's level table, whose columns are spread over three pages picked by m_page.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the institute: its level table.</summary>
public partial class UIB19BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B19BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    /// <summary>
    /// Must agree with the three column sets of the template and with the switch in UpdateList.
    /// </summary>
    public override int TotalPage() => 3;

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            switch (m_page)
            {
                case 1:
                    // Only strength goes through Grouped; the other effect values are shown
                    // through Stored.
                    SetText(row, "strength", Grouped(e, "strength"));
                    foreach (var c in new[] { "can_help_num", "help_radio", "friendly_forces_limit" }) SetText(row, c, Stored(e, c));
                    break;
                case 2:
                    foreach (var c in new[] { "transport_limit", "tax_rate", "spd_technology" }) SetText(row, c, Stored(e, c));
                    break;
                // Page 3, and any other number, lands here.
                default:
                    SetText(row, "concentrate_limit", Stored(e, "concentrate_limit"));
                    // Taken from the level's own entry, not from its effect values, and localized.
                    SetText(row, "extra_effect", Localized(sub, "extra_effect"));
                    break;
            }
        }, false);
    }
}
