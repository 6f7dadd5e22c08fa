/*
 * Carries the requests around player-made levels and passes each reply on to the screens, to the
 * owner's counters or to the player properties before the caller's callback runs. List calls page
 * by id, offset and limit, and some have a variant that also hands error codes to the caller.
 * Results go through a Build method, which signs one tree and returns another to send, and the
 * reply then opens the result screen. Whether a level is free, which mode it ran in and how long
 * it took are read from the owner and the running map at the time of the call.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.version;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;
using Game.gameplay.player;
using static Game.gameplay.takeover.level.CTOController;

namespace Game.gameplay.takeover.level;

/// <summary>The player-made level requests: saving, lists, reviews, alliance levels, starts and the signed results.</summary>
public sealed class CtoDesignedLevels : OwnedPart<CTOController>
{
    public CtoDesignedLevels(CTOController owner) : base(owner)
    {
    }

    /// <summary>
    /// The paging request shared by the list calls; a null id goes out as an empty string.
    /// </summary>
    private static JsonTree Ids(string id, int offset, int limit) => JsonTree.Create("id", id ?? string.Empty, "offset", offset, "limit", limit);

    /// <summary>Saves a level or only its state; a given level tree is stamped with the format version of the level in play.</summary>
    public void ReqEditLevel(string id, JsonTree data, int status, XCallbackFunc callback)
    {
        // A null tree means that only the state is being saved, so there is nothing to stamp.
        // Otherwise the stamp is written into the caller's own tree. The level in play decides the
        // number: one marked 1 is saved as 1 even if VersionNo.ctoVersion is higher, and the
        // current version is used just when that level has no "ver".
        if (data != null)
        {
            var ver = Owner.curCfg != null && Owner.curCfg.ContainsKey("ver") ? Owner.curCfg.GetInt("ver") : VersionNo.ctoVersion;
            data.SetInt("ver", ver);
        }
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetSubJsonTree("data", data);
        req.SetInt("status", status);
        ActorServices.Request("LevelDesignAction.edit", req, d =>
        {
            // The screen gets the request tree itself, so it sees the id, data and status as they
            // were sent, and it is told before the callback runs.
            ActorServices.OnUIEvent(SelfLevelUI, "UpdateStatus", req);
            callback?.Invoke(d);
        });
    }

    public void ReqDelLevel(string id, StdCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.del", JsonTree.Create("id", id ?? string.Empty), _ =>
        {
            // The screens are told after the server has replied and before the caller's callback,
            // so the callback can rely on those events having been raised.
            ActorServices.OnUIEvent(SelfLevelUI, "DelInfo", id);
            ActorServices.OnUIEvent(CustomHallUI, "ReloadList");
            ActorServices.OnUIEvent(CustomDelUI, "ReloadList");
            callback?.Invoke();
        });

    public void ReqCustomHall(string id, int offset, int limit, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.hall", Ids(id, offset, limit), d => callback?.Invoke(d));

    /// <summary>The review filters; the hall sends the score before the experience range, the choice after it.</summary>
    private static JsonTree ExamFilter(int times, float start_per, float end_per, float score, string id, int offset, int limit, float? start_exp, float? end_exp, bool scoreFirst = false)
    {
        // A null experience bound leaves its key out of the request instead of sending 0, which
        // would be a real bound.
        var req = JsonTree.Create("num", times, "start_per", start_per, "end_per", end_per);
        // Just one of the two score lines runs, so the score is set once and the flag changes
        // nothing but its place among the members.
        if (scoreFirst) req.SetFloat("score", score);
        if (start_exp.HasValue) req.SetFloat("start_exp", start_exp.Value);
        if (end_exp.HasValue) req.SetFloat("end_exp", end_exp.Value);
        if (!scoreFirst) req.SetFloat("score", score);
        req.SetString("id", id ?? string.Empty);
        req.SetInt("offset", offset);
        req.SetInt("limit", limit);
        return req;
    }

    /// <summary>A request whose error replies come back too: a code other than "ok" is shown, then the caller runs with it.</summary>
    private static void AskWithErrors(string action, JsonTree req, Action<string, JsonTree> callback) =>
        ActorServices.Request(action, req, (code, d) =>
        {
            // The callback runs for failures as well, so callers must check the code before using
            // the tree. The tree they get is not null: a missing one is replaced by an empty one.
            if (code != "ok") ActorServices.ShowMessage(code);
            callback?.Invoke(code, d ?? new JsonTree());
        }, true, true);

    /// <summary>
    /// The form with an experience range; its two-argument callback also receives error codes,
    /// while the form below takes a callback without a code.
    /// </summary>
    public void ReqCustomExamHall(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, Action<string, JsonTree> callback) =>
        AskWithErrors("LevelDesignAction.examHall", ExamFilter(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp, true), callback);

    /// <summary>The review hall with errors left to the common handling; this form sends no experience range.</summary>
    public void ReqCustomExamHall(int times, float start_per, float end_per, float score, string id, int offset, int limit, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examHall", ExamFilter(times, start_per, end_per, score, id, offset, limit, null, null, true), d => callback?.Invoke(d));

    public void ReqCustomExamChoice(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, Action<string, JsonTree> callback) =>
        AskWithErrors("LevelDesignAction.examChoice", ExamFilter(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp), callback);

    /// <summary>
    /// Sends the same request as the form above. The callback type picks between them: this one
    /// gets the reply alone, without a code, and shows no message of its own.
    /// </summary>
    public void ReqCustomExamChoice(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examChoice", ExamFilter(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp), d => callback?.Invoke(d));

    /// <summary>The own levels, optionally of one state (-1 for all); the counters follow every reply, an error zeroing them.</summary>
    public void ReqMyDesign(string id, int offset, int limit, int status, Action<string, JsonTree> callback)
    {
        var req = Ids(id, offset, limit);
        // With -1 the key is left out and the list covers every state; 0 is a real state and is
        // sent.
        if (status != -1) req.SetInt("status", status);
        AskWithErrors("LevelDesignAction.myDesign", req, (code, d) =>
        {
            // The counters are set before the callback, so a screen that redraws there can read
            // the new values from the owner.
            SetCounters(d);
            callback?.Invoke(code, d);
        });
    }

    public void ReqExamineList(string id, int offset, int limit, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examDesignList", Ids(id, offset, limit), d =>
        {
            // A null reply sets the counters to zero, because SetCounters swaps in an empty tree
            // for itself; the callback below still receives the null.
            SetCounters(d);
            callback?.Invoke(d);
        });

    /// <summary>How many levels may be made and kept, and the player's average score; absent keys read 0.</summary>
    public void SetCounters(JsonTree d)
    {
        d ??= new JsonTree();
        Owner.maxCreateNum = d.GetInt("max");
        Owner.curCreateNum = d.GetInt("day");
        Owner.maxSaveNum = d.GetInt("save_design");
        Owner.curSaveNum = d.GetInt("has_design");
        Owner.avg_score = d.GetFloat("avg_score");
    }

    public void ReqGoodList(string id, int offset, int limit, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.choice", Ids(id, offset, limit), d => callback?.Invoke(d));

    public void ReqExamineLevel(string id, string uidk, int status, StdCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examine", JsonTree.Create("id", id ?? string.Empty, "uidk", uidk ?? string.Empty, "status", status), _ =>
        {
            ActorServices.OnUIEvent(AuditUI, "DelInfo", id);
            callback?.Invoke();
        });

    public void ReqSetBadLevel(string id, UIEventCallback callback) =>
        ActorServices.Request("LevelDesignAction.bad", JsonTree.Create("id", id ?? string.Empty), d => callback?.Invoke(d));

    public void ReqExamHallDel(string id, int status, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examHallDel", JsonTree.Create("id", id ?? string.Empty, "status", status), d => callback?.Invoke(d));

    public void ReqExamChoiceDel(string id, int status, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.examChoiceDel", JsonTree.Create("id", id ?? string.Empty, "status", status), d => callback?.Invoke(d));

    public void ReqToGuild(string id, StdCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.groupAdd", JsonTree.Create("id", id ?? string.Empty), _ =>
        {
            ActorServices.ShowMessage("success");
            callback?.Invoke();
        });

    /// <summary>The alliance list learns of the deletion through its "DelInfo"; the callback is not run.</summary>
    public void ReqDelGuildLevel(string id, StdCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.groupDel", JsonTree.Create("id", id ?? string.Empty), _ =>
        {
            ActorServices.ShowMessage("success");
            ActorServices.OnUIEvent(GuildLevelUI, "DelInfo", id);
        });

    public void ReqGuildLevelList(string id, int offset, int limit, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.groupList", Ids(id, offset, limit), d => callback?.Invoke(d));

    public void ReqDesignReward(string id, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.designReward", JsonTree.Create("id", id ?? string.Empty), d =>
        {
            d ??= new JsonTree();
            // The reward items are handed to the item controller before the callback, so the
            // caller should show them and not add them again.
            Game.gameplay.castle.item.RynItemController.FlowAddItem(CtoResults.Lst(d, "syncItem"));
            callback?.Invoke(d);
        });

    /// <summary>Starts a hall level that costs stamina: the stamina and its clock follow the reply, the daily task counts one.</summary>
    public void ReqEnterCustomLevel(int id, int random, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.start", JsonTree.Create("id", id, "random", random, "ver", VersionNo.ctoVersion), d =>
        {
            d ??= new JsonTree();
            // The server's figures replace the local ones; no cost is subtracted here, so a caller
            // must not take the stamina off as well.
            ActorServices.UpdatePropertySet(JsonTree.Create("stamina", d.GetInt("stamina"), "re_st", d.GetInt("re_st")));
            // Without an owner object or a TaskController on it the daily count is skipped, and
            // the callback still runs.
            Owner.Owner?.GetComponent<Game.gameplay.activity.tasks.TaskController>()?.UpdateDailyProgress((int)Game.gameplay.contracts.TASK_SUB_TYPE.CTO_CUSTOM, 1);
            callback?.Invoke(d);
        });

    public void ReqShareLevel(string id, XCallbackFunc callback) =>
        ActorServices.Request("LevelDesignAction.share", JsonTree.Create("id", id ?? string.Empty), d => callback?.Invoke(d));

    /// <summary>A level entered without a stamina cost; a level tree without the flag counts as free.</summary>
    public bool IsCustomFree => Owner.curCfg == null || !Owner.curCfg.ContainsKey("customFree") || Owner.curCfg.GetBool("customFree");

    /// <summary>
    /// The seconds played on the running map, or 0 when there is no map. It is read anew at each
    /// use, so keep a copy where one value must serve twice.
    /// </summary>
    private static int PlayTime => CityMapMgr.Instance?.GameTimeSeconds ?? 0;

    /// <summary>The signed player-made level result, members in their fixed order.</summary>
    public JsonTree BuildCustomPass(string id, bool win, string log)
    {
        var time = PlayTime;
        // This tree is signed and not sent. The win flag is called "status" here and "ret" in the
        // request, while "log", "tp", "uidk" and "curTime" are in this tree alone and "ver" is in
        // the request alone.
        var inner = new JsonTree();
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("status", win ? 1 : 0);
        inner.SetInt("time", time);
        inner.SetObject("log", log);
        inner.SetInt("tp", (int)Owner.gameMode);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetInt("ret", win ? 1 : 0);
        req.SetInt("time", PlayTime);
        req.SetString("sign", CtoResults.Sign(inner));
        req.SetInt("ver", VersionNo.ctoVersion);
        return req;
    }

    /// <summary>Reports a player-made level; a free one only opens its result.</summary>
    public void ReqCustomPass(string id, bool win, bool isSelf, string log)
    {
        // No request is sent on this path, so no items come back and "can_score" is not set; the
        // result screen gets just the "isSelf" flag.
        if (IsCustomFree)
        {
            ResultHost.Show(id, win, JsonTree.Create("isSelf", isSelf));
            return;
        }
        var req = BuildCustomPass(id, win, log);
        // Taken back out of the request so that the result screen shows the seconds that were
        // reported. Reading the map again in the reply handler could give a later time, or 0 if
        // the map has gone.
        var time = req.GetInt("time");
        ActorServices.Request("LevelDesignAction.battle", req, d =>
        {
            // An empty reply still opens the result, so the player is not left in the finished
            // level; the win flag is the caller's, and the details are null.
            if (d == null || d.Count == 0)
            {
                ResultHost.Show(id, win, null);
                return;
            }
            var t = JsonTree.Create("time", time);
            t.SetSubJsonTreeList("syncItem", CtoResults.Lst(d, "syncItem"));
            // The reply carries a number: 1 allows rating, and any other value gives false.
            t.SetBool("can_score", d.GetInt("can_score") == 1);
            ResultHost.Show(id, win, t);
        });
    }

    /// <summary>
    /// Pairs a signed tree with the request in the same way as BuildCustomPass, and puts the score
    /// in both. The log, the mode and the version take no part here.
    /// </summary>
    public JsonTree BuildCustomScore(string id, bool win, int score)
    {
        var time = PlayTime;
        var inner = new JsonTree();
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("score", score);
        inner.SetInt("status", win ? 1 : 0);
        inner.SetInt("time", time);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetInt("score", score);
        req.SetInt("ret", win ? 1 : 0);
        req.SetInt("time", PlayTime);
        req.SetString("sign", CtoResults.Sign(inner));
        return req;
    }

    /// <summary>
    /// Rates a player-made level; a free one sends nothing and opens its result again. <paramref name="done"/> runs
    /// after the thanks, or at once for a free level, so the rating screen can close.
    /// </summary>
    public void ReqCustomScore(string id, bool win, int score, Action done = null)
    {
        // The flag comes from the owner's current level, so that must still be the level being
        // rated when this is called. The null details mean that "isSelf" is not passed this time.
        if (IsCustomFree)
        {
            ResultHost.Show(id, win, null);
            done?.Invoke();
            return;
        }
        ActorServices.Request("LevelDesignAction.score", BuildCustomScore(id, win, score), _ =>
        {
            ActorServices.ShowMessage("thankParticipating");
            done?.Invoke();
        });
    }

    /// <summary>
    /// The alliance form of the signed result. The win flag is named "status" in both trees here,
    /// unlike the player-made level result, which sends it as "ret".
    /// </summary>
    public JsonTree BuildUnionLevelResult(string id, bool status)
    {
        var time = PlayTime;
        var inner = new JsonTree();
        inner.SetString("id", id ?? string.Empty);
        inner.SetInt("status", status ? 1 : 0);
        inner.SetInt("time", time);
        inner.SetString("uidk", CtoResults.Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        var req = new JsonTree();
        req.SetString("id", id ?? string.Empty);
        req.SetInt("status", status ? 1 : 0);
        req.SetInt("time", PlayTime);
        req.SetString("sign", CtoResults.Sign(inner));
        return req;
    }

    /// <summary>Reports an alliance level and opens its result with the items and play time.</summary>
    public void ReqUnionLevelResult(string id, bool status)
    {
        // Alliance levels are reported without looking at IsCustomFree. The time is read back from
        // the built request, so the screen shows the seconds that were sent.
        var req = BuildUnionLevelResult(id, status);
        var time = req.GetInt("time");
        ActorServices.Request("LevelDesignAction.groupBattle", req, d =>
        {
            // With no details in the reply the result still opens, showing the caller's own
            // status.
            if (d == null || d.Count == 0)
            {
                ResultHost.Show(id, status, null);
                return;
            }
            var t = JsonTree.Create("time", time);
            // The items come from the reply; "can_score" is not passed on for alliance levels.
            t.SetSubJsonTreeList("syncItem", CtoResults.Lst(d, "syncItem"));
            ResultHost.Show(id, status, t);
        });
    }
}
