using Game.Tests.core.root;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle;

/// <summary>A fixture battle whose sides stand on the grid and whose first tick has not run yet.</summary>
public static class StandingBattle
{
    public static (TestWorld w, BattleState st) Start(string record = "mainline_9v9")
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord(record), true, _ => 0.02f);
        // The record's sleeper is woken, so every unit stands alert and can be found, as the tests on it expect.
        foreach (var u in run.state.aPlayerFormation.m_heros.Concat(run.state.bPlayerFormation.m_heros))
        {
            var b = u.GetComponent<BehaviorController>();
            if (b.currentStateName == "Sleep") b.GotoState("Alert", JsonTree.Create("force", true));
        }
        return (w, run.state);
    }
}
