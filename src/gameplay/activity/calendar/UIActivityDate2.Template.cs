using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate2
{
    // "DateG/panel" with the day cells "DateXlist", "BtnIconG/panel" with the buttons "BtnIconXlist" ("Icon", "Label",
    // "point"), "ContontG/panel" with the bar rows "ContontXlist" (a bar: "Container" with "ContentLine",
    // "TitleLabel", "ContontLabel" and "xcountdown")
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIActivityDate2>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "titleLbl", 4, 0f, 410f, 24).Text = KeyText("word_ACTIVITY_CALENDAR");
        var close = Btn(f, "close", 270f, 410f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // the first day's column starts at the left edge of the header's and the timetable's clips; the clips hold
        // four whole days and seven whole rows, so nothing stops halfway through a day cell or an activity's button;
        // the bar rows sit 40 higher than the buttons' as a bar is laid 60 under its row, to centre on its button
        List(Scroll(f, "DateG", 68f, 350f, 416f, 70f, UIScrollMovement.Horizontal), "DateXlist", new Vector2(-156f, 0f), 104, 60, 0, c =>
        {
            Sprite(c, "bg", "image_rilitianshu_moren", 100, 60, 3);
            Text(c, "top", 4, 0f, 12f, 16, 96);
            Text(c, "buttom", 4, 0f, -12f, 16, 96);
        });
        List(Scroll(f, "BtnIconG", -230f, -50f, 140f, 700f, UIScrollMovement.Vertical), "BtnIconXlist", new Vector2(0f, 320f), 130, 100, 1, c =>
        {
            Button(c, "Icon", "btn_lianmenghuodong", 64, 64, 4, new Vector2(0f, 12f));
            Text(c, "Label", 5, 0f, -34f, 14, 126);
            Sprite(c, "point", "hongdian", 16, 16, 6, new Vector2(28f, 40f)).Owner.SetActive(false);
        });
        List(Scroll(f, "ContontG", 68f, -50f, 416f, 700f, UIScrollMovement.Unrestricted), "ContontXlist", new Vector2(-208f, 360f), 1456, 100, 1, r =>
        {
            var bars = r.AddComponent<XList>();
            bars.m_columns = 1;
            bars.m_element = RootElement("bar", b =>
            {
                b.AddComponent<UIWidget>().SetDimensions(104, 90);
                // the container takes the bar's presses, so that its tap and its drag forwarder hear them; it
                // grows to the right as the bar does
                var c = Child(b, "Container");
                var cw = c.AddComponent<UIWidget>();
                cw.SetDimensions(104, 90);
                cw.Pivot = UIPivot.Left;
                cw.AddCollider();
                var bg = Sprite(c, "ContentLine", "bg_huodongzhongxin_lvdi", 104, 90, 3);
                bg.Pivot = UIPivot.Left;
                c.AddComponent<UIButton>();
                Text(c, "TitleLabel", 5, 50f, 28f, 14, 100);
                Text(c, "ContontLabel", 5, 50f, 0f, 14, 100);
                Text(c, "xcountdown", 5, 50f, -28f, 14, 100).Owner.AddComponent<XCountdown>();
            });
        });
    });

    private static SceneObject Scroll(SceneObject parent, string name, float x, float y, float w, float h, UIScrollMovement move)
    {
        var g = Child(parent, name, new Vector2(x, y));
        var panel = UITools.AddPanel(g, "panel", 2);
        panel.SetClipRegion(0f, 0f, w, h);
        panel.Owner.AddComponent<UIScrollView>().Movement = move;
        return panel.Owner;
    }

    private static void List(SceneObject parent, string name, Vector2 at, int w, int h, int columns, Action<SceneObject> cell)
    {
        var listObj = Child(parent, name, at);
        listObj.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = listObj.AddComponent<XList>();
        list.m_columns = columns;
        list.m_element = ElementTemplate("cell", w, h, cell);
    }
}
