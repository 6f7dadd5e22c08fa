using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIRewardItemNew
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRewardItemNew(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 520).Owner;
        var listObj = Child(frame, "List", new Vector2(-200f, 120f));
        listObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_element = ElementTemplate("box", 90, 90, b => XRynViewBox.Build<XRynViewBox>(b));
        var get = Btn(frame, "getBtn", 0f, -200f, null, 200, 60).Owner;
        Text(get, "Label", 6, 0f, 0f, 22).Text = "OK";
        o.AddComponent<UIRewardItemNew>();
    }
}
