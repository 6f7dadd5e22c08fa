/*
 * Registers the template that builds the UIAutoHiddenMessage2 screen and passes -200 to BuildLines
 * for the lines on it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.common;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class UIAutoHiddenMessage2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate2(SceneObject o)
    {
        Screen<UIAutoHiddenMessage2>(o, s => BuildLines(s, -200f));
    }
}
