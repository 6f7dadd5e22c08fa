using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.layout;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITrapWorkShop
{
    // "LeftInfo" with the trap's icon and count, "TrapName", the eight property rows, the cost grid "Resources",
    // "ProgressInfo" with the amount and its keypad button, "BtnInfo" with both build buttons and the price, the
    // keypad "CalculatorBG" and "DestroyBtn"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 600, 900).Owner;
        // the frame's border takes 12 units: the close button stands inside it
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(258f, 408f));
        Text(f, "TrapName", 4, 0f, FrameTitleY(900), 26, 400);
        var left = Child(f, "LeftInfo", new Vector2(-170f, 260f));
        Sprite(left, "TrapIcon", "H", 140, 140, 3);
        Text(left, "TrapNum", 4, 0f, -90f, 18);
        var lo = Child(f, "list", new Vector2(30f, 240f));
        lo.AddComponent<UIWidget>().SetDimensions(260, 250);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = RootElement("prop", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(260, 30);
            Text(c, "leftLab", 4, 70f, -15f, 16, 140);
            Text(c, "rightLab", 4, 200f, -15f, 16, 120);
        });
        // the grid lays out only sized cells inside a sized box: without them every cost stood on one spot
        var res = Child(f, "Resources", new Vector2(0f, 30f));
        res.AddComponent<UIWidget>().SetDimensions(530, 80);
        var grid = res.AddComponent<UIGridEx>();
        grid.m_columns = 3;
        grid.x_padding = 10;
        grid.y_padding = 14;
        foreach (var k in Letters)
        {
            var row = Child(res, k + "Res");
            row.AddComponent<UIWidget>().SetDimensions(170, 30);
            // a short stock reads red: on a dark plate, not on the frame's blue
            Ink(Sprite(row, "Plate", "msgbox_bg", 170, 34, 3)).Type = UISpriteType.Sliced;
            var icon = Sprite(row, k + "Icon", "res_" + k, 28, 28, 4, new Vector2(-65f, 0f));
            Text(icon.Owner, k, 5, 24f, 0f, 16, 0, UIPivot.Left);
            Button(icon.Owner, "Add", "btn_hongdijiahao", 26, 26, 6, new Vector2(135f, 0f)).Owner.SetActive(false);
        }
        var prog = Child(f, "ProgressInfo", new Vector2(-30f, -120f));
        Slider(prog, "progress");
        Button(prog, "Remove", "btn_jian", 40, 40, 5, new Vector2(-190f, 0f));
        Button(prog, "Add", "btn_jia", 40, 40, 5, new Vector2(190f, 0f));
        Button(prog, "SoldierNumBtn", "input_bg", 90, 36, 4, new Vector2(260f, 0f));
        Text(prog, "CurSoldierNum", 6, 245f, 0f, 18);
        Text(prog, "MaxSoldierNum", 6, 290f, 0f, 14);
        var btns = Child(f, "BtnInfo", new Vector2(0f, -260f));
        var speed = Btn(btns, "SpeedTrainingBtn", -140f, 0f, "caption_instant", 200, 64, "btn_chengse");
        // the price reads under the caption, both inside the button's border
        speed.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        Text(speed.Owner, "Dvalue", 6, 0f, -15f, 16);
        Btn(btns, "TrainingBtn", 140f, 0f, "word_build", 200, 64);
        Btn(f, "DestroyBtn", 0f, -380f, "caption_dismantle", 200, 56, "btn_hongse");
        TroopTemplate.KeypadBox(f);
        UseScreenAtlas(o);
        o.AddComponent<UITrapWorkShop>();
    }
}
