/*
 * Builds the widget trees for the toasts and for the screen that hosts them. The attributes bind
 * builders to resource names, and UIFlowTip.CreateWidget later fills the results by looking up
 * children by name. A label renamed here but not there is skipped without an error, so the toast
 * would show no text for it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIFlowTip
{
    // The toast styles: a line of text, or an amount with its icon (and its multiple when critical).
    [UITemplate("cssRoot/flow_tip")]
    [UITemplate("cssRoot/flow_combat_tip")]
    [UITemplate("cssRoot/flow_soldier_add")]
    private static void BuildTextToast(SceneObject o)
    {
        SpriteOn(o, "toast_bg", 360, 44, 100);
        Label(o, "tip", 101, default, 22, 340);
    }

    [UITemplate("cssRoot/flow_resource_tip")]
    [UITemplate("cssRoot/flow_resource_tip_fast")]
    private static void BuildResourceToast(SceneObject o) => BuildResourceToast(o, false);

    [UITemplate("cssRoot/flow_resource_tip_critical")]
    private static void BuildCriticalResourceToast(SceneObject o) => BuildResourceToast(o, true);

    /// <summary>
    /// The critical form is wider (340 against 280) and shifts its group 30 to the left, which
    /// leaves room for "multi" at the right end.
    /// </summary>
    private static void BuildResourceToast(SceneObject o, bool critical)
    {
        SpriteOn(o, "toast_bg", critical ? 340 : 280, 44, 100);
        var mc = Child(o, "money_count", new Vector2(critical ? -30 : 0, 0));
        Sprite(mc, "icon", "icon_gold", 32, 32, 101, new Vector2(-110, 0));
        // the resource's name beside its icon, so the amount says what it counts
        Label(mc, "name", 101, new Vector2(-40, 0), 22, 100);
        Label(mc, "value", 101, new Vector2(60, 0), 22, 100);
        if (critical) Label(mc, "multi", 101, new Vector2(140, 0), 22, 60);
    }

    [UITemplate("cssRoot/flow_power_tip")]
    private static void BuildPowerToast(SceneObject o)
    {
        SpriteOn(o, "toast_bg", 300, 44, 100);
        Label(o, "oldLabel", 101, new Vector2(-60, 0));
        Label(o, "newLabel", 101, new Vector2(60, 0));
    }

    [UITemplate("cssRoot/flow_item")]
    private static void BuildItemToast(SceneObject o)
    {
        SpriteOn(o, "toast_bg", 340, 96, 5);
        var box = Child(o, "box", new Vector2(-120, 0));
        // The fill code finds this box by its component type, not by the name "box".
        XRynViewBox.Build<XRynViewBox>(box);
        // With the left pivot, a longer name grows to the right, away from the box.
        var name = Label(o, "name", 101, new Vector2(-70, 0), 22, 220);
        name.Pivot = UIPivot.Left;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // UIFlowTip.WaitingList looks for this component first and adds one only if it is missing.
        Screen<UIFlowTip>(o, s => s.AddComponent<DynamicTimeSequence>());
    }
}
