using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UITipsMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTipsBox(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc");
        Btn(frame, "btn", 0f, -110f);
        o.AddComponent<UITipsMessageBox>();
    }
}
