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

public partial class XGrowSlideBar
{
    public const string TemplatePath = "cssRoot/grow_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildGrowBar(SceneObject o)
    {
        var bar = Child(o, "bar");
        Bar(bar);
        Sprite(o, "Foreground", "Bar_green", 300, 24, 5).Owner.SetActive(true);
        Label(o, "Label", 7, default, 18);
        o.AddComponent<XGrowSlideBar>();
    }
}
