/*
 * Builds the gift panel: a titled 600 by 800 frame with a close button, a one-column list and a
 * line of text for when there are no gifts. UIGiveGift finds "Title", "list", "none" and "Close"
 * by name and resizes the frame to the rows.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIGiveGift
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildGiveGift(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 800).Owner;
        Text(frame, "Title", 5, 0f, 360f, 26).Text = KeyText("word_gift");
        FrameClose(frame, 600, 800);
        var left = Child(frame, "LeftInfo", new Vector2(0f, 0f));
        var listObj = Child(left, "list", new Vector2(0f, 280f));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 100);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        // With the row height of 100 this makes 106, the row step UIGiveGift.Layout passes to
        // FrameFit, so the two change together.
        list.y_padding = 6;
        list.m_element = ElementTemplate("gift", 540, 100, c => Sprite(c, "bg", "msgbox_bg", 540, 100, 2));
        // shown while no gift row stands in the panel
        Text(frame, "none", 5, 0f, 0f, 22, 520).Text = KeyText("give_gift_none");
        o.AddComponent<UIGiveGift>();
    }
}
