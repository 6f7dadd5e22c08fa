/*
 * Builds the expedition screen's tree: a header and tab group over three panels for score, rank
 * rewards and ranking. Strip, Rows and StepRow each make a sized XList with an element template,
 * and BuildTemplate nests them, so that a reward row holds a strip of item boxes. The lists are
 * given no entries here; UIExpedition finds them by object name and fills them, so names must stay
 * in step with its lookups. Score is the only panel left active, matching the tab that OnShow
 * selects.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIExpedition
{
    /// <summary>
    /// Makes a centred list of item boxes for the rewards of one row. Its name must be the one the
    /// filling code looks up: "list" in step rows, "Rewards" in rank rows.
    /// </summary>
    internal static XList Strip(SceneObject parent, string name, Vector2 pos, int w, int columns = 0)
    {
        var l = Child(parent, name, pos);
        l.AddComponent<UIWidget>().SetDimensions(w, 86);
        var xl = l.AddComponent<XList>();
        xl.m_columns = columns;
        xl.x_padding = 4;
        xl.m_align = UIPivot.Center;
        // each reward counted on its box and named under it
        xl.m_element = ElementTemplate("item", 88, 86, e =>
        {
            var vb = Child(e, "vb", new Vector2(0f, 8f));
            var box = XRynViewBox.Build<XRynViewBox>(vb);
            box.showCount = true;
            XRynViewBox.AddNameLine(box, 16, 130);
            vb.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        });
        return xl;
    }

    /// <summary>
    /// Makes a one-column list that starts at the top; the row callback adds the children of the
    /// row template, whose width is the list's own.
    /// </summary>
    internal static XList Rows(SceneObject parent, string name, Vector2 pos, int w, int h, int rowHeight, Action<SceneObject> row)
    {
        var l = Child(parent, name, pos);
        l.AddComponent<UIWidget>().SetDimensions(w, h);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 1;
        xl.y_padding = 4;
        xl.m_align = UIPivot.Top;
        xl.m_element = ElementTemplate("row", w, rowHeight, row);
        return xl;
    }

    /// <summary>
    /// Makes a line of centred labels as wide as the score bar, used above it for step titles and
    /// below it for targets. The cell width of 144 is the bar's 576 split over four steps;
    /// UpdateScoreUI sets it again for the real number of steps.
    /// </summary>
    private static XList StepRow(SceneObject parent, string name, float y)
    {
        var l = Child(parent, name, new Vector2(0f, y));
        l.AddComponent<UIWidget>().SetDimensions(StepBarWidth, 24);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 0;
        xl.m_align = UIPivot.Center;
        xl.m_element = ElementTemplate("cell", 144, 24, c => Text(c, "Label", 5, 0f, 0f, 14, 130));
        return xl;
    }

    // the title, condition and rules over three tabs: the score with its step bar and step rewards, the rank rewards, the ranking
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIExpedition>(o, s =>
    {
        var f = Frame(s, 620, 960).Owner;
        Text(f, "title", 4, 0f, 445f, 26);
        Btn(f, "RuleBtn", -270f, 445f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 270f, 445f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Text(s, "Condition", 5, 0f, 395f, 16, 560);
        // The tab names double as the values of UIExpedition.m_type, which UpdateUI compares to
        // choose a panel, so renaming one means changing it there as well.
        var tabs = TabGroup(s, "Tabs", 0f, 340f, "score", "reward", "rank");
        foreach (var (t, key, x) in new[] { ("score", "expedition_tab_score", -190f), ("reward", "word_rankingAward", 0f), ("rank", "word_ranking", 190f) })
        {
            // The caption and position are set on each tab by name, and a tab or label that is not
            // found is skipped.
            if (tabs.Owner.FindChild(t + "/Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(key);
            if (tabs.Owner.FindChild(t) is { } tab)
            {
                tab.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                if (tab.GetComponent<UISprite>() is { } bg) bg.SetDimensions(180, 40);
            }
        }

        var score = Child(s, "ScorePanel");
        Text(score, "CountDownDes", 5, -80f, 290f, 16, 150);
        // The countdown component sits on the label's own object, which is why the code looks up
        // "CountDown" for the XCountdown.
        Text(score, "CountDown", 5, 90f, 290f, 16, 180).Owner.AddComponent<XCountdown>();
        Text(score, "curScores", 5, -150f, 255f, 16, 260);
        Text(score, "nextScores", 5, 150f, 255f, 16, 260);
        StepRow(score, "StepTitles", 225f);
        // Bar, separator lines and step labels share one width and centre, so a step's label stays
        // over its stretch of the bar.
        var barObj = Child(score, "ScoreBar", new Vector2(0f, 200f));
        Bar(barObj, StepBarWidth, 16);
        var lines = Child(score, "StepLines", new Vector2(0f, 200f));
        // the list numbers its elements' depths up from its own: from above the bar's fill, so none is hidden under it
        var linesWidget = lines.AddComponent<UIWidget>();
        linesWidget.SetDimensions(StepBarWidth, 16);
        linesWidget.Depth = 5;
        var ll = lines.AddComponent<XList>();
        ll.m_columns = 0;
        ll.m_align = UIPivot.Center;
        // light, to be seen on the fill and on the empty track alike
        ll.m_element = ElementTemplate("line", 3, 16, c => Sprite(c, "Sprite", "white", 3, 16, 6));
        StepRow(score, "StepTargets", 175f);
        Rows(score, "StepRewards", new Vector2(0f, -145f), 580, 600, 110, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 580, 106, 3)).Type = UISpriteType.Sliced;
            Text(r, "title", 5, -200f, 0f, 18, 160);
            Strip(r, "list", new Vector2(90f, 0f), 380);
        });

        var reward = Child(s, "RewardPanel");
        Rows(reward, "RankRewardList", new Vector2(0f, -60f), 580, 760, 96, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 580, 92, 3)).Type = UISpriteType.Sliced;
            // The medal and the number label share one place; UpdateRewardUI shows one and hides
            // the other.
            Sprite(c, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-240f, 0f));
            Text(c, "RankNoLabel", 4, -240f, 0f, 20, 90);
            Strip(c, "Rewards", new Vector2(60f, 0f), 420);
        });
        // Hidden until UpdateUI switches tabs, so the panels do not overlap in the built tree.
        reward.SetActive(false);

        var rank = Child(s, "RankPanel");
        Text(rank, "ranking_no_data", 5, 0f, 0f, 20, 400).Text = KeyText("ranking_no_data");
        Rows(rank, "RankContent", new Vector2(0f, -60f), 580, 760, 96, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 580, 92, 3)).Type = UISpriteType.Sliced;
            Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-245f, 0f));
            Text(r, "RankNoLabel", 4, -245f, 0f, 22, 60);
            // The head icon is built on its own child, and FillRankRow gives it the player's head
            // data.
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-170f, 0f)));
            // The sprite name is only a prefix here; FillRankRow appends the country code.
            Sprite(r, "flag", "flag_", 30, 20, 5, new Vector2(-95f, 25f));
            Text(r, "Info1", 5, 0f, 25f, 18, 160);
            Text(r, "Info2", 5, 0f, -15f, 16, 200);
            Text(r, "Info3", 5, 210f, 0f, 20, 130);
            Btn(r, "DetailBtn", 250f, 30f, null, 40, 40, "icon_info").Owner.SetActive(false);
            // The union buttons get their listeners in FillRankRow, which needs the entry's guild
            // id, and the group stays inactive.
            var union = Child(r, "UnionBtns", new Vector2(220f, -30f));
            Btn(union, "PageBtn", -40f, 0f, null, 60, 36);
            Btn(union, "JoinBtn", 40f, 0f, null, 60, 36);
            union.SetActive(false);
        });
        rank.SetActive(false);
    });
}
