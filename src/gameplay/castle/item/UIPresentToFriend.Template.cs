/*
 * Builds the friend gift window: a frame with two tabs over a friend view and a record view, each
 * holding a vertically scrolling list. The local List method makes the clipped panel and the row
 * background, and a callback given by each view adds that row's own widgets. The screen class
 * finds these objects by name, both in the window and inside a cell.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIPresentToFriend
{
    /// <summary>
    /// One row's size, shared by the list widget, the cell template and its background; the clip
    /// region is 20 wider than a row, 580.
    /// </summary>
    private const int CellW = 560, CellH = 100;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPresentToFriend(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 900).Owner;
        Text(frame, "Title", 5, 0f, FrameTitleY(900), 26).Text = KeyText("word_present");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(278f, 418f));
        // OnTab compares these tab names as text to choose between FriendView and RecordView.
        TabGroup(frame, "Toggle", 0f, 362f, "Friend", "Record");
        var friends = Child(frame, "FriendView");
        Text(friends, "firendCount", 5, -260f, 318f, 20, 300, UIPivot.Left);
        // the gifts in the bag, after their caption
        Text(friends, "ItemCaption", 5, 150f, 318f, 18, 0, UIPivot.Right).Text = KeyText("castle_have");
        Sprite(friends, "ItemIcon", "item_icon_b", 40, 40, 5, new Vector2(180f, 318f));
        Text(friends, "ItemNum", 5, 210f, 318f, 20, 100, UIPivot.Left);
        List(friends, "xList", c =>
        {
            XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(-220f, 0f)));
            Text(c, "name", 6, -150f, 20f, 20, 220, UIPivot.Left);
            // the friend's power after its caption
            Text(c, "swordCaption", 6, -150f, -15f, 18, 0, UIPivot.Left).Text = KeyText("strength");
            Text(c, "sword", 6, -85f, -15f, 18, 160, UIPivot.Left);
            Text(c, "online", 6, 60f, 0f, 18, 160, UIPivot.Left);
            Button(c, "sendBtn", "item_icon_b", 70, 70, 6, new Vector2(230f, 0f));
        });
        var records = Child(frame, "RecordView");
        Text(records, "no_record_tip", 5, 0f, 0f, 22, 400).Text = KeyText("charm_no_record");
        List(records, "recordList", c =>
        {
            // Names such as name and online repeat those of the friend rows; the fill code
            // searches from the cell, so the two lists do not mix.
            XLordHeadIcon.Build(Child(c, "LordHeadNew", new Vector2(-220f, 0f)));
            Text(c, "item_title", 6, -150f, 25f, 18, 220, UIPivot.Left);
            Text(c, "name", 6, -150f, -10f, 20, 220, UIPivot.Left);
            Text(c, "online", 6, 60f, 0f, 18, 120, UIPivot.Left);
            Sprite(c, "item_icon", "item_icon_b", 50, 50, 6, new Vector2(190f, 0f));
            Text(c, "item_num", 7, 240f, 0f, 18, 60, UIPivot.Left);
        });
        o.AddComponent<UIPresentToFriend>();
    }

    /// <summary>
    /// The name given here is the one the screen looks the XList up by; the panel around it gets
    /// the same name with Panel added.
    /// </summary>
    private static void List(SceneObject parent, string name, Action<SceneObject> cell)
    {
        var panel = UITools.AddPanel(parent, name + "Panel", 2);
        // Read as centre and size, the region runs from 300 down to -420, and the first row,
        // centred at 250 and 100 high, starts level with its top edge.
        panel.SetClipRegion(0f, -60f, CellW + 20, 720f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, name, new Vector2(0f, 250f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("cell", CellW, CellH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
            cell(c);
        });
    }
}
