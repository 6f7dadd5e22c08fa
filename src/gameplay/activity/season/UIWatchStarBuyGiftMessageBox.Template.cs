using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarBuyGiftMessageBox
{
    // the level text and the buy button with its price
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWatchStarBuyGiftMessageBox>(o, s =>
    {
        var f = Frame(s, 460, 300).Owner;
        Text(f, "title", 4, 0f, 122f, 24).Text = KeyText("word_buy");
        Text(f, "Label1", 4, 0f, 60f, 22, 400);
        var buy = Btn(f, "BuyBtn", 0f, -80f, null, 200, 60);
        Text(buy.Owner, "Label", 6, 0f, 0f, 22, 190);
        var close = Btn(f, "close", 200f, 120f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
    });
}
