using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemsExtend
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBuyItemsExtend>(o, s =>
        {
            Frame(s, 520, 420);
            FrameTitle(s, 420, "dialog_title_buyItems");
            Btn(s, "Close", 230f, 180f, null, 44, 44, "btn_guanbianniu");
            XRynViewBox.Build<XRynViewBox>(Child(s, "vb", new Vector2(-170f, 90f)));
            Text(s, "name", 6, 40f, 110f, 22, 300);
            Sprite(s, "currency", "icon_finish", 30, 30, 6, new Vector2(0f, 60f));
            Text(s, "price", 6, 80f, 60f, 20, 120);
            Btn(s, "minus", -150f, -30f, "-", 56, 56);
            Text(s, "num", 6, 0f, -30f, 24, 120);
            Btn(s, "plus", 110f, -30f, "+", 56, 56);
            Btn(s, "max", 200f, -30f, "Max", 70, 56);
            Btn(s, "SureBtn", 0f, -140f, KeyText("word_buy"), 200, 60);
        });
    }
}
