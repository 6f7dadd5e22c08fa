/*
 * Builds the panel's template through the shared BuildPanel, with no additions.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIResourcesBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildPanel<UIResourcesBuildingInfo>(o);
}
