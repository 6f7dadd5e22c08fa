/*
 * Registers the warehouse screen's template under UI_NAME, with one column list for each page
 * UpdateList fills.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB20BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB20BuildingDetail>(o, new[] { "strength", "limit_res", "limit_storeage" }, new[] { "storeage_G", "extra_effect" });
}
