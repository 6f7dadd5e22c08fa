/*
 * Registers the list variant under the base screen's name, so FlyToClone's flights ease out.
 */
using Engine;
using Game.ui;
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
