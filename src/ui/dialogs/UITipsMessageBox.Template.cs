using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UITipsMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTipsBox(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "title", 3, 0f, 130f, 26).Text = KeyText("word_prompt");
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        // its one caller uses the box as "not again today"
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc", KeyText("word_todayNoTip"));
        Btn(frame, "btn", 0f, -110f, "word_ok");
        // the message asks a question: the close declines it without answering
        FrameClose(frame, 520, 320);
        o.AddComponent<UITipsMessageBox>();
    }
}
