using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackActivity
{
    // four tabs stand whole in the strip's clip; a fifth starts beyond it
    public const int CellWidth = 112;
    public const int CellGap = 8;

    // the title, the strip "ToggleInfo" (arrows, the scroll view "TogglePanel" with the tab list "List", the drag
    // area) and the login-reward view "ui/Info/LoginInfo": the day rows on the left, the chosen day on the right
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIComeBackActivity>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26);
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 330f));
        var drag = Child(toggle, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(520, 120);
        dw.Depth = 2;
        dw.AddCollider();
        // arrows, not tabs: they scroll the strip
        Button(toggle, "preBtn", "btn_zuo", 36, 72, 5, new Vector2(-266f, 0f));
        Button(toggle, "nextBtn", "btn_you", 36, 72, 5, new Vector2(266f, 0f));
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        panel.SetClipRegion(0f, 0f, 480f, 120f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var listObj = Child(panel.Owner, "List", new Vector2(0f, 0f));
        listObj.AddComponent<UIWidget>().SetDimensions(480, 110);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = CellGap;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("cell", CellWidth, 110, c =>
        {
            var bg = Button(c, "BG", "btn_tab", CellWidth, 110, 4);
            bg.Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", CellWidth, 110, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_huiguidenglu", 64, 64, 6, new Vector2(0f, 14f));
            Text(c, "name", 7, 0f, -38f, 16, CellWidth - 8);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(50f, 45f)).Owner.SetActive(false);
        });

        var ui = Child(s, "ui");
        var info = Child(ui, "Info", new Vector2(0f, -90f));
        LoginPanel(Child(info, "LoginInfo"));
    });

    public const int DayRowHeight = 188, RewardCellHeight = 124;

    /// <summary>Where the reward grid's rows centre, between the tips above and the claim button below.</summary>
    public const float RewardMidY = 0f;

    private static void LoginPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var reward = Child(p, "RewardInfo", new Vector2(-175f, 20f));
        var clip = UITools.AddPanel(reward, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 230f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(reward, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(230, 600);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        // a row is tall enough for its box, the box's name under it and the day beside: three fill the pane
        list.m_element = ElementTemplate("day", 220, DayRowHeight, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 220, DayRowHeight, 4));
            // the row itself is the button: a tap reaches only the collider's own object
            c.GetComponent<UIWidget>().AddCollider();
            c.AddComponent<UIButton>();
            Sprite(c, "Select", "select_frame", 226, DayRowHeight + 6, 5).Owner.SetActive(false);
            Text(c, "dayDesc", 6, 50f, 10f, 20, 110);
            var vb = Child(c, "vb", new Vector2(-50f, 12f));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 14, 116).showCount = true;
            Text(c, "name", 6, 50f, -20f, 16, 110);
        });

        var show = Child(p, "ShowRewardInfo", new Vector2(125f, 20f));
        var bg2 = Ink(Sprite(show, "Bg", "di_qitameng", 340, 640, 3));
        bg2.Type = UISpriteType.Sliced;
        Text(show, "CumulativeLegionTip", 5, 0f, 290f, 20, 320);
        Text(show, "Tip", 5, 0f, 230f, 22, 320);
        var items = Child(show, "list", new Vector2(0f, 30f));
        items.AddComponent<UIWidget>().SetDimensions(320, 300);
        var il = items.AddComponent<XList>();
        il.m_columns = 3;
        il.x_padding = 8;
        il.y_padding = 8;
        il.m_align = UIPivot.Top;
        il.m_element = ElementTemplate("item", 96, RewardCellHeight, c =>
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box", new Vector2(0f, 12f))), 14, 100).showCount = true);
        var take = Btn(show, "TakeBtn", 0f, -250f, null, 200, 64);
        Text(take.Owner, "Label", 6, 0f, 0f, 22, 190);
        var time = Text(take.Owner, "time", 6, 0f, 0f, 20, 190);
        time.Owner.AddComponent<XCountdown>();
        time.Owner.SetActive(false);
        Sprite(take.Owner, "light", "select_frame", 212, 76, 3).Owner.SetActive(false);
        Text(p, "Explain", 5, 0f, -330f, 16, 560);
    }
}
