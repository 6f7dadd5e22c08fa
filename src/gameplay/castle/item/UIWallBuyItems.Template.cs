/*
 * Lays out the purchase dialog that UIWallBuyItems drives. BuildBuyBody makes the frame with the
 * item, price, selector and confirm button; BuildWallBuyItems then adds the close button and the
 * durability row and attaches the screen component. The screen looks these children up by name, so
 * a child renamed here must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIWallBuyItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildWallBuyItems(SceneObject o)
    {
        var frame = BuildBuyBody(o);
        FrameClose(frame, 560, 440);
        var myRes = Child(frame, "MyRes", new Vector2(60f, 60f));
        // a red shortfall reads on a dark strip
        Ink(Sprite(myRes, "bg", "tiao_di", 240, 36, 5, new Vector2(40f, 0f)));
        Sprite(myRes, "icon", "icon_gold", 28, 28, 6, new Vector2(-30f, 0f));
        Text(myRes, "resNeed", 6, 60f, 0f, 20, 200);
        o.AddComponent<UIWallBuyItems>();
    }

    /// <summary>The body the purchase and exchange dialogs share: item, unit price, selector, total and confirm.</summary>
    internal static SceneObject BuildBuyBody(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 440).Owner;
        Text(frame, "title", 5, 0f, 190f, 26).Text = KeyText("word_buy");
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(-200f, 110f)));
        Text(frame, "itemName", 5, -140f, 130f, 22, 300, UIPivot.Left);
        // "D" is only the starting sprite: for wall and alliance items OnShow sets this icon and
        // "diamondIcon" to the matching currency.
        Sprite(frame, "SellIcon", "D", 28, 28, 5, new Vector2(-120f, 95f));
        Text(frame, "price", 5, -95f, 95f, 20, 120, UIPivot.Left);
        UIUseItems.NumBar(frame, new Vector2(-30f, -20f));
        // Must stay a sibling of the bar, which writes the chosen count into it.
        Btn(frame, "numArea", 230f, -20f, null, 60, 40, "msgbox_bg");
        var use = Btn(frame, "use", 0f, -150f, null, 220, 64).Owner;
        Sprite(use, "diamondIcon", "D", 28, 28, 7, new Vector2(-40f, 0f));
        Text(use, "diamondNum", 7, 10f, 0f, 22, 120, UIPivot.Left);
        return frame;
    }
}
