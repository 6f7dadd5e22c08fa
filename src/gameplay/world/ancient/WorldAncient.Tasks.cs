/*
 * Joins the realm's honour task and big event rows from the config tables with the progress kept
 * in "honorView" and "eventsView" of the realm record, matching them by task id. A view request
 * stores its reply; a claim marks "fn" as 1 in the stored view, so the screens change without a
 * reload. Either way UpdateAncientRed then runs the donation, event, honour and water checks on
 * the stored views and passes the results to the guide controller. Storing must therefore come
 * before the red point update, and for big events the end times are computed between the two.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.ancient;

/// <summary>The realm's honour tasks and big events: their rows, progress, rewards, rankings and the realm's red points.</summary>
public partial class WorldAncient
{
    // ---------- rows and progress ----------

    public static JsonTree GetAncientTaskCfg() => ConfigManager.GetConfig("ancient_task");

    public static JsonTree GetAncientHonorTaskCfg() => ConfigManager.GetConfig("ancient_honor_task");

    /// <summary>
    /// A missing row is reported to both the log and the exception handler but not thrown; the
    /// result is null and callers have to check it, as HonorTaskClaimable does. An empty id takes
    /// the same way without a table lookup.
    /// </summary>
    public static JsonTree GetAncientHonorTaskCfgById(string task_id)
    {
        var row = string.IsNullOrEmpty(task_id) ? null : ConfigManager.GetConfig("ancient_honor_task", task_id);
        if (row != null) return row;
        var msg = "error GetAncientTaskCfg " + task_id;
        Engine.Log.Error(msg);
        GlobalManager.LogException(new KeyNotFoundException(msg));
        return null;
    }

    /// <summary>The honour task ids of a type and group, in table order.</summary>
    public static List<string> GetAncientTaskCfgList(int task_type, int task_group)
    {
        // The list is built anew on each call, so GetAncientTaskIdListBySort can sort it in place.
        // A missing table gives an empty list, not null.
        var list = new List<string>();
        var table = GetAncientHonorTaskCfg();
        if (table == null) return list;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetInt("task_type") == task_type && row.GetInt("task_group") == task_group)
                list.Add(pair.Key);
        return list;
    }

    /// <summary>The same ids for display: taken tasks last, claimable ones first, then by "sort".</summary>
    public List<string> GetAncientTaskIdListBySort(int task_type, int task_group)
    {
        var list = GetAncientTaskCfgList(task_type, task_group);
        var table = GetAncientHonorTaskCfg();
        // For example, a taken task with sort 1, an unfinished one with sort 5 and a claimable one
        // with sort 9 come out as claimable, unfinished, taken. Rows equal in all three respects
        // may land in either order, since List.Sort is not stable.
        list.Sort((a, b) =>
        {
            var ra = table?.GetSubJsonTree(a);
            var rb = table?.GetSubJsonTree(b);
            int fa = GetHonorWarFn(a), fb = GetHonorWarFn(b);
            if ((fa != 0 || fb != 0) && fa != fb) return fa.CompareTo(fb);
            // Claimability is compared only when neither task is taken, because
            // CanGetAncientTaskReward doesn't look at "fn" and would also accept a taken one.
            if (fa == 0 && fb == 0)
            {
                bool ca = CanGetAncientTaskReward(ra, a), cb = CanGetAncientTaskReward(rb, b);
                if (ca != cb) return ca ? -1 : 1;
            }
            return (ra?.GetInt("sort") ?? 0).CompareTo(rb?.GetInt("sort") ?? 0);
        });
        return list;
    }

    /// <summary>The distinct groups of a task type, in the order they first appear.</summary>
    public static List<int> GetTaskGroupsByTaskType(int task_type)
    {
        var groups = new List<int>();
        var table = GetAncientHonorTaskCfg();
        if (table != null)
            foreach (var pair in table)
                if (pair.Value is JsonTree row && row.GetInt("task_type") == task_type && !groups.Contains(row.GetInt("task_group")))
                    groups.Add(row.GetInt("task_group"));
        // A missing table and a type without rows both end here: the error is logged and the
        // caller gets an empty list.
        if (groups.Count == 0) Engine.Log.Error("error list_task_group " + task_type.ToString(CultureInfo.InvariantCulture));
        return groups;
    }

    /// <summary>Target reached and enough personal honour; whether it was taken is not asked here.</summary>
    public bool CanGetAncientTaskReward(JsonTree cfg, string id)
    {
        if (cfg == null) return false;
        if (GetHonorWarValue(id) < cfg.GetInt64("target_num")) return false;
        // An "honor" below 1 means no honour is needed. With "honor" 500, a reached target and 499
        // personal honour the answer is no, at 500 it is yes. HonorTaskClaimable adds the checks
        // on "fn" and "status" to these two.
        int honor = cfg.GetInt("honor");
        return honor < 1 || GetPersonalHonor() >= honor;
    }

    /// <summary>
    /// Null stands for an empty id, a missing record or a task without an entry, and the two
    /// readers below turn it into 0, so such a task looks like one not yet begun.
    /// </summary>
    private JsonTree HonorTask(string task_id) =>
        string.IsNullOrEmpty(task_id) ? null : GetAncientData()?.GetSubJsonTree("honorView.task_list")?.GetSubJsonTree(task_id);

    public long GetHonorWarValue(string task_id) => HonorTask(task_id)?.GetInt64("num") ?? 0;
    public int GetHonorWarFn(string task_id) => HonorTask(task_id)?.GetInt("fn") ?? 0;
    public long GetPersonalHonor() => AncientValue("honorView.person_honor");
    public long GetUnionHonor() => AncientValue("honorView.group_honor");
    public long GetKingdomHonor() => AncientValue("honorView.king_honor");

    // ---------- big events ----------

    /// <summary>When the last big event (by "sort") ends; 0 before the season has a start.</summary>
    public long GetAncientBigEventEndTime()
    {
        long start = GetAncientStartTime();
        // Event times in the table are offsets from the season's start, so without a start there
        // is nothing to add them to.
        if (start < 1) return 0;
        var table = GetAncientTaskCfg();
        if (table == null || table.Count == 0) return 0;
        var keys = table.GetKeys();
        // The row with the highest "sort" decides, even if another event would end later; a key
        // without a row sorts as 0.
        keys.Sort((a, b) => (table.GetSubJsonTree(a)?.GetInt("sort") ?? 0).CompareTo(table.GetSubJsonTree(b)?.GetInt("sort") ?? 0));
        var last = table.GetSubJsonTree(keys[^1]);
        // With a start of 1000, "open_time" 200 and "duration" 50 the result is 1250.
        return start + (last?.GetInt64("open_time") ?? 0) + (last?.GetInt64("duration") ?? 0);
    }

    /// <summary>Turns each event's seconds left into an end time on the server clock.</summary>
    public void UpdateBigEventEndTime()
    {
        // Meant to run once per reply, right after the view is stored. "last_time" stays as the
        // server sent it, so a second run later would move each end time forward by the time
        // passed in between.
        var events = GetAncientData()?.GetSubJsonTree("eventsView");
        if (events == null) return;
        long now = ServerNow;
        // Seconds become a fixed moment: 60 left at server time 1000 gives an "endTime" of 1060.
        // Only the entries are changed, not the collection being walked.
        foreach (var pair in events)
            if (pair.Value is JsonTree e) e.SetInt64("endTime", now + e.GetInt64("last_time"));
    }

    public JsonTree GetBigEventDataByTaskId(string task_id) =>
        string.IsNullOrEmpty(task_id) ? null : GetAncientData()?.GetSubJsonTree("eventsView")?.GetSubJsonTree(task_id);

    // ---------- server actions ----------

    private static void Call(XUIEventCallback cb, JsonTree t) => cb?.Callback(t);

    /// <summary>
    /// Both overloads skip a null callback, so requests can pass theirs on unchecked.
    /// </summary>
    private static void Call(UIEventCallback cb, JsonTree t) => cb?.Invoke(t);

    /// <summary>Stores a view under the realm record without a change event.</summary>
    private void PutAncientView(string key, JsonTree info)
    {
        // Without a realm record the view is written to Props under the "ancientView" path
        // instead. A null view is stored as an empty tree, so the old one doesn't linger after an
        // empty reply.
        var record = GetAncientData();
        if (record != null) record.SetSubJsonTree(key, info ?? new JsonTree());
        else Props.SetSubJsonTree("ancientView." + key, info ?? new JsonTree());
    }

    private static void FlySync(JsonTree info) => RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));

    public void RequestAncientHonorView(XUIEventCallback cb) => RequestAncientHonorView(info => Call(cb, info));

    public void RequestAncientHonorView(UIEventCallback cb) => Request("AncientAction.honorView", new JsonTree(), info =>
    {
        // The honour check walks "task_list" in this view, so the view has to be in place before
        // the red points are recomputed.
        PutAncientView("honorView", info);
        UpdateAncientRed();
        Call(cb, info);
    });

    public void RequestHornorReward(string task_id, XUIEventCallback cb) =>
        Request("AncientAction.getHonorReward", JsonTree.Create("task_id", task_id ?? ""), info =>
        {
            var view = GetAncientData()?.GetSubJsonTree("honorView");
            // The dotted key reaches into the nested entry: task 12 is marked at
            // "task_list.12.fn". With "fn" at 1 the task moves to the end of the sorted list and
            // no longer counts for the red point.
            if (view != null && !string.IsNullOrEmpty(task_id)) view.SetInt("task_list." + task_id + ".fn", 1);
            FlySync(info);
            UpdateAncientRed();
            // The caller gets the updated honour view, not the reply, and null if no view has been
            // loaded.
            Call(cb, view);
        });

    /// <summary>Claims every reward of a group; only the ids the screen listed and whose row names the group are marked.</summary>
    public void RequestAllHornorReward(List<string> taskList, string type, XUIEventCallback cb) =>
        Request("AncientAction.getAllHonorReward", JsonTree.Create("type", type ?? ""), info =>
        {
            // The loop goes over the stored entries, so a listed id that has no entry is passed
            // over and none is created for it. Here the callback gets the reply itself, unlike
            // after a single claim.
            var list = GetAncientData()?.GetSubJsonTree("honorView.task_list");
            if (list != null && taskList is { Count: > 0 })
            {
                foreach (var pair in list)
                    if (pair.Value is JsonTree entry && taskList.Contains(pair.Key)
                        && ConfigManager.GetConfig("ancient_honor_task", pair.Key)?.GetString("type") == type)
                        entry.SetInt("fn", 1);
                UpdateAncientRed();
            }
            FlySync(info);
            Call(cb, info);
        });

    public void RequestHonorRank(int type, XUIEventCallback cb) =>
        Request("RankingAction.ancientHonorRank", JsonTree.Create("type", type), info => Call(cb, info));

    public void RequestAncientKillRank(int type, XUIEventCallback cb) =>
        Request("RankingAction.ancientKillRank", JsonTree.Create("type", type), info => Call(cb, info));

    public void RequestAncientBigEventData(XUIEventCallback cb) =>
        Request("AncientAction.eventsView", new JsonTree(), info =>
        {
            PutAncientView("eventsView", info);
            // Works on the stored view, so it must follow PutAncientView; coming before the
            // callback, it lets the screen read "endTime" at once.
            UpdateBigEventEndTime();
            UpdateAncientRed();
            Call(cb, info);
        });

    public void RequestRewardBigEvent(string task_id, XUIEventCallback cb) =>
        Request("AncientAction.getEventsReward", JsonTree.Create("task_id", task_id ?? ""), info =>
        {
            var view = GetAncientData()?.GetSubJsonTree("eventsView");
            // CheckAncientBigEventRed looks only at events whose "fn" is 5, so setting 1 takes
            // this event out of the red point computed next.
            if (view != null && !string.IsNullOrEmpty(task_id)) view.SetInt(task_id + ".fn", 1);
            UpdateAncientRed();
            FlySync(info);
            Call(cb, view);
        });

    public void RequestAllRewardBigEvent(List<string> taskList, XUIEventCallback cb) =>
        Request("AncientAction.getAllEventsReward", new JsonTree(), info =>
        {
            var view = GetAncientData()?.GetSubJsonTree("eventsView");
            // Without a loaded view or listed ids nothing is marked and the red points are left
            // alone, but items and callback still follow.
            if (view != null && taskList is { Count: > 0 })
            {
                foreach (var pair in view)
                    if (pair.Value is JsonTree entry && taskList.Contains(pair.Key)) entry.SetInt("fn", 1);
                UpdateAncientRed();
            }
            FlySync(info);
            Call(cb, info);
        });

    public void RequestAncientBigEventRank(string task_id, XUIEventCallback cb) =>
        Request("RankingAction.ancientEventsRank", JsonTree.Create("task_id", task_id ?? ""), info => Call(cb, info));

    // ---------- red points ----------

    /// <summary>Sets the four realm red points and the realm's own from them, then the calendar's.</summary>
    public void UpdateAncientRed()
    {
        // All four checks run up front with no short cut between them, because each result drives
        // its own marker as well as the combined one.
        bool donate = CheckAncientZhongZhiChengChengRed();
        bool events = CheckAncientBigEventRed();
        bool honor = CheckAncientHonorWarRed();
        bool water = CheckWaterExpendRedPoint(GetAncientData()?.GetSubJsonTree("waterExpend"));
        // The world's own guide controller is preferred, then one on the main actor. With neither,
        // the markers are skipped and only the calendar check below still runs.
        var guide = m_world.m_guideCtrl ?? Owner?.GetComponent<GuideController>();
        if (guide != null)
        {
            guide.SetAncientRedOpenState(GuideController.A_ZhongZhiChengCheng, donate);
            guide.SetAncientRedOpenState(GuideController.A_YuanGuDaShiJi, events);
            guide.SetAncientRedOpenState(GuideController.A_RongYuZhiZhan, honor);
            guide.SetAncientRedOpenState(GuideController.A_WaterExpend, water);
            guide.SetAncientRedOpenState(GuideController.A_AncientWar, donate || events || honor || water);
        }
        WorldAbove.Activities?.CheckCalendarRed(Owner);
    }

    /// <summary>A rebuild donation can be made: donations left, stage open and short of its target, and every cost held.</summary>
    public bool CheckAncientZhongZhiChengChengRed()
    {
        var record = GetAncientData();
        if (record == null || IsOpenAncient() != 1) return false;
        var donate = record.GetSubJsonTree("donateView");
        if (donate == null) return false;
        int state = donate.GetInt("state");
        if (donate.GetInt("donateNum") < 1) return false;
        // A state without a stage row gives a target of 0, which a "value" of 0 already reaches,
        // so no red point shows. With a target of 1000 the check passes at 999 and stops at 1000.
        var stage = ConfigManager.GetConfig("ancient_unity", state);
        long target = stage?.GetInt64("1.target_num") ?? 0;
        if (donate.GetInt64("value") >= target) return false;
        // The end moment itself still counts as open; the check fails from the next second on.
        if (ServerNow > donate.GetInt64("stateEndTime")) return false;
        var cost = ConfigManager.GetConfig("vorn_keld_rule", GetDonateCfgKey(state));
        if (cost == null) return false;
        // Each key of the cost row is taken as an item id and its value as the amount needed. For
        // a cost of 5 of one item and 2 of another, holding 5 and 1 is not enough.
        foreach (var pair in cost)
        {
            long need = cost.GetInt64(pair.Key);
            if (RynItemController.GetAllKindsItemCount(pair.Key) < need) return false;
        }
        return true;
    }

    /// <summary>A big event in state 5 whose goal is met; type 6 counts down to its target, type 8 by level.</summary>
    public bool CheckAncientBigEventRed()
    {
        // An exception while checking is logged and counts as no red point, so the other markers
        // in UpdateAncientRed are still set.
        try
        {
            var record = GetAncientData();
            if (record == null || IsOpenAncient() != 1) return false;
            var events = record.GetSubJsonTree("eventsView");
            if (events == null) return false;
            foreach (var pair in events)
            {
                if (pair.Value is not JsonTree e) continue;
                var row = ConfigManager.GetConfig("ancient_task", pair.Key);
                // An event without a row is logged and passed over so that the remaining ones are
                // still checked. This comes before the "fn" test, so it is reported in whatever
                // state the event is.
                if (row == null)
                {
                    Engine.Log.Error("error ancient_task cfg is null " + pair.Key);
                    continue;
                }
                if (e.GetInt("fn") != 5) continue;
                long target = row.GetInt64("target_num");
                // With a target of 10, a "num" of 8 meets type 6 but not the default case, where
                // 10 or more is needed. Type 8 compares "lv" and ignores "num".
                bool met = row.GetInt("type") switch
                {
                    6 => e.GetInt64("num") <= target,
                    8 => e.GetInt64("lv") >= target,
                    _ => e.GetInt64("num") >= target,
                };
                if (met) return true;
            }
            return false;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            return false;
        }
    }

    /// <summary>One entry of the honour task list could be claimed now. Entries that are no tree or have no row never can.</summary>
    private bool HonorTaskClaimable(string id, JsonTree entry, out JsonTree row)
    {
        row = null;
        // Taken tasks are dropped before the row lookup, which would log an error for an id
        // missing from the table.
        if (entry == null || entry.GetInt("fn") == 1) return false;
        row = GetAncientHonorTaskCfgById(id);
        if (row == null) return false;
        int honor = row.GetInt("honor");
        if (honor >= 1 && GetPersonalHonor() < honor) return false;
        if (entry.GetInt64("num") < row.GetInt64("target_num")) return false;
        // A row of status 2 can be claimed only once the task period is over: with an end time of
        // 2000 it is refused at 1999 and allowed at 2000. A row without "status" counts as 1 and
        // has no such wait.
        return !(row.GetInt("status", 1) == 2 && GetAncientTaskEndTime() > ServerNow);
    }

    public bool CheckAncientHonorWarRed()
    {
        var record = GetAncientData();
        if (record == null || IsOpenAncient() != 1) return false;
        var list = record.GetSubJsonTree("honorView.task_list");
        if (list == null) return false;
        // The first claimable task settles the answer. A value that is no tree reaches the check
        // as null and is refused there.
        foreach (var pair in list)
            if (HonorTaskClaimable(pair.Key, pair.Value as JsonTree, out _)) return true;
        return false;
    }

    /// <summary>A water reward is due: a row reached by the running period's score and not yet taken.</summary>
    public bool CheckWaterExpendRedPoint(JsonTree m_data)
    {
        // without a water record the table is not even loaded: outside a season it may not exist
        if (m_data == null) return false;
        var table = ConfigManager.GetConfig("water_expend_task");
        if (table == null || table.Count == 0) return false;
        // Takes the score of the completed periods off the total: a score of 2500 at 1000 per
        // period with "period" 2 leaves 500, so rows asking for up to 500 are due.
        long running = m_data.GetInt64("score") - GetPeriodScore() * m_data.GetInt64("period");
        // Ids may arrive as numbers or text, so they are turned into culture-free text to match
        // the table's string keys. A plain string is ruled out because it would be walked
        // character by character.
        var taken = new HashSet<string>();
        if (m_data.TryGetValue("reward_id", out var ids) && ids is System.Collections.IEnumerable seq and not string)
            foreach (var v in seq)
                if (v != null) taken.Add(Convert.ToString(v, CultureInfo.InvariantCulture));
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetInt64("water_score") <= running && !taken.Contains(pair.Key))
                return true;
        return false;
    }

    /// <summary>The claimable honour tasks as {type: {group: {id: true}}}, for the tabs of the task screen.</summary>
    public JsonTree CheckHonorTaskRedByTypeGroup()
    {
        var tree = new JsonTree();
        // Whether the realm is open is not asked here, unlike in CheckAncientHonorWarRed, so tasks
        // can be listed while the overall honour marker is off.
        var list = GetAncientData()?.GetSubJsonTree("honorView.task_list");
        if (list != null)
            foreach (var pair in list)
            {
                if (!HonorTaskClaimable(pair.Key, pair.Value as JsonTree, out var row)) continue;
                string type = row.GetInt("task_type").ToString(CultureInfo.InvariantCulture);
                string group = row.GetInt("task_group").ToString(CultureInfo.InvariantCulture);
                // Type and group levels are created when their first claimable task turns up, so a
                // missing branch means nothing to claim there. Task 31 of type 1, group 2 gives
                // {1: {2: {31: true}}}.
                if (tree.GetSubJsonTree(type) is not { } byType) tree[type] = byType = new JsonTree();
                if (byType.GetSubJsonTree(group) is not { } byGroup) byType[group] = byGroup = new JsonTree();
                byGroup[pair.Key] = true;
            }
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "redInfo = {0}", tree));
        return tree;
    }

    /// <summary>Gives every honour task row without progress an empty entry, then recomputes the red points.</summary>
    public void UpdateAncientData(object t, JsonTree info)
    {
        var view = GetAncientData()?.GetSubJsonTree("honorView");
        var table = GetAncientHonorTaskCfg();
        if (view != null && table != null)
        {
            // A missing list is attached to the view, so the entries added below are part of the
            // stored progress. They are needed because the red point checks and the claim of a
            // whole group walk this list, not the table; existing entries keep their progress.
            if (view.GetSubJsonTree("task_list") is not { } list) view["task_list"] = list = new JsonTree();
            foreach (var pair in table)
                if (!list.ContainsKey(pair.Key)) list[pair.Key] = JsonTree.Create("fn", 0, "num", 0);
        }
        // Runs even when the view or the table is missing, since the donation, event and water
        // markers don't depend on them.
        UpdateAncientRed();
    }
}
