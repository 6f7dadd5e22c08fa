using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldSupportAlly
{
    // The target position, the reinforcement room bar with its numbers, and the reinforce button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldSupportAlly>(o, s =>
        {
            Frame(s, (int)BoxSize.X, (int)BoxSize.Y);
            Text(s, "title", 4, 0f, 142f, 26).Text = KeyText("Watchtower_53");
            Text(s, "pos", 3, 0f, 100f, 22);
            Bar(Child(s, "supportPro", new Vector2(0f, 30f)), 360, 24);
            Text(s, "SupportLimit", 5, 0f, 30f, 18);
            Btn(s, "SupportBtn", 0f, -100f, "Reinforce", 180, 56);
        });
    }
}
