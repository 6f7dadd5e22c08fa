/*
 * Builds a five-column XList whose elements each hold a box instantiated from
 * XViewBox.TemplatePath. XGetViewBoxList sits on the same object as the list, where SetItemList
 * looks for it.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XGetViewBoxList
{
    public const string TemplatePath = "cssRoot/get_view_box_list";

    [UITemplate(TemplatePath)]
    private static void BuildGetViewBoxList(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = o.AddComponent<XList>();
        list.m_columns = 5;
        list.m_element = ElementTemplate("box", 90, 90, e => (e.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, e));
        o.AddComponent<XGetViewBoxList>();
    }
}
