/*
 * Covers the cross-war reward screens at two levels. Phase and Tier are called directly with
 * tables of values, while the screens themselves are opened in a TestWorld whose config tables are
 * filled beforehand, and their lists and labels are read back. The progress screen also needs an
 * alliance in Props and an answered request before it appears. The Tier helper at the end builds
 * the rank rows for both levels.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.alliance.crosswar;

/// <summary>The war's reward screens: the progress screen's phase and opening, the winners' preview and the rank tiers.</summary>
public sealed class CrossWarRewardsTests
{
    /// <summary>
    /// An arbitrary base second; the phase rows give their times as offsets from it.
    /// </summary>
    private const long T = 1_000_000;

    /// <summary>
    /// The seconds count to the next boundary: at 50 there are 50 left until opening at 100, and at
    /// 150 there are 50 left until the end at 200. At the pre time itself the phase has not begun,
    /// and after the end the count stays 0.
    /// </summary>
    [Theory]
    // pre 0, open 100, end 200: no revival phase on this screen
    [InlineData(50, "word_StartSoon", 50)]
    [InlineData(150, "holycity_42", 50)]
    [InlineData(201, "activity_alreadyEnd", 0)]
    [InlineData(260, "activity_alreadyEnd", 0)]
    [InlineData(0, "word_stayTuned", 0)]
    public void Reward_phase(long at, string caption, long seconds) =>
        Assert.Equal((caption, seconds), UICrossWarRewardInfo.Phase(T + at, T, T + 100, T + 200));

    /// <summary>
    /// Items stand three to a line, and a list of n lines is 100 * n - 10 high: 7 items take three
    /// lines, so 290, and the row adds 16 to make 306. Equal bounds outside the medals print one
    /// number, as with 11.
    /// </summary>
    [Theory]
    // key, rank_min, rank_max, items, medal, text, list height, row height
    [InlineData("1", 1, 1, 2, "1st", "", 90, 106)]
    [InlineData("2", 2, 2, 3, "2nd", "", 90, 106)]
    [InlineData("3", 3, 3, 6, "3rd", "", 190, 206)]
    [InlineData("4", 4, 10, 7, null, "4-10", 290, 306)]
    [InlineData("5", 11, 11, 11, null, "11", 390, 406)]
    public void Rank_tiers(string key, int min, int max, int items, string medal, string text, int listH, int rowH)
    {
        // The inner call is this class's helper that builds the config row; the outer one is the
        // screen's method under test.
        var r = UICrossWarRankReward.Tier(key, Tier(min, max, items));
        Assert.Equal((medal, text, listH, rowH, items), (r.Medal, r.Text, r.ListHeight, r.RowHeight, r.Items.Count));
    }

    [Fact]
    public void Rank_reward_screen_rows_follow_the_tab_and_ignore_other_tabs()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var tiers = new JsonTree();
        tiers.SetSubJsonTree("1", Tier(1, 1, 7));
        tiers.SetSubJsonTree("4", JsonTree.Parse("{\"rank_min\":4,\"rank_max\":10}"));   // no "reward": still a row
        var second = new JsonTree();
        second.SetSubJsonTree("1", Tier(1, 1, 1));
        var table = new JsonTree();
        // The outer key is the tab: tab 1 gets two tiers, tab 2 gets one and tab 3 has no entry.
        table.SetSubJsonTree("1", tiers);
        table.SetSubJsonTree("2", second);
        w.Table("cross_task_rank", table.ToString());
        w.Table("item", "{\"I1\":{\"id\":\"I1\",\"name\":\"Tier reward one\"}}");
        var s = w.Open<UICrossWarRankReward>(UICrossWarRankReward.UI_NAME, JsonTree.Create("reward_type", "union"), 2);
        var list = TestWorld.Find(s, "SubPanel/Panel/list").GetComponent<XList>();
        Assert.Equal(2, list.count);
        var rows = list.ToList();
        Assert.Equal(7, rows[0].Owner.FindDescendant("RewardsList").GetComponent<XList>().count);
        // Seven rewards need three lines, so the opened row must have the same 306 height that
        // Tier computes.
        Assert.Equal(306, rows[0].Owner.GetComponent<Engine.Ui.UIWidget>().Height);
        // each reward is named under its box, not only counted
        var first = rows[0].Owner.FindDescendant("RewardsList").GetComponentInChildren<XRynViewBox>(true);
        Assert.True(first.ItemNameLbl.Owner.ActiveSelf);
        Assert.Equal("Tier reward one", first.ItemNameLbl.Text);
        // Ranks 4 to 10 carry no medal, so the medal object is hidden and the range appears as
        // text.
        Assert.False(rows[1].Owner.FindDescendant("st").ActiveSelf);
        Assert.Equal("4-10", TestWorld.Text(rows[1].Owner, "st_lbl"));
        Assert.Equal(0, rows[1].Owner.FindDescendant("RewardsList").GetComponent<XList>().count);
        Assert.Equal(Game.core.localization.Localization.Get("word_matchedKingdom"), TestWorld.Text(s, "Tabs/1/Lbl"));
        // A tab without an entry leaves the two rows standing; a switch to tab 2 then replaces
        // them with its single tier.
        s.OnTab("3");
        Assert.Equal(2, list.count);
        s.OnTab("2");
        Assert.Equal(1, list.count);
    }

    [Fact]
    public void Missing_tier_table_keeps_the_list_and_logs()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The table exists but has no tiers in it, so the screen must still open with an empty
        // list and name the table in the log.
        w.Table("cross_task_rank", "{}");
        var s = w.Open<UICrossWarRankReward>(UICrossWarRankReward.UI_NAME, JsonTree.Create("reward_type", "personal"), 2);
        Assert.NotNull(s);
        Assert.Equal(0, TestWorld.Find(s, "SubPanel/Panel/list").GetComponent<XList>().count);
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("cross_task_rank"));
    }

    [Fact]
    public void Preview_lists_the_winner_and_loser_items_and_a_missing_side_is_empty()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Only key 1, the winners' side, is given; the losers' list has to come out empty without
        // stopping the screen.
        w.Table("cross_war_reward", "{\"1\":{\"SPD1\":5,\"SPD2\":3,\"SPD3\":1}}");
        var s = w.Open<UICrossWarRewardPreview>(UICrossWarRewardPreview.UI_NAME, null, 2);
        var victor = TestWorld.Find(s, "VictorList").GetComponent<XList>();
        Assert.Equal(3, victor.count);
        Assert.Equal("5", TestWorld.Text(victor[0].Owner, "Text/Lbl"));
        Assert.Equal(0, TestWorld.Find(s, "LoserList").GetComponent<XList>().count);
    }

    [Fact]
    public void Alliance_progress_needs_an_alliance_and_opens_with_its_reply()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<CrossWarController>();
        w.Actor.AddComponent<RynUnionController>();
        // A group without a gid counts as no alliance, so Show gives the message and sends no
        // request.
        w.Props.SetSubJsonTree("group", new JsonTree());
        UICrossWarRewardInfo.Show("union");
        Assert.Equal(0, w.AskedCount("CrossWarAction.crossGroupAct"));
        Assert.Contains(w.Services.Messages, m => m.Contains(Game.core.localization.Localization.Get("msg_clan_tips1")));
        // An unknown reward type is dropped before any request is made.
        UICrossWarRewardInfo.Show("other");
        Assert.Empty(w.Services.Asked);

        w.Props.SetSubJsonTree("group", JsonTree.Parse("{\"gid\":\"g1\"}"));
        // The demo war is laid around the current server time, so a phase is running and the
        // remaining time is shown.
        var war = UICrossWarInfo.DemoWar(ActorServices.ServerNow);
        w.Props.SetSubJsonTree("crossWarView", war);
        // Three targets give three rows. The score of 350 answered below has passed 100 and 300,
        // so the next target is 600 and 250 points are missing.
        w.Table("cross_task_reward", "{\"1\":{\"union\":{\"target\":{\"1\":100,\"2\":300,\"3\":600},\"reward_1\":{\"SPD1\":1},\"fail_reward_1\":{}}}}");
        UICrossWarRewardInfo.Show("union");
        w.Answer("CrossWarAction.crossGroupAct", "{\"score\":350}");
        w.Step(2);
        var s = w.Screen<UICrossWarRewardInfo>(UICrossWarRewardInfo.UI_NAME);
        Assert.NotNull(s);
        Assert.Equal("union", s.m_type);
        Assert.Equal(Game.core.localization.Localization.Get("word_CROSS_UNION"), TestWorld.Text(s, "TitleBG/title"));
        Assert.EndsWith("250", TestWorld.Text(s, "label_to_next_score"));
        Assert.True(TestWorld.Shows(s, "label_remain_time"));
        var rows = TestWorld.Find(s, "reward_list").GetComponent<XList>().ToList();
        Assert.Equal(3, rows.Count);
        // The first row reads reward_1 for the winners and fail_reward_1 for the losers: one item
        // against none.
        Assert.Equal(1, rows[0].Owner.FindDescendant("VictorList").GetComponent<XList>().count);
        Assert.Equal(0, rows[0].Owner.FindDescendant("LoserList").GetComponent<XList>().count);
    }

    private static JsonTree Tier(int min, int max, int items)
    {
        var reward = new JsonTree();
        // Items are named I1, I2 and so on with their index as the amount, so a tier's item count
        // is fixed by one argument.
        for (int i = 1; i <= items; i++) reward.SetInt("I" + i, i);
        var t = JsonTree.Parse("{\"rank_min\":" + min + ",\"rank_max\":" + max + "}");
        t.SetSubJsonTree("reward", reward);
        return t;
    }
}
