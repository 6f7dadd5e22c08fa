/*
 * Builds the date label template with the label on the same object as XDate, because StartSUpdate
 * looks for it there.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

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
