/*
 * Fills the embassy's level table, choosing the columns by the current page.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the embassy: its level table.</summary>
public partial class UIB18BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B18BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        // Set ahead of base.OnStart so that the base start-up already sees it.
        m_have_star_page = false;
        base.OnStart();
    }

    public override void UpdateList(string type)
    {
        // The type argument is passed over: the rows are those of "level" whatever the caller asks
        // for.
        FillRows("level", (row, sub, i) =>
        {
            var e = Effect(sub);
            foreach (var c in m_page == 1 ? new[] { "strength", "can_help_num", "help_radio", "friendly_forces_limit" } : new[] { "transport_limit", "tax_rate" })
                SetText(row, c, Stored(e, c));
            // Read from the level's own entry and localized, unlike the other columns, which come
            // from its effect values.
            if (m_page != 1) SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        }, false);
    }
}
