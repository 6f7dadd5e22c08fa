/*
 * Replays the recorded 9v9 battle headless on a booted root and asserts only that its
 * over-callback ran, while the result text, hash, battle state and part of the logged errors go to
 * the test output for reading a stalled run.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.Tests.core.root;
using Xunit.Abstractions;

namespace Game.Tests.gameplay.battle;

[Collection("ConfigStatics")]
public class BattleDeterminismTests
{
    private readonly ITestOutputHelper m_out;

    public BattleDeterminismTests(ITestOutputHelper output) => m_out = output;

    [Fact]
    public void Mainline_record_runs_headless_to_its_end()
    {
        using var w = new RootWorld();
        // Frames last 0.02 s, so the limit of 3000 allows 60 s of frame time; a battle that
        // reaches it returns with over still false.
        var o = BattleRunner.Run(w.Host, BattleRunner.LoadRecord("mainline_9v9"), true, _ => 0.02f, null, 3000);
        m_out.WriteLine(o.stateText);
        m_out.WriteLine(o.hash + " frames " + o.renderedFrames + " ticks " + o.tickCount);
        var st = GlobalManager.currentBattleState;
        m_out.WriteLine("state " + st?.name + " " + st?.battleState + " ticks " + st?.tickCount + " a " + st?.aPlayerFormation?.m_heros.Count + " b " + st?.bPlayerFormation?.m_heros.Count + " clock " + GlobalManager.battleTimeMgr.frameCount);
        var ui = Game.gameplay.battle.core.BattleMgr.instance.battleUserInputMgr.userInput.GetObject("use_skill.301");
        m_out.WriteLine("use_skill type " + ui?.GetType());
        foreach (var l in w.Logs.Entries.Where(e => e.Level == Engine.LogLevel.Exception || e.Level == Engine.LogLevel.Error).Skip(3).Take(10)) m_out.WriteLine(l.ToString());
        Assert.True(o.over);
    }
}
