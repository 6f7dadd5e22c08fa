/*
 * Builds the label and the digit keys, then adds XCalculator last, so the children it looks up by
 * name already exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class XCalculator
{
    public const string TemplatePath = "cssRoot/calculator";

    [UITemplate(TemplatePath)]
    private static void BuildCalculator(SceneObject o)
    {
        Label(o, "num", 4, new Vector2(0f, 140f), 26).Text = "0";
        var keys = Child(o, "NumBtn");
        keys.AddComponent<UIWidget>();
        Keypad(keys, false);
        o.AddComponent<XCalculator>();
    }
}
