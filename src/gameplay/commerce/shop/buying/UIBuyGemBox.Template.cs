/*
 * Builds the widget tree of the gem box dialog in code and puts the UIBuyGemBox component on its
 * root. The list holds no rows here, only an element template that OnShow instantiates once for
 * each box. Template and dialog are tied together by object names alone, so a renamed child must
 * be renamed in the lookups too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyGemBox
{
    /// <summary>
    /// These size the list widget, the row template and the row background alike. Three rows take
    /// 390 of the frame's 620 height before y_padding, so a taller row pushes towards the total at
    /// -220 and the button at -270.
    /// </summary>
    private const int RowW = 560, RowH = 130;

    // Three rows of box, price, slider and count buttons; the total and the buy button below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 620).Owner;
        Btn(frame, "Close", 285f, 285f, null, 48, 48, "btn_close");
        Text(frame, "title", 6, 0f, 280f, 26, 400).Text = KeyText("word_gem_box");
        var info = Child(frame, "Info", new Vector2(0f, 170f));
        var listObj = Child(info, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("box", RowW, RowH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", RowW, RowH, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
            Text(c, "name", 6, -160f, 40f, 20, 200, UIPivot.Left);
            Text(c, "priceTip", 6, 60f, 40f, 18, 0, UIPivot.Left);
            Sprite(c, "priceIcon", "D", 24, 24, 6, new Vector2(140f, 40f));
            Text(c, "price", 6, 156f, 40f, 18, 0, UIPivot.Left);
            var slider = Slider(c, "progress");
            slider.Owner.Transform.LocalPosition = new Vector3(30f, -5f, 0f);
            Button(c, "Reduce", "btn_minus", 40, 40, 5, new Vector2(-150f, -5f));
            Button(c, "Add", "btn_plus", 40, 40, 5, new Vector2(210f, -5f));
            Text(c, "ItemCount", 6, 30f, -45f, 16, 0);
        });
        // the running total says what it is
        Text(frame, "totalCaption", 6, -85f, -220f, 22, 0, UIPivot.Right).Text = KeyText("word_consumption");
        Sprite(frame, "totalIcon", "D", 28, 28, 5, new Vector2(-60f, -220f));
        Text(frame, "NeedResNum", 6, -40f, -220f, 22, 0, UIPivot.Left);
        Btn(frame, "BuyBtn", 0f, -270f, "word_buy");
        // Added once the children that the component looks up by name are in place.
        o.AddComponent<UIBuyGemBox>();
    }
}
