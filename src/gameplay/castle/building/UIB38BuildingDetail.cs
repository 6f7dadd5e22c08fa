using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The church's detail screen; its star tab follows the table's size, not the level.</summary>
public partial class UIB38BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B38BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    // the star tab follows the table's size before the lone-tab rule looks, so both tabs stay to switch between
    public override void UpdateTitle(string type)
    {
        base.UpdateTitle(type);
        Active(Owner, "Toggle/star", (BuildingCfg(build_id)?.Count ?? 0) > 30);
    }

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            SetText(row, "strength", e == null ? "0" : Grouped(e, "strength"));
            SetText(row, "soul_limit", e == null ? "0" : Stored(e, "soldier_soul_limit"));
            SetText(row, "water_limit", e == null ? "0" : Stored(e, "water_limit"));
            SetText(row, "gather_spd", e == null ? "0" : Stored(e, "gather_spd"));
            SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
