using System.Globalization;
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>A date that moves a fixed step at a fixed interval, optionally inside a text template, up to a target.</summary>
public partial class XDate : XUIBehaviour
{
    public enum STATE { RUN = 0, OVER = 1, STOP = 2 }

    public UILabel m_dateLabel;
    public DateTime m_dateTime;
    public string m_infoMat = string.Empty;
    public string m_timeFormat = string.Empty;
    public bool m_increase = true;
    public float m_timeUnit = 1f;
    public Action m_cb;
    public DateTime? m_targetDate;
    public STATE m_state = STATE.STOP;

    // The first activation does nothing: a run starts only when asked.
    protected override void OnStart() { }

    public void StartDateTimeIncrease(DateTime date, DateTime? targetDate, Action cb, string info_mat, string time_format, float time_unit)
    {
        Setting(date, targetDate, cb, info_mat, time_format, time_unit);
        m_increase = true;
        StartSUpdate();
    }

    public void StartDateTimeDecrease(DateTime date, DateTime? targetDate, Action cb, string info_mat, string time_format, float time_unit)
    {
        Setting(date, targetDate, cb, info_mat, time_format, time_unit);
        m_increase = false;
        StartSUpdate();
    }

    public void Setting(DateTime date, DateTime? targetDate, Action cb, string info_mat, string time_format, float time_unit)
    {
        m_dateTime = date;
        m_targetDate = targetDate;
        m_cb = cb;
        m_infoMat = info_mat ?? string.Empty;
        m_timeFormat = time_format ?? string.Empty;
        m_timeUnit = Math.Abs(time_unit);
    }

    public void StartSUpdate()
    {
        m_waitInterval = m_timeUnit;
        m_dateLabel = Owner.GetComponent<UILabel>();
        SetLabelText(DateText(m_dateTime));
        m_state = STATE.RUN;
        StartSmartUpdate();
    }

    public void Stop() => m_state = STATE.STOP;

    /// <summary>
    /// The label text of a date. The template is the caller's text and may hold braces of its own: only its
    /// placeholder "{0}" is replaced, so a stray brace shows as itself instead of failing the format.
    /// </summary>
    public string DateText(DateTime date)
    {
        string text;
        try
        {
            text = string.IsNullOrEmpty(m_timeFormat) ? date.ToString(CultureInfo.InvariantCulture)
                : date.ToString(m_timeFormat, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            text = date.ToString(CultureInfo.InvariantCulture);
        }
        return string.IsNullOrEmpty(m_infoMat) ? text : m_infoMat.Replace("{0}", text, StringComparison.Ordinal);
    }

    public void SetLabelText(string dateText)
    {
        if (m_dateLabel != null) m_dateLabel.Text = dateText;
    }

    public override void SmartUpdate()
    {
        switch (m_state)
        {
            case STATE.STOP:
                return;
            case STATE.OVER:
                m_state = STATE.STOP;
                m_cb?.Invoke();
                return;
        }
        if (m_increase)
        {
            if (m_targetDate != null && m_dateTime >= m_targetDate.Value) m_state = STATE.OVER;
            m_dateTime = m_dateTime.AddSeconds(m_timeUnit);
        }
        else
        {
            if (m_targetDate != null && m_dateTime <= m_targetDate.Value) m_state = STATE.OVER;
            m_dateTime = m_dateTime.AddSeconds(-m_timeUnit);
        }
        SetLabelText(DateText(m_dateTime));
    }
}
