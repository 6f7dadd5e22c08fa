using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class UIFlyTo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIFlyTo>(o, s =>
        {
            var ui = Child(s, "UI", new Vector2(0, -200));
            ui.AddComponent<UIWidget>().SetDimensions(640, 1024);
        });
    }
}
