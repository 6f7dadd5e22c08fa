/*
 * Builds the card that reports a reached star: portrait, star row, power before and after, the
 * list of changes and the skill lines. OnShow fills the widgets by the names given here, and
 * FitFrame then moves the skill lines and resizes the frame, so their positions and the height
 * here are starting values.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStarSuccess
{
    private const int FrameHeight = 480;
    /// <summary>
    /// FitFrame works out the end of the list from these two, so the list must be built with the
    /// same numbers.
    /// </summary>
    private const float ListTop = -45f, RowHeight = 36f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSuccess(SceneObject o) => Screen<UIHeroUpgradeStarSuccess>(o, s =>
    {
        // a result card: the hero, its new stars and power, then what the star changed
        var f = Ink(Frame(s, 560, FrameHeight)).Owner;
        Text(f, "title", 3, 0f, 212f, 26, 400).Text = KeyText("hero_star_success_title");
        Sprite(f, "heroBg", "msgbox_bg", 124, 124, 4, new Vector2(0f, 135f));
        Sprite(f, "heroIcon", "hero_icon_a", 110, 110, 5, new Vector2(0f, 135f));
        Label(f, "heroName", 5, new Vector2(0f, 60f), 22, 400);
        // At size 36 the stars stand 40 apart, from -85 to 75.
        UIHeroUpgradeStar.Stars(f, "Star", new Vector2(-85f, 22f), 36);
        var power = Child(f, "PowerInfo", new Vector2(0f, -20f));
        Text(power, "caption", 5, -220f, 0f, 18, 100, UIPivot.Left).Text = KeyText("word_power");
        Label(power, "LastPower", 5, new Vector2(-100f, 0f), 22, 160);
        Sprite(power, "arrow", "image_jiantou_right", 30, 24, 5);
        Label(power, "CurPower", 5, new Vector2(100f, 0f), 22, 160);
        var mid = Child(f, "MidInfo", new Vector2(0f, ListTop));
        var lo = Child(mid, "list", new Vector2(-240f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(480, (int)RowHeight);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // OnShow fills the cells Name, LastV and CurV; these names differ from those of the
        // star-up screen's rows.
        list.m_element = ElementTemplate("row", 480, (int)RowHeight, r =>
        {
            Label(r, "Name", 5, new Vector2(90f, -18f), 18, 170);
            Label(r, "LastV", 5, new Vector2(260f, -18f), 18, 120);
            Sprite(r, "arrow", "image_jiantou_right", 24, 20, 5, new Vector2(330f, -18f));
            Label(r, "CurV", 5, new Vector2(400f, -18f), 18, 120);
        });
        Label(f, "UnlockSkillTip", 5, new Vector2(0f, -150f), 20, 500);
        Label(f, "SkillGrow", 5, new Vector2(0f, -185f), 18, 500);
        Btn(f, "Close", 250f, 212f, null, 48, 48, CloseSprite);
    });
}
