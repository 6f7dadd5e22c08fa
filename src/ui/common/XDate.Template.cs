/*
 * Puts a label on the object passed in for the date template, then attaches XDate.
 */
using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.common;

public partial class XDate
{
    public const string TemplatePath = "cssRoot/date_label";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        LabelOn(o, 5, 20);
        o.AddComponent<XDate>();
    }
}
