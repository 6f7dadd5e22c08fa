using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIItemOutput
{
    private const int RowW = 560, RowH = 120;

    // the title and item block over the ways and the margin under the last one
    private const int WaysChrome = 250;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildItemOutput(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // sized to the item block and four ways; more ways scroll
        var frame = Ink(Frame(o, 620, 800)).Owner;
        Text(frame, "title", 3, 0f, 368f, 26, 400).Text = KeyText("use_item");
        // the shortfall line under the heading shows only while the player lacks the item
        Text(frame, "titleBG", 5, 0f, 334f, 22);
        XRynViewBox.Build<XRynViewBox>(Child(frame, "ItemVb", new Vector2(-220f, 270f)));
        Text(frame, "ItemName", 5, -160f, 300f, 22, 360, UIPivot.Left);
        Text(frame, "ItemDesc", 5, -160f, 265f, 18, 360, UIPivot.Left);
        // the stock against the need, with its words
        Text(frame, "NeedCaption", 5, -160f, 230f, 20, 0, UIPivot.Left).Text = KeyText("use_item_need_caption");
        Text(frame, "ItemNum", 5, 12f, 230f, 20, 0, UIPivot.Left);
        Text(frame, "HasCaption", 5, 200f, 230f, 20, 0, UIPivot.Right).Text = KeyText("castle_have");
        Text(frame, "HasNum", 5, 210f, 230f, 20, 80, UIPivot.Left);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 362f));
        // the ways start under the item block
        var grid = Child(frame, "getWayList", new Vector2(0f, -105f));
        grid.AddComponent<UIWidget>().SetDimensions(RowW, 590);
        var g = grid.AddComponent<Game.ui.layout.UIGridEx>();
        g.m_columns = 1;
        g.y_padding = 8;
        // a few ways or many, they stack down from the item block
        g.m_align = UIPivot.Top;
        var ui = o.AddComponent<UIItemOutput>();
        ui.normalOutputPanel = ElementTemplate("normalOutputPanel", RowW, RowH, e =>
        {
            Sprite(e, "bg", "msgbox_bg", RowW, RowH, 2);
            Sprite(e, "IconBg", "image_80_lan", 86, 86, 3, new Vector2(-220f, 0f));
            Sprite(e, "Icon", "icon_huanglibao", 80, 80, 4, new Vector2(-220f, 0f));
            // the texts end short of the button, a long one shrunk to fit
            // a shrinking label fits its height too: each is given one line's
            var desc = Text(e, "Desc", 5, -160f, 20f, 20, 280, UIPivot.Left);
            desc.Overflow = UILabelOverflow.ShrinkContent;
            desc.Height = 28;
            var desc1 = Text(e, "Desc1", 5, -160f, -20f, 16, 280, UIPivot.Left);
            desc1.Overflow = UILabelOverflow.ShrinkContent;
            desc1.Height = 24;
            Sprite(e, "recommend", "icon_recommend", 40, 24, 6, new Vector2(-250f, 40f));
            var go = Btn(e, "Goto", 200f, 0f, null, 140, 56).Owner;
            Text(go, "Label", 6, 0f, 0f, 20).Text = KeyText("word_go");
            // the lock shows on locked ways, the price on the purchase way only
            Sprite(go, "lock", "icon_lock", 28, 28, 7, new Vector2(-50f, 0f)).Owner.SetActive(false);
            Sprite(go, "priceIcon", "D", 24, 24, 7, new Vector2(-30f, 0f)).Owner.SetActive(false);
            Text(go, "price", 7, 0f, 0f, 20, 80, UIPivot.Left).Owner.SetActive(false);
        });
        ui.storeOutputPanel = ElementTemplate("storeOutputPanel", RowW, RowH, e =>
        {
            Sprite(e, "bg", "msgbox_bg", RowW, RowH, 2);
            Text(e, "Name", 5, -260f, 40f, 20, 300, UIPivot.Left);
            var l = Child(e, "xlist", new Vector2(-220f, -10f));
            l.AddComponent<UIWidget>().SetDimensions(80, 80);
            var xl = l.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.Build<XRynViewBox>(b));
            var go = Btn(e, "Goto", 200f, 0f, null, 140, 56).Owner;
            Text(go, "Price", 6, 0f, 8f, 20);
            Text(go, "Discount", 6, 0f, -14f, 16);
        });
    }
}
