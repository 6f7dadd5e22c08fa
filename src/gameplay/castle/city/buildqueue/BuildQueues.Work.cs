/*
 * Sends the requests to construct, upgrade, finish, speed up, remove and collect from buildings,
 * and writes the replies into the stored tree. Replies that carry a building go through
 * UpdateBuildingInfo, which decides the shown level. Started work stores its end in a queue entry
 * and arms that queue's timer through SetTiemrFreeBuilding; the timer calls FreeBuildBuilding,
 * which raises the level and ends the entry. While work runs the shown level stays one below the
 * target, so the finish is given the shown level and adds one. Unlock checks, events and guides
 * come after the write.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.city.buildqueue;

/// <summary>Construction, upgrade, the finishes, removal and collection of buildings, and the level rule of their records.</summary>
public sealed partial class BuildQueues
{
    /// <summary>A star step: 40, 50, 60 … (50, 60 … for "B32", whose rows begin at 40).</summary>
    public static bool IsStarStep(string buildId, int lv) => lv >= 31 && lv % 10 == 0 && !(buildId == "B32" && lv == 40);

    /// <summary>Writes a returned building record into a change set: the shown level and a pending star step.</summary>
    public JsonTree UpdateBuildingInfo(JsonTree jt, JsonTree build, bool need_reduce_lv)
    {
        // Without a record the change set comes back as it was, possibly null, which is why
        // callers that pass null follow with ?? new JsonTree().
        if (build == null) return jt;
        if (!TryInt(build, "build_idu", out var idu) || idu < 1) return jt;
        jt ??= new JsonTree();
        var basePath = "maincity.building_list." + Text(idu);
        // Copies field by field, so stored fields the reply leaves out are not named in the change
        // set. The copy has to come first: it also sets build_lv, which the lines below replace
        // with the shown level.
        foreach (var pair in build) jt[basePath + "." + pair.Key] = pair.Value;
        int lv = IntOf(build, "build_lv");
        // a reply that names no building is read against the slot's stored record
        var id = build.GetString("build_id");
        if (id.Length == 0) id = m_catalogue.BuildingList?.GetString(Text(idu) + ".build_id") ?? string.Empty;
        if (IsStarStep(id, lv))
        {
            // A reply of level 50 stores tips 50 and shows 49, whatever need_reduce_lv says; the
            // level rises when the player acknowledges the step.
            jt[basePath + ".tips"] = lv;
            jt[basePath + ".build_lv"] = lv - 1;
            return jt;
        }
        // While work runs, a reply of level 12 shows as 11. A level of 0 keeps the copied value,
        // so it is not lowered to -1.
        if (lv >= 1) jt[basePath + ".build_lv"] = need_reduce_lv ? lv - 1 : lv;
        return jt;
    }

    public void AddBuilding(string build_id, string index, int quick, Action<JsonTree> cb)
    {
        int q = m_queues.GetIdleBuildingQueue();
        // With no idle queue nothing is sent and cb is not called.
        if (q == 0) return;
        Send("BuildingAction.add", Change("index", index, "build_id", build_id, "quick", quick, "queue", q), r =>
        {
            if (r.GetObject("building") is not JsonTree building)
            {
                Log.Warning("BuildingAction.add reply without building; skipped");
                return;
            }
            int lv = IntOf(building, "build_lv", 1);
            var row = m_catalogue.GetBuildingCfg(build_id, lv);
            if (row == null) Log.Warning("building " + build_id + " has no level row " + lv + "; its queue ends at once");
            // The end is worked out locally as now plus need_time of the level's row: 600 at time
            // 1000 ends at 1600.
            long need = IntOf(row, "need_time");
            var idu = building.GetString("build_idu");
            long now = Now;
            // The new entry replaces the queue's whole node, so the hire end has to be carried
            // over or queue 2 would lose its hire; -1 marks an entry that had none.
            long hire = m_queues.GetBuildQueueData(q)?.GetInt64("queue_time", -1) ?? -1;
            var jt = Change("maincity.building_list." + idu + ".start_time", now);
            UpdateBuildingInfo(jt, building, true);
            var entry = Change("time", now + need, "start_time", now, "build_idu", idu);
            if (hire != -1) entry["queue_time"] = hire;
            jt["maincity.queue." + Text(q)] = entry;
            SetBuildQueueLog(entry, q, "BuildingAction.add");
            Write(jt);
            // Passes the shown level, lv - 1, because the finish adds one.
            SetTiemrFreeBuilding(lv - 1, idu, now + need, q);
            cb?.Invoke(r);
            GuideManager.TriggerGuide("BuildComplete", build_id);
        });
    }

    /// <summary>
    /// Uses the same request as AddBuilding but names no queue: the level is stored with
    /// need_reduce_lv false, no queue entry is written and no timer is armed.
    /// </summary>
    public void SpeedUpgradeBuilding(string build_id, string build_idu, int quick, Action<JsonTree> cb)
    {
        Send("BuildingAction.add", Change("build_id", build_id, "index", build_idu, "quick", quick), r =>
        {
            var jt = Change("maincity.building_list." + build_idu + ".start_time", Now);
            UpdateBuildingInfo(jt, r.GetSubJsonTree("building"), false);
            Write(jt);
            m_conditions.CheckNewBuildingUnlock();
            // The completion action fires only with the upgrade screen closed; BuildingComplete
            // below runs either way.
            if (BuildingScreens.UpgradeScreenClosed(build_idu)) FireBuildingCompleteAction(build_idu);
            FireGlobal("CheckBuildUnlock", Change("idu", build_idu));
            cb?.Invoke(r);
            BuildingComplete(build_idu);
        });
    }

    public void UpgradeBuilding(string buildingID, string buildingIdu, int queue, Action<JsonTree> cb)
    {
        int q = m_queues.GetIdleBuildingQueue();
        Send("BuildingAction.buildingUpgrade", Change("build_id", buildingID, "build_idu", buildingIdu, "queue", q), r =>
        {
            // Both parts are needed: the record gives the target level and end_time the end to
            // store. Without them nothing is written and cb is not called.
            if (r.GetObject("building") is not JsonTree building || !r.ContainsKey("end_time"))
            {
                Log.Warning("BuildingAction.buildingUpgrade reply without building or end_time; skipped");
                return;
            }
            var idu = building.GetString("build_idu");
            int lv = IntOf(building, "build_lv");
            long end = LongOf(r, "end_time");
            // GetUpgradeBuildBtnState later answers 3, help by joining an alliance, on the
            // strength of this flag.
            if (m_help.OutsideAlliance) m_help.HelpJoinUnionFlag = true;
            var entry = Change("time", end, "start_time", Now, "build_idu", idu, "queue", q);
            var old = m_queues.GetBuildQueueData(q);
            // The entry is replaced as a whole, so a hire end of 1 or more is copied into the new
            // one.
            if (old != null && old.GetInt64("queue_time") >= 1) entry["queue_time"] = old.GetInt64("queue_time");
            var jt = UpdateBuildingInfo(null, building, true) ?? new JsonTree();
            jt["maincity.queue." + Text(q)] = entry;
            SetBuildQueueLog(entry, q, "BuildingAction.buildingUpgrade");
            Write(jt);
            cb?.Invoke(r);
            // Slot 1 is the castle. These events go out when its upgrade starts, and lv is the
            // level being built, not the one shown.
            if (idu == "1")
            {
                FireCastleUpgrade(lv);
                if (lv == 2) ActorServices.FireEvent("Show_MainUI_Queue_View", Change("isShow", true));
                Wiring.Get<ICommerceForCity>()?.FunnelBuildUpLv("B1", lv);
            }
            ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", Change("isShow", true, "type", 1, "idu", idu));
            if (r.GetBool("show_star")) ShowRatingPrompt();
            SetTiemrFreeBuilding(lv - 1, idu, end, q);
            CityUpgradeRewardShow(r.GetSubJsonTreeList("cityUpReward"), string.Empty);
            CheckShowGiftPackage(idu, lv);
        });
    }

    /// <summary>Arms the queue's completion timer; work whose end has passed is finished at once.</summary>
    public void SetTiemrFreeBuilding(int lv, string build_idu, long endTime, int queue)
    {
        // -1 asks for the queue that holds the slot, as AccelBuildingUpgrade does.
        if (queue == -1) queue = m_queues.GetBuildQueue(build_idu);
        // An end equal to now counts as passed, matching BuildOnUpgrade, which needs now to be
        // below the end.
        if (Now >= endTime)
        {
            FreeBuildBuilding(build_idu, lv, 0, null);
            return;
        }
        var timers = TimerMgr.instance;
        if (timers == null || !timers.IsAlive)
        {
            Log.Warning("timer manager missing; completion of slot " + build_idu + " not armed");
            return;
        }
        // The name ends in the queue number, so the two queues' timers stay apart and
        // RemoveFreeBuildTimer can rebuild the name.
        timers.SetEndTimeTimer(Host, TIMER_FREE_BUILD + Text(queue), endTime, () => FreeBuildBuilding(build_idu, lv, 0, null));
    }

    private static void RemoveFreeBuildTimer(int q) => TimerMgr.instance?.RemoveTimer(TIMER_FREE_BUILD + Text(q));

    /// <summary>
    /// Asks the server to finish the slot's work, then stores lv + 1, so lv must be the level shown
    /// during the work. Reached from the completion timer, from an end already passed and from
    /// speed-up items. Does nothing when no queue entry names the slot.
    /// </summary>
    public void FreeBuildBuilding(string build_idu, int lv, int queue, Action<JsonTree> cb)
    {
        int q = m_queues.GetBuildQueue(build_idu);
        if (q == 0) return;
        SendCodes("BuildingAction.freeBuild", Change("build_idu", build_idu, "queue", q), (code, r) =>
        {
            // This refusal brings the server's own end, which replaces the local one in the queue;
            // the level is not raised and cb is not called.
            if (code == "msg_code_434")
            {
                Toast(code);
                if (r.GetObject("info.end_time") == null)
                {
                    Log.Warning("BuildingAction.freeBuild refusal without end_time; queue left as it was");
                    return;
                }
                SetBuildingQueueTime(q, r.GetInt64("info.end_time"));
                SetBuildQueueLog(m_queues.GetBuildQueueData(q), q, "BuildingAction.freeBuild1");
                return;
            }
            if (code != "ok")
            {
                Toast(code);
                return;
            }
            // A finish through items can come before the timer's end; removing the timer keeps it
            // from sending a second finish.
            RemoveFreeBuildTimer(q);
            // This record has no build_id, so UpdateBuildingInfo looks the building up by slot.
            // Shown level 49 gives 50, a star step: tips becomes 50 and the level still shows 49.
            var jt = UpdateBuildingInfo(null, Change("build_idu", build_idu, "build_lv", lv + 1), false) ?? new JsonTree();
            if (r.GetObject("win_data") != null) jt["win_data"] = r.GetObject("win_data");
            Write(jt);
            m_conditions.CheckNewBuildingUnlock();
            // An end of now makes BuildOnUpgrade false, so the queue's work counts as over, while
            // the entry keeps its slot and any hire end.
            SetBuildingQueueTime(q, Now);
            SetBuildQueueLog(m_queues.GetBuildQueueData(q), q, "BuildingAction.freeBuild2");
            m_help.RemoveUnionHelp(1, build_idu);
            FireGlobal("MapBlockEvent", Change("build_idu", build_idu));
            ArrowManager.RemoveArrow();
            cb?.Invoke(r);
            GuideManager.TriggerGuide("BuildComplete", m_catalogue.GetBuildByIdu(build_idu)?.GetString("build_id") ?? string.Empty);
            if (BuildingScreens.UpgradeScreenClosed(build_idu)) FireBuildingCompleteAction(build_idu);
            FireGlobal("CheckBuildUnlock", Change("idu", build_idu));
            FireScreenBus(SpeedItems.EVENT_BUILDING_USE_ITEM, Change("obj", build_idu, "type", 15, "time", Now));
            ActorServices.FireEvent("Show_MainUI_Task_Arrow", Change("isShow", true));
            BuildingComplete(build_idu);
        });
    }

    public void BuildingDiamondBuild(string build_idu, int quick, int type, Action<JsonTree> cb)
    {
        int q = m_queues.GetBuildQueue(build_idu);
        // A slot that no entry names borrows an idle queue; with neither, nothing is sent.
        if (q == 0) q = m_queues.GetIdleBuildingQueue();
        if (q == 0) return;
        Send("BuildingAction.immediatelyBuildingUpgrade", Change("build_idu", build_idu, "quick", quick, "queue", q, "type", type), r =>
        {
            var building = r.GetSubJsonTree("building");
            int lv = IntOf(building, "build_lv");
            var jt = UpdateBuildingInfo(null, building, false) ?? new JsonTree();
            if (r.GetObject("win_data") != null) jt["win_data"] = r.GetObject("win_data");
            Write(jt);
            m_conditions.CheckNewBuildingUnlock();
            m_help.RemoveUnionHelp(1, build_idu);
            long st = m_queues.GetBuildQueueData(q)?.GetInt64("start_time") ?? 0;
            if (st > 0)
            {
                // Sets the end back to the work's own start, which has passed, so the work counts
                // as over. An entry without a start time is left alone.
                SetBuildingQueueTime(q, st);
                SetBuildQueueLog(m_queues.GetBuildQueueData(q), q, "BuildingAction.immediatelyBuildingUpgrade");
            }
            // the work is done: its completion timer would only send a finish the server refuses
            if (m_queues.GetBuildQueueData(q)?.GetString("build_idu") == build_idu) RemoveFreeBuildTimer(q);
            FireGlobal("MapBlockEvent", Change("build_idu", build_idu));
            cb?.Invoke(r);
            bool closed = BuildingScreens.UpgradeScreenClosed(build_idu);
            if (building?.GetString("build_idu") == "1")
            {
                // The castle event waits for a closed upgrade screen; the funnel call below does
                // not.
                if (closed) FireCastleUpgrade(lv);
                Wiring.Get<ICommerceForCity>()?.FunnelBuildUpLv("B1", lv);
            }
            if (closed)
            {
                FireBuildingCompleteAction(build_idu);
                CheckShowGiftPackage(build_idu, lv);
            }
            if (r.GetBool("show_star")) ShowRatingPrompt();
            CityUpgradeRewardShow(r.GetSubJsonTreeList("cityUpReward"), build_idu);
            BuildingComplete(build_idu);
        });
    }

    /// <summary>Speed-up items on a slot's work: a new end (timer re-armed) or, within the free time, the free finish.</summary>
    public void AccelBuildingUpgrade(string item_id, int count, string build_idu, int type, Action<JsonTree> cb)
    {
        // Taken before the items are used, and needed only for the trace at the end.
        int q = m_queues.GetBuildQueue(build_idu);
        // through the items, which take them and tell the speed-up screen the server's end
        Wiring.Get<ICityItems>()?.UseBuildingSpeedItems(build_idu, item_id, count, 1, r =>
        {
            var code = r.GetString("msg");
            if (code.Length > 0 && code != "msg_use_failed") return;
            long end = LongOf(r, "end_time");
            // The stored level is already one lower while work runs, which is what the finish
            // expects.
            int lv = m_catalogue.GetBuildLvByIdu(build_idu);
            // With 300 seconds of free time, 299 left goes to the free finish, while exactly 300
            // only stores the new end.
            if (end > 0 && end - Now < VipFreeTime)
            {
                // cb receives the item reply r, not the finish's own reply, and only once the
                // finish has gone through.
                FreeBuildBuilding(build_idu, lv, 1, _ =>
                {
                    UpdateBuildQueueData(Now, build_idu);
                    cb?.Invoke(r);
                });
            }
            else
            {
                UpdateBuildQueueData(r, build_idu);
                SetTiemrFreeBuilding(lv, build_idu, end, -1);
                cb?.Invoke(r);
            }
            SetBuildQueueLog(m_queues.GetBuildQueueData(q), q, "buildUseItem");
        }, type);
    }

    public void RemoveBuilding(string buildingID, string buildingIdu, Action<JsonTree> cb)
    {
        Send("BuildingAction.agreeDelet", Change("build_idu", buildingIdu, "build_id", buildingID), r =>
        {
            // a queue still holding the removed slot must not send its finish later
            var entry = m_queues.TryGetBuildOnUpgradeQueenData(buildingIdu);
            // The queue number read here is the one GetBuildQueueData writes into the entry during
            // the lookup.
            if (entry != null && TryInt(entry, "queue", out var q)) RemoveFreeBuildTimer(q);
            // Null goes to the slot's path; readers such as Records accept only a JsonTree there,
            // so the slot no longer counts as a building.
            Write(Change("maincity.building_list." + buildingIdu, null));
            m_help.RemoveUnionHelp(1, buildingIdu);
            cb?.Invoke(r);
        });
    }

    public void GetBuildingResource(List<int> build_list, ICollectedBuilding item, Action<JsonTree> cb)
    {
        // A null list counts as empty; slots 3 and 7 are sent as the text [3,7].
        var slots = build_list ?? new List<int>();
        var text = "[" + string.Join(",", slots.Select(s => s.ToString(CultureInfo.InvariantCulture))) + "]";
        Send("BuildingAction.win", Change("build_list", text), r =>
        {
            Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(Links.Actor, 4, slots.Count);
            if (item != null) item.LastCollectTime = Now;
            var jt = new JsonTree();
            // The reply's money replaces the stored score rather than adding to it; a reply
            // without it leaves the score alone.
            if (r.GetObject("money") != null) jt["user_info.score"] = r.GetObject("money");
            // Each collected slot starts again from now, in the same write as the money.
            foreach (var s in slots) jt["maincity.building_list." + Text(s) + ".start_time"] = Now;
            Write(jt);
            cb?.Invoke(r);
        });
    }
}
