using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyGiftQuickPath
{
    // The title over one pack cell that carries a description line.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 360).Owner;
        Btn(frame, "Close", 275f, 155f, null, 48, 48, "btn_close");
        Text(frame, "label_title", 6, 0f, 140f, 26, 500);
        var listObj = Child(frame, "list", new Vector2(0f, -10f));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 150);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        var cell = UIBuyMarchSkin.PackCellTemplate();
        // the description stands under the cell, clear of its border
        Text(cell, "desc1", 6, -250f, -100f, 16, 480, UIPivot.Left);
        list.m_element = cell;
        o.AddComponent<UIBuyGiftQuickPath>();
    }
}
