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
