/*
 * Handles both sides of captivity: the lords this player holds, counted in "jail_num", and the own
 * lord's state under "lord.jail". A push sets the held count outright, while release and skill
 * replies lower it by one. Requests about the own lord update the tree from the reply and then
 * call back. PrisonViewAsync offers the prison view as a task for code that waits on a result
 * instead of passing a callback.
 */
using System.Collections;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.net.http;
using Game.net.socket;
using RynPb3;

namespace Game.gameplay.castle.city.prison;

/// <summary>The prison: lords the player holds ("jail_num", with its push), and the own lord's captivity ("lord.jail").</summary>
public sealed class CityPrison : CityPart
{
    public CityPrison(CityLinks links) : base(links) { }

    /// <summary>
    /// Until this has run, capture pushes do not reach JailCount and "jail_num" does not follow
    /// them.
    /// </summary>
    public void RegisterPushes() => Links.m_msgDispatchCtrl?.On<ACK_JAIL_CAPTURE_LORD>(Host, JailCount);

    /// <summary>1108: lords held in the prison.</summary>
    public void JailCount(ACK_JAIL_CAPTURE_LORD m)
    {
        Engine.Log.Info("prison holds " + m.Num + " lords");
        Write(Change("jail_num", m.Num));
    }

    public void PrisonView(Action<JsonTree> cb) => Send("WorldwarAction.prisonView", new JsonTree(), r => cb?.Invoke(r));

    /// <summary>The prison view as a task; its value is the result, a refusal included (shown as a toast, its error not "ok").</summary>
    public ResumableTask<ReqResult> PrisonViewAsync() => BehaviourExt.StartTask<ReqResult>(Host, PrisonViewRoutine());

    /// <summary>
    /// The callback fills result and the loop checks it once per step; the last value yielded
    /// becomes the task's result. The task therefore stays open until a reply arrives.
    /// </summary>
    private static IEnumerator PrisonViewRoutine()
    {
        ReqResult result = null;
        ActorServices.Request("WorldwarAction.prisonView", new JsonTree(), (code, reply) =>
        {
            if (code != "ok") Toast(code);
            // A refusal still produces a result, so the waiting loop ends; res then holds the
            // reply's "info" part, and callers must check error before reading it.
            result = new ReqResult { error = code, res = code == "ok" ? reply : reply.GetSubJsonTree("info") };
        }, true, true);
        while (result == null) yield return null;
        yield return result;
    }

    /// <summary>
    /// Stops at 0, so a reply that arrives when the count is already 0 cannot make it negative. The
    /// next push replaces the count anyway.
    /// </summary>
    private void LowerJailNum() => Write(Change("jail_num", Math.Max(Tree.GetInt("jail_num") - 1, 0)));

    public void PrisonRansom(string uid, int num, Action<JsonTree> cb) =>
        Send("WorldwarAction.prisonRansom", Change("uid", uid, "num", num), r => cb?.Invoke(r));

    public void PrisonRelease(string uid, Action<JsonTree> cb) => Send("WorldwarAction.prisonRelease", Change("uid", uid), r =>
    {
        LowerJailNum();
        cb?.Invoke(r);
    });

    public void PrisonSkill(string uid, int free, Action<JsonTree> cb) => Send("WorldwarAction.prisonKill", Change("uid", uid, "free", free), r =>
    {
        LowerJailNum();
        cb?.Invoke(r);
    });

    /// <summary>
    /// The reward is stored only if a callback is given. PrisonPoison, LordRebirth and GiveRansom
    /// keep the same rule, so pass a callback whenever the tree must follow the reply.
    /// </summary>
    public void PrisonReward(int num, Action<JsonTree> cb) => Send("WorldwarAction.prisonReward", Change("num", num), r =>
    {
        if (cb == null) return;
        AddRewardData(r);
        cb(r);
    });

    public void PrisonPoison(Action<JsonTree> cb) => Send("WorldwarAction.prisonPoison", new JsonTree(), r =>
    {
        if (cb == null) return;
        SetLordJailData();
        cb(r);
    });

    public void LordRebirth(int free, Action<JsonTree> cb) => Send("WorldwarAction.lordRebirth", Change("free", free), r =>
    {
        if (cb == null) return;
        SetLordState();
        cb(r);
    });

    public void GiveRansom(Action cb) => Send("WorldwarAction.prisonGiveRansom", new JsonTree(), _ =>
    {
        if (cb == null) return;
        SetLordState();
        cb();
    });

    private void AddRewardData(JsonTree info) => Write(Change("lord.jail.reward", info.GetObject("num")));

    /// <summary>
    /// Frees the lord: state 1 and an emptied jail go out in one Write, so the two change together.
    /// </summary>
    private void SetLordState() => Write(Change("lord.lordState", 1, "lord.jail", new JsonTree()));

    /// <summary>
    /// Sets status 3 and a span of 28800 from now: a start of 1000 ends at 29800. The other jail
    /// fields are kept through the copy, and without jail data nothing is written.
    /// </summary>
    private void SetLordJailData()
    {
        var jail = Tree.GetSubJsonTree("lord.jail")?.Clone();
        if (jail == null) return;
        long now = TimeMgr.GetTimeStamp();
        jail["status"] = 3;
        jail["sTime"] = now;
        jail["eTime"] = now + 28800;
        Write(Change("lord.jail", jail));
    }

    /// <summary>
    /// Picks the background and text key for states 1 to 4; for other states both are empty, so
    /// callers must allow for having nothing to show.
    /// </summary>
    public static void UpdateJailState(int state, out string background, out string textKey)
    {
        (background, textKey) = state switch
        {
            1 => ("image_cao_lv", "prison_state_1"),
            2 => ("image_cao_lan", "prison_state_2"),
            3 => ("image_cao_huang", "prison_state_3"),
            4 => ("image_cao_hong", "prison_state_4"),
            _ => (string.Empty, string.Empty),
        };
    }
}
