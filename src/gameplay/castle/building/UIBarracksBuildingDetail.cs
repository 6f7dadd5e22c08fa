using Game.core.wiring;
using Game.gameplay.castle.city.common;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the soldier camps: its level table.</summary>
public partial class UIBarracksBuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "BarracksBuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void OnShow(Game.core.events.XEvent e)
    {
        base.OnShow(e);
        // the troop overview is its own subsystem's screen; it opens by name on its tab
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnSoldier", () => Wiring.Get<ICityScreens>()?.ShowTroopDetail("tab"));
    }

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            SetText(row, "strength", Grouped(e, "strength"));
            SetText(row, "every_soldier_limit", Digits32(e, "every_soldier_limit"));
            SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
