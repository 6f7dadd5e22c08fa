/*
 * Registers the prison screen's template, the level columns first, then the imprisonment table's
 * "effect".
 */
using Engine;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIB25BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB25BuildingDetail>(o, new[] { "strength", "execute_time", "extra_effect" }, new[] { "effect" });
}
