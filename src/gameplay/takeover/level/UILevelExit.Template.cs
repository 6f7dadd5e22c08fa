/*
 * Builds the exit prompt: a title, the question, and OK and cancel at equal distances from the
 * centre. UILevelExit finds the two buttons by the names given here, so a rename has to be made in
 * both places.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UILevelExit
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLevelExit(SceneObject o)
    {
        var frame = Frame(o, 480, 280).Owner;
        Text(frame, "title", 3, 0f, 112f, 26, 400).Text = KeyText("level_exit_title");
        Text(frame, "desc", 3, 0f, 50f, 24, 420).Text = KeyText("caption_leave_the_level");
        Btn(frame, "btnOK", -110f, -80f, "word_ok");
        Btn(frame, "btnCancel", 110f, -80f, "word_cancel", sprite: "btn_hongse");
        o.AddComponent<UILevelExit>();
    }
}
