/*
 * Registers the barracks panel's template, the shared upgrade layout without additions.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIBarracksBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildPanel<UIBarracksBuildingInfo>(o);
}
