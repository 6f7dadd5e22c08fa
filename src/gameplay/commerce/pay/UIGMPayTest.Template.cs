using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UIGMPayTest
{
    // A titled frame and its close button, nothing else.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "title", 3, 0f, 140f, 24, 400).Text = KeyText("gm_pay_test_title");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(228f, 138f));
        o.AddComponent<UIGMPayTest>();
    }
}
