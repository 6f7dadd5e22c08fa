/*
 * Builds the template object for the slide bar: a slider, a label that starts inactive, and the
 * component that later shows and fills that label.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XSmoothSlideBar
{
    public const string TemplatePath = "cssRoot/smooth_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        Slider(o, "slider");
        Label(o, "Label", 5).Owner.SetActive(false);
        o.AddComponent<XSmoothSlideBar>();
    }
}
