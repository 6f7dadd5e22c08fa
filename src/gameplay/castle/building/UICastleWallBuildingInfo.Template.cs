/*
 * Builds the wall panel's template entirely through the shared BuildPanel helper.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UICastleWallBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildPanel<UICastleWallBuildingInfo>(o);
}
