using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuySuperCardTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        FrameTitle(frame, 320, "word_prompt");
        Text(frame, "Message", 3, 0f, 50f, 22, 460);
        Btn(frame, "GotoPay", -100f, -100f, "word_ok");
        Btn(frame, "Cancel", 100f, -100f, "word_cancel", 150, 56, "btn_chengse");
        o.AddComponent<UIBuySuperCardTip>();
    }
}
