/*
 * Exposes the daily challenge on the controller by forwarding to Daily, the CtoDailyChallenge
 * created in the constructor. The properties keep no copy: each read asks Daily again, so a caller
 * that needs one consistent value should hold it in a local.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    /// <summary>
    /// The prefix ends with its dot, so a member name is appended directly.
    /// </summary>
    internal const string DayMatch = "day_match_data.";

    public int daily_one_challenge_free_times => Daily.daily_one_challenge_free_times;
    public int daily_one_challenge_buy_times => Daily.daily_one_challenge_buy_times;
    public int daily_one_challenge_remain_free_times => Daily.daily_one_challenge_remain_free_times;
    public int daily_one_challenge_remain_buy_times => Daily.daily_one_challenge_remain_buy_times;
    public long daily_one_challenge_starttime => Daily.daily_one_challenge_starttime;
    public long daily_one_challenge_endtime => Daily.daily_one_challenge_endtime;
    public long daily_one_challenge_cuttime => Daily.daily_one_challenge_cuttime;
    public bool IsDailyOneChallengeTime() => Daily.IsDailyOneChallengeTime();
    public void EnterDailyChallengeScene() => Daily.EnterDailyChallengeScene();
    public virtual void ReqStartDailyChallenge(Action<JsonTree> callback) => Daily.ReqStartDailyChallenge(callback);
    public JsonTree BuildDailyResult(string id, int period, bool win, int time, int matchId, string log) => Daily.BuildDailyResult(id, period, win, time, matchId, log);
    /// <summary>
    /// Period, time and matchId are all ints, so the compiler does not notice when two of them are
    /// swapped.
    /// </summary>
    public virtual void ReqPassDailyChallenge(string id, int period, bool win, int time, int matchId, string log, UIEventCallback callback) => Daily.ReqPassDailyChallenge(id, period, win, time, matchId, log, callback);
    public virtual void DailyOneRank(Action<JsonTree> callback) => Daily.DailyOneRank(callback);
}
