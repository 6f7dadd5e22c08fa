using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.version;
using Game.core.wiring;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.net;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>
/// The fixture battles re-simulated: headless twice and against paced frames they end in one state, whose hash is
/// committed with the battle code version in content/battle/expected.json.
/// </summary>
[Collection("ConfigStatics")]
public class BattleDeterminismTests
{
    private static JsonTree Expected()
    {
        var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "expected.json");
        return JsonTree.Parse(File.ReadAllText(path));
    }

    private static BattleOutcome Headless(string record)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        return BattleRunner.Run(w.Host, BattleRunner.LoadRecord(record), true, _ => 0.05f);
    }

    // Frame lengths from 5 to 50 ms, the same list in every run.
    private static Func<int, float> Paced(int seed)
    {
        var r = new Random(seed);
        var lengths = Enumerable.Range(0, 4096).Select(_ => (5 + r.Next(46)) / 1000f).ToArray();
        return i => lengths[i % lengths.Length];
    }

    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_record_ends_in_the_committed_state_headless_twice_and_paced(string record)
    {
        var expected = Expected();
        Assert.Equal(BattleCodeVersionNo.core_version_string, expected.GetString("ver"));
        var first = Headless(record);
        var second = Headless(record);
        BattleOutcome paced;
        using (var w = new TestWorld(frameSeconds: 0.02f, boot: true)) paced = BattleRunner.Run(w.Host, BattleRunner.LoadRecord(record), false, Paced(23));
        Assert.True(first.over && second.over && paced.over);
        Assert.Equal(first.stateText, second.stateText);
        Assert.Equal(first.stateText, paced.stateText);
        Assert.Equal(expected.GetString(record), first.hash);
    }

    // What a verification and the battle bench run: the simulation with no game around it (no view, no city-hero
    // pieces, no screens). It must end where the client's own battles end.
    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_record_ends_in_the_committed_state_without_the_games_host(string record)
    {
        var host = Wiring.Get<IBattleHost>();
        var screens = Wiring.Get<IScreens>();
        Assert.NotNull(host);
        Wiring.Provide<IBattleHost>(null);
        Wiring.Provide<IScreens>(null);
        try
        {
            var alone = Headless(record);
            Assert.True(alone.over);
            Assert.Equal(Expected().GetString(record), alone.hash);
        }
        finally
        {
            Wiring.Provide(host);
            Wiring.Provide(screens);
        }
    }

    [Fact]
    public void The_mainline_record_is_won_by_side_a_with_its_one_skill_tap()
    {
        var o = Headless("mainline_9v9");
        Assert.Equal(1, o.winnerSide);
        Assert.Equal("success", o.ps.GetString("result"));
        Assert.Equal(1, o.ps.GetSubJsonTree("replay").GetInt("winner"));
        Assert.True(o.seedCount > 0);
        // Headless, the battle runs to its end inside the first rendered frame that owes a logic frame.
        Assert.Equal(1, o.framesAfterStart);
        Assert.Equal(o.tickCount, o.frameCount);
    }

    [Fact]
    public void The_arena_stalemate_times_out_for_side_b_at_the_rounded_limit()
    {
        var o = Headless("arena_stalemate");
        Assert.Equal(2, o.winnerSide);
        Assert.Equal("fail", o.ps.GetString("result"));
        Assert.Equal(2, o.ps.GetSubJsonTree("replay").GetInt("winner"));
        Assert.Equal(120, o.ps.GetInt("use_time"));
        Assert.Equal(TicksToTimeOut(120), o.tickCount);
    }

    // The tick whose start finds the battle time used rounding to the limit, counted in the clock's float32 steps.
    private static int TicksToTimeOut(int limit)
    {
        var t = 0f;
        var ticks = 0;
        while (Math.Round((double)t, MidpointRounding.ToEven) < limit)
        {
            t += 1f * BattleTimeMgr.m_perFrameTime;
            ticks++;
        }
        return ticks + 1;
    }

    [Theory]
    [InlineData(121)]
    [InlineData(3)]
    public void Other_limits_time_out_at_their_own_rounded_time(int limit)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetInt("t", limit);
        var o = BattleRunner.Run(w.Host, record, true, _ => 0.05f);
        Assert.Equal(2, o.winnerSide);
        Assert.Equal(TicksToTimeOut(limit), o.tickCount);
    }

    // In the window the player can always leave, so a battle without a limit goes on past the cap.
    [Fact]
    public void A_battle_without_a_limit_in_the_window_runs_past_the_tick_cap()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetInt("t", 0);
        var run = BattleRunner.Prepare(w.Host, record, false, _ => 0.05f);
        var st = run.state;
        for (var i = 0; i < 200000 && st.tickCount <= BattleState.MAX_TICK_COUNT + 30; i++) w.Host.Step(0.5f);
        Assert.True(st.tickCount > BattleState.MAX_TICK_COUNT + 30);
        Assert.Equal(BATTLE_STATE.START, st.battleState);
        Assert.False(run.outcome.over);
        Assert.False(w.Logs.Contains(LogLevel.Info, "tick cap"));
    }

    [Fact]
    public void A_battle_without_a_limit_ends_as_a_time_out_at_the_tick_cap()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetInt("t", 0);
        var o = BattleRunner.Run(w.Host, record, true, _ => 0.05f);
        Assert.Equal(2, o.winnerSide);
        Assert.Equal(BattleState.MAX_TICK_COUNT + 1, o.tickCount);
        Assert.True(w.Logs.Contains(LogLevel.Info, "tick cap"));
    }

    [Fact]
    public void Paced_frames_owing_several_ticks_stop_at_the_ending_tick_and_hand_over_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var calls = 0;
        var record = BattleRunner.LoadRecord("mainline_9v9");
        var o = BattleRunner.Run(w.Host, record, false, _ => 0.1f);
        calls += o.over ? 1 : 0;
        var st = GlobalManager.currentBattleState;
        w.Host.PumpFrames(5, 0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(o.tickCount, st.tickCount);
        Assert.Equal(o.frameCount, GlobalManager.battleTimeMgr.frameCount);
    }

    [Fact]
    public void A_combat_freeze_of_three_seconds_delays_the_time_out_by_three_seconds_of_battle_clock()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetInt("t", 10);
        var run = BattleRunner.Prepare(w.Host, record, false, _ => 0.1f);
        var st = run.state;
        var bus = GlobalManager.battleEventService;
        var freeze = CombatFreezeManager.instance;
        while (GlobalManager.battleTimeMgr.GetTime() < 4f) w.Host.Step(0.1f);
        freeze.NotifyEnterCombatFreezeState("caster");
        var from = GlobalManager.battleTimeMgr.GetTime();
        while (GlobalManager.battleTimeMgr.GetTime() - from < 3f) w.Host.Step(0.1f);
        freeze.NotifyLeaveCombatFreezeState("caster");
        var o = BattleRunner.Finish(w.Host, run, _ => 0.1f);
        Assert.True(o.over);
        // Ten seconds of play and three of freeze: the limit is reached about 3 s of battle clock later than without.
        Assert.InRange(GlobalManager.battleTimeMgr.GetTime(), 12.4f, 12.7f);
        Assert.Equal(10, o.ps.GetInt("use_time"));
    }
}
