/*
 * Builds the widget tree of the star-up screen: portrait, two star rows, the value list, skill
 * lines, soldier row and cost button. The object names given here are the link to the screen's
 * logic, which finds its widgets by name in UpdateUI, SetStar and SoldierRow, so a rename must be
 * made on both sides. Stars is also used by the star success card, which passes its own size.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStar
{
    /// <summary>
    /// UpdateUI passes this same height to FitFrameToRows, so the built frame and the later fitting
    /// start from one value.
    /// </summary>
    public const int FrameHeight = 820;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildStar(SceneObject o) => Screen<UIHeroUpgradeStar>(o, s =>
    {
        var f = Ink(Frame(s, 560, FrameHeight)).Owner;
        Text(f, "title", 3, 0f, 382f, 26, 400).Text = KeyText("hero_star_title");
        // the hero being raised: its portrait on a plate and its name under it
        Sprite(f, "heroBg", "msgbox_bg", 190, 190, 4, new Vector2(0f, 245f));
        Sprite(f, "heroIcon", "hero_icon_a", 170, 170, 5, new Vector2(0f, 245f));
        Label(f, "heroName", 5, new Vector2(0f, 130f), 24, 400);
        Stars(f, "curStar", new Vector2(-230f, 80f), 30);
        Sprite(f, "arrow", "image_jiantou_right", 30, 24, 5, new Vector2(0f, 80f));
        Stars(f, "nextStar", new Vector2(60f, 80f), 30);
        var mid = Child(f, "MidInfo", new Vector2(0f, 45f));
        var lo = Child(mid, "list", new Vector2(-240f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(480, 36);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // XList makes its rows from this template, and UpdateUI fills the cells by the names name,
        // curValue and nextValue. The -18 is half the row height of 36.
        list.m_element = ElementTemplate("row", 480, 36, r =>
        {
            Label(r, "name", 5, new Vector2(90f, -18f), 18, 170);
            Label(r, "curValue", 5, new Vector2(260f, -18f), 18, 120);
            Label(r, "nextValue", 5, new Vector2(400f, -18f), 18, 120);
        });
        Label(f, "UnlockSkillTip", 5, new Vector2(0f, -130f), 20, 500);
        Label(f, "SkillGrow", 5, new Vector2(0f, -165f), 18, 500);
        Soldiers(f, new Vector2(0f, -220f));
        Text(f, "costCaption", 5, 0f, -275f, 16, 400).Text = KeyText("hero_star_cost");
        var up = Btn(f, "UpgradeBtn", 0f, -320f, null, 220, 60).Owner;
        Sprite(up, "icon", "item_icon_soul", 36, 36, 7, new Vector2(-70f, 0f));
        Label(up, "Label", 7, new Vector2(20f, 0f), 20, 140);
        Btn(f, "Close", 250f, 380f, null, 48, 48, CloseSprite);
    });

    internal static void Stars(SceneObject parent, string name, Vector2 pos, int size)
    {
        var row = Child(parent, name, pos);
        // Children are named 1 to 5 because SetStar looks them up by number. The row grows to the
        // right from its position: at size 30 the step is 34, so the stars stand at 0, 34, 68, 102
        // and 136.
        for (int i = 1; i <= 5; i++) Sprite(row, N(i), "image_xingxing", size, size, 6, new Vector2((i - 1) * (size + 4), 0f));
    }

    internal static void Soldiers(SceneObject parent, Vector2 pos)
    {
        // left-pivoted and sized to their texts: the screen lines them up from the caption's position
        var row = Child(parent, "ContainerSoldier", pos);
        Fit(Text(row, "label_bingliang", 5, -150f, 0f, 18, 0, UIPivot.Left)).Text = KeyText("Hero_Soldier_Number");
        Fit(Text(row, "label_b1", 5, -40f, 0f, 18, 0, UIPivot.Left));
        var arrow = Sprite(row, "Sprite", "image_jiantou_right", 24, 20, 5, new Vector2(20f, 0f));
        arrow.Pivot = UIPivot.Left;
        Fit(Text(row, "label_b2", 5, 80f, 0f, 18, 0, UIPivot.Left));
        Fit(Text(row, "label_add", 5, 170f, 0f, 18, 0, UIPivot.Left));
    }

    /// <summary>
    /// A label built with width 0 takes the width of its text, which UpdateSoldierPos then reads to
    /// line up the row.
    /// </summary>
    private static UILabel Fit(UILabel l)
    {
        l.Overflow = UILabelOverflow.ResizeFreely;
        return l;
    }
}
