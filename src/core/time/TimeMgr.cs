using Engine;
using System.Globalization;
using Game.core.behaviour;
using Game.core.util;

namespace Game.core.time;

/// <summary>
/// The server clock: the difference between the server's and the device's clock, refreshed from every
/// reply, and what follows from it: server time stamps, server-zone calendar days, the next server day.
/// Unix seconds kept in memory are 64-bit so that nothing wraps in 2038.
/// </summary>
public partial class TimeMgr : XSmartSingleton<TimeMgr>
{
    public static TimeMgr s_instance => _instance;

    public static long m_loginTime;
    public static int m_utcOffsetServer;
    public static long m_milliDelta;
    public static int m_hoursDelta;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);


    /// <summary>Server time of the player's login, unix seconds.</summary>
    public static long LoginTime { get => m_loginTime; set => m_loginTime = value; }

    /// <summary>The server's offset from UTC in minutes.</summary>
    public static int utcOffsetServer { get => m_utcOffsetServer; set => m_utcOffsetServer = value; }

    /// <summary>The clock difference in whole hours.</summary>
    public static int hoursOffset => m_hoursDelta;

    /// <summary>The server's time zone in whole hours from UTC.</summary>
    public static int ServerTimeZone { get; set; }


    /// <summary>Keeps the difference between <paramref name="serverTime"/> (device-local wall clock) and the device's now.</summary>
    public static void SyncServerTime(DateTime serverTime)
    {
        m_milliDelta = (long)(serverTime - DeviceClock.Now).TotalMilliseconds;
        m_hoursDelta = (int)(m_milliDelta / 3_600_000L);
    }

    /// <summary>The server's current time on the device's wall clock.</summary>
    public static DateTime serverUTCTime => DeviceClock.Now.AddMilliseconds(m_milliDelta);

    /// <summary>The current time on the server zone's wall clock.</summary>
    public static DateTime GetServerLocalTime() => serverUTCTime.AddMinutes(m_utcOffsetServer - GetClientUtcOffset());

    public static DateTime ServerTimeToLocalTime(DateTime svrTime) => svrTime.AddMilliseconds(-m_milliDelta);

    public static DateTime ServerHoursToLocalHours(DateTime svrTime) => svrTime.AddHours(-m_hoursDelta);

    /// <summary>The device's offset from UTC in minutes (rounded to a tenth first, to absorb the gap between the two reads).</summary>
    public static int GetClientUtcOffset()
    {
        var minutes = (DeviceClock.Now - DeviceClock.UtcNow).TotalMinutes;
        return (int)Math.Round(minutes, 1, MidpointRounding.ToEven);
    }

    public static int GetClientLocalTimeZone() => GetClientUtcOffset() / 60;

    private static long DeltaSeconds => m_milliDelta / 1000L;

    /// <summary>The server's current time, unix seconds.</summary>
    public static long GetTimeStamp()
    {
        var device = (long)Math.Round((DeviceClock.UtcNow - Epoch).TotalSeconds, MidpointRounding.ToEven);
        return device + DeltaSeconds;
    }

    /// <summary>A device time stamp as a server time stamp; 0 stays 0.</summary>
    public static int GetTimeStamp(int time) => time == 0 ? 0 : (int)(time + DeltaSeconds);

    /// <summary>A device time stamp as a server time stamp; 0 stays 0.</summary>
    public static long GetTimeStamp(long time) => time == 0 ? 0 : time + DeltaSeconds;

    public static long GetTimeStampMilli() => GetTimeStampMilliNoAdjust() + m_milliDelta;

    public static long GetTimeStampMilliNoAdjust() =>
        (long)Math.Round((DeviceClock.UtcNow - Epoch).TotalMilliseconds, MidpointRounding.ToEven);

    public static double GetTimeStampMilli2() => GetTimeStampMilli() / 1000.0;

    public static DateTime UnixTimeStampToDateTime(int unixTimeStamp) => XDateEx.UnixTimeStampToDateTime(unixTimeStamp);

    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp) => XDateEx.UnixTimeStampToDateTime(unixTimeStamp);

    /// <summary>The server-zone date and time of a unix time in the custom pattern <paramref name="format"/>.</summary>
    public static string GetServerDateString(long seconds, string format) =>
        Epoch.AddSeconds(seconds + ServerTimeZone * 3600L).ToString(format, CultureInfo.CurrentCulture);

    /// <summary>Elapsed days between two dates, rounded (halves to even); the order does not matter.</summary>
    public static int GetPassedCalenderDays(DateTime t1, DateTime t2)
    {
        var a = t1 <= t2 ? t1 : t2;
        var b = t1 <= t2 ? t2 : t1;
        var days = (b - Epoch).TotalDays - (a - Epoch).TotalDays;
        if (days > int.MaxValue) days = int.MaxValue;
        return (int)Math.Round(days, MidpointRounding.ToEven);
    }

    public static int GetPassedCalenderDaysAfterLogin() => GetPassedCalenderDays(UnixTimeStampToDateTime(LoginTime), serverUTCTime);

    /// <summary>Server-zone calendar days from the earlier to the later unix time.</summary>
    public static int GetPassedServerDays(long t1, long t2)
    {
        if (t1 == t2) return 0;
        var z = ServerTimeZone * 3600L;
        var d1 = Epoch.AddSeconds(t1 + z).Date;
        var d2 = Epoch.AddSeconds(t2 + z).Date;
        return (int)Math.Abs((d2 - d1).TotalDays);
    }

    /// <summary>The unix time of the next midnight of the server zone.</summary>
    public static long GetNextDayStartTimeStamp()
    {
        var z = ServerTimeZone * 3600L;
        var d = Epoch.AddSeconds(GetTimeStamp() + z);
        var next = d.Date.AddDays(1);
        return (long)Math.Round((next - Epoch.AddSeconds(z)).TotalSeconds, MidpointRounding.ToEven);
    }

    /// <summary>"hh:mm:ss" with at least two digits each; hours are not limited to 24.</summary>
    public static string GetHMSTime(int time)
    {
        var h = MathF.Floor(time / 3600f);
        var m = MathF.Floor(time / 60f - h * 60f);
        var s = MathF.Floor(time - m * 60f - h * 3600f);
        return Two(h) + ":" + Two(m) + ":" + Two(s);

        static string Two(float v) => ((long)v).ToString("00", CultureInfo.InvariantCulture);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        m_loginTime = default;
        m_utcOffsetServer = default;
        m_milliDelta = default;
        m_hoursDelta = default;
        ServerTimeZone = default;
    }
}
