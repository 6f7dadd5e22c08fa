using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldSupportAlly
{
    // The title band with its close, the target position, the reinforcement room bar with its numbers, and the reinforce button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldSupportAlly>(o, s =>
        {
            // a close of its own: the only other way out goes on to the army selection
            FrameHead(Frame(s, (int)BoxSize.X, (int)BoxSize.Y).Owner, (int)BoxSize.X, (int)BoxSize.Y, "Watchtower_53");
            Text(s, "pos", 3, 0f, 90f, 22);
            // the bar's numbers say what they count
            Text(s, "SupportCaption", 3, 0f, 60f, 18).Text = KeyText("caption_reinforce_room");
            Bar(Child(s, "supportPro", new Vector2(0f, 30f)), 360, 24);
            Text(s, "SupportLimit", 5, 0f, 30f, 18);
            Btn(s, "SupportBtn", 0f, -100f, "word_supportAlly", 180, 56);
        });
    }
}
