using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviRegister
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviRegister(SceneObject o)
    {
        Frame(o, 560, 420);
        Text(o.FindChild("UI"), "title", 3, 0f, 175f, 26).Text = KeyText("register_title");
        FrameClose(o, 560, 420);
        XTextInput.Build(o, "username", 0f, 90f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 20f, true).Hint = KeyText("morvi_hint_password");
        Btn(o, "register", 0f, -80f, "register_title", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviRegister>();
    }
}
