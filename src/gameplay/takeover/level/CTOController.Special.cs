using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.player;
using Game.gameplay.contracts;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    /// <summary>The special stages that are runner levels while the runner is switched on.</summary>
    public static readonly string[] RunnerStages = { "s_1", "s_2", "s_4", "s_5", "s_6" };

    public static bool IsRunnerStage(string id) => Array.IndexOf(RunnerStages, id) >= 0;

    /// <summary>Whether "RaidLevel" has the row of that level.</summary>
    public static bool HasRaidLevel(string id) => ActorServices.GetConfig("RaidLevel", "raidLevel_" + id) != null;

    /// <summary>
    /// Enters special stage <paramref name="id"/>: after the server's start it is a runner, a raid or a takeover level,
    /// by the mini-game switched on when the entry began.
    /// </summary>
    public void EnterSpecialScene(string id)
    {
        if (PlayingCampaign()) return;
        CloseWorldMap();
        // read before the request: a switch that changes on the way does not change this entry
        var tp = ActorServices.Props.GetInt("parkour_game_open");
        ReqStartSpecial(id, () =>
        {
            gameMode = EnumCTO.GameMode.special;
            if (tp == 1 && IsRunnerStage(id))
            {
                Game.gameplay.activity.minigames.RunGameMgr.StartLevel(id, false);
                return;
            }
            if (tp == 2 && HasRaidLevel(id))
            {
                Game.gameplay.activity.minigames.castleraid.RaidMgr.StartLevel(id, false, false);
                return;
            }
            Enter(JsonTree.Create("id", id ?? string.Empty));
        });
    }

    /// <summary>The first special stage at once, without the server's start.</summary>
    public void EnterSpecialScene()
    {
        gameMode = EnumCTO.GameMode.special;
        Enter(JsonTree.Create("id", "s_1"));
    }

    /// <summary>"HighAttackAction.startSpecial"; the callback runs on a successful reply only.</summary>
    public virtual void ReqStartSpecial(string id, Action callback) =>
        ActorServices.Request("HighAttackAction.startSpecial", JsonTree.Create("special_id", id ?? string.Empty), _ => callback?.Invoke());

    /// <summary>The special result request: unsigned; "game_type" only for the mini-games.</summary>
    public static JsonTree BuildPassSpecial(string id, bool win, GameType gameType)
    {
        var req = JsonTree.Create("special_id", id ?? string.Empty, "win", win ? 1 : 0);
        if ((int)gameType > 0) req.SetInt("game_type", (int)gameType);
        return req;
    }

    /// <summary>
    /// Reports a special stage. A lost runner stage goes back to the runner's own result screen; every other reply
    /// opens the result host with the reply's items. A failed request shows the common error and no result.
    /// </summary>
    public virtual void ReqPassSpecial(string id, bool win, UIEventCallback callback, GameType gameType) =>
        ActorServices.Request("HighAttackAction.specialResult", BuildPassSpecial(id, win, gameType), d =>
        {
            d ??= new JsonTree();
            callback?.Invoke(d);
            // the runner's own loss screen goes on from here; without it open the loss shows in the result host
            if (!win && gameType == GameType.Parkour && (Wiring.Get<ITakeoverScreens>()?.ShowParkourEgg() ?? false)) return;
            var t = new JsonTree();
            if (d.ContainsKey("syncItem")) t.SetObject("syncItem", d.GetObject("syncItem"));
            ResultHost.Show(id, win, t);
        });

    /// <summary>Every special level definition ("ctoLevel_s_" rows), key to row in table order.</summary>
    public JsonTree GetSpecailLevel() => LevelsWithPrefix("ctoLevel_s_");

    /// <summary>Every daily-challenge level definition ("ctoLevel_c_" rows), key to row in table order.</summary>
    public JsonTree GetDailyLevel() => LevelsWithPrefix("ctoLevel_c_");

    private static JsonTree LevelsWithPrefix(string prefix)
    {
        var table = SafeTable("CtoLevelNew");
        var t = new JsonTree();
        foreach (var k in table.GetKeys())
            if (k.StartsWith(prefix, StringComparison.Ordinal) && table.GetSubJsonTree(k) is { } row) t.SetSubJsonTree(k, row);
        return t;
    }
}
