/*
 * Lays out the skin-use panel and supplies the scrolling list it shares with UIUseIncreaseItems.
 * BuildUseAllItems gives ItemList a callback that fills one cell; ItemList runs it inside an
 * element template after adding the background, so a caller adds only its own parts. The names
 * given here are the ones OnShow looks up.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseAllItems
{
    /// <summary>
    /// Fit in both item panels counts a row as CellH + 6 = 126; the 6 repeats the y_padding set in
    /// ItemList, so change them together.
    /// </summary>
    internal const int CellW = 560, CellH = 120;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseAllItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 860).Owner;
        Text(frame, "title", 5, 0f, 395f, 28).Text = KeyText("word_useItems");
        Button(frame, "Close", "btn_close", 44, 44, 7, new Vector2(276f, 395f));
        var top = Child(frame, "Top");
        ItemList(top, c =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-220f, 0f)));
            Text(c, "name", 6, -150f, 25f, 22, 260, UIPivot.Left);
            Text(c, "desc", 6, -150f, -15f, 16, 260, UIPivot.Left);
            // Buy and use sit on the same spot, so one has to be hidden; OnShow turns BuyBtn off.
            Btn(c, "BuyBtn", 200f, 0f, "word_buy", 130, 52, "btn_chengse");
            Btn(c, "UseBtn", 200f, 0f, "word_use", 130, 52);
        });
        // under the title of the shortest panel, shown while the player holds none of the items
        var none = Text(frame, "none", 5, 0f, -20f, 22, CellW - 40);
        none.Text = KeyText("use_all_items_none");
        o.AddComponent<UIUseAllItems>();
    }

    /// <summary>A scrolled one-column list "list" of item cells, <paramref name="height"/> tall, centred 20 below its parent.</summary>
    internal static void ItemList(SceneObject parent, Action<SceneObject> cell, int height = 760)
    {
        var panel = UITools.AddPanel(parent, "Panel", 2);
        // With the default 760 the clip reaches from -400 to 360; the first cell is centred at 380
        // - 20 - 60 - 6 = 294, so its top edge at 354 lies 6 inside.
        panel.SetClipRegion(0f, -20f, CellW + 20, height);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first cell whole, a little under the clip's top
        var listObj = Child(panel.Owner, "list", new Vector2(0f, height / 2 - 20 - CellH / 2 - 6));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("cell", CellW, CellH, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
            cell(c);
        });
    }
}
