using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.dialogs;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

/// <summary>Template parts several troop screens share: the title bar, a row's amount bar and the keypad box.</summary>
internal static class TroopTemplate
{
    /// <summary>"TitleBG" with its "title" and the "Close" button at the top of a frame.</summary>
    public static void Header(SceneObject f, float y)
    {
        // a band across the frame's top, not a box floating on it: a dark frame still reads as titled
        var frame = f.GetComponent<Engine.Ui.UIWidget>();
        int w = frame?.Width ?? 408, h = frame?.Height ?? 0;
        int bandH = frame == null ? 50 : (int)MathF.Max(44f, (h / 2f - y) * 2f - 8f);
        var title = Sprite(f, "TitleBG", "list_bg", w - 8, bandH, 2, new Vector2(0f, y));
        title.Type = Engine.Ui.UISpriteType.Sliced;
        Text(title.Owner, "title", 3, 0f, 0f, 26, 380);
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(280f, y));
    }

    /// <summary>
    /// The hidden power counter "combatPower" that counts the lord's power up after it grew: a plate with the caption
    /// "Power" before the swords, as on the HUD, and the counting number "num" after them.
    /// </summary>
    public static SceneObject PowerCounter(SceneObject f, Vector2 pos, int depth)
    {
        var power = Sprite(f, "combatPower", "power_bg", 260, 44, depth, pos);
        var caption = Text(power.Owner, "caption", depth + 1, -62f, 0f, 20, 100, Engine.Ui.UIPivot.Right);
        caption.Text = KeyText("word_power");
        Sprite(power.Owner, "swords", "image_zhanli", 28, 28, depth + 1, new Vector2(-40f, 0f));
        var counter = Text(power.Owner, "num", depth + 1, -20f, 0f, 22, 140, Engine.Ui.UIPivot.Left);
        counter.Owner.AddComponent<Game.ui.widgets.XCounter>().m_label = counter;
        power.Owner.SetActive(false);
        return power.Owner;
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
        // its own panel over the screen: the property rows renumber their depths as they are laid out, and the keys
        // draw over the box they stand on
        var calc = UITools.AddPanel(f, "CalculatorBG").Owner;
        SpriteOn(calc, "msgbox_bg", 300, 460, 1);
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
