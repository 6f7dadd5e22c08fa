/*
 * Builds the soldier camps' detail screen: three level columns and the "btnSoldier" button that
 * OnShow wires to the troop overview.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIBarracksBuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIBarracksBuildingDetail>(o, f => Btn(f, "btnSoldier", 220f, 250f, "mail_function_73", 150, 48), new[] { "strength", "every_soldier_limit", "extra_effect" });
}
