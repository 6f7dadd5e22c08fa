/*
 * Builds the counting label template with the label on the same object as XFloatIncrease, which
 * looks for it there.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XFloatIncrease
{
    public const string TemplatePath = "cssRoot/float_increase";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        LabelOn(o, 5, 22);
        o.AddComponent<XFloatIncrease>();
    }
}
