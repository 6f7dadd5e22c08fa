using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIPacket
{
    private const int Cell = 96;
    private const int Gap = 8;
    private const int Columns = 6;
    public const int TipHeight = 360;

    // the detail panel: the room under its words for the button row, and the least height it keeps
    private const float TipButtonRoom = 86f, TipButtonY = 40f, TipMinHeight = 200f;

    // the name printed under a bag cell, on up to two lines, which the pointer must not cover
    private const float CaptionRoom = 34f;

    // the gap between rows: room for a cell's two-line name over the next row
    private const int RowGap = 24;

    // the grid's clip, from under the tabs down to the top of the row that would only show a sliver at the frame's
    // foot: seven whole rows with their names show at rest, the rest come in as the grid scrolls
    private const int RowsShown = 7;
    private const float ClipTop = 394f, ClipBottom = ClipTop - 4f - RowsShown * (Cell + RowGap);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPacket(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 640, 1024).Owner;
        // the title on its own bar, the tabs clear below it, and the frame's close at the bar's end as other dialogs have it
        var title = Child(frame, "TitleBG", new Vector2(0f, 478f));
        SpriteOn(title, "title_bg", 400, 50, 3);
        Text(title, "title", 5, 0f, 0f, 26, 380);
        Button(frame, "Close", CloseSprite, 48, 48, 7, new Vector2(290f, 478f));
        var tabs = TabGroup(frame, "Category", 0f, 425f, "special", "resource", "battle", "accelerate", "other", "equip").TabWords(("special", "pack_type_1"), ("resource", "pack_type_2"), ("battle", "pack_type_3"), ("accelerate", "pack_type_4"), ("other", "pack_type_5"), ("equip", "word_wearing"));
        Sprite(tabs.Owner.FindChild("special"), "point", "red_point", 20, 20, 8, new Vector2(40f, 16f)).Owner.SetActive(false);
        Child(frame, "Packet").AddComponent<UIWidget>().SetDimensions(640, 880);
        // behind the grid and still while it scrolls: a press in the gaps between cells, or on a short bag's bare
        // rows, drags the grid too, so a swipe or a scroll works from anywhere on it
        var back = Child(frame, "gridBack", new Vector2(0f, (ClipTop + ClipBottom) / 2f));
        var backWidget = back.AddComponent<UIWidget>();
        backWidget.SetDimensions(640, (int)(ClipTop - ClipBottom));
        backWidget.Depth = 2;
        backWidget.AddCollider();
        back.AddComponent<UIDragScrollView>();
        var panel = UITools.AddPanel(frame, "clip", 2);
        panel.SetClipRegion(0f, (ClipTop + ClipBottom) / 2f, 640f, ClipTop - ClipBottom);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // six columns centred on the frame, so the last one stays inside the clip
        // the grid's widget is pinned by its top-left corner, where the first cell starts: the list stretches it to
        // the height of every row, which gives the scroll view its range while only the cells in view exist
        var listObj = Child(panel.Owner, "list", new Vector2(-2.5f * (Cell + Gap) - Cell / 2f, ClipTop - 4f));
        var gridWidget = listObj.AddComponent<UIWidget>();
        gridWidget.Pivot = UIPivot.TopLeft;
        gridWidget.SetDimensions(Columns * Cell + (Columns - 1) * Gap, Cell);
        var list = listObj.AddComponent<XScrollList>();
        // each item is named under its box, in the gap over the next row
        list.m_element = ElementTemplate("cell", Cell, Cell, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(c), 13, Cell + Gap - 4, 2));
        list.m_columns = Columns;
        list.x_padding = Gap;
        list.y_padding = RowGap;
        // a bare tap area along the foot: it closes the detail panel, and draws nothing of its own
        // one above the frame it lies on: at the frame's own depth the frame takes its taps
        var drag = Child(frame, "drag", new Vector2(0f, -492f));
        var dragWidget = drag.AddComponent<UIWidget>();
        dragWidget.SetDimensions(640, 40);
        dragWidget.Depth = 2;
        dragWidget.AddCollider();
        var useBtn = Btn(panel.Owner, "useBtn", 0f, 0f, null, 120, 48).Owner;
        Text(useBtn, "Label", 9, 0f, 0f, 20).Text = KeyText("word_use");
        useBtn.SetActive(false);
        // an empty tab says so, over the grid where its items would stand
        var empty = UITools.AddPanel(frame, "emptyPanel", 3).Owner;
        empty.Transform.LocalPosition = new Vector3(0f, ClipTop - 170f, 0f);
        SpriteOn(Child(empty, "plate"), "msgbox_bg", 520, 90, 1);
        Text(empty, "emptyTip", 2, 0f, 0f, 22, 480).Text = KeyText("bag_tab_empty");
        empty.SetActive(false);
        // the detail panel is a panel of its own above the clip, or the grid's cells would cover it
        BuildTip(UITools.AddPanel(frame, "PacketTip", 3).Owner);
        o.AddComponent<UIPacket>();
    }

    private static void BuildTip(SceneObject tip)
    {
        // the plate hangs from the panel's origin, its top edge: its height follows what the item's detail holds
        var plate = SpriteOn(tip, "msgbox_bg", 600, TipHeight, 20);
        plate.Pivot = UIPivot.Top;
        plate.AddCollider();
        Sprite(tip, "tip_xsj", "tip_arrow", 24, 16, 21, new Vector2(0f, 8f));
        XRynViewBox.Build<XRynViewBox>(Child(tip, "Item", new Vector2(-230f, -70f)));
        Text(tip, "Name", 22, -160f, -40f, 24, 360, UIPivot.Left);
        Text(tip, "quality", 22, -160f, -80f, 20, 360, UIPivot.Left);
        var occ = Text(tip, "occupation", 22, -160f, -110f, 20, 160, UIPivot.Left).Owner;
        Text(occ, "occupationValue", 22, 170f, 0f, 20, 160, UIPivot.Left);
        var sp = Child(occ, "occupationSp", new Vector2(140f, 0f));
        Sprite(sp, "icon", "icon_liliang", 28, 28, 22);
        var common = Child(tip, "Common", new Vector2(-160f, -68f));
        Text(common, "attribute_title", 22, 0f, 0f, 20, 400, UIPivot.Left);
        Text(common, "attribute_content", 22, 0f, -30f, 18, 400, UIPivot.Left);
        Text(common, "source_title", 22, 0f, 0f, 20, 400, UIPivot.Left);
        Text(common, "source_content", 22, 0f, -36.2f, 18, 400, UIPivot.Left);
        Text(common, "access_title", 22, 0f, -120f, 20, 400, UIPivot.Left);
        Text(common, "access_content", 22, 0f, -150f, 18, 400, UIPivot.Left);
        var use = Btn(tip, "tip_useBtn", 200f, -TipHeight + 40f, null, 150, 52).Owner;
        Text(use, "Label", 23, 0f, 0f, 20);
        var use2 = Btn(tip, "tip_useBtn2", 30f, -TipHeight + 40f, null, 150, 52).Owner;
        Text(use2, "Label", 23, 0f, 0f, 20);
        Btn(tip, "btn_decompose", -140f, -TipHeight + 40f, "equipment_split", 150, 52);
        tip.SetActive(false);
    }
}
