/*
 * Slides a progress bar to 0 or 1 at constant speed and writes the matching texts. A
 * StartCountDown overload sets the start value, target and speed, then OnRenderFrameUpdate moves
 * the bar until it reaches the target and calls the finish callback. The bar's own value holds the
 * position, so setting it during a run changes the time left.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>A bar that runs at constant speed to 0 or 1 over a number of seconds.</summary>
public partial class XCountDownSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    /// <summary>
    /// Bar fraction per second, where the whole bar is 1.
    /// </summary>
    public float m_speed = 1f;
    public UIProgressBar m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public float m_targetValue;
    public int m_seconds;
    public SceneObject m_barInfo;
    public SceneObject m_percent;
    public Action m_cb;
    public XCountDownTextFormat m_formatCb;

    private UIProgressBar Bar => m_sliderBar ??= Owner.GetComponentInChildren<UIProgressBar>(true);

    protected override void OnStart()
    {
        base.OnStart();
        m_barInfo = xSubObject("BarInfo");
        m_percent = xSubObject("percent");
        CommonUi.Show(m_barInfo, false);
        CommonUi.Show(m_percent, true);
    }

    public virtual void SetSlideValue(float value)
    {
        if (Bar != null) Bar.Value = value;
    }

    public virtual float GetSlideValue() => Bar?.Value ?? 0f;

    public void StartCountDown(int seconds) => StartCountDown(seconds, true);

    /// <summary>
    /// A run of 10 seconds moves 0.1 of the bar per second. Below one second the bar jumps to its
    /// end value and stops without calling the finish callback.
    /// </summary>
    public void StartCountDown(int seconds, bool isCountDown)
    {
        if (seconds < 1)
        {
            SetSlideValue(isCountDown ? 0f : 1f);
            m_state = STATE.STOP_SLIDE;
            return;
        }
        SetSlideValue(isCountDown ? 1f : 0f);
        m_targetValue = isCountDown ? 0f : 1f;
        m_seconds = seconds;
        m_speed = 1f / seconds;
        m_state = STATE.START_SLIDE;
    }

    /// <summary>
    /// Starts part-way through a longer run. With 30 of 120 seconds left, a countdown starts at
    /// 0.25 and a count-up at 0.75; both have a quarter of the bar to cover in 30 seconds, so the
    /// speed is 1/120.
    /// </summary>
    public void StartCountDown(int seconds, int totalSeconds, bool isCountDown)
    {
        if (totalSeconds <= 0 || seconds < 1)
        {
            StartCountDown(seconds, isCountDown);
            return;
        }
        var done = (float)(totalSeconds - seconds) / totalSeconds;
        SetSlideValue(isCountDown ? (float)seconds / totalSeconds : done);
        m_targetValue = isCountDown ? 0f : 1f;
        m_seconds = seconds;
        m_speed = (1f - done) / seconds;
        m_state = STATE.START_SLIDE;
    }

    public void SetOnFinish(Action cb) => m_cb = cb;

    public void FormatBarInfoText(XCountDownTextFormat cb) => m_formatCb = cb;

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.START_SLIDE) return;
        var v = GetSlideValue();
        var d = Math.Abs(m_targetValue - v);
        // The distance is measured before the move, so the finish is noticed on the frame after
        // the bar arrives. This return also keeps the division by d below away from zero.
        if (d < 0.0001f)
        {
            // Stopped before the callback, so a callback that starts another run is not
            // overwritten.
            m_state = STATE.STOP_SLIDE;
            m_cb?.Invoke();
            return;
        }
        // Moves by speed times frame time in either direction; the cap of 1 makes a long frame
        // land on the target instead of passing it.
        v += (m_targetValue - v) * Math.Min(1f, m_speed * WidgetFind.Clock(this).DeltaTime / d);
        SetSlideValue(v);
        if (m_barInfo != null && m_barInfo.ActiveInHierarchy)
        {
            var label = m_barInfo.GetComponentInChildren<UILabel>(true);
            var n = (int)Math.Round(v * m_seconds, MidpointRounding.ToEven);
            if (label != null)
                label.Text = m_formatCb != null ? m_formatCb(n, m_seconds)
                    : n.ToString(CultureInfo.InvariantCulture) + "/" + m_seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (m_percent != null && m_percent.ActiveInHierarchy)
        {
            var label = m_percent.GetComponentInChildren<UILabel>(true);
            // The cast cuts the fraction off, so 0.599 shows as 59%.
            if (label != null) label.Text = ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
