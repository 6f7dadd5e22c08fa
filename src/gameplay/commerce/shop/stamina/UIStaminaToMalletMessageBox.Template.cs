using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIStaminaToMalletMessageBox
{
    // stamina, an arrow and the mallet; the rate and limit lines; the count picker and the exchange button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStaminaToMalletMessageBox>(o, s =>
    {
        var f = Frame(s, 520, 460).Owner;
        Text(f, "title", 3, 0f, 200f, 26).Text = KeyText("word_exchangeC");
        var close = Btn(f, "close", 230f, 200f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var c = Child(s, "Content");
        // the exchange stands under the title band, not on its edge
        XRynViewBox.Build<XRynViewBox>(Child(c, "vb1", new Vector2(-110f, 118f))).showCount = true;
        Sprite(c, "arrow", "icon_arrow_right", 40, 40, 5, new Vector2(0f, 118f));
        XRynViewBox.Build<XRynViewBox>(Child(c, "vb2", new Vector2(110f, 118f)));
        Text(c, "Desc", 5, 0f, 54f, 18, 460);
        Text(c, "Desc2", 5, 0f, 28f, 18, 460);
        UIRedDiamondAd.PaperPlate(c, -10f, 32, 460);
        // the cost over the stamina held, captioned by a label of its own beside it
        var caption = Text(c, "NumCaption", 5, -6f, -10f, 20, 0, UIPivot.Right);
        caption.Text = KeyText("lord_information_17");
        caption.Color = PaperInk;
        Text(c, "Num", 5, 6f, -10f, 20, 0, UIPivot.Left).Color = PaperInk;
        var bar = Child(c, "NumSelectBar", new Vector2(0f, -60f));
        Slider(bar, "progress");
        Btn(bar, "Reduce", -190f, 0f, "-", 44, 44, "btn_tab");
        Btn(bar, "Add", 190f, 0f, "+", 44, 44, "btn_tab");
        // "Amount 1/56": the count chosen and its maximum meet at the centre, after the word for them
        Text(c, "numCaption", 5, -40f, -100f, 20, 0, UIPivot.Right).Text = KeyText("word_number");
        Text(c, "selectNum", 5, 0f, -100f, 20, 0, UIPivot.Right);
        Text(c, "selectMaxNum", 5, 0f, -100f, 20, 0, UIPivot.Left);
        Btn(c, "useBtn", 0f, -170f, "word_exchangeC", 200, 56);
    });
}
