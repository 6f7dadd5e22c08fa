/*
 * Shows strength and a localized extra effect for each level of the building, with the star page
 * switched off before the base start.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the building \"B40\": its level table.</summary>
public partial class UIB40BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B40BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        m_have_star_page = false;
        base.OnStart();
    }

    public override void UpdateList(string type)
    {
        // The type is not read, so each call fills the same level rows.
        FillAllLevels((row, sub, i) =>
        {
            SetText(row, "strength", Grouped(Effect(sub), "strength"));
            SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
