/*
 * Lists the season's day and week tasks, shows their progress and lets the player claim them or
 * jump to where they are done. SelectTaskTab picks the sub-tab; DayTasks or WeekTasks join the
 * config rows with the state in m_data into entries, SortTasks orders them, and FillTasks draws
 * them through UpdateTaskCell. A claim reply replaces m_data before anything is redrawn, since
 * cells read their claimed state from it. A single claim redraws its own cell and the claim-all
 * button, while claim-all rebuilds the whole list.
 */
using Game.gameplay.activity.tasks.board;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.season;

// the task tab: the season's day and week tasks, claimed one by one or all at once, or jumped to
public partial class UIBattleSeason
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public const int KingdomResSearch = 3;
    /// <summary>
    /// "1" is the day list and "2" the week list, the same values the claim requests send. The
    /// claim-all reply reads it to redraw the sub-tab then open.
    /// </summary>
    public string m_taskTab = "1";

    private SceneObject Task(string path) => xSubObject("Info/TaskBox/" + path);

    /// <summary>
    /// Drawing the task tab through here goes back to the day list, whichever sub-tab was open
    /// before.
    /// </summary>
    public void UpdateTaskBox()
    {
        foreach (var sub in new[] { "1", "2" })
        {
            string s = sub;
            WidgetEx.SetListener(Task("Toggle/" + s), () => SelectTaskTab(s));
        }
        SelectTaskTab("1");
    }

    public void SelectTaskTab(string sub)
    {
        m_taskTab = sub;
        foreach (var s in new[] { "1", "2" }) Task("Toggle/" + s + "/Select")?.SetActive(s == sub);
        if (sub == "1") UpdateDayTaskList();
        else UpdateWeekTaskList();
        ActiveRedPoint(Task("Toggle"), "1/Point", Red("battleSeason.task.day"));
        ActiveRedPoint(Task("Toggle"), "2/Point", Red("battleSeason.task.week"));
    }

    /// <summary>
    /// Bundles a config row with the player's state, so sorting and drawing need no second lookup
    /// of the row. "state" is the claim count and puts claimed tasks last; day 0 marks a week task.
    /// </summary>
    private static JsonTree Entry(string id, int day, JsonTree row, int state, bool complete)
    {
        var e = JsonTree.Create("id", id, "day", day, "state", state);
        e.SetSubJsonTree("data", row);
        e.SetBool("complete", complete);
        return e;
    }

    /// <summary>Unclaimed first, finished first, then by day, then by id as text ("10" before "2").</summary>
    public static List<JsonTree> SortTasks(IEnumerable<JsonTree> tasks) => tasks
        .OrderBy(t => t.GetInt("state"))
        .ThenBy(t => t.GetBool("complete") ? 0 : 1)
        .ThenBy(t => t.GetInt("day"))
        .ThenBy(t => t.GetString("id"), StringComparer.Ordinal)
        .ToList();

    /// <summary>
    /// Each config row gives one entry for day 1 and one for day 2, as the days keep separate
    /// progress and claims. A day without progress data is left out: with ten rows and data for day
    /// 1 alone, the list holds ten entries.
    /// </summary>
    public List<JsonTree> DayTasks()
    {
        var rows = ConfigManager.GetConfig("battle_pass_task", "1") ?? new JsonTree();
        var list = new List<JsonTree>();
        foreach (int d in new[] { 1, 2 })
        {
            var progress = m_data.GetSubJsonTree("day_task." + S(d));
            if (progress == null) continue;
            foreach (var id in rows.GetKeys())
            {
                var row = rows.GetSubJsonTree(id);
                if (row == null) continue;
                list.Add(Entry(id, d, row, m_data.GetInt("day_done." + S(d) + "." + id), RynActivityController.CheckBattleSeasonTaskIsComplete(row, progress)));
            }
        }
        return SortTasks(list);
    }

    /// <summary>
    /// Entries carry day 0, which makes UpdateTaskCell read the week's progress and claim with type
    /// "2". Missing week progress does not hide the tasks as it does for a day; the null goes to
    /// the completion check.
    /// </summary>
    public List<JsonTree> WeekTasks()
    {
        var rows = ConfigManager.GetConfig("battle_pass_task", "2") ?? new JsonTree();
        var progress = m_data.GetSubJsonTree("week_task");
        var list = new List<JsonTree>();
        foreach (var id in rows.GetKeys())
            if (rows.GetSubJsonTree(id) is { } row)
                list.Add(Entry(id, 0, row, m_data.GetInt("week_done." + id), RynActivityController.CheckBattleSeasonTaskIsComplete(row, progress)));
        return SortTasks(list);
    }

    public void UpdateDayTaskList() => FillTasks(DayTasks(), true);

    public void UpdateWeekTaskList() => FillTasks(WeekTasks(), false);

    private void FillTasks(List<JsonTree> tasks, bool isDayTask)
    {
        var list = Task("Panel/list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(tasks.Count);
            for (int i = 0; i < tasks.Count; i++) UpdateTaskCell(list[i].Owner, tasks[i]);
            list.Layout(true);
            Task("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        }
        // Runs even when the list is missing, so the claim-all button still follows the chosen
        // sub-tab.
        UpdateTaskOnceReceiveBtn(isDayTask);
    }

    /// <summary>done / target over the task's parts, each part counting at most its target; empty without progress.</summary>
    public static JsonTree GetTaskProgress(JsonTree task, JsonTree taskProgress)
    {
        // For task_type "a_b" with targets 5 and 3 and progress a = 7, b = 1, the target is 8 and
        // done is 5 + 1 = 6, so val is 0.75. The surplus on a cannot make up for b.
        if (task == null || taskProgress == null || taskProgress.IsEmpty()) return new JsonTree();
        var parts = task.GetString("task_type").Split('_');
        long target = 0, done = 0;
        // Counts from 1 because the config keys are target1, target2 and so on, while parts starts
        // at 0.
        for (int i = 1; i <= parts.Length; i++)
        {
            long t = task.GetInt64("target" + S(i));
            target += t;
            done += Math.Min(t, taskProgress.GetInt64(parts[i - 1]));
        }
        var r = JsonTree.Create("target", target, "done", done);
        r.SetFloat("val", target > 0 ? (float)done / target : 0f);
        return r;
    }

    /// <summary>
    /// The end second itself still counts as running.
    /// </summary>
    private bool SeasonEarning => m_data.GetInt64("times.end_time") >= TimeMgr.GetTimeStamp();

    public void UpdateTaskCell(SceneObject cell, JsonTree task)
    {
        if (cell == null || task == null) return;
        string id = task.GetString("id");
        int day = task.GetInt("day");
        var row = task.GetSubJsonTree("data") ?? new JsonTree();
        // Read from m_data and not from the entry, so redrawing the same entry after a claim shows
        // it as claimed. Its "complete" flag stays the one computed when the list was built.
        var progress = (day > 0 ? m_data.GetSubJsonTree("day_task." + S(day)) : m_data.GetSubJsonTree("week_task")) ?? new JsonTree();
        var done = (day > 0 ? m_data.GetSubJsonTree("day_done." + S(day)) : m_data.GetSubJsonTree("week_done")) ?? new JsonTree();
        long now = TimeMgr.GetTimeStamp();
        // Day 1 tasks run out at the next day's start and day 2 tasks 86400 seconds later; week
        // tasks follow the view's week end.
        long deadline = day > 0 ? TimeMgr.GetNextDayStartTimeStamp() + (day - 1) * 86400L : m_data.GetInt64("times.week_end");
        bool active = SeasonEarning;
        // After the season this deadline already lies in the past, so the cell takes the ended
        // branch below even if its day or week would still run.
        if (!active) deadline = m_data.GetInt64("times.end_time");

        if (cell.GetComponentInChildren<XRynViewBox>(true) is { } box)
        {
            box.showCount = true;
            // the points' picture opens no tip
            box.showTip = false;
            box.SetItem(JsonTree.Create("iconName", SeasonPointSprite, "count", row.GetInt("exp_get")), true, true, true);
            if (box.Owner.FindChild("Count")?.GetComponent<UILabel>() is { } c) c.Text = XUtil.ToFormatString(row.GetInt64("exp_get"), 1);
            // the points are no item of the table: the name line says what they are
            if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } n) n.Text = Localize("gamePassPoints");
        }
        UIDailyActivity.SetLabel(cell.FindChild("desc"), SeasonTaskRow.TaskText(row, progress, Localize(row.GetString("task_key"))));
        var p = GetTaskProgress(row, progress);
        if (cell.FindChild("Bar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = p.GetFloat("val");
        // a task not begun has no progress result yet, but its target still stands
        long target = p.IsEmpty() ? SeasonTaskRow.TaskTarget(row) : p.GetInt64("target");
        UIDailyActivity.SetLabel(cell.FindChild("Bar/Label"), p.GetInt64("done") + "/" + target);

        var cd = cell.FindChild("Time")?.GetComponent<XCountdown>();
        if (now < deadline)
        {
            // The clamp keeps a far deadline from overflowing the int that the countdown takes.
            int left = (int)Math.Clamp(deadline - now, 0, int.MaxValue);
            // the shared time format is a bare "{0}": the caption says what the time is
            if (cd != null) cd.stringFormatStr = Localize("personal_activity_3") + " " + Localize("march_state_1");
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
            {
                cd.StopCountDown();
                UIDailyActivity.SetLabel(cd.Owner, Localize("word_HasEnded"));
            }, true);
        }
        else
        {
            cd?.StopCountDown();
            UIDailyActivity.SetLabel(cell.FindChild("Time"), Localize("word_HasEnded"));
        }

        var take = cell.FindChild("TakeBtn");
        var go = cell.FindChild("GotoBtn");
        // Claimed is tested before complete, so a finished and claimed task shows a disabled claim
        // button. The go button appears only when neither holds.
        bool claimed = done.GetInt(id) >= 1, complete = task.GetBool("complete");
        take?.SetActive(claimed || complete);
        go?.SetActive(!claimed && !complete);
        if (claimed)
        {
            UIDailyActivity.SetLabel(take?.FindChild("Label"), Localize("word_aReceive"));
            SetEnabled(take, false);
            WidgetEx.ClearListener(take);
        }
        else if (complete)
        {
            UIDailyActivity.SetLabel(take?.FindChild("Label"), Localize("word_receive"));
            SetEnabled(take, true);
            // Only this cell is redrawn after the claim, so the row keeps its place until the list
            // is next built and sorted.
            WidgetEx.SetListener(take, () => m_rynActivityCtrl?.ReqFinishBattleSeasonTask(id, day > 0 ? "1" : "2", day, new XUIEventCallback(this, reply =>
            {
                m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
                UpdateTaskCell(cell, task);
                UpdateTaskOnceReceiveBtn(day > 0);
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            }).Callback));
        }
        else
            WidgetEx.SetListener(go, () =>
            {
                // Tested at the click because the season may end while the tab stays open.
                if (!SeasonEarning)
                {
                    UIMgr.ShowMessage(Localize("activity_alreadyEnd"));
                    return;
                }
                JumpDayTask(SeasonTaskRow.JumpType(row, progress));
            });
    }

    private static void SetEnabled(SceneObject btn, bool on)
    {
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
        WidgetEx.SetGrey(btn, !on);
    }

    public void UpdateTaskOnceReceiveBtn(bool isDayTask)
    {
        // Both buttons stand at the same spot, so exactly one may be active: the one of the open
        // sub-tab.
        var day = Task("DayReceiveBtn");
        var week = Task("WeekReceiveBtn");
        day?.SetActive(isDayTask);
        week?.SetActive(!isDayTask);
        var btn = isDayTask ? day : week;
        bool can = m_rynActivityCtrl?.CheckBattleSeasonTaskCanReceive(isDayTask) ?? false;
        SetEnabled(btn, can);
        ActiveRedPoint(btn, "Point", Red(isDayTask ? "battleSeason.task.day" : "battleSeason.task.week"));
        if (!can)
        {
            WidgetEx.ClearListener(btn);
            return;
        }
        // Sends "9999" in place of a task id and day 0, with the type telling day from week.
        WidgetEx.SetListener(btn, () => m_rynActivityCtrl?.ReqFinishBattleSeasonTask("9999", isDayTask ? "1" : "2", 0, new XUIEventCallback(this, reply =>
        {
            m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
            // Many rows may have changed, so the list is rebuilt and sorted anew. The sub-tab is
            // read when the reply arrives, which respects a switch made while waiting.
            SelectTaskTab(m_taskTab);
            UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
        }).Callback));
    }

    /// <summary>
    /// Opens the place for a task's jump type and then closes the season screen. A type not listed
    /// opens nothing but still closes it.
    /// </summary>
    public void JumpDayTask(int type)
    {
        switch (type)
        {
            case 1: UITask.Show(); break;
            case 2: UIKingdomTask.Show(); break;
            case 3: WorldEnter.openSearchRes(KingdomResSearch, 0, string.Empty, false); break;
            case 4: case 7: WorldEnter.Show(); break;
            case 5:
                var features = FeatureController.Of();
                // While the feature is locked its unlock tip is shown instead, and the season
                // screen closes either way.
                if (features?.CheckFeatureIsUnlock("CUPS") ?? false) Wiring.Get<IGameForCity>()?.ShowCupMain();
                else features?.ShowUnlockTip("CUPS", false);
                break;
            case 6:
                ShareTask();
                // Returns before the close below, because the share replies still redraw this
                // screen.
                return;
            case 8:
                // Without a barrack id no training screen opens.
                string idu = s_rynCity.Value?.GetBarrackBuildIdu();
                if (!string.IsNullOrEmpty(idu)) UITrainingSoldier.Show(idu);
                break;
        }
        UIMgr.CloseUI(UI_NAME);
    }

    /// <summary>
    /// Asks for a link, shares it, then reports the share task and redraws the open tab from the
    /// new view. An empty link ends the chain, so nothing is shared or reported.
    /// </summary>
    private void ShareTask() => RynActivityController.ReqShareGame(new XUIEventCallback(this, reply =>
    {
        string url = reply?.GetString("url") ?? string.Empty;
        if (url.Length == 0) return;
        ShopForActivities.Commerce?.ShareText(Localize("mobile_share_1"), url);
        m_rynActivityCtrl?.ReqFinishShareTask(new XUIEventCallback(this, _ =>
        {
            m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
            CelebrationOnClick(m_selectCelebrationName);
        }).Callback);
    }).Callback);
}
