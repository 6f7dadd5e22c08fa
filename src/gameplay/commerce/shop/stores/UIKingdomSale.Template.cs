using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.social.vip;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIKingdomSale
{
    // The value and the time left on top, the rewards, the VIP points and the buy button with both prices.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Ink(Frame(o, 620, 760)).Owner;
        Btn(f, "Close", 280f, 350f, null, 48, 48, "btn_close");
        Text(f, "title", 6, 0f, 320f, 28, 400).Text = KeyText("KingdomSale_title");
        // the value says what it measures, the time what it runs to
        Sprite(f, "discountBg", "discount_bg", 330, 50, 5, new Vector2(-125f, 250f));
        Text(f, "Discount", 6, -125f, 250f, 20, 320);
        // the countdown prints in the dark grey made for light art: a parchment plate under it keeps it readable
        var cd = Text(f, "CountDown", 6, 175f, 250f, 18, 230).Owner;
        cd.AddComponent<XCountdown>();
        Paper(cd, "plate", 210, 32, 5);
        var lo = Child(f, "ItemList", new Vector2(0f, 110f));
        lo.AddComponent<UIWidget>().SetDimensions(540, 240);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 120, 120, c =>
        {
            var item = Child(c, "item", new Vector2(0f, 10f));
            XRynViewBox.Build<XRynViewBox>(item);
            item.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(c, "iconName", 6, 0f, -46f, 14, 116);
            var pb = Child(c, "priceBg", new Vector2(0f, -28f));
            Text(pb, "Label", 7, 0f, 0f, 14, 80);
        });
        var vip = Child(f, "VIPScore", new Vector2(200f, -230f));
        vip.AddComponent<UIWidget>().SetDimensions(120, 30);
        Sprite(vip, "icon", "icon_vipjifen", 28, 28, 6, new Vector2(-40f, 0f));
        Text(vip, "label_score", 6, -20f, 0f, 18, 170, UIPivot.Left);
        vip.AddComponent<VipScore>();
        Child(f, "LuckyStarInfo", new Vector2(-200f, -230f)).SetActive(false);
        var buy = Btn(f, "ImmediatlyStoredBtn", 0f, -310f, null, 260, 72);
        var was = Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 16, 220);
        // the old price is struck through: the price it was, not a second price
        Sprite(was.Owner, StrikeName, "line", 80, 2, 8).Color = new UIColor(1f, 0.35f, 0.3f, 1f);
        Text(buy.Owner, "NowPrice", 7, 0f, -12f, 24, 220);
        Child(buy.Owner, "ContainerRedD").SetActive(false);
        o.AddComponent<UIKingdomSale>();
    }
}
