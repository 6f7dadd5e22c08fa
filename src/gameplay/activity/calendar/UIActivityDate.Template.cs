using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate
{
    // the day header "DateXlist" (seven cells with "Lbl" and "Lbl2"), the rows "ContentXlist" under "Content/panel";
    // a row is its bar list, a bar carries "bg", "title", "icon" and "point"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIActivityDate>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "titleLbl", 4, 0f, 410f, 24).Text = KeyText("word_ACTIVITY_CALENDAR");
        var close = Btn(f, "close", 270f, 410f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var header = Child(f, "DateXlist", new Vector2(-273f, 360f));
        for (int i = 0; i < ActivityTimeLine.MAX_TL_LENGTH; i++)
        {
            var cell = Child(header, "day" + N(i), new Vector2(i * ActivityTimeLine.ONE_DAY_WIDGTH, 0f));
            Sprite(cell, "bg", "image_rilitianshu_moren", 88, 60, 3);
            Text(cell, "Lbl", 4, 0f, 12f, 16, 86);
            Text(cell, "Lbl2", 4, 0f, -12f, 16, 86);
        }
        var content = Child(f, "Content");
        var panel = UITools.AddPanel(content, "panel", 2);
        panel.SetClipRegion(0f, -40f, 660f, 760f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "ContentXlist", new Vector2(-300f, 300f));
        listObj.AddComponent<UIWidget>().SetDimensions(637, 60);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("row", 637, 60, r =>
        {
            var bars = r.AddComponent<XList>();
            bars.m_columns = 0;
            bars.m_element = RootElement("bar", b =>
            {
                b.AddComponent<UIWidget>().SetDimensions(91, 50);
                var bg = Sprite(b, "bg", "jindu_lv", 91, 30, 4);
                bg.Pivot = UIPivot.Left;
                bg.AddCollider();
                b.AddComponent<UIButton>();
                Ink(Text(b, "title", 6, 14f, 0f, 16, 100, UIPivot.Left));
                Sprite(b, "icon", "btn_lianmenghuodong", 44, 44, 7);
                Sprite(b, "point", "hongdian", 22, 22, 8, new Vector2(20f, 18f)).Owner.SetActive(false);
            });
        });
    });
}
