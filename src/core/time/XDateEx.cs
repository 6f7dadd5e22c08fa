using System.Globalization;
using Game.core.localization;
using Game.core.root;
using Game.core.util;

namespace Game.core.time;

/// <summary>Date and time helpers: weekdays, ISO week numbers, whole units between dates, the "time ago" text.</summary>
public static class XDateEx
{
    /// <summary>Indexed by the weekday of 1 January (Sunday = 0).</summary>
    public static readonly int[] moveByDays = { 6, 7, 8, 9, 10, 4, 5 };

    private static readonly DateTime EpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static bool IsToday(DateTime dt) => dt.Date == DeviceClock.Now.Date;

    /// <summary>Monday = 1 … Sunday = 7.</summary>
    public static int GetWeekDay(DateTime dt) => dt.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)dt.DayOfWeek;

    public static string GetWeekSortDay(DateTime dt) => Localization.Get("word_week_" + GetWeekDay(dt).ToString(CultureInfo.InvariantCulture));

    /// <summary>Today on the server clock at hour:min:00.</summary>
    public static DateTime GetSpecifiedHourTime(int hour, int min)
    {
        var now = GlobalManager.serverUTCTime;
        return new DateTime(now.Year, now.Month, now.Day, hour, min, 0, DateTimeKind.Unspecified);
    }

    /// <summary>The device-local date and time of a unix time.</summary>
    public static DateTime UnixTimeStampToDateTime(int unixTimeStamp) => UnixTimeStampToDateTime((long)unixTimeStamp);

    /// <summary>
    /// The device-local date and time of a unix time (no 2038 limit), through the zone's rules for that date:
    /// a summer date gets the summer offset even in winter.
    /// </summary>
    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp)
    {
        var utc = EpochUtc.AddSeconds(unixTimeStamp);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, DeviceClock.LocalZone), DateTimeKind.Local);
    }

    public static int GetHoursBetween(DateTime d1, DateTime d2) => Whole((d2 - d1).TotalHours);
    public static int GetMinutesBetween(DateTime d1, DateTime d2) => Whole((d2 - d1).TotalMinutes);
    public static int GetDaysBetween(DateTime d1, DateTime d2) => Whole((d2 - d1).TotalDays);
    public static int GetSecondsBetween(DateTime d1, DateTime d2) => Whole((d2 - d1).TotalSeconds);

    // Rounded down before the sign is dropped: -1.5 gives 2, +1.5 gives 1.
    private static int Whole(double units) => Math.Abs((int)MathF.Floor((float)units));

    /// <summary>The ISO 8601 week number.</summary>
    public static int WeekOfYear(DateTime date)
    {
        var jan1 = new DateTime(date.Year, 1, 1);
        var a = (date.Date - jan1).Days + moveByDays[(int)jan1.DayOfWeek];
        if (a < 7) return WeekOfYear(new DateTime(date.Year - 1, 12, 31));
        if (a >= 371 && a <= 377)
        {
            var dec31 = new DateTime(date.Year, 12, 31).DayOfWeek;
            if (dec31 is DayOfWeek.Sunday or DayOfWeek.Monday or DayOfWeek.Tuesday or DayOfWeek.Wednesday) return 1;
        }
        return a / 7;
    }

    /// <summary>The device's unix time in whole seconds (halves to even), 64-bit so it does not overflow in 2038.</summary>
    public static long GetTimeStamp() =>
        (long)Math.Round((DeviceClock.UtcNow - EpochUtc).TotalSeconds, MidpointRounding.ToEven);

    public static string ToShortTimeString(DateTime dateTime) => dateTime.ToString("t", CultureInfo.CurrentCulture);

    /// <summary>The "time ago" text of a unix time: minutes up to an hour, hours and minutes up to a day, then days (at most 14).</summary>
    public static string ToDateSpace(long value)
    {
        var (key, args) = DateSpaceText(TimeMgr.GetTimeStamp() - value);
        return Localization.Get(key, args);
    }

    /// <summary>The text key and its arguments for an elapsed time in seconds.</summary>
    internal static (string key, object[] args) DateSpaceText(long elapsed)
    {
        if (elapsed > 86_400) return ("word_timeTips3", new object[] { Math.Min(elapsed / 3_600 / 24, 14) });
        if (elapsed > 3_600)
        {
            var m = elapsed / 60;
            return ("word_timeTips2", new object[] { m / 60, m % 60 });
        }
        return ("word_timeTips1", new object[] { elapsed / 60 });
    }
}
