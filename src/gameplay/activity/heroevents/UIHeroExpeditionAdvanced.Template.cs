using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionAdvanced
{
    // the counter's title, its progress and what is left to its target
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroExpeditionAdvanced>(o, s =>
    {
        // two lines of text: the frame is sized to them
        var f = Ink(Frame(s, 520, 250)).Owner;
        Text(f, "label_title", 5, 0f, 85f, 24, 400);
        Btn(f, "Close", 230f, 95f, null, 48, 48, CloseSprite);
        Text(f, "Message", 5, 0f, 10f, 20, 440);
        Text(f, "Message2", 5, 0f, -55f, 18, 440);
    });
}
