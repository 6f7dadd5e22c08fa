using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIFireSoldierBox
{
    // "Hint", the returned resources "list" of view boxes, "btnOk" and "btnCancel"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 520, 400).Owner;
        Text(f, "title", 3, 0f, 170f, 26, 400).Text = KeyText("fire_soldier_title");
        // under the title band, not on its edge
        Text(f, "Hint", 3, 0f, 112f, 20, 460);
        var lo = Child(f, "list", new Vector2(0f, 40f));
        lo.AddComponent<UIWidget>().SetDimensions(460, 110);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.x_padding = 10;
        list.m_align = UIPivot.Center;
        // each resource given back named under its count
        list.m_element = RootElement("res", c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(c)));
        Btn(f, "btnCancel", -110f, -130f, "word_cancel", 180, 56, "btn_hongse");
        Btn(f, "btnOk", 110f, -130f, "word_ok", 180, 56);
        o.AddComponent<UIFireSoldierBox>();
    }
}
