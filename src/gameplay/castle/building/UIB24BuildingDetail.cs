/*
 * Fills the marching tent's table for the type of row asked for, level or star, writing three
 * cells into each row FillRows hands over.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the marching tent: its level table.</summary>
public partial class UIB24BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B24BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            SetText(row, "strength", Stored(e, "strength"));
            SetText(row, "buff_name_10_spd_train", Stored(e, "buff_name_10_spd_train"));
            // Read from the level row itself, while the two cells above come from its effect data.
            SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
