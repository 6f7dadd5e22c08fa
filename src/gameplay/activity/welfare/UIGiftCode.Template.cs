/*
 * Lays out the gift code screen under the names UIGiftCode looks up. ExchangeBtn1 must stay inside
 * DownInfo, because OnShow finds it by that path, and the code field is named by the Input
 * constant that Code and OnShow also use. The newsletter's tip and button are objects of their
 * own, so UpdateSubscribe can hide them without touching the rest.
 */
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIGiftCode
{
    // the fan-page and group links on top, the newsletter offer, the code field with its button below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGiftCode>(o, s =>
    {
        var f = Frame(s, 600, 520).Owner;
        Text(f, "title", 3, 0f, 225f, 26).Text = KeyText("word_giftCode");
        var close = Btn(f, "close", 265f, 225f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Btn(f, "btnPage", -130f, 140f, "word_fansPage", 220, 56);
        Btn(f, "btnGroup", 130f, 140f, "word_playerGroup", 220, 56);
        Text(f, "SubscribeEmailTip", 3, 0f, 60f, 18, 520).Text = KeyText("subscribe_tips");
        Btn(f, "SubscribeEmailBtn", 0f, 10f, "word_subscribe", 220, 50);
        var down = Child(f, "DownInfo", new System.Numerics.Vector2(0f, -120f));
        XTextInput.Build(down, Input, 0f, 40f, false, 420).Hint = KeyText("giftCode_hint");
        Btn(down, "ExchangeBtn1", 0f, -50f, "giftcode_redeem", 200, 56);
    });
}
