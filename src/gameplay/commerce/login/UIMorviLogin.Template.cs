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
        // the frame ends under the lower row
        Frame(o, 560, 480);
        Text(o, "title", 3, 0f, 205f, 26, 400).Text = KeyText("morvi_login_title");
        XTextInput.Build(o, "username", 0f, 120f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 50f, true).Hint = KeyText("morvi_hint_password");
        Btn(o, "Login", 0f, -30f, "caption_login", 240);
        Btn(o, "Register", -130f, -110f, "register_title", 200);
        // named for what it opens, so it does not read as the password field's hint
        Btn(o, "ChangePassword", 130f, -110f, "morvi_password_title", 200);
        Btn(o, "security", -130f, -190f, "caption_security", 200);
        Btn(o, "bind", 130f, -190f, "guide_bind_button", 200);
        Btn(o, "guest", 130f, -190f, "caption_guest", 200);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviLogin>();
    }
}
