using Game.core.events;

namespace Game.ui.widgets;

/// <summary>A countdown that also calls back every <see cref="m_interval"/> of its seconds while it runs unpaused.</summary>
public partial class XCastleCountDown : XCountdown
{
    public StdCallbackFunc m_updateCb;
    public float m_interval = 2f;

    // the interval counts this widget's own seconds, not the base's periodic frames
    protected override bool PeriodicInRun => false;

    public void StartCountdownAndIntervalUpdate(int seconds, MODE mode, StdCallbackFunc cb, StdCallbackFunc updateCb)
    {
        m_updateCb = updateCb;
        fixedCount = 0;
        StartCountdown(seconds, mode, cb, true, DefaultResetColor);
    }

    public void StartCountdownAndIntervalUpdate(DateTime start, DateTime end, MODE mode, StdCallbackFunc cb, StdCallbackFunc updateCb) =>
        StartCountdownAndIntervalUpdate((int)Math.Max(0, Math.Min(int.MaxValue, (end - start).TotalSeconds)), mode, cb, updateCb);

    public override int ReduceRemainingSeconds()
    {
        int before = m_remainingSeconds;
        int now = base.ReduceRemainingSeconds();
        for (int tick = before - now; tick > 0 && !isPaused; tick--)
        {
            fixedCount++;
            if (fixedCount < m_interval) continue;
            fixedCount = 0;
            m_updateCb?.Invoke();
        }
        return now;
    }
}
