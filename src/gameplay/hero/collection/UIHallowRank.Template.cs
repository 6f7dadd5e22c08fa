/*
 * Builds the object tree of the hallow ranking: the selected hallow with its texts at the top and
 * a one-column scrolling list below. The hallow pictures come from UIHallow.BuildCell, so a change
 * to that cell shows up here as well. Each list row is made by the element callback and ends with
 * an XHallowRankItem on its root.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UIHallowRank
{
    /// <summary>
    /// Shared by the list widget, the row widget, the background and the collider, so these keep
    /// the same size when a row is resized.
    /// </summary>
    private const int RowW = 580, RowH = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIHallowRank>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        Label(f, "title", 5, new Vector2(0f, 420f), 26, 400).Text = KeyText("Super_hallow_list");
        Btn(f, "DetailBtn", -280f, 420f, null, 44, 44, "btn_help");
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);

        var top = Child(f, "ContainerTop", new Vector2(0f, 250f));
        var cur = Child(top, "cur_hallow", new Vector2(-220f, 90f));
        cur.AddComponent<UIWidget>().SetDimensions(100, 100);
        UIHallow.BuildCell(cur);
        Text(top, "label_name", 5, -150f, 120f, 22, 0, UIPivot.Left);
        var pos = Text(top, "label_pos", 5, -150f, 80f, 18, 0, UIPivot.Left);
        // Gives the position text an area that can receive clicks.
        pos.AddCollider();
        // These three texts hang from their top left corner and grow downwards, 540 wide from x
        // -270 to 270. A long one can reach the next, which starts 70 or 60 units lower.
        Text(top, "label_buff", 5, -270f, 20f, 18, 540, UIPivot.TopLeft);
        Text(top, "label_effect_extra", 5, -270f, -50f, 18, 540, UIPivot.TopLeft);
        Text(top, "label_des", 5, -270f, -110f, 18, 540, UIPivot.TopLeft);

        var panel = UITools.AddPanel(Child(Child(f, "ContainerButtom"), "Container"), "Panel", 2);
        // The visible area runs from y 90 down to -390. The first row is centred at 30 and is 110
        // high, so its top edge at 85 stays just inside.
        panel.SetClipRegion(0f, -150f, 600f, 480f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's centre; the rows go down from there
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 30f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("rank", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
            Ink(Sprite(c, "bg", "di_qitameng", RowW, RowH, 3));
            // behind the row background, so only its rim shows
            var sel = Sprite(c, "selectedBg", "select_frame", RowW + 8, RowH + 8, 2);
            // Hidden by default, so a new row appears unselected.
            sel.Owner.SetActive(false);
            // The collider covers the whole row, so a click anywhere on it reaches the button.
            c.AddComponent<UIBoxCollider>().Size = new Vector3(RowW, RowH, 0f);
            c.AddComponent<UIButton>();
            var item = Child(c, "hallow_item", new Vector2(-220f, 0f));
            item.AddComponent<UIWidget>().SetDimensions(90, 90);
            // The cell art takes its size from CellSize in UIHallow and not from the 90 unit
            // widget set above.
            UIHallow.BuildCell(item);
            Text(c, "label_key", 6, -150f, 25f, 20, 0, UIPivot.Left);
            Text(c, "label_num", 6, 200f, 25f, 18, 0, UIPivot.Right);
            Text(c, "label_ownner", 6, -150f, -20f, 18, 0, UIPivot.Left);
            // Added once the row's named children exist.
            c.AddComponent<XHallowRankItem>();
        });
    });
}
