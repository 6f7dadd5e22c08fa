/*
 * Builds the keypad's widget tree: a frame with a title, a digits-only text field and the keys,
 * then the UINumInput component that drives them by name.
 */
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
        // tall enough for the bottom row of keys
        var bg = Sprite(o, "CalculatorBG", "keypad_bg", 260, 470, 1);
        // OnShow positions the frame by this corner. Children are therefore placed from the top
        // left: x 130 is the middle of the 260 width.
        bg.Pivot = UIPivot.TopLeft;
        Text(bg.Owner, "Title", 3, 130f, -(470f / 2f - FrameTitleY(470)), 22).Text = KeyText("word_number");
        var inner = Child(bg.Owner, "UI", new Vector2(130f, -240f));
        var numBg = Sprite(inner, "numBG", "key_bg", 230, 44, 3, new Vector2(0f, 140f));
        numBg.AddCollider();
        var field = UITextField.Attach(numBg, Label(numBg.Owner, "num", 4, default, 26));
        field.Validation = UIInputValidation.Digits;
        // The field has the same limit as AddNum, so keyboard and keys stop at the same length.
        field.CharacterLimit = UINumInput.MaxDigits;
        field.Value = "0";
        Keypad(inner, true);
        o.AddComponent<UINumInput>();
    }
}
