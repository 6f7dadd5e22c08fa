using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XGrowSlideBar
{
    public const string TemplatePath = "cssRoot/grow_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildGrowBar(SceneObject o)
    {
        // "Foreground" is the bar's own fill, so a colour set on it colours the filled part only
        var bg = SpriteOn(o, "bar_bg", 300, 24, 3);
        var fill = Sprite(o, "Foreground", "Bar_green", 300, 24, 4);
        fill.Pivot = UIPivot.Left;
        fill.Transform.LocalPosition = new Vector3(-150f, 0f, 0f);
        var bar = o.AddComponent<UIProgressBar>();
        bar.Background = bg;
        bar.Foreground = fill;
        Label(o, "Label", 7, default, 18);
        o.AddComponent<XGrowSlideBar>();
    }
}
