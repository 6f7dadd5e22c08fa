/*
 * Puts the label on the object itself, because the clock component reads UILabel from its own
 * owner.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XClockLabel
{
    public const string TemplatePath = "cssRoot/clock_label";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        LabelOn(o, 5, 20);
        o.AddComponent<XClockLabel>();
    }
}
