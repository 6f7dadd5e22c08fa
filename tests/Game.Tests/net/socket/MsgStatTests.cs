/*
 * Checks that MsgStat totals message sizes over a sixty-second window and that the first later
 * message closes it and starts a new one.
 */
using Game.core.util;
using Game.net.socket;
using Xunit;

namespace Game.Tests.net.socket;

public class MsgStatTests
{
    [Fact]
    public void A_frame_after_sixty_seconds_closes_the_window()
    {
        var s = new MsgStat(1000);
        s.AddMsg(100, 1000);
        s.AddMsg(3000, 1030);
        Assert.Equal((2L, 3100L, 3000L), (s.count, s.len, s.max_len));
        Assert.Equal(1550, s.avg_size);
        s.AddMsg(7, 1060); // exactly 60 s: same window
        Assert.Equal(3, s.count);
        s.AddMsg(50, 1061);
        Assert.Equal(3, s.lastMinuteNum);
        // The closed window's total, 100 + 3000 + 7 = 3107, over 1024; it isn't divided by the 3
        // messages.
        Assert.Equal(3107 / 1024f, s.lastMinuteAvgSize);
        Assert.Equal((1L, 50L, 50L, 1061L), (s.count, s.len, s.max_len, s.t));
    }

    [Fact]
    public void Empty_counter_has_average_zero()
    {
        Assert.Equal(0, new MsgStat().avg_size);
    }
}
