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

public partial class XBox
{
    public const string TemplatePath = "cssRoot/box";

    [UITemplate(TemplatePath)]
    private static void BuildBox(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(100, 100);
        Sprite(o, "normal", "box_closed", 100, 100, 3);
        Sprite(o, "opened", "box_opened", 100, 100, 3).Owner.SetActive(false);
        Sprite(o, "light", "box_light", 120, 120, 2).Owner.SetActive(false);
        o.AddComponent<XBox>();
    }
}
