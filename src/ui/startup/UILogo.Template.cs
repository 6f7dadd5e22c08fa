/*
 * Builds the node tree of the logo screen: a 640 by 1024 backdrop tinted opaque white, with the
 * logo one depth above it.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UILogo
{
    // "bg" and the logo "logo".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLogo(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", ShadeSprite, 640, 1024, 0).Color = new UIColor(1f, 1f, 1f, 1f);
        ScreenSprite(o, "logo", LogoSprite, 320, 320, 1);
        o.AddComponent<UILogo>();
    }
}
