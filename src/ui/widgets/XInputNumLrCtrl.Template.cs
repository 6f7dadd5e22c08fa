/*
 * Builds the stepper's object tree under its template path: two buttons either side of a number
 * button with its label. The names "Reduce", "Add", "NumBtn" and "num" must match the lookups in
 * XInputNumLrCtrl.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XInputNumLrCtrl
{
    public const string TemplatePath = "cssRoot/input_num_lr";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Button(o, "Reduce", "btn_reduce", 40, 40, 2, new Vector2(-80, 0));
        Button(o, "Add", "btn_add", 40, 40, 2, new Vector2(80, 0));
        var num = Button(o, "NumBtn", "btn_common", 100, 40, 2);
        Label(num.Owner, "num", 3);
        o.AddComponent<XInputNumLrCtrl>();
    }
}
