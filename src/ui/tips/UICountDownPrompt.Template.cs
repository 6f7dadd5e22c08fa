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

public partial class UICountDownPrompt
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICountDownPrompt>(o, s =>
        {
            var ui = Child(s, "UI");
            Child(ui, "beginPos", new Vector2(0, 100));
            Child(ui, "endPos", new Vector2(200, 400));
            var cd = Child(ui, "countDown");
            var label = Child(cd, "label");
            LabelOn(label, 5, 28, 200);
            label.AddComponent<Game.gameplay.battle.XBattleTimeCountDown>();
        });
    }
}
