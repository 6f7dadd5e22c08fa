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
        Text(frame, "desc", 3, 0f, 50f, 24, 420).Text = "Leave the level?";
        Btn(frame, "btnOK", -110f, -80f, "OK");
        Btn(frame, "btnCancel", 110f, -80f, "Cancel", sprite: "btn_hongse");
        o.AddComponent<UILevelExit>();
    }
}
