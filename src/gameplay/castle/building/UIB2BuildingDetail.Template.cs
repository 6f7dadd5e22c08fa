/*
 * Registers the city wall screen's template: two columns for page 1, one for the other page.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB2BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB2BuildingDetail>(o, new[] { "strength", "trap_num" }, new[] { "extra_effect" });
}
