using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICtoCustomHall
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCustomHall(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the hall waits for the level editor: a short panel that says so, not a tall empty one
        var frame = Frame(o, 560, 260).Owner;
        // title and close in the middle of the frame's header band, clear of its top edge
        Text(frame, "title", 6, 0f, 98f, 28).Text = KeyText("game_entry_custom");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 98f));
        Text(frame, "desc", 6, 0f, 20f, 24, 480).Text = KeyText("Maincity_not_open");
        // the day's progress and its boxes are open already
        Btn(frame, "btnDaily", 0f, -70f, KeyText("word_daily_challenge"), 220);
        o.AddComponent<UICtoCustomHall>();
    }
}
