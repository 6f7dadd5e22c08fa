/*
 * Checks the holy-water storm screen in a fake world with a small task table and two reward boxes.
 * A test first calls Window, which stores the event's times, then Open, which shows the screen and
 * answers its request with the cycle's state. Task rows are read as "hook", "take" or "grey"
 * through State, and claims are checked in the recorded requests. The rank tab sends its own
 * request, whose answer fills the reward bar.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.battle.debug;
using Game.gameplay.world;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The holy-water storm: the cycle's tasks and claims, the event's time states, the reward boxes' bar and the developer keys.</summary>
public sealed class HolyWaterStormTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public HolyWaterStormTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // a cycle of 400: tasks at 100, 50 (keyed "10", so it comes after "2"), 400
        ConfigManager.m_scripts["water_expend_task"] = JsonTree.Parse("{\"1\":{\"water_score\":100,\"reward\":{\"A\":1}},\"10\":{\"water_score\":400,\"reward\":{\"A\":3}}," +
            "\"2\":{\"water_score\":50,\"reward\":{\"A\":2}}}");
        // The keys 1000 and 3000 become the two boxes on the bar; the entry at 0 adds no box.
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"water_expend_count\":100,\"water_expend_rank_reward_ratio\":{\"0\":1,\"1000\":1.2,\"3000\":1.5}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1}}");
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<GuideController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Writes the event's times into the stored realm view. It has to run before Open, because the
    /// view reply that Open gives carries only period, score and claimed ids.
    /// </summary>
    private void Window(long start, long end, bool trailer = false)
    {
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"waterExpend\":{\"start_time\":" + start + ",\"end_time\":" + end + "}}"));
        W.Props.SetInt("ancient_trailer", trailer ? 1 : 0);
    }

    private UIHolyWaterStorm Open(string task)
    {
        UIHolyWaterStorm.Show();
        W.Step();
        W.Answer("AncientAction.waterExpendRankView", task);
        W.Step();
        return W.Screens.FindUI(UIHolyWaterStorm.UI_NAME).GetComponent<UIHolyWaterStorm>();
    }

    private static List<SceneObject> Tasks(UIHolyWaterStorm ui) => Find(ui, "TaskList").GetComponent<XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// The hook marks a claimed task and is looked at first; otherwise the button's grey look tells
    /// an unreached task from a claimable one.
    /// </summary>
    private static string State(SceneObject row) =>
        Shows(row, "Hook") ? "hook" : Find(row, "TakeBtn").GetComponent<Engine.Ui.UIWidget>().IsGrey ? "grey" : "take";

    /// <summary>
    /// Period counts from 0 while the label counts from 1. With 100 points the tasks at 100 and 50
    /// are both open, so a need that is met exactly is enough, and the one at 400 stays grey.
    /// </summary>
    [Fact]
    public void The_first_cycle_counts_as_cycle_one_and_a_task_exactly_reached_is_claimable()
    {
        Window(Now - Day, Now + Day);
        var ui = Open("{\"period\":0,\"score\":100,\"reward_id\":[]}");
        Assert.Equal("barEventNowCount 1", Text(ui, "EventsNum"));
        // key order: 1, 2, 10
        Assert.Equal(new[] { "take", "take", "grey" }, Tasks(ui).Select(State));
        Assert.Equal("[40BF21]100/100", Text(Tasks(ui)[0], "buyProgress"));
        Assert.Equal("[40BF21][EF7865]100[-]/400", Text(Tasks(ui)[2], "buyProgress"));
        // each reward icon names its count
        Assert.Equal(new[] { "1", "2", "3" }, Tasks(ui).Select(t => Text(Find(t, "rewardList").Children.First(), "Text/Lbl")));
        Assert.True(Shows(ui, "TakeAllBtn"));
        Assert.Equal("leftTimeEvent", Text(ui, "TaskCountDownDes"));
        CommonUi.Click(Find(ui, "TakeAllBtn"));
        // Claim-all goes through the same action as a single claim and is told apart by the index
        // 9999.
        Assert.Equal(9999, W.Services.Asked.Last(a => a.action == "AncientAction.getWaterExpendReward").req.GetInt("index"));
    }

    /// <summary>
    /// Score adds up over the cycles, so the cycle's length of 400 is taken off once for period 1:
    /// 450 leaves 50, enough for task "2" alone, and as that is already taken there is nothing for
    /// claim-all.
    /// </summary>
    [Fact]
    public void Claimed_tasks_never_count_towards_claim_all_and_a_claim_answer_redraws_the_cycle()
    {
        Window(Now - Day, Now + Day);
        // the second cycle: 450 - 400 = 50 spent in it, task "2" taken
        var ui = Open("{\"period\":1,\"score\":450,\"reward_id\":[\"2\"]}");
        // The store now holds 520, but the rows checked next still show the state for 450: writing
        // to the store does not redraw them.
        W.Props.SetSubJsonTree("ancientView.waterExpend", JsonTree.Parse("{\"period\":1,\"score\":520,\"reward_id\":[\"2\"]}"));
        Assert.Equal("barEventNowCount 2", Text(ui, "EventsNum"));
        Assert.Equal(new[] { "grey", "hook", "grey" }, Tasks(ui).Select(State));
        Assert.False(Shows(ui, "TakeAllBtn"));
        // 520 leaves 120 in this cycle, which passes the need of 100, so the first task opens.
        ui = Open("{\"period\":1,\"score\":520,\"reward_id\":[\"2\"]}");
        Assert.Equal(new[] { "take", "hook", "grey" }, Tasks(ui).Select(State));
        CommonUi.Click(Find(Tasks(ui)[0], "TakeBtn"));
        Assert.Equal(1, W.Services.Asked.Last(a => a.action == "AncientAction.getWaterExpendReward").req.GetInt("index"));
        // The answer lists task "1" as taken, and the rows follow it without a step of the world.
        W.Answer("AncientAction.getWaterExpendReward", "{\"period\":1,\"score\":520,\"reward_id\":[\"2\",\"1\"]}");
        Assert.Equal(new[] { "hook", "hook", "grey" }, Tasks(ui).Select(State));
    }

    [Theory]
    // window relative to now, trailer => countdown shown, text
    [InlineData(100, 200, false, true, "word_StartSoon")]
    [InlineData(-200, -1, false, false, "activity_alreadyEnd")]
    [InlineData(-200, 0, true, false, "get_way_150")]
    public void The_event_time_reads_its_state(long start, long end, bool trailer, bool counting, string text)
    {
        // The third case puts the end exactly at the present second with the trailer flag set, and
        // then expects the trailer's text and no countdown.
        Window(Now + start, Now + end, trailer);
        var ui = Open("{\"period\":0,\"score\":0,\"reward_id\":[]}");
        Assert.Equal(counting, Shows(ui, "TaskCountDown"));
        Assert.Equal(text, Text(ui, "TaskCountDownDes"));
    }

    /// <summary>
    /// Each box takes half of 0.9305. A sum of 500 is halfway to the first, a quarter of that
    /// length; 2000 is halfway between the two, three quarters of it. Beyond 3000 the rest of the
    /// bar spans 600 more points, so 3300 fills half of it and 3600 or more fills it all.
    /// </summary>
    [Theory]
    // summed score => bar fill, with boxes at 1000 and 3000 (the last at the fraction 0.9305, the first halfway to it)
    [InlineData(0, 0f)]
    [InlineData(500, 0.9305f / 4)]
    [InlineData(2000, 0.9305f * 3 / 4)]
    [InlineData(3000, 0.9305f)]
    [InlineData(3300, 0.9305f + 0.5f * (1 - 0.9305f))]
    [InlineData(3600, 1f)]
    [InlineData(9000, 1f)]
    public void The_reward_bar_fills_by_the_boxes_then_on_to_120_percent_of_the_last(long sum, float fill)
    {
        Window(Now - Day, Now + Day);
        var ui = Open("{\"period\":0,\"score\":0,\"reward_id\":[]}");
        CommonUi.Click(Find(ui, "Toggle/Rank/btn"));
        // The action's name ends with a space, and the answer has to name it in exactly that form
        // to match the request.
        W.Answer("AncientAction.getWaterExpendRank ", "{\"my_rank\":0,\"sum_score\":" + sum + ",\"rank_list\":[{\"rank\":1,\"name\":\"a\",\"num\":5}]}");
        Assert.Equal(fill, Find(ui, "ConsumeProgress/Fore").Transform.LocalScale.X, 3);
        Assert.Equal("rankingList_tips2", Text(ui, "MyRankingNo"));
        Assert.Single(Find(ui, "RankList").GetComponent<XList>());
        Assert.False(Shows(ui, "TaskView"));
    }

    /// <summary>
    /// Setting curScore changes nothing while keys is unset. Once a DevKeys object is there,
    /// pressing A copies the value into sum_score on the next step.
    /// </summary>
    [Fact]
    public void Developer_keys_act_only_when_injected()
    {
        Window(Now - Day, Now + Day);
        var ui = Open("{\"period\":0,\"score\":0,\"reward_id\":[]}");
        ui.curScore = 3000;
        W.Step();
        Assert.Equal(0, ui.m_data.GetInt64("sum_score"));
        ui.keys = new DevKeys();
        ui.keys.Press('A');
        W.Step();
        Assert.Equal(3000, ui.m_data.GetInt64("sum_score"));
    }

    /// <summary>
    /// One table is empty and the other lacks its fields, and the rank answer leaves out the list
    /// and the player's rank. With no last box to measure against, the bar stays at 0 even for a
    /// sum of 500.
    /// </summary>
    [Fact]
    public void Missing_tables_give_no_rows_no_boxes_and_an_empty_bar()
    {
        ConfigManager.m_scripts["water_expend_task"] = new JsonTree();
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{}");
        Window(Now - Day, Now + Day);
        var ui = Open("{\"period\":0,\"score\":900,\"reward_id\":[]}");
        Assert.Empty(Tasks(ui));
        Assert.False(Shows(ui, "TakeAllBtn"));
        CommonUi.Click(Find(ui, "Toggle/Rank/btn"));
        W.Answer("AncientAction.getWaterExpendRank ", "{\"sum_score\":500}");
        Assert.Equal(0f, Find(ui, "ConsumeProgress/Fore").Transform.LocalScale.X);
        Assert.Empty(Find(ui, "BoxeList").GetComponent<XList>());
    }
}
