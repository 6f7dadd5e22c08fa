/*
 * Shows the alliance activity's task board and drives the taking, dropping and delivering of
 * tasks. ShowUI requests the activity's data and then opens the board or the result screen.
 * UpdateUI reads the "groupActivity" record from Props into m_info and redraws the header, the
 * task count and the list, where row 0 is the own task and the later rows are the shared ones.
 * Assigning Selected redraws the bottom block, and OnBottomButton chooses its request by the state
 * of the selected cell. Replies refresh m_info first and then redraw the parts they touch, because
 * the drawing methods read m_info and not the reply.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using State = Game.gameplay.activity.unionevents.UIAllianceActivityCell.State;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.activity.unionevents;

/// <summary>"AllianceActivityMainUI": the alliance activity's task board: the score and stage, the own task, the shared tasks.</summary>
public partial class UIAllianceActivityMain : XUI
{
    public const string UI_NAME = "AllianceActivityMainUI";

    public ActivityController m_actControl;
    public PropController m_propContr;
    /// <summary>
    /// The "groupActivity" record as last read from Props. It is null until the first UpdateUI, so
    /// UpdateSelectedUI tests for null, while UpdateTopInfo, UpdateAcceptableCount and UpdateList
    /// rely on their caller having set it.
    /// </summary>
    public JsonTree m_info;
    public UIAllianceActivityCell m_selected;
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<PropController> s_prop = new();

    public UIAllianceActivityMain()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        isNeedGoBack = true;
    }

    /// <summary>The entry: the record first; the board in the task phase before the stage rewards are claimed, else the result.</summary>
    public static void ShowUI()
    {
        var act = s_activity.Value;
        // The screen is chosen inside the callback, so the state and the claimed flag are read
        // after the reply has come. Without a controller nothing opens.
        act?.sendHttpGuildActivityInfo(_ =>
        {
            if (act.GetState() != 0 || act.IsAcceptedReward()) UIAllianceActivityFinished.ShowUI();
            else Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());
        });
    }

    private XList List => WidgetFind(Owner, "list")?.GetComponent<XList>();

    /// <summary>
    /// Row 0 of the list is reserved for the own task. Null when the list is missing or empty, as
    /// it is for a player who does not take part.
    /// </summary>
    public UIAllianceActivityCell myTaskCell => List is { } l && l.count > 0 ? l.children[0].GetComponent<UIAllianceActivityCell>() : null;

    public UIAllianceActivityCell Selected
    {
        get => m_selected;
        // There is no early return for an unchanged value: assigning the same cell again still
        // redraws the bottom block, and UpdateMyTask relies on that to show new progress.
        set
        {
            m_selected?.Select(false);
            m_selected = value;
            m_selected?.Select(true);
            UpdateSelectedUI();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_actControl = s_activity.Value;
        m_propContr = s_prop.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "RuleBtn", UIGuildActivityRuleInfo.Show);
        OnClick(Owner, "stageRewardLink", UIAllianceAvtivityReceiveReward.ShowUI);
        OnClick(Owner, "contributeLink", UIAllianceActivityContribute.ShowUI);
        OnClick(Owner, "rankLink", UIGuildRank.Show);
        OnClick(Owner, "addBtn", AddTask);
        OnClick(Owner, "bottomBtn", OnBottomButton);
        SetText(Owner, "stageRewardLink", "[u]" + Localize("activity_bonus_stage") + "[/u]");
        SetText(Owner, "contributeLink", "[u]" + Localize("activity_ally_rank") + "[/u]");
        SetText(Owner, "notJoinTip", Localize("msg_clan_tips6"));
        // A change of the record redraws the whole board, which also moves the selection back to
        // the own task. Changes that arrive while the screen is not active are skipped here, and
        // OnShow catches up on them by redrawing.
        m_propContr?.SetPropertyChangeEventListener("groupActivity", this, _ => { if (IsActive()) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>
    /// Reads m_info without a null check, so m_info must be set before this is asked.
    /// </summary>
    private bool NotTakingPart => m_info.GetInt("change_flag") == 1;

    public void UpdateUI()
    {
        m_info = Props.GetSubJsonTree("groupActivity") ?? new JsonTree();
        // A missing controller counts as phase 2, which has no caption and no countdown. Phases 0
        // and 1 can therefore come from a live controller alone, and their arms below use
        // m_actControl without a null check.
        int phase = m_actControl?.GetState() ?? 2;
        var cd = WidgetFind(Owner, "countdown")?.GetComponent<XCountdown>();
        int secs = phase switch { 0 => m_actControl.GetActTimeCountDown(), 1 => m_actControl.GetRewardTimeCountDown(), _ => 0 };
        SetText(Owner, "timeCaption", phase switch { 0 => Localize("dodizov_tips5"), 1 => Localize("activity_tips1"), _ => string.Empty });
        // When the time runs out the phase is asked again: still 0 means a plain redraw with a
        // fresh countdown, anything else leaves the board for the result screen. With no seconds
        // left, a countdown started by an earlier draw is stopped.
        if (secs > 0)
            cd?.StartCountdown(secs, XCountdown.MODE.D_H_M_S, () =>
            {
                if (!IsActive()) return;
                if (m_actControl?.GetState() == 0) UpdateUI();
                else
                {
                    CloseUI();
                    UIAllianceActivityFinished.ShowUI();
                }
            }, false);
        else cd?.StopCountDown();
        SetActive(Owner, "notJoinTip", NotTakingPart);
        // The bottom block is hidden before UpdateList runs. In this case UpdateList empties the
        // list and returns without assigning Selected, so nothing switches the block on again.
        if (NotTakingPart)
        {
            SetActive(Owner, "bottomBtn", false);
            SetActive(Owner, "bottom", false);
        }
        UpdateTopInfo();
        UpdateAcceptableCount();
        UpdateList();
    }

    /// <summary>The stage's share of the score: full once the score is at or past the last stage.</summary>
    public static float StageFill(int score, int t0, int t1)
    {
        // With thresholds 300 and 500 a score of 420 gives 120 / 200 = 0.6. Equal thresholds give
        // a span of 0, which returns 1 and avoids the division by zero.
        int span = t1 - t0;
        return span < 1 ? 1f : (float)(score - t0) / span;
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns the score into a stage and takes that stage's threshold and the next one as the bar's
    /// two ends. For a score of 420 between 300 and 500, spanLbl shows 200 and missLbl shows 80; a
    /// score past the upper end shows 0 missing, not a negative number.
    /// </summary>
    public void UpdateTopInfo()
    {
        int s = m_info.GetInt("groupScore");
        int lv = ActivityController.lve(s);
        int t0 = ActivityController.getIntegralByLv(lv), t1 = ActivityController.getIntegralByLv(lv + 1);
        SetText(Owner, "stageLbl", N(lv));
        if (WidgetFind(Owner, "stageBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = StageFill(s, t0, t1);
        SetText(Owner, "spanLbl", N(t1 - t0));
        SetText(Owner, "scoreLbl", m_info.GetString("groupScore"));
        SetText(Owner, "missLbl", N(Math.Max(0, t1 - s)));
        SetText(Owner, "countLbl", m_info.GetString("actNUm"));
        SetText(Owner, "valueLbl", string.Empty);
        SetText(Owner, "rankLink", "[u]" + Fmt("word_clanRank_value", m_info.GetInt("groupRank")) + "[/u]");
        int grade = m_info.GetInt("groupLevel");
        SetSprite(Owner, "gradeIcon", ActivityController.LevelToName(grade));
        SetText(Owner, "gradeName", Localize("clan_Leaguematches_" + N(grade)));
        SetText(Owner, "contributeLink", "[u]" + Localize("activity_ally_rank") + "[/u]");
    }

    /// <summary>
    /// The button for buying another task appears just when the count is below 1, together with the
    /// red number, so AddTask is offered when none is left.
    /// </summary>
    public void UpdateAcceptableCount()
    {
        int n = m_info.GetInt("taskNum");
        var count = n < 1 ? "[FF0000]" + N(n) + "[-]" : N(n);
        SetText(Owner, "acceptLbl", Localize("activity_clan_tasktimes") + ":" + count);
        SetActive(Owner, "addBtn", n < 1);
    }

    /// <summary>
    /// Rebuilds the rows from the record: one for the own task plus one for each entry of
    /// "taskList". Three shared tasks make four rows, and row 2 shows tasks[1].
    /// </summary>
    public void UpdateList()
    {
        var list = List;
        if (list == null) return;
        if (NotTakingPart)
        {
            list.Resize(0);
            return;
        }
        var tasks = (m_info.GetSubJsonTree("taskList") ?? new JsonTree()).GetKeys().ToList();
        list.Resize(tasks.Count + 1);
        for (int i = 0; i <= tasks.Count; i++)
        {
            // Rows are reused by Resize, so index, record, task, cancel action and selection mark
            // are all set anew before the cell draws itself. A null task marks row 0, whose
            // content comes from the record instead.
            var cell = list.children[i].GetComponent<UIAllianceActivityCell>();
            if (cell == null) continue;
            cell.Index = i;
            cell.info = m_info;
            // "taskList" maps a task id to a time, and the pair is repacked as "id" and "time",
            // the shape UpdateCell also writes and UpdateSelectedUI reads.
            cell.task = i == 0 ? null : JsonTree.Create("id", tasks[i - 1], "time", m_info.GetInt64("taskList." + tasks[i - 1]));
            cell.OnClickCancel = i == 0 ? null : () => DeleteTask(cell);
            cell.Select(false);
            cell.UpdateUI();
            var c = cell;
            Game.ui.WidgetEx.SetListener(cell.Owner, () => Selected = c);
        }
        list.Layout(false);
        // Assigned after the rows are filled, since the setter draws the bottom block from the
        // cell's state at once.
        Selected = myTaskCell;
    }

    /// <summary>
    /// Refreshes row 0 alone and selects it, leaving the shared rows as they are. If Props holds no
    /// record, the last known one is kept.
    /// </summary>
    public void UpdateMyTask()
    {
        m_info = Props.GetSubJsonTree("groupActivity") ?? m_info ?? new JsonTree();
        var own = myTaskCell;
        if (own == null) return;
        own.info = m_info;
        own.UpdateUI();
        Selected = own;
    }

    /// <summary>
    /// Swaps the task of one shared row in place, without rebuilding the list, so the other rows
    /// and the selection stay. The search starts at 1 because row 0 is the own task, and it ends at
    /// the first match; an id that is not listed changes nothing.
    /// </summary>
    public void UpdateCell(string curTaskId, string newTaskId, long endTime)
    {
        var list = List;
        if (list == null) return;
        for (int i = 1; i < list.count; i++)
        {
            var cell = list.children[i].GetComponent<UIAllianceActivityCell>();
            if (cell?.task?.GetString("id") != curTaskId) continue;
            cell.task = JsonTree.Create("id", newTaskId ?? string.Empty, "time", endTime);
            cell.UpdateUI();
            // The bottom block shows the selected cell's task, so it goes stale if that very cell
            // was swapped.
            if (cell == m_selected) UpdateSelectedUI();
            return;
        }
    }

    private void DeleteTask(UIAllianceActivityCell cell)
    {
        // The id is taken before the request, because the reply handler needs the old id to find
        // the row. The row is not removed: it receives the reply's new task and refresh time.
        var id = cell.task?.GetString("id") ?? string.Empty;
        m_actControl?.sendHttpDelTask(id, r => { if (IsActive()) UpdateCell(id, r.GetString("newTaskId"), r.GetInt64("refreshTime")); });
    }

    private void AddTask()
    {
        // The price comes from the config and falls back to 0 if the config is missing. The
        // request for another task is sent from the callback handed to UseDiamond, not directly.
        // The record is reread even when the screen has been closed, but the count is redrawn on
        // an active screen alone.
        long price = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("task_get") ?? 0;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => m_actControl?.sendHttpAddTaskNum(_ =>
        {
            ShowMessage("word_PS");
            m_info = Props.GetSubJsonTree("groupActivity") ?? m_info;
            if (IsActive()) UpdateAcceptableCount();
        }), Localize("activity_clan_tips2"), EUseDiamondTipFlag.NONE, true, true);
    }

    /// <summary>
    /// The parts that UpdateSelectedUI hides before it shows those of the current state. A new part
    /// under "bottom" must be listed here, or it stays visible when the state changes.
    /// </summary>
    private static readonly string[] s_bottomParts = { "selectTip", "taskName", "taskScore", "progress", "timeLbl", "waitTip", "finishMark" };

    /// <summary>
    /// Draws the bottom block from scratch: everything is hidden and the old countdown stopped
    /// first, so that a timer started for the previous selection cannot run on under the new one.
    /// After that the state of the selected cell decides what is shown.
    /// </summary>
    public void UpdateSelectedUI()
    {
        SetActive(Owner, "bottom", true);
        foreach (var p in s_bottomParts) SetActive(Owner, "bottom/" + p, false);
        var cd = WidgetFind(Owner, "bottom/timeLbl")?.GetComponent<XCountdown>();
        cd?.StopCountDown();
        SetActive(Owner, "bottomBtn", false);
        if (m_info == null || NotTakingPart) return;
        if (m_selected == null)
        {
            SetActive(Owner, "bottom/selectTip", true);
            return;
        }
        var state = m_selected.Shown;
        // An acceptable task is described by the selected cell's own id. The other states take the
        // id from "myTask" in the record, since the own row carries no task of its own.
        var row = UIAllianceActivityCell.Row(state == State.ACCEPTABLE ? m_selected.task?.GetString("id") : m_info.GetString("myTask.taskId"));
        void Show(params string[] parts)
        {
            foreach (var p in parts) SetActive(Owner, "bottom/" + p, true);
        }
        SetText(Owner, "bottom/taskName", UIAllianceActivityCell.TaskText(row));
        SetText(Owner, "bottom/taskScore", UIAllianceActivityCell.ScoreText(row));
        var my = m_info.GetSubJsonTree("myTask") ?? new JsonTree();
        string progress = my.GetString("currNum") + "/" + my.GetString("targetNum");
        // A state without a case here, such as UNACCEPT, leaves the block empty and the button
        // hidden.
        switch (state)
        {
            case State.ACCEPTABLE:
                Show("taskName", "taskScore", "progress", "timeLbl");
                Progress(0f, "0/" + N(row?.GetInt("target_num") ?? 0));
                // The task has not been started, so this is the config's duration as fixed text
                // and no countdown runs.
                SetText(Owner, "bottom/timeLbl", XCountdown.GetTimeString(XCountdown.MODE.D_H_M_S, row?.GetInt("time") ?? 0));
                Button("clan_function_33", "btn_lvse");
                break;
            case State.ACCEPTED:
                Show("taskName", "taskScore", "progress", "timeLbl");
                long target = my.GetInt64("targetNum");
                // 3 of 12 fills 0.25. The cast to float comes before the division, which would
                // otherwise be a whole-number one and give 0, and a target of 0 is kept out of the
                // divisor.
                Progress(target == 0 ? 0f : (float)my.GetInt64("currNum") / target, progress);
                int left = (int)Math.Min(int.MaxValue, Math.Abs(my.GetInt64("endTime") - TimeMgr.GetTimeStamp()));
                cd?.StartCountdown(left, XCountdown.MODE.H_M_S, () => { if (IsActive()) UpdateMyTask(); }, false);
                Button("word_abandon", "btn_chengse");
                break;
            case State.FINISHED:
                Show("taskName", "taskScore", "progress", "finishMark");
                Progress(1f, progress);
                Button("word_delivery", "btn_lvse");
                break;
            case State.WAIT_FOR_REFRESH:
                Show("waitTip", "timeLbl");
                // A refresh time of 1000 at 940 leaves 60, and one already past leaves 0. The
                // upper bound keeps the cast to int from overflowing. When the wait ends, the
                // block is drawn again from the cell's state at that moment.
                int wait = (int)Math.Clamp((m_selected.task?.GetInt64("time") ?? 0) - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
                cd?.StartCountdown(wait, XCountdown.MODE.H_M_S, () => { if (IsActive()) UpdateSelectedUI(); }, false);
                break;
        }
    }

    private void Progress(float fill, string text)
    {
        if (WidgetFind(Owner, "bottom/progress")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = fill;
        SetText(Owner, "bottom/progress/Label", text);
    }

    /// <summary>
    /// Shows the button that UpdateSelectedUI has just hidden. The label passed for a state must
    /// match what OnBottomButton does in that state.
    /// </summary>
    private void Button(string key, string sprite)
    {
        SetActive(Owner, "bottomBtn", true);
        SetText(Owner, "bottomBtn/Label", Localize(key));
        SetSprite(Owner, "bottomBtn", sprite);
    }

    /// <summary>
    /// The state is read at the moment of the tap, not remembered from the last draw. States
    /// without a case, such as WAIT_FOR_REFRESH, do nothing.
    /// </summary>
    public void OnBottomButton()
    {
        var cell = m_selected;
        if (cell == null || m_actControl == null) return;
        switch (cell.Shown)
        {
            case State.ACCEPTABLE:
                // One task at a time: unless the own row is in the UNACCEPT state, the player gets
                // a message and no request is sent.
                if (myTaskCell != null && myTaskCell.Shown != State.UNACCEPT)
                {
                    ShowMessage("msg_clan_tips3");
                    return;
                }
                var id = cell.task?.GetString("id") ?? string.Empty;
                m_actControl.sendHttpGetTask(id, r =>
                {
                    if (!IsActive()) return;
                    // m_info is refreshed before the redraws that read it. UpdateMyTask then moves
                    // the selection to the own row, and UpdateCell finds the shared row by the id
                    // of the task just taken and puts its successor there with the refresh time.
                    m_info = Props.GetSubJsonTree("groupActivity") ?? m_info;
                    UpdateTopInfo();
                    UpdateAcceptableCount();
                    UpdateMyTask();
                    UpdateCell(r.GetString("myTask.taskId"), r.GetString("newTaskId"), r.GetInt64("refreshTime"));
                });
                break;
            case State.ACCEPTED:
                // The request goes out after the player confirms. UpdateMyTask rereads the record
                // itself, so nothing has to be refreshed here first.
                ShowOKCancelMessageBox(Localize("activity_abandon_tips1"), () => m_actControl.sendHttpAbandonTask(_ => { if (IsActive()) UpdateMyTask(); }));
                break;
            case State.FINISHED:
                m_actControl.sendHttpCompleteTask(r =>
                {
                    // The gained score is announced even if the screen was closed while waiting;
                    // the redraws are skipped in that case.
                    ShowMessage(Localize("activity_clan_score_increase") + r.GetString("score_delta"));
                    if (!IsActive()) return;
                    m_info = Props.GetSubJsonTree("groupActivity") ?? m_info;
                    UpdateTopInfo();
                    UpdateMyTask();
                });
                break;
        }
    }
}
