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
        Screen<UIAutoHiddenMessage>(o, s => BuildLines(s, 0f));
    }

    // The list of message lines "xlist", each a "line" with its "Label" and icon "megSp".
    internal static void BuildLines(SceneObject o, float y)
    {
        var holder = Child(o, "xlist", new Vector2(0, y));
        // the lines are laid out in the list's own rect, centred on the screen
        holder.AddComponent<UIWidget>().SetDimensions(480, 36);
        var l = holder.AddComponent<XList>();
        // the background is the line's own widget, so the list's depth order keeps the text above it
        l.m_element = RootElement("line", e =>
        {
            SpriteOn(e, "toast_bg", 480, 36, 200);
            Label(e, "Label", 201, default, 22, 460);
            Sprite(e, "megSp", "megSp", 24, 24, 201, new Vector2(-220, 0));
        });
    }
}
