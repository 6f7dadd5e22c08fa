/*
 * Drives a slider between 0 and 1 over a number of seconds. The StartProgress overloads only place
 * the slider and store a target and a speed; OnRenderFrameUpdate then moves it while the state is
 * START_SLIDE, rewrites the labels, and once within 0.0001 of the target stops and calls m_cb.
 * Pausing and playing touch nothing but the state, so position, target and speed survive a pause.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;

namespace Game.ui.widgets;

/// <summary>A bar driven by a duration, with optional elapsed and percent labels and a finish callback.</summary>
public partial class XProgressSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1, PAUSED_SLIDE = 2 }

    public float m_speed = 1f;
    public UISlider m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public float m_targetValue;
    public int m_seconds;
    public int m_lastSeconds;
    public SceneObject m_barInfo;
    public SceneObject m_percent;
    public StdCallbackFunc m_cb;
    public StdCallbackFunc m_secCb;
    public XProgressTextFormat m_formatCb;

    private UISlider Slider => m_sliderBar ??= Owner.GetComponentInChildren<UISlider>(true);

    protected override void OnStart()
    {
        base.OnStart();
        m_barInfo = WidgetFind.Deep(Owner, "BarInfo");
        m_percent = WidgetFind.Deep(Owner, "percent");
        // The frame update writes to a label only while its object is active, so the "n/total"
        // text stays idle until BarInfo is shown.
        WidgetFind.Show(m_barInfo, false);
        WidgetFind.Show(m_percent, true);
    }

    public virtual void SetSlideValue(float f) { if (Slider != null) Slider.Value = f; }

    public virtual float GetSlideValue() => Slider?.Value ?? 0f;

    public void StartProgress(int seconds) => StartProgress(seconds, true);

    /// <summary>
    /// Fills from 0 to 1 when isCountDown is true and empties from 1 to 0 otherwise; 10 seconds
    /// give a speed of 0.1. Below one second the bar stays at its start value and m_cb is not
    /// called.
    /// </summary>
    public void StartProgress(int seconds, bool isCountDown)
    {
        SetSlideValue(isCountDown ? 0f : 1f);
        if (seconds < 1)
        {
            m_state = STATE.STOP_SLIDE;
            return;
        }
        m_targetValue = isCountDown ? 1f : 0f;
        m_seconds = seconds;
        m_speed = 1f / seconds;
        m_state = STATE.START_SLIDE;
    }

    /// <summary>
    /// Joins a run midway, with seconds as the time left: 30 left of 120 gives elapsed 0.75 and a
    /// speed of 0.25 / 30, so the last quarter takes exactly the remaining time. With isProgress
    /// the same run goes from 0.25 down to 0.
    /// </summary>
    public void StartProgress(int seconds, int totalSeconds, bool isProgress)
    {
        // A zero span has nothing to show: the bar stands full and the next frame completes the run.
        var elapsed = totalSeconds > 0 ? (float)(totalSeconds - seconds) / totalSeconds : 1f;
        SetSlideValue(isProgress ? 1f - elapsed : elapsed);
        m_targetValue = isProgress ? 0f : 1f;
        m_seconds = seconds;
        m_speed = seconds > 0 ? (1f - elapsed) / seconds : 1f;
        m_state = STATE.START_SLIDE;
    }

    public void Stop(bool needCb)
    {
        m_state = STATE.STOP_SLIDE;
        if (needCb) m_cb?.Invoke();
    }

    public void Paused() => m_state = STATE.PAUSED_SLIDE;

    public void Play() => m_state = STATE.START_SLIDE;

    public void SetOnFinish(StdCallbackFunc callback) => m_cb = callback;

    public void SecCallBack(StdCallbackFunc callback) => m_secCb = callback;

    public void FormatBarInfoText(XProgressTextFormat f) => m_formatCb = f;

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.START_SLIDE) return;
        var v = GetSlideValue();
        if (MathF.Abs(m_targetValue - v) < 0.0001f)
        {
            // State and m_secCb are settled before m_cb runs, so a finish callback can start a new
            // run and register a new m_secCb without losing either.
            m_state = STATE.STOP_SLIDE;
            m_secCb = null;
            m_cb?.Invoke();
            return;
        }
        SmoothGlide.Step(v, m_targetValue, m_speed, WidgetFind.Clock(this).FrameDeltaTime, SetSlideValue);
        v = GetSlideValue();
        if (m_seconds >= 1 && m_seconds != m_lastSeconds)
        {
            m_lastSeconds = m_seconds;
            m_secCb?.Invoke();
        }
        if (m_barInfo != null && m_barInfo.ActiveInHierarchy)
        {
            var l = m_barInfo.GetComponentInChildren<UILabel>(true);
            // Halves round to the even number: 0.25 of 10 seconds is 2.5 and shows 2. The percent
            // label truncates instead, so 0.999 shows 99%.
            var n = (int)MathF.Round(v * m_seconds, MidpointRounding.ToEven);
            if (l != null) l.Text = m_formatCb != null ? m_formatCb(n, m_seconds) : n.ToString(CultureInfo.InvariantCulture) + "/" + m_seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (m_percent != null && m_percent.ActiveInHierarchy)
        {
            var l = m_percent.GetComponentInChildren<UILabel>(true);
            WidgetEx.SetTextKey(l, ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
        }
    }
}
