using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIRewardPreview
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRewardPreview(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 480).Owner;
        var listObj = Child(frame, "List", new Vector2(-200f, 100f));
        listObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_element = ElementTemplate("box", 90, 90, b => XRynViewBox.Build<XRynViewBox>(b));
        var btn = Btn(frame, "Btn", 0f, -180f, null, 200, 60).Owner;
        Text(btn, "Label", 6, 0f, 0f, 22).Text = "OK";
        o.AddComponent<UIRewardPreview>();
    }
}
