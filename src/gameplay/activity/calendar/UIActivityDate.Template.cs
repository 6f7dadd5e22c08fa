using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate
{
    // the seven-day axis (637 units) is wider than the frame holds: the header and the rows share one scale and one
    // left edge, so each day cell stands over its day's stretch of the bars
    internal const float AxisScale = 0.93f;
    internal const float AxisLeft = -ActivityTimeLine.MAX_TL_LENGTH * ActivityTimeLine.ONE_DAY_WIDGTH * AxisScale / 2f;
    // the rows' view below the header holds eleven whole rows of 68, so at rest no row is cut at the frame's bottom edge
    internal const float ViewTop = 338f, ViewBottom = ViewTop - 11 * 68f, ViewWidth = 600f;

    // the day header "DateXlist" (seven cells with "Lbl" and "Lbl2"), the rows "ContentXlist" under "Content/panel";
    // a row is its bar list, a bar carries "bg", "title", "icon" and "point"; a row and its bars measure from their
    // left edge, where the bars' day offsets count from
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIActivityDate>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "titleLbl", 4, 0f, 414f, 24).Text = KeyText("word_ACTIVITY_CALENDAR");
        var close = Btn(f, "close", 270f, 414f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var header = Child(f, "DateXlist", new Vector2(AxisLeft, 366f));
        header.Transform.LocalScale = new Vector3(AxisScale, AxisScale, 1f);
        for (int i = 0; i < ActivityTimeLine.MAX_TL_LENGTH; i++)
        {
            var cell = Child(header, "day" + N(i), new Vector2((i + 0.5f) * ActivityTimeLine.ONE_DAY_WIDGTH, 0f));
            Sprite(cell, "bg", "image_rilitianshu_moren", 88, 60, 3);
            Text(cell, "Lbl", 4, 0f, 12f, 16, 86);
            Text(cell, "Lbl2", 4, 0f, -12f, 16, 86);
        }
        var content = Child(f, "Content");
        var panel = UITools.AddPanel(content, "panel", 2);
        panel.SetClipRegion(0f, (ViewTop + ViewBottom) / 2f, ViewWidth, ViewTop - ViewBottom);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "ContentXlist", new Vector2(AxisLeft, ViewTop));
        listObj.Transform.LocalScale = new Vector3(AxisScale, AxisScale, 1f);
        var listWidget = listObj.AddComponent<UIWidget>();
        listWidget.Pivot = UIPivot.TopLeft;
        listWidget.SetDimensions(637, 60);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        // the scaled rows keep a pitch of 68 screen units
        list.y_padding = 13;
        list.m_element = ElementTemplate("row", 637, 60, r =>
        {
            r.GetComponent<UIWidget>().Pivot = UIPivot.Left;
            var bars = r.AddComponent<XList>();
            bars.m_columns = 0;
            bars.m_align = UIPivot.Left;
            bars.m_element = RootElement("bar", b =>
            {
                var bw = b.AddComponent<UIWidget>();
                bw.Pivot = UIPivot.Left;
                bw.SetDimensions(91, 50);
                var bg = Sprite(b, "bg", "jindu_lv", 91, 30, 4);
                bg.Pivot = UIPivot.Left;
                bg.AddCollider();
                b.AddComponent<UIButton>();
                var title = Ink(Text(b, "title", 6, 0f, 0f, 16, 100, UIPivot.Left));
                title.Overflow = UILabelOverflow.ShrinkContent;
                title.MaxLineCount = 1;
                title.Alignment = UILabelAlignment.Left;
                title.Height = 22;
                // on the page, not on a bar: the light text of the page
                var side = Text(b, "sideName", 6, 0f, 0f, 15, 170, UIPivot.Left);
                side.Overflow = UILabelOverflow.ShrinkContent;
                side.MaxLineCount = 1;
                side.Height = 22;
                side.Owner.SetActive(false);
                Sprite(b, "icon", "btn_lianmenghuodong", ActivityTimeLine.ICON_SIZE, ActivityTimeLine.ICON_SIZE, 7);
                Sprite(b, "point", "hongdian", 22, 22, 8, new Vector2(20f, 18f)).Owner.SetActive(false);
            });
        });
    });
}
