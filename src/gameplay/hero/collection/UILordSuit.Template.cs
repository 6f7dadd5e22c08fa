using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UILordSuit
{
    private const int RowW = 580, RowH = 130;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UILordSuit>(o, s =>
    {
        // a few suits: the panel shows about three rows, further ones scroll
        // a dark frame inset from the screen's edges, its title, help and close on a band of their own
        var f = Ink(Frame(s, 600, 500)).Owner;
        FrameBand(f, 600, 500);
        float headY = FrameTitleY(500);
        Label(f, "title", 5, new Vector2(0f, headY), 26, 400).Text = KeyText("word_lord_suit");
        Btn(f, "DetailBtn", -266f, headY, null, 44, 44, "btn_help");
        FrameClose(f, 600, 500);
        // keeps to the top, so the fitted empty panel holds it in the middle of its body
        Text(f, "emptyTip", 6, 0f, 100f, 20, 520).Text = KeyText("lord_suit_none");

        var panel = UITools.AddPanel(f, "SubPanel", 2);
        panel.SetClipRegion(0f, -20f, 600f, 400f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's centre; the rows go down from there
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 110f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("suit", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
            Ink(Sprite(c, "bg", "di_qitameng", RowW, RowH, 3));
            // behind the row background, so only its rim shows
            Sprite(c, "Select", "select_frame", RowW + 8, RowH + 8, 2).Owner.SetActive(false);
            c.AddComponent<UIBoxCollider>().Size = new Vector3(RowW, RowH, 0f);
            c.AddComponent<UIButton>();
            Sprite(c, "SuitIcon", "lord_suit_LS1", 100, 100, 4, new Vector2(-220f, 0f));
            // badges on the icon's corners, clear of the picture's middle
            Sprite(c, "lock", "icon_lock", 30, 30, 6, new Vector2(-180f, -38f)).Owner.SetActive(false);
            Sprite(c, "point", "red_point", 20, 20, 7, new Vector2(-176f, 44f)).Owner.SetActive(false);
            Text(c, "SuitName", 6, -150f, 40f, 22, 0, UIPivot.Left);
            Text(c, "SuitDesc", 6, -150f, 5f, 16, 420, UIPivot.Left);
            Text(c, "progressTip", 6, -150f, -40f, 16, 110, UIPivot.Left).Text = KeyText("lord_suit_parts_active");
            var bar = Child(c, "progressBar", new Vector2(100f, -40f));
            Bar(bar, 280, 20);
            Text(c, "progressValue", 8, 100f, -40f, 16);
        });
    });
}
