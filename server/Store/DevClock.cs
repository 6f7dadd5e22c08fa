namespace DevServer.Store;

/// <summary>
/// The DevServer's one clock: the replies' "time" and the socket's server time read it. It follows the real
/// clock until a test sets it; from then on it stands still and moves only when advanced.
/// </summary>
public sealed class DevClock
{
    private readonly object m_lock = new();
    private DateTimeOffset? m_fixed;
    private TimeSpan m_offset;

    public DateTimeOffset Now
    {
        get
        {
            lock (m_lock) return m_fixed ?? DateTimeOffset.UtcNow + m_offset;
        }
    }

    public long UnixSeconds => Now.ToUnixTimeSeconds();

    /// <summary>Stops the clock at <paramref name="time"/>.</summary>
    public void Set(DateTimeOffset time)
    {
        lock (m_lock) m_fixed = time;
    }

    public void SetUnixSeconds(long seconds) => Set(DateTimeOffset.FromUnixTimeSeconds(seconds));

    /// <summary>Moves the clock on (or back, for a negative span).</summary>
    public void Advance(TimeSpan by)
    {
        lock (m_lock)
        {
            if (m_fixed is { } t) m_fixed = t + by;
            else m_offset += by;
        }
    }
}
