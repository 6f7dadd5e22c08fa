using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviLogin
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviLogin(SceneObject o)
    {
        Frame(o, 560, 560);
        Text(o, "title", 3, 0f, 245f, 26, 400).Text = KeyText("morvi_login_title");
        XTextInput.Build(o, "username", 0f, 160f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 90f, true).Hint = KeyText("morvi_hint_password");
        Btn(o, "Login", 0f, 10f, "caption_login", 240);
        Btn(o, "Register", -130f, -70f, "register_title");
        Btn(o, "ChangePassword", 130f, -70f, "morvi_hint_password");
        Btn(o, "security", -130f, -150f, "caption_security");
        Btn(o, "bind", 130f, -150f, "guide_bind_button");
        Btn(o, "guest", 130f, -150f, "caption_guest");
        UseScreenAtlas(o);
        o.AddComponent<UIMorviLogin>();
    }
}
