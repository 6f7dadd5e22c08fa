namespace Game.core.util;

/// <summary>
/// The device's wall clock. Everything that needs local or UTC "now" (preference expiry, local ids, time stamps)
/// reads it here so tests can set it; the default is the system clock. A fake flows with the calling context.
/// </summary>
public static class DeviceClock
{
    private sealed record FakeClock(Func<DateTime> UtcNow, TimeZoneInfo Zone);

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
            return f != null ? DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, f.Zone), DateTimeKind.Local) : DateTime.Now;
        }
    }

    /// <summary>The device's time zone, with its daylight-saving rules.</summary>
    public static TimeZoneInfo LocalZone => s_fake.Value?.Zone ?? TimeZoneInfo.Local;

    /// <summary>Replaces the clock for the calling flow until the scope is disposed; local time is UTC + offset.</summary>
    public static IDisposable Fake(Func<DateTime> utcNow, TimeSpan localOffset = default) =>
        Fake(utcNow, TimeZoneInfo.CreateCustomTimeZone("fixed", localOffset, "fixed", "fixed"));

    /// <summary>Replaces the clock and the time zone for the calling flow until the scope is disposed.</summary>
    public static IDisposable Fake(Func<DateTime> utcNow, TimeZoneInfo zone)
    {
        var prev = s_fake.Value;
        s_fake.Value = new FakeClock(utcNow ?? throw new ArgumentNullException(nameof(utcNow)), zone ?? throw new ArgumentNullException(nameof(zone)));
        return new Restore(prev);
    }

    private sealed class Restore : IDisposable
    {
        private readonly FakeClock m_prev;
        public Restore(FakeClock prev) { m_prev = prev; }
        public void Dispose() => s_fake.Value = m_prev;
    }
}
