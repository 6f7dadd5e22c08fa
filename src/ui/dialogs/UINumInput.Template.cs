using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UINumInput
{
    // "CalculatorBG" (the frame that moves), "numBG/num", the keys "0Btn".."9Btn", "clearBtn", "SureBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildNumInput(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var bg = Sprite(o, "CalculatorBG", "keypad_bg", 260, 360, 1);
        bg.Pivot = UIPivot.TopLeft;
        var inner = Child(bg.Owner, "UI", new Vector2(130f, -200f));
        var numBg = Sprite(inner, "numBG", "key_bg", 230, 44, 3, new Vector2(0f, 140f));
        Label(numBg.Owner, "num", 4, default, 26).Text = "0";
        Keypad(inner, true);
        o.AddComponent<UINumInput>();
    }
}
