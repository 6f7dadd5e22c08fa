/*
 * Fills the warehouse table for the page that m_page selects: page 1 reads each level's effect
 * data, the other page reads the level row itself. The cell names must match the columns given to
 * BuildDetail.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the warehouse: its level table.</summary>
public partial class UIB20BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B20BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            if (m_page == 1)
            {
                // A level without effect data shows "0" in these three cells, so the formatting
                // helpers never get a null e.
                SetText(row, "strength", e == null ? "0" : Grouped(e, "strength"));
                SetText(row, "limit_res", e == null ? "0" : Stored(e, "limit_res"));
                SetText(row, "limit_storeage", e == null ? "0" : Digits(e, "limit_storeage"));
            }
            else
            {
                SetText(row, "storeage_G", Digits(sub.GetSubJsonTree("resource_storage_limit"), "G"));
                SetText(row, "extra_effect", Localized(sub, "extra_effect"));
            }
        });
    }
}
