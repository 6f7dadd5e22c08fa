/*
 * Counts a held press in ticks of 0.1 s and calls back with a running number under "times".
 * SetHoldOnListener starts the count on press and, on release, goes through SetEnd, which reports
 * to the end callback and then stops. SmartUpdate does the counting and relies on being run once
 * per Tick, which is why m_waitInterval is set before updates start.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.dialogs;
using Game.ui.tips;

namespace Game.ui.widgets;

/// <summary>Turns a held press into repeated calls: the first at the start delay, then one per period.</summary>
public class XHoldOnEx : XSmartBehaviour
{
    public const float Tick = 0.1f;

    public float m_star_time;
    public float m_once_time;
    public float m_hold_on_time;
    public bool m_is_start_HoldOn_task;
    public int m_times;
    public XUIEventCallback m_cb;
    public XUIEventCallback m_end_cb;

    // Hold time is counted in whole ticks: summing 0.1 s in floats drifts off the grid and would let the
    // first repeat slip a whole period for delays like 0.3 s.
    private int m_heldTicks;
    private int m_startTicks;
    private int m_periodTicks;

    /// <summary>
    /// Rounds up to whole ticks, so 0.25 s becomes 3. Rounding to four places first keeps float
    /// noise from lifting an exact 3 to 4.
    /// </summary>
    private static int ToTicks(float seconds) => (int)Math.Ceiling(Math.Round(seconds / Tick, 4));

    public void SetHoldOnListener(bool pressed, float star_time, float once_time, XUIEventCallback cb, XUIEventCallback end_cb)
    {
        if (!pressed)
        {
            SetEnd();
            return;
        }
        // A second press during a hold is ignored, and the first one's times and callbacks stay in
        // force.
        if (m_is_start_HoldOn_task) return;
        m_star_time = star_time;
        m_once_time = once_time;
        m_hold_on_time = 0f;
        m_heldTicks = 0;
        m_startTicks = ToTicks(star_time);
        // Zero means no period: once the delay is over, every tick calls back.
        m_periodTicks = once_time > 0f ? ToTicks(once_time) : 0;
        m_cb = cb;
        m_end_cb = end_cb;
        m_waitInterval = Tick;
        m_times = 1;
        if (m_cb == null) throw new InvalidOperationException("m_cb == null");
        m_is_start_HoldOn_task = true;
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        if (!m_is_start_HoldOn_task) return;
        m_heldTicks++;
        m_hold_on_time = m_heldTicks * Tick;
        if (m_heldTicks < m_startTicks) return;
        if (m_periodTicks > 0)
        {
            var past = m_heldTicks - m_startTicks;
            if (past != 0 && past < m_periodTicks) return;
            // Rewinding to the start mark measures the next period from here. With a delay of 3
            // ticks and a period of 2, calls come at ticks 3, 5 and 7 of the press.
            m_heldTicks = m_startTicks;
            m_hold_on_time = m_star_time;
        }
        var times = m_times;
        // Raised before the callback, so that if the callback ends the hold, the zero set by Stop
        // is kept.
        m_times++;
        m_cb?.Callback(JsonTree.Create("times", times));
    }

    public void SetEnd()
    {
        // Must precede Stop, which zeroes m_times. The number sent is one above the repeats made:
        // 1 if released before the first, 3 after two.
        if (m_is_start_HoldOn_task && m_end_cb != null) m_end_cb.Callback(JsonTree.Create("times", m_times));
        Stop();
    }

    /// <summary>
    /// Ends the hold without telling the end callback, as does disabling the object.
    /// </summary>
    public void DisableHoldOn() => Stop();

    public override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    private void Stop()
    {
        m_times = 0;
        m_hold_on_time = 0f;
        m_heldTicks = 0;
        m_is_start_HoldOn_task = false;
        StopSmartUpdate();
    }
}
