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
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionWriteEmail>(o, s =>
    {
        // the frame ends under the send button, which follows the two fields
        var f = Ink(Frame(s, 620, 480)).Owner;
        CloseBtn(f, 280f, 210f);
        Text(f, "title", 3, 0f, 210f, 26).Text = KeyText("word_mail");
        Text(f, "ReveiveName", 3, 0f, 140f, 20, 520);
        // the hints say what each field is for until something is typed
        XTextInput.Build(f, "InputeTitle", 0f, 60f, false, 540).Hint = KeyText("mail_write_subject_hint");
        // a mail has lines: Return types a line feed, Control+Return sends
        var content = XTextInput.Build(f, "InputeContent", 0f, -60f, false, 540);
        content.MultiLine = true;
        content.Hint = KeyText("mail_write_content_hint");
        LBtn(f, "SendBtn", 0f, -170f, "word_send");
    });
}
