using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.core.util;

namespace Game.ui.widgets;

/// <summary>
/// A number label that rolls from one value to another over a duration. A count yields its label to whoever writes
/// it meanwhile: a text set by the screen after the count began (or after the counter's last write) is newer than
/// the count, so the count ends there instead of writing its older number back a frame later.
/// </summary>
public class XCounter : Component
{
    public enum STATE { IDLE = 0, RUN = 1, OVER = 2 }

    public long m_initValue;
    public long m_targetValue;
    public float m_duration;
    public float m_startTime;
    public UILabel m_label;
    public TweenScale m_tweenScale;
    public STATE m_state;
    public string m_before_string = string.Empty;
    public string m_after_string = string.Empty;
    public string m_format_string = string.Empty;

    // the text this counter last put in its label, or found there when its count began
    private string m_written;

    public string before_string { get => m_before_string; set => m_before_string = value ?? string.Empty; }
    public string after_string { get => m_after_string; set => m_after_string = value ?? string.Empty; }
    public string format_string { get => m_format_string; set => m_format_string = value ?? string.Empty; }
    public long targetValue => m_targetValue;

    public void SetTarget(long targetValue)
    {
        m_targetValue = targetValue;
        m_label = Owner.GetComponent<UILabel>();
        SetLabel(targetValue);
        m_state = STATE.IDLE;
    }

    public void StartCount(long initValue, long targetValue, float duration)
    {
        m_initValue = initValue;
        m_targetValue = targetValue;
        m_duration = duration;
        m_startTime = WidgetFind.Clock(this).Time;
        m_label = Owner.GetComponent<UILabel>();
        m_written = m_label?.Text;
        m_state = STATE.RUN;
    }

    public void SetLabel(long now)
    {
        if (m_label == null) return;
        var num = XUtil.ToFormatString(now, 1);
        m_label.Text = string.IsNullOrEmpty(m_format_string)
            ? m_before_string + num + m_after_string
            : Localization.Get(m_format_string).Replace("{0}", num);
        m_written = m_label.Text;
    }

    protected override void OnFrame()
    {
        if (m_state != STATE.RUN) return;
        if (m_label != null && m_label.Text != m_written)
        {
            // the label was written by its screen since: that value stands
            m_state = STATE.OVER;
            return;
        }
        var t = m_duration > 0f ? Math.Clamp((WidgetFind.Clock(this).Time - m_startTime) / m_duration, 0f, 1f) : 1f;
        var value = (long)(m_initValue + (m_targetValue - m_initValue) * t);
        SetLabel(value);
        if (t >= 1f || value >= m_targetValue)
        {
            SetLabel(m_targetValue);
            m_state = STATE.OVER;
        }
    }

    public void StartTween(float gianScale)
    {
        m_tweenScale ??= Owner.GetComponent<TweenScale>();
        if (m_tweenScale == null) return;
        m_tweenScale.Duration = m_duration;
        m_tweenScale.SetOnFinished(() => m_tweenScale.ResetToBeginning());
        m_tweenScale.PlayForward();
    }
}
