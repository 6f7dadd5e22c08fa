/*
 * Checks two screens of the personal activity: the points screen with its targets and bar, and the
 * rank screen that several activity types share. The constructor puts the controllers on the actor
 * and fills the reward, task and bracket tables, which the opened screens then look up by section.
 * Points cases open their screen directly, ranking cases go through OpenRank, and bracket texts
 * are checked through a static method. The last test calls Show and counts the requests sent.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.ranks;
using Game.gameplay.activity.season;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The personal activity's points against its targets, and the shared rank screen's ranking and brackets.</summary>
public class UIPersonalActivityTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIPersonalActivityTests()
    {
        w.Services.Texts = k => k switch { "clan_function_57" => "#{0}", "teleport_function_38" => "A:{0}", _ => k };
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<ActivityController>();
        w.Actor.AddComponent<RankController>();
        // Section 1 with reward 1 has targets at 100, 200 and 300. Its type_show names one task,
        // which is why the task list is expected to hold one row.
        w.Table("personal_activity_reward", "{\"1\":{\"1\":{\"target\":{\"1\":100,\"2\":200,\"3\":300},\"reward_1\":{\"GEM1\":1},\"type_show\":{\"1\":\"1\"}}}}");
        w.Table("personal_activity_task", "{\"1\":{\"icon\":\"i\",\"panel_key\":\"p\",\"tips_key\":\"t\"}}");
        w.Table("personal_activity_rank", "{\"1\":{\"1\":{\"rank_min\":1,\"rank_max\":1},\"2\":{\"rank_min\":2,\"rank_max\":2},\"3\":{\"rank_min\":3,\"rank_max\":3},\"4\":{\"rank_min\":4,\"rank_max\":10}}}");
        // Daily brackets use min and max where the personal table uses rank_min and rank_max. The
        // second one spans ranks 2 to 3, so a bracket's position and its ranks do not coincide.
        w.Table("daily_activity_rank", "{\"7\":{\"1\":{\"min\":1,\"max\":1},\"2\":{\"min\":2,\"max\":3},\"3\":{\"min\":4,\"max\":4},\"4\":{\"min\":5,\"max\":9,\"reward\":{\"GEM1\":2}}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// With 150 points the next target is 200, so 50 are missing. The bar of 0.583 is one full
    /// third plus 150/200 of the next, 0.333 + 0.25; counting from the previous target would give
    /// 0.5. At 300 the last target is met, so nothing is missing and the bar is full.
    /// </summary>
    [Theory]
    // points: the points missing shown, the bar
    [InlineData(150, "50", 0.583f)]
    [InlineData(300, "0", 1f)]
    [InlineData(0, "100", 0f)]
    public void Points_read_against_the_next_target_and_fill_a_third_per_target(int points, string missing, float bar)
    {
        var ui = w.Open<UIPersonalActivity>(UIPersonalActivity.UI_NAME, JsonTree.Parse("{\"section\":1,\"rewardID\":1,\"scores\":" + points + ",\"endTime\":" + (Now + 100) + "}"));
        // The missing points follow directly after the text key, which the text service returns
        // unchanged.
        Assert.Equal("personal_activity_8" + missing, TestWorld.Text(ui, "nextScores"));
        Assert.Equal(bar, TestWorld.Find(ui, "topArea/scoreArea").GetComponent<UIProgressBar>().Value, 2);
        Assert.Equal("200", TestWorld.Text(ui, "targetScore2"));
        Assert.Equal(1, TestWorld.Find(ui, "taskList").GetComponent<XList>().count);
    }

    /// <summary>
    /// Type 1 takes its bounds from rank_min and rank_max, types 2 and 3 from min and max. Swapped
    /// bounds are put in order and equal ones shrink to a single number.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"rank_min\":4,\"rank_max\":10}", "4-10")]
    [InlineData(2, "{\"min\":4,\"max\":10}", "4-10")]
    [InlineData(3, "{\"min\":10,\"max\":4}", "4-10")]
    [InlineData(1, "{\"rank_min\":5,\"rank_max\":5}", "5")]
    public void A_bracket_reads_lowest_rank_first_in_every_rank_type(int type, string bracket, string text) =>
        Assert.Equal(text, UIPersonalActivityRank.BracketText(JsonTree.Parse(bracket), type));

    private UIPersonalActivityRank OpenRank(string json)
    {
        var ui = w.Open<UIPersonalActivityRank>(UIPersonalActivityRank.UI_NAME, JsonTree.Parse(json));
        // Stops with a clear failure if the screen did not open, before a caller reads its
        // widgets.
        Assert.NotNull(ui);
        return ui;
    }

    [Fact]
    public void The_ranking_names_the_unranked_viewer_and_a_player_without_an_alliance()
    {
        var ui = OpenRank("{\"section\":1,\"type\":1,\"tab_name\":\"rank\",\"my_rank\":0,\"rank_list\":[{\"rank\":5,\"score\":1200,\"name\":\"B\",\"g_name\":\"\"}]}");
        // Rank 0 means unranked here: a text key takes the place of the number inside the "#{0}"
        // template.
        Assert.Equal("#rankingList_tips2", TestWorld.Text(ui, "ExplainLbl"));
        var row = TestWorld.Find(ui, "RankContent").GetComponent<XList>()[0].Owner;
        // The empty g_name is replaced by a placeholder key, still wrapped in the alliance
        // template.
        Assert.Equal("A:word_notHaveing", TestWorld.Text(row, "Info2"));
        Assert.Equal("1,200", TestWorld.Text(row, "Info3"));
        Assert.False(TestWorld.Find(ui, "ranking_no_data").ActiveSelf);
    }

    [Fact]
    public void A_daily_activitys_reward_tab_lists_its_sections_brackets_with_medals_on_the_first_three()
    {
        var ui = OpenRank("{\"section\":7,\"type\":2,\"tab_name\":\"reward\",\"my_rank\":3,\"rank_list\":[]}");
        Assert.True(TestWorld.Find(ui, "RankRewardInfo").ActiveSelf);
        Assert.Equal("word_rankingAward", TestWorld.Text(ui, "title"));
        var list = TestWorld.Find(ui, "RankRewardList").GetComponent<XList>();
        Assert.Equal(4, list.count);
        Assert.True(list[1].Owner.FindChild("RankNoIcon").ActiveSelf);
        // The bracket at index 1 covers ranks 2 and 3, yet it shows the single 2nd medal.
        Assert.Equal("2nd", list[1].Owner.FindChild("RankNoIcon").GetComponent<UISprite>().SpriteName);
        Assert.Equal("5-9", TestWorld.Text(list[3].Owner, "RankNoLabel"));
        // a tab change redraws from what the screen holds
        ui.ShowTab("rank");
        // ShowTab receives no data, so both the empty list and own rank 3 must come from the JSON
        // the screen was opened with.
        Assert.True(TestWorld.Find(ui, "ranking_no_data").ActiveSelf);
        Assert.Equal("#3", TestWorld.Text(ui, "ExplainLbl"));
    }

    [Theory]
    [InlineData(1, "RankingAction.personRankView")]
    [InlineData(2, "RankingAction.dailyActivityView")]
    [InlineData(9, null)]
    public void The_rank_screen_asks_its_types_ranking_and_another_type_asks_nothing(int type, string action)
    {
        UIPersonalActivityRank.Show(1, "rank", type, 4);
        // Each action is expected once if it belongs to the type and zero times otherwise. For
        // type 9 the expected action is null, which equals none of them, so all three counts must
        // be zero.
        foreach (var a in new[] { "RankingAction.personRankView", "RankingAction.dailyActivityView", "RankingAction.kingdomActivityView" })
            Assert.Equal(a == action ? 1 : 0, w.AskedCount(a));
    }
}
