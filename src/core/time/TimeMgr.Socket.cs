using Game.core.util;

namespace Game.core.time;

// The server clock as the socket and HTTP layers use it, in the shape of the runtime's time manager.
public partial class TimeMgr
{
    static readonly DateTime s_epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The device clock (UTC).</summary>
    public static Func<DateTime> s_deviceUtcNow = () => DeviceClock.UtcNow;

    /// <summary>Server clock minus device clock, milliseconds.</summary>
    public static long m_milliDelta;

    public static TimeSpan serverOffset => TimeSpan.FromMilliseconds(m_milliDelta);

    /// <summary>Server-adjusted unix time in whole seconds.</summary>
    public static long GetTimeStamp() =>
        (long)Math.Round((s_deviceUtcNow() - s_epoch).TotalSeconds, MidpointRounding.ToEven) + m_milliDelta / 1000L;

    /// <summary>Device UTC time in unix milliseconds, without the server offset.</summary>
    public static long GetTimeStampMilliNoAdjust() =>
        (long)Math.Round((s_deviceUtcNow() - s_epoch).TotalMilliseconds, MidpointRounding.ToEven);

    /// <summary>The device wall clock's offset from UTC, in whole minutes (two clock reads differ by a tick).</summary>
    public static TimeSpan LocalOffset() => TimeSpan.FromMinutes(Math.Round((DeviceClock.Now - DeviceClock.UtcNow).TotalMinutes));

    /// <summary>Keeps the difference between the given server time (local wall clock or UTC) and the device clock.</summary>
    public static void SyncServerTime(DateTime serverTime)
    {
        var utc = serverTime.Kind == DateTimeKind.Utc ? serverTime : serverTime - LocalOffset();
        m_milliDelta = (long)(utc - s_deviceUtcNow()).TotalMilliseconds;
    }
}
