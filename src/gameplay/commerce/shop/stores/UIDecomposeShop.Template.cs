/*
 * Builds the decompose window's object tree in code, from the title down to the button. The owned
 * stones and the chosen stones each get a clipped, scrolling panel with an XList, whose element
 * template describes one cell. ItemNums makes the icon-and-number blocks for both currencies and
 * the yield. Positions are offsets from the parent's centre, so sizes and offsets must be changed
 * together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIDecomposeShop
{
    // The two currencies on top, the owned stones in a grid, the chosen stones with their counts, the yield and the button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // the stones a bag holds, what is chosen of them and the yield stand close under each other; longer lists scroll
        var frame = Frame(o, 640, 560).Owner;
        FrameTitle(frame, 560, "equipment_split");
        // level with the title, inside the frame's corner
        Btn(frame, "Close", 282f, FrameTitleY(560), null, 48, 48, "btn_close");
        var res = Child(frame, "ResInfo", new Vector2(0f, 193f));
        // the held currencies and the yield, each named beside its icon
        ItemNums(res, "item_nums_MP", -40f, "item_name_MP");
        ItemNums(res, "item_nums_SS", 170f, "item_name_SS");

        var items = Child(frame, "ContainerItems", new Vector2(0f, 85f));
        var ip = UITools.AddPanel(items, "Panel", 2);
        ip.SetClipRegion(0f, 0f, 600, 190f);
        ip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Five cells of 100 with gaps of 20 take 580 of the 600 width, with centres from -240 to
        // 240. At y 45 the first row's top edge is 95, exactly half the clip height of 190.
        var grid = Child(ip.Owner, "list", new Vector2(-240f, 45f));
        grid.AddComponent<UIWidget>().SetDimensions(100, 100);
        var gl = grid.AddComponent<XList>();
        gl.m_columns = 5;
        gl.x_padding = 20;
        gl.y_padding = 10;
        gl.m_element = ElementTemplate("stone", 100, 100, c =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(c, "ryn_viewbox_80"));
            // Starts hidden, so a fresh cell looks unchosen.
            Sprite(c, "image_dui", "icon_tick", 36, 36, 20, new Vector2(28f, -28f)).Owner.SetActive(false);
            c.AddComponent<XItemSelectedState>();
        });

        var chosen = Child(frame, "ContainerSelected", new Vector2(0f, -85f));
        var sp = UITools.AddPanel(chosen, "Panel", 2);
        sp.SetClipRegion(0f, 0f, 600, 140f);
        sp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Two cells of 280 and a gap of 10 take 570 of the 600 width. The first row's top edge, 25
        // + 45 = 70, meets the top of the 140 high clip region.
        var sel = Child(sp.Owner, "list", new Vector2(-150f, 25f));
        sel.AddComponent<UIWidget>().SetDimensions(280, 90);
        var sl = sel.AddComponent<XList>();
        sl.m_columns = 2;
        sl.x_padding = 10;
        sl.y_padding = 6;
        sl.m_element = ElementTemplate("chosen", 280, 90, c =>
        {
            Sprite(c, "bg", "msgbox_bg", 280, 90, 2);
            Sprite(c, "item_icon", "image_80_hui", 64, 64, 4, new Vector2(-95f, 0f)).Owner.AddComponent<XItemIcon>();
            Button(c, "Reduce", "btn_minus", 36, 36, 5, new Vector2(-20f, 0f));
            // a count: digits only
            XTextInput.Build(c, "nums", 35f, 0f, false, 60).m_field.Validation = UIInputValidation.Digits;
            Button(c, "Add", "btn_plus", 36, 36, 5, new Vector2(90f, 0f));
            Button(c, "FireBtn", "btn_close", 28, 28, 6, new Vector2(120f, 32f));
            // Added once the icon, input and buttons it sits beside exist in the cell.
            c.AddComponent<XDecomposeItemCell>();
        });

        var bottom = Child(frame, "ButtomInfo", new Vector2(-120f, -215f));
        ItemNums(bottom, "item_nums", 0f, "decompose_yield");
        Btn(frame, "btnDecompose", 160f, -215f, "equipment_split", 180, 60);
        // Goes on the root object rather than the frame, and last, when the whole tree is in
        // place.
        o.AddComponent<UIDecomposeShop>();
    }

    private static void ItemNums(SceneObject parent, string name, float x, string captionKey)
    {
        // The caption is a sibling of the block, not its child, so hiding or moving the block
        // leaves it behind. Its right edge at x - 75 stays 7 clear of the icon, whose left edge is
        // at x - 68.
        Text(parent, name + "_caption", 6, x - 75f, 0f, 18, 0, UIPivot.Right).Text = KeyText(captionKey);
        var n = Child(parent, name, new Vector2(x, 0f));
        n.AddComponent<UIWidget>().SetDimensions(160, 40);
        var icon = Sprite(n, "item_icon", "image_80_hui", 36, 36, 5, new Vector2(-50f, 0f));
        icon.Owner.AddComponent<XItemIcon>();
        // Left-aligned from -25, 7 past the icon's right edge at -32, so longer numbers grow to
        // the right and never over the icon.
        Text(n, "num", 6, -25f, 0f, 20, 0, UIPivot.Left);
        n.AddComponent<XItemNums>();
    }
}
