/*
 * Builds the object tree of "BuyNormalUI" in code: a header for the needed item and a scrolled
 * list with three kinds of cell. The child names are a contract with UIBuyNormal, which finds
 * labels, boxes and buttons by them, so a rename must be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyNormal
{
    private const int CellW = 540;

    // The needed item on top; below, in the opener's order, pack cells, box cells and where-to-get lines.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Ink(Frame(o, 600, 860)).Owner;
        Btn(frame, "Close", 275f, 405f, null, 48, 48, "btn_close");
        Text(frame, "label_title", 6, 0f, 400f, 26, 400);
        XRynViewBox.Build<XRynViewBox>(Child(frame, "itemVb", new Vector2(-220f, 310f)));
        Text(frame, "itemName", 6, -160f, 330f, 22, 300, UIPivot.Left);
        Text(frame, "itemDesc", 6, -160f, 295f, 16, 380, UIPivot.Left);
        Text(frame, "itemNum", 6, 260f, 330f, 20, 160, UIPivot.Right);

        var panel = UITools.AddPanel(frame, "Panel", 2);
        // The clip is centred on -70 and 640 high, so its top is at 250; a 150 high first cell
        // centred on 172 reaches 247, just inside it.
        panel.SetClipRegion(0f, -70f, CellW + 20, 640f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first pack shows whole under the clip's top
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 172f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, 150);
        var list = listObj.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 8;
        // The order of adding is the cell's index: pack 0, box 1, way 2, matching PackCell,
        // BoxCell and WayCell.
        list.TemplateList.Add(UIBuyMarchSkin.PackCellTemplate());
        list.TemplateList.Add(ElementTemplate("box", CellW, 110, c =>
        {
            Sprite(c, "bg", "msgbox_bg", CellW, 110, 2);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-200f, 0f))).showCount = true;
            Text(c, "desc", 6, -140f, 0f, 18, 260, UIPivot.Left);
            var b = Button(c, "btnGoto", "btn_lvse", 130, 56, 4, new Vector2(190f, 0f)).Owner;
            Text(b, "Label", 5, 0f, 0f, 20, 120);
        }));
        list.TemplateList.Add(ElementTemplate("way", CellW, 64, c =>
        {
            // The whole row takes the tap, since WayLine puts its listener on the cell and not on
            // a button.
            TapArea(c, Sprite(c, "bg", "msgbox_bg", CellW, 64, 2).Owner);
            Text(c, "desc", 6, -250f, 0f, 20, 460, UIPivot.Left);
        }));
        list.m_element = list.TemplateList[0];
        // Added last, when the children it looks up by name already exist.
        o.AddComponent<UIBuyNormal>();
    }
}
