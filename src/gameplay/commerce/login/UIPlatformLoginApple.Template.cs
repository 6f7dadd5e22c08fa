using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIPlatformLoginApple
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPlatformLoginApple(SceneObject o)
    {
        var frame = Frame(o, 520, 420).Owner;
        FrameTitle(frame, 420, "login_platform_title");
        FrameClose(frame, 520, 420);
        ScreenSprite(o, "logo", "image_logo_en", 96, 96, 3, 0f, 100f);
        FitLabel(o, "tipDesc", 20, 3, 0f, 35f, 460);
        UIPlatformLogin.LoginButton(o, "btn_siginInWithApple", 0f, -35f);
        UIPlatformLogin.LoginButton(o, "btn_gust", 0f, -115f, 240, 48);
        FitLabel(o, "publish_copyright", 16, 3, 0f, -160f);
        FitLabel(o, "copyright", 16, 3, 0f, -182f);
        UseScreenAtlas(o);
        // The screen's component goes on last, when the children its code looks up by name are
        // already in place.
        o.AddComponent<UIPlatformLoginApple>();
    }
}
