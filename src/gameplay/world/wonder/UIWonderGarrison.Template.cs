/*
 * Builds the garrison screen's scene from GarrisonTemplate, passing it the DetailBtn name that
 * OnStart later wires.
 */
using Engine;
using Game.gameplay.world.march;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UIWonderGarrison
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWonderGarrison>(o, s => GarrisonTemplate.Build(s, "DetailBtn", "wonder_icon_1"));
}
