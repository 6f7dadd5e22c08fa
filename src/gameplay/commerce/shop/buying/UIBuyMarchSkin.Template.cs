using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyMarchSkin
{
    private const int CellW = 540, CellH = 150;

    // The material on top with its held/needed line; below, the pack cells and the box cell.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the material, then a short scrolled list: a pack or two and the box are what it offers
        var frame = Frame(o, 600, 580).Owner;
        Text(frame, "Title", 3, 0f, 255f, 26).Text = KeyText("march_skin_get_title");
        Btn(frame, "Close", 275f, 265f, null, 48, 48, CloseSprite);
        XRynViewBox.Build<XRynViewBox>(Child(frame, "itemVb", new Vector2(-220f, 160f))).showCount = true;
        Text(frame, "itemName", 6, -160f, 196f, 22, 300, UIPivot.Left);
        Text(frame, "itemDes", 6, -160f, 130f, 16, 380, UIPivot.Left);
        // held and needed under the name, each with its word
        Text(frame, "itemNum", 6, -160f, 163f, 18, 400, UIPivot.Left);

        var panel = UITools.AddPanel(frame, "Panel", 2);
        panel.SetClipRegion(0f, -80f, CellW + 20, 400f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 40f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.TemplateList.Add(PackCellTemplate());
        list.TemplateList.Add(ElementTemplate("box", CellW, 110, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, 110, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-200f, 0f))).showCount = true;
            Text(c, "desc", 6, -140f, 0f, 18, 260, UIPivot.Left);
            LabelButton(c, "btnGoto", 190f, 0f, "btn_lvse");
        }));
        list.m_element = list.TemplateList[0];
        o.AddComponent<UIBuyMarchSkin>();
    }

    /// <summary>The pack cell: name, the scrolled reward boxes, the price button and the hidden go-to button.</summary>
    internal static SceneObject PackCellTemplate() => ElementTemplate("pack", CellW, CellH, c =>
    {
        Sprite(c, "bg", "msgbox_bg", CellW, CellH, 2);
        Text(c, "Name", 6, -250f, 50f, 20, 400, UIPivot.Left);
        var scroll = UITools.AddPanel(c, "scrollView", 3);
        // each reward is named under its box, so the clip reaches down to the names
        scroll.SetClipRegion(-60f, -22f, 380, 106f);
        var boxes = Child(scroll.Owner, "vb_list", new Vector2(-210f, -8f));
        boxes.AddComponent<UIWidget>().SetDimensions(80, 80);
        var bl = boxes.AddComponent<XList>();
        bl.m_dir = XList.DIR.Horizontal;
        bl.x_padding = 6;
        bl.m_element = ElementTemplate("reward", 80, 80, r => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(r, "vb")), 12, 84));
        LabelButton(c, "buyMoney", 200f, -15f, "btn_lvse");
        LabelButton(c, "btnGoto", 200f, -15f, "btn_chengse").SetActive(false);
    });

    // a button whose caption is the child "Label"
    private static SceneObject LabelButton(SceneObject parent, string name, float x, float y, string sprite)
    {
        var b = Button(parent, name, sprite, 130, 56, 4, new Vector2(x, y)).Owner;
        Text(b, "Label", 5, 0f, 0f, 20, 120);
        return b;
    }
}
