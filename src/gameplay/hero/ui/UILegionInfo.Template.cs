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
        // five skills' lines at most: the panel holds them, the paging arrows beside them
        var f = Ink(Frame(s, 600, 560)).Owner;
        Label(f, "title", 5, new Vector2(0f, 245f), 24, 400).Text = KeyText("boss_legionSkills");
        var text = Label(f, "skillDesc", 5, new Vector2(0f, 210f), 18, 540);
        text.Pivot = UIPivot.Top;
        text.Overflow = UILabelOverflow.ResizeHeight;
        text.Width = 540;
        var max = Btn(f, "btnMax", 0f, -225f, null, 270);
        Label(max.Owner, "Label", 8, default, 20, 250);
        Button(f, "preHeroBtn", "btn_arrow_left", 50, 80, 6, new Vector2(-270f, -20f));
        Button(f, "nextHeroBtn", "btn_arrow_right", 50, 80, 6, new Vector2(270f, -20f));
        Btn(f, "Close", 270f, 255f, null, 48, 48, CloseSprite);
    });
}
