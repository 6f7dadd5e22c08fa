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
        numBg.AddCollider();
        var field = UITextField.Attach(numBg, Label(numBg.Owner, "num", 4, default, 26));
        field.Validation = UIInputValidation.Digits;
        field.CharacterLimit = UINumInput.MaxDigits;
        field.Value = "0";
        Keypad(inner, true);
        o.AddComponent<UINumInput>();
    }
}
