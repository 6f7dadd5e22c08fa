/*
 * Takes a building slot from request to finished level. A reply is turned into a change set by
 * UpdateBuildingInfo and written to the property tree, and then events, screens and the callback
 * follow. Started work is stored one level lower with a queue entry, and SetTiemrFreeBuilding arms
 * its end; FreeBuildBuilding then asks the server to finish and writes the full level.
 * CheckBuildStarTipLv restores that picture after a city load. The methods share
 * "maincity.building_list", "maincity.queue" and the list of slots lowered for a star step.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.castle.city;

/// <summary>Construction, upgrade, the finishes, removal, collection and the star steps of buildings.</summary>
public partial class RynCityController
{
    /// <summary>Screens that the completion reactions of this controller queue (their features own them).</summary>
    private static readonly Dictionary<string, string> s_reactionScreens = new(StringComparer.Ordinal)
    {
        ["rating"] = "PingFenUI",
        ["reward"] = "CompensationUI",
        ["firstPay"] = "FirstPayPackageUI",
        ["firstStored"] = "FirstStoredUI",
    };

    // ---------- the level rule ----------

    /// <summary>A star step: 40, 50, 60 … (50, 60 … for "B32", whose rows begin at 40).</summary>
    public static bool IsStarStep(string buildId, int lv) => lv >= 31 && lv % 10 == 0 && !(buildId == "B32" && lv == 40);

    /// <summary>Writes a returned building record into a change set: the shown level and a pending star step.</summary>
    public JsonTree UpdateBuildingInfo(JsonTree jt, JsonTree build, bool need_reduce_lv)
    {
        // A null record hands back the change set as it came, which may itself be null; callers
        // that pass null must supply a new tree.
        if (build == null) return jt;
        if (!TryInt(build, "build_idu", out var idu) || idu < 1) return jt;
        jt ??= new JsonTree();
        var basePath = "maincity.building_list." + Text(idu);
        // The record is copied whole first, so that the level and tip written below override the
        // copied members.
        foreach (var pair in build) jt[basePath + "." + pair.Key] = pair.Value;
        int lv = IntOf(build, "build_lv");
        // a reply that names no building is read against the slot's stored record
        var id = build.GetString("build_id");
        if (id.Length == 0) id = BuildingList?.GetString(Text(idu) + ".build_id") ?? string.Empty;
        if (IsStarStep(id, lv))
        {
            // A star step is held back whether or not the work still runs: level 40 is stored as
            // tip 40 with level 39, until RemoveBuildStarTipFlag adds the level back. For "B32",
            // level 40 is an ordinary level and skips this.
            jt[basePath + ".tips"] = lv;
            jt[basePath + ".build_lv"] = lv - 1;
            return jt;
        }
        // Lowering is for work that has only started: the record already names the level being
        // built, so 12 is stored as 11. A level of 0 keeps the copied value.
        if (lv >= 1) jt[basePath + ".build_lv"] = need_reduce_lv ? lv - 1 : lv;
        return jt;
    }

    // ---------- construction and upgrade ----------

    public void AddBuilding(string build_id, string index, int quick, Action<JsonTree> cb)
    {
        int q = GetIdleBuildingQueue();
        // Without an idle queue nothing is sent and the callback does not run.
        if (q == 0) return;
        Send("BuildingAction.add", Change("index", index, "build_id", build_id, "quick", quick, "queue", q), r =>
        {
            if (r.GetObject("building") is not JsonTree building)
            {
                Log.Warning("BuildingAction.add reply without building; skipped");
                return;
            }
            int lv = IntOf(building, "build_lv", 1);
            var row = GetBuildingCfg(build_id, lv);
            if (row == null) Log.Warning("building " + build_id + " has no level row " + lv + "; its queue ends at once");
            long need = IntOf(row, "need_time");
            var idu = building.GetString("build_idu");
            long now = Now;
            // The queue entry below is built anew, so the queue's own "queue_time" is carried over
            // or it would be lost. -1 marks that there was none.
            long hire = GetBuildQueueData(q)?.GetInt64("queue_time", -1) ?? -1;
            // Set before the record is merged, so a start_time in the server's record takes
            // precedence over the local one.
            var jt = Change("maincity.building_list." + idu + ".start_time", now);
            UpdateBuildingInfo(jt, building, true);
            var entry = Change("time", now + need, "start_time", now, "build_idu", idu);
            if (hire != -1) entry["queue_time"] = hire;
            jt["maincity.queue." + Text(q)] = entry;
            SetBuildQueueLog(entry, q, "BuildingAction.add");
            Write(jt);
            // Armed after the write, because an end already reached starts the finish at once, and
            // that finish looks up the slot's queue. The level passed is the one before the work,
            // since the finish adds one: building to 12 passes 11.
            SetTiemrFreeBuilding(lv - 1, idu, now + need, q);
            cb?.Invoke(r);
            GuideManager.TriggerGuide("BuildComplete", build_id);
        });
    }

    /// <summary>
    /// Uses the same server action as a new building, but passes the slot as the index and names no
    /// queue. The level is stored in full and no timer is armed, because the work is treated as
    /// complete when the reply arrives.
    /// </summary>
    public void SpeedUpgradeBuilding(string build_id, string build_idu, int quick, Action<JsonTree> cb)
    {
        Send("BuildingAction.add", Change("build_id", build_id, "index", build_idu, "quick", quick), r =>
        {
            var jt = Change("maincity.building_list." + build_idu + ".start_time", Now);
            UpdateBuildingInfo(jt, r.GetSubJsonTree("building"), false);
            Write(jt);
            CheckNewBuildingUnlock();
            if (UpgradeScreenClosed(build_idu)) FireBuildingCompleteAction(build_idu);
            FireGlobal("CheckBuildUnlock", Change("idu", build_idu));
            cb?.Invoke(r);
            BuildingComplete(build_idu);
        });
    }

    public void UpgradeBuilding(string buildingID, string buildingIdu, int queue, Action<JsonTree> cb)
    {
        int q = GetIdleBuildingQueue();
        Send("BuildingAction.buildingUpgrade", Change("build_id", buildingID, "build_idu", buildingIdu, "queue", q), r =>
        {
            // Both parts are required before anything is written: the record gives the slot and
            // level, and end_time gives the queue entry and the timer their end.
            if (r.GetObject("building") is not JsonTree building || !r.ContainsKey("end_time"))
            {
                Log.Warning("BuildingAction.buildingUpgrade reply without building or end_time; skipped");
                return;
            }
            var idu = building.GetString("build_idu");
            int lv = IntOf(building, "build_lv");
            long end = LongOf(r, "end_time");
            // A missing gid and the gid "0" both count as having no alliance.
            if (string.IsNullOrEmpty(Group?.GetString("gid")) || Group.GetString("gid") == "0") HelpJoinUnionFlag = true;
            var entry = Change("time", end, "start_time", Now, "build_idu", idu, "queue", q);
            var old = GetBuildQueueData(q);
            // The new entry replaces the old one, so a "queue_time" of 1 or more is copied across;
            // lower values are dropped.
            if (old != null && old.GetInt64("queue_time") >= 1) entry["queue_time"] = old.GetInt64("queue_time");
            var jt = UpdateBuildingInfo(null, building, true) ?? new JsonTree();
            jt["maincity.queue." + Text(q)] = entry;
            SetBuildQueueLog(entry, q, "BuildingAction.buildingUpgrade");
            Write(jt);
            cb?.Invoke(r);
            // The castle events go out when the upgrade starts and carry the level being built,
            // while the tree still shows one level less.
            if (idu == "1")
            {
                FireCastleUpgrade(lv);
                if (lv == 2) ActorServices.FireEvent("Show_MainUI_Queue_View", Change("isShow", true));
                FunnelManager.BuildUpLv("B1", lv);
            }
            ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", Change("isShow", true, "type", 1, "idu", idu));
            if (r.GetBool("show_star")) ShowRatingPrompt();
            SetTiemrFreeBuilding(lv - 1, idu, end, q);
            // The empty slot keeps CityUpgradeRewardShow from announcing an unlock when there is
            // no reward, since the building is not finished yet.
            CityUpgradeRewardShow(r.GetSubJsonTreeList("cityUpReward"), string.Empty);
            CheckShowGiftPackage(idu, lv);
        });
    }

    /// <summary>Arms the queue's completion timer; work whose end has passed is finished at once.</summary>
    public void SetTiemrFreeBuilding(int lv, string build_idu, long endTime, int queue)
    {
        // -1 asks for the queue to be found from the slot, for callers that know only the
        // building.
        if (queue == -1) queue = GetBuildQueue(build_idu);
        // An end equal to now counts as passed. The level given here must be the one before the
        // work, because the finish stores it plus one.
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
        // The timer name carries the queue number, which is how RemoveFreeBuildTimer finds it
        // again. A timer armed under one queue number cannot be removed through another.
        timers.SetEndTimeTimer(this, TIMER_FREE_BUILD + Text(queue), endTime, () => FreeBuildBuilding(build_idu, lv, 0, null));
    }

    private static void RemoveFreeBuildTimer(int q) => TimerMgr.instance?.RemoveTimer(TIMER_FREE_BUILD + Text(q));

    public void FreeBuildBuilding(string build_idu, int lv, int queue, Action<JsonTree> cb)
    {
        int q = GetBuildQueue(build_idu);
        // A slot that holds no queue has nothing to finish, so no request goes out and the
        // callback does not run.
        if (q == 0) return;
        SendCodes("BuildingAction.freeBuild", Change("build_idu", build_idu, "queue", q), (code, r) =>
        {
            // This refusal brings the server's own end time, which replaces the one stored for the
            // queue. The building keeps its level, and the callback is not run.
            if (code == "msg_code_434")
            {
                Toast(code);
                if (r.GetObject("info.end_time") == null)
                {
                    Log.Warning("BuildingAction.freeBuild refusal without end_time; queue left as it was");
                    return;
                }
                SetBuildingQueueTime(q, r.GetInt64("info.end_time"));
                SetBuildQueueLog(GetBuildQueueData(q), q, "BuildingAction.freeBuild1");
                return;
            }
            if (code != "ok")
            {
                Toast(code);
                return;
            }
            RemoveFreeBuildTimer(q);
            // The new level comes from the caller, not from the reply, so a wrong lv would be
            // stored as it is. The star rule still applies: lv 39 becomes 40, which is stored as
            // level 39 with tip 40.
            var jt = UpdateBuildingInfo(null, Change("build_idu", build_idu, "build_lv", lv + 1), false) ?? new JsonTree();
            if (r.GetObject("win_data") != null) jt["win_data"] = r.GetObject("win_data");
            Write(jt);
            CheckNewBuildingUnlock();
            // Moving the queue's time to now marks its work as ended in the stored data. It
            // follows the level write, so the building already has its new level when the queue is
            // released.
            SetBuildingQueueTime(q, Now);
            SetBuildQueueLog(GetBuildQueueData(q), q, "BuildingAction.freeBuild2");
            RemoveUnionHelp(1, build_idu);
            FireGlobal("MapBlockEvent", Change("build_idu", build_idu));
            ArrowManager.RemoveArrow();
            cb?.Invoke(r);
            // The building id is read back from the stored record, as only the slot was passed in.
            GuideManager.TriggerGuide("BuildComplete", GetBuildByIdu(build_idu)?.GetString("build_id") ?? string.Empty);
            if (UpgradeScreenClosed(build_idu)) FireBuildingCompleteAction(build_idu);
            FireGlobal("CheckBuildUnlock", Change("idu", build_idu));
            FireScreenBus(EVENT_BUILDING_USE_ITEM, Change("obj", build_idu, "type", 15, "time", Now));
            ActorServices.FireEvent("Show_MainUI_Task_Arrow", Change("isShow", true));
            BuildingComplete(build_idu);
        });
    }

    public void BuildingDiamondBuild(string build_idu, int quick, int type, Action<JsonTree> cb)
    {
        int q = GetBuildQueue(build_idu);
        // Work already running on the slot keeps its queue; otherwise an idle one is taken. With
        // neither, nothing is sent.
        if (q == 0) q = GetIdleBuildingQueue();
        if (q == 0) return;
        Send("BuildingAction.immediatelyBuildingUpgrade", Change("build_idu", build_idu, "quick", quick, "queue", q, "type", type), r =>
        {
            var building = r.GetSubJsonTree("building");
            int lv = IntOf(building, "build_lv");
            var jt = UpdateBuildingInfo(null, building, false) ?? new JsonTree();
            if (r.GetObject("win_data") != null) jt["win_data"] = r.GetObject("win_data");
            Write(jt);
            CheckNewBuildingUnlock();
            RemoveUnionHelp(1, build_idu);
            long st = GetBuildQueueData(q)?.GetInt64("start_time") ?? 0;
            // Setting the queue's time back to its start leaves an end that has already been
            // reached. A queue with no start time is left untouched.
            if (st > 0)
            {
                SetBuildingQueueTime(q, st);
                SetBuildQueueLog(GetBuildQueueData(q), q, "BuildingAction.immediatelyBuildingUpgrade");
            }
            // the work is done: its completion timer would only send a finish the server refuses
            if (GetBuildQueueData(q)?.GetString("build_idu") == build_idu) RemoveFreeBuildTimer(q);
            FireGlobal("MapBlockEvent", Change("build_idu", build_idu));
            cb?.Invoke(r);
            // Checked after the callback, so a screen that the callback opens or closes is taken
            // into account. The one result serves both uses below.
            bool closed = UpgradeScreenClosed(build_idu);
            if (building?.GetString("build_idu") == "1")
            {
                // The castle event waits for a closed screen, while the funnel report goes out
                // either way.
                if (closed) FireCastleUpgrade(lv);
                FunnelManager.BuildUpLv("B1", lv);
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
        // Read before the items are used, because the log call at the end needs the queue number
        // even if the slot has given up its queue by then.
        int q = GetBuildQueue(build_idu);
        // through the item controller, which takes the items and tells the speed-up screen the server's end
        Game.gameplay.castle.item.RynItemController.UseBuildingSpeedItems(build_idu, item_id, count, 1, r =>
        {
            var code = r.GetString("msg");
            // Only an empty message or "msg_use_failed" goes on to the time handling; any other
            // message ends here without running the callback.
            if (code.Length > 0 && code != "msg_use_failed") return;
            long end = LongOf(r, "end_time");
            int lv = GetBuildLvByIdu(build_idu);
            // The free finish needs strictly less time left than the free allowance: with 300
            // allowed, 299 left finishes and 300 left re-arms the timer. The end > 0 test keeps a
            // reply without an end out of this branch.
            if (end > 0 && end - Now < VipFreeTime)
            {
                // The stored level is still the lowered one while work runs, which is the level
                // FreeBuildBuilding expects. The caller's callback waits for that second request
                // to succeed.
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
            SetBuildQueueLog(GetBuildQueueData(q), q, "buildUseItem");
        }, type);
    }

    public void RemoveBuilding(string buildingID, string buildingIdu, Action<JsonTree> cb)
    {
        Send("BuildingAction.agreeDelet", Change("build_idu", buildingIdu, "build_id", buildingID), r =>
        {
            // a queue still holding the removed slot must not send its finish later
            var entry = TryGetBuildOnUpgradeQueenData(buildingIdu);
            if (entry != null && TryInt(entry, "queue", out var q)) RemoveFreeBuildTimer(q);
            Write(Change("maincity.building_list." + buildingIdu, null));
            RemoveUnionHelp(1, buildingIdu);
            cb?.Invoke(r);
        });
    }

    public void GetBuildingResource(List<int> build_list, Game.gameplay.castle.scene.SceneItem item, Action<JsonTree> cb)
    {
        var slots = build_list ?? new List<int>();
        // The slots travel as text in list form: 8 and 20 become "[8,20]", and a null list becomes
        // "[]".
        var text = "[" + string.Join(",", slots.Select(s => s.ToString(CultureInfo.InvariantCulture))) + "]";
        Send("BuildingAction.win", Change("build_list", text), r =>
        {
            m_taskCtrl?.UpdateDailyProgress(4, slots.Count);
            if (item != null) item.m_lastCollectTime = Now;
            var jt = new JsonTree();
            // The score is replaced by the reply's amount, not added to, and is left alone when
            // the reply has none. It goes into the same write as the new start times of the
            // collected slots.
            if (r.GetObject("money") != null) jt["user_info.score"] = r.GetObject("money");
            foreach (var s in slots) jt["maincity.building_list." + Text(s) + ".start_time"] = Now;
            Write(jt);
            cb?.Invoke(r);
        });
    }

    // ---------- completion reactions ----------

    public static string GetUpgradeBuildViewName(string idu)
    {
        switch (idu)
        {
            case "1": return "CastleBuildingInfoUI";
            case "41": return "BarracksBuildingInfoUI";
            case "42": return "B39BuildingInfoUI";
            case "51":
            case "52": return "RuinsCrystalUI";
            case "8":
            case "20":
            case "21":
            case "23":
            case "24":
            case "43": return "FunctionBuildingInfoUI";
            default:
                // A slot without a screen logs an error and yields an empty name.
                // UpgradeScreenClosed then returns false, so the completion event that depends on
                // it is not fired for such a slot.
                GlobalManager.LogError(string.Format(CultureInfo.InvariantCulture, "build_idu={0},Build Upgrade View Name is null", idu));
                return string.Empty;
        }
    }

    /// <summary>The slot has an upgrade screen and it is not open (an open one announces the completion itself).</summary>
    private static bool UpgradeScreenClosed(string idu)
    {
        var name = GetUpgradeBuildViewName(idu);
        // The screen can be open under its plain name or with the "_ToUpgrade" suffix, so both
        // must be inactive.
        return name.Length > 0 && !ActorServices.IsUIActive(name) && !ActorServices.IsUIActive(name + "_ToUpgrade");
    }

    public void FireBuildingCompleteAction(string idu) => FireScreenBus(EVENT_BUILD_COMPLETE, Change("idu", idu));

    public void ShowBuildCompleteMessage(string idu)
    {
        var record = string.IsNullOrEmpty(idu) ? null : GetBuildByIdu(idu);
        if (record == null) return;
        var name = ActorServices.Localize("build_name_" + record.GetString("build_id"));
        int lv = IntOf(record, "build_lv");
        // Level 1 is announced as a new building, name first. Higher levels use a format whose {0}
        // is the level and {1} the name.
        var text = lv == 1
            ? name + " " + ActorServices.Localize("Maincity_489")
            : string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("build_complete"), lv, name);
        if (idu == "1") CastleOffers(lv);
        ActorServices.ShowMessage(text);
    }

    private void CastleOffers(int lv)
    {
        var props = Tree;
        // The sale is written only at castle level 3, if the player has a sale record whose
        // last_time is below 1. The write fills last_time from the config's duration, so a
        // positive duration stops it from being written again.
        if (lv == 3 && props.ContainsKey("kingdomSale") && props.GetInt("kingdomSale.last_time") < 1)
        {
            var row = Cfg("payment_pc_h5", "2701");
            if (row != null) Write(Change("kingdomSale.pay_id", "2701", "kingdomSale.last_time", IntOf(row, "duration_time")));
        }
        var rule = Cfg("vorn_keld_rule");
        // Reading the list can fail on values that are not numbers. Catching those errors here
        // lets the two offers below still be checked.
        try
        {
            foreach (var v in rule?.GetIntList("first_castle_new") ?? new List<int>())
                if (v == lv && FeatureUnlocked("FIRST")) ActorServices.ShowUI(s_reactionScreens["firstPay"], Change("castle_lv", lv));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("vorn_keld_rule.first_castle_new unreadable: " + e.Message);
        }
        if (rule != null && TryInt(rule, "hero_castle", out var hero) && hero == lv)
            ActorServices.ShowUI(s_reactionScreens["firstStored"], Change("type", "GIFT"));
        if (rule != null && TryInt(rule, "month_castle", out var month) && month == lv && !Game.gameplay.activity.RynActivityController.IsBuyMonthCard("1004"))
            UIStoredValueNew.Show("1004", string.Empty, string.Empty);
    }

    /// <summary>After a castle level, the notification permission check at the levels the rules name.</summary>
    public void BuildingComplete(string idu)
    {
        // Slot "1" is the castle; a completion in any other slot never leads to the permission
        // check.
        if (idu != "1") return;
        int lv = Tree.GetInt("maincity.building_list.1.build_lv");
        var levels = Cfg("vorn_keld_rule")?.GetSubJsonTree("notification_tip")
                     ?? Change("1", 6, "2", 7, "3", 8, "4", 9, "5", 10);
        // Starting from the lowest int means that any readable level becomes the maximum. The
        // maximum matters only if the loop ends without a match, so it has then seen every
        // readable level.
        int max = int.MinValue;
        foreach (var pair in levels)
        {
            if (!TryInt(levels, pair.Key, out var v)) continue;
            max = Math.Max(max, v);
            if (v == lv)
            {
                FirebaseMgr.CheckNotificationState();
                return;
            }
        }
        // Above the highest listed level the check runs only while notifications are off and the
        // stored count is below 1. With the default levels 6 to 10, castle 8 checks always, castle
        // 5 never, and castle 11 only under these conditions.
        if (lv > max && !FirebaseMgr.IsNotificationIsOpen() && PlayerPrefsManager.GetInt("NOTIFICATION_COUNT", 0) < 1)
            FirebaseMgr.CheckNotificationState();
    }

    /// <summary>
    /// Reports each castle level, with a guide step at 3 and the tutorial event at 4. Callers
    /// decide whether the level has just been started or is finished.
    /// </summary>
    public static void FireCastleUpgrade(int lv)
    {
        ActorServices.FireEvent("role_level_up", Change("level", lv));
        if (lv == 3) GuideManager.TriggerGuide("BuildStartUpgrade", "B1_3");
        if (lv == 4) ActorServices.FireEvent("tutorial_completed", Change("level", 4));
    }

    public void CityUpgradeRewardShow(List<JsonTree> cityUpReward, string completeBuildingIdu)
    {
        // Without rewards no screen opens, so the unlock check is fired from here if a slot was
        // given. With rewards the slot is handed to the screen instead.
        if (cityUpReward == null || cityUpReward.Count == 0)
        {
            if (!string.IsNullOrEmpty(completeBuildingIdu)) FireGlobal("CheckBuildUnlock", Change("idu", completeBuildingIdu));
            return;
        }
        var items = new JsonTree();
        // Items are keyed by id, so if an id appears twice the later "diff" replaces the earlier
        // one.
        foreach (var e in cityUpReward)
            if (e != null) items[e.GetString("itemId")] = e.GetObject("diff");
        ActorServices.ShowUI(s_reactionScreens["reward"], Change("type", 1, "title", "bonus_castle_up", "tips", "castle_up_tips",
            "btn", "s_ok", "items", items, "idu", completeBuildingIdu));
    }

    private static void ShowRatingPrompt() => ActorServices.ShowUI(s_reactionScreens["rating"], new JsonTree());

    // ---------- star steps ----------

    /// <summary>After a city load: pending star steps and running work show one level lower; running work gets its timer.</summary>
    public void CheckBuildStarTipLv()
    {
        var list = BuildingList;
        if (list == null || list.Count == 0) return;
        // Slots with a pending star tip are gathered first, so the loop over running work can
        // leave them out and no slot is lowered twice. Changes are collected and written only
        // after the list has been walked.
        var collected = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pair in list)
            if (pair.Value is JsonTree r && IntOf(r, "tips") >= 1) collected[pair.Key] = IntOf(r, "build_lv");
        var jt = new JsonTree();
        foreach (var (idu, lv) in collected)
        {
            // A slot already on the list was lowered by an earlier call. Without this check a
            // second call would turn 39 into 38.
            if (!int.TryParse(idu, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) || m_flag_check_build_tips_list.Contains(slot)) continue;
            jt["maincity.building_list." + idu + ".build_lv"] = lv - 1;
            m_flag_check_build_tips_list.Add(slot);
        }
        var arm = new List<(string idu, int lv, long end, int q)>();
        foreach (var pair in list)
        {
            if (collected.ContainsKey(pair.Key) || pair.Value is not JsonTree r) continue;
            var entry = TryGetBuildOnUpgradeQueenData(pair.Key);
            if (entry == null) continue;
            // The loaded record names the level being built, so one less is shown. No flag is kept
            // for this case, so it relies on levels as they come from a fresh load.
            int lv = IntOf(r, "build_lv") - 1;
            jt["maincity.building_list." + pair.Key + ".build_lv"] = lv;
            arm.Add((pair.Key, lv, entry.GetInt64("time"), IntOf(entry, "queue")));
        }
        Write(jt);
        // Timers follow the write because work whose end has passed is finished at once, and that
        // finish must start from the lowered levels and not be overwritten by them.
        foreach (var (idu, lv, end, q) in arm) SetTiemrFreeBuilding(lv, idu, end, q);
    }

    public void DelBuildingTips(string build_idu, Action cb)
    {
        Send("BuildingAction.delBuildingTips", Change("build_idu", build_idu), _ =>
        {
            // The tip is cleared only after the server accepts, and then the held-back level is
            // added: tip 40 with level 39 becomes tip 0 with level 40.
            Write(Change("maincity.building_list." + build_idu + ".tips", 0));
            RemoveBuildStarTipFlag(build_idu);
            cb?.Invoke();
        });
    }

    public void RemoveBuildStarTipFlag(string idu)
    {
        // Undoes exactly one lowering, so it must run once per lowered slot; a second call would
        // show a level too many. Dropping the flag lets a later star step lower the slot again.
        Write(Change("maincity.building_list." + idu + ".build_lv", GetBuildLvByIdu(idu) + 1));
        if (int.TryParse(idu, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)) m_flag_check_build_tips_list.Remove(slot);
    }

    public static bool CheckStarEffectShow(string type, int star, int mStar, SceneObject cell)
    {
        // Types other than "star" are shown in every case. A star shows up to one past mStar, so
        // mStar 2 shows stars 1 to 3, and a negative mStar is treated like 0 and shows only the
        // first. The result is returned even when there is no cell to switch.
        bool shown = type != "star" || (mStar < 0 ? 1 : mStar + 1) >= star;
        cell?.SetActive(shown);
        return shown;
    }
}
