using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDiamondAd
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRedDiamondAd>(o, s => Body(s, UI_NAME, false));

    // a dark plate under coloured text
    internal static void Plate(SceneObject s, float y, int h, int w = 540) =>
        Ink(Sprite(s, "plate" + N((int)y), "di_qitameng", w, h, 4, new Vector2(0f, y))).Type = UISpriteType.Sliced;

    // a parchment plate under lines written in the dark grey made for light art, which is dim on black
    internal static void PaperPlate(SceneObject s, float y, int h, int w = 540) =>
        Paper(s, "plate" + N((int)y), w, h, 4, new Vector2(0f, y));

    // the held counts, the watch button, the bar with its boxes, the descriptions and the web purchase buttons
    internal static void Body(SceneObject s, string name, bool coupons)
    {
        var f = Frame(s, 600, coupons ? 760 : 640).Owner;
        float top = coupons ? 350f : 290f;
        Text(f, "title", 4, 0f, top, 26).Text = KeyText("Red_Diamond");
        var close = Btn(f, "close", 260f, top, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(name));
        var red = Child(s, "curRedDiamond", new Vector2(coupons ? -130f : 0f, top - 80f));
        Sprite(red, "icon", "icon_hongzuan", 40, 40, 5, new Vector2(-50f, 0f));
        Text(red, "labValue", 5, 20f, 0f, 26, 120);
        // each count says what it holds
        Text(red, "caption", 5, 0f, -32f, 15, 220).Text = KeyText("Red_Diamond_held");
        if (coupons)
        {
            var ccp = Child(s, "curCashCoupon", new Vector2(130f, top - 80f));
            Sprite(ccp, "icon", "icon_ccp", 40, 40, 5, new Vector2(-50f, 0f));
            Text(ccp, "labValue", 5, 20f, 0f, 26, 120);
            Text(ccp, "caption", 5, 0f, -32f, 15, 220).Text = KeyText("Cash_Coupon_held");
        }
        var take = Button(s, "takeBtn", "btn_lvse", 220, 64, 5, new Vector2(0f, top - 170f)).Owner;
        Sprite(take, "ad", "icon_video", 32, 32, 6, new Vector2(-70f, 0f));
        Text(take, "label_value", 6, 10f, 0f, 24, 120);
        var cd = Text(take, "label_countdown", 7, 0f, 0f, 22, 200);
        cd.Owner.AddComponent<XCountdown>();
        cd.Owner.SetActive(false);
        // what stands under the watch button rises into its row when the button is hidden
        var lower = Child(s, "lower");
        var bar = Child(lower, "progressLevel", new Vector2(0f, top - 270f));
        bar.AddComponent<UIWidget>().SetDimensions(480, 20);
        Bar(bar, 480, 20);
        // the ads watched of those the last box needs, over the bar's start
        Text(bar, "watched", 6, -240f, 28f, 16, 200, UIPivot.Left);
        // the point takes the tap over its box
        var point = Child(bar, "levelPoint");
        TapArea(point, Sprite(point, "box", "btn_tiaozhanjianglibaoxiang_hui", 56, 56, 7).Owner);
        Text(point, "Label", 8, 0f, -40f, 16, 80);
        // what the box holds, under its count of ads
        Sprite(point, "rewardIcon", "icon_hongzuan", 22, 22, 8, new Vector2(-16f, -64f));
        Text(point, "reward", 8, 4f, -64f, 16, 60, UIPivot.Left);
        point.SetActive(false);
        // a grey line over a green one: the grey reads on parchment, the green on a near-black strip
        PaperPlate(lower, top - 369f, 22);
        Plate(lower, top - 391f, 20);
        Text(lower, coupons ? "label_rd_desc" : "label_desc", 5, 0f, top - 380f, 18, 520);
        // each buy button carries the sign of what it buys
        var buyRed = Btn(lower, "buyYeDBtn", coupons ? -130f : 0f, top - 470f, "word_buy", 200, 56, "btn_chengse").Owner;
        Sprite(buyRed, "icon", "icon_hongzuan", 30, 30, 6, new Vector2(-60f, 0f));
        if (!coupons) return;
        PaperPlate(lower, top - 540f, 36);
        Text(lower, "label_ccp_desc", 5, 0f, top - 540f, 18, 520).Color = PaperInk;
        var buyCcp = Btn(lower, "buyCCPBtn", 130f, top - 470f, "word_buy", 200, 56, "btn_chengse").Owner;
        Sprite(buyCcp, "icon", "icon_ccp", 30, 30, 6, new Vector2(-60f, 0f));
    }
}
