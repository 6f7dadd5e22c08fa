/*
 * Builds the scene tree of the item list screen: title, stock line, storage countdown, help row,
 * and a clipped scroll panel with a one-column list. BuildCell makes one cell layout that serves
 * both item cells and the payment pack cell; FillCell and FillPackCell in the screen's code switch
 * its parts on and off by child name. Those names therefore have to stay the same on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseResourceItems
{
    private const int CellW = 600, CellH = 130;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseResourceItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Ink(Frame(o, 640, 1000)).Owner;
        Text(frame, "lab_name", 5, 0f, 460f, 28);
        Btn(frame, "Close", 280f, 456f, null, 48, 48, "btn_guanbianniu");
        var myRes = Child(frame, "MyRes", new Vector2(0f, 410f));
        Text(myRes, "num", 5, 0f, 0f, 22, 300);
        Text(myRes, "value", 5, 0f, -30f, 20, 300);
        var tip = Child(frame, "ContainerTip", new Vector2(0f, 350f));
        // The label and the countdown sit on the same object, which StorageBox looks up as
        // lab_tip.
        var cd = Child(tip, "lab_tip");
        LabelOn(cd, 5, 18, 500);
        cd.AddComponent<XCountdown>();
        var assist = Child(frame, "ResourceAssistance", new Vector2(0f, -430f));
        var vb = Child(assist, "vb", new Vector2(-220f, 0f));
        Sprite(vb, "Icon", "image_ziyuanyunshu", 60, 60, 5);
        Btn(assist, "use", 200f, 0f, "hero_fight_ask", 140, 48);
        var panel = UITools.AddPanel(frame, "Panel", 2);
        // A row takes CellH plus the padding, 130 + 6 = 136, so the 720 high window holds five
        // whole rows before the list has to scroll.
        panel.SetClipRegion(0f, -20f, CellW + 20, 720f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "xlist", new Vector2(0f, 270f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_element = ElementTemplate("cell", CellW, CellH, BuildCell);
        list.m_columns = 1;
        list.y_padding = 6;
        o.AddComponent<UIUseResourceItems>();
    }

    private static void BuildCell(SceneObject c)
    {
        Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
        XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-230f, 0f)));
        Text(c, "itemName", 5, -170f, 30f, 22, 300, UIPivot.Left);
        Text(c, "itemDesc", 5, -170f, -10f, 18, 300, UIPivot.Left);
        // The buttons buy, use and buyMoney share one spot, so the filling code must leave just
        // one of them active.
        var buy = Btn(c, "buy", 220f, 0f, null, 130, 52, "btn_chengse").Owner;
        // the price is in diamonds
        Sprite(buy, "diamond", "icon_diamond", 26, 26, 7, new Vector2(-30f, 0f));
        Text(buy, "Label", 6, 14f, 0f, 20);
        var use = Btn(c, "use", 220f, 0f, null, 130, 52).Owner;
        // This word is set once here; FillCell writes a text for the buy button but none for this
        // one.
        Text(use, "Label", 6, 0f, 0f, 20).Text = KeyText("word_use");
        var money = Btn(c, "buyMoney", 220f, 0f, null, 130, 52).Owner;
        Text(money, "Label", 6, 0f, 0f, 20);
        // Holds the pack's reward boxes in a row; FillCell hides it for a plain item.
        var sv = Child(c, "scrollView", new Vector2(-60f, 0f));
        sv.AddComponent<UIWidget>().SetDimensions(300, 90);
        var vl = Child(sv, "vb_list").AddComponent<XList>();
        vl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.Build<XRynViewBox>(b));
        vl.m_dir = XList.DIR.Horizontal;
    }
}
