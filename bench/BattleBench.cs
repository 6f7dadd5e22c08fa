using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine;
using Game.Tests.gameplay.battle;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Bench;

/// <summary>
/// Re-simulates the fixture battles and a 2 × 200 stress army headless: one operation is the whole battle from its
/// first tick to its end (loading is set up outside the measurement). Ticks per second = ticks / mean time;
/// bytes per tick = allocated / ticks (both printed at the end of the set-up). <see cref="Hit"/> is one hit through
/// the damage entry (see BattleBench.Hits.cs); it does not depend on the battle case.
/// </summary>
// A battle is one operation, set up afresh each time. A headless battle runs inside one call of the battle
// state's frame update, so tiered compilation would leave most of it in first-tier code: the bench compiles
// fully up front and measures the battle code itself.
[MemoryDiagnoser]
[Config(typeof(FullyCompiled))]
public partial class BattleBench
{
    public enum Battle { Mainline9v9, ArenaStalemate120s, Stress2x200 }

    private sealed class FullyCompiled : ManualConfig
    {
        public FullyCompiled() =>
            AddJob(Job.Default.WithWarmupCount(8).WithIterationCount(12).WithInvocationCount(1).WithUnrollFactor(1)
                .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
    }

    [Params(Battle.Mainline9v9, Battle.ArenaStalemate120s, Battle.Stress2x200)]
    public Battle Case;

    private TestHost m_host;
    private BattleRunner.Started m_run;

    [IterationSetup(Target = nameof(RunBattle))]
    public void Setup()
    {
        // a fresh process's statics, a hand-stepped host and the booted root, as the tests build them
        GameStatics.ResetAll();
        m_host = new TestHost(0.02f);
        Game.gameplay.battle.core.BattleWiring.Register();
        BootScene.Build();
        var record = Case switch
        {
            Battle.Mainline9v9 => BattleRunner.LoadRecord("mainline_9v9"),
            Battle.ArenaStalemate120s => BattleRunner.LoadRecord("arena_stalemate"),
            _ => StressArmy.Record(200),
        };
        m_run = BattleRunner.Prepare(m_host, record, true, _ => 0.05f);
        if (Case == Battle.Stress2x200) StressArmy.PlaceOnFreeCells(m_run.state);
    }

    /// <summary>The end state's hash of the last run, so the probe shows that a faster build plays the same battle.</summary>
    public string LastHash = string.Empty;

    [Benchmark]
    public int RunBattle()
    {
        var o = BattleRunner.Finish(m_host, m_run, _ => 0.05f);
        LastHash = o.hash;
        return o.tickCount;
    }

    [IterationCleanup(Target = nameof(RunBattle))]
    public void Cleanup()
    {
        var st = GlobalManager.currentBattleState;
        Console.WriteLine("// " + Case + ": ticks " + (st?.tickCount ?? 0) + ", battle time " + (st?.useBattleTimeF ?? 0) + " s, winner "
                          + m_run.outcome.winnerSide);
        GameStatics.ResetAll();
        m_host.Dispose();
    }
}
