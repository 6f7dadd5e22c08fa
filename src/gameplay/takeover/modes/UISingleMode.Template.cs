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
        var frame = Frame(o, 520, 420).Owner;
        Text(frame, "title", 6, 0f, 170f, 28).Text = KeyText("offline_mode_1");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(230f, 180f));
        Button(frame, "DetailBtn", "btn_info", 40, 40, 6, new Vector2(-230f, 180f));
        // over the frame: the lord's portrait stands here
        Game.gameplay.hero.roster.XModelPreviewer.AddTo(frame, "lordModel", 220, 240, new Vector2(0f, 40f)).Depth = 3;
        Btn(frame, "btnStart", 0f, -150f, KeyText("word_start"), 200, 60);
        o.AddComponent<UISingleMode>();
    }
}
