/*
 * Builds the payment choice: a title, a close button, a line for the balances and three price
 * buttons in a row. UISpecialMoneyBuy binds btn, btn2 and btn3 by name to red diamonds, money and
 * coupons.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UISpecialMoneyBuy
{
    /// <summary>
    /// Shared by the frame, the title and the close button, so they move together when it changes.
    /// </summary>
    private const int FrameHeight = 280;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // as tall as its two lines and its buttons: no empty band between them or under them
        var frame = Frame(o, 620, FrameHeight).Owner;
        Text(frame, "title", 3, 0f, FrameTitleY(FrameHeight), 26).Text = KeyText("Red_Diamond_notice2");
        // choosing no way to pay is a choice too
        var close = Btn(frame, "close", 276f, FrameTitleY(FrameHeight), null, 48, 48, CloseSprite);
        // Closes by UI name, so it needs no instance of the dialog, which is only added below.
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Text(frame, "label_cur_red_d", 3, 0f, 36f, 20, 540);
        PriceButton(frame, "btn", -200f, "btn_chengse", "image_huangzuan");
        PriceButton(frame, "btn2", 0f, "btn_lvse", null);
        PriceButton(frame, "btn3", 200f, "btn_lanse", "icon_daijinquan");
        o.AddComponent<UISpecialMoneyBuy>();
    }

    private static void PriceButton(SceneObject frame, string name, float x, string sprite, string icon)
    {
        var b = Button(frame, name, sprite, 180, 60, 4, new Vector2(x, -60f)).Owner;
        if (icon != null) Sprite(b, "icon", icon, 30, 30, 5, new Vector2(-55f, 0f));
        // The text moves 15 to the right to make room for an icon and stays centred without one.
        // OnShow writes the price into this child by its name.
        Text(b, "Text", 5, icon != null ? 15f : 0f, 0f, 22);
    }
}
