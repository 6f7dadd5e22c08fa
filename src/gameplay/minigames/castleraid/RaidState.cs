using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.takeover.level;

namespace Game.gameplay.minigames.castleraid;

/// <summary>The castle raid: the level ends as soon as it starts, with the outcome of <see cref="MiniGameOutcome"/>.</summary>
[StandIn("mini-games")]
public partial class RaidState : GameState
{
    private static readonly Need<CTOController> s_takeover = new();

    public RaidState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Report(cfg?.GetString("id") ?? RaidMgr.levelId, RaidMgr.isMiniGame, RaidMgr.isTest, MiniGameOutcome.Win);
    }

    /// <summary>Mini-game levels report as mini-games; other levels as special stages ("s" ids) or campaign levels.</summary>
    public static void Report(string id, bool miniGame, bool test, bool win)
    {
        var ctl = s_takeover.Value;
        if (ctl == null) return;
        Log.Info("raid level " + id + (win ? " won" : " lost"));
        if (miniGame && !test) ctl.RaidGameResult(id, win);
        else if (test) Game.gameplay.takeover.modes.UICtoResultNew.Show(id, win, JsonTree.Create("typeName", "CtoResultRaidGame"));
        else if (id.StartsWith("s", StringComparison.Ordinal)) ctl.ReqPassSpecial(id, win, null, GameType.Raid);
        else ctl.ReqLevelPass(int.TryParse(id, out var lv) ? lv : 0, win, 0f, 0, GameType.Raid, null);
    }
}
