using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.takeover.level.CTOController;

namespace Game.gameplay.takeover.level;

/// <summary>The cup: its rank view, the matches and their results.</summary>
public sealed class CtoCup : OwnedPart<CTOController>
{
    public CtoCup(CTOController owner) : base(owner)
    {
    }

    private static bool After80 => GlobalManager.server_play_id == 1;

    /// <summary>The cup currency held: "MALLET" items on play-id-1 servers, else the stamina.</summary>
    public int GetCupStaminaNum() => After80 ? RynItemController.GetItemCount("MALLET") : Owner.Stamina;

    public string GetCupStaminaIconName() => After80 ? RynItemController.GetItemIcon("MALLET") : "icon_nengliang";

    /// <summary>The cost of one match before its multiplier.</summary>
    public int GetCupNeedStaminaNum() => ActorServices.GetRule(After80 ? "mallet_expend" : "cups_need_power", 0);

    /// <summary>The cup reward table; servers of play id 1 use the later one.</summary>
    public JsonTree GetCupsRewardCfg() => CTOController.SafeTable(After80 ? "cups_reward_after80" : "cups_reward");

    public JsonTree GetCupsTargetRewardCfg() => CTOController.SafeTable(After80 ? "cups_target_reward_after80" : "cups_target_reward");

    public JsonTree GetCupsRankCfg() => CTOController.SafeTable(After80 ? "cups_rank_after80" : "cups_rank");

    /// <summary>The target stage above <paramref name="num"/> cups: the first row whose "time_limit" exceeds it, else the last; null when there is none.</summary>
    public JsonTree GetCupStage(int num)
    {
        JsonTree last = null;
        var table = GetCupsTargetRewardCfg();
        foreach (var k in table.GetKeys())
        {
            if (table.GetSubJsonTree(k) is not { } row) continue;
            last = row;
            if (row.GetInt("time_limit") > num) return row;
        }
        return last;
    }

    /// <summary>The summed rewards of the stages reached between <paramref name="oldNum"/> and <paramref name="newNum"/> cups; null when none.</summary>
    public JsonTree GetCupsTargetRewardByScroe(int oldNum, int newNum)
    {
        if (oldNum >= newNum) return null;
        var table = GetCupsTargetRewardCfg();
        var c = table.Count;
        int? a = null, b = null;
        for (var i = c; i >= 1; i--)
        {
            var lim = table.GetSubJsonTree(CTOController.Dec(i))?.GetInt("time_limit") ?? int.MaxValue;
            if (a == null && lim <= oldNum) a = i;
            if (b == null && lim <= newNum) b = i;
        }
        var from = a ?? 0;
        var to = b ?? 0;
        if (to <= from) return null;
        JsonTree sum = null;
        for (var i = from + 1; i <= to; i++)
        {
            if (table.GetSubJsonTree(CTOController.Dec(i) + ".reward") is not { } reward) continue;
            if (sum == null)
            {
                sum = reward.Clone();
                continue;
            }
            foreach (var k in reward.GetKeys()) sum.SetInt(k, sum.GetInt(k) + reward.GetInt(k));
        }
        return sum;
    }

    public void ReqCupRankView(Action<JsonTree> callback) =>
        ActorServices.Request("RankingAction.cupRankView", new JsonTree(), d => callback?.Invoke(d ?? new JsonTree()));

    /// <summary>The next cup level: "HighAttackAction.startCupMatch"; the callback gets the match tree.</summary>
    public void ReqPlayCupMatch(Action<JsonTree> callback, int raise, int type) =>
        ActorServices.Request("HighAttackAction.startCupMatch", JsonTree.Create("double", raise, "type", type), d => callback?.Invoke(d ?? new JsonTree()));

    public void ReqRefreshCupMatchId(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.refreshCupMatchId", new JsonTree(), d => callback?.Invoke(d ?? new JsonTree()));

    /// <summary>The signed cup result request, members in their fixed order.</summary>
    public JsonTree BuildCupMatchResult(int period, bool win, string id, int attarId, int raise, int skillTimes, string log)
    {
        var useTimes = new JsonTree();
        if (CityMapMgr.Instance is { } mgr)
            foreach (var (hero, n) in mgr.heroUseSkillTimes) useTimes.SetInt(hero, n);
        var inner = new JsonTree();
        inner.SetInt("period", period);
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("win", win ? 1 : 0);
        inner.SetInt("attar_id", attarId);
        inner.SetInt("double", raise);
        inner.SetObject("log", log);
        inner.SetInt("tp", (int)Owner.gameMode);
        inner.SetInt("mallet_num", skillTimes);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        inner.SetSubJsonTree("useTimes", useTimes);
        var req = new JsonTree();
        req.SetInt("period", period);
        req.SetString("id", id ?? string.Empty);
        req.SetInt("win", win ? 1 : 0);
        req.SetInt("attar_id", attarId);
        req.SetInt("double", raise);
        req.SetInt("mallet_num", skillTimes);
        req.SetString("sign", CtoResults.Sign(inner));
        return req;
    }

    /// <summary>Reports a cup match: the result opens with the shown multiplier, the daily cup task moves, the stage rewards flag is kept.</summary>
    public void ReqCupMatchResult(int period, bool win, string id, int attarId, int raise, int skillTimes, string log) =>
        ActorServices.Request("HighAttackAction.cupMatchResult", BuildCupMatchResult(period, win, id, attarId, raise, skillTimes, log), d =>
        {
            d ??= new JsonTree();
            var shown = d.GetInt("activity_double") == 2 ? raise * 2 : raise;
            ResultHost.Show(id, win, JsonTree.Create("raise", shown));
            Owner.Owner?.GetComponent<Game.gameplay.activity.tasks.TaskController>()?.UpdateDailyProgress((int)Game.gameplay.contracts.TASK_SUB_TYPE.CTO_CUP, 1);
            ActorServices.UpdatePropertySet(ActorServices.Change("cup_match_ext_reward", d.GetInt("ext_reward")));
        });
}
