/*
 * Registers the blacksmith screen's template; its two columns are the cells UpdateList writes.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB22BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB22BuildingDetail>(o, new[] { "strength", "forging_time" });
}
