/*
 * Builds the password-change form: the user name, the old password, the new one entered twice and
 * the ChangeBtn button, with UIMorviChangePassword attached last.
 */
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UIMorviChangePassword
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviChangePassword(SceneObject o)
    {
        Frame(o, 560, 520);
        Text(o, "title", 3, 0f, 230f, 26, 400).Text = KeyText("morvi_password_title");
        XTextInput.Build(o, "username", 0f, 170f, false);
        // The three password inputs pass true where the user name passes false; the spacing stays
        // at 70 units.
        XTextInput.Build(o, "old_password", 0f, 100f, true);
        XTextInput.Build(o, "new_password", 0f, 30f, true);
        XTextInput.Build(o, "new_password_again", 0f, -40f, true);
        Btn(o, "ChangeBtn", 0f, -150f, "Change", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviChangePassword>();
    }
}
