/*
 * Checks the UIExpedition screen in a TestWorld with a set device clock and two small reward
 * tables. Open passes the activity's state as JSON: whether it runs, its times, its score and the
 * key of its step table, from which the screen fills its step bar, gap, countdown and rewards. The
 * ranking is not part of that state; it is requested when its tab is selected, and a test supplies
 * the answer with Reply. NextGap and PlaceOf hold rules that need no screen and are tested
 * directly.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.season;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The expedition's step bar, gaps, countdowns, rank reward places and the ranking.</summary>
public class UIExpeditionTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIExpeditionTests()
    {
        // Text keys come back unchanged, so a label made of a text and a number reads as the key
        // followed directly by that number.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // Set 1 has steps at 100, 300 and 600, and only its first step carries a personal_score.
        // Set 2 is empty and serves the case without steps.
        w.Table("hero_expedition_reward", "{\"1\":{\"1\":{\"target\":100,\"reward\":{\"GEM1\":1},\"personal_score\":5},\"2\":{\"target\":300,\"reward\":{\"GEM1\":2}},\"3\":{\"target\":600,\"reward\":{\"GEM1\":3}}},\"2\":{}}");
        w.Table("hero_expedition_rank", "{\"1\":{\"rank_max\":1,\"rank_min\":1},\"2\":{\"rank_max\":5,\"rank_min\":5},\"3\":{\"rank_max\":6,\"rank_min\":10}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Opens the screen with its state given as JSON. Fields a test leaves out, such as score or
    /// cfg_key, are simply missing from what the screen receives.
    /// </summary>
    private UIExpedition Open(string json)
    {
        var ui = w.Open<UIExpedition>(UIExpedition.UI_NAME, JsonTree.Parse(json));
        Assert.NotNull(ui);
        return ui;
    }

    /// <summary>
    /// A step whose target equals the score counts as passed: at 300 the next target is 600, so the
    /// gap is 300. At 150 it is 300 - 150 = 150, and at 600 no step remains, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(600, 0)]
    [InlineData(50, 50)]
    [InlineData(150, 150)]
    public void The_next_gap_is_the_smallest_after_the_passed_steps(long score, long gap) =>
        Assert.Equal(gap, UIExpedition.NextGap(new long[] { 100, 300, 600 }, score));

    [Fact]
    public void A_running_expedition_shows_its_targets_gap_and_step_rewards_with_honor()
    {
        var ui = Open("{\"activity_start\":true,\"act_end_time\":" + (Now + 500) + ",\"score\":300,\"cfg_key\":\"1\"}");
        // The label is the key personal_activity_8 followed by the gap 600 - 300. The score label
        // after it also ends in 300, but there the number is the score itself.
        Assert.Equal("personal_activity_8300", TestWorld.Text(ui, "nextScores"));
        Assert.Equal("personal_activity_7300", TestWorld.Text(ui, "curScores"));
        var targets = TestWorld.Find(ui, "StepTargets").GetComponent<XList>();
        Assert.Equal(3, targets.count);
        Assert.Equal("600", TestWorld.Text(targets[2].Owner, "Label"));
        Assert.Equal(192, targets[0].Width);
        // Lines stand between neighbouring steps, so three steps have two.
        Assert.Equal(2, TestWorld.Find(ui, "StepLines").GetComponent<XList>().count);
        var rewards = TestWorld.Find(ui, "StepRewards").GetComponent<XList>();
        Assert.Equal(3, rewards.count);
        // The first step lists two rewards: the GEM1 from its reward entry and one more for its
        // personal_score of 5.
        Assert.Equal(2, rewards[0].Owner.FindChild("list").GetComponent<XList>().count);
        Assert.Equal("personal_activity_3", TestWorld.Text(ui, "CountDownDes"));
        // Two of three steps are passed, and the bar stands above 0.6. A bar filled by plain score
        // would show 300/600 = 0.5 and fail here.
        Assert.True(TestWorld.Find(ui, "ScoreBar").GetComponent<UIProgressBar>().Value > 0.6f);
    }

    [Fact]
    public void Before_its_start_nothing_is_scored_and_an_empty_step_table_shows_no_steps()
    {
        // Not started yet, with neither score nor cfg_key. The step rows are still built, but
        // their labels and the score text stay blank and the bar is empty.
        var ui = Open("{\"activity_start\":false,\"activity_start_time\":" + (Now + 3000) + "}");
        Assert.Equal("", TestWorld.Text(ui, "curScores"));
        Assert.Equal("", TestWorld.Text(TestWorld.Find(ui, "StepTargets").GetComponent<XList>()[0].Owner, "Label"));
        Assert.Equal("word_StartSoon", TestWorld.Text(ui, "CountDownDes"));
        Assert.Equal(0f, TestWorld.Find(ui, "ScoreBar").GetComponent<UIProgressBar>().Value);
        // Uses the empty set 2 and an end 5 seconds in the past, covering both a step bar without
        // steps and a countdown that has run out.
        var empty = Open("{\"activity_start\":true,\"act_end_time\":" + (Now - 5) + ",\"score\":10,\"cfg_key\":\"2\"}");
        Assert.Equal(0, TestWorld.Find(empty, "StepTargets").GetComponent<XList>().count);
        // One line fewer than the steps would be -1 here; the count has to stop at 0.
        Assert.Equal(0, TestWorld.Find(empty, "StepLines").GetComponent<XList>().count);
        Assert.Equal(0, TestWorld.Find(empty, "StepRewards").GetComponent<XList>().count);
        Assert.Equal(0f, TestWorld.Find(empty, "ScoreBar").GetComponent<UIProgressBar>().Value);
        Assert.Equal("word_StartSoon", TestWorld.Text(empty, "CountDown"));
    }

    /// <summary>
    /// Equal bounds give one place: a medal for 1 and 3, a plain number for 5. Different bounds
    /// give a bracket with the lower number first, whichever field holds it. In each case one half
    /// of the pair is null.
    /// </summary>
    [Theory]
    // rank_max, rank_min: medal, number
    [InlineData(1, 1, "1st", null)]
    [InlineData(3, 3, "3rd", null)]
    [InlineData(5, 5, null, "5")]
    [InlineData(6, 10, null, "6-10")]
    [InlineData(10, 6, null, "6-10")]
    public void A_rank_reward_row_shows_a_medal_a_number_or_its_bracket_lowest_first(int max, int min, string medal, string number) =>
        Assert.Equal((medal, number), UIExpedition.PlaceOf(JsonTree.Parse("{\"rank_max\":" + max + ",\"rank_min\":" + min + "}")));

    [Fact]
    public void The_rank_tab_asks_each_time_and_escapes_names_before_their_markup()
    {
        var ui = Open("{\"activity_start\":true,\"act_end_time\":" + (Now + 500) + ",\"score\":0}");
        ui.m_toggle.SetTab("rank", true);
        w.Reply("RankingAction.expeditionActRankView", "{\"rank_list\":[]}");
        Assert.True(TestWorld.Find(ui, "ranking_no_data").ActiveSelf);
        ui.m_toggle.SetTab("reward", true);
        // Coming back to the tab sends a second request even though the first was answered, so the
        // ranking shown is not a kept copy.
        ui.m_toggle.SetTab("rank", true);
        Assert.Equal(2, w.AskedCount("RankingAction.expeditionActRankView"));
        // The player's name contains a colour code of its own, to test that a name cannot colour
        // the row. Rank 4 is past the medals, so the row shows its number and hides the icon.
        w.Reply("RankingAction.expeditionActRankView", "{\"rank_list\":[{\"rank\":4,\"name\":\"[FF0000]X\",\"g_s_name\":\"AB\",\"g_name\":\"Wolves\",\"score\":\"90\",\"country_code\":\"DE\"}]}");
        var row = TestWorld.Find(ui, "RankContent").GetComponent<XList>()[0].Owner;
        Assert.False(row.FindChild("RankNoIcon").ActiveSelf);
        Assert.Equal("4", TestWorld.Text(row, "RankNoLabel"));
        // Stripping removes live markup but leaves escaped brackets as text. Had the name gone in
        // unescaped, only X would remain.
        Assert.Equal("[FF0000]X", UIText.StripMarkup(TestWorld.Text(row, "Info1")));
        Assert.StartsWith("[", TestWorld.Text(row, "Info2"));
        Assert.Equal("flag_DE", row.FindChild("flag").GetComponent<UISprite>().SpriteName);
        Assert.False(TestWorld.Find(ui, "ranking_no_data").ActiveSelf);
    }
}
