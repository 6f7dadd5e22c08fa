/*
 * Fills the city wall's table by page: page 1 shows strength and trap_num from each level's effect
 * data, the other page only the localized extra_effect, which is read from the level row and does
 * not need e.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the city wall: its level table.</summary>
public partial class UIB2BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B2BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            if (m_page == 1)
            {
                SetText(row, "strength", Digits32(e, "strength"));
                SetText(row, "trap_num", Digits(e, "trap_num"));
            }
            else SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
