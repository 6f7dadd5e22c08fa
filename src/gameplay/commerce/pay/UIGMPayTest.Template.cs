using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UIGMPayTest
{
    // A titled frame, its close button and the line that there is nothing to run.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "title", 3, 0f, 140f, 24, 400).Text = KeyText("gm_pay_test_title");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(228f, 138f));
        Text(frame, "empty", 3, 0f, 0f, 20, 440).Text = KeyText("gm_pay_test_empty");
        o.AddComponent<UIGMPayTest>();
    }
}
