/*
 * Builds the object tree that the slide bar component searches by name: three lap objects under
 * "Bar", each with a back and a fore slider, and the "BarInfo" label. The component goes on last,
 * when these children exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XMultiSmoothSlideBar
{
    public const string TemplatePath = "cssRoot/multi_smooth_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    /// <summary>Three layers of back and fore bars under "Bar" and the lap label "BarInfo", with the component.</summary>
    public static void Build(SceneObject o)
    {
        var bar = Child(o, "Bar");
        for (var i = 0; i < 3; i++)
        {
            var b = Child(bar, "bar" + i);
            // The component takes its back and front depths from the first two children, here 10
            // and 11.
            b.AddComponent<UIWidget>().Depth = 10 + i;
            Slider(b, "BackBar", "image_cao_hong");
            var fore = Slider(b, "ForeBar", "image_cao_lv");
            // SetBarForegroundSprite finds the sprite by this name.
            fore.Foreground.Owner.Name = "Foreground";
        }
        var info = Child(o, "BarInfo", new Vector2(0, 20));
        LabelOn(info, 20);
        o.AddComponent<XMultiSmoothSlideBar>();
    }
}
