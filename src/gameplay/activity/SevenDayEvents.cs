/*
 * Runs the client side of two timed events, told apart by flag 1 or 2, over server state mirrored
 * under "sevenTaskView1" and "sevenTaskView2" in the property tree. StartSevenDays turns login
 * data into close times and requests the view of each open event; SevenTaskView then refreshes
 * that mirror and its close time. Purchases, claims and boxes go to the server first, and a reply
 * with data updates the local marks. Progress reported by other features passes through
 * UpdateSevenDayTaskProgress into "task_info", which GetSevenDayRed reads together with the claim
 * marks, score and boxes.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.rewards;
using Game.ui;
using System.Globalization;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The two seven-day events: views, flash purchases, task claims, score boxes, their close times and the task progress other features report.</summary>
public sealed class SevenDayEvents : ActivityPart
{
    public SevenDayEvents(RynActivityController owner) : base(owner)
    {
    }

    /// <summary>
    /// End times on the Now clock, in seconds. The server's close_time is the number of seconds
    /// remaining, so Now is added on arrival and subtracted again wherever the time left is needed.
    /// </summary>
    public int m_seven_close_time_1, m_seven_close_time_2;

    /// <summary>
    /// Task tables keyed by day number, filled by InitRevelryData on first use and then kept, so
    /// progress reports need not rebuild them.
    /// </summary>
    public JsonTree revelry1, revelry2;

    /// <summary>
    /// Nine days of 86400 seconds. Subtracting the seconds left from it gives the seconds elapsed,
    /// so a change here also shifts the day computed in UpdateSevenDayProgress.
    /// </summary>
    public int activityTotalTime = 777600;

    public void SevenTaskView(int flag, XUIEventCallback cb) => Send("SevenTaskAction.sevenTaskView", JsonTree.Create("flag", flag), data =>
    {
        SetTree("sevenTaskView" + S(flag), data);
        int close = (int)(Now + Mark(data, "close_time"));
        if (flag == 1) m_seven_close_time_1 = close;
        else m_seven_close_time_2 = close;
        cb?.Callback(data);
    });

    public void SevenSnap(int flag, int date, string id, UIEventCallback cb)
    {
        var msg = JsonTree.Create("flag", flag, "date", date, "id", id ?? string.Empty);
        Send("SevenTaskAction.sevenSnap", msg, data =>
        {
            if (HasData(data))
            {
                AddSnapData(msg);
                // The new purchase count is the stored one plus 1, so a second purchase of the
                // same offer writes 2.
                AddSevenTaskSnapData(msg, (int)Mark(Tree, SevenPath(flag, "snap_info", date, id)) + 1);
            }
            cb?.Invoke(data);
        });
    }

    public void GetSevenTask(int flag, int date, string id, UIEventCallback cb)
    {
        var msg = JsonTree.Create("flag", flag, "date", date, "id", id ?? string.Empty);
        Send("SevenTaskAction.getSevenTask", msg, data =>
        {
            if (HasData(data))
            {
                Fly(data);
                AddSevenTaskData(msg, 1);
            }
            cb?.Invoke(data);
        });
    }

    public void OpenBox(int flag, int index, UIEventCallback cb)
    {
        var msg = JsonTree.Create("flag", flag, "index", index);
        Send("SevenTaskAction.openBox", msg, data =>
        {
            // Without data nothing is marked and cb is not called, so the caller hears back only
            // when the reply carries data.
            if (!HasData(data)) return;
            AddOpenBoxData(msg);
            SetIntProp("sevenTaskView" + S(flag) + ".box." + S(index), 1);
            cb?.Invoke(data);
        });
    }

    /// <summary>
    /// Builds the dotted path of one entry: flag 1, part "snap_info", date 3 and id "5" give
    /// "sevenTaskView1.snap_info.3.5".
    /// </summary>
    private static string SevenPath(int flag, string part, int date, string id) =>
        "sevenTaskView" + S(flag) + "." + part + "." + S(date) + "." + id;

    public void AddSevenTaskData(JsonTree msg, int value)
    {
        int flag = msg.GetInt("flag");
        // A claim adds one point whatever value is passed; the score decides which boxes
        // GetSevenDayRed treats as reached.
        SetIntProp("sevenTaskView" + S(flag) + ".score", (int)Mark(Tree, "sevenTaskView" + S(flag) + ".score") + 1);
        SetIntProp(SevenPath(flag, "tast_get_info", msg.GetInt("date"), msg.GetString("id")), value);
    }

    public void AddSevenTaskSnapData(JsonTree msg, int value) =>
        SetIntProp(SevenPath(msg.GetInt("flag"), "snap_info", msg.GetInt("date"), msg.GetString("id")), value);

    /// <summary>A flash purchase on the client: the offer's items into the bag, each floated.</summary>
    public void AddSnapData(JsonTree msg)
    {
        // An offer absent from config yields an empty tree, so the loop adds nothing and the bag
        // is merged as it stands.
        var items = Config("payment_sevenday_buy", S(msg.GetInt("date")))?.GetSubJsonTree(msg.GetString("id") + ".item") ?? new JsonTree();
        var bag = Bag();
        foreach (var id in items.GetKeys())
        {
            long n = Cell(items, id, "payment_sevenday_buy");
            // The bag is written as totals, not changes: 5 owned and 3 bought writes 8, while the
            // floated item shows the 3.
            bag.SetInt64(id, Mark(bag, id) + n);
            FlowItem(id, (int)n);
        }
        Merge("bagView.item_list", bag);
    }

    /// <summary>A score box on the client: its reward into the bag, flown in.</summary>
    public void AddOpenBoxData(JsonTree msg)
    {
        var reward = Config("payment_sevenday_total", S(msg.GetInt("flag")))?.GetSubJsonTree(S(msg.GetInt("index")) + ".reward") ?? new JsonTree();
        var bag = Bag();
        var sync = new List<JsonTree>();
        foreach (var id in reward.GetKeys())
        {
            long n = Cell(reward, id, "payment_sevenday_total");
            bag.SetInt64(id, Mark(bag, id) + n);
            // The bag gets the new total, but the flying items take only the gain, hence this
            // separate list of differences.
            sync.Add(JsonTree.Create("itemId", id, "diff", n));
        }
        RynItemController.FlowAddItem(sync);
        Merge("bagView.item_list", bag);
    }

    /// <summary>A task's config reward into the bag (event 1's table, whatever the flag).</summary>
    public void AddSevenTaskRewardData(JsonTree msg)
    {
        var reward = Config("payment_sevenday_task", S(msg.GetInt("date")))?.GetSubJsonTree(msg.GetString("id") + ".reward") ?? new JsonTree();
        var bag = Bag();
        AddItems(bag, reward, "payment_sevenday_task");
        UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, null);
        Merge("bagView.item_list", bag);
    }

    private int SevenCloseTime(int flag) => flag == 1 ? m_seven_close_time_1 : m_seven_close_time_2;

    /// <summary>An event is open while its feature is unlocked and it closes 1 to 777600 seconds from now.</summary>
    public bool SevenDayIsOpen(int flag)
    {
        if (flag is not (1 or 2) || !Unlocked(flag == 1 ? "SEVENDAY" : "SEVENDAY2")) return false;
        long left = SevenCloseTime(flag) - Now;
        return left >= 1 && left <= activityTotalTime;
    }

    /// <summary>The red point of event 1 (start day 0) or event 2 (start day 7): a finished unclaimed task, else a reached unopened box.</summary>
    public bool GetSevenDayRed(int startDay)
    {
        if (startDay is not (0 or 7)) return false;
        int flag = startDay == 0 ? 1 : 2;
        var v = Tree.GetSubJsonTree("sevenTaskView" + S(flag));
        if (v == null) return false;
        string table = flag == 1 ? "payment_sevenday_task" : "payment_sevenday_task2";
        var cfg = Config(table) ?? new JsonTree();
        // The day comes from the view's reside_time, not the close time. If reside_time is 90000
        // below the task phase, 90000 / 86400 gives 1, so this is day 2 in event 1 and day 9 in
        // event 2.
        long day = startDay + (SevenDayTaskPhase - Mark(v, "reside_time")) / 86400 + 1;
        var info = v.GetSubJsonTree("task_info") ?? new JsonTree();
        foreach (var k in info.GetKeys())
        {
            if (!int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) || d > day) continue;
            var tasks = info.GetSubJsonTree(k);
            foreach (var t in tasks?.GetKeys() ?? new List<string>())
            {
                var row = cfg.GetSubJsonTree(k + "." + t);
                if (row == null) continue;
                long p = Mark(tasks, t), type = OptionalCell(row, "task_type", table), dur = OptionalCell(row, "duration_time", table);
                long cond = long.TryParse(row.GetString("condition"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
                // Past its duration a task drops out if its progress is below the condition; one
                // that reached the condition can still light the point. With a duration of 172800
                // (2 days), a day 3 task is past it from day 5.
                if (day - d >= dur / 86400 && p < cond) continue;
                if (Mark(v, "tast_get_info." + k + "." + t) != 0) continue;
                // Three ways to be finished: progress at or above a nonzero condition; progress of
                // exactly 1 where the condition is 0, which includes a missing or non-numeric one;
                // and for type 37 the reverse comparison, progress at or below the condition.
                if (type != 37 && cond != 0 && p >= cond || cond == 0 && p == 1 || type == 37 && cond >= p) return true;
            }
        }
        var boxes = Config("payment_sevenday_total", S(flag)) ?? new JsonTree();
        long score = Mark(v, "score");
        foreach (var b in boxes.GetKeys())
        {
            // Stopping at the first unreached box relies on the config listing boxes by rising
            // point. With score 12 and boxes at 5, 10 and 20, an unopened 10 returns true; if 5
            // and 10 are opened, 20 ends the search with false.
            if (Cell(boxes.GetSubJsonTree(b), "point", "payment_sevenday_total") > score) return false;
            if (Mark(v, "box." + b) == 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Seven-day task progress of a task type, in both events: added with <paramref name="isDelta"/>, else the value
    /// itself. Counted only in an event's first seven days.
    /// </summary>
    public void UpdateSevenDayTaskProgress(int taskType, int num, bool isDelta)
    {
        InitRevelryData();
        foreach (var flag in new[] { 1, 2 })
        {
            // Each event has its own try, so a failure in event 1 is logged and event 2 still gets
            // its progress.
            try
            {
                UpdateSevenDayProgress(flag, taskType, num, isDelta);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                GlobalManager.LogException(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "error from:{0},flag:{1},taskType:{2} error:{3}", "RynActivityController.UpdateSevenDayTaskProgress", flag, taskType, e.Message), e));
            }
        }
    }

    public void InitRevelryData()
    {
        revelry1 ??= ByDay(Config("payment_sevenday_task"));
        revelry2 ??= ByDay(Config("payment_sevenday_task2"));
    }

    /// <summary>
    /// Keeps only integer keys that hold a subtree, which is what lets UpdateSevenDayProgress parse
    /// the keys without a check. A missing table gives an empty tree rather than null.
    /// </summary>
    private static JsonTree ByDay(JsonTree table)
    {
        var days = new JsonTree();
        foreach (var k in table?.GetKeys() ?? new List<string>())
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) && table.GetSubJsonTree(k) is { } tasks)
                days.SetSubJsonTree(S(d), tasks);
        return days;
    }

    private void UpdateSevenDayProgress(int flag, int taskType, int num, bool isDelta)
    {
        if (!Unlocked(flag == 1 ? "SEVENDAY" : "SEVENDAY2")) return;
        long remaining = SevenCloseTime(flag) - Now;
        if (remaining <= 0) return;
        long elapsed = activityTotalTime - remaining;
        if (elapsed < 0 || elapsed >= SevenDayTaskPhase) return;
        var v = Tree.GetSubJsonTree("sevenTaskView" + S(flag));
        var info = v?.GetSubJsonTree("task_info");
        if (info == null || info.IsEmpty()) return;
        var got = v.GetSubJsonTree("tast_get_info");
        // Puts both events on the day numbers used by their tables: event 1 starts at day 1, event
        // 2 at day 8. With 600000 seconds left, elapsed is 177600, or 2 full days, giving day 3 (7
        // + 2 - 6) or day 10 (14 + 2 - 6).
        long day = flag * 7 + elapsed / 86400 - 6;
        var days = flag == 1 ? revelry1 : revelry2;
        bool changed = false;
        foreach (var k in days.GetKeys())
        {
            int d = int.Parse(k, CultureInfo.InvariantCulture);
            if (d > day) continue;
            var tasks = days.GetSubJsonTree(k);
            foreach (var t in tasks.GetKeys())
            {
                var row = tasks.GetSubJsonTree(t);
                if (row == null || Mark(row, "task_type") != taskType) continue;
                // Progress counts from the task's own day for its duration in whole days: a day 3
                // task lasting 172800 seconds accepts it on days 3 and 4.
                if (day >= d + Mark(row, "duration_time") / 86400) continue;
                bool claimed = got != null && Mark(got, k + "." + t) == 1;
                var cur = info.GetSubJsonTree(k);
                if (cur == null || cur.IsEmpty()) continue;
                // ChangeTaskInfo runs first in the condition, so a claimed task's progress is
                // still written, but it does not by itself cause the merge below.
                if (ChangeTaskInfo(t, num, isDelta, cur, row) && !claimed) changed = true;
            }
        }
        if (changed) Merge("sevenTaskView" + S(flag) + ".task_info", info);
    }

    /// <summary>Writes one task's progress; type 36 is whether the player's level has reached the task's level.</summary>
    public bool ChangeTaskInfo(string taskId, int deltaNum, bool isDelta, JsonTree curTaskInfo, JsonTree task)
    {
        try
        {
            if (Mark(task, "task_type") == 36)
            {
                // Levels are compared by their "sort" value in the "barrier" table, not by their
                // ids; deltaNum and isDelta play no part for this type.
                long mine = Mark(Config("barrier", Tree.GetString("dungeonView.dungeon")), "sort");
                long need = Mark(Config("barrier", task.GetString("condition")), "sort");
                int value = mine >= need ? 1 : 0;
                // An unchanged result returns false to spare the caller a merge; the key check
                // lets a first 0 be recorded.
                if (curTaskInfo.ContainsKey(taskId) && Mark(curTaskInfo, taskId) == value) return false;
                curTaskInfo.SetInt(taskId, value);
                return true;
            }
            // With 4 stored and 3 reported, a delta writes 7 and a plain value writes 3. Either
            // counts as a change, even when the number stays the same.
            curTaskInfo.SetInt64(taskId, isDelta ? Mark(curTaskInfo, taskId) + deltaNum : deltaNum);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or NullReferenceException)
        {
            GlobalManager.LogException(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "error from: {0},task:{1},error:{2}", "RynActivityController.ChangeTaskInfo", task, e.Message), e));
            // False means no change, so the caller moves on to the remaining tasks after a bad
            // row.
            return false;
        }
    }

    /// <summary>At start: both close times from the login data, and the view of each open event.</summary>
    internal void StartSevenDays()
    {
        long now = Now;
        // Both fields must be set before the loop, because SevenDayIsOpen reads them; the login
        // data must already be in the tree.
        m_seven_close_time_1 = (int)(now + Mark(Tree, "sevenTaskView1.close_time"));
        m_seven_close_time_2 = (int)(now + Mark(Tree, "sevenTaskView2.close_time"));
        foreach (var flag in new[] { 1, 2 })
            if (SevenDayIsOpen(flag)) SevenTaskView(flag, null);
    }
}
