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
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIInvitationMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIInvitationMessageBox>(o, s =>
        {
            var ui = Sprite(s, "UI", "tip_bg", 480, 300, 1).Owner;
            Label(ui, "tip", 3, new Vector2(0, 110), 24, 400);
            Label(ui, "Message", 3, default, 20, 420);
            Button(ui, "btn", "btn_common", 140, 50, 3, new Vector2(0, -110));
        });
    }
}
