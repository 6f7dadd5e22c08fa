/*
 * Builds the prompt: a title, a message, a check box and two buttons. UIPromptCheckBox finds the
 * children by name, with the spelling btnCancle included, so a rename has to be made in both
 * places.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIPromptCheckBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPromptCheckBox(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "title", 3, 0f, 130f, 26, 400).Text = KeyText("word_prompt");
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc", KeyText("word_todayNoTip"));
        Btn(frame, "btnOk", -90f, -110f, KeyText("word_ok"));
        Btn(frame, "btnCancle", 90f, -110f, "word_cancel", 150, 56, "btn_chengse");
        o.AddComponent<UIPromptCheckBox>();
    }
}
