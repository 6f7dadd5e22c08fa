/*
 * Builds the legion skill panel: one text block, a paging arrow on either side and the preview
 * button below. FitToLines later measures the text, shortens the frame and moves its children from
 * the positions set here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UILegionInfo
{
    public const int TextWidth = 470, ArrowWidth = 50;
    public const float ArrowX = 270f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLegion(SceneObject o) => Screen<UILegionInfo>(o, s =>
    {
        // five skills' lines at most: the panel holds them, the paging arrows beside them
        var f = Ink(Frame(s, 600, 560)).Owner;
        Label(f, "title", 5, new Vector2(0f, 245f), 24, 400).Text = KeyText("boss_legionSkills");
        // the lines wrap between the paging arrows
        var text = Label(f, "skillDesc", 5, new Vector2(0f, 210f), 18, TextWidth);
        // Hung from its top edge, the text grows downwards as lines are added.
        text.Pivot = UIPivot.Top;
        text.Overflow = UILabelOverflow.ResizeHeight;
        // Half the text is 235 wide and the arrows' inner edges lie at 270 - 25 = 245, which
        // leaves 10 free on each side.
        text.Width = TextWidth;
        var max = Btn(f, "btnMax", 0f, -225f, null, 270);
        Label(max.Owner, "Label", 8, default, 20, 250);
        Button(f, "preHeroBtn", "btn_arrow_left", ArrowWidth, 80, 6, new Vector2(-ArrowX, -20f));
        Button(f, "nextHeroBtn", "btn_arrow_right", ArrowWidth, 80, 6, new Vector2(ArrowX, -20f));
        Btn(f, "Close", 270f, 255f, null, 48, 48, CloseSprite);
    });
}
