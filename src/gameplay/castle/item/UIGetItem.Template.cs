using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIGetItem
{
    private const int RowW = 540, RowH = 90, FrameH = 820;

    /// <summary>The top of the list of ways, from the frame's centre.</summary>
    private const float ListTop = 220f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGetItem(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the quality colours of the item's name read on the dark tint
        var frame = Ink(Frame(o, 600, FrameH)).Owner;
        Text(frame, "title", 3, 0f, 385f, 26, 400).Text = KeyText("use_item");
        FrameClose(frame, 600, FrameH);
        var up = Child(frame, "UpInfo", new Vector2(0f, 300f));
        XRynViewBox.Build<XRynViewBox>(Child(up, "vb", new Vector2(-200f, 0f)));
        Text(up, "ItemName", 5, -140f, 30f, 24, 360, UIPivot.Left);
        Text(up, "Tips", 5, -140f, -15f, 18, 360, UIPivot.Left);
        // the ways stand at the top of the lower part, which hangs from there: a panel cut to a few ways keeps them
        // under the item
        var down = Child(frame, "DownInfo", new Vector2(0f, ListTop));
        var panel = UITools.AddPanel(down, "Panel", 2);
        panel.SetClipRegion(0f, -280f, RowW + 20, 560f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, -50f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("source", RowW, RowH, c =>
        {
            Button(c, "bg", "msgbox_bg", RowW, RowH, 2);
            Sprite(c, "Icon", "icon_huanglibao", 70, 70, 4, new Vector2(-220f, 0f));
            Text(c, "name", 5, -170f, 0f, 22, 300, UIPivot.Left);
            Text(c, "ChapterName", 5, -170f, 18f, 20, 300, UIPivot.Left);
            Text(c, "ChapterTip", 5, -170f, -18f, 16, 300, UIPivot.Left);
            Sprite(c, "LockBtn", Arrow, 30, 40, 5, new Vector2(230f, 0f));
        });
        o.AddComponent<UIGetItem>();
    }
}
