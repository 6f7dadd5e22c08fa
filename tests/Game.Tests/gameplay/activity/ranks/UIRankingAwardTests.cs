/*
 * Opens the rebel reward screen with a small JSON of scores and reads back the scene objects it
 * draws. World builds a test world and fills the reward tables, which must happen before Show
 * because the rows come from them. A test then steps the world twice and looks at the rows through
 * Rows and Marks, or clicks a button and inspects the message box or request that follows. The
 * tests share no world: each one creates and disposes its own.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The rebel attack reward screen: which row is reached, the rank rows, redraws of the tab shown and the past ranking's type.</summary>
public class UIRankingAwardTests
{
    private static TaskWorld World()
    {
        var w = new TaskWorld(ui: true);
        // The wave thresholds are 1, 3 and 5. The third row has no reward, and the screen still
        // has to draw it.
        TaskWorld.Table("rebel_def_reward", "{\"1\":{\"lve\":1,\"reward\":{\"I1\":1}},\"2\":{\"lve\":3,\"reward\":{\"I1\":2,\"I2\":1}},\"3\":{\"lve\":5}}");
        TaskWorld.Table("rebel_union_reward", "{\"1\":{\"integral_p\":10,\"integral_u\":100},\"2\":{\"integral_p\":50,\"integral_u\":5000}}");
        TaskWorld.Table("rebel_rank", "{\"personal\":{\"1\":{\"rank_min\":\"1\",\"rank_max\":\"1\"},\"2\":{\"rank_min\":\"4\",\"rank_max\":\"10\"}},\"union\":{\"1\":{\"rank_min\":\"2\",\"rank_max\":\"3\"}}}");
        return w;
    }

    /// <summary>
    /// Inactive children are dropped, so an index counts visible rows only and a hidden child
    /// cannot shift it.
    /// </summary>
    private static List<SceneObject> Rows(TaskWorld w, string view) =>
        w.Find("Info/" + view + "/Panel/List", UIRankingAward.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();

    private static bool[] Marks(TaskWorld w, string view) => Rows(w, view).Select(r => r.FindDescendant("Reach").ActiveSelf).ToArray();

    /// <summary>
    /// Four waves pass thresholds 1 and 3, yet only the second row is marked; zero passes none, and
    /// nine marks the last row alone.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { false, true, false })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(9, new[] { false, false, true })]
    public void Only_the_last_wave_reached_carries_the_mark(int won, bool[] marks)
    {
        using var w = World();
        UIRankingAward.Show(JsonTree.Create("win_num", won), UIRankingAward.Const.Tab_DefReward);
        w.W.Step(2);
        Assert.Equal(marks, Marks(w, "DefRewardView"));
        Assert.Equal(2, Rows(w, "DefRewardView")[1].FindDescendant("rewardList").Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_point_row_needs_both_the_personal_and_the_alliance_points()
    {
        // 60 personal points pass both 10 and 50, but 200 alliance points pass 100 and not 5000,
        // so the second row stays unmarked.
        using var w = World();
        UIRankingAward.Show(JsonTree.Create("person_score", 60, "guild_score", 200), UIRankingAward.Const.Tab_AllianceScore);
        w.W.Step(2);
        Assert.Equal(new[] { true, false }, Marks(w, "AllianceScoreView"));
        Assert.False(w.Active("Info/DefRewardView", UIRankingAward.UI_NAME));
    }

    [Theory]
    [InlineData("DefRewardView", "traitor_def_tips1")]
    [InlineData("AllianceScoreView", "activity_traitor_tips1")]
    public void A_view_s_help_opens_its_words_centred_in_a_box(string view, string key)
    {
        using var w = World();
        UIRankingAward.Show(JsonTree.Create("person_rank", "0"), UIRankingAward.Const.Tab_DefReward);
        w.W.Step(2);
        Game.ui.helpers.CommonUi.Click(w.Find("Info/" + view + "/DetailBtn", UIRankingAward.UI_NAME));
        var box = w.W.Screens.Shown.Last(s => s.name == "MessageBox").ps;
        Assert.Equal((key, (int)UIPivot.Center), (box.GetString("msg"), box.GetInt("pivot")));
    }

    [Fact]
    public void A_refresh_redraws_the_tab_shown_and_the_past_ranking_asks_for_its_type()
    {
        using var w = World();
        UIRankingAward.Show(JsonTree.Create("person_rank", "0"), UIRankingAward.Const.Tab_PersonalScoreRank);
        w.W.Step(2);
        var rows = Rows(w, "ScoreRankView");
        // A row whose rank_min and rank_max are both 1 hides its text label, while 4 and 10 are
        // written as a range.
        Assert.Equal((true, false), (rows[0].FindDescendant("st").ActiveSelf, rows[0].FindDescendant("st_lbl").ActiveSelf));
        Assert.Equal("4-10", rows[1].FindDescendant("st_lbl").GetComponent<UILabel>().Text);

        Game.ui.helpers.CommonUi.Click(w.Find("TabInfo/" + UIRankingAward.Const.Tab_AllianceScoreRank, UIRankingAward.UI_NAME));
        w.W.Step(2);
        var screen = w.W.Screens.FindUI(UIRankingAward.UI_NAME).GetComponent<UIRankingAward>();
        // The scores arrive while the alliance tab is selected: the redraw must keep that tab and
        // its union rows, not fall back to the personal tab the screen was opened with.
        screen.RefreshView(JsonTree.Create("guild_score", 77, "guild_rank", "3"));
        w.W.Step(2);
        Assert.Equal(UIRankingAward.Const.Tab_AllianceScoreRank, screen.m_selectTab);
        Assert.Contains("77", w.Text("Info/ScoreRankView/Score", UIRankingAward.UI_NAME));
        Assert.Equal("2-3", Rows(w, "ScoreRankView")[0].FindDescendant("st_lbl").GetComponent<UILabel>().Text);

        Game.ui.helpers.CommonUi.Click(w.Find("HistoryRankBtn", UIRankingAward.UI_NAME));
        w.W.Step(2);
        // The type follows the tab selected at the click, here the alliance one.
        Assert.Equal(2, w.Last("RankingAction.rebelRankview").req.GetInt("type"));
    }
}
