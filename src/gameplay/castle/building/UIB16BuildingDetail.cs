/*
 * Fills the altar's level table for all levels, choosing the columns by the current page.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the altar: its level table.</summary>
public partial class UIB16BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B16BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        // Set ahead of base.OnStart so that the base start-up already sees it.
        m_have_star_page = false;
        base.OnStart();
    }

    public override void UpdateList(string type)
    {
        FillAllLevels((row, sub, i) =>
        {
            var e = Effect(sub);
            // Each name is both the effect key and the cell's name, so it must match the
            // template's columns.
            foreach (var c in m_page == 1 ? new[] { "strength", "atk_B16", "def_B16" } : new[] { "hp", "spd_march" }) SetText(row, c, Stored(e, c));
        });
    }
}
