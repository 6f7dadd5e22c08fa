/*
 * Builds a small panel with only a frame and a localized title, then attaches UIMorviSecurityCode;
 * the template itself adds no input or button.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UIMorviSecurityCode
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviSecurityCode(SceneObject o)
    {
        Frame(o, 480, 300);
        Text(o, "title", 3, 0f, 122f, 26, 400).Text = KeyText("morvi_security_title");
        UseScreenAtlas(o);
        o.AddComponent<UIMorviSecurityCode>();
    }
}
