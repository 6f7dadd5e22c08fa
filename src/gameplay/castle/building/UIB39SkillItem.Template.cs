using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB39SkillItem
{
    // "Name", "Icon" with its "lock", the effect, duration, cost and cool-down labels, "UseBtn", "CountDownBtn" and "UnlockTip".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIB39SkillItem>(o, s =>
    {
        var f = Ink(Frame(s, 560, 520)).Owner;
        FrameTitle(f, 520, "dialog_title_b39Skill");
        Btn(f, "Close", 250f, 230f, null, 48, 48, "btn_guanbianniu");
        Sprite(f, "Icon", string.Empty, 100, 100, 5, new Vector2(-180, 140));
        Sprite(f, "lock", "icon_lock", 30, 30, 6, new Vector2(-180, 140));
        Text(f, "Name", 5, -100f, 170f, 24, 0, UIPivot.Left);
        Text(f, "Effect", 5, -100f, 130f, 18, 330, UIPivot.Left);
        // the cost comes in the light art's dark grey: the three figures stand on parchment so it reads
        Paper(f, "figures", 500, 130, 3, new Vector2(0f, 10f));
        Text(f, "Time", 5, -235f, 50f, 18, 470, UIPivot.Left).Color = PaperInk;
        Text(f, "Cost", 5, -235f, 10f, 18, 470, UIPivot.Left);
        Text(f, "CD", 5, -235f, -30f, 18, 470, UIPivot.Left).Color = PaperInk;
        Text(f, "UnlockTip", 5, 0f, -120f, 18, 480);
        var use = TemplateKit.Button(f, "UseBtn", "btn_lvse", 200, 60, 4, new Vector2(0, -180));
        Text(use.Owner, "Label", 5, 0f, 0f, 22);
        var cd = TemplateKit.Button(f, "CountDownBtn", "btn_chengse", 200, 60, 4, new Vector2(0, -180)).Owner;
        var t = Child(cd, "time");
        LabelOn(t, 5, 20, 190);
        t.AddComponent<XCountdown>();
        cd.SetActive(false);
    });
}
