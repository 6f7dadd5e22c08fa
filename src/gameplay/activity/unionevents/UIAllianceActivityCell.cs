/*
 * Draws one row of the task board and moves it on by itself when a time limit runs out. UpdateUI
 * works out a state from the record in GetState and hands it to Draw, which sets the parts of the
 * row and starts the timer that state needs. A waiting shared task ends through the XCountdown
 * callback, the own task through a deadline polled in SmartUpdate; both call Draw directly,
 * without reading the record again. Set Index, info and, for a shared row, task before calling
 * UpdateUI, because the state and the texts come from them.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>One task of the alliance activity's board: the player's own (index 0) or one of the shared list.</summary>
public class UIAllianceActivityCell : XUIBehaviour
{
    /// <summary>
    /// ACCEPTABLE and WAIT_FOR_REFRESH come from shared rows, the other three from the own row;
    /// Draw relies on this split to pick the look.
    /// </summary>
    public enum State { ACCEPTABLE = 0, ACCEPTED = 1, UNACCEPT = 2, FINISHED = 3, WAIT_FOR_REFRESH = 4 }

    public JsonTree info;
    public JsonTree task;
    public int Index;
    public Action OnClickCancel;

    /// <summary>The state the cell draws; the timers may move it on before the record changes.</summary>
    public State Shown { get; private set; }

    /// <summary>
    /// Measured on the clock's real time since start, not in unix seconds; a negative value means
    /// no deadline is running.
    /// </summary>
    private double m_myTaskDeadline = -1;

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "delBtn", () => OnClickCancel?.Invoke());
    }

    private static long Now => TimeMgr.GetTimeStamp();

    private static long SecondsTo(long unix) => unix - Now;

    public string TaskId => Index == 0 ? info?.GetString("myTask.taskId") ?? string.Empty : task?.GetString("id") ?? string.Empty;

    public State GetState()
    {
        // A shared task waits while its time lies at least one second ahead; a time of 0 or one
        // already past makes it acceptable.
        if (Index >= 1) return SecondsTo(task?.GetInt64("time") ?? 0) >= 1 ? State.WAIT_FOR_REFRESH : State.ACCEPTABLE;
        var my = info?.GetSubJsonTree("myTask");
        if (my == null) return State.UNACCEPT;
        // Tested before the end time, so a finished task still shows as finished after its limit
        // has passed.
        if (my.GetInt("status") == 1) return State.FINISHED;
        return SecondsTo(my.GetInt64("endTime")) < 1 ? State.UNACCEPT : State.ACCEPTED;
    }

    /// <summary>A task row's text: its target, in minutes for the timed kind (type 7).</summary>
    public static string TaskText(JsonTree row)
    {
        if (row == null) return string.Empty;
        int n = row.GetInt("target_num");
        // Whole minutes only: a target of 5400 gives 90, and 5430 gives 90 as well.
        if (row.GetInt("type") == 7) n /= 60;
        return Fmt(row.GetString("task"), n);
    }

    public static string ScoreText(JsonTree row) => Localize("personal_activity_11") + (row?.GetInt("integral") ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The task's row; a task id without one draws empty texts, logged.</summary>
    public static JsonTree Row(string taskId)
    {
        var row = ConfigManager.GetConfig("union_task", taskId ?? string.Empty);
        if (row == null && !string.IsNullOrEmpty(taskId)) Log.Warning("union_task has no row " + taskId);
        return row;
    }

    public void Select(bool on) => SetActive(Owner, "selected", on);

    public void UpdateUI() => Draw(GetState());

    private void Draw(State s)
    {
        Shown = s;
        bool own = s is State.ACCEPTED or State.UNACCEPT or State.FINISHED;
        SetActive(Owner, "bg", !own);
        SetActive(Owner, "bgOn", own);
        SetActive(Owner, "bgOnPaper", own);
        SetActive(Owner, "titleStrip", own);
        SetActive(Owner, "title", own);
        SetActive(Owner, "taskLbl", s != State.WAIT_FOR_REFRESH);
        SetActive(Owner, "scoreLbl", s is State.ACCEPTABLE or State.ACCEPTED);
        SetActive(Owner, "delBtn", s == State.ACCEPTABLE && info?.GetInt("delAuth") == 1);
        SetActive(Owner, "refreshCd", s == State.WAIT_FOR_REFRESH);
        SetActive(Owner, "finishIcon", s == State.FINISHED);
        // Drops the deadline of the previous drawing, so it can't turn a row now in another state
        // into UNACCEPT; only the ACCEPTED branch below sets it again.
        m_myTaskDeadline = -1;
        var row = s == State.UNACCEPT ? null : Row(TaskId);
        SetText(Owner, "title", own ? "[FFFFFF]" + Localize("activity_clan_mine") : string.Empty);
        SetText(Owner, "taskLbl", s == State.UNACCEPT ? "[636363]" + Localize("activity_not_pickup") : "[636363]" + TaskText(row));
        SetText(Owner, "scoreLbl", "[636363]" + ScoreText(row));
        var cd = WidgetFind(Owner, "refreshCd")?.GetComponent<XCountdown>();
        if (s == State.WAIT_FOR_REFRESH)
        {
            int left = (int)Math.Clamp(SecondsTo(task?.GetInt64("time") ?? 0), 0, int.MaxValue);
            // The countdown may end while the row is hidden, and then nothing is redrawn; the next
            // UpdateUI works the state out afresh.
            cd?.StartCountdown(left, XCountdown.MODE.H_M_S, () => { if (Owner.ActiveInHierarchy) Draw(State.ACCEPTABLE); }, true, "636363");
        }
        else cd?.StopCountDown();
        // ACCEPTED reaches Draw only from GetState, which has found myTask in info by then, so
        // info is not null here.
        if (s == State.ACCEPTED)
            MyTaskCountDown((int)Math.Clamp(SecondsTo(info.GetInt64("myTask.endTime")), 0, int.MaxValue));
    }

    /// <summary>Shows the own task as not taken once its time limit has run out.</summary>
    public void MyTaskCountDown(int time)
    {
        // The extra second puts the change after the limit: 5000 seconds left sets the deadline
        // 5001 seconds from now.
        m_myTaskDeadline = Runtime.Clock.RealTimeSinceStart + time + 1;
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        if (m_myTaskDeadline < 0 || Runtime.Clock.RealTimeSinceStart < m_myTaskDeadline) return;
        // Cleared first, so the change happens once and not on every later update.
        m_myTaskDeadline = -1;
        Draw(State.UNACCEPT);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        m_myTaskDeadline = -1;
    }
}
