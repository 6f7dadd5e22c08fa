/*
 * Keeps one strip on the HUD in step with the player's tasks and acts on clicks on it. UpdateTask
 * is the hub: events call it, it reads the state afresh, tries the sources in a fixed order and
 * returns at the first that has something to show. The same pass sets the text, the chest icon and
 * the click handler, so the handler works on the task chosen in that pass. A click then either
 * claims the reward or leads the player to the task.
 */
using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.ui.guide;
using Game.ui.rewards;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>The HUD's task line: the current main-line task, else the recommended daily task, else a claimable daily chest.</summary>
public partial class XHudTaskLine : XHudWidget
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public override void InitListeners()
    {
        Click("BtnTask", () => UIFunctionButton.OpenWindow("RENWU", null));
        Actor("task_update", _ => UpdateTask());
        // HasClaimableChest reads the score and the box flags from TaskView, so a change there can
        // alter the strip even when no task has changed.
        Prop("TaskView", _ => UpdateTask());
    }

    /// <summary>The strip on or off; the round button beside it is captioned only while the strip is away.</summary>
    private void ShowStrip(Engine.SceneObject strip, bool on)
    {
        SetActive(strip, on);
        SetActive(Sub("BtnTask/caption"), !on);
    }

    public void UpdateTask()
    {
        var taskObj = Sub("task");
        if (taskObj == null) return;
        var taskCtrl = Hud.m_taskCtrl;
        var task = taskCtrl?.GetCurTask();
        if (taskCtrl != null && taskCtrl.GetTaskNeedMask()) UIScreenMask.Show(taskObj);
        SetActive(taskObj.FindChild("effect"), taskCtrl?.GetTaskNeedEffect() ?? false);
        // Returning here leaves the strip's text and click handler as the last full pass set them;
        // they are set again by the next call that gets past this check.
        if (UIMain.m_uiState == 3 || UIMain.inLevel)
        {
            ShowStrip(taskObj, false);
            return;
        }
        var lbl = taskObj.FindChild("Lbl");
        var desc = taskObj.FindChild("desc")?.GetComponent<UILabel>();
        var box = taskObj.FindChild("box");
        var btn = taskObj.GetComponent<UIButton>();
        if (task != null)
        {
            SetActive(lbl, true);
            GuideActionManager.ForceAddClickRect("task_rend", taskObj);
            // the goal and its progress in the state's colour, the strip's glow on a task to take or claim
            Game.gameplay.activity.tasks.TaskController.SetTaskData(taskObj, task);
            // State 3 is the one in which OnMainTaskClick claims the reward instead of starting
            // the task, so the chest icon and the click agree.
            var done = task.fn == 3;
            SetActive(box, done);
            if (done) Hud.CheckShowArrow(null);
            if (btn != null) XUI.SetClick(btn, () => OnMainTaskClick(task));
            ShowStrip(taskObj, true);
            return;
        }
        var daily = taskCtrl?.GetRecommendedDailyTask();
        if (daily != null)
        {
            // This flag drives both the chest icon and the click. At 3 of 5 the text ends in
            // "(3/5)", there is no chest and a click jumps to the task; at 5 of 5 the chest shows
            // and a click claims.
            var canOver = daily.GetInt("curNum") >= daily.GetInt("num");
            if (desc != null)
            {
                // the name's own {0} is the goal, as the task board reads it; the gap before the bracket is the text's
                var name = Localize("daily_" + daily.GetString("id")).Replace("{0}", daily.GetInt("num").ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                desc.Text = name + string.Format(CultureInfo.InvariantCulture, "({0}/{1})", daily.GetInt("curNum"), daily.GetInt("num"));
            }
            SetActive(box, canOver);
            if (btn != null) XUI.SetClick(btn, () => OnDailyTaskClick(daily, canOver));
            SetActive(lbl, true);
            ShowStrip(taskObj, true);
            return;
        }
        if (HasClaimableChest())
        {
            // No task stands behind the strip here, so a handler left by an earlier one is
            // dropped; otherwise a click would still act on that old task.
            btn?.OnClick.Clear();
            SetActive(lbl, false);
            ShowStrip(taskObj, true);
        }
        else ShowStrip(taskObj, false);
    }

    /// <summary>
    /// Compares the daily score with each chest's threshold and looks for one that is reached but
    /// whose box flag is still 0. With a score of 50, thresholds 20, 40 and 60, and box 1 already
    /// flagged, chest 2 gives true; with box 2 flagged as well, chest 3 is out of reach and the
    /// result is false.
    /// </summary>
    private static bool HasClaimableChest()
    {
        var props = Props;
        JsonTree table;
        string key;
        var theme = props.GetSubJsonTree("themeActivity.task_daily.task", null);
        // The themed table counts only while its end time lies ahead and the table is present;
        // otherwise the config table applies, which keeps its threshold under another key.
        if (props.GetInt64("themeActivity.reward_time") > ServerNow && theme != null)
        {
            table = theme;
            key = "condition";
        }
        else
        {
            table = Game.core.config.ConfigManager.GetConfig("task_daily_reward");
            key = "score";
        }
        if (table == null) return false;
        var score = props.GetInt("TaskView.score");
        for (var i = 1; i <= 6; i++)
        {
            var entry = table.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture), null);
            // Entries must be numbered without gaps, since the first missing one ends the search.
            if (entry == null) break;
            if (score >= entry.GetInt(key) && props.GetInt("TaskView.box." + i.ToString(CultureInfo.InvariantCulture)) == 0) return true;
        }
        return false;
    }

    private void OnMainTaskClick(TaskObj task)
    {
        if (task.fn != 3)
        {
            TaskManager.DoTask(task);
            return;
        }
        PlaySound("sound/click_finish", OtherManager.Voice_Building_Task);
        // the rewards fly in once the claim is granted
        Hud?.m_taskCtrl?.GetTaskReward(task.taskType, task.id, _ =>
        {
            if (task.reward.Count > 0 || task.res.Count > 0) UITaskReward.ShowTaskGrowthReward(JsonTree.Create("m_id", task.id), FlowType.ToMainUI);
        });
        var pop = Sub("task")?.GetComponent<XUIPopupController>();
        // Show runs from Hide's callback, so the strip folds before it unfolds. This does not
        // depend on the claim's callback above.
        pop?.Hide(_ => pop.Show(false), false);
    }

    private static void OnDailyTaskClick(JsonTree daily, bool canOver)
    {
        if (canOver)
        {
            // The id is read before the request so that the reward window opens for the daily task
            // that was claimed.
            var id = daily.GetString("id");
            s_rynActivity.Value?.GetDailyTaskReward(id, _ => UITaskReward.ShowTaskDailyReward(id));
        }
        else TaskManager.JumpDailyTask(daily.GetInt("type"));
    }

    public void RemoveTaskArrow()
    {
        // Only the task button's own arrow is taken away; an arrow with another name stays.
        if (ArrowManager.GetNameArrowShow() == ArrowManager.TASK_BTN_NAME) ArrowManager.RemoveArrow();
    }
}
