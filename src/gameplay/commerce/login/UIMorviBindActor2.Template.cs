using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviBindActor2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviBindActor2(SceneObject o)
    {
        Frame(o, 560, 520);
        Text(o, "title", 3, 0f, 230f, 26, 400).Text = KeyText("morvi_bind_title");
        FrameClose(o, 560, 520);
        FitLabel(o, "Tip", 20, 3, 0f, 190f, 500);
        // each field names what it asks for while empty
        XTextInput.Build(o, "username", 0f, 110f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 40f, true).Hint = KeyText("morvi_hint_password");
        XTextInput.Build(o, "password_make_sure", 0f, -30f, true).Hint = KeyText("morvi_hint_password_again");
        Btn(o, "Bind", 0f, -140f, "guide_bind_button", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviBindActor2>();
    }
}
