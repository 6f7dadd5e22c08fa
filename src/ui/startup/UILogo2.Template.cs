using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UILogo2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLogo2(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", ShadeSprite, 640, 1024, 0).Color = new UIColor(1f, 1f, 1f, 1f);
        // the second logo's picture, sized to cover the desktop when it is handed over
        var t = UITools.AddWidget<AutoFillScreenTexture>(o, "logo_show", 1);
        t.SetDimensions(640, 1024);
        // the game's own logo stands in while no second logo ships
        ScreenSprite(o, "logo", LogoSprite, 320, 320, 2);
        o.AddComponent<UILogo2>();
    }
}
