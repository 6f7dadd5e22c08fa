/*
 * Builds a check box with a "desc" label through the shared kit, then attaches the component that
 * handles it.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XCheckBox
{
    public const string TemplatePath = "cssRoot/check_box";

    [UITemplate(TemplatePath)]
    private static void BuildCheckBox(SceneObject o)
    {
        CheckBox(o, "box", 0f, 0f, "desc");
        o.AddComponent<XCheckBox>();
    }
}
