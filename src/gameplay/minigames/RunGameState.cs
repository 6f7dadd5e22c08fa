using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.takeover.level;

namespace Game.gameplay.minigames;

/// <summary>The crowd runner: the level ends as soon as it starts, with the outcome of <see cref="MiniGameOutcome"/>.</summary>
[StandIn("mini-games")]
public partial class RunGameState : GameState
{
    private static readonly Need<CTOController> s_takeover = new();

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
        var ctl = s_takeover.Value;
        if (ctl == null) return;
        Log.Info("runner level " + id + (win ? " won" : " lost"));
        if (test) ctl.RunGameResult(id, win);
        else if (!id.StartsWith("s_", StringComparison.Ordinal))
            ctl.ReqLevelPass(int.TryParse(id, out var lv) ? lv : 0, win, 0f, 0, GameType.Parkour, null);
        else if (win) ctl.ReqPassSpecial(id, true, null, GameType.Parkour);
        else Game.gameplay.takeover.modes.UIParkourResultSpecial.Show(id);
    }
}
