using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIInvestmentsInfo
{
    public const string DiamondIcon = "icon_diamond";

    // the title and the link to the stored-value centre, four info rows, the description, the amount chooser or the
    // running fund's countdown, the one button and the hidden keypad
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIInvestmentsInfo>(o, s =>
    {
        var f = Frame(s, 560, 720).Owner;
        Text(f, "Title", 4, 0f, 320f, 26);
        var close = Btn(f, "close", 240f, 320f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var up = Child(f, "UpInfo", new Vector2(0f, 265f));
        var get = Text(up, "GetDiamondBtn", 5, 150f, 0f, 18, 220);
        get.AddCollider();
        get.Owner.AddComponent<UIButton>();

        var lo = Child(f, "List", new Vector2(0f, 150f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("info", 500, 44, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 500, 44, 3)).Type = UISpriteType.Sliced;
            Text(c, "Des", 4, -120f, 0f, 18, 240);
            Text(c, "Content", 4, 130f, 0f, 18, 220);
            // an amount of diamonds shows the diamond beside it
            Sprite(c, "Icon", DiamondIcon, 28, 28, 4, new Vector2(88f, 0f)).Owner.SetActive(false);
        });
        Text(f, "Describe", 4, 0f, -10f, 18, 500);

        var sel = Child(f, "SelectInfo", new Vector2(0f, -110f));
        // a plate under the amount and a near-black one under the grey countdown
        var area = Button(sel, "NumArea", "key_bg", 200, 44, 4, new Vector2(0f, 40f));
        Text(area.Owner, "Num", 5, -40f, 0f, 20, 100);
        Text(area.Owner, "Sum", 5, 60f, 0f, 18, 80);
        Btn(sel, "Reduce", -200f, -20f, "-", 44, 44, "btn_jian");
        Btn(sel, "Add", 200f, -20f, "+", 44, 44, "btn_jia");
        var bar = Child(sel, "NumSelectBar", new Vector2(0f, -20f));
        Slider(bar, "progress");

        var down = Child(f, "TimeDownInfo", new Vector2(0f, -110f));
        // the countdown keeps its grey: a pale plate under it lets it read
        Paper(down, "TimeBG", 300, 36, 4, new Vector2(0f, 30f)).Type = UISpriteType.Sliced;
        Text(down, "Time", 5, 0f, 30f, 22, 300).Owner.AddComponent<XCountdown>();
        Bar(Child(down, "ProgressBar", new Vector2(0f, -20f)), 360, 22);
        down.SetActive(false);

        // close under the picker or the running bar; the frame ends under it
        var btn = Button(f, "Btn", "btn_lvse", 200, 56, 5, new Vector2(0f, -220f));
        Text(btn.Owner, "Label", 6, 0f, 0f, 20, 190);
        TroopTemplate.KeypadBox(f);
    });
}
