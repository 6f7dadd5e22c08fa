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

public partial class UIFlySceneObjectList
{
    [UITemplate("UI/" + UIFlySceneObject.UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIFlySceneObjectList>(o, s => Child(s, "ui"));
    }
}
