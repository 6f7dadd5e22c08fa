/*
 * Checks the cup rules of CTOController: the currency, cost and stage table chosen by play id, the
 * stages and rewards worked out from cup counts, and what a result reply changes. Each test builds
 * a World, which boots a TestWorld, writes small stage tables and then adds the controller; the
 * test calls the controller directly or hands it a reply through the recorded request's onInfo.
 * Configuration and play id are static, so the class belongs to the ConfigStatics collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Game.gameplay.activity.tasks;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The cup mode: its currency and tables by play id, the stage arithmetic and the result reply.</summary>
[Collection("ConfigStatics")]
public sealed class CupModeTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World(int playId = 0)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "crypt", "item", "vorn_keld_rule");
            // Set before the controller is added, so it sees this play id from its first step. The
            // value is static and would reach the next test if Dispose did not put it back to 0.
            GlobalManager.server_play_id = playId;
            // Limits of 10, 20 and 30 here against a single 100 in the after80 table let a test
            // tell by the first limit which table was read.
            W.Table("cups_target_reward", "{\"1\":{\"time_limit\":10,\"reward\":{\"D\":50}},\"2\":{\"time_limit\":20,\"reward\":{\"D\":80,\"MALLET\":2}},\"3\":{\"time_limit\":30,\"reward\":{\"MALLET\":3}}}");
            W.Table("cups_target_reward_after80", "{\"1\":{\"time_limit\":100,\"reward\":{\"D\":1}}}");
            W.Props.SetString("lord.uidk", "u1");
            W.Props.SetInt("stamina", 40);
            W.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
            W.Props.SetInt("bagView.item_list.MALLET", 7);
            Ctl = W.Actor.AddComponent<CTOController>();
            W.Step();
        }

        public void Dispose()
        {
            GlobalManager.server_play_id = 0;
            W.Dispose();
        }
    }

    /// <summary>
    /// Play ids 0 and 2 count the 40 stamina, while 1 counts the 7 MALLET in the bag and reads the
    /// after80 table. A null icon skips the icon check.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "icon_nengliang", "cups_need_power", 10)]
    [InlineData(2, 40, "icon_nengliang", "cups_need_power", 10)]
    [InlineData(1, 7, null, "mallet_expend", 100)]
    public void The_play_id_picks_the_currency_its_cost_and_the_tables(int playId, int held, string icon, string costKey, int firstStage)
    {
        using var w = new World(playId);
        Assert.Equal(held, w.Ctl.GetCupStaminaNum());
        if (icon != null) Assert.Equal(icon, w.Ctl.GetCupStaminaIconName());
        Assert.Equal(ConfigManager.m_scripts["vorn_keld_rule"].GetInt(costKey), w.Ctl.GetCupNeedStaminaNum());
        Assert.Equal(firstStage, w.Ctl.GetCupStage(0).GetInt("time_limit"));
    }

    /// <summary>
    /// The limit must be strictly greater than the count: 10 cups already give the stage of 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 20)]
    [InlineData(29, 30)]
    [InlineData(35, 30)]   // every stage done: the last
    public void The_stage_above_a_count_is_the_first_row_beyond_it(int num, int max)
    {
        using var w = new World();
        Assert.Equal(max, w.Ctl.GetCupStage(num).GetInt("time_limit"));
    }

    /// <summary>
    /// A stage pays when from &lt; time_limit &lt;= to. From 5 to 25 crosses 10 and 20, so D is 50
    /// + 80 = 130; from 10 to 19 crosses none and gives null, not an empty tree.
    /// </summary>
    [Theory]
    [InlineData(5, 5, null)]
    [InlineData(7, 5, null)]
    [InlineData(10, 19, null)]
    [InlineData(5, 25, "{\"D\":130,\"MALLET\":2}")]
    [InlineData(0, 30, "{\"D\":130,\"MALLET\":5}")]
    [InlineData(9, 10, "{\"D\":50}")]
    public void The_rewards_of_the_stages_newly_reached_are_summed(int from, int to, string expected)
    {
        using var w = new World();
        var got = w.Ctl.GetCupsTargetRewardByScroe(from, to);
        if (expected == null) Assert.Null(got);
        else Assert.Equal(JsonTree.Parse(expected).GetKeys().ToDictionary(k => k, k => JsonTree.Parse(expected).GetInt(k)),
            got.GetKeys().ToDictionary(k => k, k => got.GetInt(k)));
    }

    [Fact]
    public void An_empty_stage_table_gives_no_stage_and_no_reward()
    {
        using var w = new World();
        w.W.Table("cups_target_reward", "{}");
        Assert.Null(w.Ctl.GetCupStage(5));
        Assert.Null(w.Ctl.GetCupsTargetRewardByScroe(0, 50));
    }

    /// <summary>
    /// The shown raise is the request's multiplier times the reply's activity_double: 3 × 2 = 6.
    /// </summary>
    [Theory]
    [InlineData("{\"activity_double\":2,\"ext_reward\":2}", 6, 2)]
    [InlineData("{\"activity_double\":1}", 3, 0)]   // no "ext_reward": the flag goes back to 0
    public void A_cup_result_shows_the_multiplier_moves_the_daily_task_and_keeps_the_stage_flag(string reply, int shown, int ext)
    {
        using var w = new World();
        // The leftover 9 shows that the reply overwrites the flag even when it carries none.
        w.W.Props.SetInt("cup_match_ext_reward", 9);
        var tasks = w.W.Actor.AddComponent<CountingTasks>();
        w.Ctl.ReqCupMatchResult(5, false, "2", 2, 3, 0, null);
        w.W.Services.Asked.Last(a => a.action == "HighAttackAction.cupMatchResult").onInfo(JsonTree.Parse(reply));
        var ps = w.W.Services.Shown.Last(s => s.ui == UICtoResultNew.UI_NAME).ps;
        Assert.Equal((shown, false), (ps.GetInt("raise"), ps.GetBool("isWin")));
        Assert.Equal(ext, w.W.Props.GetInt("cup_match_ext_reward"));
        Assert.Equal(new[] { (116, 1) }, tasks.Daily);
    }

    /// <summary>
    /// No onInfo is run here, so the result screen must not open from the sending alone.
    /// </summary>
    [Fact]
    public void A_refused_cup_result_opens_nothing()
    {
        using var w = new World();
        w.Ctl.ReqCupMatchResult(5, true, "2", 2, 1, 0, null);
        Assert.DoesNotContain(w.W.Services.Shown, s => s.ui == UICtoResultNew.UI_NAME);
    }

    private sealed class CountingTasks : Game.gameplay.activity.tasks.TaskController
    {
        public readonly List<(int, int)> Daily = new();

        public override void UpdateDailyProgress(int taskSubType, int num) => Daily.Add((taskSubType, num));
    }
}
