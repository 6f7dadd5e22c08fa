/*
 * Builds the guide-bind panel: a frame, a localized title, an empty ContainerReward node above the
 * Facebook button, and the UIGuideBind component, attached once those children exist.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UIGuideBind
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGuideBind(SceneObject o)
    {
        Frame(o, 480, 360);
        Text(o, "title", 3, 0f, 150f, 26, 400).Text = KeyText("guide_bind_title");
        Child(o, "ContainerReward", new Vector2(0f, 60f));
        Btn(o, "Facebook", 0f, -100f, "Bind", 220);
        UseScreenAtlas(o);
        o.AddComponent<UIGuideBind>();
    }
}
