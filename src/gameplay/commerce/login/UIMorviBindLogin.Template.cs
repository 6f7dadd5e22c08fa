using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviBindLogin
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviBindLogin(SceneObject o)
    {
        Frame(o, 560, 480);
        Text(o, "title", 3, 0f, 210f, 26, 400).Text = KeyText("morvi_login_title");
        // the fields under the title band, then the account's button and the guest's at the foot
        XTextInput.Build(o, "username", 0f, 110f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 40f, true).Hint = KeyText("morvi_hint_password");
        Btn(o, "Register", 0f, -60f, "register_title", 240);
        Btn(o, "Login", 0f, -150f, "caption_guest", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviBindLogin>();
    }
}
