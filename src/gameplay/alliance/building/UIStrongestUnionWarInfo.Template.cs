/*
 * Builds the rally board: frame, two tabs with count badges, a scrolling list of rally rows and
 * the auto-join button with its countdown. BuildWarInfo makes the fixed parts and passes Row to
 * the list as the builder of its element. The screen class finds everything by name and path, and
 * sets most texts, sprites and visibility when it opens or fills a row.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIStrongestUnionWarInfo
{
    // the tabs "ui/UnionWarInfo/WarToggle" ("Atk", "Defense", each with its "point"), the rows "WarListInfo/list",
    // "TipsLbl" and the auto-join button "BottomBtnInfo/btn_autoMass" with "Label" and "countdown"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildWarInfo(SceneObject o)
    {
        Screen<UIStrongestUnionWarInfo>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 640, 1000, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 290f, 470f, null, 44, 44, "btn_guanbianniu");
            FrameBandAt(s, 640, 470f);
            Text(s, "title", 5, 0f, 470f, 26, 400).Text = KeyText("rally_function_13");
            var bar = Child(Child(s, "ui"), "UnionWarInfo", new Vector2(0f, 410f));
            var tabs = Child(bar, "WarToggle");
            tabs.AddComponent<UIWidget>().SetDimensions(560, 44);
            // The object names are more than labels: the screen's Kind compares the current tab's
            // name with "Atk" to choose the list.
            foreach (var (name, key, x) in new[] { ("Atk", "word_rally_atk", -140f), ("Defense", "word_rally_def", 140f) })
            {
                var b = Button(tabs, name, "btn_tab", 260, 40, 4, new Vector2(x, 0f));
                Text(b.Owner, "Label", 5, 0f, 0f, 18, 250).Text = KeyText(key);
                var p = Sprite(b.Owner, "point", "hongdian", 26, 26, 8, new Vector2(115f, 14f));
                Text(p.Owner, "Label", 9, 0f, 0f, 14, 26);
                // Hidden at first; the screen shows the badge when its count is at least one.
                p.Owner.SetActive(false);
            }
            tabs.AddComponent<UIToggleEx>();
            var info = Child(s, "WarListInfo");
            var panel = UITools.AddPanel(info, "Panel", 2);
            // Rows are 170 high with a gap of 8, so a window of 760 holds four full rows, 712 in
            // all, and part of a fifth.
            panel.SetClipRegion(0f, -10f, 600f, 760f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 280f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 170);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 8;
            // Row is passed as the builder, so a change there applies to each rally shown.
            list.m_element = ElementTemplate("rally", 600, 170, Row);
            Text(s, "TipsLbl", 5, 0f, 0f, 20, 500);
            var bottom = Child(s, "BottomBtnInfo", new Vector2(0f, -430f));
            var auto = Btn(bottom, "btn_autoMass", 0f, 0f, null, 220, 60);
            Text(auto.Owner, "Label", 6, 0f, 0f, 20, 200);
            var cd = Child(auto.Owner, "countdown", new Vector2(0f, -14f));
            LabelOn(cd, 6, 14, 200);
            cd.AddComponent<XCountdown>();
            // Starts hidden; AutoButton shows it while auto-join has time left and moves the label
            // up by 14 to make room above it.
            cd.SetActive(false);
        });
    }

    /// <summary>
    /// Builds one rally row with the launcher on the left and the target on the right. Texts and
    /// heads are empty here; FillRow and Timing look the parts up by these names and fill them.
    /// </summary>
    private static void Row(SceneObject r)
    {
        // The tap listener is set on the row itself, so the collider has to be on the row and not
        // on one of its parts.
        r.GetComponent<UIWidget>()?.AddCollider();
        // one plate under both sides: the rally's bar runs across from the attacker to the target
        Ink(Sprite(r, "bg", "di_qitameng", 600, 170, 1)).Type = UISpriteType.Sliced;
        // This side's sprite and the other's are starting values; FillRow swaps them on the
        // defence tab.
        Sprite(r, "leftBg", "bg_anlan", 296, 170, 2, new Vector2(-150f, 0f));
        Sprite(r, "rightBg", "bg_anhong", 296, 170, 2, new Vector2(150f, 0f));
        var lh = Child(r, "leftHeadIcon", new Vector2(-240f, 30f));
        XLordHeadIcon.Build(lh);
        var rh = Child(r, "rightHeadIcon", new Vector2(240f, 30f));
        XLordHeadIcon.Build(rh);
        Text(r, "leftName", 5, -180f, 50f, 18, 200, UIPivot.Left);
        Text(r, "rightName", 5, 180f, 50f, 18, 200, UIPivot.Right);
        // Used for rallies on bosses with a team limit; FillRow hides it for the rest.
        var teams = Child(r, "joinTeamsInfo", new Vector2(150f, 20f));
        Text(teams, "teamNum", 5, 0f, 0f, 16, 120);
        // the bar runs under the two heads, clear of them
        var slider = Child(r, "slider", new Vector2(0f, -26f));
        var pb = Bar(slider, 500, 22);
        // Timing finds the bar's sprite under the name "Fore"; without the rename it could not
        // change the sprite between gathering and marching.
        pb.Foreground.Owner.Name = "Fore";
        // a deep green under the bar's white words
        pb.Foreground.Color = new UIColor(0.16f, 0.45f, 0.2f);
        Text(slider, "RallyLbl", 6, -150f, 0f, 16, 160);
        var cd = Child(slider, "countdown", new Vector2(120f, 0f));
        LabelOn(cd, 6, 16, 160);
        cd.AddComponent<XCountdown>();
        // The troop count is a child of this icon, as on the right side, so hiding one icon hides
        // its number along with it.
        var li = Sprite(r, "leftIcon", "icon_bingli", 28, 28, 5, new Vector2(-240f, -60f));
        Text(li.Owner, "Label", 6, 30f, 0f, 16, 160, UIPivot.Left);
        var ri = Sprite(r, "rightIcon", "icon_bingli", 28, 28, 5, new Vector2(120f, -60f));
        Text(ri.Owner, "Label", 6, 30f, 0f, 16, 160, UIPivot.Left);
    }
}
