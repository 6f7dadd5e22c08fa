using System.Numerics;
using Engine;
using Game.ui.dialogs;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

/// <summary>Template parts several troop screens share: the title bar, a row's amount bar and the keypad box.</summary>
internal static class TroopTemplate
{
    /// <summary>"TitleBG" with its "title" and the "Close" button at the top of a frame.</summary>
    public static void Header(SceneObject f, float y)
    {
        var title = Sprite(f, "TitleBG", "title_bg", 400, 50, 2, new Vector2(0f, y));
        Text(title.Owner, "title", 3, 0f, 0f, 26, 380);
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(280f, y));
    }

    /// <summary>A row's amount bar "XNumSelectProcessBar": the slider "progress" with "Reduce" and "Add".</summary>
    public static SceneObject AmountBar(SceneObject row, Vector2 pos)
    {
        var bar = Child(row, "XNumSelectProcessBar", pos);
        Slider(bar, "progress");
        Button(bar, "Reduce", "btn_jian", 36, 36, 6, new Vector2(-170f, 0f));
        Button(bar, "Add", "btn_jia", 36, 36, 6, new Vector2(170f, 0f));
        return bar;
    }

    /// <summary>The hidden keypad "CalculatorBG": the digits of an <see cref="XCalculator"/> and its "SureBtn".</summary>
    public static void KeypadBox(SceneObject f)
    {
        var calc = Child(f, "CalculatorBG");
        SpriteOn(calc, "msgbox_bg", 300, 460, 20);
        var keys = Child(calc, "Keys");
        Label(keys, "num", 22, new Vector2(0f, 140f), 26).Text = "0";
        var nb = Child(keys, "NumBtn");
        nb.AddComponent<Engine.Ui.UIWidget>();
        Keypad(nb, true);
        nb.FindChild("SureBtn")?.SetParent(calc);
        keys.AddComponent<XCalculator>();
        calc.SetActive(false);
    }
}
