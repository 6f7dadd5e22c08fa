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
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate2(SceneObject o)
    {
        Screen<UIAutoHiddenMessage2>(o, s => BuildLines(s, -200f));
    }
}
