using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStoneShopTipBox
{
    // the message, the diamond price on the button and the do-not-ask check box
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStoneShopTipBox>(o, s =>
    {
        var f = Frame(s, 520, 320).Owner;
        Text(f, "title", 3, 0f, 130f, 26).Text = KeyText("word_buy");
        Text(f, "Message", 4, 0f, 60f, 20, 460);
        var buy = Button(f, "buy_btn", "btn_lvse", 180, 60, 4, new Vector2(0f, -60f)).Owner;
        // the price's diamond at the size of the text beside it
        Sprite(buy, "icon", "D", 40, 40, 6, new Vector2(-40f, 0f));
        Text(buy, "diamon", 6, 20f, 0f, 22, 100);
        CheckBox(f, "checkbox_bg", -120f, -130f, "desc").Owner.FindChild("desc").GetComponent<Engine.Ui.UILabel>().Text = KeyText("word_todayNoTip");
        var close = Btn(f, "close", 235f, 135f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
    });
}
