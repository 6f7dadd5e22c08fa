/*
 * Builds the window in which a map cell is typed in: a 420 by 260 frame with a title, two
 * coordinate fields and a button. The node names are the ones the screen's code looks up, so
 * rename them together.
 */
using Engine;
using System.Numerics;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.worldmap;

public partial class UIWorldMapGoTo
{
    // Two fields "X/name" and "Y/name" with their "input" labels, which open the keypad, and the button "goTo".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMapGoTo>(o, s =>
        {
            Frame(s, 420, 260);
            FrameClose(s, 420, 260);
            Text(s, "title", 4, 0f, 106f, 24).Text = KeyText("world_goto_title");
            // The axis letter is both node name and caption. Each caption sits 70 left of its
            // field's centre, so X's stands at -160 and Y's at 20.
            foreach (var (axis, x) in new[] { ("X", -90f), ("Y", 90f) })
            {
                var f = Child(s, axis, new Vector2(x, 30f));
                Label(f, "caption", 4, new Vector2(-70f, 0f), 22, 30).Text = axis;
                var field = Button(f, "name", "input_bg", 120, 44, 3);
                Label(field.Owner, "input", 4, default, 22, 110);
            }
            Btn(s, "goTo", 0f, -70f, KeyText("world_goto_caption"));
        });
    }
}
