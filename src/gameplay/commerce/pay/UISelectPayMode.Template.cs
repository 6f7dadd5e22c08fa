using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UISelectPayMode
{
    // The pack on top, the two payment buttons below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 520).Owner;
        PackDetail.Build(frame);
        var p1 = Button(frame, "pay_1", "btn_lvse", 220, 70, 4, new Vector2(-125f, -180f)).Owner;
        Text(p1, "Label", 5, 0f, 0f, 22, 200);
        var p2 = Button(frame, "pay_2", "btn_chengse", 220, 70, 4, new Vector2(125f, -180f)).Owner;
        Text(p2, "Label", 5, 0f, 0f, 22, 200);
        // the way out without paying, where every dialog keeps its close
        Btn(frame, "Close", 255f, FrameTitleY(520), null, 48, 48, CloseSprite);
        o.AddComponent<UISelectPayMode>();
    }
}
