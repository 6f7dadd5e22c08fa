using Game.gameplay.battle.verify;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.root;

namespace Bench;

// The verification of the 120 s fixture battle as the worker does it for one attack: the file read and parsed,
// the sides built, the headless re-run and the result record. Verifications per second = 1 / mean (goal: 10).
// It does not depend on the battle case.
public partial class BattleBench
{
    private TestHost m_verifyHost;
    private string m_verifyFile;

    [IterationSetup(Target = nameof(Verify))]
    public void SetupVerify()
    {
        GameStatics.ResetAll();
        m_verifyHost = new TestHost(0.02f);
        Game.gameplay.battle.core.BattleWiring.Register();
        BootScene.Build();
        // A worker reads its tables once, at its start: the bench measures the verification of one attack.
        new BattleServerMgr().PreloadResources();
        m_verifyFile = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "arena_stalemate.json");
    }

    [Benchmark]
    public int Verify() => BattleVerifyFile.Run(m_verifyFile, false, dt => m_verifyHost.Step(dt), TextWriter.Null, TextWriter.Null);

    /// <summary>The verification with its frames timed by game state and battle phase (for the probe).</summary>
    public int VerifyProfiled(Dictionary<string, (int frames, double ms)> sections)
    {
        var sw = new System.Diagnostics.Stopwatch();
        return BattleVerifyFile.Run(m_verifyFile, false, dt =>
        {
            var key = Section();
            sw.Restart();
            m_verifyHost.Step(dt);
            sw.Stop();
            key += " -> " + Section();
            sections.TryGetValue(key, out var v);
            sections[key] = (v.frames + 1, v.ms + sw.Elapsed.TotalMilliseconds);
        }, TextWriter.Null, TextWriter.Null);
    }

    private static string Section()
    {
        var s = GlobalManager.currentState;
        return s is Game.gameplay.battle.core.BattleState b ? s.name + "/" + b.battleState : s?.name ?? "none";
    }

    [IterationCleanup(Target = nameof(Verify))]
    public void CleanupVerify()
    {
        GameStatics.ResetAll();
        m_verifyHost.Dispose();
    }
}
