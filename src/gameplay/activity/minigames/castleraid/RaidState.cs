using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.minigames.castleraid;

/// <summary>The castle raid: the level ends as soon as it starts, with the outcome of <see cref="MiniGameOutcome"/>.</summary>
[StandIn("mini-games")]
public partial class RaidState : GameState
{
    public RaidState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Report(cfg?.GetString("id") ?? RaidMgr.levelId, RaidMgr.isMiniGame, RaidMgr.isTest, MiniGameOutcome.Win);
    }

    /// <summary>Mini-game levels report as mini-games; other levels as special stages ("s" ids) or campaign levels.</summary>
    public static void Report(string id, bool miniGame, bool test, bool win)
    {
        var game = Wiring.Get<IGameForActivities>();
        var lord = ActorServices.MainActor;
        if (game == null || !game.HasTakeover(lord)) return;
        Log.Info("raid level " + id + (win ? " won" : " lost"));
        if (miniGame && !test) game.MiniGameResult(lord, GameType.Raid, id, win);
        else if (test) game.ShowRaidTestResult(id, win);
        else if (id.StartsWith("s", StringComparison.Ordinal)) game.MiniGameSpecialPass(lord, GameType.Raid, id, win);
        else game.MiniGameLevelPass(lord, GameType.Raid, int.TryParse(id, out var lv) ? lv : 0, win);
    }
}
