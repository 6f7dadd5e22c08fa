using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarEndTip
{
    private const int FrameH = 260;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarEndTip(SceneObject o)
    {
        // titled with the war it ends; it closes itself at zero, so it carries no close
        var frame = Ink(Frame(o, 420, FrameH)).Owner;
        FrameBand(frame, 420, FrameH);
        FrameTitle(frame, FrameH, "dialog_title_crossWar");
        Text(frame, "des", 3, 0f, 10f, 22, 380).Text = KeyText("crossbattle_tips2");
        var timer = Child(frame, "timer", new System.Numerics.Vector2(0f, -60f));
        LabelOn(timer, 3, 30, 200);
        timer.AddComponent<Game.ui.widgets.XCountdown>();
        o.AddComponent<UICrossWarEndTip>();
    }
}
