using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UINewRole
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildNewRole(SceneObject o)
    {
        Frame(o, 520, 360);
        Text(o, "title", 3, 0f, 150f, 26, 400).Text = KeyText("new_role_title");
        FrameClose(o, 520, 360);
        // the kingdom takes lords by application: the one field is the reason sent with it
        Text(o, "tip", 3, 0f, 85f, 20, 440).Text = KeyText("new_role_tip");
        XTextInput.Build(o, "words", 0f, 10f, false, 440).Hint = KeyText("new_role_hint");
        Btn(o, "btnSend", 0f, -100f, "word_send", 200);
        UseScreenAtlas(o);
        o.AddComponent<UINewRole>();
    }
}
