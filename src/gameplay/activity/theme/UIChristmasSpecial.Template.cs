/*
 * Lays out both tabs of the Christmas screen at once and leaves switching to ShowTab, which shows
 * one panel with its action button and hides the other pair. The logic finds the nodes by path,
 * for example "Trees/ProgressBar" or "Dragon/UnionTips/Label", so names and nesting must match it.
 * Fixed captions are set here, while scores, the alliance line and the summon label are filled in
 * by the update methods.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasSpecial
{
    // the tree and dragon tabs on top, the tab's panel, and the awards, ranking and dress-up room buttons below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIChristmasSpecial>(o, s =>
    {
        Frame(s, 620, 900);
        Btn(s, "Close", 280f, 420f, null, 44, 44, "btn_guanbianniu");
        Btn(s, "DetailBtn", -280f, 420f, "?", 44, 44, "icon_info");
        Text(s, "Title", 6, 0f, 420f, 26, 400).Text = KeyText("word_xmasTitle");
        // The tab constants become the names of the tab nodes, and the toggle listener reads the
        // chosen tab back from that name.
        TabGroup(s, "Toggle", 0f, 360f, TAB_TREES, TAB_DRAGON);
        CommonUi.SetText(s, "Toggle/" + TAB_TREES + "/Label", KeyText("word_xmasTree"));
        CommonUi.SetText(s, "Toggle/" + TAB_DRAGON + "/Label", KeyText("word_xmasDragon"));

        var trees = Child(s, "Trees", new Vector2(0f, 40f));
        Sprite(trees, "Tree", "xmas_tree", 320, 400, 3, new Vector2(0f, 60f));
        var bar = Child(trees, "ProgressBar", new Vector2(0f, -200f));
        Bar(bar, 480, 28);
        Text(trees, "ProgressLbl", 8, 0f, -200f, 20, 300);
        // what the bar counts, over it
        var cap = Text(trees, "ProgressCaption", 6, 0f, -172f, 18, 480);
        cap.Text = KeyText("word_xmasTreeScore");
        cap.Color = CaptionGrey;
        // A child of the screen, not of Trees, so hiding the panel does not hide it and ShowTab
        // has to switch it separately.
        Btn(s, "TreesBtn", 0f, -230f, KeyText("word_xmasDress"), 220, 60);

        var dragon = Child(s, "Dragon", new Vector2(0f, 40f));
        Sprite(dragon, "DragonIcon", "xmas_dragon", 320, 320, 3, new Vector2(0f, 100f));
        Text(dragon, "SummonNum", 6, 0f, -100f, 20, 500);
        Text(dragon, "UnionScore", 6, 0f, -140f, 20, 500);
        var tips = Child(dragon, "UnionTips", new Vector2(0f, -180f));
        Text(tips, "Label", 6, -20f, 0f, 18, 460);
        Btn(tips, "TipsDetailBtn", 250f, 0f, "?", 36, 36, "icon_info");
        Text(Btn(s, "SummonBtn", 0f, -230f, null, 220, 60).Owner, "Label", 7, 0f, 0f, 22, 210);
        // The dragon panel starts hidden because the tree is the default tab.
        dragon.SetActive(false);

        var bottom = Child(s, "Bottom", new Vector2(0f, -350f));
        Btn(bottom, "IconBtn", -200f, 0f, KeyText("word_xmasAwards"), 170, 60, "btn_lanse");
        Btn(bottom, "RankBtn", 0f, 0f, KeyText("word_xmasRank"), 170, 60, "btn_lanse");
        Btn(bottom, "HouseBtn", 200f, 0f, KeyText("word_xmasHouse"), 170, 60, "btn_lanse");
    });
}
