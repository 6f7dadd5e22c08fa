/*
 * Runs soldier training, upgrades and dismissal as server requests whose replies are merged into
 * the city tree. A barracks record carries a train or upgrade entry while soldiers are in work or
 * wait to be collected, and dropping the entry frees the slot. New soldiers join the counts only
 * when they leave the slot: at once for an instant order, otherwise in TrainSoldierBuildingEnd or
 * FinishSoldierUp. Soldiers being upgraded leave the old count as soon as the order is accepted.
 * Each of these exits lowers NeedUpdateSoldierModel before writing and then calls
 * BarracksRun.Leave.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.castle.city.common;
using Game.gameplay.contracts;
using Game.ui.rewards;

namespace Game.gameplay.castle.city.troops;

/// <summary>Soldier training, upgrade, speed-ups and dismissal; the counts live at "soldier_list.&lt;id&gt;".</summary>
public sealed partial class CityTroops
{
    /// <summary>
    /// Falls back to a new empty tree, so readers need no null check; that tree is not part of the
    /// city, so changes have to go through Write.
    /// </summary>
    public JsonTree SoldierList => Tree.GetSubJsonTree("soldier_list") ?? new JsonTree();

    public void SetSoliderList(JsonTree data) => Write(Change("soldier_list", data));

    public int GetSoldierCurNum(string id) => IntOf(SoldierList.GetSubJsonTree(id ?? string.Empty), "curnum");

    public int GetSoliderCount(string id) => GetSoliderCount(SoldierList.GetSubJsonTree(id ?? string.Empty));

    public static int GetSoliderCount(JsonTree record)
    {
        if (record == null || record.Count == 0) return 0;
        int sum = IntOf(record, "sum"), hurt = IntOf(record, "hurt");
        // A sum of 100 with 30 hurt gives 70; hurt at or above sum gives 0 instead of a negative
        // number.
        if (hurt == 0) return sum;
        return hurt < sum ? sum - hurt : 0;
    }

    public int GetUpgradeSoliderCount(string id) => GetUpgradeSoliderCount(SoldierList.GetSubJsonTree(id ?? string.Empty));

    /// <summary>
    /// Taken from curnum, not from sum less hurt, so it can differ from GetSoliderCount for the
    /// same record.
    /// </summary>
    public static int GetUpgradeSoliderCount(JsonTree record) => record == null || record.Count == 0 ? 0 : Math.Max(0, IntOf(record, "curnum"));

    public void GetUserSoldider(Action<JsonTree> cb)
    {
        Send("UserAction.getUserSoldier", new JsonTree(), r =>
        {
            // A reply without the list keeps the counts as they are; the red point check and the
            // callback run either way.
            if (r.GetObject("soldier_list") is JsonTree list) SetSoliderList(list);
            CheckTroopDetailRedPoint();
            cb?.Invoke(r);
        });
    }

    /// <summary>
    /// Called when an order is accepted, not when soldiers are collected, so the two finishing
    /// methods must not count again. An upgrade counts as training of the new soldier.
    /// </summary>
    private void CountTraining(string soldierId, int count)
    {
        var activities = Wiring.Get<IActivitiesForCity>();
        activities?.AddGrowTaskProgress(Links.Actor, 6, soldierId, count);
        activities?.UpdateDailyProgress(Links.Actor, 6, count);
        activities?.UpdateSevenDayTaskProgress(ActorServices.MainActor, 35, count, true);
        activities?.UpdateThemeActivityProgress(ActorServices.MainActor, "5", count);
    }

    private static void ShowRewardsOf(JsonTree r)
    {
        var items = new JsonTree();
        // Entries with a diff of zero or less are left out, so only gains are shown; an id listed
        // twice keeps its last gain.
        foreach (var e in r.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
            if (e != null && IntOf(e, "diff") > 0) items[e.GetString("itemId")] = IntOf(e, "diff");
        // the HUD's bar and "More" button take them, a moment after the training toast
        if (items.Count > 0) UITaskReward.Show(items, null, 0, 0, FlowType.ToMainUI, default, null, null, 0.2f);
    }

    private static string ReadyText(string soldierId, int n) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ActorServices.Localize("soldierReady"),
            ActorServices.Localize("arms_name_" + soldierId) + " x " + Text(n));

    /// <summary>Trains soldiers; <paramref name="onRefused"/> gets the code of a reply other than "ok", whose text the game state shows.</summary>
    public void TrainSoldierBuilding(string soldierId, string idu, int count, int time, int quick, Action<JsonTree> cb, Action<string> onRefused = null)
    {
        var req = Change("build_idu", idu, "soldier_id", soldierId, "num_soldier", count, "time", time, "quick", quick);
        SendOrRefuse("BuildingAction.trainSoldier", req, onRefused, r =>
        {
            CountTraining(soldierId, count);
            var jt = new JsonTree();
            // An end time below 1 means the soldiers are ready at once: the slot is emptied and
            // the counts grow here. A sum of 120 and a curnum of 100 with 20 trained become 140
            // and 120.
            bool instant = LongOf(r, "end_time") < 1;
            if (instant)
            {
                var old = SoldierList.GetSubJsonTree(soldierId);
                jt["maincity.building_list." + idu + ".train"] = null;
                // The id is written as well because these may be the first soldiers of their kind,
                // with no record to add to.
                jt["soldier_list." + soldierId + ".soldier_id"] = soldierId;
                jt["soldier_list." + soldierId + ".sum"] = IntOf(old, "sum") + count;
                jt["soldier_list." + soldierId + ".curnum"] = IntOf(old, "curnum") + count;
                FormationState.NeedUpdateSoldierModel = false;
                Write(jt);
                BarracksRun.Leave(Links.m_propCtrl?.m_jsonTree, idu, soldierId);
            }
            else
            {
                // The soldiers are not in the counts yet; TrainSoldierBuildingEnd adds them. Here
                // time is the end the server gave and total_time the duration the caller passed.
                jt["maincity.building_list." + idu + ".train"] = Change("soldier_id", soldierId, "num", count, "time", LongOf(r, "end_time"), "total_time", time);
                Write(jt);
            }
            ShowRewardsOf(r);
            cb?.Invoke(r);
            ActorServices.ShowMessage(quick == 0 ? ActorServices.Localize("msg_code_410") : ReadyText(soldierId, count));
        });
    }

    public void TrainSoldierBuildingEnd(int type, string idu, Action<JsonTree> cb)
    {
        SendCodes("BuildingAction.finishTrain", Change("type", type, "build_idu", idu), (code, r) =>
        {
            // The server's end time, if sent, replaces the local one, and cb learns of the refusal
            // through the error field. Other refusals end in a toast without a callback.
            if (code == "msg_code_412")
            {
                Toast(code);
                if (r.GetObject("info.end_time") != null) Write(Change("maincity.building_list." + idu + ".train.time", r.GetInt64("info.end_time")));
                cb?.Invoke(Change("error", "msg_code_412"));
                return;
            }
            if (code != "ok")
            {
                Toast(code);
                return;
            }
            UITaskReward.ShowGetRewardsFlowToTopLeft(r.GetSubJsonTreeList("syncItem"));
            // Only type 2 can leave the training running: with its end still ahead just the time
            // moves, and a later call collects the soldiers. Other types collect whatever the end
            // time says.
            if (type != 2 || Now >= LongOf(r, "end_time"))
            {
                var id = r.GetString("soldier_id");
                int num = IntOf(r, "num");
                var old = SoldierList.GetSubJsonTree(id);
                var jt = Change("maincity.building_list." + idu + ".train", null,
                    "soldier_list." + id + ".sum", IntOf(old, "sum") + num, "soldier_list." + id + ".curnum", IntOf(old, "curnum") + num);
                GuideManager.TriggerGuide("HarvestSoldires", id);
                FormationState.NeedUpdateSoldierModel = false;
                Write(jt);
                BarracksRun.Leave(Links.m_propCtrl?.m_jsonTree, idu, id);
                cb?.Invoke(r);
                ActorServices.ShowMessage(ReadyText(id, num));
            }
            else
            {
                SetTrainingEndTimeData(LongOf(r, "end_time"), idu);
                cb?.Invoke(r);
            }
        });
    }

    public void SetTrainingEndTimeData(JsonTree reply, string idu) => SetTrainingEndTimeData(LongOf(reply, "extra.endTime"), idu);

    public void SetTrainingEndTimeData(long end, string idu)
    {
        // Without a training there is nothing to move. The clone keeps the soldier, the number and
        // total_time while only time is replaced.
        var train = GetBuildingTrainData(idu)?.Clone();
        if (train == null) return;
        train["time"] = end;
        Write(Change("maincity.building_list." + idu + ".train", train));
    }

    public JsonTree GetBuildingTrainData(string idu) => m_catalogue.GetBuildByIdu(idu)?.GetSubJsonTree("train");

    public bool IsSoldierTraining(string idu, bool includeUncollected)
    {
        var train = GetBuildingTrainData(idu);
        if (train == null || train.Count == 0) return false;
        // The entry outlives its end time until the soldiers are collected. With time 500 and Now
        // 600 the slot is no longer training, but it still counts if includeUncollected is set.
        return includeUncollected || LongOf(train, "time") > Now;
    }

    /// <summary>Upgrades soldiers; <paramref name="onRefused"/> gets the code of a reply other than "ok", whose text the game state shows.</summary>
    public void UpgradeSoldier(int quick, string oldId, string newId, int count, string idu, Action<JsonTree> cb, Action<string> onRefused = null)
    {
        // The idu is not part of the request; it only tells where the upgrade entry is kept.
        var req = Change("quick", quick, "soldier_id", oldId, "up_soldier_id", newId, "soldier_num", count);
        SendOrRefuse("BuildingAction.upgradeSoldier", req, onRefused, r =>
        {
            CountTraining(newId, count);
            if (LongOf(r, "end_time") < 1)
            {
                FormationState.NeedUpdateSoldierModel = false;
                Write(Change("maincity.building_list." + idu + ".upgrade", null));
                BarracksRun.Leave(Links.m_propCtrl?.m_jsonTree, idu, newId);
                UpdateUpgradeSoldierNum(oldId, -count);
                UpdateUpgradeSoldierNum(newId, count);
            }
            else
            {
                Write(Change("maincity.building_list." + idu + ".upgrade", Change("old_soldier_id", oldId, "soldier_id", newId, "num", count,
                    "time", LongOf(r, "end_time"), "total_time", LongOf(r, "total_time"))));
                // The old soldiers leave the counts now and the new ones join only in
                // FinishSoldierUp: upgrading 50 of 200 leaves 150 old ones in the meantime.
                UpdateUpgradeSoldierNum(oldId, -count);
            }
            cb?.Invoke(r);
        });
    }

    public void UpdateUpgradeSoldierNum(string id, int n)
    {
        // Adds n, which may be negative, to both counts and stops at 0: a sum of 10 with n at -15
        // gives 0. The list is read anew on every call, so calls in a row build on each other.
        var old = SoldierList.GetSubJsonTree(id ?? string.Empty);
        Write(Change("soldier_list." + id + ".sum", Math.Max(0, IntOf(old, "sum") + n), "soldier_list." + id + ".curnum",
            Math.Max(0, IntOf(old, "curnum") + n), "soldier_list." + id + ".soldier_id", id));
    }

    public void FinishSoldierUp(string idu, int type, Action<JsonTree> cb)
    {
        Send("BuildingAction.finishSoldierUp", Change("build_idu", idu, "type", type), r =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(r.GetSubJsonTreeList("syncItem"));
            // As with training, type 2 may only move the end; the return comes before the entry is
            // dropped or soldiers are added.
            if (type == 2 && Now < LongOf(r, "end_time"))
            {
                Write(Change("maincity.building_list." + idu + ".upgrade.time", LongOf(r, "end_time")));
                cb?.Invoke(r);
                return;
            }
            FormationState.NeedUpdateSoldierModel = false;
            Write(Change("maincity.building_list." + idu + ".upgrade", null));
            var id = r.GetString("soldier_id");
            BarracksRun.Leave(Links.m_propCtrl?.m_jsonTree, idu, id);
            UpdateUpgradeSoldierNum(id, IntOf(r, "num"));
            cb?.Invoke(r);
        });
    }

    public bool IsSoldierUpgrading(string idu, out JsonTree entry, bool includeUncollected)
    {
        // The entry is handed out even when the answer is false, so a caller can find an upgrade
        // that is done but not collected; it is null when the slot has none.
        entry = m_catalogue.GetBuildByIdu(idu)?.GetSubJsonTree("upgrade");
        if (entry == null || entry.Count == 0) return false;
        return includeUncollected || LongOf(entry, "time") > Now;
    }

    public void AccelTrainSoldier(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) =>
        Wiring.Get<ICityItems>()?.UseSpeedItems(itemId, count, 2, idu, string.Empty, r =>
        {
            SetTrainingEndTimeData(r, idu);
            cb?.Invoke(r);
        }, itemType);

    public void AccelUpgradeSoldier(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) =>
        Wiring.Get<ICityItems>()?.UseSpeedItems(itemId, count, 2, idu, string.Empty, r =>
        {
            var up = m_catalogue.GetBuildByIdu(idu)?.GetSubJsonTree("upgrade")?.Clone();
            if (up != null)
            {
                up["time"] = LongOf(r, "extra.endTime");
                Write(Change("maincity.building_list." + idu + ".upgrade", up));
            }
            cb?.Invoke(r);
        }, itemType);

    public string GetMaxUnlockSoldierId(string buildId, int lv, string soldierId)
    {
        var list = m_catalogue.GetBuildingCfg(buildId, lv)?.GetStringList("effect.soldier_id");
        if (list == null || list.Count == 0) return null;
        int type = IntOf(Cfg("soldier", soldierId ?? string.Empty), "type");
        // Starting at 0 with a strict comparison asks for a grade of 1 or more and keeps the
        // earlier id on equal grades.
        int best = 0;
        string result = null;
        foreach (var id in list)
        {
            var row = Cfg("soldier", id);
            int grade = IntOf(row, "grade");
            if (row == null || grade <= best || IntOf(row, "type") != type) continue;
            var tech = row.GetString("need_tech");
            // A soldier whose technology level is too low is passed over: with grades 1, 3 and 4
            // of the same type and the technology for 4 missing, the result is grade 3.
            if (tech.Length > 0 && IntOf(m_catalogue.techView, tech) < IntOf(row, "tech_lv")) continue;
            result = id;
            best = grade;
        }
        return result;
    }

    public bool SoldierCompareTo(string id1, string id2)
    {
        var a = Cfg("soldier", id1 ?? string.Empty);
        var b = Cfg("soldier", id2 ?? string.Empty);
        // Tells only whether id1 has the strictly higher grade, not a full ordering; a missing row
        // or equal grades give false.
        return a != null && b != null && IntOf(a, "grade") > IntOf(b, "grade");
    }

    public bool IsUpgradeArrowActive(string soldierId, string buildId, int lv)
    {
        if (!GlobalManager.IS_NEW_MAP || lv < 1 || string.IsNullOrEmpty(buildId)) return false;
        return GetUpgradeSoliderCount(soldierId) > 0 && SoldierCompareTo(GetMaxUnlockSoldierId(buildId, lv, soldierId), soldierId);
    }

    public void DeleteSoldier(string soldierId, int count, int type, Action<JsonTree> cb)
    {
        Send("BuildingAction.fireSoldier", Change("soldier_id", soldierId, "num_soldier", count, "type", type), r =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(r.GetSubJsonTreeList("syncItem"));
            DeleteSoldierData(r, count);
            cb?.Invoke(r);
            // Fired after the counts are written, so listeners read the new numbers.
            GlobalManager.eventService?.FireEvent("UpdateSoldierNums", new JsonTree());
        });
    }

    public void DeleteSoldierData(JsonTree reply, int count)
    {
        var id = reply?.GetSubJsonTree("soldier")?.GetKeys().FirstOrDefault();
        if (id == null) return;
        var record = SoldierList.GetSubJsonTree(id)?.Clone() ?? new JsonTree();
        int sum = IntOf(record, "sum");
        // Dismissing more than sum is logged and leaves the record untouched.
        if (sum - count < 0)
        {
            GlobalManager.LogError("curSum < 0, data:" + reply + " ,count:" + Text(count) + " ,curSoldier:" + record);
            return;
        }
        record["sum"] = Math.Max(sum - count, 0);
        // The curnum has its own floor because it can be lower than sum: sum 50, curnum 30 and
        // count 40 leave 10 and 0.
        record["curnum"] = Math.Max(IntOf(record, "curnum") - count, 0);
        Write(Change("soldier_list." + id, record));
    }

    public static void DebugResError(string text, JsonTree a, JsonTree b)
    {
        var diff = new JsonTree();
        // The logged difference is b minus a for the keys of a that differ; keys found only in b
        // do not show.
        if (a != null)
            foreach (var pair in a)
                if (LongOf(a, pair.Key) != LongOf(b, pair.Key)) diff[pair.Key] = LongOf(b, pair.Key) - LongOf(a, pair.Key);
        GlobalManager.LogError(text + diff);
    }
}
