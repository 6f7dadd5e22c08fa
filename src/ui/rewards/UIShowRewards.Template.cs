using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIShowRewards
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildShowRewards(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 520).Owner;
        Text(frame, "tips1", 5, 0f, 210f, 24, 520);
        Text(frame, "tips2", 5, 0f, -200f, 20, 520);
        var listObj = Child(frame, "List", new Vector2(-200f, 100f));
        listObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_element = ElementTemplate("row", 90, 90, r => XRynViewBox.Build<XRynViewBox>(Child(r, "vb")));
        o.AddComponent<UIShowRewards>();
    }
}
