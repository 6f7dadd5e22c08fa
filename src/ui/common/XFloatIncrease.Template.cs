/*
 * Registers the builder for the template at TemplatePath, which puts a label on the object and
 * then adds XFloatIncrease.
 */
using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.common;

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
