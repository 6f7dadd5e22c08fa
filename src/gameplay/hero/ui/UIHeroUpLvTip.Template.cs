/*
 * Builds the confirmation shown before a level-up: two now-and-next rows for power and soldiers,
 * three cost boxes, and the enter button. Numbers and the final row icons are left to OnShow,
 * which finds the widgets by the names given here. The cost boxes are buttons because OnStart
 * makes each of them open an item tip.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpLvTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTip(SceneObject o) => Screen<UIHeroUpLvTip>(o, s =>
    {
        var f = Ink(Frame(s, 520, 460)).Owner;
        Label(f, "titleName", 5, new Vector2(0f, 190f), 26, 400).Text = KeyText("levelup_tip_title");
        // why this level asks first: it is one that opens skills
        Label(f, "title", 5, new Vector2(0f, 145f), 20, 440).Text = KeyText("levelup_skill_tip");
        Pair(f, "power", 90f);
        Pair(f, "soldierNum", 35f);
        Label(f, "costCaption", 5, new Vector2(0f, -15f), 18, 440).Text = KeyText("levelup_tip_cost");
        var cond = Child(f, "conditionG", new Vector2(0f, -55f));
        // The names are repeated in OnStart and OnShow and must agree with them. The second entry
        // serves both as the sprite and as the item id in the caption key, so HEP gives
        // item_name_HEP.
        foreach (var (name, icon, x) in new[] { ("condition_exp", "HEP", -160f), ("condition_money", "M", 0f), ("condition_dust", "H_DUST", 160f) })
        {
            var c = Button(cond, name, "msgbox_bg", 150, 40, 5, new Vector2(x, 0f)).Owner;
            Sprite(c, "icon", icon, 28, 28, 6, new Vector2(-55f, 0f));
            Label(c, "value", 6, new Vector2(15f, 0f), 16, 110);
            // each cost named under its box: the icons alone do not say what is paid
            Label(c, "name", 6, new Vector2(0f, -34f), 16, 150).Text = KeyText("item_name_" + icon);
        }
        Btn(f, "enter", 0f, -165f, "word_sure");
        Btn(f, "Close", 230f, 200f, null, 48, 48, CloseSprite);
    });

    /// <summary>
    /// Lays out one row with the present value on the left, an arrow, and the next value on the
    /// right. Each value label is a child of its icon, so it lands 90 to the right of it, at -110
    /// and 150. The sprite given here is replaced when the row is filled.
    /// </summary>
    private static void Pair(SceneObject f, string name, float y)
    {
        var row = Child(f, name, new Vector2(0f, y));
        foreach (var (part, x) in new[] { ("curIcon", -200f), ("nextIcon", 60f) })
        {
            var c = Sprite(row, part, "image_zhanli", 30, 30, 5, new Vector2(x, 0f)).Owner;
            Label(c, "value", 6, new Vector2(90f, 0f), 18, 150);
        }
        Sprite(row, "arrow", "image_jiantou_right", 26, 20, 5, new Vector2(-20f, 0f));
    }
}
