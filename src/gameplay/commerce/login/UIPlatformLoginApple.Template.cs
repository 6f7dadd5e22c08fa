using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIPlatformLoginApple
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPlatformLoginApple(SceneObject o)
    {
        Frame(o, 520, 420);
        UIPlatformLogin.LoginButton(o, "btn_siginInWithApple", 0f, 60f);
        UIPlatformLogin.LoginButton(o, "btn_gust", 0f, -40f, 240, 48);
        FitLabel(o, "tipDesc", 20, 3, 0f, 150f, 460);
        FitLabel(o, "publish_copyright", 16, 3, 0f, -150f);
        FitLabel(o, "copyright", 16, 3, 0f, -175f);
        UseScreenAtlas(o);
        o.AddComponent<UIPlatformLoginApple>();
    }
}
