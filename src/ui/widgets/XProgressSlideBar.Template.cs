using System.Numerics;
using Engine;
using Game.core.data;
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
