using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionWriteEmail
{
    // "ReveiveName", the inputs "InputeTitle" and "InputeContent", "SendBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionWriteEmail>(o, s =>
    {
        var f = Ink(Frame(s, 620, 640)).Owner;
        CloseBtn(f, 280f, 290f);
        Text(f, "title", 3, 0f, 290f, 26).Text = KeyText("word_mail");
        Text(f, "ReveiveName", 3, 0f, 220f, 20, 520);
        XTextInput.Build(f, "InputeTitle", 0f, 140f, false, 540);
        XTextInput.Build(f, "InputeContent", 0f, 0f, false, 540);
        LBtn(f, "SendBtn", 0f, -250f, "word_send");
    });
}
