/*
 * Builds the tip prefab in code: the top frame "UI" gets one inactive child view for each tip
 * type, and the UITip component goes on last. The child names are the contract with the screen
 * code: views are found by type name, and the fills look up labels, sprites, "rynVb" and "xlayout"
 * by the names given here, so a rename has to be made on both sides. View, Layout, IconBox and
 * ItemView are shared building blocks, and UITip2's template calls ItemView for its own two views.
 * The sizes set here are starting values, which several fills replace once their text is known.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.tips;

public partial class UITip
{
    // The top frame "UI" holds one view per type; "level_area" belongs to the lord skill views.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTip(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Child(o, "UI");
        var simple = View(frame, "simpleShowDesc", 360, 160).Owner;
        Sprite(simple, "Icon", "COMMONITEM", 60, 60, 3, new Vector2(45f, -45f));
        Label(simple, "name", 4, new Vector2(90f, -30f), 22).Pivot = UIPivot.Left;
        Text(simple, "Label", 4, 90f, -60f, 18, 250, UIPivot.TopLeft);
        var soldier = View(frame, "soldier", 320, 120).Owner;
        Sprite(soldier, "SoldierIcon", "RectS1", 80, 80, 3, new Vector2(50f, -60f));
        Label(soldier, "SoldierName", 4, new Vector2(100f, -40f), 22).Pivot = UIPivot.Left;
        Sprite(soldier, "SoldierType", "soldier_type_1", 28, 28, 4, new Vector2(110f, -80f));
        var lbl = View(frame, "lbl", 300, 80).Owner;
        Text(lbl, "text", 4, 14f, -8f, 20, 280, UIPivot.TopLeft);
        Label(lbl, "label_count_down_des", 4, new Vector2(14f, -50f), 18).Pivot = UIPivot.Left;
        var cd = Label(lbl, "count_down", 4, new Vector2(160f, -50f), 18);
        cd.Pivot = UIPivot.Left;
        // FillText starts this countdown only when the context holds a remaining time of at least
        // one second; otherwise it hides the object.
        cd.Owner.AddComponent<XCountdown>();
        var effect = View(frame, "effect", 360, 200).Owner;
        Layout(effect, 14f, -14f);
        var hallow = View(frame, "hallow", 400, 300).Owner;
        IconBox(hallow, 60f, -60f);
        Label(hallow, "name", 4, new Vector2(120f, -40f), 22).Pivot = UIPivot.Left;
        Text(hallow, "Label", 4, 20f, -120f, 18, 360, UIPivot.TopLeft);
        // Both views have the same parts because FillLordSkill fills either one and differs only
        // in how it sets the box and the text style.
        foreach (var skill in new[] { "rynLordSkill", "rynSuitPart" })
        {
            var v = View(frame, skill, 380, 220).Owner;
            IconBox(v, 60f, -60f);
            Label(v, "name", 4, new Vector2(120f, -40f), 22).Pivot = UIPivot.Left;
            Layout(v, 20f, -120f);
        }
        var hero = View(frame, "rynHeroSkill", 400, 300).Owner;
        var info = Child(hero, "ContainerInfo").AddComponent<UIWidget>();
        // A starting size only: FillHeroSkill sets the height again from the bottom of the effect
        // text.
        info.SetDimensions(380, 260);
        // the title rides with its view, so another type's tip never shows the last skill's name
        Label(hero, "label_title", 5, new Vector2(14f, -24f), 22).Pivot = UIPivot.Left;
        Text(hero, "label_desc", 4, 14f, -50f, 18, 370, UIPivot.TopLeft);
        Text(hero, "label_effect", 4, 14f, -120f, 18, 370, UIPivot.TopLeft);
        Sprite(hero, "line2", "tip_line", 360, 2, 4, new Vector2(200f, -110f));
        ItemView(frame, "rynItem", false);
        ItemView(frame, "rynStoneItem", true);
        // Sits beside the views and not inside one, so FillLordSkill looks it up from the screen
        // and switches it on itself.
        Child(frame, "level_area").SetActive(false);
        // Added after the whole tree is built, so the children the screen looks up by name already
        // exist.
        o.AddComponent<UITip>();
    }

    /// <summary>
    /// Makes an inactive view with its sliced background at the same size. The switch group turns
    /// the wanted view on later.
    /// </summary>
    internal static UIWidget View(SceneObject frame, string name, int w, int h)
    {
        var v = Child(frame, name).AddComponent<UIWidget>();
        v.SetDimensions(w, h);
        // With the pivot at the top left, a fill that changes the width or height grows the view
        // right and down and leaves its anchor point in place.
        v.Pivot = UIPivot.TopLeft;
        // the tips colour their texts for light art
        var bg = Ink(Sprite(v.Owner, "BgTiled", "tip_bg", w, h, 1));
        bg.Type = UISpriteType.Sliced;
        bg.Pivot = UIPivot.TopLeft;
        v.Owner.SetActive(false);
        return v;
    }

    /// <summary>
    /// The name "xlayout" is what the fills search for. The top-left pivot lets them take the lower
    /// edge as the layout's y less its height.
    /// </summary>
    internal static XLayout Layout(SceneObject parent, float x, float y)
    {
        var l = Child(parent, "xlayout", new Vector2(x, y)).AddComponent<XLayout>();
        l.Pivot = UIPivot.TopLeft;
        l.Depth = 4;
        return l;
    }

    internal static SceneObject IconBox(SceneObject parent, float x, float y)
    {
        var box = Child(parent, "rynVb", new Vector2(x, y));
        XRynViewBox.Build<XRynViewBox>(box);
        return box;
    }

    /// <summary>
    /// The two kinds share box, name and lines. A plain item adds quality, occupation and a go
    /// button; a stone adds the owned and required counts instead.
    /// </summary>
    internal static void ItemView(SceneObject frame, string name, bool stone)
    {
        // a tip: no taller than its box, name, lines and sources need
        var v = View(frame, name, 420, 460).Owner;
        IconBox(v, 60f, -60f);
        var nameBlock = Child(v, "ItemName", new Vector2(120f, 223f));
        Label(v, "name", 5, new Vector2(120f, -40f), 24).Pivot = UIPivot.Left;
        if (!stone)
        {
            // Starts hidden, as does the go button below, so a fill has to switch it on where it
            // applies.
            Label(nameBlock, "lv", 5, new Vector2(0f, 0f), 18).Owner.SetActive(false);
            var quality = Child(v, "ItemQuality", new Vector2(120f, 190f));
            Label(v, "quality", 5, new Vector2(120f, -75f), 20).Pivot = UIPivot.Left;
            quality.AddComponent<UIWidget>();
            var occ = Child(v, "occupation", new Vector2(250f, -75f));
            occ.AddComponent<UIWidget>();
            Label(occ, "Label", 5, default, 18);
            var sp = Child(occ, "occupationSp");
            Sprite(sp, "icon", "icon_liliang", 24, 24, 5);
            Label(occ, "occupationValue", 5, new Vector2(60f, 0f), 18);
            Btn(v, "goWayBtn", 300f, -200f, "word_go", 90, 40).Owner.SetActive(false);
        }
        else
        {
            Label(v, "ItemNun", 5, new Vector2(120f, -75f), 20).Pivot = UIPivot.Left;
            Label(v, "RequireNum", 5, new Vector2(300f, -75f), 20).Pivot = UIPivot.Left;
        }
        Layout(v, 20f, -120f);
    }

    /// <summary>The pale plate a grey line of an item tip gets under it.</summary>
    public const string LinesPlate = "LinesPlate";
}
