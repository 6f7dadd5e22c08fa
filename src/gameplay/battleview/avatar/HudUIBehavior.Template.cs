/*
 * Assembles the HUD widget in code: two bars, a name label and the text emitter.
 * HudUIBehavior.Init later finds the bars by their object names, so both places must agree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.avatar;

public partial class HudUIBehavior
{
    public const string TemplatePath = "cssRoot/Hud";
    public const float BarScale = 0.2f;

    // "HpBar" and "AngerBar" (multi-layer bars, 60 × 4 over the head), the name label above them and the
    // floating-text emitter "flow".
    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(60, 12);
        Bar(o, "HpBar", new Vector2(0, 0));
        Bar(o, "AngerBar", new Vector2(0, -5));
        // Init takes the first label it finds under the HUD, so another label placed ahead of this
        // one would become the name.
        Label(o, "name", 20, new Vector2(0, 14), 14, 120);
        var flow = Child(o, "flow");
        // Texts stack upwards from this depth, the first at 31.
        flow.AddComponent<UIWidget>().Depth = 30;
        flow.AddComponent<FlowTextController>();
        o.AddComponent<HudUIBehavior>();
    }

    private static void Bar(SceneObject o, string name, Vector2 pos)
    {
        var b = Child(o, name, pos);
        b.Transform.LocalScale = new Vector3(BarScale, BarScale, 1f);
        XMultiSmoothSlideBar.Build(b);
    }
}
