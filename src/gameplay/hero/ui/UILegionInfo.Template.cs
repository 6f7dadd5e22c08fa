using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UILegionInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLegion(SceneObject o) => Screen<UILegionInfo>(o, s =>
    {
        var f = Ink(Frame(s, 600, 820)).Owner;
        Label(f, "title", 5, new Vector2(0f, 370f), 24, 400).Text = KeyText("boss_legionSkills");
        var text = Label(f, "skillDesc", 5, new Vector2(0f, 330f), 18, 540);
        text.Pivot = UIPivot.Top;
        text.Overflow = UILabelOverflow.ResizeHeight;
        text.Width = 540;
        var max = Btn(f, "btnMax", 0f, -360f, null, 270);
        Label(max.Owner, "Label", 8, default, 20, 250);
        Button(f, "preHeroBtn", "btn_arrow_left", 50, 80, 6, new Vector2(-270f, 0f));
        Button(f, "nextHeroBtn", "btn_arrow_right", 50, 80, 6, new Vector2(270f, 0f));
        Btn(f, "Close", 270f, 380f, null, 48, 48, CloseSprite);
    });
}
