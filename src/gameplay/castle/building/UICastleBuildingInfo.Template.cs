/*
 * Builds the castle panel's object tree for the template path ending in UI_NAME.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UICastleBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildPanel<UICastleBuildingInfo>(o);
}
