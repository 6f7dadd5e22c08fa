/*
 * Builds the bake dialog's template from BuildBakeLayout, passing UIAncientAlchemist.BuildProgress
 * so its progress part comes from the main screen's own builder.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemistMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientAlchemistMessageBox>(o, s => BuildBakeLayout(s, UIAncientAlchemist.BuildProgress));
}
