using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAutoHiddenMessage>(o, s => BuildLines(s));
    }

    // The list of message lines "xlist", each a "line" with its "Label" and icon "megSp".
    internal static void BuildLines(SceneObject o)
    {
        // the list's own widget, one line in size, so its lines are laid out about the screen's centre and not
        // from the corner of whatever widget lies above the screen
        // "clear" lifts or lowers the line off the open window's frame (ClearShift); the list keeps its own height
        var lines = Child(Child(o, "clear", Vector2.Zero), "xlist", Vector2.Zero);
        const int h = UIAutoHiddenMessage.LineHeight;
        lines.AddComponent<UIWidget>().SetDimensions(480, h);
        var l = lines.AddComponent<XList>();
        l.m_element = ElementTemplate("line", 480, h, e =>
        {
            // the background is a child: a second widget on the line itself would count as a second line
            Sprite(e, "bg", "toast_bg", 480, h, 200);
            // a long message wraps onto a second line and shrinks to fit the band instead of running off the screen
            var text = Label(e, "Label", 201, default, 20, 460);
            text.Overflow = UILabelOverflow.ShrinkContent;
            text.SetDimensions(460, h - 4);
            Sprite(e, "megSp", "megSp", 24, 24, 201, new Vector2(-220, 0));
        });
    }
}
