/*
 * Drives the combat test manager through whole series of battles without fighting any. A recording
 * subclass takes the place of the two steps that reach outside, starting a battle and posting a
 * report, and keeps their arguments. A test starts a series, then ends the newest battle by hand
 * as often as it needs, and each end lets the manager report and start its next battle. The
 * recorded lists then show levels, hero counts and winners. Tests that play levels must fill the
 * level table before they start the series.
 */
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The combat test manager's series: battle counts, level positions, hero counts and the reports.</summary>
public class CombatTestManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world, built
    /// before the test body adds a manager to it and disposed after it.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    /// <summary>Starts no battle and posts nothing: keeps what it was asked and answers at once.</summary>
    private sealed class Recording : CombatTestManager
    {
        /// <summary>
        /// In order of starting, the newest last. Ended battles stay in the list, so an index is
        /// also the battle's position in the series.
        /// </summary>
        public readonly List<(string state, JsonTree pk, CsCallbackFunc over)> battles = new();
        public readonly List<JsonTree> reports = new();

        /// <summary>
        /// Returns without calling onBattleOver, so the series stands still until End calls it.
        /// </summary>
        protected override void StartBattle(string state, JsonTree pkData, CsCallbackFunc onBattleOver) =>
            battles.Add((state, pkData, onBattleOver));

        /// <summary>
        /// Calls done before returning, so whatever the manager hangs on a posted report has run by
        /// the time End returns.
        /// </summary>
        protected override void PostReport(JsonTree report, Action done)
        {
            reports.Add(report);
            done();
        }

        /// <summary>Ends the newest battle with <paramref name="result"/>.</summary>
        public void End(string result = "success") =>
            battles[^1].over(new XEvent { eventName = "battle_over", ps = JsonTree.Create("result", result) });
    }

    private Recording Manager() => new SceneObject("tools").AddComponent<Recording>();

    /// <summary>
    /// Replaces the static "barrier" table with levels L0 to L(count - 1), so that a level's id
    /// tells its position.
    /// </summary>
    private static void Levels(int count)
    {
        var t = new JsonTree();
        for (var i = 0; i < count; i++) t.SetSubJsonTree("L" + i, JsonTree.Create("id", "L" + i));
        ConfigManager.m_scripts[ConfigManager.GetScriptName("barrier")] = t;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void An_arena_series_of_n_fights_n_plus_one_battles_each_reported(int n, int battles)
    {
        var m = Manager();
        m.AutoTestArenaCombat(n);
        for (var i = 0; i < battles; i++) m.End(i % 2 == 0 ? "success" : "fail");
        Assert.Equal(battles, m.battles.Count);
        Assert.Equal(battles, m.reports.Count);
        Assert.All(m.battles, b =>
        {
            Assert.Equal("test_combat", b.state);
            Assert.Equal(15, b.pk.GetInt("pk_type"));
            Assert.Equal(5, b.pk.GetSubJsonTree("replay.playerdata.1.heros").GetKeys().Count);
            Assert.Equal(5, b.pk.GetSubJsonTree("replay.playerdata.2.heros").GetKeys().Count);
        });
        // Even battles end in success and odd ones in fail, which gives winners 1, 2, 1 for three
        // battles; Take cuts this to a single 1 when n is 0.
        Assert.Equal(new[] { 1, 2, 1 }.Take(battles), m.reports.Select(r => r.GetInt("winner")));
        Assert.All(m.reports, r => Assert.False(r.ContainsKey("level_id")));
        Assert.Equal(300, w.Host.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_gm_series_starts_at_the_first_level_unreported_and_wraps_over_the_level_list()
    {
        Levels(200);
        var m = Manager();
        m.AutoTestCombat(500);
        for (var i = 0; i < 205; i++) m.End();
        // 206 battles: one from the start of the series and one after each of the 205 ends.
        var heroCounts = m.battles.Select(b => b.pk.GetSubJsonTree("replay.playerdata.1.heros").GetKeys().Count).ToList();
        // the count uses the raw position: after the wrap every battle fields 5
        var expected = Enumerable.Range(0, 206).Select(p => p < 20 ? 2 : p < 40 ? 3 : p < 60 ? 4 : 5);
        Assert.Equal(expected, heroCounts);
        Assert.Equal("L0", m.battles[0].pk.GetString("level_id"));
        Assert.Equal("L199", m.battles[199].pk.GetString("level_id"));
        Assert.Equal("L0", m.battles[200].pk.GetString("level_id"));
        // the first battle is not reported; each later one with its level
        Assert.Equal(204, m.reports.Count);
        Assert.Equal("L1", m.reports[0].GetString("level_id"));
        Assert.All(m.reports, r => Assert.Equal(4, r.GetInt("pk_type")));
        // The unreported first battle counts too: 205 ends take 205 off the series.
        Assert.Equal(SeriesLeft(205), m.m_battleTimes);
    }

    private static int SeriesLeft(int fought) => CombatTestManager.SeriesLength - fought;

    /// <summary>
    /// The table needs more than 180 levels here, or position 180 would not be L180.
    /// </summary>
    [Fact]
    public void The_mainline_series_starts_at_position_179_and_reports_its_first_battle()
    {
        Levels(200);
        var m = Manager();
        m.AutoTestMainline();
        Assert.Equal("L179", m.battles[0].pk.GetString("level_id"));
        Assert.Equal(5, m.battles[0].pk.GetSubJsonTree("replay.playerdata.1.heros").GetKeys().Count);
        m.End("fail");
        Assert.Equal(("L179", 2), (m.reports[0].GetString("level_id"), m.reports[0].GetInt("winner")));
        Assert.Equal("L180", m.battles[1].pk.GetString("level_id"));
    }

    [Fact]
    public void The_test_record_has_speed_3_4_from_tick_2_no_seed_and_the_arena_scene()
    {
        var r = CombatTestManager.TestRecord();
        Assert.Equal(3.4f, r.GetFloat("user_input.battle_scale.2"));
        Assert.False(r.ContainsKey("seed"));
        Assert.Equal(("jingjichang", 180), (r.GetString("scene"), r.GetInt("t")));
        Assert.Equal((100, false, 26, true), (r.GetInt("playerdata.1.lv"), r.GetBool("playerdata.1.isnpc"), r.GetInt("playerdata.2.lv"), r.GetBool("playerdata.2.isnpc")));
    }

    /// <summary>
    /// The pattern admits 9 + 30 + 4 = 43 ids, so drawing 43 distinct ones must give each id once.
    /// A draw that repeated an id would leave fewer keys.
    /// </summary>
    [Fact]
    public void Drawn_heroes_are_distinct_test_ids_with_levels_and_skill_levels_in_range()
    {
        var m = Manager();
        var heros = m.GetRandomHeros(43);
        Assert.Equal(43, heros.GetKeys().Distinct().Count());
        Assert.All(heros.GetKeys(), id => Assert.Matches("^H([1-9]|[1-3][0-9]|4[0-3])$", id));
        foreach (var id in heros.GetKeys())
        {
            var h = heros.GetSubJsonTree(id);
            Assert.InRange(h.GetInt("lv"), 1, 240);
            Assert.Equal((3, 2, 0), (h.GetInt("quality"), h.GetInt("star"), h.GetInt("exp")));
            // Not every hero need have a guard effect; its max_hp is checked only where there is
            // one.
            if (h.GetSubJsonTree("guard_hero_effect") is { } g) Assert.Equal(10000, g.GetInt("max_hp"));
        }
    }

    [Fact]
    public void A_missing_check_file_starts_nothing_and_the_report_files_skip_an_empty_battle_log()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ctm_" + Guid.NewGuid().ToString("N"));
        try
        {
            var m = Manager();
            // Neither folder is created here: the missing input must end in a log entry, and the
            // manager itself must make the report folder, or GetFiles would throw.
            m.TestDataFolder = Path.Combine(dir, "in");
            m.ReportFolder = Path.Combine(dir, "out");
            m.TestCheckAreanBattle();
            Assert.Contains(w.Logs.Entries, l => l.Message.Contains("arenaBattleData.txt"));
            var seq = new JsonTree();
            seq.SetSubJsonTreeList("seq", new List<JsonTree> { JsonTree.Create("k", 1) });
            // The event carries a playback sequence but no battle log, so exactly one file may
            // appear.
            m.OnBattleOver(new XEvent { ps = JsonTree.Create("playback_seq", seq) });
            var files = Directory.GetFiles(m.ReportFolder).Select(Path.GetFileName).ToList();
            Assert.Single(files);
            Assert.StartsWith("playback_seq_client_", files[0]);
            Assert.Contains("\"k\"", File.ReadAllText(Path.Combine(m.ReportFolder, files[0])));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
