/*
 * Builds the shelter's soldier screen as scene objects: totals, lord box, scrolling list, keypad
 * and buttons. The logic of the class finds these objects by name or path, such as "Lord/tick" or
 * "SelectAllBtn/Label", so a name changed here has to change there too. The soldier row is only
 * described here, as the list's element template; UpdateList adds the actual rows at run time, one
 * per kind of soldier.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UISelectRefugeSoldier
{
    // Totals, the soldier rows under "Scroll/list" (slider, add, remove, keypad button, staying and going counts),
    // the lord box, the keypad "Calculator" and the select-all, order and send buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISelectRefugeSoldier>(o, s =>
    {
        var f = Frame(s, 640, 820).Owner;
        Btn(f, "Close", 290f, 380f, null, 48, 48, "btn_guanbianniu");
        Text(f, "Title", 5, 0f, FrameTitleY(820), 26).Text = KeyText("Maincity_17");
        // the counts under their captions: sheltered of the capacity, and the load they weigh
        Text(f, "selectCaption", 5, -40f, 332f, 16).Text = KeyText("Maincity_69");
        // Both numbers sit at x -40 with opposite pivots, so the chosen count grows to the left
        // and the limit to the right, and they read as one text such as 500/2000.
        Text(f, "selectNum", 5, -40f, 305f, 22, 0, UIPivot.Right);
        Text(f, "limitNum", 5, -40f, 305f, 22, 0, UIPivot.Left);
        Text(f, "weightCaption", 5, 200f, 332f, 16).Text = KeyText("teleport_function_54");
        Text(f, "weightNum", 5, 200f, 305f, 18);
        var lord = Child(f, "Lord", new Vector2(-220, 250));
        Sprite(lord, "avatar", string.Empty, 80, 80, 4);
        Sprite(lord, "stateIcon", string.Empty, 32, 32, 5, new Vector2(28, 28));
        CheckBox(lord, "tick", 80f, 0f);
        // what the tick chooses
        Text(lord, "tickCaption", 5, 110f, 0f, 18, 0, UIPivot.Left).Text = KeyText("refuge_lord_go");
        var scroll = Child(f, "Scroll", new Vector2(0, -20));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 420f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(scroll, "list", new Vector2(0, 200));
        lo.AddComponent<UIWidget>().SetDimensions(600, 420);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // The row height of 96 plus this gap makes 100, the RowStep that UpdateList passes when it
        // fits the frame to the rows.
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 600, 96, e =>
        {
            BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", 600, 96, 4));
            Sprite(e, "icon", string.Empty, 80, 80, 5, new Vector2(-250, 0));
            Text(e, "name", 6, -200f, 30f, 18, 0, UIPivot.Left);
            Text(e, "stay", 6, -200f, -30f, 16, 0, UIPivot.Left);
            var slider = TemplateKit.Slider(e, "Slider");
            // 40 is the middle between the minus button at -140 and the plus button at 220.
            slider.Owner.Transform.LocalPosition = new Vector3(40, 0, 0);
            // the bar lies over the row's plate, not under it
            foreach (var part in slider.Owner.GetComponentsInChildren<UISprite>(true)) part.Depth += 4;
            Btn(e, "RemoveBtn", -140f, 0f, "-", 40, 40, "btn_tab");
            Btn(e, "AddBtn", 220f, 0f, "+", 40, 40, "btn_tab");
            var num = Button(e, "NumBtn", "key_bg", 60, 40, 5, new Vector2(270, 0));
            Text(num.Owner, "go", 6, 0f, 0f, 16);
        });
        // Hidden until UpdateList finds no kind with soldiers left in the city.
        Text(f, "EmptyTip", 5, 0f, 0f, 20).Owner.SetActive(false);
        var calc = Child(f, "Calculator", new Vector2(0, -80));
        Text(calc, "num", 6, 0f, 140f, 24);
        Keypad(calc, true);
        calc.AddComponent<XCalculator>();
        var all = Button(f, "SelectAllBtn", "btn_chengse", 180, 56, 4, new Vector2(-200, -340));
        // UpdateSelectButton writes this caption, and SelectAll reads it back to decide whether to
        // fill or empty the rows.
        Text(all.Owner, "Label", 5, 0f, 0f, 18);
        Btn(f, "OrderBtn", 0f, -340f, "caption_order", 160, 56, "btn_chengse");
        Btn(f, "SendBtn", 200f, -340f, "word_send", 180, 56);
    });
}
