/*
 * Builds the battle state screen's template: two alliance panels with captions between them, three
 * tabs, a scrolled ranking and the player's own line below. Side lays out each alliance and Line
 * each ranking row, so the repeated parts share one layout. The child names are what data is later
 * filled in by, so renaming one means changing its readers too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionBattleState
{
    // the panels "Union1"/"Union2", the tabs "Toggles" ("1", "2" with "lbl", "3"), the ranking "Panel/list" and the
    // player's line "own_item"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBattleState(SceneObject o)
    {
        Screen<UIUnionWarActionBattleState>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 620, 960, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 450f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 620, 450f);
            Text(s, "title", 5, 0f, 450f, 26, 400).Text = KeyText("allianzeBattleState");
            Side(s, "Union1", -150f);
            Side(s, "Union2", 150f);
            // what the two sides' figures are, between them
            var caps = Child(s, "Captions", new Vector2(0f, 300f));
            // The captions' offsets -10, -34, -58 and -82 are those of uScore, uNum, uWar and
            // uScore2 in Side, and both parents sit at height 300; move a figure and its caption
            // together.
            Text(caps, "capScore", 5, 0f, -10f, 14, 120).Text = KeyText("union_war_cap_rate");
            Text(caps, "capNum", 5, 0f, -34f, 14, 120).Text = KeyText("union_war_cap_joined");
            Text(caps, "capWar", 5, 0f, -58f, 14, 120).Text = KeyText("union_war_cap_moved");
            Text(caps, "capScore2", 5, 0f, -82f, 14, 120).Text = KeyText("union_war_cap_score");
            var tabs = Child(s, "Toggles", new Vector2(0f, 150f));
            tabs.AddComponent<UIWidget>().SetDimensions(600, 44);
            foreach (var (name, x) in new[] { ("1", -200f), ("2", 0f), ("3", 200f) })
            {
                var b = Button(tabs, name, "btn_tab", 190, 40, 4, new Vector2(x, 0f));
                // Only the third tab has a fixed text; the first two start empty.
                Text(b.Owner, "lbl", 5, 0f, 0f, 16, 184).Text = name == "3" ? KeyText("allianzeBattleAll") : string.Empty;
            }
            tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
            var panel = UITools.AddPanel(s, "Panel", 2);
            panel.SetClipRegion(0f, -150f, 580f, 540f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 80f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 84);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            // A row of 84 with a padding of 4 takes 88, so the 540 high clip region shows about
            // six before scrolling.
            list.m_element = ElementTemplate("row", 560, 84, r => Line(r, false));
            var own = Child(s, "own_item", new Vector2(0f, -420f));
            own.AddComponent<UIWidget>().SetDimensions(560, 84);
            Line(own, true);
        });
    }

    private static void Side(SceneObject parent, string name, float x)
    {
        var p = Child(parent, name, new Vector2(x, 300f));
        Sprite(p, "MengQi", "mengqi_weizhi", 72, 72, 4, new Vector2(0f, 90f));
        Text(p, "uName", 5, 0f, 40f, 18, 260);
        Text(p, "uName2", 5, 0f, 16f, 18, 260);
        Text(p, "uScore", 5, 0f, -10f, 16, 260);
        Text(p, "uNum", 5, 0f, -34f, 16, 260);
        Text(p, "uWar", 5, 0f, -58f, 16, 260);
        Text(p, "uScore2", 5, 0f, -82f, 20, 260);
    }

    /// <summary>
    /// Used for the list's rows and for own_item alike, so both have the same child names and
    /// differ only in the background sprite.
    /// </summary>
    private static void Line(SceneObject r, bool own)
    {
        Ink(Sprite(r, "bg", own ? "bg_hengdi" : "msgbox_bg", 560, 84, 2));
        // The icon and the number label share one spot, so showing both in a row would overlap
        // them.
        Sprite(r, "RankNoIcon", "1st", 44, 44, 5, new Vector2(-240f, 0f));
        Text(r, "RankNoLabel", 5, -240f, 0f, 22, 60);
        var head = Child(r, "LordHeadNew", new Vector2(-160f, 0f));
        XLordHeadIcon.Build(head);
        Text(r, "name", 6, -100f, 0f, 20, 220, UIPivot.Left);
        Text(r, "score", 6, 190f, 0f, 18, 170);
    }
}
