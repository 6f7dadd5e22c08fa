/*
 * Builds the refused-login notice: a backdrop, a box with title and text, and the two choices side
 * by side.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIEmailLoginError
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEmailLoginError(SceneObject o)
    {
        o.AddComponent<Engine.Ui.UIPanel>();
        // Lies at depth 0 behind the box; OnShow decides whether it is seen.
        ScreenSprite(o, "Bg", SignInBgSprite, 640, 1024, 0);
        Sprite(o, "UI", BoxFrameSprite, 520, 360, 1).Type = Engine.Ui.UISpriteType.Sliced;
        FitLabel(o, "title", 26, 3, 0f, 150f).Text = KeyText("word_prompt");
        FitLabel(o, "content", 22, 3, 0f, 30f, 460);
        Btn(o, "btnEmail", -120f, -110f, "word_mail");
        Btn(o, "btnGuest", 120f, -110f, "caption_guest");
        UseScreenAtlas(o);
        o.AddComponent<UIEmailLoginError>();
    }
}
