using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIBindMail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBindMail(SceneObject o)
    {
        Frame(o, 560, 500);
        FitLabel(o, "labTitle", 28, 20, 0f, FrameTitleY(500));
        FitLabel(o, "tip", 20, 30, 0f, 150f);
        // each field names what it asks for while empty
        XTextInput.Build(o, "MailInput", 0f, 80f, false, 420).Hint = KeyText("mail_hint_address");
        XTextInput.Build(o, "CodeInput", -80f, 0f, false, 260).Hint = KeyText("mail_hint_code");
        var get = Btn(o, "GetCodeBtn", 150f, 0f, null, 160);
        FitLabel(get.Owner, "Label", 20, 6, 0f, 0f);
        FitLabel(get.Owner, "countdown", 18, 6, 0f, 0f).Owner.AddComponent<XCountdown>();
        Btn(o, "takeBtn", 0f, -120f, "word_ok", 200);
        Btn(o, "Close", 240f, 210f, null, 48, 48, CloseSprite);
        UseScreenAtlas(o);
        o.AddComponent<UIBindMail>();
    }
}
