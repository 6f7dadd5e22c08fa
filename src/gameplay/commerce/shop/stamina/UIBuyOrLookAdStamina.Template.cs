using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyOrLookAdStamina
{
    // The stamina icon and amount on top; the diamond price and the two ways below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 420).Owner;
        FrameTitle(frame, 420, "lord_information_17");
        Btn(frame, "Close", 235f, 185f, null, 48, 48, "btn_close");
        // the box stands under the title bar, not over it
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(0f, 95f)));
        Text(frame, "itemName", 6, 0f, 20f, 22, 440);
        Text(frame, "priceCaption", 6, -52f, -30f, 22, 0, UIPivot.Right).Text = KeyText("word_price");
        Sprite(frame, "diamondIcon", "D", 28, 28, 5, new Vector2(-30f, -30f));
        Text(frame, "diamondNum", 6, 0f, -30f, 22, 0, UIPivot.Left);
        var use = Btn(frame, "use", -149f, -125f, "word_buy", 200, 60).Owner;
        var sell = Child(use, "SellIcon", new Vector2(0f, 0f));
        Sprite(sell, "icon", "D", 26, 26, 6, new Vector2(-40f, 0f));
        Text(sell, "price", 6, 0f, 0f, 20);
        use.FindDescendant("Text")?.SetActive(false);
        Btn(frame, "adBtn", 149f, -125f, "stamina_ad_watch", 200, 60, "btn_lanse");
        Text(frame, "label_ad_des", 6, 149f, -175f, 16, 220).Text = KeyText("stamina_ad_free");
        o.AddComponent<UIBuyOrLookAdStamina>();
    }
}
