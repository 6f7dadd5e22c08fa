/*
 * Exposes the cup on the controller by passing each call unchanged to Cup, the CtoCup that the
 * constructor creates with this controller. The logic and any cup state are therefore reached
 * through that object. The request methods are virtual, but an override in a subclass takes effect
 * only for calls made through the controller, not for calls made on Cup directly.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    public int GetCupStaminaNum() => Cup.GetCupStaminaNum();
    public string GetCupStaminaIconName() => Cup.GetCupStaminaIconName();
    public int GetCupNeedStaminaNum() => Cup.GetCupNeedStaminaNum();
    public JsonTree GetCupsRewardCfg() => Cup.GetCupsRewardCfg();
    public JsonTree GetCupsTargetRewardCfg() => Cup.GetCupsTargetRewardCfg();
    public JsonTree GetCupsRankCfg() => Cup.GetCupsRankCfg();
    public JsonTree GetCupStage(int num) => Cup.GetCupStage(num);
    public JsonTree GetCupsTargetRewardByScroe(int oldNum, int newNum) => Cup.GetCupsTargetRewardByScroe(oldNum, newNum);
    public virtual void ReqCupRankView(Action<JsonTree> callback) => Cup.ReqCupRankView(callback);
    public virtual void ReqPlayCupMatch(Action<JsonTree> callback, int raise, int type) => Cup.ReqPlayCupMatch(callback, raise, type);
    public virtual void ReqRefreshCupMatchId(Action<JsonTree> callback) => Cup.ReqRefreshCupMatchId(callback);
    /// <summary>
    /// Takes the same arguments in the same order as ReqCupMatchResult. Period comes first here,
    /// unlike the champion-cup builder, which starts with the id.
    /// </summary>
    public JsonTree BuildCupMatchResult(int period, bool win, string id, int attarId, int raise, int skillTimes, string log) => Cup.BuildCupMatchResult(period, win, id, attarId, raise, skillTimes, log);
    public virtual void ReqCupMatchResult(int period, bool win, string id, int attarId, int raise, int skillTimes, string log) => Cup.ReqCupMatchResult(period, win, id, attarId, raise, skillTimes, log);
}
