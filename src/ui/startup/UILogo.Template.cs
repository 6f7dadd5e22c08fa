using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.tips;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UILogo
{
    // "bg" and the logo "logo".
    [UITemplate("UI/LogoUI")]
    private static void BuildLogo(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", ShadeSprite, 640, 1024, 0).Color = new UIColor(1f, 1f, 1f, 1f);
        ScreenSprite(o, "logo", LogoSprite, 320, 320, 1);
        o.AddComponent<UILogo>();
    }
}
