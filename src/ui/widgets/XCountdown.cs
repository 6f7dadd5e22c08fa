/*
 * Counts seconds down to 0 or up to a maximum, shows them on the owner's label and calls back at
 * the end and, if asked, periodically. A start method fills the fields, shows the first text and
 * sets m_state; SmartUpdate then does each tick. It takes the new seconds from
 * ReduceRemainingSeconds, writes the text, runs the periodic callback and last checks for the end.
 * Subclasses change the clock, the output or the end rule by overriding the virtual members.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>
/// A countdown (or count-up) label ticking once a second. The seconds applied come from a clock, not from the
/// number of ticks, so a stall is caught up in one step.
/// </summary>
public partial class XCountdown : XUIBehaviour
{
    /// <summary>
    /// Timer runs timeCb periodically, Special ends early at reduceTime, and SpecialTimer does
    /// both. RUN runs timeCb only if PeriodicInRun allows it, and OVER makes ticks do nothing.
    /// </summary>
    public enum STATE { RUN = 0, Timer = 1, Special = 2, SpecialTimer = 3, OVER = 4 }

    public enum MODE { H_M_S = 0, M_S = 1, H_M = 2, D_H_M_S = 3, S = 4, NONE = 5 }

    public const string DefaultResetColor = "636363";

    public STATE m_state = STATE.OVER;
    public MODE m_mode;
    /// <summary>
    /// The clock time up to which whole seconds have been applied, not the time of the last tick;
    /// the difference carries fractions over to the next tick.
    /// </summary>
    public float m_lastCountdownTime;
    public int m_remainingSeconds;
    public TweenColor m_lblTweenColor;
    public UIColor _m_color = UIColor.White;
    public UILabel m_label;
    /// <summary>
    /// This and after_string become part of the format pattern around the time, whereas
    /// stringFormatStr is a finished sentence whose "{0}" is replaced by the result.
    /// </summary>
    public string before_string = string.Empty;
    public string after_string = string.Empty;
    public string stringFormatStr = string.Empty;
    public bool flash;
    /// <summary>
    /// True counts up to m_maxSeconds, false counts down to 0.
    /// </summary>
    public bool m_increaseOrReduce;
    public int m_maxSeconds;
    public bool isPaused;
    public StdCallbackFunc m_cb;
    public StdCallbackFunc timeCb;
    /// <summary>
    /// The number of unpaused ticks between two timeCb calls.
    /// </summary>
    public int timer;
    /// <summary>
    /// Counts ticks rather than seconds: a stall caught up in one tick adds only one.
    /// </summary>
    public int fixedCount;
    /// <summary>
    /// The remaining seconds at which the Special states end, not an amount to subtract.
    /// </summary>
    public int reduceTime;

    public UIColor m_color { get => _m_color; set => _m_color = value; }
    public int remainingSeconds => m_remainingSeconds;

    public UILabel Label
    {
        get
        {
            // Looks the label up again once the cached one is no longer alive.
            if (!WidgetFind.Alive(m_label)) m_label = Owner?.GetComponent<UILabel>();
            return m_label;
        }
    }

    // The start hook is empty: the widget base's skin start-up does not run for countdowns.
    protected override void OnStart() { }

    /// <summary>The clock the elapsed seconds are measured on.</summary>
    protected virtual float ClockNow() => WidgetFind.Clock(this).RealTimeSinceStart;

    /// <summary>Whether the periodic callback also runs in state RUN.</summary>
    protected virtual bool PeriodicInRun => true;

    /// <summary>Whether a count-up also ends when a tick finds 0.</summary>
    protected virtual bool EndAtZeroBothWays => false;

    protected virtual void SetText(string text)
    {
        if (Label != null) Label.Text = text;
    }

    protected virtual void SetColor(UIColor c)
    {
        if (Label != null) Label.Color = c;
    }

    // ---------- starts ----------

    /// <summary>The colour a start resets the text to when it is given none.</summary>
    protected virtual string ResetColor => DefaultResetColor;

    /// <summary>
    /// The common countdown start that the other countdown overloads end in. A null colour falls
    /// back to ResetColor, and with isResetLabelColor false the stored m_color is used unchanged.
    /// Starting at 0 does not call back here; the first tick finds 0 and ends the run.
    /// </summary>
    public void StartCountdown(int seconds, MODE mode, StdCallbackFunc cb, bool isResetLabelColor, string resetLabelColor = null)
    {
        resetLabelColor ??= ResetColor;
        m_lastCountdownTime = ClockNow();
        m_increaseOrReduce = false;
        m_remainingSeconds = seconds;
        m_mode = mode;
        isPaused = false;
        m_waitInterval = 1f;
        m_cb = cb;
        m_label = Owner?.GetComponent<UILabel>();
        SetText(GetTimeString());
        if (isResetLabelColor) m_color = XColorTable.BBCodeToColor(resetLabelColor);
        SetColor(m_color);
        FlashLabel(false);
        StartSmartUpdate();
        m_state = STATE.RUN;
    }

    public void StartCountdown(DateTime startTime, DateTime endTime, MODE mode, StdCallbackFunc cb) =>
        StartCountdown(XDateEx.GetSecondsBetween(startTime, endTime), mode, cb, true);

    /// <summary>
    /// The mode is chosen once from the starting value, so a countdown from 5400 seconds keeps its
    /// hours field down to 00:00:00.
    /// </summary>
    public void StartCountdown(int seconds, StdCallbackFunc cb, bool isResetLabelColor) =>
        StartCountdown(seconds, GetModeBySeconds(seconds), cb, isResetLabelColor);

    public void StartCountdown(int seconds, MODE mode) => StartCountdown(seconds, mode, null, true);

    /// <summary>
    /// Restarts with a null end callback, so the previous one is dropped without being called.
    /// </summary>
    public void ResetTo(int seconds) => StartCountdown(seconds, null, true);

    /// <summary>
    /// Keeps the label colour and calls updateCb once immediately, without a null check, so it must
    /// be given.
    /// </summary>
    public virtual void StartCountdownTimer(int seconds, MODE mode, int update_time, StdCallbackFunc updateCb, StdCallbackFunc cb)
    {
        timeCb = updateCb;
        timer = update_time;
        StartCountdown(seconds, mode, cb, false);
        // Must follow StartCountdown, which sets RUN; the two Special starts rely on the same
        // order.
        m_state = STATE.Timer;
        updateCb();
    }

    /// <summary>
    /// Showing 30 with a reduceTime of 10 ends after 20 seconds, when the label reads 10.
    /// </summary>
    public void StartCountdownSpecial(int showSeconds, int reduceTime, MODE mode, StdCallbackFunc cb, bool isResetLabelColor = true,
        string resetLabelColor = null)
    {
        this.reduceTime = reduceTime;
        StartCountdown(showSeconds, mode, cb, isResetLabelColor, resetLabelColor);
        m_state = STATE.Special;
    }

    public void StartCountdownSpecialTimer(int showSeconds, int reduceTime, MODE mode, StdCallbackFunc cb, int update_time,
        StdCallbackFunc timer_cb, string resetLabelColor = null)
    {
        this.reduceTime = reduceTime;
        timer = update_time;
        timeCb = timer_cb;
        StartCountdown(showSeconds, mode, cb, true, resetLabelColor);
        m_state = STATE.SpecialTimer;
        // Unlike StartCountdownTimer, this accepts a null periodic callback. It comes last, so the
        // callback sees the countdown fully set up.
        timer_cb?.Invoke();
    }

    /// <summary>
    /// Counts up from the given seconds, capped at maxSeconds; a start already at the cap ends on
    /// the first tick. The colour is not reset, and updateCb first runs from a tick, not from here.
    /// </summary>
    public virtual void StartIncrease(int seconds, MODE mode, StdCallbackFunc cb, int maxSeconds, int update_time, StdCallbackFunc updateCb)
    {
        timeCb = updateCb;
        timer = update_time;
        m_increaseOrReduce = true;
        m_lastCountdownTime = ClockNow();
        isPaused = false;
        m_mode = mode;
        m_maxSeconds = maxSeconds;
        m_remainingSeconds = Math.Min(seconds, maxSeconds);
        m_cb = cb;
        m_waitInterval = 1f;
        m_label = Owner?.GetComponent<UILabel>();
        SetText(GetTimeString());
        SetColor(m_color);
        FlashLabel(false);
        StartSmartUpdate();
        m_state = STATE.RUN;
    }

    public void StartIncrease(DateTime startTime, DateTime endTime, MODE mode, StdCallbackFunc cb, int maxSeconds) =>
        StartIncrease(XDateEx.GetSecondsBetween(startTime, endTime), mode, cb, maxSeconds, 1, null);

    /// <summary>
    /// Ends the run without calling the end callback, and clears the texts around the time so that
    /// they do not show up in the next run.
    /// </summary>
    public void StopCountDown()
    {
        m_cb = null;
        before_string = string.Empty;
        after_string = string.Empty;
        FlashLabel(false);
        m_state = STATE.OVER;
    }

    public virtual void PauseCountdowm() => isPaused = true;

    public virtual void Play() => isPaused = false;

    /// <summary>
    /// Only stores the colour; the label takes it at the next start that does not reset it.
    /// </summary>
    public void SetLabelColor(UIColor c) => m_color = c;

    // ---------- ticking ----------

    public virtual int ReduceRemainingSeconds()
    {
        var now = ClockNow();
        var elapsed = now - m_lastCountdownTime;
        // Rounding to the nearest second absorbs ticks that come slightly early or late: 0.98 s
        // counts as 1, and 3.4 s after a stall as 3.
        var n = (int)MathF.Round(elapsed, MidpointRounding.ToEven);
        // This equals the old mark plus n. From 100.0 to 103.4 the mark becomes 103.0 and 0.4 s is
        // carried over; at 102.6 it also becomes 103.0, and the next tick measures less.
        if (n >= 1) m_lastCountdownTime = now - elapsed + n;
        // The mark above has already moved on, so paused time is used up and the count does not
        // jump on resuming.
        if (n < 1 || isPaused) return m_remainingSeconds;
        // Added as long, so a large step near the int limit is capped at the maximum instead of
        // wrapping to a negative number.
        if (m_increaseOrReduce) m_remainingSeconds = (int)Math.Min((long)m_remainingSeconds + n, m_maxSeconds);
        else m_remainingSeconds = Math.Max(0, m_remainingSeconds - n);
        return m_remainingSeconds;
    }

    public override void SmartUpdate()
    {
        if (m_state == STATE.OVER) return;
        var value = ReduceRemainingSeconds();
        SetText(GetTimeString());
        // The text has been written by now, so a paused label still picks up changed surrounding
        // texts, while callbacks and end checks wait.
        if (isPaused) return;
        if (m_state == STATE.Timer || m_state == STATE.SpecialTimer || (m_state == STATE.RUN && PeriodicInRun))
        {
            fixedCount++;
            // With timer at 5, timeCb runs on each fifth counted tick; with 0 or 1, on each one.
            // It comes before the end checks, so a call due on the last tick precedes the end
            // callback.
            if (fixedCount >= timer)
            {
                fixedCount = 0;
                timeCb?.Invoke();
            }
        }
        if ((m_state == STATE.Special || m_state == STATE.SpecialTimer) && value <= reduceTime)
        {
            m_state = STATE.OVER;
            CallEnd();
        }
        if (flash && value == 5) FlashLabel(true);
        // A count-up ends at its maximum, and at 0 only if EndAtZeroBothWays is overridden; a
        // countdown ends at 0.
        if (m_increaseOrReduce ? value == m_maxSeconds || (EndAtZeroBothWays && value == 0) : value == 0)
        {
            m_state = STATE.OVER;
            CallEnd();
        }
    }

    private void CallEnd()
    {
        // Cleared before the call: a callback that starts a new countdown on this widget keeps its new one.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke();
    }

    public virtual void FlashLabel(bool b) => Flash(ref m_lblTweenColor, Label?.Owner, Label?.Color ?? default, b);

    /// <summary>Pulses the text on <paramref name="target"/> between its colour and red every half second, or stops it.</summary>
    protected static void Flash(ref TweenColor tween, SceneObject target, UIColor from, bool on)
    {
        if (!on)
        {
            if (tween != null) tween.Enabled = false;
            return;
        }
        if (target == null) return;
        if (tween == null)
        {
            tween = target.AddComponent<TweenColor>();
            // Kept off until its colours and duration are set below; the tween is created once and
            // reused by later flashes.
            tween.Enabled = false;
        }
        tween.From = from;
        tween.To = new UIColor(1f, 0f, 0f, 1f);
        tween.Duration = 0.5f;
        tween.Style = UITweenStyle.PingPong;
        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    // ---------- texts ----------

    public string GetTimeString() => GetTimeString(m_mode, m_remainingSeconds, before_string, after_string, stringFormatStr);

    /// <summary>
    /// Each mode prints only its own fields. Hours are not wrapped at 24, so 90061 seconds give
    /// "25:01:01" in H_M_S and "1d 01:01:01" in D_H_M_S, while M_S drops whole hours and shows
    /// "01:01". NONE returns an empty text, without the surrounding strings.
    /// </summary>
    public static string GetTimeString(MODE mode, int remainingSeconds, string before_string = "", string after_string = "",
        string stringFormatStr = "")
    {
        var s = remainingSeconds;
        var h = s / 3600;
        var m = s % 3600 / 60;
        var sec = s % 60;
        string pattern;
        object[] args;
        switch (mode)
        {
            case MODE.H_M_S: pattern = "{0:D2}:{1:D2}:{2:D2}"; args = new object[] { h, m, sec }; break;
            case MODE.M_S: pattern = "{0:D2}:{1:D2}"; args = new object[] { m, sec }; break;
            case MODE.H_M: pattern = "{0:D2}:{1:D2}"; args = new object[] { h, m }; break;
            case MODE.D_H_M_S:
                var d = s / 86400;
                if (d != 0)
                {
                    pattern = "{0:}d {1:D2}:{2:D2}:{3:D2}";
                    // h holds total hours, so the days are taken out: 25 - 24 leaves 1.
                    args = new object[] { d, h - 24 * d, m, sec };
                }
                else
                {
                    pattern = "{0:D2}:{1:D2}:{2:D2}";
                    args = new object[] { h, m, sec };
                }
                break;
            case MODE.S: pattern = "{0:D2}"; args = new object[] { s }; break;
            default: return string.Empty;
        }
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, (before_string ?? "") + pattern + (after_string ?? ""), args);
        }
        catch (FormatException)
        {
            // Stray braces in a caller's text: show the text literally instead of failing the tick.
            text = (before_string ?? "") + string.Format(CultureInfo.InvariantCulture, pattern, args) + (after_string ?? "");
        }
        // A plain replace rather than a format call, so other braces in the sentence do no harm.
        return string.IsNullOrEmpty(stringFormatStr) ? text : stringFormatStr.Replace("{0}", text);
    }

    /// <summary>
    /// 3599 gives M_S, 3600 gives H_M_S and 86400 gives D_H_M_S, so the chosen mode does not drop a
    /// non-zero leading unit.
    /// </summary>
    public static MODE GetModeBySeconds(int s) => s < 3600 ? MODE.M_S : s < 86400 ? MODE.H_M_S : MODE.D_H_M_S;

    public static MODE GetModeBySeconds(DateTime startTime, DateTime endTime) =>
        GetModeBySeconds(XDateEx.GetSecondsBetween(startTime, endTime));

    /// <summary>
    /// Hours are the total including whole days: 90061 gives 1 day, 25 hours, 1 minute and 1
    /// second. Use GetDayTimeComponents for hours within the day, which gives 1 hour here.
    /// </summary>
    public static void GetTimeComponents(int seconds, out int days, out int hours, out int mins, out int secs)
    {
        days = seconds / 86400;
        hours = seconds / 3600;
        mins = seconds % 3600 / 60;
        secs = seconds % 60;
    }

    public static void GetDayTimeComponents(int seconds, out int days, out int hours, out int mins, out int secs)
    {
        GetTimeComponents(seconds, out days, out hours, out mins, out secs);
        hours -= 24 * days;
    }
}
