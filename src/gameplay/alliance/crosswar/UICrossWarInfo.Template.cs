/*
 * Builds the node tree of the war screen in code: title band, tabs, war page, personal page and
 * the buttons below them. The screen class finds these nodes by name and passes over those it
 * can't find, so a rename here loses a text or a listener there without an error. The lists get
 * just their element template here, and the screen's fill methods size them. BuildScoreTrack and
 * BuildRewardList are public, so other screens can use the same track and reward rows.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarInfo(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 960)).Owner;
        // the war's name on a band with the close, above its tabs
        FrameBandAt(frame, 600, 450f, 56);
        Text(frame, "Title", 6, 0f, 450f, 26, 440).Text = KeyText("dialog_title_crossWar");
        Btn(frame, "Close", 270f, 450f, null, 48, 48, "btn_guanbianniu");
        // The tab names are also the values OnTab compares, since the screen passes it the name of
        // the current tab's owner.
        var tabs = TabGroup(frame, "Tabs", 0f, 400f, "CrossWar", "CrossPersonal").Owner;
        tabs.FindDescendant("CrossWar").FindChild("Label").GetComponent<UILabel>().Text = KeyText("crossWarTab");
        tabs.FindDescendant("CrossPersonal").FindChild("Label").GetComponent<UILabel>().Text = KeyText("crossPersonalTab");
        Text(frame, "TotalDes", 6, -120f, 350f, 20, 240);
        Countdown(frame, "TotalCountDown", 120f, 350f);
        Button(frame, "PhaseBtn", "btn_info", 40, 40, 5, new Vector2(255f, 350f));

        var war = Child(frame, "CrossWarView");
        var kingdoms = Child(war, "ContainerKingdom", new Vector2(0f, 170f));
        Sprite(kingdoms, "bg_kingdom", "image_liangguokaizhan", 560, 240, 2);
        for (int i = 1; i <= 3; i++)
        {
            // Cell 1 stands left, cell 2 right and cell 3 lower in the middle. The number in the
            // name is the 1-based index that OnEnter receives.
            var cell = Child(kingdoms, "k_info_" + N(i), new Vector2(i == 1 ? -170f : i == 2 ? 170f : 0f, i == 3 ? -60f : 0f));
            Text(cell, "label_k", 6, 0f, 60f, 26, 160);
            // Stands on the same spot as label_k: before the war opens, an enemy cell shows this
            // mark in place of its number.
            Sprite(cell, "sp_wenhao", "icon_wenhao", 48, 48, 5, new Vector2(0f, 60f));
            Sprite(cell, "victory", "icon_victory", 64, 64, 5, new Vector2(0f, 10f));
            // word_enter is the starting caption; FillKingdoms changes it to word_return on cell 1
            // when the player has joined the war.
            Btn(cell, "btn_enter", 0f, -60f, KeyText("word_enter"), 150, 52);
        }
        // The same position as the pos_vs entry for two kingdoms; FillKingdoms moves the block
        // down to y -86 when three are drawn.
        var remain = Child(war, "CrossWarRemain", new Vector2(0f, 7f));
        Phase(remain);
        Text(war, "CurKingdomScore", 6, -150f, -40f, 20, 260);
        Text(war, "EnemyKingdomScore", 6, 150f, -40f, 20, 260);
        var grid = Child(war, "CrossWarGrid", new Vector2(0f, -100f));
        var scores = Child(grid, "ScoreList");
        scores.AddComponent<UIWidget>().SetDimensions(560, 50);
        var scoreList = scores.AddComponent<XList>();
        scoreList.y_padding = 4;
        scoreList.m_columns = 1;
        // A row holds the own kingdom's value, the caption and the enemy's value, from left to
        // right; FillScores looks the three labels up by these names.
        scoreList.m_element = ElementTemplate("row", 560, 50, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 560, 50, 2));
            Text(r, "leftLbl", 6, -220f, 0f, 20, 120);
            Text(r, "desLbl", 6, 0f, 0f, 20, 260);
            Text(r, "rightLbl", 6, 220f, 0f, 20, 120);
        });

        var personal = Child(frame, "CrossPersonalView");
        var premain = Child(personal, "CrossPersonalRemain", new Vector2(0f, 300f));
        Phase(premain);
        BuildScoreTrack(personal, 200f);
        var targets = Child(personal, "ContainerTargetReward", new Vector2(0f, 60f));
        BuildRewardList(targets, 560, 440);
        // Starts hidden because OnShow selects the war tab; from then on OnTab switches the two
        // views.
        personal.SetActive(false);

        Btn(frame, "DetailBtn", -220f, -420f, KeyText("word_rule"), 100, 50);
        Btn(frame, "ReviveBtn", -110f, -420f, KeyText("word_revive"), 100, 50);
        Btn(frame, "BtnTexture", 0f, -420f, KeyText("word_store"), 100, 50);
        Btn(frame, "RewardPreviewBtn", 110f, -420f, KeyText("word_reward"), 100, 50);
        // Two names that are easy to mix up: btn_rankDoor opens the ranking, btn_rank the
        // ranking's rewards.
        Btn(frame, "btn_rankDoor", 220f, -420f, KeyText("word_rank"), 100, 50);
        Btn(frame, "btn_rank", 200f, -360f, KeyText("word_rank_reward"), 150, 50);
        o.AddComponent<UICrossWarInfo>();
    }

    /// <summary>
    /// Both tabs hold a block with these same child names. FillPhase searches inside the block it
    /// is given, so the names don't collide.
    /// </summary>
    private static void Phase(SceneObject block)
    {
        Text(block, "label_time_state", 6, -80f, 0f, 20, 220);
        Sprite(block, "Sprite", "icon_time", 28, 28, 6, new Vector2(40f, 0f));
        Countdown(block, "label_remain_time", 130f, 0f);
    }

    /// <summary>
    /// Label and XCountdown share one node, so the screen hides both by switching that node off.
    /// </summary>
    private static void Countdown(SceneObject parent, string name, float x, float y)
    {
        var cd = Child(parent, name, new Vector2(x, y));
        LabelOn(cd, 6, 20, 200);
        cd.AddComponent<XCountdown>();
    }

    /// <summary>The score track: 480 units wide, up to five steps.</summary>
    public static void BuildScoreTrack(SceneObject parent, float y)
    {
        Text(parent, "label_score_cur", 6, -120f, y + 50f, 20, 240);
        Text(parent, "label_to_next_score", 6, 120f, y + 50f, 20, 240);
        var track = Child(parent, "track", new Vector2(0f, y));
        Ink(Sprite(track, "bg", "bar_bg", TrackWidth, 16, 3));
        // the steps passed drawn full from the track's start, and the bar over the step being filled, both
        // measured from the start; the bar's fill is a filled sprite so that its width can follow the step count
        var passed = Sprite(track, "phoneyForce", "bar_fg", 40, 16, 4, new Vector2(-TrackWidth / 2f, 0f));
        // The left pivot holds the start in place, so FillScoreTrack needs to set only the width
        // to cover the passed steps.
        passed.Pivot = UIPivot.Left;
        passed.Owner.SetActive(false);
        var bar = DrawnSlider(track, "scoreArea", "bar_bg", "bar_fg", TrackWidth, 16, 3);
        ((UISprite)bar.Foreground).Type = UISpriteType.Filled;
        // FillScoreTrack moves and toggles the children of these three containers by index, so
        // they must be added in step order from 0.
        var points = Child(track, "ContainerPoint");
        var lines = Child(track, "ContainerLine");
        var labels = Child(track, "ContainerTargetLabel", new Vector2(0f, -26f));
        for (int c = 0; c <= 5; c++)
        {
            // Places for five steps: c of 1 gives -240 + 96 = -144. For another step count
            // FillScoreTrack moves the marks.
            float x = -TrackWidth / 2f + c * TrackWidth / 5f;
            Sprite(points, "p" + N(c), "icon_point", 16, 16, 6, new Vector2(x, 0f));
            Sprite(lines, "l" + N(c), "bar_line", 2, 16, 6, new Vector2(x, 0f));
            // t0 holds the first place so that the child index equals the step number; it gets no
            // text because the track's start has no target.
            var l = Child(labels, "t" + N(c), new Vector2(x, 0f));
            if (c > 0) Text(l, N(c), 6, 0f, 0f, 16, 80);
        }
    }

    /// <summary>The step reward list: a score, the winners' and the losers' items per row.</summary>
    public static void BuildRewardList(SceneObject parent, int w, int h)
    {
        var panel = UITools.AddPanel(parent, "Panel", 2);
        // The region's y of -h / 2, or -220 for a height of 440, lets the list hang down from the
        // parent's position instead of being centred on it.
        panel.SetClipRegion(0f, -h / 2f, w, h);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "reward_list", new Vector2(0f, -60f));
        // each row tall enough for its rewards' name lines under the boxes
        listObj.AddComponent<UIWidget>().SetDimensions(w, 120);
        var list = listObj.AddComponent<XList>();
        list.y_padding = 6;
        list.m_columns = 1;
        // The score label follows the left edge, at -210 for a width of 560, while the two item
        // lists keep fixed offsets; check them before passing another width.
        list.m_element = ElementTemplate("row", w, 120, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", w, 120, 2));
            Text(r, "label_score", 6, -w / 2f + 70f, 0f, 18, 130);
            Items(r, "VictorList", -40f);
            Items(r, "LoserList", 180f);
        });
    }

    /// <summary>
    /// The row's two item lists differ in name and offset alone. FillItems sizes them later and
    /// skips an element that has no XRynViewBox.
    /// </summary>
    private static void Items(SceneObject row, string name, float x)
    {
        var o = Child(row, name, new Vector2(x, 10f));
        o.AddComponent<UIWidget>().SetDimensions(84, 84);
        var icons = o.AddComponent<XList>();
        icons.m_dir = XList.DIR.Horizontal;
        icons.m_element = RootElement("icon", e => XRynViewBox.BuildReward(e, 96));
    }
}
