using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIQuickHangupRewards
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIQuickHangupRewards>(o, s =>
    {
        // the time and a row or two of rewards over the button: a short notice
        var f = IdleTemplate.TitledFrame(s, 540, 420, "quick_hangup_rewards");
        var time = Child(f, "hangupTime", new Vector2(0f, 125f));
        Label(time, "time", 5, Vector2.Zero, 22, 300);
        var sub = Child(f, "SubPanel", new Vector2(0f, -15f));
        // a short row stands in the middle of the notice, not against its left edge
        IdleTemplate.BoxList(sub, "rewardList", Vector2.Zero, 460, 150, 5, named: true).m_align = UIPivot.Top;
        Label(f, "Empty", 5, new Vector2(0f, -15f), 22, 440).Text = KeyText("quick_hangup_none");
        Btn(f, "takeBtn", 0f, -145f, KeyText("word_get"), 200, 64);
    });
}
