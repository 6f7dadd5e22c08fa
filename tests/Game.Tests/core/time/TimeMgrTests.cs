/*
 * Checks the server clock of TimeMgr and the date helpers of XDateEx against a device clock
 * replaced through DeviceClock.Fake. Server time is the device time plus a difference that
 * SyncServerTime stores in statics, so a test that syncs affects later ones unless the values are
 * put back. Env pairs the fake clock with a TestWorld and a TimeMgr component; the XDateEx tests
 * that need a clock fake it directly.
 */
using Game.core.time;
using Game.core.util;
using Game.Tests.core.root;

namespace Game.Tests.core.time;

[Collection("JsonTree")]
public class TimeMgrTests
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private sealed class Env : IDisposable
    {
        public readonly TestWorld W = new(0.02f, fixedStep: 0.02f, battleClock: true);
        /// <summary>
        /// The fake clock reads this field on every call, so assigning it moves the device time at
        /// once.
        /// </summary>
        public DateTime UtcNow = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        private readonly IDisposable m_clock;

        public Env(double localHours = 2)
        {
            // The clock is faked before TimeMgr is added, so the component does not begin on the
            // machine's real time.
            m_clock = DeviceClock.Fake(() => UtcNow, TimeSpan.FromHours(localHours));
            W.Add<TimeMgr>("time");
        }

        public long DeviceUnix => (long)(UtcNow - Epoch).TotalSeconds;

        public void Dispose()
        {
            m_clock.Dispose();
            W.Dispose();
        }
    }

    [Fact]
    public void BeforeAnySyncServerTimeIsTheDevicesTime()
    {
        using var env = new Env();
        Assert.NotNull(TimeMgr.instance);
        Assert.Equal(env.DeviceUnix, TimeMgr.GetTimeStamp());
        Assert.Equal(12345, TimeMgr.GetTimeStamp(12345));
        // The device zone of Env is two hours ahead of UTC: 120 as minutes, 2 as hours.
        Assert.Equal(120, TimeMgr.GetClientUtcOffset());
        Assert.Equal(2, TimeMgr.GetClientLocalTimeZone());
    }

    [Fact]
    public void SyncKeepsTheClockDifference()
    {
        using var env = new Env();
        // the server time arrives as a device-local wall-clock value
        TimeMgr.SyncServerTime(DeviceClock.Now.AddMilliseconds(1600));
        // Whole-second stamps gain only the whole seconds of the 1600 ms difference, so 12345
        // becomes 12346, while the millisecond stamps differ by the full 1600. A stamp of 0 stays
        // 0 and is not shifted.
        Assert.Equal(12346, TimeMgr.GetTimeStamp(12345));
        Assert.Equal(0, TimeMgr.GetTimeStamp(0));
        Assert.Equal(1600, TimeMgr.GetTimeStampMilli() - TimeMgr.GetTimeStampMilliNoAdjust());
        Assert.Equal(0, TimeMgr.hoursOffset);
        Assert.Equal(env.DeviceUnix + 1, TimeMgr.GetTimeStamp());
        Assert.Equal(DeviceClock.Now.AddMilliseconds(1600), TimeMgr.serverUTCTime);

        // A server 90 minutes behind gives -1.5 hours, which is cut towards zero to -1. The stamps
        // still use the exact difference of 5400 seconds, and converting back to local time
        // removes all of it.
        TimeMgr.SyncServerTime(DeviceClock.Now.AddMinutes(-90));
        Assert.Equal(-1, TimeMgr.hoursOffset);
        Assert.Equal(env.DeviceUnix - 5400, TimeMgr.GetTimeStamp());
        Assert.Equal(DeviceClock.Now, TimeMgr.ServerTimeToLocalTime(TimeMgr.serverUTCTime));
    }

    [Fact]
    public void ServerStampsDoNotWrapAfter2038()
    {
        using var env = new Env();
        env.UtcNow = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // This stamp lies above 2147483647, the largest 32-bit signed value, so an int anywhere in
        // the calculation would show up here.
        Assert.Equal(2208988800L, TimeMgr.GetTimeStamp());
        Assert.Equal(2208988800L, XDateEx.GetTimeStamp());
        // a 64-bit time is converted as it is, not capped at the 32-bit maximum
        var d = TimeMgr.UnixTimeStampToDateTime(3_000_000_000L);
        Assert.Equal(new DateTime(2065, 1, 24, 5, 20, 0).AddHours(2), d);
    }

    /// <summary>
    /// Midnight in zone 8 falls at 16:00 UTC, so 15:59 and 16:01 are two minutes but one server day
    /// apart, in either order. In zone 0, 00:01 and 23:59 share a day and give 0 although almost 24
    /// hours lie between them.
    /// </summary>
    [Theory]
    [InlineData(8, "15:59", "16:01", 1)]
    [InlineData(8, "16:01", "15:59", 1)]
    [InlineData(0, "00:01", "23:59", 0)]
    [InlineData(0, "23:59", "23:59", 0)]
    public void ServerDaysCountCalendarDaysOfTheServerZone(int zone, string a, string b, int days)
    {
        using var env = new Env();
        TimeMgr.ServerTimeZone = zone;
        // DateTime.Parse turns a time ending in Z into the machine's local time, so it is
        // converted back to UTC before the epoch is subtracted.
        long At(string hm) => (long)(DateTime.Parse("2024-03-01T" + hm + ":00Z").ToUniversalTime() - Epoch).TotalSeconds;
        Assert.Equal(days, TimeMgr.GetPassedServerDays(At(a), At(b)));
    }

    /// <summary>
    /// 122400 is 10:00 UTC on 2 January 1970. In zone 0 the next midnight is 172800; in zone 8 it
    /// is already 18:00 and midnight comes at 16:00 UTC, which is 144000. The last case stands one
    /// second before that boundary.
    /// </summary>
    [Theory]
    [InlineData(0, 122_400, 172_800)]
    [InlineData(8, 122_400, 144_000)]
    [InlineData(8, 143_999, 144_000)]
    public void NextServerDayStartsAtTheZonesMidnight(int zone, long now, long expected)
    {
        using var env = new Env();
        env.UtcNow = Epoch.AddSeconds(now);
        TimeMgr.ServerTimeZone = zone;
        Assert.Equal(expected, TimeMgr.GetNextDayStartTimeStamp());
    }

    /// <summary>
    /// Hours run past 24 without turning into days: 90061 seconds is 25 hours, 1 minute and 1
    /// second.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90_061, "25:01:01")]
    [InlineData(0, "00:00:00")]
    public void HoursMinutesSeconds(int seconds, string text) => Assert.Equal(text, TimeMgr.GetHMSTime(seconds));

    /// <summary>
    /// 35 hours is 1.46 days and gives 1, 37 hours is 1.54 and gives 2, and 60 hours is exactly 2.5
    /// and goes to the even 2. Swapping the dates does not change the result.
    /// </summary>
    [Theory]
    [InlineData(35, 1)]
    [InlineData(37, 2)]
    [InlineData(60, 2)]
    public void ElapsedCalendarDaysAreRoundedHalvesToEven(int hours, int days)
    {
        var a = new DateTime(2024, 1, 1);
        Assert.Equal(days, TimeMgr.GetPassedCalenderDays(a, a.AddHours(hours)));
        Assert.Equal(days, TimeMgr.GetPassedCalenderDays(a.AddHours(hours), a));
    }

    [Fact]
    public void ServerDateStringsUseTheServerZone()
    {
        using var env = new Env();
        TimeMgr.ServerTimeZone = 8;
        Assert.Equal("1970-01-01 08:00", TimeMgr.GetServerDateString(0, "yyyy-MM-dd HH:mm"));
        // 57600 is 16:00 UTC on 1 January, which is midnight in zone 8, so the date has already
        // moved on to the 2nd.
        Assert.Equal("19700102", TimeMgr.GetServerDateString(57_600, "yyyyMMdd"));
    }

    [Fact]
    public void ServerLocalTimeUsesTheServerOffset()
    {
        using var env = new Env(localHours: 2);
        // This offset is in minutes, unlike ServerTimeZone, which is in hours. The result must use
        // these 480 minutes and ignore the device's own two hours.
        TimeMgr.utcOffsetServer = 8 * 60;
        Assert.Equal(env.UtcNow.AddHours(8), DateTime.SpecifyKind(TimeMgr.GetServerLocalTime(), DateTimeKind.Utc));
    }
}

[Collection("JsonTree")]
public class XDateExTests
{
    /// <summary>
    /// An ISO week belongs to the year that holds its Thursday. Monday 2018-12-31 is therefore in
    /// week 1 of 2019, and Friday 2021-01-01 is still in week 53 of 2020.
    /// </summary>
    [Theory]
    [InlineData("2018-12-31", 1)]
    [InlineData("2021-01-01", 53)]
    [InlineData("2021-01-04", 1)]
    [InlineData("2020-12-31", 53)]
    [InlineData("2019-12-30", 1)]
    [InlineData("2016-01-03", 53)]
    [InlineData("2024-06-15", 24)]
    public void IsoWeekNumbers(string date, int week)
    {
        var d = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(week, XDateEx.WeekOfYear(d));
        Assert.Equal(System.Globalization.ISOWeek.GetWeekOfYear(d), XDateEx.WeekOfYear(d));
    }

    /// <summary>
    /// .NET numbers Sunday as 0, whereas here it is 7, so Sunday is the case that needs its own
    /// handling. The sort-day key is built from the same number.
    /// </summary>
    [Theory]
    [InlineData("2024-06-16", 7)] // Sunday
    [InlineData("2024-06-17", 1)] // Monday
    [InlineData("2024-06-19", 3)]
    public void WeekDaysRunFromMonday(string date, int day)
    {
        var d = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(day, XDateEx.GetWeekDay(d));
        Assert.Equal("word_week_" + day, XDateEx.GetWeekSortDay(d));
    }

    /// <summary>
    /// The signed difference is floored first and made positive afterwards, so the order of the
    /// arguments matters for fractions. From d to 90 minutes later is 1.5 hours and gives 1; the
    /// other way round is -1.5, floored to -2, and gives 2.
    /// </summary>
    [Fact]
    public void WholeUnitsRoundDownBeforeTheSignIsDropped()
    {
        var d = new DateTime(2024, 1, 1);
        Assert.Equal(90, XDateEx.GetSecondsBetween(d, d.AddSeconds(90)));
        Assert.Equal(91, XDateEx.GetSecondsBetween(d.AddSeconds(90.5), d));
        Assert.Equal(1, XDateEx.GetHoursBetween(d, d.AddMinutes(90)));
        Assert.Equal(2, XDateEx.GetHoursBetween(d.AddMinutes(90), d));
        Assert.Equal(3, XDateEx.GetDaysBetween(d, d.AddDays(3.9)));
        Assert.Equal(59, XDateEx.GetMinutesBetween(d, d.AddSeconds(3599)));
    }

    /// <summary>
    /// The limits are inclusive: exactly 3600 seconds still reads as 60 minutes and exactly 86400
    /// as 24 hours, with the next unit starting one second later. Under a minute gives 0 minutes,
    /// and 30 days are reported as 14, the cap on days.
    /// </summary>
    [Theory]
    [InlineData(3_600, "word_timeTips1", new long[] { 60 })]
    [InlineData(59, "word_timeTips1", new long[] { 0 })]
    [InlineData(3_601, "word_timeTips2", new long[] { 1, 0 })]
    [InlineData(86_400, "word_timeTips2", new long[] { 24, 0 })]
    [InlineData(86_401, "word_timeTips3", new long[] { 1 })]
    [InlineData(30 * 86_400, "word_timeTips3", new long[] { 14 })]
    public void TimeAgoTexts(long elapsed, string key, long[] args)
    {
        var (k, a) = XDateEx.DateSpaceText(elapsed);
        Assert.Equal(key, k);
        // The arguments are converted to long, so the comparison does not depend on the numeric
        // type each was boxed as.
        Assert.Equal(args, a.Select(Convert.ToInt64));
    }

    [Fact]
    public void TimeAgoReadsTheServerClock()
    {
        var utc = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => utc);
        var now = (long)(utc - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        Assert.Equal("word_timeTips1", XDateEx.ToDateSpace(now - 120));
    }

    [Fact]
    public void SpecifiedHourIsTodayOnTheServerClock()
    {
        var utc = new DateTime(2024, 1, 1, 23, 30, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => utc, TimeSpan.Zero);
        try
        {
            TimeMgr.SyncServerTime(DeviceClock.Now.AddHours(1)); // the server is already on 2 January
            Assert.Equal(new DateTime(2024, 1, 2, 6, 0, 0), XDateEx.GetSpecifiedHourTime(6, 0));
            // IsToday goes by the device's date, not the server's: 01:00 on 1 January counts as
            // today although the server is on the 2nd, and 23:30 on 2 January does not.
            Assert.True(XDateEx.IsToday(DeviceClock.Now.Date.AddHours(1)));
            Assert.False(XDateEx.IsToday(DeviceClock.Now.AddDays(1)));
        }
        finally
        {
            // The differences are static and no TestWorld is used here, so they are cleared by
            // hand; otherwise later tests would run with a server one hour ahead.
            TimeMgr.m_milliDelta = 0;
            TimeMgr.m_hoursDelta = 0;
        }
    }

    // Central European rules: +1, +2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.
    private static readonly TimeZoneInfo s_central = TimeZoneInfo.CreateCustomTimeZone("test-central", TimeSpan.FromHours(1), "test-central", "CET", "CEST",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });

    private static long Unix(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// The offset has to come from the converted date, not from the current device time. In the
    /// first case the clock stands in winter at +1, but the July date needs +2, so 10:00 UTC
    /// becomes 12:00 and not 11:00. Around the autumn change, 00:59:59 UTC gets +2 and the next
    /// second gets +1, so local time jumps back from 02:59:59 to 02:00:00.
    /// </summary>
    [Theory]
    // device clock in winter, dates in summer and winter, and the other way round
    [InlineData("2024-01-15T12:00:00", "2024-07-01T10:00:00", "2024-07-01T12:00:00")]
    [InlineData("2024-01-15T12:00:00", "2024-12-01T10:00:00", "2024-12-01T11:00:00")]
    [InlineData("2024-07-01T12:00:00", "2024-01-15T10:00:00", "2024-01-15T11:00:00")]
    // either side of the autumn change (27 October 2024, 01:00 UTC)
    [InlineData("2024-07-01T12:00:00", "2024-10-27T00:59:59", "2024-10-27T02:59:59")]
    [InlineData("2024-07-01T12:00:00", "2024-10-27T01:00:00", "2024-10-27T02:00:00")]
    public void A_unix_time_gets_the_offset_its_own_date_has_in_the_device_zone(string deviceUtc, string dateUtc, string local)
    {
        var now = DateTime.SpecifyKind(DateTime.Parse(deviceUtc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var date = DateTime.SpecifyKind(DateTime.Parse(dateUtc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now, s_central);
        var d = XDateEx.UnixTimeStampToDateTime(Unix(date));
        Assert.Equal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), d);
        // DateTime equality ignores Kind, so it needs an assert of its own.
        Assert.Equal(DateTimeKind.Local, d.Kind);
    }

    [Fact]
    public void The_result_is_exact_while_the_clock_runs()
    {
        // Every read of the clock is a tick later: a conversion that reads it twice comes out ticks off.
        var now = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now = now.AddTicks(1), TimeSpan.FromHours(2));
        var d = XDateEx.UnixTimeStampToDateTime(1_700_000_000L);
        // Ticks are compared because an error of a single tick is what this test looks for.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc).AddHours(2).Ticks, d.Ticks);
    }
}
