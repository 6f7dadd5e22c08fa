/*
 * Builds the object tree of the discount screen in code: a fixed frame with close button, banner,
 * countdown, reward list and buy button. Texts that depend on the offer are created empty, and the
 * reward cells are described once as an element template for the list to make copies from.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UILimitDiscountsStored
{
    // the title and background, the discount and countdown, the reward cells and the buy button with both prices
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILimitDiscountsStored>(o, s =>
    {
        var f = Frame(s, 600, 760).Owner;
        var close = Btn(f, "close", 265f, 345f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // the banner holds the value line over the countdown, both centred, with no bare red below them
        Sprite(f, "TextureBg", "di_qitameng", 560, 150, 3, new Vector2(0f, 235f)).Type = UISpriteType.Sliced;
        // The 760 is the frame's height given above; change both together or the title leaves its
        // place.
        Text(f, "title", 4, 0f, FrameTitleY(760), 26, 440);
        Text(f, "discount", 4, 0f, 262f, 30, 480);
        Text(f, "CountDown", 4, 0f, 200f, 20, 320).Owner.AddComponent<XCountdown>();
        var lo = Child(f, "ItemList", new Vector2(0f, 20f));
        lo.AddComponent<UIWidget>().SetDimensions(540, 260);
        var list = lo.AddComponent<XList>();
        // Four cells of 120 with three gaps of 10 take 510 of the widget's 540, and two rows take
        // 250 of its 260.
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 120, 120, c =>
        {
            var item = Child(c, "item", new Vector2(0f, 10f));
            XRynViewBox.Build<XRynViewBox>(item);
            // Scales the whole box to 0.8, leaving the name and count beside it at full size.
            item.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(c, "iconName", 6, 0f, -46f, 14, 116);
            var pb = Child(c, "priceBg", new Vector2(0f, -28f));
            Text(pb, "Label", 7, 0f, 0f, 14, 80);
        });
        Text(f, "oldPrice", 4, -150f, -220f, 18, 160);
        var btn = Btn(f, "btn", 80f, -230f, null, 240, 70);
        // The new price is a child of the button and moves with it, while the old price belongs to
        // the frame and has to be moved separately.
        Text(btn.Owner, "newPrice", 7, 0f, 0f, 24, 220);
    });
}
