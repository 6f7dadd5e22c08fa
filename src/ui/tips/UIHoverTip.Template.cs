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

public partial class UIHoverTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIHoverTip>(o, s =>
        {
            var ui = Sprite(s, "UI", "tip_bg", 300, 60, 1).Owner;
            Label(ui, "desc", 2, default, 18, 280);
        });
    }
}
