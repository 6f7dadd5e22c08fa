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

public partial class UISignInPlaceholder
{
    // "bg" and "title": the sign-in screens replace this.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSignIn(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", SignInBgSprite, 640, 1024, 0);
        FitLabel(o, "title", 30, 3, 0f, 0f);
        o.AddComponent<UISignInPlaceholder>();
    }
}
