/*
 * Checks the rules CityMapMgr keeps for a running level: starting soldiers, numbering, sight
 * between buildings, the game clock, the per-second battle record, the result and the dice. Most
 * tests enter a level through CtoFixture, which supplies the manager as Mgr and the controller as
 * Ctl, then set fields and call the rule directly. Where a rule depends on mode or configuration,
 * a level is entered first and those are swapped afterwards. Results are read from the reports the
 * controller collects.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

[Collection("ConfigStatics")]
public sealed class CityMapMgrTests
{
    /// <summary>
    /// Fractions round up: 3 soldiers with ab 0.5 give 4.5 and so 5. With ab -0.9 the 0.3 left
    /// becomes 1. The cup ratio touches only the enemy: 5 × 1.2 is 6, and a ratio of -2 would give
    /// -5 but stops at 0. The cap at lv_max applies even without a factor, turning 12 into 10.
    /// </summary>
    public static TheoryData<string, EnumCTO.GameMode, string, int, int, int, int> StartCases => new()
    {
        // case, mode, cfg json, camp, lv, lv_max, expected
        { "campaign ab 0.5, own", EnumCTO.GameMode.normal, "{\"ab\":0.5}", 1, 3, 10, 5 },
        { "campaign ab 0", EnumCTO.GameMode.normal, "{\"ab\":0}", 1, 3, 10, 3 },
        { "campaign ab -0.9 never below 1", EnumCTO.GameMode.normal, "{\"ab\":-0.9}", 1, 3, 10, 1 },
        { "campaign ab leaves enemies", EnumCTO.GameMode.normal, "{\"ab\":0.5}", 2, 3, 10, 3 },
        { "capped at lv_max", EnumCTO.GameMode.normal, "{}", 1, 12, 10, 10 },
        { "cup ratio 0.2, enemy", EnumCTO.GameMode.challenge, "{\"attar_id\":\"7\",\"r\":0.2}", 2, 5, 50, 6 },
        { "cup ratio 0.2, neutral keeps", EnumCTO.GameMode.challenge, "{\"attar_id\":\"7\",\"r\":0.2}", 0, 5, 50, 5 },
        { "cup ratio 0.2, own keeps", EnumCTO.GameMode.challenge, "{\"attar_id\":\"7\",\"r\":0.2}", 1, 5, 50, 5 },
        { "cup ratio -2 gives 0", EnumCTO.GameMode.challenge, "{\"attar_id\":\"7\",\"r\":-2}", 2, 5, 50, 0 },
        { "player-made keeps lv", EnumCTO.GameMode.custom, "{\"ab\":0.5}", 1, 3, 10, 3 },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void Starting_soldiers_follow_the_game_mode(string @case, EnumCTO.GameMode mode, string cfg, int camp, int lv, int max, int expected)
    {
        using var f = new CtoFixture();
        // A one-building test level brings up the scene and manager; the case's own mode and
        // configuration are put in place before Lay builds the level under test.
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", CtoFixture.Record(("a", 1, 0, 0, 0, 1, 5)).GetSubJsonTree("cfg")));
        var c = JsonTree.Parse(cfg);
        // The key "r" exists only for this stub, which hands the case's ratio back as the rule row
        // under "7", the same id that attar_id names.
        f.W.Services.Config = (t, k) => t == "vorn_keld_rule" && k == "cups_level_ratio" ? JsonTree.Create("7", c.GetFloat("r")) : null;
        f.Ctl.gameMode = mode;
        f.Ctl.curCfg = c;
        f.Lay(CtoFixture.Record(("a", 1, 0, 0, camp, lv, max)));
        Assert.True(expected == f.Mgr.builds[0].curLv, @case);
    }

    [Fact]
    public void Offline_start_draws_one_of_the_five_factors_in_single_precision()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", CtoFixture.Record(("a", 1, 0, 0, 0, 1, 5)).GetSubJsonTree("cfg")));
        f.Ctl.gameMode = EnumCTO.GameMode.offline;
        var seen = new HashSet<int>();
        // Seeded generators make the run repeatable, and sixty draws are enough to meet all the
        // outcomes. Five factors give four counts for 10 soldiers, so two of them round up to the
        // same number.
        for (var seed = 0; seed < 60; seed++)
        {
            f.Mgr.random = new Random(seed);
            seen.Add(f.Mgr.StartSoldiers(EnumCTO.CampType.Blue, 10));
        }
        Assert.Equal(new[] { 10, 11, 12, 13 }, seen.OrderBy(x => x));
        // 1.2f × 100 lies just above 120
        f.Mgr.random = new FixedRandom(1);
        // In single precision the product is the next float above 120, so rounding up gives 121;
        // the same sum in double precision would give 120.
        Assert.Equal(121, f.Mgr.StartSoldiers(EnumCTO.CampType.Blue, 100));
        Assert.Equal(100, f.Mgr.StartSoldiers(EnumCTO.CampType.Red, 100));
    }

    /// <summary>
    /// Overrides only Next(int) and ignores the limit, so it steers code that draws through that
    /// overload, and the fixed value must lie within the caller's range.
    /// </summary>
    private sealed class FixedRandom : Random
    {
        private readonly int m_v;
        public FixedRandom(int v) { m_v = v; }
        public override int Next(int maxValue) => m_v;
    }

    [Fact]
    public void Buildings_then_piles_then_captives_are_numbered_from_one()
    {
        using var f = new CtoFixture();
        var rec = CtoFixture.Record(("a", 1, -6, 0, 1, 1, 5), ("b", 2, 6, 0, 2, 1, 5), ("c", 3, 0, 6, 0, 1, 5), ("d", 4, 0, -6, 0, 1, 5));
        var cfg = rec.GetSubJsonTree("cfg");
        cfg.SetSubJsonTree("resource", JsonTree.Parse("{\"p\":{\"x\":3,\"z\":3,\"lv\":4},\"q\":{\"x\":-3,\"z\":3,\"lv\":2}}"));
        cfg.SetSubJsonTree("model", JsonTree.Parse("{\"m\":{\"x\":9,\"z\":9}}"));
        cfg.SetSubJsonTree("barrier", JsonTree.Parse("{\"odd\":{\"tp\":7}}"));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", cfg));
        // Four buildings take 1 to 4 and the two piles 5 and 6 in the same list. The captive
        // continues with 7 but is kept under "models", outside builds.
        Assert.Equal(new[] { "a:1", "b:2", "c:3", "d:4", "p:5", "q:6" }, f.Mgr.builds.Select(b => b.Owner.Name + ":" + b.id));
        var captive = f.Mgr.Owner.FindDescendant("models").Children.Single().GetComponent<CtoCaptivityObj>();
        Assert.Equal(7, captive.id);
        // A barrier of an unknown type is logged and the rest of the level is still laid out.
        Assert.Contains(f.W.Logs.Entries, l => l.Message.Contains("unknown tp 7"));
    }

    [Fact]
    public void A_wall_between_two_buildings_hides_each_from_the_other_only()
    {
        using var f = new CtoFixture();
        var rec = CtoFixture.Record(("a", 1, -6, 0, 1, 1, 5), ("b", 1, 6, 0, 2, 1, 5), ("c", 1, 0, 8, 0, 1, 5));
        rec.GetSubJsonTree("cfg").SetSubJsonTree("barrier",
            JsonTree.Parse("{\"w\":{\"tp\":1,\"x\":0,\"y\":0,\"z\":0,\"sx\":1,\"sy\":3,\"sz\":4}}"));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        // The wall stands at the origin, on the straight way from a to b, so both directions are
        // blocked. The way from a to c has climbed to about z 7 when it nears x 0, well past a
        // wall 4 deep.
        Assert.False(f.Mgr.ConnectBuild("a", "b"));
        Assert.False(f.Mgr.ConnectBuild("b", "a"));
        Assert.True(f.Mgr.ConnectBuild("a", "c"));
        Assert.True(f.Mgr.ConnectBuild("c", "b"));
    }

    [Theory]
    [InlineData(-9f, 1f)]
    [InlineData(-8.9f, 0.98f)]
    [InlineData(11f, 0.92f)]
    [InlineData(50f, 0.9f)]
    [InlineData(60f, 0.9f)]
    public void The_depth_scale_steps_in_the_orthographic_view_only(float z, float scale)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // Before the orthographic switch the depth has no effect, whatever z the case brings.
        Assert.Equal(1f, f.Mgr.GetScale(z));
        f.Mgr.CameraIsOtrh = true;
        // The first step begins just past -9, which itself still gives 1, while -8.9 already gives
        // 0.98. At 50 and 60 the scale is the same 0.9.
        Assert.Equal(scale, f.Mgr.GetScale(z));
    }

    [Fact]
    public void The_level_clock_counts_play_only_and_follows_the_time_scale()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        f.W.Wait(10f);
        // Ten paused seconds must add nothing, or the time reported with a result would include
        // them.
        Assert.Equal(0f, f.Mgr.gameTime);
        f.Play();
        f.W.Wait(1f);
        var one = f.Mgr.gameTime;
        Assert.InRange(one, 0.95f, 1.05f);
        f.W.Host.Clock.TimeScale = 2f;
        f.W.Wait(1f);
        // One waited second at double speed adds about two game seconds; the margins allow for
        // whole frames at either end.
        Assert.InRange(f.Mgr.gameTime - one, 1.9f, 2.1f);
        // one sample per game second
        Assert.InRange(f.Mgr.battleState.Count, 2, 3);
    }

    [Fact]
    public void A_failure_in_the_second_sample_is_reported_once_with_its_stage()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Play();
        // a building lost from the list fails the sample of the battle state
        f.Mgr.builds.Add(null);
        // Only entries written after this point are counted, so messages from entering the level
        // cannot satisfy or spoil the check.
        var before = f.W.Logs.Entries.Count;
        // the engine keeps running after a component's failure
        try { f.W.Wait(1.5f); } catch (NullReferenceException) { }
        var logs = f.W.Logs.Entries.Skip(before).Select(e => e.Message).ToList();
        // Exactly one entry is expected: a broken list would fail again at each later sample, and
        // repeating the report would flood the log.
        Assert.True(logs.Count(m => m.Contains("ctx {\"updateIndex\":2}", StringComparison.Ordinal)) == 1, string.Join("\n", logs));
    }

    [Fact]
    public void The_battle_state_record_samples_each_second_once_in_order()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", CtoFixture.Record(("a", 1, 0, 0, 0, 1, 5)).GetSubJsonTree("cfg")));
        // One building of type 1 and one of type 4 give both row shapes, as only the first is a
        // CtoBarracks.
        f.Lay(CtoFixture.Record(("a", 1, 0, 0, 1, 4, 10), ("b", 4, 40, 0, 2, 6, 10)));
        var a = f.Mgr.builds.First(x => x is CtoBarracks);
        var b = f.Mgr.builds.First(x => x is not CtoBarracks);
        // a barracks' row ends in its sending speed, a tower's does not
        string Row(CtoBuildBase x) => $"{x.id}|{(int)x.CampType}|{x.curLv}"
            + (x is CtoBarracks r ? "|" + r.GetOutSpeed().ToString("F2", System.Globalization.CultureInfo.InvariantCulture) : "");
        f.W.Host.Clock.TimeScale = 1f;
        f.Mgr.gameTime = 0.4f;
        f.Mgr.maxAtk = 3;
        f.Mgr.maxSpeed = 1.25f;
        f.Mgr.SetBattleState();
        // Rows are built right after their sample because Row reads live values; building them at
        // the end would show the later level of a. The last entry holds attack high, speed high
        // and time scale.
        var zero = new[] { Row(a), Row(b), "3|1.25|1.0" };
        f.Mgr.gameTime = 1.2f;
        f.Mgr.SetBattleState();
        // the same second again: its sample is replaced, with the levels and highs of now
        a.curLv = 7;
        f.Mgr.gameTime = 1.9f;
        f.Mgr.maxAtk = 12;
        f.Mgr.SetBattleState();
        // 1.9 falls in second 1, like 1.2 before it, so this sample takes its place. The speed
        // high reads 0 because taking a sample resets both highs, and only maxAtk was set again
        // since.
        var one = new[] { Row(a), Row(b), "12|0|1.0" };
        // a clock set back to a second already sampled replaces that one in its place
        f.Mgr.gameTime = 0.1f;
        f.W.Host.Clock.TimeScale = 2f;
        f.Mgr.SetBattleState();
        var zeroAgain = new[] { Row(a), Row(b), "0|0|2.0" };
        f.W.Host.Clock.TimeScale = 1f;
        var record = f.Mgr.battleState;
        // Going back to second 0 must not append a new key, as the order of keys is the order of
        // play.
        Assert.Equal(new[] { "0", "1" }, record.GetKeys());
        Assert.Equal(zeroAgain, record.GetStringList("0"));
        Assert.Equal(one, record.GetStringList("1"));
        // Guards the test itself: if both samples of second 0 were equal, the replacement checked
        // above would prove nothing.
        Assert.NotEqual(zero, zeroAgain);
        Assert.Equal(record.ToString(), f.Mgr.GetTowerState());
        f.Mgr.ClearBattleState();
        Assert.Equal(0, f.Mgr.battleState.Count);
    }

    /// <summary>
    /// Halves go to the even number, so 60.5 counts as 60 and 61.5 as 62. The limit is applied to
    /// the rounded seconds: 60.5 still sends the record, while 60.6 becomes 61 and does not.
    /// </summary>
    [Theory]
    [InlineData(60.4f, 60, true)]
    [InlineData(60.5f, 60, true)]
    [InlineData(60.6f, 61, false)]
    [InlineData(61.5f, 62, false)]
    public void A_result_counts_whole_seconds_to_even_and_sends_the_record_up_to_60(float t, int seconds, bool record)
    {
        Assert.Equal(seconds, CityMapMgr.ReportedSeconds(t));
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Mgr.gameTime = t;
        // Takes a sample first, so that there is a record to send or to withhold.
        f.Mgr.SetBattleState();
        f.Mgr.LevelResult(true, false, null);
        var r = Assert.Single(f.Ctl.Reports);
        Assert.Equal(record, r.log != null);
        Assert.Equal(CityMapMgr.STATE.End, f.Mgr.State);
    }

    /// <summary>
    /// Type 7 is the pile. Winning ignores piles, so an enemy pile does not prevent it, but losing
    /// counts them, so one own pile keeps the game going. The win is decided first: with a single
    /// enemy pile on the map there is no building left to take, and the player wins despite owning
    /// nothing.
    /// </summary>
    public static TheoryData<string, int[], int[], bool?> ResultCases => new()
    {
        // case, types, camps, won (null: goes on)
        { "all but the pile are the player's", new[] { 1, 1, 4, 5, 7 }, new[] { 1, 1, 1, 1, 2 }, true },
        { "the last own building fell", new[] { 1, 1, 7 }, new[] { 2, 0, 2 }, false },
        { "an own pile counts among the own buildings", new[] { 1, 1, 7 }, new[] { 2, 0, 1 }, null },
        { "no building at all", new[] { 7 }, new[] { 2 }, true },
        { "both sides hold some", new[] { 1, 1 }, new[] { 1, 2 }, null },
    };

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void The_result_check_wins_on_every_building_and_loses_on_none(string @case, int[] types, int[] camps, bool? won)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // The level's own buildings are removed so that the camps of the case alone decide the
        // outcome.
        f.Mgr.builds.Clear();
        for (var i = 0; i < types.Length; i++)
        {
            var b = new SceneObject("x" + i).AddComponent<CtoBuildBase>();
            b.buildTp = (EnumCTO.BuildType)types[i];
            b.campType = (EnumCTO.CampType)camps[i];
            f.Mgr.builds.Add(b);
        }
        f.Mgr.CheckResult();
        Assert.True((won == null ? 0 : 1) == f.Ctl.Reports.Count, @case);
        if (won != null) Assert.True(won == f.Ctl.Reports[0].win, @case);
        // once ended nothing more is reported
        f.Mgr.CheckResult();
        Assert.True((won == null ? 0 : 1) == f.Ctl.Reports.Count, @case);
    }

    [Fact]
    public void A_special_level_is_won_when_no_captive_is_held_and_an_unknown_chain_name_holds_nothing()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.gameMode = EnumCTO.GameMode.special;
        f.Ctl.curCfg = JsonTree.Create("id", "9");
        // The captive is linked to "ghost", which no building bears, and to b1; it counts as held
        // while a linked building belongs to camp 2.
        var row = JsonTree.Parse("{\"model\":{\"c\":{\"connect\":[\"ghost\",\"b1\"],\"belong\":[2]}}}");
        f.W.Services.Config = (t, k) => t == "CtoLevelNew" && k == "ctoLevel_9" ? row : null;
        // b1 (own) and b3 (enemy) of the guide level: b1 is not in the captive's camps, so nobody holds it
        Assert.False(f.Mgr.AnyCaptiveHeld());
        // Asked a second time on purpose: the result must not change, and the unknown name may be
        // logged only once although the check runs repeatedly.
        Assert.False(f.Mgr.AnyCaptiveHeld());
        Assert.Single(f.W.Logs.Entries, l => l.Message.Contains("\"ghost\" names no building"));
        // Giving b1 to camp 2 is the only change, so the answer turns on the camp of the linked
        // building.
        f.Mgr.GetBuild("b1").campType = EnumCTO.CampType.Red;
        Assert.True(f.Mgr.AnyCaptiveHeld());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(100, 3)]
    public void The_dice_table_is_cumulative(int draw, int face)
    {
        // Entries are upper bounds of the draw: 1 to 30 give face 1, 31 to 60 face 2 and 61 to 100
        // face 3.
        Assert.Equal(face, CityMapMgr.RollTouzi(new[] { 30, 60, 100 }, draw));
        // With a last bound of 90 a draw of 100 passes the whole table and gives 0, meaning no
        // face.
        Assert.Equal(draw > 90 ? 0 : face, CityMapMgr.RollTouzi(new[] { 30, 60, 90 }, draw));
    }
}
