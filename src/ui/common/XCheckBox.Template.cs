/*
 * Fills the object passed in for the check box template through a CheckBox call, then attaches the
 * XCheckBox component to that same object.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.common;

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
