/*
 * Builds the ranking screen's object tree in code: frame, title, two tabs, and one content area
 * for each tab. RankInfo holds the scrolling player list, RankRewardInfo the scrolling list of
 * brackets, each with a nested list of reward items. The screen class finds these pieces by name
 * when it opens and fills them, so a name changed here must change there as well. Rows are only
 * described here as element templates; the lists make them when they are resized.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.activity.ranks;
using Game.gameplay.castle.ranks;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIPersonalActivityRank
{
    // the tabs "rank" and "reward": the ranking with the player's place, and the rank brackets with their rewards
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPersonalActivityRank>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26);
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // The tab names are also the keys of the screen: the selected tab's object name is passed
        // to ShowTab, which compares it with "reward".
        var tabs = TabGroup(s, "Tabs", 0f, 360f, "rank", "reward");
        foreach (var (t, key) in new[] { ("rank", "word_rnkingofpoints"), ("reward", "word_rankingAward") })
        {
            if (tabs.Owner.FindChild(t + "/Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(key);
            // the captions are wider than the kit's tab: the two tabs stand apart
            if (tabs.Owner.FindChild(t) is { } tab)
            {
                // The centres stand 240 apart and each background is 200 wide, which leaves a gap
                // of 40 between the tabs.
                tab.Transform.LocalPosition = new Vector3(t == "rank" ? -120f : 120f, 0f, 0f);
                if (tab.GetComponent<UISprite>() is { } bg) bg.SetDimensions(200, 40);
            }
        }

        var info = Child(s, "RankInfo");
        Text(info, "ExplainLbl", 5, 0f, 310f, 18, 560);
        // the rows' right-hand figures are each player's points: the column says so over them
        Text(info, "ScoreHeader", 5, 220f, 310f, 16, 150).Text = KeyText("activity_clan_point");
        // Shares RankInfo with the column header; UpdateRankList shows one or the other, depending
        // on whether there are rows.
        Text(info, "ranking_no_data", 5, 0f, 0f, 20, 400).Text = KeyText("ranking_no_data");
        var panel = UITools.AddPanel(info, "Panel", 4);
        // The list widget below repeats this offset of -60 and the size 600 by 700, so the list
        // fills the visible region. Change both together.
        panel.SetClipRegion(0f, -60f, 600f, 700f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "RankContent", new Vector2(0f, -60f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 700);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 96, r =>
        {
            // The background is 92 high in a row of 96, which keeps a thin gap between
            // neighbouring rows.
            Ink(Sprite(r, "bg", "di_qitameng", 600, 92, 3)).Type = UISpriteType.Sliced;
            Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-255f, 0f));
            Text(r, "RankNoLabel", 4, -255f, 0f, 22, 60);
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-175f, 0f)));
            var name = Child(r, "XPlayerName", new Vector2(-10f, 25f));
            Label(name, "name", 6, default, 20, 220);
            name.AddComponent<XPlayerName>();
            Text(r, "Info2", 5, -10f, -15f, 16, 220);
            Text(r, "Info3", 5, 220f, 0f, 20, 150);
            r.AddComponent<XRankContentPanel>();
        });

        var reward = Child(s, "RankRewardInfo");
        // The screen reaches the scroll view through the path "RankContentSc/SubPanel", so the
        // nesting matters here as well as the names.
        var sc = Child(reward, "RankContentSc");
        var sub = UITools.AddPanel(sc, "SubPanel", 4);
        sub.SetClipRegion(0f, -30f, 600f, 740f);
        sub.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var rlo = Child(sub.Owner, "RankRewardList", new Vector2(0f, -30f));
        rlo.AddComponent<UIWidget>().SetDimensions(600, 740);
        var rl = rlo.AddComponent<XList>();
        rl.m_columns = 1;
        rl.y_padding = 4;
        rl.m_align = UIPivot.Top;
        rl.m_element = ElementTemplate("bracket", 600, 96, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 600, 92, 3)).Type = UISpriteType.Sliced;
            // Icon and label share one position; UpdateRankReward turns on the icon for the first
            // three brackets and the label for the rest.
            Sprite(c, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-250f, 0f));
            Text(c, "RankNoLabel", 4, -250f, 0f, 20, 90);
            var l = Child(c, "Rewards", new Vector2(60f, 0f));
            l.AddComponent<UIWidget>().SetDimensions(420, 80);
            var xl = l.AddComponent<XList>();
            xl.m_columns = 0;
            xl.x_padding = 12;
            xl.m_align = UIPivot.Center;
            xl.m_element = ElementTemplate("item", 70, 70, e =>
            {
                // each reward named under its picture, the pair a little above the row's middle
                var vb = Child(e, "vb", new Vector2(0f, 8f));
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 18, 110);
                vb.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            });
        });
        // Starts hidden so that the two areas don't overlap before ShowTab has picked one of them.
        reward.SetActive(false);
    });
}
