/*
 * Registers the star tower screen's template; its three columns are the cells UpdateList writes.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB32BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB32BuildingDetail>(o, new[] { "strength", "unlock", "effect" });
}
