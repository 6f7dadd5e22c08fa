/*
 * Builds the notice: a titled frame, one message and two buttons. UIBuySuperCardTip finds Message,
 * GotoPay and Cancel by these names, so both sides must change together.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuySuperCardTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // sized to the one-line notice and its two answers
        var frame = Frame(o, 520, 260).Owner;
        FrameTitle(frame, 260, "word_prompt");
        Text(frame, "Message", 3, 0f, 30f, 22, 460);
        Btn(frame, "GotoPay", -100f, -70f, "word_ok");
        Btn(frame, "Cancel", 100f, -70f, "word_cancel", 150, 56, "btn_chengse");
        o.AddComponent<UIBuySuperCardTip>();
    }
}
