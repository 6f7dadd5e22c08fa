/*
 * Builds the detail screen's template from two column sets, named as the texts UpdateList fills.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIResourcesBuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIResourcesBuildingDetail>(o, new[] { "strength", "p_speed", "h_limit" }, new[] { "extra_effect" });
}
