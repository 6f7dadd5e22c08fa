/*
 * Builds the object tree of the war-soul hall screen: frame, tabs, and one view each for buffs and
 * skills. Rows and ResBar build the parts both views share, a scrolling list and a currency bar.
 * The other half of the class finds these objects by name, so a renamed child must be renamed
 * there too. Row contents, icons and countdown times are left empty here and filled on each
 * update.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB39Buff
{
    // Tabs "BuffBtn" and "SkillBtn"; "BuffListView" with "buffList" and "SkillListView" with "cdArea" and
    // "skillList", each view with its currency bar "ResBar" ("ws1", "ws", the exchange "Addyingling" and "dayTime").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIB39Buff>(o, s =>
    {
        var f = Frame(s, 640, 960).Owner;
        Btn(f, "Close", 284f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 440f, 26);
        Btn(f, "DetailBtn", -284f, 440f, "?", 44, 44, "btn_tab");
        TabGroup(f, "Toggle", 0f, 380f, BuffTab, "SkillBtn").TabWords((BuffTab, "b39_tab_buff"), ("SkillBtn", "b39_tab_skill"));
        var buff = Child(f, "BuffListView");
        ResBar(buff);
        Rows(buff, "buffList", 600, 150, e =>
        {
            BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", 600, 150, 4));
            // No picture yet; UpdateBuffListView sets it from the buff's type row.
            Sprite(e, "icon", string.Empty, 80, 80, 5, new Vector2(-250, 20));
            Sprite(e, "lock", "icon_lock", 30, 30, 6, new Vector2(-250, 20));
            Text(e, "name", 6, -190f, 55f, 20, 0, UIPivot.Left);
            Text(e, "UnlockTip", 6, -190f, 20f, 16, 0, UIPivot.Left);
            // Set once here, as the words do not change; updates only show or hide usingArea.
            Text(Child(e, "usingArea"), "tip", 6, 200f, 55f, 16).Text = KeyText("word_using");
            // Groups the three effect texts so that a locked row hides them with one call.
            var area = Child(e, "effectArea");
            Text(area, "CurrentEffect", 6, -190f, 10f, 16, 200, UIPivot.TopLeft);
            Text(area, "NextLevelTitle", 6, 60f, 30f, 16, 0, UIPivot.Left);
            Text(area, "NextLevelEffect", 6, 60f, 10f, 16, 200, UIPivot.TopLeft);
        });
        var skill = Child(f, "SkillListView");
        ResBar(skill);
        var cd = Child(skill, "cdArea", new Vector2(0, 320));
        var t = Child(cd, "time");
        LabelOn(t, 6, 18, 300);
        t.AddComponent<XCountdown>();
        // Hidden until an update finds the cooldown still running.
        cd.SetActive(false);
        Rows(skill, "skillList", 600, 120, e =>
        {
            BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", 600, 120, 4));
            // The click target that opens the skill's own screen; the icon and lock sit on top of
            // it.
            var parent = TemplateKit.Button(e, "iconParent", "image_80_hui", 90, 90, 5, new Vector2(-250, 0)).Owner;
            Sprite(parent, "icon", string.Empty, 80, 80, 6);
            Sprite(parent, "lock", "icon_lock", 30, 30, 7);
            Text(e, "name", 6, -190f, 20f, 20, 0, UIPivot.Left);
            Text(e, "usingTip", 6, -190f, -20f, 16, 0, UIPivot.Left);
            var ut = Child(e, "usingTime", new Vector2(120, -20));
            LabelOn(ut, 6, 16, 160);
            ut.AddComponent<XCountdown>();
        });
        // The buff tab opens first, so this view starts hidden and UpdateUI swaps the two.
        skill.SetActive(false);
    });

    /// <summary>
    /// Adds a clipped, vertically scrolling list of one column, whose cells are made from the row
    /// builder.
    /// </summary>
    private static void Rows(SceneObject view, string name, int w, int h, Action<SceneObject> row)
    {
        var scroll = Child(view, "Scroll", new Vector2(0, -40));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, w, 700f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // rows run down from the widget's top, the clip's top
        var lo = Child(scroll, name, Vector2.Zero);
        // The same size as the clip region, so the list's top and the clip's top coincide.
        lo.AddComponent<UIWidget>().SetDimensions(w, 700);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // Added to the cell height this gives 150 + 6 = 156 and 120 + 6 = 126, the row steps
        // FitRows uses; change them together.
        list.y_padding = 6;
        list.m_element = ElementTemplate("cell", w, h, row);
    }

    private static void ResBar(SceneObject view)
    {
        var bar = Child(view, "ResBar", new Vector2(0, -420));
        Text(bar, "ws1", 6, -200f, 0f, 18, 190);
        Text(bar, "ws", 6, 0f, 0f, 18, 190);
        Btn(bar, "Addyingling", 200f, 0f, "+", 48, 48);
        var cd = Child(bar, "dayTime", new Vector2(200, -36));
        LabelOn(cd, 6, 14, 160);
        cd.AddComponent<XCountdown>();
        // Shown by UpdateResBar only once the exchange limit is reached.
        cd.SetActive(false);
    }
}
