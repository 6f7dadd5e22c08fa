using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.castle.item;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemsExtend
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBuyItemsExtend>(o, s =>
        {
            Frame(s, 520, 460);
            FrameTitle(s, 460, "dialog_title_buyItems");
            Btn(s, "Close", 230f, FrameTitleY(460), null, 44, 44, "btn_guanbianniu");
            XRynViewBox.Build<XRynViewBox>(Child(s, "vb", new Vector2(-170f, 110f)));
            Text(s, "name", 6, -110f, 130f, 22, 320, UIPivot.Left);
            // the unit price by the currency's icon, each number with the word for what it is
            Text(s, "priceCaption", 6, -110f, 92f, 20, 0, UIPivot.Left).Text = KeyText("word_price");
            CurrencyBox(s, "SellIcon", new Vector2(-30f, 92f));
            Text(s, "price", 6, -7f, 92f, 20, 0, UIPivot.Left);
            UIUseItems.NumBar(s, new Vector2(0f, 20f));
            var area = Sprite(s, "numArea", "title_bg", 120, 36, 6, new Vector2(0f, -35f));
            area.AddCollider();
            // the amount chosen, written in its box (the bar writes to the box's "Text")
            Text(area.Owner, "Text", 7, 0f, 0f, 20, 110);
            Text(s, "numCaption", 6, -72f, -35f, 20, 0, UIPivot.Right).Text = KeyText("word_number");
            // the total, by the same icon
            Text(s, "totalCaption", 6, -62f, -90f, 20, 0, UIPivot.Right).Text = KeyText("word_consumption");
            CurrencyBox(s, "diamondIcon", new Vector2(-40f, -90f));
            Text(s, "diamondNum", 6, -15f, -90f, 22, 0, UIPivot.Left);
            Btn(s, "SureBtn", 0f, -160f, KeyText("word_buy"), 200, 60);
        });
    }

    // a small icon box that shows the currency item's picture
    private static void CurrencyBox(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        XRynViewBox.Build<XRynViewBox>(o).showTip = false;
    }
}
