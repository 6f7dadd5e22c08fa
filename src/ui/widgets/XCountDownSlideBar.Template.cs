/*
 * Builds the bar with a "BarInfo" label above and a "percent" label below; the component finds
 * these two holders by name and shows only the percent one at start.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XCountDownSlideBar
{
    public const string TemplatePath = "cssRoot/count_down_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildCountDownBar(SceneObject o)
    {
        var bar = Child(o, "bar");
        Bar(bar);
        var info = Child(o, "BarInfo", new Vector2(0f, 30f));
        Label(info, "lbl", 6, default, 18);
        var percent = Child(o, "percent", new Vector2(0f, -30f));
        Label(percent, "lbl", 6, default, 18);
        o.AddComponent<XCountDownSlideBar>();
    }
}
