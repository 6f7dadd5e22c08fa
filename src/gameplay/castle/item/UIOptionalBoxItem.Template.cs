/*
 * Builds the widget tree of the pick-one box window: the reward list with its cell template, the
 * amount bar with a keypad button, and the confirm and cancel buttons. UIOptionalBoxItem looks up
 * the widgets and the parts of each cell by these names, so both have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIOptionalBoxItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildOptionalBox(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 660).Owner;
        Text(frame, "Title", 5, 0f, 290f, 26).Text = KeyText("caption_choose_a_reward");
        FrameClose(frame, 600, 660);
        // the tiles stand clear of the title band, their ticks too
        var listObj = Child(frame, "BagItemList", new Vector2(-200f, 182f));
        listObj.AddComponent<UIWidget>().SetDimensions(130, 170);
        var list = listObj.AddComponent<XList>();
        // BuildList divides by the same 4 when it fits the frame to the rows.
        list.m_columns = 4;
        list.x_padding = 6;
        list.y_padding = 8;
        list.m_element = ElementTemplate("cell", 130, 170, c =>
        {
            // The collider spans the whole 130 by 170 tile, so a tap beside the icon selects too.
            c.AddComponent<UIBoxCollider>().Size = new Vector3(130f, 170f, 0f);
            c.AddComponent<UIButton>();
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, 25f)));
            Text(c, "itemName", 6, 0f, -45f, 16, 124);
            Text(c, "num", 6, 0f, -68f, 14, 124);
            Sprite(c, "Select", "icon_tick", 32, 32, 19, new Vector2(40f, 60f));
        });
        Text(frame, "BarDesc", 5, 0f, -170f, 20, 300);
        UIUseItems.NumBar(frame, new Vector2(-30f, -210f));
        Btn(frame, "numArea", 230f, -210f, null, 60, 40, "msgbox_bg");
        Btn(frame, "btn_ok", 120f, -285f, "word_ok", 180, 56);
        Btn(frame, "btn_cancel", -120f, -285f, "word_cancel", 180, 56, "btn_lanse");
        o.AddComponent<UIOptionalBoxItem>();
    }
}
