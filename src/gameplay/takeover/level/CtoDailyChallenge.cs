/*
 * Runs the daily challenge from the check that it is open to the report of its result. The attempt
 * counters, the switch and the time window live in the player properties under the DayMatch
 * prefix, so this object holds no copy. Entering asks the server for a match and then changes the
 * game state with the id, period and match_id of the reply. ReqPassDailyChallenge takes those
 * values again, sends them signed, and on the reply uses up one attempt and opens the result. The
 * ranking request can also close the event on this client.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.takeover.level.CTOController;

namespace Game.gameplay.takeover.level;

/// <summary>The daily challenge: its start and its pass.</summary>
public sealed class CtoDailyChallenge : OwnedPart<CTOController>
{
    public CtoDailyChallenge(CTOController owner) : base(owner)
    {
    }

    /// <summary>
    /// Counts the free attempts used, not those left. The setter writes a change to the player
    /// properties, so "++" on it is a read, an add and a write back.
    /// </summary>
    public int daily_one_challenge_free_times
    {
        get => ActorServices.Props.GetInt(DayMatch + "day_match_free");
        set => ActorServices.UpdatePropertySet(ActorServices.Change(DayMatch + "day_match_free", value));
    }

    public int daily_one_challenge_buy_times
    {
        get => ActorServices.Props.GetInt(DayMatch + "day_match_buy");
        set => ActorServices.UpdatePropertySet(ActorServices.Change(DayMatch + "day_match_buy", value));
    }

    /// <summary>
    /// The rule's allowance minus the attempts used: with "daily_stag_free" at 3 and 2 used, 1 is
    /// left.
    /// </summary>
    public int daily_one_challenge_remain_free_times => CTOController.CityRule.GetInt("daily_stag_free") - daily_one_challenge_free_times;

    public int daily_one_challenge_remain_buy_times => CTOController.CityRule.GetInt("daily_stag_limit") - daily_one_challenge_buy_times;

    public long daily_one_challenge_starttime => ActorServices.Props.GetInt64(DayMatch + "start_time");

    public long daily_one_challenge_endtime => ActorServices.Props.GetInt64(DayMatch + "end_time");

    public long daily_one_challenge_cuttime => ActorServices.Props.GetInt64(DayMatch + "cut_time");

    /// <summary>The event is switched on and now lies strictly inside its window.</summary>
    public bool IsDailyOneChallengeTime()
    {
        if (ActorServices.Props.GetInt(DayMatch + "day_match_switch") != 1) return false;
        var now = TimeMgr.GetTimeStamp();
        return daily_one_challenge_starttime < now && now < daily_one_challenge_endtime;
    }

    /// <summary>Starts the day's challenge level; a campaign level in play is left alone.</summary>
    public void EnterDailyChallengeScene()
    {
        if (Owner.PlayingCampaign()) return;
        CTOController.CloseWorldMap();
        Owner.ReqStartDailyChallenge(d =>
        {
            d ??= new JsonTree();
            // The mode is set once the reply is in and before the state change; BuildDailyResult
            // later sends it into the signature as "tp".
            Owner.gameMode = EnumCTO.GameMode.dailyChallenge;
            var id = d.GetString("id");
            var period = d.GetInt("period");
            var matchId = d.GetInt("match_id");
            Log.Info("ReqStartDailyChallenge id:" + id + " ,, period:" + CTOController.Dec(period) + "  ,,match_id:" + CTOController.Dec(matchId));
            GlobalManager.GotoState(GlobalManager.SN_CTO, false, JsonTree.Create("id", id, "period", period, "match_id", matchId));
        });
    }

    public void ReqStartDailyChallenge(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.startDayMatch", new JsonTree(), d => callback?.Invoke(d));

    /// <summary>The signed daily result request, members in their fixed order.</summary>
    public JsonTree BuildDailyResult(string id, int period, bool win, int time, int matchId, string log)
    {
        // This tree goes into the signature and is not itself put in the request. It holds the
        // request's fields plus "uidk", "curTime", "log" and "tp", so a field added to one tree
        // may need adding to the other.
        var inner = new JsonTree();
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("period", period);
        inner.SetInt("match_id", matchId);
        inner.SetInt("time", time);
        inner.SetInt("win", win ? 1 : 0);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        inner.SetObject("log", log);
        inner.SetInt("tp", (int)Owner.gameMode);
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetInt("period", period);
        req.SetInt("match_id", matchId);
        req.SetInt("time", time);
        req.SetInt("win", win ? 1 : 0);
        req.SetString("sign", CtoResults.Sign(inner));
        return req;
    }

    /// <summary>Reports a daily level; every reply, failures included, counts the attempt and opens the result.</summary>
    public void ReqPassDailyChallenge(string id, int period, bool win, int time, int matchId, string log, UIEventCallback callback)
    {
        var req = BuildDailyResult(id, period, win, time, matchId, log);
        ActorServices.Request("HighAttackAction.statDayMatch", req, (_, d) =>
        {
            // The test comes before the count, so the last free attempt is still booked as free:
            // with 1 left the free counter moves, and with 0 left the next attempt moves the
            // bought counter.
            if (daily_one_challenge_remain_free_times < 1) daily_one_challenge_buy_times++;
            else daily_one_challenge_free_times++;
            var t = JsonTree.Create("period", period, "match_id", matchId, "time", time);
            // The key is left out when the reply is null or has no items, so the result screen
            // must cope without it.
            if (d?.ContainsKey("syncItem") == true) t.SetSubJsonTreeList("syncItem", CtoResults.Lst(d, "syncItem"));
            ResultHost.Show(id, win, t);
        }, true, true);
    }

    /// <summary>The day's ranking; a code other than "ok" shows as a toast, and "notUnlock_activity" switches the event off here.</summary>
    public void DailyOneRank(Action<JsonTree> callback) =>
        ActorServices.Request("RankingAction.dayMatchRankView", new JsonTree(), (code, d) =>
        {
            if (code != "ok")
            {
                ActorServices.ShowMessage(code ?? string.Empty);
                if (code == "notUnlock_activity")
                {
                    // Clearing the switch makes IsDailyOneChallengeTime false at once, even while
                    // the time window is still open.
                    ActorServices.UpdatePropertySet(ActorServices.Change(DayMatch + "day_match_switch", 0));
                    Wiring.Get<ITakeoverScreens>()?.CloseDailyOneChallenge();
                }
                // The callback is skipped for any code but "ok", so a caller must not wait on it
                // to end a loading state.
                return;
            }
            callback?.Invoke(d);
        }, true, true);
}
