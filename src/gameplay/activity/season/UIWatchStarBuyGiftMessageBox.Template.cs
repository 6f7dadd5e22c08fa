using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarBuyGiftMessageBox
{
    // the level text, what the gift holds, and the buy button with its price
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWatchStarBuyGiftMessageBox>(o, s =>
    {
        var f = Frame(s, 460, 400).Owner;
        Text(f, "title", 4, 0f, 172f, 24).Text = KeyText("word_buy");
        Text(f, "Label1", 4, 0f, 115f, 22, 400);
        // what the gift holds: each item's box, counted, with its name under it
        var lo = Child(f, "Rewards", new Vector2(0f, 40f));
        lo.AddComponent<UIWidget>().SetDimensions(400, 110);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("item", 90, 110, e =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(e, "vb", new Vector2(0f, 12f))).showCount = true;
            Text(e, "name", 5, 0f, -46f, 14, 96);
        });
        var buy = Btn(f, "BuyBtn", 0f, -110f, null, 200, 60);
        Text(buy.Owner, "Label", 6, 0f, 0f, 22, 190);
        var close = Btn(f, "close", 200f, 170f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
    });
}
