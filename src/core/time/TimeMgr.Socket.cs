namespace Game.core.time;

public partial class TimeMgr
{
    /// <summary>The device clock (UTC); tests put a fake one here.</summary>
    public static Func<DateTime> s_deviceUtcNow = () => DateTime.UtcNow;

    /// <summary>Server clock minus device clock.</summary>
    public static TimeSpan serverOffset { get; private set; }

    /// <summary>Server-adjusted unix time in whole seconds.</summary>
    public static int GetTimeStamp() => (int)new DateTimeOffset(s_deviceUtcNow().Add(serverOffset), TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Device UTC time in unix milliseconds, without the server offset.</summary>
    public static long GetTimeStampMilliNoAdjust() => new DateTimeOffset(s_deviceUtcNow(), TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>Keeps the difference between the given server time and the device clock.</summary>
    public static void SyncServerTime(DateTime date) => serverOffset = date.ToUniversalTime() - s_deviceUtcNow();
}
