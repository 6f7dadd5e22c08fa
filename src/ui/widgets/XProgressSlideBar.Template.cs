/*
 * Builds the objects of the progress bar, a slider, a "BarInfo" label and a "percent" label offset
 * by -20, and adds the component last, once they exist.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XProgressSlideBar
{
    public const string TemplatePath = "cssRoot/progress_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        Slider(o, "slider");
        var info = Child(o, "BarInfo");
        LabelOn(info, 5);
        var pct = Child(o, "percent", new Vector2(0, -20));
        LabelOn(pct, 5);
        o.AddComponent<XProgressSlideBar>();
    }
}
