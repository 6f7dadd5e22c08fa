/*
 * Builds the node tree of the time-limited hallows screen: a title with two buttons, the detail of
 * one selected hallow, and under it a one-column list that scrolls vertically. A list row is
 * described once, as an element the list repeats for each id. Only the fixed texts are written
 * here; names, counts, timers and effects stay blank until the screen's own methods find the nodes
 * by path and fill them, so the node names and nesting must keep matching those paths.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UITimeLimitHallows
{
    private const int RowW = 580, RowH = 110;
    // the list's view as laid out, its top under the frame's middle, and the selected hallow's picture's foot
    private const float ClipCentre = -200f, ClipWidth = 600f, ClipHeight = 480f, ClipTop = ClipCentre + ClipHeight / 2f;
    /// <summary>
    /// DetailFoot is the picture's centre at 315 less half its height of 100. ExtraTop is the
    /// highest the special effect may stand; PlaceList lowers it when the effects above need the
    /// room, keeping LineGap between the two.
    /// </summary>
    private const float DetailFoot = 265f, ListGap = 20f, ExtraTop = 135f, LineGap = 10f;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UITimeLimitHallows>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        Label(f, "title", 5, new Vector2(0f, 420f), 26, 400).Text = KeyText("hallow_timed_title");
        Btn(f, "DetailBtn", -280f, 420f, null, 44, 44, "btn_help");
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);
        // the empty form says so under the title, where the worn hallow would stand
        Text(f, "emptyTip", 6, 0f, 330f, 20, 520).Text = KeyText("hallow_timed_none");

        var cur = Child(f, "cur_hallow", new Vector2(-220f, 315f));
        cur.AddComponent<UIWidget>().SetDimensions(100, 100);
        UIHallow.BuildCell(cur);
        Text(f, "label_name", 5, -150f, 335f, 22, 0, UIPivot.Left);
        Text(f, "label_buff", 5, -270f, 245f, 18, 540, UIPivot.TopLeft);
        Text(f, "label_effect_extra", 5, -270f, ExtraTop, 18, 540, UIPivot.TopLeft);

        var panel = UITools.AddPanel(Child(Child(f, "ContainerButtom"), "Container"), "Panel", 2);
        panel.SetClipRegion(0f, ClipCentre, ClipWidth, ClipHeight);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's centre; the rows go down from there
        var listObj = Child(panel.Owner, "list", new Vector2(0f, -20f));
        // With its centre at -20 and half of RowH being 55, the first row's top lies at 35, which
        // leaves 5 under the clip's top at 40.
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("hallow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
            Ink(Sprite(c, "bg", "di_qitameng", RowW, RowH, 3));
            // behind the row background, so only its rim shows
            var sel = Sprite(c, "selectedBg", "select_frame", RowW + 8, RowH + 8, 2);
            sel.Owner.SetActive(false);
            c.AddComponent<UIBoxCollider>().Size = new Vector3(RowW, RowH, 0f);
            c.AddComponent<UIButton>();
            var item = Child(c, "hallow_item", new Vector2(-220f, 0f));
            item.AddComponent<UIWidget>().SetDimensions(100, 100);
            Sprite(item, "bg", "hallow_cell_bg", 100, 100, 3);
            UIHallow.BuildCell(item);
            Text(c, "label_key", 6, -150f, 25f, 20, 0, UIPivot.Left);
            Text(c, "label_num", 6, 200f, 25f, 18, 0, UIPivot.Right);
            Text(c, "label_timer", 6, -150f, -20f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>().before_string = KeyText("word_remainTime") + " ";
        });
    });
}
