/*
 * Builds the pack window's object tree in code: a titled frame, a one-column list of item rows and
 * a buy button with two price labels. The object names are the keys by which the other half of the
 * class finds its widgets, so renaming one here means changing its lookup there.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIShowStoredValueItems
{
    /// <summary>
    /// Height of the current price while an original price stands above it; UpdateBtnInfo applies
    /// it again on each refresh.
    /// </summary>
    private const float NowPriceLowY = -10f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 640).Owner;
        var title = Sprite(frame, "Sprite", "msgbox_bg", 400, 50, 2, new Vector2(0f, 280f)).Owner;
        Text(title, "Label", 3, 0f, 0f, 24);
        // a pack is looked at, not only bought: the frame's own close lets the player leave without buying
        var close = Btn(frame, "close", 255f, 295f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var ui = Child(frame, "ui");
        var info = Child(ui, "Info", new Vector2(0f, 200f));
        var listObj = Child(info, "list");
        listObj.AddComponent<Engine.Ui.UIWidget>().SetDimensions(500, 80);
        var list = listObj.AddComponent<XList>();
        list.m_dir = XList.DIR.Vertical;
        list.m_columns = 1;
        list.y_padding = 6;
        // AddRow fills these three children by name: the item box, the left-aligned name and the
        // right-aligned count.
        list.m_element = ElementTemplate("row", 500, 80, r =>
        {
            Sprite(r, "bg", "title_bg", 500, 76, 2);
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-200f, 0f)));
            Text(r, "ItemName", 4, -140f, 0f, 20, 260, Engine.Ui.UIPivot.Left);
            Text(r, "ItemCount", 4, 220f, 0f, 20, 0, Engine.Ui.UIPivot.Right);
        });
        var buy = Button(frame, "BuyBtn", "btn_lvse", 220, 70, 4, new Vector2(0f, -260f)).Owner;
        Text(buy, "OriginalPrice", 5, 0f, 16f, 16);
        Text(buy, "NowPrice", 5, 0f, NowPriceLowY, 22);
        o.AddComponent<UIShowStoredValueItems>();
    }
}
