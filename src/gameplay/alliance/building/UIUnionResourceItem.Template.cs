/*
 * Builds the widget tree of the repair item screen: a frame with title, durability line and close
 * button, and a one-column list with the template for its item rows. UIUnionResourceItem finds
 * these objects by name when it fills them, so the names here and the paths there must agree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionResourceItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildResourceItem(SceneObject o)
    {
        Screen<UIUnionResourceItem>(o, s =>
        {
            // the header and the list stand on the frame, which follows the rows
            var ui = Ink(Sprite(s, "UI", "msgbox_bg", 600, 640, 1));
            // Sliced keeps the border undistorted when FitToRows changes the frame's height.
            ui.Type = UISpriteType.Sliced;
            var f = ui.Owner;
            Btn(f, "Close", 270f, 290f, null, 44, 44, "btn_guanbianniu");
            FrameBandAt(f, 600, 290f);
            Text(f, "title", 5, 0f, 290f, 26, 400).Text = KeyText("word_durability");
            var res = Child(f, "MyRes", new Vector2(0f, 235f));
            Sprite(res, "icon", "icon_naijiu", 30, 30, 4, new Vector2(-90f, 0f));
            Text(res, "value", 5, 20f, 0f, 22, 200);
            var listObj = Child(f, "xlist", new Vector2(0f, 145f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            // With the row height of 110 this makes the 118 of RowStep, from which the frame's
            // height is worked out.
            list.y_padding = 8;
            list.m_element = ElementTemplate("item", 560, 110, c =>
            {
                Ink(Sprite(c, "bg", "msgbox_bg", 560, 110, 2)).Type = UISpriteType.Sliced;
                XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
                Text(c, "itemName", 5, -165f, 28f, 20, 250, UIPivot.Left);
                Text(c, "itemDesc", 5, -165f, -18f, 16, 250, UIPivot.Left);
                var b = Btn(c, "buy", 190f, 0f, string.Empty, 150, 50);
                Sprite(b.Owner, "icon", "POINT_U", 28, 28, 6, new Vector2(-35f, 0f));
                Text(b.Owner, "Label", 6, 15f, 0f, 18, 80);
                // Shares the buy button's place; UpdateItem keeps it hidden and shows buy on every
                // row.
                Btn(c, "use", 190f, 0f, KeyText("teleport_function_16"), 150, 50).Owner.SetActive(false);
            });
        });
    }
}
