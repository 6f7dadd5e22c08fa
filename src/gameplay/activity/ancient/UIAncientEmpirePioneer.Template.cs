/*
 * Builds the realm pass's template from the shared BuildPass layout, so only the title key
 * "ancient_pioneer_title" is chosen here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientEmpirePioneer
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientEmpirePioneer>(o, s => BuildPass(s, "ancient_pioneer_title"));
}
