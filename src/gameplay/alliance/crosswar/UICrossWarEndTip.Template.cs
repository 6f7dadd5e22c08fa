using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarEndTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarEndTip(SceneObject o)
    {
        var frame = Ink(Frame(o, 420, 200)).Owner;
        Text(frame, "des", 3, 0f, 40f, 22, 380).Text = KeyText("crossbattle_tips2");
        var timer = Child(frame, "timer", new System.Numerics.Vector2(0f, -30f));
        LabelOn(timer, 3, 30, 200);
        timer.AddComponent<Game.ui.widgets.XCountdown>();
        o.AddComponent<UICrossWarEndTip>();
    }
}
