using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseIncreaseItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseIncreaseItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // a buff kind has a few items: a panel sized to them, the list scrolling for more
        var frame = Frame(o, 620, 500).Owner;
        Text(frame, "title", 5, 0f, 215f, 28).Text = KeyText("word_INCREASE");
        FrameClose(frame, 620, 500);
        UIUseAllItems.ItemList(frame, c =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
            Text(c, "name", 6, -150f, 25f, 22, 260, UIPivot.Left);
            Text(c, "desc", 6, -150f, -15f, 16, 260, UIPivot.Left);
            var buy = Btn(c, "BuyBtn", 200f, 0f, null, 130, 52, "btn_chengse").Owner;
            // a price in diamonds shows the diamond beside it
            Sprite(buy, "diamond", "icon_diamond", 26, 26, 8, new Vector2(-26f, 0f));
            Text(buy, "price", 7, 14f, 0f, 20);
            Btn(c, "UseBtn", 200f, 0f, "word_use", 130, 52);
        }, 400);
        o.AddComponent<UIUseIncreaseItems>();
    }
}
