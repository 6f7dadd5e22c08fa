using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the castle: its level table.</summary>
public partial class UIB1BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B1BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            if (m_page == 1)
            {
                SetText(row, "strength", Game.core.util.XUtil.ToFormatString(Int(e, "strength"), 1));
                SetText(row, "soldier_limit", Digits(e, "soldier_limit"));
                SetText(row, "hero_limit", Digits(e, "hero_limit"));
            }
            else
            {
                SetText(row, "array_limit", Digits(e, "array_limit"));
                SetText(row, "effect", Localized(sub, "extra_effect"));
            }
        });
    }
}
