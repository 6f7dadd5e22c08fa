using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITraining
{
    // left: strength, food and load; the property layout; "MidInfo" costs; "DownInfo" amount with slider and
    // keypad button; "BtnInfo" time and the two training buttons; the keypad "CalculatorBG"; "DisbandBtn"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a cost the player is short of prints in red: an inked frame keeps it readable
        var f = Ink(Frame(o, 600, 740)).Owner;
        // the plate's rim stands 12 in from the frame's edge: the band lies within it
        FrameBand(f, 576, 716);
        // the frame's border takes 12 units: the close button stands inside it
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(258f, 328f));
        // the soldier's name in the title band, its picture beside its figures
        Text(f, "title", 5, 0f, 322f, 28);
        // the picture and the first line stand clear under the title band
        Sprite(f, "icon", string.Empty, 120, 120, 4, new Vector2(170f, 222f));
        var left = Child(f, "LeftInfo", new Vector2(-150f, 228f));
        Text(left, "strength", 4, 0f, 40f, 18, 260);
        Text(left, "food_consume", 4, 0f, 0f, 18, 260);
        Text(left, "weight", 4, 0f, -40f, 18, 260);
        var layout = Child(f, "layout", new Vector2(-280f, 140f)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        // the cost row sits right under the properties, captioned so its figures read as a price
        var mid = Child(f, "MidInfo", new Vector2(0f, 10f));
        Text(mid, "caption", 5, -200f, 0f, 18).Text = KeyText("word_consumption");
        var x = -110f;
        foreach (var k in new[] { "G", "W", "S", "I", "R" })
        {
            Sprite(mid, k + "Icon", "res_" + k, 28, 28, 4, new Vector2(x, 0f));
            Text(mid, k, 5, x + 40f, 0f, 18);
            x += 100f;
        }
        var down = Child(f, "DownInfo", new Vector2(0f, -80f));
        // the row sits left of centre so the amount box fits between the plus and the frame's edge
        Slider(down, "progress").Owner.Transform.LocalPosition = new System.Numerics.Vector3(-20f, 0f, 0f);
        Button(down, "Remove", "btn_jian", 40, 40, 5, new Vector2(-210f, 0f));
        Button(down, "Add", "btn_jia", 40, 40, 5, new Vector2(170f, 0f));
        Button(down, "SoldierNumBtn", "input_bg", 90, 36, 4, new Vector2(240f, 0f));
        Text(down, "CurSoldierNum", 6, 222f, 0f, 18);
        Text(down, "MaxSoldierNum", 6, 264f, 0f, 14);
        var btns = Child(f, "BtnInfo", new Vector2(0f, -220f));
        Text(btns, "needTime", 5, 0f, 70f, 18);
        Btn(btns, "SpeedTrainingBtn", -140f, 0f, "caption_instant", 200, 64, "btn_chengse");
        Btn(btns, "TrainingBtn", 140f, 0f, "word_training", 200, 64);
        Btn(f, "DisbandBtn", 0f, -310f, "word_dissolution", 200, 56, "btn_hongse");
        TroopTemplate.KeypadBox(f);
        UseScreenAtlas(o);
        o.AddComponent<UITraining>();
    }
}
