using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UILogo
{
    // "bg" and the logo "logo".
    [UITemplate("UI/LogoUI")]
    private static void BuildLogo(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var bg = ScreenSprite(o, "bg", ShadeSprite, 640, 1024, 0);
        bg.Color = new UIColor(1f, 1f, 1f, 1f);
        // a desktop wider than the design's still has no bare edges
        bg.Owner.AddComponent<XFixedWidth>();
        var logo = UITools.AddWidget<AutoFillScreenTexture>(o, "logo", 1);
        logo.TextureName = LogoSprite;
        logo.SetDimensions(320, 320);
        o.AddComponent<UILogo>();
    }
}
