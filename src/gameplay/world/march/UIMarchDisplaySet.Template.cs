/*
 * Builds the march display window: a frame, a title and four rows stacked downward. The row names
 * double as the first half of the paths in s_switches, so a renamed row would leave its switch
 * without a listener.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchDisplaySet
{
    // Four rows, each a caption and the switch "SwitchOnTime" with the tabs "ON" and "OFF".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchDisplaySet>(o, s =>
        {
            Frame(s, 520, 380);
            FrameClose(s, 520, 380);
            Text(s, "title", 3, 0f, 160f, 26, 400).Text = KeyText("march_display_title");
            float y = 90f;
            foreach (var row in new[] { "SelfUnionMarch", "MarchName", "MarchEmo", "MassMarch" })
            {
                var r = Child(s, row, new System.Numerics.Vector2(0f, y));
                Text(r, "desc", 5, -130f, 0f, 20, 220).Text = KeyText("march_display_" + row);
                TabGroup(r, "SwitchOnTime", 130f, 0f, "ON", "OFF");
                // Rows sit 70 apart, at y 90, 20, -50 and -120.
                y -= 70f;
            }
        });
    }
}
