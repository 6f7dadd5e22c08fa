/*
 * Builds the box with the three children its component switches by name, starting closed and unlit
 * because "opened" and "light" are set inactive here.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XBox
{
    public const string TemplatePath = "cssRoot/box";

    [UITemplate(TemplatePath)]
    private static void BuildBox(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(100, 100);
        Sprite(o, "normal", "box_closed", 100, 100, 3);
        Sprite(o, "opened", "box_opened", 100, 100, 3).Owner.SetActive(false);
        Sprite(o, "light", "box_light", 120, 120, 2).Owner.SetActive(false);
        o.AddComponent<XBox>();
    }
}
