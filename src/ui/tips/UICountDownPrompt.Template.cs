using System.Numerics;
using Engine;
using Game.ui;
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
            // a plate behind the time, so the prompt reads over a busy battlefield and flies away with it
            Sprite(cd, "bg", "toast_bg", 320, 64, 4);
            var label = Child(cd, "label");
            LabelOn(label, 5, 28, 300);
            label.AddComponent<Game.ui.widgets.XBattleTimeCountDown>();
        });
    }
}
