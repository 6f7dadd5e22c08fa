using Game.gameplay.battle.core;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle;

/// <summary>A fixture battle whose sides stand on the grid and whose first tick has not run yet.</summary>
public static class StandingBattle
{
    public static (RootWorld w, BattleState st) Start(string record = "mainline_9v9")
    {
        var w = new RootWorld();
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord(record), true, _ => 0.02f);
        return (w, run.state);
    }
}
