using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UZIvovoveLogin
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSenvaraLogin(SceneObject o)
    {
        Frame(o, 560, 440);
        FitLabel(o, "title", 26, 3, 0f, 190f).Text = KeyText("login_platform_title");
        XTextInput.Build(o, "UID", 0f, 110f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "PW", 0f, 40f, true).Hint = KeyText("morvi_hint_password");
        CheckBox(o, "LevelDebug", -60f, -40f, "debug", KeyText("senvara_level_debug"));
        Btn(o, "Login", 0f, -130f, "caption_login", 240);
        UseScreenAtlas(o);
        o.AddComponent<UZIvovoveLogin>();
    }
}
