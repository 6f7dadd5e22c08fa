/*
 * Builds the screen's object tree through the shared BuildDetail, with "extra_effect" as its only
 * column.
 */
using Engine;
using Game.gameplay.castle.building;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIWatchTowerDetail>(o, new[] { "extra_effect" });
}
