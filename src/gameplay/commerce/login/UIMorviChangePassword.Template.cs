using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviChangePassword
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviChangePassword(SceneObject o)
    {
        Frame(o, 560, 520);
        Text(o, "title", 3, 0f, 230f, 26, 400).Text = KeyText("morvi_password_title");
        FrameClose(o, 560, 520);
        // the fields start under the title band, each naming what it asks for while empty
        XTextInput.Build(o, "username", 0f, 150f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "old_password", 0f, 85f, true).Hint = KeyText("morvi_hint_old_password");
        XTextInput.Build(o, "new_password", 0f, 20f, true).Hint = KeyText("morvi_hint_new_password");
        XTextInput.Build(o, "new_password_again", 0f, -45f, true).Hint = KeyText("morvi_hint_password_again");
        Btn(o, "ChangeBtn", 0f, -150f, "word_change", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviChangePassword>();
    }
}
