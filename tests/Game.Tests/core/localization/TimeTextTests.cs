/*
 * Checks two texts that depend on process-wide state: the online or time-ago line, and server
 * hours rewritten as local ones. Each test builds a configured world and pins the device clock, so
 * the expected strings are exact.
 */
using Game.Tests.core.config;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.alliance;

namespace Game.Tests.core.localization;

[Collection("ConfigStatics")]
public class TimeTextTests
{
    [Fact]
    public void Online_text_is_green_and_offline_shows_the_time_ago_only_with_detail()
    {
        using var s = new TestWorld(config: true);
        s.Replace(DeviceLanguage.Provider, () => SystemLanguage.English);
        LocalizationMgr.instance.Start();
        s.Replace(DeviceLanguage.Provider, null);
        Assert.Equal("[36A756]Online[-]", XUtil.GetOnlineDesc(true, 123, false));
        Assert.Equal("Offline", XUtil.GetOnlineDesc(false, 0, true));
        Assert.Equal("Offline", XUtil.GetOnlineDesc(false, 1000, false));
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now);
        // Unix seconds five minutes before the pinned now; only this call has both a time and the
        // detail flag, so it alone yields an age.
        var then = (int)(now.AddMinutes(-5) - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal("5 min ago", XUtil.GetOnlineDesc(false, then, true));
    }

    [Fact]
    public void Server_hours_are_shifted_by_the_server_hour_difference()
    {
        using var s = new TestWorld(config: true);
        var prev = TimeMgr.m_hoursDelta;
        // With a difference of 2, hours 8, 12 and 21 become 06, 10 and 19. The static outlives the
        // test world, so the finally block puts it back.
        TimeMgr.m_hoursDelta = 2;
        try
        {
            using var clock = DeviceClock.Fake(() => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
            Assert.Equal("06:00,10:00,19:00", LocalizationMgr.FormatServerHours(new[] { 8, 12, 21 }));
        }
        finally { TimeMgr.m_hoursDelta = prev; }
    }
}
