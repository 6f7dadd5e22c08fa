using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 420).Owner;
        FrameTitle(frame, 420, "dialog_title_buyItems");
        // the item and its price stand under the title band, not across it
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(-190f, 95f)));
        Text(frame, "itemName", 3, -120f, 115f, 22, 300, UIPivot.Left);
        // each number with the word for what it is: the unit price, the amount and the total
        Text(frame, "priceCaption", 3, -120f, 78f, 20, 0, UIPivot.Left).Text = KeyText("word_price");
        Sprite(frame, "SellIcon", "D", 26, 26, 3, new Vector2(-30f, 78f));
        Text(frame, "price", 3, -10f, 78f, 20, 0, UIPivot.Left);
        UIUseItems.NumBar(frame, new Vector2(0f, 10f));
        var area = Sprite(frame, "numArea", "title_bg", 120, 36, 3, new Vector2(0f, -45f));
        area.AddCollider();
        // the amount chosen, written in its box (the bar writes to the box's "Text")
        Text(area.Owner, "Text", 4, 0f, 0f, 20, 110);
        Text(frame, "numCaption", 3, -72f, -45f, 20, 0, UIPivot.Right).Text = KeyText("word_number");
        Text(frame, "totalCaption", 3, -62f, -100f, 20, 0, UIPivot.Right).Text = KeyText("word_consumption");
        Sprite(frame, "diamondIcon", "D", 30, 30, 4, new Vector2(-40f, -100f));
        Text(frame, "diamondNum", 4, -15f, -100f, 22, 0, UIPivot.Left);
        Btn(frame, "use", 0f, -165f, "word_buy");
        Button(frame, "Close", CloseSprite, 48, 48, 6, new Vector2(250f, FrameTitleY(420)));
        o.AddComponent<UIBuyItems>();
    }
}
