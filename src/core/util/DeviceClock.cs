namespace Game.core.util;

/// <summary>
/// The device's wall clock. Everything that needs local or UTC "now" (preference expiry, local ids, time stamps)
/// reads it here so tests can set it; the default is the system clock. A fake flows with the calling context.
/// </summary>
public static class DeviceClock
{
    private sealed record FakeClock(Func<DateTime> UtcNow, TimeSpan LocalOffset);

    private static readonly AsyncLocal<FakeClock> s_fake = new();

    /// <summary>Current UTC time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var f = s_fake.Value;
            return f != null ? DateTime.SpecifyKind(f.UtcNow(), DateTimeKind.Utc) : DateTime.UtcNow;
        }
    }

    /// <summary>Current local wall-clock time.</summary>
    public static DateTime Now
    {
        get
        {
            var f = s_fake.Value;
            return f != null ? DateTime.SpecifyKind(f.UtcNow() + f.LocalOffset, DateTimeKind.Local) : DateTime.Now;
        }
    }

    /// <summary>Replaces the clock for the calling flow until the scope is disposed; local time is UTC + offset.</summary>
    public static IDisposable Fake(Func<DateTime> utcNow, TimeSpan localOffset = default)
    {
        var prev = s_fake.Value;
        s_fake.Value = new FakeClock(utcNow ?? throw new ArgumentNullException(nameof(utcNow)), localOffset);
        return new Restore(prev);
    }

    private sealed class Restore : IDisposable
    {
        private readonly FakeClock m_prev;
        public Restore(FakeClock prev) { m_prev = prev; }
        public void Dispose() => s_fake.Value = m_prev;
    }
}
