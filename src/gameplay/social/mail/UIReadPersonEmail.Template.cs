using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadPersonEmail
{
    // "TitleBG/title" over the conversation "chatPanel/list" (rows from the templates below, laid out top down), the
    // reply input "words" with its send button "btn" and the emoji button "btn_bq", and the emoji panel "ContainerBQ"
    // whose "bqPanel/bqlist" holds columns of a separator "line" and three emoji "bq1".."bq3".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var f = Ink(Frame(o, 620, 1000)).Owner;
        var title = Child(f, "TitleBG", new Vector2(0f, 470f));
        Text(title, "title", 4, 0f, 0f, 24, 480);
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(272f, 470f));

        var panel = UITools.AddPanel(f, "chatPanel", 2);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        panel.SetClipRegion(0f, 0f, 600f, 820f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var list = Child(panel.Owner, "list");
        list.AddComponent<UIWidget>().SetDimensions(600, 820);
        var grid = list.AddComponent<UIGridEx>();
        grid.m_columns = 1;
        grid.x_padding = 0;
        grid.y_padding = 6;
        grid.m_align = UIPivot.Top;

        var bottom = Child(f, "bottom", new Vector2(0f, -440f));
        XTextInput.Build(bottom, "words", -10f, 0f, false, 400);
        Btn(bottom, "btn", 250f, 0f, KeyText("word_send"), 100, 56);
        Btn(bottom, "btn_bq", -265f, 0f, null, 52, 52, "btn_biaoqing");

        var bq = Child(f, "ContainerBQ", new Vector2(0f, -330f));
        Sprite(bq, "bg", "image_liaotiandi", 600, 160, 6).AddCollider();
        var bqPanel = UITools.AddPanel(bq, "bqPanel", 7);
        bqPanel.SetClipRegion(0f, 0f, 580f, 150f);
        bqPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var bqList = Child(bqPanel.Owner, "bqlist");
        bqList.AddComponent<UIWidget>().SetDimensions(580, 150);
        var bl = bqList.AddComponent<XList>();
        bl.m_dir = XList.DIR.Horizontal;
        bl.x_padding = 4;
        bl.m_element = ElementTemplate("bqRow", 44, 150, c =>
        {
            Sprite(c, "line", "image_fengexian", 4, 130, 8).Owner.SetActive(false);
            // the column is as high as the clip, so its three cells sit whole inside it; they start hidden, as the
            // separator column (12 wide) shows none and would otherwise lay its cells over its neighbours
            for (int i = 1; i <= 3; i++)
            {
                var cell = Sprite(c, "bq" + i, "e1", 40, 40, 9, new Vector2(0f, 48f - 48f * (i - 1)));
                cell.Owner.SetActive(false);
                cell.AddCollider();
                cell.Owner.AddComponent<UIButton>();
                cell.Owner.AddComponent<Game.gameplay.social.chat.XBiaoQing>().m_bq = cell;
            }
        });
        bq.SetActive(false);

        var ui = o.AddComponent<UIReadPersonEmail>();
        ui.normalChat = LineRow("chat_panel_left", -1f);
        ui.normalChatRight = LineRow("chat_panel_right", 1f);
        ui.chat_time_cell = TopRow("chat_time_cell", 600, 30, c => Text(c, "time", 4, 0f, -15f, 14, 300));
        ui.bqCell = ElementTemplate("bqCell", 44, 44, c =>
        {
            var cell = Sprite(c, "bq", "e1", 40, 40, 9);
            cell.Owner.AddComponent<Game.gameplay.social.chat.XBiaoQing>().m_bq = cell;
        });
    }

    // a row measured from its top edge: its height grows with its text downwards
    private static SceneObject TopRow(string name, int w, int h, Action<SceneObject> build) => ElementTemplate(name, w, h, c =>
    {
        c.GetComponent<UIWidget>().Pivot = UIPivot.Top;
        build(c);
    });

    /// <summary>How far from the row's middle a writer's name ends, towards the head it stands by.</summary>
    public const float NameInset = 198f;

    // side -1: the other party, head on the left; 1: the player, head on the right
    private static SceneObject LineRow(string name, float side) => TopRow(name, 600, 90, c =>
    {
        var head = Child(c, "LordHeadNew", new Vector2(side * 250f, -40f));
        XLordHeadIcon.Build(head);
        head.GetComponent<UIWidget>()?.AddCollider();
        head.AddComponent<UIButton>();
        // the name ends short of the head on either side, so no letter of it goes under the head's frame
        Text(c, "name", 4, side * NameInset, -14f, 16, 0, side > 0 ? UIPivot.Right : UIPivot.Left);
        Text(c, "time", 4, 0f, -12f, 12).Owner.SetActive(false);
        // the bubble and its text end short of the head beside them
        var bg = Sprite(c, "bg", side > 0 ? "di_ziji" : "di_qitameng", 430, 52, 2, new Vector2(side > 0 ? -235f : -195f, -30f));
        bg.Pivot = UIPivot.TopLeft;
        bg.Type = UISpriteType.Sliced;
        var l = Label(c, "content", 5, new Vector2(side > 0 ? -225f : -185f, -40f), 18, 410);
        l.Pivot = UIPivot.TopLeft;
        l.Overflow = UILabelOverflow.ResizeHeight;
        // two lines stand taller than 41, so a wrapped line keeps its wrap and only a single line sizes itself freely
        l.SpacingY = 6;
        l.AddCollider();
        var bqc = Child(c, "bqContainer", new Vector2(side * 150f, -60f));
        var bq = Sprite(bqc, "bq", "e1", 50, 50, 5);
        bq.Owner.AddComponent<Game.gameplay.social.chat.XBiaoQing>().m_bq = bq;
        bq.Owner.SetActive(false);
        // translate and report sit outside the bubble, on the side away from the head
        Btn(c, "btn", -side * 262f, -40f, null, 36, 36, "btn_fanyi");
        Btn(c, "btn_report", -side * 262f, -80f, null, 30, 30, "btn_jubao");
        var vip = Child(c, "vip");
        Text(vip, "Label", 4, 0f, 0f, 12);
        vip.SetActive(false);
    });
}
