/*
 * Builds the reminder: a title, a message, a check box and two buttons. Both texts are fixed here
 * from their keys, as UISecondRemindMessageBox takes only a callback; it finds btn, btn2 and
 * checkbox_bg by these names.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UISecondRemindMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSecondRemind(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "title", 3, 0f, 130f, 26).Text = KeyText("word_prompt");
        Text(frame, "Message", 3, 0f, 60f, 24, 460).Text = KeyText("castle_upgradeImm");
        // the choice lasts until the next sign-in, not the day
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc", KeyText("second_remind_no_more"));
        Btn(frame, "btn", -90f, -110f, KeyText("word_ok"));
        Btn(frame, "btn2", 90f, -110f, KeyText("word_cancel"), 150, 56, "btn_chengse");
        o.AddComponent<UISecondRemindMessageBox>();
    }
}
