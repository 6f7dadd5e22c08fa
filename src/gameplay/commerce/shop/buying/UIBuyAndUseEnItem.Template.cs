using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyAndUseEnItem
{
    private const int CellW = 540, CellH = 100;

    // One row per item: icon, name and description, the price with the buy button or the use button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a few energy items at most: a short panel whose list scrolls when there are more
        var frame = Frame(o, 600, 380).Owner;
        Text(frame, "Title", 3, 0f, 158f, 26).Text = KeyText("lord_information_18");
        Btn(frame, "Close", 275f, 165f, null, 48, 48, CloseSprite);
        // the energy held, so the player sees what an item would bring it to
        Text(frame, "Energy", 4, 0f, 104f, 20, 500);
        Text(frame, "label_no_item", 4, 0f, 20f, 18, 500).Text = KeyText("no_energy_item");
        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, -45f, CellW + 20, 260f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 85f - CellH / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.y_padding = 8;
        list.m_element = ElementTemplate("row", CellW, CellH, c =>
        {
            Sprite(c, "bg", "title_bg", CellW, CellH, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-210f, 0f)));
            Text(c, "Name", 4, -150f, 20f, 20, 240, UIPivot.Left);
            Text(c, "Desc", 4, -150f, -12f, 13, 250, UIPivot.Left);
            var buy = Button(c, "BuyBtn", "btn_lvse", 120, 50, 5, new Vector2(190f, -10f)).Owner;
            Sprite(buy, "icon", "D", 26, 26, 6, new Vector2(-36f, 0f));
            Text(buy, "Price", 6, 14f, 0f, 18, 0);
            var use = Button(c, "UseBtn", "btn_lanse", 120, 50, 5, new Vector2(190f, -10f)).Owner;
            Text(use, "lbl", 6, 0f, 0f, 18, 0).Text = KeyText("word_use");
        });
        o.AddComponent<UIBuyAndUseEnItem>();
    }
}
