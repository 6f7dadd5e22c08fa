using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XMultiSmoothSlideBar
{
    public const string TemplatePath = "cssRoot/multi_smooth_bar";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        var bar = Child(o, "Bar");
        for (var i = 0; i < 3; i++)
        {
            var b = Child(bar, "bar" + i);
            b.AddComponent<UIWidget>().Depth = 10 + i;
            Slider(b, "BackBar", "image_cao_hong");
            var fore = Slider(b, "ForeBar", "image_cao_lv");
            fore.Foreground.Owner.Name = "Foreground";
        }
        var info = Child(o, "BarInfo", new Vector2(0, 20));
        LabelOn(info, 20);
        o.AddComponent<XMultiSmoothSlideBar>();
    }
}
