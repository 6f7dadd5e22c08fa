/*
 * Builds the node tree of the sign-in placeholder: a full-size backdrop and a centred "title"
 * label, which the screen's OnShow fills with text.
 */
using Engine;
using Engine.Ui;
using Game.ui;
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
