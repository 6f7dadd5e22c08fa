using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UISingleMode
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSingleMode(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 520, 560).Owner;
        Text(frame, "title", 6, 0f, 240f, 28, 360).Text = KeyText("offline_mode_1");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(230f, 250f));
        Button(frame, "DetailBtn", "btn_info", 40, 40, 6, new Vector2(-230f, 250f));
        // over the frame: the lord's portrait stands here, clear of the title band, the lord's name under it
        Game.gameplay.hero.roster.XModelPreviewer.AddTo(frame, "lordModel", 180, 190, new Vector2(0f, 95f)).Depth = 3;
        Text(frame, "lordName", 6, 0f, -20f, 22, 440);
        // what the mode is, which stage it starts and what it pays
        Text(frame, "desc", 6, 0f, -70f, 20, 440).Text = KeyText("offline_mode_2");
        Text(frame, "stage", 6, 0f, -125f, 20, 440);
        Text(frame, "reward", 6, 0f, -160f, 20, 440).Text = KeyText("offline_mode_reward");
        Btn(frame, "btnStart", 0f, -225f, KeyText("word_start"), 200, 60);
        o.AddComponent<UISingleMode>();
    }
}
