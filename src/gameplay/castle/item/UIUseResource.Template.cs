/*
 * Builds the scene tree of the resource screen: a header with the item and its stock line, a
 * one-column grid for the ways, and three row templates. The templates are stored in fields of the
 * UIUseResource component added here, and AddPack, AddItem and AddIdle clone them into the grid.
 * Both sides meet through child names such as getWayList, Goto and Name, so a child renamed here
 * has to be renamed in the lookups as well.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseResource
{
    /// <summary>
    /// FrameH and GridTop also feed the panel sizing in Rebuild: 900 / 2 - 250 + 40 gives 240 for
    /// the header and margin, so moving the grid changes that share too.
    /// </summary>
    private const int EntryW = 560, EntryH = 120, FrameH = 900, GridTop = 250;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseResource(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Ink(Frame(o, 620, FrameH)).Owner;
        Text(frame, "titleBG", 5, 0f, 410f, 28);
        FrameClose(frame, 620, FrameH);
        XRynViewBox2.BuildRynViewBox2(Child(frame, "ItemVb", new Vector2(-220f, 320f)));
        Text(frame, "ItemName", 5, -160f, 350f, 22, 360, UIPivot.Left);
        Text(frame, "ItemDesc", 5, -160f, 315f, 18, 360, UIPivot.Left);
        // the stock against the need, with its words
        Text(frame, "NeedCaption", 5, -160f, 280f, 20, 0, UIPivot.Left).Text = KeyText("use_item_need_caption");
        Text(frame, "ItemNum", 5, 12f, 280f, 20, 0, UIPivot.Left);
        // the ways run down from under the item, the grid's top
        var grid = Child(frame, "getWayList", new Vector2(0f, GridTop - 300f));
        grid.AddComponent<UIWidget>().SetDimensions(EntryW, 600);
        var g = grid.AddComponent<Game.ui.layout.UIGridEx>();
        g.m_align = UIPivot.Top;
        g.m_columns = 1;
        // Rebuild counts a row as EntryH + 8 = 128 with this padding written out again there;
        // change both together.
        g.y_padding = 8;
        var ui = o.AddComponent<UIUseResource>();
        ui.storeOutputPanel = ElementTemplate("storeOutputPanel", EntryW, EntryH, e =>
        {
            Sprite(e, "bg", "msgbox_bg", EntryW, EntryH, 2);
            Text(e, "Name", 5, -260f, 40f, 20, 300, UIPivot.Left);
            var l = Child(e, "xlist", new Vector2(-220f, -10f));
            l.AddComponent<UIWidget>().SetDimensions(80, 80);
            var xl = l.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            // AddPack resizes this list to the pack's reward count and fills one box for each
            // reward.
            xl.m_element = ElementTemplate("box", 80, 80, XRynViewBox2.BuildRynViewBox2);
            var go = Btn(e, "Goto", 200f, 0f, null, 140, 56).Owner;
            Text(go, "Price", 6, 0f, 8f, 20);
            Text(go, "Discount", 6, 0f, -14f, 16);
        });
        ui.useItemPanel = ElementTemplate("useItemPanel", EntryW, EntryH, e =>
        {
            Sprite(e, "bg", "msgbox_bg", EntryW, EntryH, 2);
            XRynViewBox2.BuildRynViewBox2(Child(e, "vb", new Vector2(-220f, 0f)));
            Text(e, "Name", 5, -160f, 0f, 20, 300, UIPivot.Left);
            var go = Btn(e, "Goto", 200f, 0f, null, 140, 56).Owner;
            Text(go, "Label", 6, 0f, 0f, 20);
            // AddItem switches this badge off on the rows it clones.
            Sprite(e, "recommend", "icon_recommend", 40, 24, 6, new Vector2(-250f, 40f));
        });
        ui.normalOutputPanel = ElementTemplate("normalOutputPanel", EntryW, EntryH, e =>
        {
            Sprite(e, "bg", "msgbox_bg", EntryW, EntryH, 2);
            Sprite(e, "Icon", "btn_tiaozhanjianglibaoxiang", 80, 80, 4, new Vector2(-220f, 0f));
            Text(e, "Name", 5, -160f, 0f, 20, 300, UIPivot.Left);
            var go = Btn(e, "Goto", 200f, 0f, null, 140, 56).Owner;
            Text(go, "Label", 6, 0f, 0f, 20);
        });
    }
}
