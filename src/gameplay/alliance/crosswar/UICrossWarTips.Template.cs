/*
 * Builds the object tree of the phase summary: two phase texts, two countdown rows, the info link
 * and the revival button. UICrossWarTips finds these objects by name to fill and wire them.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarTips
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarTips(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 460)).Owner;
        FrameTitle(frame, 460, "dialog_title_crossWar");
        Btn(frame, "Close", 250f, 200f, null, 48, 48, "btn_guanbianniu");
        // Both phase texts stand in the same place; Summarize makes sure that at most one of them
        // is shown.
        Text(Child(frame, "Container1", new Vector2(0f, 150f)), "des", 3, 0f, 0f, 22, 500).Text = KeyText("crossbattle_tips_phase1");
        Text(Child(frame, "Container2", new Vector2(0f, 150f)), "des", 3, 0f, 0f, 22, 500).Text = KeyText("crossbattle_tips_phase2");
        // The two rows use the same child names, so their labels must be looked up inside their
        // own container, as Countdown does.
        foreach (var (name, y) in new[] { ("ContainerTotalEndTime", 70f), ("ContainerLocalEndTime", 20f) })
        {
            var c = Child(frame, name, new Vector2(0f, y));
            Text(c, "label_total_end_time_des", 3, -90f, 0f, 22, 260);
            var cd = Child(c, "countdown", new Vector2(120f, 0f));
            LabelOn(cd, 3, 22, 160);
            cd.AddComponent<Game.ui.widgets.XCountdown>();
        }
        var go = Text(frame, "label_goto", 3, 0f, -60f, 22, 400);
        // A plain label takes no presses; the collider lets it work as a link.
        go.AddCollider();
        Btn(frame, "ReviveBtn", 0f, -160f, KeyText("crossbattle_revive"), 200, 56);
        o.AddComponent<UICrossWarTips>();
    }
}
