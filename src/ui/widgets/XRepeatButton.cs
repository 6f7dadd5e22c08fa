/*
 * Turns a held press into a series of clicks. OnPress resets the counters, sets the first repeat
 * m_pressDelay ahead and starts SmartUpdate, which fires at most one repeat per call and schedules
 * the next from the current time, so late repeats are not made up. Release, drag and disabling all
 * stop the updates.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A button that repeats its action while held, faster and faster.</summary>
public class XRepeatButton : XUIBehaviour
{
    public float m_interval = 0.2f;
    public float m_pressDelay = 0.8f;
    public float m_increaseFactor = 1f;
    public bool m_isPressed;
    public float m_nextClickTime;
    public RepeatButtonCallback m_cb;
    public int m_clickCount;
    /// <summary>True when the last press repeated at least once; kept after the release so its click can be told apart.</summary>
    public bool m_repeated;

    protected override void OnStart()
    {
        base.OnStart();
        m_waitInterval = 0.02f;
        var l = UIEventListener.Get(Owner);
        l.OnPress = (_, pressed) => OnPress(pressed);
        l.OnDrag = (_, _) => CancelPress();
    }

    public void SetListener(RepeatButtonCallback cb) => m_cb = cb;

    public void OnPress(bool pressed)
    {
        m_isPressed = pressed;
        m_increaseFactor = 1f;
        m_clickCount = 0;
        if (pressed) m_repeated = false;
        m_nextClickTime = WidgetFind.Clock(this).Time + m_pressDelay;
        m_waitInterval = 0.02f;
        if (pressed) StartSmartUpdate();
        else StopSmartUpdate();
    }

    public void CancelPress()
    {
        m_isPressed = false;
        StopSmartUpdate();
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        CancelPress();
    }

    public override void SmartUpdate()
    {
        var now = WidgetFind.Clock(this).Time;
        if (!m_isPressed || now < m_nextClickTime) return;
        float gap;
        if (m_increaseFactor < 9f)
        {
            // The gap is m_interval to a growing power, so it shrinks only while m_interval is
            // below 1: 0.2 gives about 0.134, then 0.089 seconds. After 32 repeats the factor
            // reaches 9 and the gap becomes 0, one repeat per update.
            m_increaseFactor += 0.25f;
            gap = MathF.Pow(m_interval, m_increaseFactor);
        }
        else gap = 0f;
        m_nextClickTime = now + gap;
        m_clickCount++;
        m_repeated = true;
        if (m_cb != null) m_cb(m_clickCount);
        else WidgetEx.Click(Owner);
    }
}
