/*
 * Registers the church screen's template; the five column names are the cells UpdateList fills for
 * each row.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB38BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB38BuildingDetail>(o, new[] { "strength", "soul_limit", "water_limit", "gather_spd", "extra_effect" });
}
