using Game.gameplay.activity.minigames.castleraid;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.minigames;

/// <summary>The crowd runner: the level ends as soon as it starts, with the outcome of <see cref="MiniGameOutcome"/>.</summary>
[StandIn("mini-games")]
public partial class RunGameState : GameState
{
    public RunGameState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        var id = cfg?.GetString("id") ?? RunGameMgr.levelId;
        Report(id, RunGameMgr.isTest, MiniGameOutcome.Win);
    }

    /// <summary>Routes a finished runner level: test plays, campaign levels and special stages each report their own way.</summary>
    public static void Report(string id, bool test, bool win)
    {
        var game = Wiring.Get<IGameForActivities>();
        var lord = ActorServices.MainActor;
        if (game == null || !game.HasTakeover(lord)) return;
        Log.Info("runner level " + id + (win ? " won" : " lost"));
        if (test) game.MiniGameResult(lord, GameType.Parkour, id, win);
        else if (!id.StartsWith("s_", StringComparison.Ordinal))
            game.MiniGameLevelPass(lord, GameType.Parkour, int.TryParse(id, out var lv) ? lv : 0, win);
        else if (win) game.MiniGameSpecialPass(lord, GameType.Parkour, id, true);
        else game.ShowRunnerSpecialLost(id);
    }
}
