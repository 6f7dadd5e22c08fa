using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>
/// A levelled growth bar: a running value that fills one level after another by a level-to-need table, up to a
/// maximum level; a new target is reached at once or over <see cref="m_duration"/> seconds.
/// </summary>
public class XGrowProcessBar : Component
{
    public float m_value;
    public float m_targetValue;
    public int m_level = 1;
    public int m_maxLevel = 1;
    public float m_duration = 0.5f;
    public Dictionary<int, int> m_needs = new();
    public UIProgressBar m_bar;
    private float m_from;
    private float m_startTime = -1f;

    public float targetValue => m_targetValue;

    public void SetValue(float value, int level, bool animated, int maxLevel, Dictionary<int, int> needs)
    {
        m_level = Math.Max(1, level);
        m_maxLevel = Math.Max(m_level, maxLevel);
        m_needs = needs ?? new Dictionary<int, int>();
        SetTarget(value, animated);
    }

    public void SetTarget(float value, bool animated)
    {
        m_targetValue = Math.Max(0f, value);
        if (!animated)
        {
            m_value = m_targetValue;
            m_startTime = -1f;
            Refresh();
            return;
        }
        m_from = m_value;
        m_startTime = Runtime.Clock.Time;
    }

    /// <summary>The level and the fill within it that <paramref name="value"/> reaches from the start level.</summary>
    public (int level, float fill) Split(float value)
    {
        var level = m_level;
        var rest = value;
        while (level < m_maxLevel && m_needs.TryGetValue(level, out var need) && need > 0 && rest >= need)
        {
            rest -= need;
            level++;
        }
        var cap = m_needs.TryGetValue(level, out var n) && n > 0 ? n : 0;
        return (level, level >= m_maxLevel ? 1f : cap > 0 ? Math.Clamp(rest / cap, 0f, 1f) : 0f);
    }

    protected override void OnFrame()
    {
        if (m_startTime < 0f) return;
        var t = m_duration <= 0f ? 1f : Math.Clamp((Runtime.Clock.Time - m_startTime) / m_duration, 0f, 1f);
        m_value = m_from + (m_targetValue - m_from) * t;
        if (t >= 1f) m_startTime = -1f;
        Refresh();
    }

    private void Refresh()
    {
        m_bar ??= GetComponent<UIProgressBar>();
        if (m_bar != null) m_bar.Value = Split(m_value).fill;
    }
}
