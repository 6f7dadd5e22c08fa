using Game.core.time;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// A store's countdown to a server time that asks for the store's view at zero. The view is asked once per zero; when
/// the server answers with an end that is already past, the next ask waits until <see cref="RetrySeconds"/> after the
/// last one, so a stale end time never becomes a request per tick.
/// </summary>
public sealed class StoreCountdown
{
    public const int RetrySeconds = 5;

    private long m_nextAsk = long.MinValue;

    /// <summary>Runs <paramref name="countdown"/> to <paramref name="endTime"/>; at zero <paramref name="ask"/> runs (throttled).</summary>
    public void Start(XCountdown countdown, long endTime, Action ask, bool resetColor = true, string color = XCountdown.DefaultResetColor)
    {
        if (countdown == null) return;
        var left = (int)Math.Clamp(endTime - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        countdown.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => OnZero(countdown, ask, resetColor, color), resetColor, color);
    }

    /// <summary>The countdown of the views that want no label colour of their own.</summary>
    public void StartPlain(XCountdown countdown, long endTime, Action ask)
    {
        if (countdown == null) return;
        var left = (int)Math.Clamp(endTime - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        countdown.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => OnZero(countdown, ask, false, null), false);
    }

    private void OnZero(XCountdown countdown, Action ask, bool resetColor, string color)
    {
        var now = TimeMgr.GetTimeStamp();
        if (now < m_nextAsk)
        {
            // asked too recently: wait at zero and look again
            countdown.StartCountdown(0, XCountdown.MODE.M_S, () => OnZero(countdown, ask, resetColor, color), resetColor, color ?? XCountdown.DefaultResetColor);
            return;
        }
        m_nextAsk = now + RetrySeconds;
        ask?.Invoke();
    }

    /// <summary>Forgets the last ask, as a fresh opening does.</summary>
    public void Reset() => m_nextAsk = long.MinValue;
}
