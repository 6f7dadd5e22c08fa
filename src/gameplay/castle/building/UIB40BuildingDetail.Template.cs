/*
 * Registers the screen's template: the shared detail layout with the two columns UpdateList fills.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB40BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB40BuildingDetail>(o, new[] { "strength", "extra_effect" });
}
