using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldSupportAlly
{
    private const int FrameHeight = 300;

    // The title band with its close, the target position, the reinforcement room bar with its numbers, and the reinforce button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldSupportAlly>(o, s =>
        {
            // a close of its own: the only other way out goes on to the army selection
            // the frame is cut from the top to what it holds, its foot kept under the button roads tap
            var frame = Frame(s, (int)BoxSize.X, FrameHeight).Owner;
            frame.Transform.LocalPosition = new Vector3(0f, (FrameHeight - BoxSize.Y) / 2f, 0f);
            FrameHead(frame, (int)BoxSize.X, FrameHeight, "Watchtower_53");
            Text(s, "pos", 3, 0f, 30f, 22);
            // the bar's numbers say what they count
            Text(s, "SupportCaption", 3, 0f, 2f, 18).Text = KeyText("caption_reinforce_room");
            Bar(Child(s, "supportPro", new Vector2(0f, -26f)), 360, 24);
            Text(s, "SupportLimit", 5, 0f, -26f, 18);
            Btn(s, "SupportBtn", 0f, -100f, "word_supportAlly", 180, 56);
        });
    }
}
