using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyRepeatGiftPack
{
    // The title and purchases left, the rewards in a row, the price button with its saving.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 420).Owner;
        Btn(frame, "Close", 275f, 185f, null, 48, 48, "btn_close");
        Text(frame, "label_title", 6, 0f, 170f, 26, 500);
        Text(frame, "label_count", 6, 0f, 120f, 20, 500);
        var listObj = Child(frame, "list", new Vector2(-210f, 20f));
        listObj.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = listObj.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 24;
        list.m_element = ElementTemplate("reward", 80, 80, r => XRynViewBox.BuildReward(Child(r, "vb")));
        var buy = Button(frame, "buyMoney", "btn_lvse", 200, 64, 4, new Vector2(0f, -130f)).Owner;
        // the discount tag sits in the button's top right corner, the price under it
        Text(buy, "Price", 5, 0f, -8f, 22, 180);
        Sprite(buy, "offBg", "discount_bg", 90, 26, 5, new Vector2(52f, 18f));
        Text(buy, "lbl_off", 6, 52f, 18f, 16, 90);
        o.AddComponent<UIBuyRepeatGiftPack>();
    }
}
