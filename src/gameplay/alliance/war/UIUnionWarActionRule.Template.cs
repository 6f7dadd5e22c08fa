/*
 * Builds the object tree of the alliance war rules screen, with the fixed texts filled in and the
 * changing ones left empty for the screen's own methods. BuildRule lays out the frame, the tab
 * rows and the four containers, and leaves the repeated parts to Tabs, RewardGroup and Items. The
 * lists get only an element template here; their rows come when the drawing methods resize them.
 * Object names are the contract between the two sides: the drawing code finds widgets by paths
 * such as Container4/Toggles4/3/redPoint, so a rename must be made in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionRule
{
    // the top tabs "Toggles" 1..4 over "Container1".."Container4": the rules' grid, the play and season rules
    // ("Toggles2"), the legend "list", and the rewards ("Toggles4") of a win or loss ("con_1") or the ranking ("con_2")
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRule(SceneObject o)
    {
        Screen<UIUnionWarActionRule>(o, s =>
        {
            // Built at the full FrameHeight, the same constant from which FitToTab works out how
            // far to lift a shortened frame.
            Ink(Sprite(s, "UI", "msgbox_bg", 640, FrameHeight, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 290f, 470f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 640, 470f);
            Text(s, "title", 5, 0f, 470f, 26, 400).Text = KeyText("word_rule");
            Tabs(s, "Toggles", 410f, 150f, ("1", "allianzeBattleRuleTab1"), ("2", "allianzeBattleRuleTab2"), ("3", "allianzeBattleRuleTab3"), ("4", "allianzeBattleRuleTab4"));
            // The dot starts hidden; RedPoints decides on each opening whether the guide still
            // wants it.
            Sprite(s.FindChild("Toggles").FindChild("4"), "redPoint", "hongdian", 20, 20, 8, new Vector2(60f, 16f)).Owner.SetActive(false);

            // The four containers share one position, since OnTop shows one of them at a time.
            var c1 = Child(s, "Container1", new Vector2(0f, -40f));
            var g1 = Child(c1, "list", new Vector2(0f, 110f));
            g1.AddComponent<UIWidget>().SetDimensions(580, 600);
            // the paragraphs stack from the top, each as tall as its lines
            var grid1 = g1.AddComponent<UIGridEx>();
            grid1.m_columns = 1;
            grid1.isCalcChildrenRealSize = true;
            grid1.m_align = UIPivot.Top;
            grid1.y_padding = 28;
            for (int i = 1; i <= 4; i++) Text(g1, "explain_" + i, 5, 0f, 0f, 21, 560, UIPivot.Left).Text = KeyText("allianzeBattleRule" + i);

            var c2 = Child(s, "Container2", new Vector2(0f, -40f));
            Tabs(c2, "Toggles2", 390f, 200f, ("1", "allianzeBattlePlayRule"), ("2", "allianzeBattleSeasonRule"));
            var play = Child(c2, "PlayRule");
            var g2 = Child(play, "list", new Vector2(0f, 300f));
            g2.AddComponent<UIWidget>().SetDimensions(580, 600);
            g2.AddComponent<UIGridEx>().m_columns = 1;
            Text(g2, "explain_1", 5, 0f, 0f, 18, 560, UIPivot.Left).Text = KeyText("allianzeBattleRule4");
            // Unlike explain_1 this paragraph gets no text here, because DrawRules formats two
            // member counts from config into it. Its label sits one level down, and the path there
            // ends in explain_2/label.
            Text(Child(g2, "explain_2"), "label", 5, 0f, 0f, 18, 560, UIPivot.Left);
            var season = Child(c2, "SeasonRule");
            Text(season, "label", 5, 0f, 250f, 18, 560).Text = KeyText("allianzeBattleSeasonRuleText");

            var c3 = Child(s, "Container3", new Vector2(0f, -40f));
            var lo = Child(c3, "list", new Vector2(0f, 330f));
            lo.AddComponent<UIWidget>().SetDimensions(580, 110);
            var legend = lo.AddComponent<XList>();
            legend.m_columns = 1;
            legend.y_padding = 6;
            // Icon size and place are only a start: BuildLegend sets the sprite, scale and x for
            // each building and keeps this y.
            legend.m_element = ElementTemplate("building", 580, 110, r =>
            {
                Sprite(r, "icon", "260", 200, 200, 4, new Vector2(-220f, 0f));
                Text(r, "label", 5, -130f, 0f, 18, 400, UIPivot.Left);
            });

            var c4 = Child(s, "Container4", new Vector2(0f, -40f));
            Tabs(c4, "Toggles4", 390f, 180f, ("1", "allianzeBattleWin"), ("2", "allianzeBattleLose"), ("3", "allianzeBattleRank"));
            // Only the win and ranking tabs carry a dot, and RedPoints looks up just these two.
            foreach (var t in new[] { "1", "3" })
                Sprite(c4.FindChild("Toggles4").FindChild(t), "redPoint", "hongdian", 20, 20, 8, new Vector2(70f, 16f)).Owner.SetActive(false);
            var con1 = Child(c4, "con_1");
            var panel = UITools.AddPanel(con1, "Panel", 3);
            panel.SetClipRegion(0f, -60f, 600f, 820f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var r1 = Child(panel.Owner, "reward_1", new Vector2(0f, 276f));
            RewardGroup(r1, "rewardList1", true);
            var r2 = Child(panel.Owner, "reward_2", new Vector2(0f, 116f));
            RewardGroup(r2, "rewardList1", true);
            var r3 = Child(panel.Owner, "reward_3", new Vector2(0f, -24f));
            // The third group has a list of point bands instead of a single row of items, so it is
            // built by hand; each band then holds its own rewardList1.
            Text(r3, "desc1", 5, 0f, 40f, 18, 560);
            var bands = Child(r3, "rewardList", new Vector2(0f, -30f));
            bands.AddComponent<UIWidget>().SetDimensions(580, 116);
            var bl = bands.AddComponent<XList>();
            bl.m_columns = 1;
            bl.y_padding = 6;
            // a band's row as tall as its boxes with their names
            bl.m_element = ElementTemplate("band", 580, 116, r =>
            {
                Text(r, "rankLbl", 5, -230f, 0f, 18, 110);
                Items(Child(r, "rewardList1", new Vector2(60f, -6f)), 440, named: true);
            });
            var con2 = Child(c4, "con_2");
            // the two reward columns' titles over the rows
            Text(con2, "colReward", 5, -140f, 350f, 16).Text = KeyText("word_reward");
            Text(con2, "colExtra", 5, 200f, 350f, 16).Text = KeyText("union_war_extra_rewards");
            var xo = Child(con2, "xlist", new Vector2(0f, 282f));
            xo.AddComponent<UIWidget>().SetDimensions(580, 120);
            var xl = xo.AddComponent<XList>();
            xl.m_columns = 1;
            xl.y_padding = 6;
            xl.m_element = ElementTemplate("rank", 580, 120, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 580, 120, 2));
                // Label and medal occupy the same spot, and DrawRankingRows shows one according to
                // RankLabel.
                Text(r, "rankLbl", 5, -240f, 0f, 20, 90);
                Sprite(r, "rankIcon", "1st", 48, 48, 5, new Vector2(-240f, 0f));
                // each reward named under its box
                Items(Child(r, "rewardList1", new Vector2(-40f, 10f)), 280, named: true);
                Items(Child(r, "rewardList2", new Vector2(200f, 10f)), 180, named: true);
            });
            // the locked column: a shade over the picture of each top-three extra reward (the rows stand 126 apart),
            // their counts and names left clear to read, and the button to unlock them under them, a lock on its
            // left, in the fourth row's extra column, which the ranks past the third leave empty
            var lockPanel = Child(con2, "LockPanel", new Vector2(200f, 222f - 63f));
            // The panel stands at y 159, so the shades fall at 308, 182 and 56 in con_2. Their
            // step of 126 is the row height of 120 plus the padding of 6, so a change to either
            // must be repeated here.
            for (int i = 0; i < 3; i++)
                Sprite(lockPanel, i == 0 ? "shade" : "shade" + (i + 1), "msgbox_bg", 84, 62, 40, new Vector2(-50f, 149f - 126f * i)).Color = new UIColor(0f, 0f, 0f, 0.45f);
            // At 159 - 246 = -87 the button lies close to the fourth row, which is three steps
            // below the list's 282, at -96. Its depth of 41 puts it above the shades at 40.
            var lockBtn = Button(lockPanel, "lockBtn", "btn_lvse", 170, 56, 41, new Vector2(0f, -246f));
            Sprite(lockBtn.Owner, "lock", "icon_lock", 28, 28, 42, new Vector2(-62f, 0f));
            var lockText = Text(lockBtn.Owner, "Text", 42, 16f, 0f, 18);
            lockText.Text = KeyText("unlcokOhtherAdwards");
            // Shrinking keeps a long translation inside 124 by 50, clear of the lock picture on
            // the left of the 170 wide button.
            lockText.Overflow = UILabelOverflow.ShrinkContent;
            lockText.SetDimensions(124, 50);
        });
    }

    /// <summary>
    /// Each tab pair gives the button's object name and its text key. The name matters beyond
    /// layout: Current returns it as the chosen page, and the handlers compare it with "1" to "4".
    /// </summary>
    private static void Tabs(SceneObject parent, string name, float y, float step, params (string tab, string key)[] tabs)
    {
        var g = Child(parent, name, new Vector2(0f, y));
        g.AddComponent<UIWidget>().SetDimensions((int)(step * tabs.Length), 44);
        for (int i = 0; i < tabs.Length; i++)
        {
            // Centres the row on its parent: four tabs with a step of 150 stand at -225, -75, 75
            // and 225, each 142 wide, which leaves a gap of 8.
            var b = Button(g, tabs[i].tab, "btn_tab", (int)step - 8, 40, 4, new Vector2((i - (tabs.Length - 1) / 2f) * step, 0f));
            Text(b.Owner, "Label", 5, 0f, 0f, 16, (int)step - 14).Text = KeyText(tabs[i].key);
        }
        // Attached last, when the buttons are already children of the group.
        g.AddComponent<UIToggleEx>();
    }

    private static void RewardGroup(SceneObject g, string list, bool badge)
    {
        Text(g, "desc1", 5, 0f, 50f, 18, 560);
        Items(Child(g, list, new Vector2(0f, -10f)), 520, named: true);
        // The badge starts hidden with the double picture; DrawGroup swaps the sprite and shows it
        // when the multiplier has a badge.
        if (badge) Sprite(g, "jiangli", "jiangli2bei", 60, 40, 6, new Vector2(260f, 50f)).Owner.SetActive(false);
    }

    private static void Items(SceneObject o, int width, bool named = false)
    {
        o.AddComponent<UIWidget>().SetDimensions(width, 90);
        var l = o.AddComponent<XList>();
        l.m_dir = XList.DIR.Horizontal;
        // Named boxes stand further apart to leave room for the name line under each.
        l.x_padding = named ? 30 : 6;
        l.m_element = RootElement("item", c =>
        {
            // FillItems looks for this box component on every list child and skips a child without
            // it.
            var box = XRynViewBox.Build<XRynViewBox>(c);
            if (named) XRynViewBox.AddNameLine(box);
        });
    }
}
