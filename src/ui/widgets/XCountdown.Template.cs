/*
 * Puts the label on the object itself, because the countdown reads UILabel from its own owner.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XCountdown
{
    public const string TemplatePath = "cssRoot/countdown_label";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        LabelOn(o, 5);
        o.AddComponent<XCountdown>();
    }
}
