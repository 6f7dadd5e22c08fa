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

public partial class XBurnSliderBar
{
    public const string TemplatePath = "cssRoot/burn_slider_bar";

    [UITemplate(TemplatePath)]
    private static void BuildBurnBar(SceneObject o)
    {
        Bar(o);
        Label(o, "value", 6, default, 18);
        Sprite(o, "burnFx", "burn_fx", 40, 40, 7).Owner.SetActive(false);
        o.AddComponent<XBurnSliderBar>();
    }
}
