/*
 * Registers the marching tent screen's template; its three columns are the cells UpdateList
 * writes.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB24BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB24BuildingDetail>(o, new[] { "strength", "buff_name_10_spd_train", "extra_effect" });
}
