using Engine;
using Game.gameplay.world.march;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildGarrison
{
    // the building's own picture is set when it shows
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGarrison(SceneObject o) => Screen<UIUnionBuildGarrison>(o, s => GarrisonTemplate.Build(s, "Tips", "image_touming"));
}
